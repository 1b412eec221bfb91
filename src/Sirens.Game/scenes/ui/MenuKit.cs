using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.toolkit;
using Sirens.Game.ui_motion;

namespace Sirens.Game.scenes;

/// <summary>One layout of a two-layout screen: its name suffix and reference size.</summary>
public sealed record Layout(bool Portrait)
{
    /// <summary>The landscape layout (1280x720).</summary>
    public static readonly Layout Wide = new(false);
    /// <summary>The portrait layout (720x1280).</summary>
    public static readonly Layout Tall = new(true);

    /// <summary>The suffix of every element name of this layout.</summary>
    public string S => Portrait ? "_p" : "_l";
    /// <summary>Reference width.</summary>
    public float W => Portrait ? 720 : 1280;
    /// <summary>Reference height.</summary>
    public float H => Portrait ? 1280 : 720;

    /// <summary>Picks the value for this layout.</summary>
    public T Pick<T>(T landscape, T portrait) => Portrait ? portrait : landscape;
}

/// <summary>The pieces the front-end screens (first screen, loading, menu) share: purses, windows, round buttons,
/// shapes placed by fractions of the screen.</summary>
public static class MenuKit
{
    /// <summary>A screen built once for each layout (landscape first), the one that fits the window on show and a
    /// switch that follows the window's shape.</summary>
    public static LayoutSwitch BothLayouts(App app, Func<Layout, GameObject> screen)
    {
        var layouts = new GameObject(app, "layouts").AddComponent<LayoutSwitch>();
        layouts.landscape = screen(Layout.Wide);
        layouts.portrait = screen(Layout.Tall);
        bool tall = app.Input.IsPortraitLayout;
        layouts.landscape.SetActive(!tall);
        layouts.portrait.SetActive(tall);
        return layouts;
    }

    /// <summary>Where button <paramref name="i"/> of <paramref name="count"/> stands in a grid <paramref name="across"/>
    /// wide anchored at the top of its screen: rows from <paramref name="top"/> down, each row centred, a short last row
    /// too.</summary>
    public static Vector2 GridCell(int i, int count, int across, Vector2 size, Vector2 gap, float top)
    {
        int col = i % across, row = i / across;
        int inRow = Math.Min(across, count - row * across);
        return new Vector2((col - (inRow - 1) / 2f) * (size.X + gap.X), top - row * (size.Y + gap.Y) - size.Y / 2);
    }

    /// <summary>The rich brown of the gift chest.</summary>
    public static readonly Color Wood = Color.Hex("#8D5524");
    /// <summary>A calm orange for the second play entry.</summary>
    public static readonly Color Rush = Color.Hex("#FB8C00");
    /// <summary>The dark of buttons that only step or close.</summary>
    public static readonly Color Step = Color.Hex("#1B1F3BCC");

    /// <summary>A coin balance in a dark pill, top right of <paramref name="parent"/>; returns the balance label.</summary>
    public static Label Purse(GameObject parent, string name, Vector2 position)
    {
        var purse = UiKit.Panel(parent, name, Anchor.TopRight, position, new Vector2(250, 70), Palette.PanelDark, 0.5f);
        purse.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        Coin(purse, name + "_icon", Anchor.Left, new Vector2(38, 0), 44);
        return UiKit.Text(purse, name + "_label", " 0", 40, Anchor.Center, new Vector2(22, 0), new Vector2(180, 64), Palette.Gold);
    }

    /// <summary>A gold coin drawn as two circles.</summary>
    public static GameObject Coin(GameObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var c = Dot(parent, name, anchor, position, size, Color.Hex("#E0A100"));
        Dot(c, name + "_face", Anchor.Center, Vector2.Zero, size * 0.72f, Palette.Gold);
        return c;
    }

    /// <summary>A filled circle.</summary>
    public static GameObject Dot(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Color colour)
    {
        var d = UiKit.Panel(parent, name, anchor, position, new Vector2(size, size), colour);
        var img = d.GetComponent<Image>()!;
        img.Ellipse = true;
        img.RaycastTarget = false;
        return d;
    }

    /// <summary>A shape that only decorates (it never stops the pointer).</summary>
    public static GameObject Deco(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float roundness = 0f)
    {
        var d = UiKit.Panel(parent, name, anchor, position, size, colour, roundness);
        d.GetComponent<Image>()!.RaycastTarget = false;
        return d;
    }

    /// <summary>A band spanning the anchors <paramref name="min"/> to <paramref name="max"/> of its parent.</summary>
    public static GameObject Band(GameObject parent, string name, Vector2 min, Vector2 max, Color colour)
    {
        var go = new GameObject(parent.App, name, parent);
        var r = go.AddComponent<UiRect>();
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.Size = Vector2.Zero;
        var img = go.AddComponent<Image>();
        img.Colour = colour;
        img.RaycastTarget = false;
        return go;
    }

    /// <summary>A shape standing on the point at fractions (<paramref name="x"/>, <paramref name="y"/>) of its parent.</summary>
    public static GameObject Stand(GameObject parent, string name, float x, float y, Vector2 size, Color colour, bool ellipse = false, float roundness = 0f)
    {
        var d = Deco(parent, name, new Vector2(x, y), Vector2.Zero, size, colour, roundness);
        var r = d.GetComponent<UiRect>()!;
        r.Pivot = new Vector2(0.5f, 0f);
        d.GetComponent<Image>()!.Ellipse = ellipse;
        return d;
    }

    /// <summary>A round button with a glyph.</summary>
    public static Button Round(GameObject parent, string name, string glyph, Vector2 anchor, Vector2 position, float diameter, Color colour,
        Action onClick, string handlerName)
    {
        var b = UiKit.Button(parent, name, glyph, anchor, position, new Vector2(diameter, diameter), colour, onClick, diameter * 0.45f, handlerName);
        b.GetComponent<Image>()!.Ellipse = true;
        return b;
    }

    /// <summary>The back button of a screen, top left.</summary>
    public static Button Back(GameObject parent, string name, Action onClick, string handlerName)
    {
        var b = UiKit.Button(parent, name, "◀ BACK", Anchor.TopLeft, new Vector2(28, -28), new Vector2(190, 72), Step, onClick, 32, handlerName);
        b.GetComponent<UiRect>()!.Pivot = Anchor.TopLeft;
        return b;
    }

    /// <summary>A screen title, top centre.</summary>
    /// <remarks>In portrait it sits under the back button and the purse, which take the top corners.</remarks>
    public static Label Title(GameObject parent, string name, string text, Layout l)
    {
        var t = UiKit.Text(parent, name, text, l.Pick(64f, 56f), Anchor.Top, new Vector2(0, l.Pick(-34f, -118f)), new Vector2(l.Pick(640f, 680f), 80), Palette.Gold);
        t.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        return t;
    }

    /// <summary>A modal window: a shade over the screen with a dark box in the middle and a gold title; the box pops in
    /// each time the shade is shown. Returns the shade (show or hide it) and the box (fill it).</summary>
    public static (GameObject Shade, GameObject Box) Window(GameObject parent, string name, string title, Vector2 size)
    {
        var shade = UiKit.Stretch(parent, name, Palette.Shade);
        var box = UiKit.Panel(shade, name + "_box", Anchor.Center, Vector2.Zero, size, Color.Hex("#1B1F3BF2"), 0.12f);
        Deco(box, name + "_stripe", Anchor.Top, new Vector2(0, -8), new Vector2(size.X - 40, 6), Palette.Gold, 1f)
            .GetComponent<UiRect>()!.Pivot = Anchor.Top;
        UiKit.Text(box, name + "_title", title, 44, Anchor.Top, new Vector2(0, -30), new Vector2(size.X - 160, 60), Palette.Gold)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        shade.AddComponent<PanelIn>().box = box;
        return (shade, box);
    }

    /// <summary>The red round close button of a window's box.</summary>
    public static Button Close(GameObject box, string name, Action onClick, string handlerName)
    {
        var b = Round(box, name, "✕", Anchor.TopRight, new Vector2(-14, -14), 64, Palette.Siren, onClick, handlerName);
        b.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        return b;
    }

    /// <summary>Shows or hides every object given.</summary>
    public static void Show(bool on, params GameObject?[] objects)
    {
        foreach (var go in objects)
            if (go != null) go.SetActive(on);
    }
}
