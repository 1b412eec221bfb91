using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>The garage panel: the turntable shows the car on show, a card under it names it with its buy or select
    /// button, arrows step through the ten cars.</summary>
    private static void Garage(Parts p, Screens s)
    {
        var l = s.L;
        string x = l.S;
        s.Garage = UiKit.Stretch(s.Canvas, "garage" + x);
        s.Garage.SetActive(false);
        MenuKit.Title(s.Garage, "garage_title" + x, "GARAGE", l);
        MenuKit.Back(s.Garage, "garage_back" + x, p.Garage.back, nameof(zel_inventrypans.back));
        VideoCoins(p, s.Garage, "garage_video" + x, l);

        // Each layout has its own shop and carousel over the same cars; their state is class-wide, so both agree.
        var carousel = new GameObject(p.App, "carousel" + x).AddComponent<zel_nextbtn>();
        s.CarShopLogic = new GameObject(p.App, "carshop_logic" + x).AddComponent<cop_carbuy>();
        var view = s.CarShopLogic.GameObject.AddComponent<CarChoiceView>();

        s.CarShop = UiKit.Stretch(s.Garage, "carshop" + x);
        float ax = l.Pick(90f, 40f), ay = l.Pick(70f, 90f), d = l.Pick(120f, 110f);
        MenuKit.Round(s.CarShop, "prev" + x, "◀", Anchor.Left, new Vector2(ax, ay), d, MenuKit.Step, carousel.previousbtn, nameof(zel_nextbtn.previousbtn));
        s.Next = MenuKit.Round(s.CarShop, "next" + x, "▶", Anchor.Right, new Vector2(-ax, ay), d, MenuKit.Step, carousel.nextbttn,
            nameof(zel_nextbtn.nextbttn)).GameObject;

        var cards = new GameObject[cop_carbuy.Cars];
        var buys = new GameObject[cop_carbuy.Cars];
        var selects = new GameObject[cop_carbuy.Cars];
        for (int slot = 1; slot <= cop_carbuy.Cars; slot++)
            cards[slot - 1] = CarCard(s, s.CarShopLogic, view, slot, out buys[slot - 1], out selects[slot - 1]);

        var shop = s.CarShopLogic;
        var h = p.HomeCars;
        (shop._1, shop._2, shop._3, shop._4, shop._5, shop._6, shop._7, shop._8, shop._9, shop._10) =
            (h[0], h[1], h[2], h[3], h[4], h[5], h[6], h[7], h[8], h[9]);
        (shop.oldbutton_1, shop.oldbutton_2, shop.oldbutton_3, shop.oldbutton_4, shop.oldbutton_5,
            shop.oldbutton_6, shop.oldbutton_7, shop.oldbutton_8, shop.oldbutton_9, shop.oldbutton_10) =
            (buys[0], buys[1], buys[2], buys[3], buys[4], buys[5], buys[6], buys[7], buys[8], buys[9]);
        (shop.newbutton_1, shop.newbutton_2, shop.newbutton_3, shop.newbutton_4, shop.newbutton_5,
            shop.newbutton_6, shop.newbutton_7, shop.newbutton_8, shop.newbutton_9, shop.newbutton_10) =
            (selects[0], selects[1], selects[2], selects[3], selects[4], selects[5], selects[6], selects[7], selects[8], selects[9]);
        var c = p.StageCars;
        (carousel.one, carousel.two, carousel.three, carousel.four, carousel.five,
            carousel.six, carousel.seven, carousel.eight, carousel.nine, carousel.ten) =
            (c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7], c[8], c[9]);
        (carousel._text1, carousel._text2, carousel._text3, carousel._text4, carousel._text5,
            carousel._text6, carousel._text7, carousel._text8, carousel._text9, carousel._text10) =
            (cards[0], cards[1], cards[2], cards[3], cards[4], cards[5], cards[6], cards[7], cards[8], cards[9]);
    }

    /// <summary>Car <paramref name="slot"/>'s card: name, colour, place in the line-up, and its buy and select buttons.</summary>
    private static GameObject CarCard(Screens s, cop_carbuy shop, CarChoiceView view, int slot, out GameObject buy, out GameObject select)
    {
        var l = s.L;
        string x = l.S, n = slot.ToString(CultureInfo.InvariantCulture);
        var spec = CarModels.Garage[slot - 1];
        var size = l.Pick(new Vector2(600, 236), new Vector2(620, 250));
        var card = UiKit.Panel(s.CarShop, $"car_{n}{x}", Anchor.Bottom, new Vector2(0, l.Pick(26f, 70f)), size, Palette.PanelDark, 0.15f);
        card.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        Pinned(UiKit.Text(card, $"car_name_{n}{x}", spec.Name, 56, Anchor.Top, new Vector2(0, -12), new Vector2(size.X - 40, 66), Color.White), Anchor.Top);
        MenuKit.Deco(card, $"car_colour_{n}{x}", Anchor.Top, new Vector2(0, -80), new Vector2(140, 8), spec.Body, 1f).GetComponent<UiRect>()!.Pivot = Anchor.Top;
        Pinned(UiKit.Text(card, $"car_number_{n}{x}", $"CAR {n} OF {cop_carbuy.Cars}", 24, Anchor.Top, new Vector2(0, -94), new Vector2(size.X - 40, 32),
            Palette.Muted, outline: false), Anchor.Top);

        var at = new Vector2(0, l.Pick(18f, 24f));
        var buttonSize = l.Pick(new Vector2(360, 80), new Vector2(420, 92));
        string caption = spec.Price == 0 ? "GET IT FREE" : "BUY " + spec.Price.ToString(CultureInfo.InvariantCulture);
        var b = UiKit.Button(card, $"buy_{n}{x}", caption, Anchor.Bottom, at, buttonSize, MenuKit.Rush,
            MenuKit.Handler(shop, $"buying_{n}"), 40, $"buying_{n}");
        b.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        if (spec.Price > 0) MenuKit.Coin(b.GameObject, $"buy_coin_{n}{x}", Anchor.Left, new Vector2(34, 0), 42);
        buy = b.GameObject;

        var sel = UiKit.Button(card, $"select_{n}{x}", "SELECT", Anchor.Bottom, at, buttonSize, Palette.Go,
            MenuKit.Handler(shop, $"play_{n}"), 40, $"play_{n}");
        sel.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        sel.GameObject.SetActive(false);
        view.captions[slot - 1] = sel.GameObject.Transform.GetChild(0).GameObject.GetComponent<Label>();
        view.backs[slot - 1] = sel.GetComponent<Image>();
        select = sel.GameObject;
        return card;
    }
}
