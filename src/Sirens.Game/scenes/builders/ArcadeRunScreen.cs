using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

/// <summary>What an arcade run's screen has around its controls: the distance and best, a back button to the picker,
/// and the end panel (a title, the distance reached, RESTART in focus, PICKER).</summary>
public static class ArcadeRunScreen
{
    /// <summary>One layout's canvas named <paramref name="prefix"/> + "_canvas" with the distance panel top left and the
    /// back button top right.</summary>
    public static GameObject Canvas(App app, Layout l, string prefix, score s, ArcadeRunEnd end)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, prefix + "_canvas" + x);
        ArcadeStage.Distance(canvas, l, s);
        var back = MenuKit.Back(canvas, prefix + "_back" + x, end.picker, nameof(ArcadeRunEnd.picker));
        back.Focusable = false;
        back.GetComponent<UiRect>()!.At(Anchor.TopRight, new Vector2(-28, -28), new Vector2(190, 72), Anchor.TopRight);
        return canvas;
    }

    /// <summary>Builds one layout's panel (named <paramref name="name"/> and the layout) on <paramref name="canvas"/>, hidden,
    /// as every arcade run's end panel is built, and gives it to <paramref name="end"/>, which fills in its title and the
    /// distance, shown large.</summary>
    public static void EndPanel(GameObject canvas, string name, Layout l, ArcadeRunEnd end)
    {
        var (panel, box, words) = ArcadeRunHud.End(canvas, l, name, "", "", end.restart, nameof(ArcadeRunEnd.restart), end.picker,
            nameof(ArcadeRunEnd.picker));
        end.titles.Add(box.Transform.Find(name + l.S + "_title")!.GameObject.GetComponent<Label>()!);
        words.FontSize = 64;
        words.GameObject.GetComponent<UiRect>()!.Size = new Vector2(560, 80);
        end.words.Add(words);
        end.panels.Add(panel);
    }
}
