using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.services;
using Sirens.Game.ui_motion;

namespace Sirens.Game.scenes;

/// <summary>Scene 2, the main menu: the home screen with the free gift, the garage, the arena shop and the mode choice,
/// in a landscape and a portrait copy that follow the device orientation.</summary>
public static partial class MenuScene
{
    /// <summary>The free gift's wait between openings: four hours, in milliseconds.</summary>
    public const float ChestWait = 4 * 60 * 60 * 1000f;

    /// <summary>Where the garage's turntable stands, far from the street so neither camera sees the other set.</summary>
    private static readonly Vector3 GarageSpot = new(1000, 0, 0);

    /// <summary>What the menu's parts need from each other while it is built.</summary>
    private sealed class Parts
    {
        public required App App;
        public GameObject Logic = null!, Cams = null!, GarageStage = null!, Previews = null!, ModeScene = null!;
        public GameObject WideMenuCam = null!, TallMenuCam = null!, WideGarageCam = null!, TallGarageCam = null!;
        public zel_scene Flow = null!;
        public zel_inventrypans Garage = null!;
        public cop_lanpotr Layouts = null!;
        public zel_buylevels Shop = null!;
        public zel_freegift Chest = null!;
        public zel_randomgift Gift = null!;
        public zel_levelselector Arenas = null!;
        public zel_chosecoporracer Mode = null!;
        public ModeChoiceView ModeView = null!;
        public Sirens.Game.modes.ModeHub Hub = null!;
        public readonly GameObject[] HomeCars = new GameObject[cop_carbuy.Cars];
        public readonly GameObject[] StageCars = new GameObject[cop_carbuy.Cars];
        public readonly GameObject[] ArenaArt = new GameObject[zel_buylevels.Arenas];
        public Screens Wide = null!, Tall = null!;
        public AnalyticsManager Analytics = null!;
        public testing Video = null!;
        public banerad Banner = null!;
        /// <summary>The windows' close buttons and the screens' back buttons, which the back key takes in that order.</summary>
        public readonly List<Button> Closes = new(), Backs = new();
    }

    /// <summary>One layout's copy of every screen of the menu.</summary>
    private sealed class Screens
    {
        public required Layout L;
        public GameObject Canvas = null!, Home = null!, Garage = null!, CarShop = null!, Next = null!;
        public GameObject Shop = null!, Mode = null!, Hub = null!, NoCoins = null!, Quit = null!, Reward = null!, Settings = null!;
        public cop_carbuy CarShopLogic = null!;
        public ScrollingMenu Sides = null!;
        public Button ChestButton = null!;
        public Label ChestTimer = null!, GiftAmount = null!, ArenaName = null!;
        public Image NameBarLeft = null!, NameBarRight = null!;
        public GameObject Flash = null!;
        public readonly GameObject[] CarCards = new GameObject[cop_carbuy.Cars];
        public readonly GameObject[] ArenaCards = new GameObject[zel_buylevels.Arenas];
        public readonly GameObject[] ArenaBuy = new GameObject[zel_buylevels.Arenas];
        public readonly GameObject[] ArenaPlay = new GameObject[zel_buylevels.Arenas];
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var p = new Parts { App = app };
        Behaviours(p);
        Services(p);
        Sounds(p);
        Street(p);
        GarageStage(p);
        ArenaPreviews(p);
        ModeBackdrop(p);
        p.Wide = BuildScreens(p, Layout.Wide);
        p.Tall = BuildScreens(p, Layout.Tall);
        WireLayouts(p);
        WireShop(p);
        WireChest(p);
        WireServices(p);
        Promo(p);
        Motion(p);
    }

    private static void Behaviours(Parts p)
    {
        p.Logic = new GameObject(p.App, "menu");
        p.Flow = p.Logic.AddComponent<zel_scene>();
        p.Garage = p.Logic.AddComponent<zel_inventrypans>();
        p.Layouts = p.Logic.AddComponent<cop_lanpotr>();
        p.Shop = p.Logic.AddComponent<zel_buylevels>();
        p.Gift = p.Logic.AddComponent<zel_randomgift>();
        p.Chest = p.Logic.AddComponent<zel_freegift>();
        p.Chest.mstowait = ChestWait;
        p.Logic.AddComponent<zel_notification>();
        p.Arenas = p.Logic.AddComponent<zel_levelselector>();
        // The menu's copy only carries the mode buttons; its play-scene set-up has nothing to set up here.
        p.Mode = p.Logic.AddComponent<zel_chosecoporracer>();
        p.Mode.Enabled = false;
        p.ModeView = p.Logic.AddComponent<ModeChoiceView>();
        p.Hub = p.Logic.AddComponent<Sirens.Game.modes.ModeHub>();
    }

    private static void Street(Parts p)
    {
        MenuStage.Sun(p.App);
        MenuStage.Street(p.App, "street", Vector3.Zero);
        // The car in use waits at the kerb, a police car pulls up behind it.
        var spot = new GameObject(p.App, "home_cars");
        spot.Transform.Position = new Vector3(-1.6f, 0, -0.6f);
        spot.Transform.Rotation = MathUtil.Euler(0, 118, 0);
        for (int slot = 1; slot <= cop_carbuy.Cars; slot++)
        {
            var car = new GameObject(p.App, $"home_car_{slot}", spot);
            CarModels.Build(car, slot);
            // Until a car is chosen the street shows car 1, the one the chase drives then.
            if (slot > 1) car.SetActive(false);
            p.HomeCars[slot - 1] = car;
        }
        MenuStage.PoliceCar(p.App, "home_police", new Vector3(4.2f, 0, 1.4f), -105f);

        p.Cams = new GameObject(p.App, "cams");
        var look = new Vector3(1f, 0.9f, 0.4f);
        p.WideMenuCam = MenuStage.Camera(p.App, "menu_camera_l", new Vector3(-0.5f, 3.8f, -12f), look, 42f, MenuStage.Sky, p.Cams);
        p.TallMenuCam = MenuStage.Camera(p.App, "menu_camera_p", new Vector3(1.2f, 6.5f, -21f), new Vector3(1.2f, 0.2f, 0.4f), 50f, MenuStage.Sky, p.Cams);
    }

    private static void GarageStage(Parts p)
    {
        p.GarageStage = new GameObject(p.App, "garage_stage");
        var turntable = MenuStage.Garage(p.App, p.GarageStage, GarageSpot);
        for (int slot = 1; slot <= cop_carbuy.Cars; slot++)
        {
            var car = new GameObject(p.App, $"stage_car_{slot}", turntable);
            CarModels.Build(car, slot);
            p.StageCars[slot - 1] = car;
        }
        var look = GarageSpot + new Vector3(0, 0.2f, 0);
        p.WideGarageCam = MenuStage.Camera(p.App, "garage_camera_l", GarageSpot + new Vector3(0, 3.4f, -10.5f), look, 40f, Color.Hex("#24304F"), p.GarageStage);
        p.TallGarageCam = MenuStage.Camera(p.App, "garage_camera_p", GarageSpot + new Vector3(0, 6.5f, -16f), GarageSpot + new Vector3(0, -0.3f, 0), 48f,
            Color.Hex("#24304F"), p.GarageStage);
        p.GarageStage.SetActive(false);
    }

    private static Screens BuildScreens(Parts p, Layout l)
    {
        var s = new Screens { L = l, Canvas = UiKit.Canvas(p.App, "canvas" + l.S) };
        Home(p, s);
        Garage(p, s);
        Shop(p, s);
        Mode(p, s);
        Hub(p, s);
        // The balance sits over every screen, the windows over everything.
        var wallet = new GameObject(p.App, "wallet" + l.S);
        wallet.AddComponent<coin>().coins = MenuKit.Purse(s.Canvas, "coins" + l.S, new Vector2(-28, -28));
        NoCoins(p, s);
        Quit(p, s);
        Reward(p, s);
        Settings(p, s);
        return s;
    }

    private static void WireLayouts(Parts p)
    {
        var m = p.Layouts;
        (m.L___canvas, m.L____camera, m.L___inventorycam, m.L___carshop, m.L___nextbtn) =
            (p.Wide.Canvas, p.WideMenuCam, p.WideGarageCam, p.Wide.CarShop, p.Wide.Next);
        (m.P___canvas, m.P____camera, m.P___inventorycam, m.P___carshop, m.P____nextbtn) =
            (p.Tall.Canvas, p.TallMenuCam, p.TallGarageCam, p.Tall.CarShop, p.Tall.Next);
        // Built for the window as it is, so an upside-down start on a fresh install still shows one layout.
        bool tall = p.App.Input.IsPortraitLayout;
        MenuKit.Show(!tall, p.Wide.Canvas, p.WideMenuCam, p.WideGarageCam);
        MenuKit.Show(tall, p.Tall.Canvas, p.TallMenuCam, p.TallGarageCam);

        var g = p.Garage;
        (g.inventrypanel_p, g.inventrypane_l, g.cams, g.carbuyscene, g.homepanel_p, g.homepanel_l) =
            (p.Tall.Garage, p.Wide.Garage, p.Cams, p.GarageStage, p.Tall.Home, p.Wide.Home);
        (p.Flow.quitpanel_p, p.Flow.quitpanel_l) = (p.Tall.Quit, p.Wide.Quit);
        (p.Hub.hub_l, p.Hub.hub_p, p.Hub.home_l, p.Hub.home_p) = (p.Wide.Hub, p.Tall.Hub, p.Wide.Home, p.Tall.Home);
        p.Flow.backbuttons.AddRange(p.Closes);
        p.Flow.backbuttons.AddRange(p.Backs);
    }

    /// <summary>What moves in the menu besides the buttons' squash and the windows' pop: the garage's cards slide
    /// between cars and the car on the turntable pops up, the arena shop's cards slide between arenas, and each
    /// opening of the mode choice shows the side chosen last.</summary>
    private static void Motion(Parts p)
    {
        var motion = new GameObject(p.App, "motion");
        Between(motion, p.StageCars, ChangeMotion.Pop);
        foreach (var s in new[] { p.Wide, p.Tall })
        {
            Between(motion, s.CarCards, ChangeMotion.Slide);
            Between(motion, s.ArenaCards, ChangeMotion.Slide);
            foreach (var play in s.ArenaPlay) play.GetComponent<Button>()!.OnClick.Bind(() => OpenSides(p), "showsides");
        }
    }

    private static void Between(GameObject motion, GameObject[] items, ChangeMotion how)
    {
        var watch = motion.AddComponent<SlideBetween>();
        watch.items = items;
        watch.how = how;
    }

    private static void OpenSides(Parts p)
    {
        int page = zel_chosecoporracer.a == 1 ? 1 : 0;
        p.Wide.Sides.Display(0, page);
        p.Tall.Sides.Display(0, page);
    }
}
