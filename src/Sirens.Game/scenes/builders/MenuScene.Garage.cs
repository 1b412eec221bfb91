/*
 * Builds the garage panel for one layout, together with that layout's own carousel and shop logic.
 * Garage creates those two first, then calls CarCard once per slot; the carousel receives the
 * whole card, while the shop receives the card's buy and select buttons. Slots count from 1 and
 * the arrays from 0, so slot 1 is stored at index 0 throughout.
 */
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
        p.Backs.Add(MenuKit.Back(s.Garage, "garage_back" + x, p.Garage.back, nameof(zel_inventrypans.back)));
        VideoCoins(p, s.Garage, "garage_video" + x, l);

        // Each layout has its own shop and carousel over the same cars; their state is class-wide, so both agree.
        var carousel = new GameObject(p.App, "carousel" + x).AddComponent<zel_nextbtn>();
        // Kept in Screens because WireShop later gives this shop its not-enough-coins panels, so
        // Garage must have run for both layouts by then.
        s.CarShopLogic = new GameObject(p.App, "carshop_logic" + x).AddComponent<cop_carbuy>();
        var view = s.CarShopLogic.GameObject.AddComponent<CarChoiceView>();

        s.CarShop = UiKit.Stretch(s.Garage, "carshop" + x);
        float ax = l.Pick(90f, 40f), ay = l.Pick(70f, 90f), d = l.Pick(120f, 110f);
        MenuKit.Round(s.CarShop, "prev" + x, "◀", Anchor.Left, new Vector2(ax, ay), d, MenuKit.Step, carousel.previousbtn, nameof(zel_nextbtn.previousbtn));
        s.Next = MenuKit.Round(s.CarShop, "next" + x, "▶", Anchor.Right, new Vector2(-ax, ay), d, MenuKit.Step, carousel.nextbttn,
            nameof(zel_nextbtn.nextbttn)).GameObject;

        var shop = s.CarShopLogic;
        // One card goes into two arrays at once, and both need room for Cars entries.
        for (int slot = 1; slot <= cop_carbuy.Cars; slot++) carousel.texts[slot - 1] = s.CarCards[slot - 1] = CarCard(s, shop, view, slot);
        // The shop and the carousel work on different sets of cars, HomeCars and StageCars.
        shop.cars = p.HomeCars;
        carousel.cars = p.StageCars;
    }

    /// <summary>Car <paramref name="slot"/>'s card: name, colour, place in the line-up, and its buy and select buttons,
    /// which it hands to the shop.</summary>
    private static GameObject CarCard(Screens s, cop_carbuy shop, CarChoiceView view, int slot)
    {
        var l = s.L;
        string x = l.S, n = slot.ToString(CultureInfo.InvariantCulture);
        // Garage and Offers are parallel tables read by the same index, so reordering one alone
        // would put a car's name over another car's price.
        var spec = CarModels.Garage[slot - 1];
        var offer = cop_carbuy.Offers[slot - 1];
        var size = l.Pick(new Vector2(600, 236), new Vector2(620, 250));
        var card = UiKit.Panel(s.CarShop, $"car_{n}{x}", Anchor.Bottom, new Vector2(0, l.Pick(26f, 70f)), size, Palette.PanelDark, 0.15f);
        card.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        Pinned(UiKit.Text(card, $"car_name_{n}{x}", spec.Name, 56, Anchor.Top, new Vector2(0, -12), new Vector2(size.X - 40, 66), Color.White), Anchor.Top);
        MenuKit.Deco(card, $"car_colour_{n}{x}", Anchor.Top, new Vector2(0, -80), new Vector2(140, 8), spec.Body, 1f).GetComponent<UiRect>()!.Pivot = Anchor.Top;
        Pinned(UiKit.Text(card, $"car_number_{n}{x}", $"CAR {n} OF {cop_carbuy.Cars}", 24, Anchor.Top, new Vector2(0, -94), new Vector2(size.X - 40, 32),
            Palette.Muted, outline: false), Anchor.Top);

        var at = new Vector2(0, l.Pick(18f, 24f));
        var buttonSize = l.Pick(new Vector2(360, 80), new Vector2(420, 92));
        // A price of 0 reads GET IT FREE and gets no coin icon below; a price of 500 would read
        // BUY 500 with the coin.
        string caption = offer.Price == 0 ? "GET IT FREE" : "BUY " + offer.Price.ToString(CultureInfo.InvariantCulture);
        // The slot captured here is this call's own parameter, so the click keeps its number after
        // Garage's loop has moved on.
        var b = UiKit.Button(card, $"buy_{n}{x}", caption, Anchor.Bottom, at, buttonSize, MenuKit.Rush,
            () => shop.buying(slot), 40, offer.BuyHandler);
        b.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        b.FocusFirst = true;
        if (offer.Price > 0) MenuKit.Coin(b.GameObject, $"buy_coin_{n}{x}", Anchor.Left, new Vector2(34, 0), 42);
        shop.buybuttons[slot - 1] = b.GameObject;

        var sel = UiKit.Button(card, $"select_{n}{x}", "SELECT", Anchor.Bottom, at, buttonSize, Palette.Go,
            () => shop.play(slot), 40, offer.SelectHandler);
        sel.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        sel.FocusFirst = true;
        // Select shares its position and size with the buy button, so it starts hidden to leave
        // one of them on view.
        sel.GameObject.SetActive(false);
        // The caption is taken as the button's first child, so a child placed ahead of it would
        // leave the view with the wrong object or a null label.
        view.captions[slot - 1] = sel.GameObject.Transform.GetChild(0).GameObject.GetComponent<Label>();
        view.backs[slot - 1] = sel.GetComponent<Image>();
        shop.selectbuttons[slot - 1] = sel.GameObject;
        return card;
    }
}
