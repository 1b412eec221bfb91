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

    /// <summary>Builds one layout's panel on <paramref name="canvas"/>, hidden, and gives it to <paramref name="end"/>, which
    /// fills in its title and distance.</summary>
    public static void EndPanel(GameObject canvas, string name, Layout l, ArcadeRunEnd end)
    {
        var (panel, box) = MenuKit.Window(canvas, name, "", l.Pick(new Vector2(620, 380), new Vector2(600, 440)));
        end.titles.Add(box.Transform.Find(name + "_title")!.GameObject.GetComponent<Label>()!);
        end.words.Add(UiKit.Text(box, name + "_text", "", 64, Anchor.Center, new Vector2(0, 40), new Vector2(560, 80), Color.White));
        var again = UiKit.Button(box, name + "_restart", "RESTART", Anchor.Bottom, new Vector2(-135, 40), new Vector2(250, 96), Palette.Go, end.restart, 42,
            nameof(ArcadeRunEnd.restart));
        again.FocusFirst = true;
        again.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        UiKit.Button(box, name + "_picker", "PICKER", Anchor.Bottom, new Vector2(135, 40), new Vector2(250, 96), Palette.Police, end.picker, 40,
            nameof(ArcadeRunEnd.picker)).GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        panel.SetActive(false);
        end.panels.Add(panel);
    }
}
