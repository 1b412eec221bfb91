using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>The side garages' showroom list ("garages"): each side garage's screen on its own, to try and test it
/// until its mode's menu carries it. The city's is its menu's screen; the others switch to a drive in place.</summary>
public static class GarageScenes
{
    /// <summary>Name of the list, for <c>--list</c>.</summary>
    public const string List = "garages";

    /// <summary>Where a played car stands on the street.</summary>
    private static readonly Vector3 DriveSpot = new(0, 0, -1.5f);

    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(List);
        list.Add(0, "city", City);
        list.Add(1, "highway", app => Drive<cr_carbuy, vd_nxttn>(app, "cr", "HIGHWAY GARAGE", SideCarModels.City));
        list.Add(2, "race", app => Drive<cr_buycars, cr_nextbtn>(app, "race", "RACE GARAGE", SideCarModels.Race));
        list.Add(3, "sunset", app => Drive<sunsetcarsbuy, nextbtn>(app, "sunset", "SUNSET GARAGE", SideCarModels.Sunset));
        return list;
    }

    /// <summary>The city garage on a bare screen of each layout, as the city menu opens it.</summary>
    public static void City(App app)
    {
        Street(app);
        var (wide, tall) = Screens(app, "vd", null);
        SideGarageViews.CityGarage(wide, tall);
    }

    /// <summary>A garage whose play turns the scene into the drive in place: the street's cars wait hidden, the drive's
    /// camera, speed display, traffic and panel come as the garage's play says; GARAGE starts the scene again.</summary>
    private static void Drive<TGarage, TCarousel>(App app, string prefix, string title, IReadOnlyList<SideCarSpec> cars)
        where TGarage : RememberingGarage, new() where TCarousel : SideCarousel, new()
    {
        var menuCamera = Street(app);
        var inventory = new GameObject(app, "inventorypanel");
        var (wide, tall) = Screens(app, prefix, inventory);
        var garages = SideGarageViews.Garage<TGarage, TCarousel>(wide, tall, prefix, title, cars);

        var onStreet = new GameObject[cars.Count];
        for (int i = 0; i < cars.Count; i++)
        {
            onStreet[i] = new GameObject(app, cars[i].Item);
            onStreet[i].Transform.Position = DriveSpot;
            onStreet[i].Transform.Rotation = MathUtil.Euler(0, 90, 0);
            SideCarModels.Build(onStreet[i], cars[i]);
            onStreet[i].SetActive(false);
        }
        var drive = MenuStage.Camera(app, "mainCamera", DriveSpot + new Vector3(-9, 4.5f, -8), DriveSpot + new Vector3(1, 0.8f, 0), 50f, MenuStage.Sky);
        drive.SetActive(false);
        var traffic = new GameObject(app, "spawner");
        foreach (var (x, colour) in new[] { (-12f, "#1E88E5"), (10f, "#FDD835") })
        {
            var parked = new GameObject(app, "traffic_" + x.ToString(System.Globalization.CultureInfo.InvariantCulture), traffic);
            parked.Transform.Position = new Vector3(x, 0, 2.2f);
            parked.Transform.Rotation = MathUtil.Euler(0, -90, 0);
            Models.Car(parked, Color.Hex(colour));
        }
        traffic.SetActive(false);
        var speed = Hud(app, prefix);
        var panel = Banner(app, prefix);

        foreach (var g in new[] { garages.Wide, garages.Tall })
        {
            g.cars = onStreet;
            (g.inventorypanel, g.carcamera, g.mainCamera, g.speed, g.spawner) = (inventory, menuCamera, drive, speed, traffic);
            g.panel = g.Member.Panel == PanelOnPlay.Untouched ? null : panel;
        }
        // The sunset garage brings its panel with the drive; the others' play only hides it.
        panel.SetActive(false);
    }

    /// <summary>The street under every garage, as a mode's menu has: none of it may show while the garage is up.</summary>
    private static GameObject Street(App app)
    {
        MenuStage.Sun(app);
        MenuStage.Street(app, "street", Vector3.Zero);
        return MenuStage.Camera(app, "camera", new Vector3(0, 5, -14), new Vector3(0, 1, 4), 60f, MenuStage.Sky);
    }

    /// <summary>A bare garage screen of each layout, named as a mode's menu names them, the layout on show following the window.</summary>
    private static (GameObject Wide, GameObject Tall) Screens(App app, string prefix, GameObject? parent)
    {
        var layouts = new GameObject(app, "layouts").AddComponent<LayoutSwitch>();
        layouts.landscape = UiKit.Canvas(app, "canvas_l", parent: parent);
        layouts.portrait = UiKit.Canvas(app, "canvas_p", parent: parent);
        return (UiKit.Stretch(layouts.landscape, prefix + "_garage_l"), UiKit.Stretch(layouts.portrait, prefix + "_garage_p"));
    }

    /// <summary>The drive's display: its speed and a GARAGE button that starts the scene again, per layout.</summary>
    private static GameObject Hud(App app, string prefix)
    {
        var speed = new GameObject(app, "speed");
        var layouts = new GameObject(app, "hud_layouts").AddComponent<LayoutSwitch>();
        var restart = speed.AddComponent<menu>();
        foreach (var l in new[] { Layout.Wide, Layout.Tall })
        {
            var canvas = UiKit.Canvas(app, $"{prefix}_hud{l.S}", 1, speed);
            if (l.Portrait) layouts.portrait = canvas;
            else layouts.landscape = canvas;
            MenuKit.Back(canvas, $"{prefix}_drive_garage{l.S}", restart.Restrt, nameof(menu.Restrt))
                .GameObject.GetComponentInChildren<Label>()!.Text = "◀ GARAGE";
            UiKit.Text(canvas, $"{prefix}_speed{l.S}", "0 km/h", 48, Anchor.Top, new Vector2(0, l.Pick(-40f, -140f)), new Vector2(400, 70), Palette.Gold)
                .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        }
        speed.SetActive(false);
        return speed;
    }

    /// <summary>The garage's <c>panel</c>: a banner over the street.</summary>
    private static GameObject Banner(App app, string prefix)
    {
        var panel = UiKit.Canvas(app, prefix + "_panel", 2);
        var box = UiKit.Panel(panel, prefix + "_panel_box", Anchor.Bottom, new Vector2(0, 40), new Vector2(520, 70), Palette.PanelDark, 0.5f);
        UiKit.Text(box, prefix + "_panel_text", "ON THE ROAD", 40, Anchor.Center, Vector2.Zero, new Vector2(500, 60), Palette.Paper);
        return panel;
    }
}
