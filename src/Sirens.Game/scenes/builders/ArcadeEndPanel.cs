using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

/// <summary>The end panel of an arcade run: a title, the distance reached, RESTART (in focus) and PICKER.</summary>
public static class ArcadeEndPanel
{
    /// <summary>Builds one layout's panel on <paramref name="canvas"/>, hidden, and gives it to <paramref name="end"/>.</summary>
    public static void Build(GameObject canvas, string name, string title, Layout l, ArcadeRunEnd end)
    {
        var (panel, box) = MenuKit.Window(canvas, name, title, l.Pick(new Vector2(620, 360), new Vector2(600, 420)));
        end.words.Add(UiKit.Text(box, name + "_text", "", 36, Anchor.Center, new Vector2(0, 30), new Vector2(560, 60), Palette.Paper));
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
