using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

/// <summary>Arcade scene 0: a card per mode, the cube run's with its entry fee, and the way back to the hub, in both
/// layouts.</summary>
public static class ArcadePicker
{
    /// <summary>The cards: element name (without the layout), title, words, colour, scene (the cube run goes through
    /// its fee instead).</summary>
    private static readonly (string Name, string Title, string Text, Color Colour, int Scene)[] Cards =
    [
        ("arcade_spaceship", "SPACESHIP", "Swipe or press to hop\nbetween lanes.", Palette.Police, ArcadeFlow.Spaceship),
        ("arcade_cuberun", "CUBE RUN", "Steer it to the line.\nEntry 100 coins.", MenuKit.Rush, ArcadeFlow.CubeRun),
        ("arcade_heading", "HEADING", "Turn the car's heading,\ngas and brake.", Palette.Go, ArcadeFlow.Heading),
        ("arcade_formula", "FORMULA", "Race the gliding field\nin a formula car.", Color.Hex("#8E24AA"), ArcadeFlow.Formula),
        ("arcade_slide", "SLIDE", "A cube slides home.\nHow far does it get?", Color.Hex("#00897B"), ArcadeFlow.Slide),
    ];

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var go = new GameObject(app, "arcade");
        go.AddComponent<ArcadeBack>();
        var fee = go.AddComponent<zenlevel>();
        CityBackdrop.Build(app, "arcade");
        MenuKit.BothLayouts(app, l => Screen(app, fee, l));
        fee.ntenoughcoins = NoCoins(app);
    }

    /// <summary>The word the cube run's card gives a player short of its fee: on a canvas of its own, so it sits in the
    /// middle of either layout, and gone by itself after a moment.</summary>
    private static GameObject NoCoins(App app)
    {
        var canvas = UiKit.Canvas(app, "arcade_nocoins_canvas", 3);
        var box = UiKit.Panel(canvas, "arcade_nocoins", Anchor.Center, Vector2.Zero, new Vector2(560, 150), Color.Hex("#B71C1CF2"), 0.3f);
        UiKit.Text(box, "arcade_nocoins_title", "NOT ENOUGH COINS", 44, Anchor.Top, new Vector2(0, -18), new Vector2(520, 60), Color.White)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        UiKit.Text(box, "arcade_nocoins_text", "The cube run costs 100 coins to enter.", 26, Anchor.Bottom, new Vector2(0, 22), new Vector2(520, 40),
            Palette.Paper, outline: false).GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        box.AddComponent<HideAgain>();
        box.SetActive(false);
        return box;
    }

    private static GameObject Screen(App app, zenlevel fee, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "arcade_canvas" + x);
        MenuKit.Title(canvas, "arcade_title" + x, "ARCADE", l);
        MenuKit.Back(canvas, "arcade_back" + x, () => modes.ModeHub.Leave(app), "back");
        new GameObject(app, "arcade_wallet" + x).AddComponent<coin>().coins = MenuKit.Purse(canvas, "arcade_coins" + x, new Vector2(-28, -28));
        // Three across in landscape, two in portrait.
        int across = l.Pick(3, 2);
        var size = l.Pick(new Vector2(360, 200), new Vector2(320, 240));
        float gap = 20f, top = l.Pick(-150f, -260f);
        for (int i = 0; i < Cards.Length; i++)
        {
            var c = Cards[i];
            var pos = MenuKit.GridCell(i, Cards.Length, across, size, new Vector2(gap), top);
            int scene = c.Scene;
            Action open = scene == ArcadeFlow.CubeRun ? fee.zenlevell : () => app.LoadScene(scene);
            string handler = scene == ArcadeFlow.CubeRun ? nameof(zenlevel.zenlevell) : c.Name;
            var b = UiKit.Button(canvas, c.Name + x, "", Anchor.Top, pos, size, c.Colour.Scale(0.85f), open, handlerName: handler);
            b.GetComponent<Image>()!.Roundness = 0.18f;
            b.FocusFirst = i == 0;
            UiKit.Text(b.GameObject, c.Name + "_caption" + x, c.Title, 48, Anchor.Top, new Vector2(0, -20), new Vector2(size.X - 30, 60), Color.White)
                .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
            UiKit.Text(b.GameObject, c.Name + "_text" + x, c.Text, 26, Anchor.Bottom, new Vector2(0, 24), new Vector2(size.X - 30, 80), Palette.Paper)
                .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        }
        return canvas;
    }
}
