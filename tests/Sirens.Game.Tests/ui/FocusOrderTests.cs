/*
 * Checks, row by row, which button holds the focus after a series of key taps on the menu screens,
 * in a wide and in a tall window. A row builds a menu of its own, walks to its screen with the
 * keys from WayTo, taps the row's own keys and compares the name Keys.Focused reads with the
 * expected one. The walk is itself made of focus moves, so a change to the order on the home
 * screen can also fail rows for the screens behind it. A new screen needs its entry in WayTo
 * first, because the lookup throws on a missing pair.
 */
using Sirens.Engine;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.ui;

/// <summary>The focus of every menu screen in both layouts: where it starts and where the arrow keys take it.</summary>
public class FocusOrderTests
{
    /// <summary>The ways to a screen from a fresh menu, by the keys a player taps (no pointer), per layout: the home
    /// screens differ (in portrait the more-games links sit above PLAY and the garage below it).</summary>
    private static readonly Dictionary<(string Screen, string Layout), string> WayTo = new()
    {
        [("home", "l")] = "", [("home", "p")] = "",
        [("garage", "l")] = "Left Enter", [("garage", "p")] = "Down Enter",
        [("arenas", "l")] = "Enter", [("arenas", "p")] = "Enter",
        [("mode", "l")] = "Enter Enter", [("mode", "p")] = "Enter Enter",
        [("quit", "l")] = "Escape", [("quit", "p")] = "Escape",
        [("settings", "l")] = "Up Enter", [("settings", "p")] = "Up Up Enter",
        [("hub", "l")] = "Right Right Enter", [("hub", "p")] = "Down Down Right Right Enter",
        [("nocoins", "l")] = "Left Enter Right Enter … Down Enter", [("nocoins", "p")] = "Down Enter Right Enter … Down Enter",
    };

    /// <summary>
    /// The keys count from where the focus rests once the screen is open, and an empty string
    /// checks that resting place. In portrait the mode cards slide: from mode_chase, Right lands on
    /// the mode_right arrow, Enter presses it, "…" waits out the slide, and only then is the focus
    /// on mode_cop. In landscape a single Right goes from mode_chase to mode_cop. The words must be
    /// Key names or "…", since Keys.Tap parses them and throws on others.
    /// </summary>
    [Theory]
    // screen, layout, key presses, focused element
    [InlineData("home", "l", "", "play")]
    [InlineData("home", "l", "Left", "garage")]
    [InlineData("home", "l", "Right", "chest")]
    [InlineData("home", "l", "Left Left", "exit")]
    [InlineData("home", "l", "D A", "play")]
    [InlineData("home", "l", "Left Down", "exit")]
    [InlineData("home", "l", "Up", "settings")]
    [InlineData("home", "l", "Left Up", "review")]
    [InlineData("home", "l", "Left Up Up", "videos")]
    [InlineData("home", "l", "Right Up", "promo_bubble")]
    [InlineData("home", "l", "Right Right", "modes")]
    [InlineData("home", "l", "Right Right Left", "chest")]
    [InlineData("home", "p", "Down Down Right Right", "modes")]
    [InlineData("hub", "l", "", "hub_city")]
    [InlineData("hub", "l", "Up", "hub_back")]
    [InlineData("hub", "p", "", "hub_city")]
    [InlineData("hub", "p", "Up", "hub_back")]
    [InlineData("home", "p", "", "play")]
    [InlineData("home", "p", "Down", "garage")]
    [InlineData("home", "p", "Down Right", "chest")]
    [InlineData("home", "p", "Down Down", "promo_bubble")]
    [InlineData("home", "p", "Down Down Right", "exit")]
    [InlineData("home", "p", "S Right Up", "play")]
    [InlineData("home", "p", "Up", "videos")]
    [InlineData("home", "p", "Up Left", "channel")]
    [InlineData("home", "p", "Up Right", "review")]
    [InlineData("home", "p", "Up Up", "settings")]
    [InlineData("garage", "l", "", "buy_1")]
    [InlineData("garage", "l", "Up", "prev")]
    [InlineData("garage", "l", "Up Right", "next")]
    [InlineData("garage", "l", "Up Up", "garage_back")]
    [InlineData("garage", "l", "Up Right Up", "garage_video")]
    [InlineData("garage", "l", "Right", "next")]
    [InlineData("garage", "p", "", "buy_1")]
    [InlineData("garage", "p", "Left", "prev")]
    [InlineData("garage", "p", "Right", "next")]
    [InlineData("garage", "p", "Up", "garage_video")]
    [InlineData("garage", "p", "Up Left", "garage_back")]
    [InlineData("arenas", "l", "", "arena_play_1")]
    [InlineData("arenas", "l", "Left", "arena_left")]
    [InlineData("arenas", "l", "Right", "arena_right")]
    [InlineData("arenas", "l", "Left Up", "arena_back")]
    [InlineData("arenas", "p", "", "arena_play_1")]
    [InlineData("arenas", "p", "Left", "arena_left")]
    [InlineData("arenas", "p", "Right", "arena_right")]
    [InlineData("arenas", "p", "Up", "arena_video")]
    [InlineData("arenas", "p", "Up Left", "arena_back")]
    [InlineData("mode", "l", "", "mode_chase")]
    [InlineData("mode", "l", "Right", "mode_cop")]
    [InlineData("mode", "l", "Enter Down", "start")]
    [InlineData("mode", "l", "Enter Down Right", "rush")]
    [InlineData("mode", "l", "Up", "mode_back")]
    [InlineData("mode", "p", "", "mode_chase")]
    [InlineData("mode", "p", "Right", "mode_right")]
    [InlineData("mode", "p", "Enter Down", "start")]
    [InlineData("mode", "p", "Right Enter …", "mode_cop")]
    [InlineData("mode", "p", "Right Enter … Left", "mode_left")]
    [InlineData("mode", "p", "Right Enter … Enter Down Right", "rush")]
    [InlineData("mode", "p", "Up", "mode_back")]
    [InlineData("quit", "l", "", "quit_stay")]
    [InlineData("quit", "l", "Left", "quit_yes")]
    [InlineData("quit", "l", "Up", "quit_close")]
    [InlineData("quit", "p", "", "quit_stay")]
    [InlineData("quit", "p", "Left", "quit_yes")]
    [InlineData("settings", "l", "", "settings_music_up")]
    [InlineData("settings", "l", "Left", "settings_music_down")]
    [InlineData("settings", "l", "Down", "settings_sound_up")]
    [InlineData("settings", "l", "Down Down", "settings_fullscreen")]
    [InlineData("settings", "l", "Down Down Down", "settings_graphics")]
    [InlineData("settings", "l", "Down Down Down Down", "settings_framemeter")]
    [InlineData("settings", "l", "Down Down Down Down Down", "settings_done")]
    [InlineData("settings", "l", "Up", "settings_close")]
    [InlineData("settings", "p", "", "settings_music_up")]
    [InlineData("settings", "p", "Left Down", "settings_sound_down")]
    [InlineData("settings", "p", "Down Down Down Down Down", "settings_done")]
    [InlineData("settings", "p", "Up", "settings_close")]
    [InlineData("nocoins", "l", "", "nocoins_ok")]
    [InlineData("nocoins", "l", "Up", "nocoins_close")]
    [InlineData("nocoins", "p", "", "nocoins_ok")]
    public void The_arrow_keys_move_the_focus_in_a_natural_order(string screen, string layout, string keys, string focused)
    {
        // Comes before the menu is made, as the ways in WayTo hold only from a fresh one.
        SceneUi.FreshStart();
        // The window's shape picks the layout: 720 by 1280 is taller than wide and gives the "_p"
        // buttons, while the default size gives the "_l" ones.
        using var app = layout == "p" ? SceneUi.Menu(720, 1280) : SceneUi.Menu();
        // The way to home is empty and taps nothing, but Keys.Tap still runs its closing frame, so
        // the focus has found its first button before the row's keys begin.
        Keys.Tap(app, WayTo[(screen, layout)]);
        // A call of its own, so that the frame closing the walk lets the focus settle on the
        // opened screen. For "Up Up Enter" and then "Left Down" that makes 6 + 1 and 4 + 1 frames.
        Keys.Tap(app, keys);
        // Rows leave out the layout's ending, so "play" with "l" expects "play_l". A focus resting
        // nowhere reads as null and fails, as does a button of the other layout.
        Assert.Equal(focused + "_" + layout, Keys.Focused(app));
    }
}
