using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

/// <summary>The side modes' garage screens, built into screens their modes' menus make; and what a mode's levels ask
/// of its garage.</summary>
public static class SideGarageViews
{
    /// <summary>Where a garage's turntable stands, far from any street so no other camera sees it.</summary>
    private static readonly Vector3 StageSpot = new(-1000, 0, 0);

    /// <summary>The city car the city's levels drive: 0 to 5 (car 1 to 6), the one the city garage's play chose last;
    /// car 1 (0) when none was chosen, or when the saved choice is not an owned car.</summary>
    public static int ChosenCityCar(App app) => Chosen(app, PrefKeys.CityCar, SideGarages.City.Cars);

    /// <summary>The car the highway's roads drive, as <see cref="ChosenCityCar"/> answers for the city.</summary>
    public static int ChosenHighwayCar(App app) => Chosen(app, PrefKeys.HighwayCar, SideGarages.Highway.Cars);

    /// <summary>The car the race's levels drive: 0 to 6 (car 1 to 7), as <see cref="ChosenCityCar"/> answers for the
    /// city.</summary>
    public static int ChosenRaceCar(App app) => Chosen(app, PrefKeys.RaceCar, SideGarages.Race.Cars);

    private static int Chosen(App app, string key, int cars)
    {
        ArgumentNullException.ThrowIfNull(app);
        int car = app.Store.GetInt(key);
        bool owned = car >= 1 && car <= cars && app.Store.GetInt(PrefKeys.CarSlot(car)) > 0;
        return owned ? car - 1 : 0;
    }

    /// <summary>A mode menu's garage screen (<paramref name="prefix"/>_garage and the layout), hidden on
    /// <paramref name="canvas"/>, to show in place of the menu's home screens, with its way back; returns the back
    /// button. The garage itself fills it.</summary>
    public static Button GarageScreen(GameObject canvas, Layout l, string prefix, List<GameObject> garages, List<GameObject> homes)
    {
        string x = l.S;
        var garage = UiKit.Stretch(canvas, prefix + "_garage" + x);
        garage.SetActive(false);
        garages.Add(garage);
        return MenuKit.Back(garage, prefix + "_garage_back" + x, () => OpenGarage(garages, homes, false), "garageback");
    }

    /// <summary>Shows a menu's garage screens in place of its home screens, or the homes again.</summary>
    public static void OpenGarage(List<GameObject> garages, List<GameObject> homes, bool open)
    {
        foreach (var g in garages) g.SetActive(open);
        foreach (var h in homes) h.SetActive(!open);
    }

    /// <summary>The city garage (<c>vd_carbuy</c> with its carousel <c>vd_nxttn</c>) inside the city menu's garage
    /// screens: the car on a turntable, arrows, a card with its name and its buy or select button, the balance, and a
    /// not-enough-coins message that goes away by itself. Element names are <c>vd_*_l</c> and <c>vd_*_p</c>.</summary>
    public static void CityGarage(GameObject screenLandscape, GameObject screenPortrait) =>
        Garage<vd_carbuy, vd_nxttn>(screenLandscape, screenPortrait, "vd", "CITY GARAGE", SideCarModels.City);

    /// <summary>A remembering garage's screens, as <see cref="CityGarage"/> builds the city's, with element names
    /// <c><paramref name="prefix"/>_*_l</c> and <c>_p</c>. Returns each layout's garage, landscape first, for the scene
    /// to give the parts a play switches (its cars, cameras, speed display, traffic and panel).</summary>
    public static (TGarage Wide, TGarage Tall) Garage<TGarage, TCarousel>(GameObject screenLandscape, GameObject screenPortrait, string prefix,
        string title, IReadOnlyList<SideCarSpec> cars)
        where TGarage : RememberingGarage, new() where TCarousel : SideCarousel, new()
    {
        ArgumentNullException.ThrowIfNull(screenLandscape);
        ArgumentNullException.ThrowIfNull(screenPortrait);
        var app = screenLandscape.App;
        var (models, stage, wideCam, tallCam) = Stage(app, prefix, cars);
        var wide = Screen<TGarage, TCarousel>(screenLandscape, Layout.Wide, prefix, title, cars, models);
        var tall = Screen<TGarage, TCarousel>(screenPortrait, Layout.Tall, prefix, title, cars, models);
        if (wide.Garage.Member.Cars != cars.Count || wide.Carousel.Member.Last != cars.Count)
            throw new ArgumentException($"{wide.Garage.Member.Name} and {wide.Carousel.Member.Name} need {cars.Count} cars alike.", nameof(cars));
        // Either layout's arrows step both carousels, so the two copies always show the same car.
        foreach (var (s, other) in new[] { (wide, tall), (tall, wide) })
        {
            s.Prev.OnClick.Bind(other.Carousel.previousbtn, nameof(SideCarousel.previousbtn));
            s.Next.OnClick.Bind(other.Carousel.nextbttn, nameof(SideCarousel.nextbttn));
        }
        var view = new GameObject(app, prefix + "_garage_view").AddComponent<GarageStageView>();
        (view.screens, view.stage, view.wideCamera, view.tallCamera) = ([screenLandscape, screenPortrait], stage, wideCam, tallCam);
        stage.SetActive(false);
        return (wide.Garage, tall.Garage);
    }

    private sealed record Parts<TGarage, TCarousel>(TGarage Garage, TCarousel Carousel, Button Prev, Button Next);

    private static (GameObject[] Cars, GameObject Stage, GameObject Wide, GameObject Tall) Stage(App app, string prefix, IReadOnlyList<SideCarSpec> specs)
    {
        var stage = new GameObject(app, prefix + "_garage_stage");
        var turntable = MenuStage.Garage(app, stage, StageSpot);
        // A dark box round the room: the stage's cameras draw over the menu's scene, so nothing of it may show through.
        var shell = Models.On(new GameObject(app, prefix + "_garage_shell", stage));
        shell.Add(Models.Box(StageSpot + new Vector3(0, 20, 0), new Vector3(90, 2, 90), Color.Hex("#1B2240")));
        shell.Add(Models.Box(StageSpot + new Vector3(0, 16, 12.5f), new Vector3(90, 40, 1), Color.Hex("#24304F")));
        var cars = new GameObject[specs.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i] = new GameObject(app, $"{prefix}_stage_car_{Number(i + 1)}", turntable);
            SideCarModels.Build(cars[i], specs[i]);
        }
        var look = StageSpot + new Vector3(0, 0.2f, 0);
        var background = Color.Hex("#24304F");
        var wide = MenuStage.Camera(app, prefix + "_garage_camera_l", StageSpot + new Vector3(0, 3.4f, -10.5f), look, 40f, background, stage);
        var tall = MenuStage.Camera(app, prefix + "_garage_camera_p", StageSpot + new Vector3(0, 6.5f, -16f), StageSpot + new Vector3(0, -0.3f, 0), 48f,
            background, stage);
        foreach (var cam in new[] { wide, tall }) cam.GetComponent<Sirens.Engine.Rendering.Camera>()!.Depth = 10;
        return (cars, stage, wide, tall);
    }

    private static Parts<TGarage, TCarousel> Screen<TGarage, TCarousel>(GameObject screen, Layout l, string prefix, string title,
        IReadOnlyList<SideCarSpec> cars, GameObject[] stageCars)
        where TGarage : RememberingGarage, new() where TCarousel : SideCarousel, new()
    {
        var app = screen.App;
        string x = l.S;
        MenuKit.Title(screen, $"{prefix}_garage_title{x}", title, l);
        new GameObject(app, $"{prefix}_wallet{x}").AddComponent<coin>().coins = MenuKit.Purse(screen, $"{prefix}_coins{x}", new Vector2(-28, -28));

        var garage = new GameObject(app, $"{prefix}_shop{x}").AddComponent<TGarage>();
        var carousel = garage.GameObject.AddComponent<TCarousel>();
        carousel.items = stageCars;
        // Only a garage that keeps a car in use for its mode marks it; the others' play drives at once.
        var choice = garage.Member.ChoiceKey != null ? garage.GameObject.AddComponent<SideCarChoiceView>() : null;
        if (choice != null) (choice.captions, choice.backs) = (new Label?[cars.Count], new Image?[cars.Count]);

        float ax = l.Pick(90f, 40f), ay = l.Pick(70f, 90f), d = l.Pick(120f, 110f);
        var prev = MenuKit.Round(screen, $"{prefix}_prev{x}", "◀", Anchor.Left, new Vector2(ax, ay), d, MenuKit.Step, carousel.previousbtn,
            nameof(SideCarousel.previousbtn));
        var next = MenuKit.Round(screen, $"{prefix}_next{x}", "▶", Anchor.Right, new Vector2(-ax, ay), d, MenuKit.Step, carousel.nextbttn,
            nameof(SideCarousel.nextbttn));
        for (int car = 1; car <= cars.Count; car++) carousel.labels[car - 1] = Card(screen, l, prefix, cars, garage, choice, car);
        garage.ntenoughcoins = NoCoins(screen, l, prefix);
        return new Parts<TGarage, TCarousel>(garage, carousel, prev, next);
    }

    /// <summary>Car <paramref name="car"/>'s card: name, place in the line-up, price, and its buy and select buttons.</summary>
    private static GameObject Card(GameObject screen, Layout l, string prefix, IReadOnlyList<SideCarSpec> cars, RememberingGarage garage,
        SideCarChoiceView? choice, int car)
    {
        string x = l.S, n = Number(car);
        var offer = garage.Member.Offers[car - 1];
        int price = garage.Price(car);
        var size = l.Pick(new Vector2(600, 236), new Vector2(620, 250));
        var card = UiKit.Panel(screen, $"{prefix}_car_{n}{x}", Anchor.Bottom, new Vector2(0, l.Pick(26f, 70f)), size, Palette.PanelDark, 0.15f);
        card.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        UiKit.Text(card, $"{prefix}_car_name_{n}{x}", cars[car - 1].Name, 56, Anchor.Top, new Vector2(0, -12), new Vector2(size.X - 40, 66), Color.White)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        UiKit.Text(card, $"{prefix}_car_number_{n}{x}", $"CAR {n} OF {Number(cars.Count)}", 24, Anchor.Top, new Vector2(0, -84),
            new Vector2(size.X - 40, 32), Palette.Muted, outline: false).GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;

        var at = new Vector2(0, l.Pick(18f, 24f));
        var buttonSize = l.Pick(new Vector2(360, 80), new Vector2(420, 92));
        string caption = price == 0 ? "GET IT FREE" : "BUY " + Number(price);
        var buy = UiKit.Button(card, $"{prefix}_buy_{n}{x}", caption, Anchor.Bottom, at, buttonSize, MenuKit.Rush, () => garage.buying(car), 40,
            offer.BuyHandler);
        buy.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        buy.FocusFirst = true;
        if (price > 0) MenuKit.Coin(buy.GameObject, $"{prefix}_buy_coin_{n}{x}", Anchor.Left, new Vector2(34, 0), 42);
        garage.buybuttons[car - 1] = buy.GameObject;

        var select = UiKit.Button(card, $"{prefix}_select_{n}{x}", choice != null ? "SELECT" : "DRIVE", Anchor.Bottom, at, buttonSize, Palette.Go,
            () => garage.play(car), 40, offer.PlayHandler);
        select.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        select.FocusFirst = true;
        select.GameObject.SetActive(false);
        garage.playbuttons[car - 1] = select.GameObject;
        if (choice != null)
        {
            choice.captions[car - 1] = select.GameObject.Transform.GetChild(0).GameObject.GetComponent<Label>();
            choice.backs[car - 1] = select.GetComponent<Image>();
        }
        return card;
    }

    /// <summary>The not-enough-coins message over the card: it says so, and goes by itself after a moment or at a tap.</summary>
    private static GameObject NoCoins(GameObject screen, Layout l, string prefix)
    {
        string x = l.S;
        var box = UiKit.Panel(screen, $"{prefix}_nocoins{x}", Anchor.Center, new Vector2(0, l.Pick(150f, 260f)), new Vector2(560, 150),
            Color.Hex("#B71C1CF2"), 0.3f);
        UiKit.Text(box, $"{prefix}_nocoins_title{x}", "NOT ENOUGH COINS", 44, Anchor.Top, new Vector2(0, -18), new Vector2(520, 60), Color.White)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        UiKit.Text(box, $"{prefix}_nocoins_text{x}", "Earn more on the road, then come back.", 26, Anchor.Bottom, new Vector2(0, 22), new Vector2(520, 40),
            Palette.Paper, outline: false).GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        box.AddComponent<HideAgain>();
        box.SetActive(false);
        return box;
    }

    /// <summary>The pick-and-pay garage (<c>newcar</c>) on a screen of each layout: a card a pick with the car's name and
    /// what the pick costs (every pick is paid again), the balance, a video for 1000 coins and its reward window, which
    /// pays however it is left. A card the balance does not allow does nothing. Element names are <c>newcar_*_l</c> and
    /// <c>_p</c>; a card is named after its pick (<c>newcar_firebrdjet_l</c>).</summary>
    public static void PickGarage(GameObject screenLandscape, GameObject screenPortrait, newcar garage, services.testing video, string title,
        IReadOnlyList<SideCarSpec> cars)
    {
        ArgumentNullException.ThrowIfNull(screenLandscape);
        ArgumentNullException.ThrowIfNull(screenPortrait);
        ArgumentNullException.ThrowIfNull(garage);
        ArgumentNullException.ThrowIfNull(video);
        if (cars.Count != garage.Member.Cars) throw new ArgumentException($"{garage.Member.Name} needs {garage.Member.Cars} cars.", nameof(cars));
        foreach (var (screen, l) in new[] { (screenLandscape, Layout.Wide), (screenPortrait, Layout.Tall) })
        {
            string x = l.S;
            var app = screen.App;
            MenuKit.Title(screen, "newcar_title" + x, title, l);
            new GameObject(app, "newcar_wallet" + x).AddComponent<coin>().coins = MenuKit.Purse(screen, "newcar_coins" + x, new Vector2(-28, -28));
            var watch = UiKit.Button(screen, "newcar_video" + x, "▶ +" + Number(garage.Member.Reward), Anchor.TopRight, new Vector2(-28, l.Pick(-112f, -212f)),
                new Vector2(230, 64), Palette.Siren, video.showRewardad, 30, nameof(services.testing.showRewardad));
            watch.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
            var offers = garage.Member.Offers;
            for (int i = 0; i < offers.Length; i++) PickCard(screen, l, garage, offers[i], cars[garage.Member.SlotOf(offers[i])], i);
        }
        ArcadeRunHud.Rewards(screenLandscape.App, "newcar_reward", garage.Member.Reward, garage, video, wallet: false);
    }

    /// <summary>Pick <paramref name="index"/>'s card in a grid at the bottom: four across in landscape, two in portrait.</summary>
    private static void PickCard(GameObject screen, Layout l, newcar garage, SideOffer offer, SideCarSpec car, int index)
    {
        string x = l.S;
        int across = l.Pick(4, 2), rows = (garage.Member.Offers.Length + across - 1) / across;
        var size = l.Pick(new Vector2(290, 118), new Vector2(330, 122));
        float gap = 14f, bottom = l.Pick(24f, 60f);
        int col = index % across, row = rows - 1 - index / across;
        var at = new Vector2((col - (across - 1) / 2f) * (size.X + gap), bottom + row * (size.Y + gap));
        var card = UiKit.Button(screen, $"newcar_{offer.BuyHandler}{x}", "", Anchor.Bottom, at, size, Palette.PanelDark, () => garage.pick(offer), 30,
            offer.BuyHandler);
        card.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        if (offer.Item == "redf1") card.FocusFirst = true;
        UiKit.Text(card.GameObject, $"newcar_{offer.BuyHandler}_name{x}", car.Name, 34, Anchor.Top, new Vector2(0, -14), new Vector2(size.X - 20, 44), Color.White)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        bool broke = offer.Rule == Afford.Broke;
        string price = broke ? "FREE, AT 0 COINS" : Number(offer.Price);
        var line = UiKit.Text(card.GameObject, $"newcar_{offer.BuyHandler}_price{x}", price, broke ? 24 : 34, Anchor.Bottom, new Vector2(broke ? 0 : 18, 14),
            new Vector2(size.X - 60, 44), broke ? Palette.Go : Palette.Gold);
        line.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        if (!broke) MenuKit.Coin(card.GameObject, $"newcar_{offer.BuyHandler}_coin{x}", Anchor.Bottom, new Vector2(-18 - price.Length * 10, 36), 32);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
