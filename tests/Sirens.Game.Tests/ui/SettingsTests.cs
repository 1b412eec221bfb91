/*
 * Works the settings window by keys and compares three things: the number saved in the store, the
 * live state of sound, graphics and window, and the text shown. A MemoryStore handed to the game
 * lets a test read what was saved, or fill it in before the start to act as an earlier session.
 * The key paths are for the landscape window and count from settings_music_up, where the focus
 * rests when the window opens at home.
 */
using Sirens.Engine.Rendering;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.ui;

/// <summary>The settings window from the keyboard: what it changes takes effect at once, is saved under the settings'
/// own keys, and is there again at the next start, in the menu and over the pause panel.</summary>
public class SettingsTests
{
    private const string OpenAtHome = "Up Enter";

    /// <summary>
    /// Volumes are saved in tenths: one press on the minus button saves 9 and plays at 0.9, three
    /// save 7. Graphics steps on with each press and wraps round: one, two and three presses save
    /// 3, 0 and 2, so 1 is not met on the way.
    /// </summary>
    [Theory]
    // keys on the settings window, the key saved, its value, what it does
    [InlineData("Left Enter", SettingKeys.Music, 9, "music 0.9")]
    [InlineData("Left Enter Enter Enter", SettingKeys.Music, 7, "music 0.7")]
    [InlineData("Down Left Enter", SettingKeys.Sound, 9, "sound 0.9")]
    [InlineData("Down Down Down Enter", SettingKeys.Graphics, 3, "graphics Ultra")]
    [InlineData("Down Down Down Enter Enter", SettingKeys.Graphics, 0, "graphics Low")]
    [InlineData("Down Down Down Enter Enter Enter", SettingKeys.Graphics, 2, "graphics High")]
    [InlineData("Down Down Down Down Enter", SettingKeys.FrameMeter, 1, "meter True")]
    public void A_setting_changed_on_the_window_applies_at_once_and_is_saved_under_its_own_key(string keys, string key, int saved, string effect)
    {
        SceneUi.FreshStart();
        var store = new MemoryStore();
        using var app = GameTest.Game(2, store);
        app.RunFrames(2);
        Keys.Tap(app, OpenAtHome);
        Assert.True(SceneUi.Shown(app, "settings_panel_l"));
        Keys.Tap(app, keys);
        // The fallback of -1 is no value a row expects, so a setting that was applied but never
        // saved fails here.
        Assert.Equal(saved, store.GetInt(key, -1));
        // The first word of the effect picks which live value to read, and the result is written
        // in the same form as the row's text so that the two can be compared.
        string now = effect.Split(' ')[0] switch
        {
            "music" => "music " + app.Audio.Group(GameSettings.MusicGroup).Volume,
            "sound" => "sound " + app.Audio.Group(GameSettings.SoundGroup).Volume,
            "graphics" => "graphics " + app.Render.Quality,
            _ => "meter " + SceneUi.Shown(app, "fps_meter"),
        };
        Assert.Equal(effect, now);
    }

    [Fact]
    public void The_next_start_plays_with_the_saved_settings_and_the_sound_level_reaches_the_sirens()
    {
        var store = new MemoryStore();
        // Filled before the game is made, as the settings must already be there at its start.
        // Levels are tenths: 3 becomes 0.3 and 5 becomes 0.5.
        store.SetInt(SettingKeys.Music, 3);
        store.SetInt(SettingKeys.Sound, 5);
        store.SetInt(SettingKeys.Graphics, 0);
        store.SetInt(SettingKeys.FrameMeter, 1);
        using var app = GameTest.Game(3, store, mode: PlayMode.Chase, arena: Arena.Village);
        app.RunFrames(60);
        Assert.Equal(0.3f, app.Audio.Group(GameSettings.MusicGroup).Level, 3);
        // The setting is for the sound group, yet the sirens group is read: its level has to
        // include that of the group above it.
        Assert.Equal(0.5f, app.Audio.Group("sirens").Level, 3);
        Assert.Same(app.Audio.Group(GameSettings.SoundGroup), app.Audio.DefaultGroup);
        Assert.Equal(RenderQuality.Low, app.Render.Quality);
        Assert.True(SceneUi.Shown(app, "fps_meter"));
        // A right level proves little if nothing plays through it, so a live source must be in the
        // music group.
        Assert.Contains(app.Audio.Sources, s => s.IsLive && s.Group == app.Audio.Group(GameSettings.MusicGroup));
    }

    [Fact]
    public void F3_shows_the_frame_meter_and_the_choice_is_kept_as_the_setting()
    {
        var store = new MemoryStore();
        using var app = GameTest.Game(2, store);
        app.RunFrames(2);
        Keys.Tap(app, "F3");
        Assert.True(SceneUi.Shown(app, "fps_meter"));
        Assert.Equal(1, store.GetInt(SettingKeys.FrameMeter));
        // Opens the window only after F3, so its ON must come from the choice the key made.
        Keys.Tap(app, OpenAtHome);
        Assert.Equal("ON", SceneUi.Text(app, "settings_framemeter_value_l"));
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_the_fullscreen_button_asks_the_window_for_it()
    {
        using var app = SceneUi.Chase(1);
        // P pauses, Down goes from resume to the settings button, and Enter opens the window over
        // the panel.
        Keys.Tap(app, "P Down Enter");
        Assert.True(SceneUi.Shown(app, "settings_panel_l"));
        Keys.Tap(app, "Down Down Enter");
        Assert.True(app.Window.Fullscreen);
        Assert.Equal("ON", SceneUi.Text(app, "settings_fullscreen_value_l"));
        // The run must stay paused while the settings lie over it.
        Assert.Equal(0f, app.Time.TimeScale);
        // From the fullscreen row, three steps down pass graphics and the frame meter and reach
        // done, which closes the window and leaves the pause panel as it was.
        Keys.Tap(app, "Down Down Down Enter");
        Assert.False(SceneUi.Shown(app, "settings_panel_l"));
        Assert.True(SceneUi.Shown(app, "pausepanel_l"));
    }

    [Fact]
    public void The_back_key_closes_the_settings_at_home_and_asks_nothing()
    {
        using var app = SceneUi.Menu();
        Keys.Tap(app, OpenAtHome);
        Keys.Tap(app, "Escape");
        Assert.False(SceneUi.Shown(app, "settings_panel_l"));
        // One Escape must do one thing: were it also heard by the home screen, the quit question
        // would open as the settings close.
        Assert.False(SceneUi.Shown(app, "quit_l"));
        Assert.Equal("settings_l", Keys.Focused(app));
    }
}
