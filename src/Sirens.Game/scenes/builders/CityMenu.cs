/*
 * Builds the city drive's menu in a fixed order: shared behaviours first, then the backdrop, then
 * a canvas per layout, and last the garage's contents. Parts carries the behaviours and the
 * growing screen lists between these steps. Each canvas holds a home screen and a garage screen,
 * and both layouts' buttons call the same vd_scenes and vd_quaity.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.modes.city;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>City scene 0, the city drive's menu: play (the level select), the endless drive, the garage, the graphics
/// presets and the way home to the mode hub, in both layouts.</summary>
public static class CityMenu
{
    /// <summary>The presets' buttons: element name, caption, handler.</summary>
    private static readonly (string Name, string Caption, Func<vd_quaity, Action> Choose, string Handler)[] PresetButtons =
    [
        ("quality_low", "LOW", q => q.loww, nameof(vd_quaity.loww)),
        ("quality_high", "HIGH", q => q.highh, nameof(vd_quaity.highh)),
        ("quality_ultra", "ULTRA", q => q.ultraa, nameof(vd_quaity.ultraa)),
    ];

    private sealed class Parts
    {
        public required App App;
        public vd_scenes Flow = null!;
        public vd_quaity Quality = null!;
        public vd_quality2 Marks = null!;
        /// <summary>
        /// Filled while the layouts are built, so both lists are complete only after BothLayouts
        /// has returned.
        /// </summary>
        public readonly List<GameObject> Homes = new(), Garages = new();
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var p = new Parts { App = app };
        Behaviours(p);
        CityBackdrop.Build(app, "menu");
        MenuKit.BothLayouts(app, l => Screens(p, l));
        // Must follow BothLayouts: it needs a garage screen from each layout, and indexing the
        // list before then would throw.
        SideGarageViews.CityGarage(p.Garages[0], p.Garages[1]);
    }

    /// <summary>
    /// Runs before the screens, since Home binds handlers such as p.Flow._levels as it builds and
    /// cannot bind them on a null component.
    /// </summary>
    private static void Behaviours(Parts p)
    {
        var go = new GameObject(p.App, "citymenu");
        p.Flow = go.AddComponent<vd_scenes>();
        p.Quality = go.AddComponent<vd_quaity>();
        p.Marks = go.AddComponent<vd_quality2>();
        p.Marks.a = p.Quality;
    }

    private static GameObject Screens(Parts p, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(p.App, "citymenu_canvas" + x);
        var home = UiKit.Stretch(canvas, "city_home" + x);
        p.Homes.Add(home);
        Home(p, l, home);
        Garage(p, l, canvas);
        return canvas;
    }

    private static void Home(Parts p, Layout l, GameObject home)
    {
        string x = l.S;
        var title = UiKit.Text(home, "city_title" + x, "CITY DRIVE", l.Pick(110f, 104f), Anchor.Top, new Vector2(0, l.Pick(-40f, -170f)), new Vector2(700, 130),
            Palette.Gold);
        title.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        var back = UiKit.Button(home, "city_home_back" + x, "◀ MODES", Anchor.TopLeft, new Vector2(28, -28), new Vector2(200, 72), MenuKit.Step, p.Flow.quit,
            30, nameof(vd_scenes.quit));
        back.GetComponent<UiRect>()!.Pivot = Anchor.TopLeft;
        p.Flow.backbuttons.Add(back);

        float y = l.Pick(40f, 120f);
        var play = UiKit.Button(home, "city_play" + x, "PLAY", Anchor.Center, new Vector2(0, y), l.Pick(new Vector2(360, 120), new Vector2(440, 140)), Palette.Go,
            p.Flow._levels, 60, nameof(vd_scenes._levels));
        play.FocusFirst = true;
        var side = l.Pick(new Vector2(260, 96), new Vector2(300, 104));
        // The lower row sits at -90 in landscape (40 - 130) and -50 in portrait (120 - 170). The
        // spread leaves 40 units between the two buttons in landscape (300 - 260) and 20 in
        // portrait (320 - 300).
        float row = l.Pick(y - 130f, y - 170f), spread = l.Pick(150f, 160f);
        UiKit.Button(home, "city_endless" + x, "ENDLESS", Anchor.Center, new Vector2(-spread, row), side, MenuKit.Rush, p.Flow.endless, 38,
            nameof(vd_scenes.endless));
        // The lambda reads the lists when pressed, so even the first layout's button passes the
        // screens of both.
        UiKit.Button(home, "city_garage" + x, "GARAGE", Anchor.Center, new Vector2(spread, row), side, Palette.Police,
            () => SideGarageViews.OpenGarage(p.Garages, p.Homes, true), 38, "garage");

        // The graphics presets along the bottom, the chosen one marked, and the word for it.
        float by = l.Pick(40f, 90f);
        var label = UiKit.Text(home, "quality_label" + x, "GRAPHICS:", 30, Anchor.Bottom, new Vector2(-116, by + 100f), new Vector2(220, 40), Palette.Paper,
            TextAlign.Right);
        label.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        // Starts empty and joins qualitytext, which collects this text from both layouts.
        var shown = UiKit.Text(home, "quality_text" + x, "", 30, Anchor.Bottom, new Vector2(106, by + 100f), new Vector2(200, 40),
            Palette.Gold, TextAlign.Left);
        shown.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        p.Quality.qualitytext.Add(shown);
        // The order of PresetButtons matters: the index picks the mark list below, and any index
        // past 1 goes to ult. A fourth preset would need its own list and new spacing.
        for (int i = 0; i < PresetButtons.Length; i++)
        {
            var (name, caption, choose, handler) = PresetButtons[i];
            // Centres fall at -190, 0 and 190, leaving 20 units between buttons 170 wide. Calling
            // choose here only fetches the preset's method as the handler; the preset itself is
            // not applied.
            var b = UiKit.Button(home, name + x, caption, Anchor.Bottom, new Vector2((i - 1) * 190f, by), new Vector2(170, 80), MenuKit.Step, choose(p.Quality), 32,
                handler);
            b.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
            var mark = MenuKit.Dot(b.GameObject, name + "_mark" + x, Anchor.TopRight, new Vector2(-6, -6), 30, Palette.Gold);
            UiKit.Text(mark, name + "_tick" + x, "✓", 22, Anchor.Center, Vector2.Zero, new Vector2(30, 30), Palette.Ink, outline: false);
            // Hidden from the start, so no preset looks chosen until its mark is switched on.
            mark.SetActive(false);
            (i == 0 ? p.Marks.lw : i == 1 ? p.Marks.hg : p.Marks.ult).Add(mark);
        }
    }

    /// <summary>The garage's screen: built here with its way back; the city garage fills it (its title, car and card).</summary>
    private static void Garage(Parts p, Layout l, GameObject canvas)
    {
        // Inserting at the front keeps garage back buttons ahead of home ones. Home has already
        // appended its own, so after two layouts the list runs: second garage, first garage, first
        // home, second home.
        p.Flow.backbuttons.Insert(0, SideGarageViews.GarageScreen(canvas, l, "vd", p.Garages, p.Homes));
    }
}
