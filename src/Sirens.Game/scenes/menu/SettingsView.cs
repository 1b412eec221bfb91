using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.scenes;

/// <summary>Shows the player's settings on the settings window: the two levels, fullscreen, the graphics level and the
/// frame meter, as they stand each frame (so F11 and F3 show up on it too).</summary>
public class SettingsView : Behaviour
{
    /// <summary>The music and sound levels.</summary>
    public Label? music, sound;
    /// <summary>The captions of the fullscreen, graphics and frame-meter buttons.</summary>
    public Label? fullscreen, graphics, meter;

    private GameSettings? _settings;
    private (int, int, bool, RenderQuality, bool) _shown = (-1, -1, false, RenderQuality.High, false);

    /// <summary>The caption of each graphics level.</summary>
    public static string GraphicsText(RenderQuality q) => q switch
    {
        RenderQuality.Low => "LOW",
        RenderQuality.Medium => "MEDIUM",
        RenderQuality.High => "HIGH",
        _ => "ULTRA",
    };

    /// <summary>A level in tenths as the window shows it: "80%".</summary>
    public static string LevelText(int tenths) => tenths * 10 + "%";

    /// <inheritdoc/>
    protected override void Update()
    {
        _settings ??= GameSettings.Of(App);
        if (_settings == null) return;
        var now = (_settings.music, _settings.sound, App.Window.Fullscreen, _settings.graphics, _settings.MeterShown);
        if (now == _shown) return;
        _shown = now;
        if (music != null) music.Text = LevelText(now.music);
        if (sound != null) sound.Text = LevelText(now.sound);
        if (fullscreen != null) fullscreen.Text = now.Fullscreen ? "ON" : "OFF";
        if (graphics != null) graphics.Text = GraphicsText(now.graphics);
        if (meter != null) meter.Text = now.MeterShown ? "ON" : "OFF";
    }
}
