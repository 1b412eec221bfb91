using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.scenes;

/// <summary>The settings window, the same from the home screen and from the pause panel: music and sound levels,
/// fullscreen, graphics and the frame meter, one row each, with a way out.</summary>
public static class SettingsWindow
{
    private const float RowTop = -128, RowPitch = 78, ButtonHeight = 64;
    private const float StepAt = 20, ValueAt = 125, UpAt = 230;
    // Lighter than the window's box, so the controls stand out on it.
    private static readonly Color Control = Color.Hex("#3A4690");

    /// <summary>Builds one layout's copy on <paramref name="canvas"/>, hidden; <paramref name="close"/> hides both copies.
    /// Returns the window (show it) and its close button (the back key's way out).</summary>
    public static (GameObject Window, Button Close) Build(GameObject canvas, Layout l, Action close)
    {
        string x = l.S;
        var size = l.Pick(new Vector2(760, 620), new Vector2(660, 660));
        var (shade, box) = MenuKit.Window(canvas, "settings_panel" + x, "SETTINGS", size);
        var view = shade.AddComponent<SettingsView>();
        var app = canvas.App;
        float labelAt = -size.X / 2 + 180;

        Action Do(Action<GameSettings> change) => () =>
        {
            if (GameSettings.Of(app) is { } s) change(s);
        };

        Label Row(int row, string name, string caption)
        {
            float y = RowTop - row * RowPitch;
            return UiKit.Text(box, "settings_" + name + "_caption" + x, caption, 32, Anchor.Top, new Vector2(labelAt, y), new Vector2(280, ButtonHeight),
                Palette.Paper, TextAlign.Left);
        }

        Label Level(int row, string name, string caption, Action<GameSettings> down, Action<GameSettings> up)
        {
            Row(row, name, caption);
            float y = RowTop - row * RowPitch;
            Step(box, $"settings_{name}_down{x}", "◀", StepAt, y, Do(down), name + "down");
            // The first row is where a player starts.
            Step(box, $"settings_{name}_up{x}", "▶", UpAt, y, Do(up), name + "up").FocusFirst = row == 0;
            return UiKit.Text(box, $"settings_{name}{x}", "100%", 34, Anchor.Top, new Vector2(ValueAt, y), new Vector2(140, ButtonHeight), Palette.Gold);
        }

        Label Toggle(int row, string name, string caption, Action<GameSettings> flip, string handler)
        {
            Row(row, name, caption);
            float y = RowTop - row * RowPitch;
            var b = UiKit.Button(box, $"settings_{name}{x}", "", Anchor.Top, new Vector2(ValueAt, y), new Vector2(UpAt - StepAt + ButtonHeight, ButtonHeight),
                Control, Do(flip), 32, handler);
            var caption2 = UiKit.Text(b.GameObject, $"settings_{name}_value{x}", "", 32, Anchor.Center, Vector2.Zero, Vector2.Zero, Palette.Gold);
            caption2.GameObject.GetComponent<UiRect>()!.Fill();
            return caption2;
        }

        view.music = Level(0, "music", "MUSIC", s => s.musicdown(), s => s.musicup());
        view.sound = Level(1, "sound", "SOUND", s => s.sounddown(), s => s.soundup());
        view.fullscreen = Toggle(2, "fullscreen", "FULLSCREEN", s => s.fullscreen(), nameof(GameSettings.fullscreen));
        view.graphics = Toggle(3, "graphics", "GRAPHICS", s => s.nextgraphics(), nameof(GameSettings.nextgraphics));
        view.meter = Toggle(4, "framemeter", "FRAME METER", s => s.framemeter(), nameof(GameSettings.framemeter));

        var done = UiKit.Button(box, "settings_done" + x, "DONE", Anchor.Bottom, new Vector2(0, 28), new Vector2(220, 76), Palette.Go, close, 38, "closesettings");
        var shut = MenuKit.Close(box, "settings_close" + x, close, "closesettings");
        shade.SetActive(false);
        return (shade, shut);
    }

    private static Button Step(GameObject box, string name, string glyph, float x, float y, Action onClick, string handler) =>
        MenuKit.Round(box, name, glyph, Anchor.Top, new Vector2(x, y), ButtonHeight, Control, onClick, handler);
}
