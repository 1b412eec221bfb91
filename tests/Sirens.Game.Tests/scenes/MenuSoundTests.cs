/*
 * Listens to the menu through a Capture attached to the app's audio output, and checks both which
 * named sounds started and what reached the mixer. The nested Menu class resets the static game
 * state, builds the menu scene with a chosen purse and window, and owns the app until it is
 * disposed. Its Press method does the main work: it notes the play counts and the capture
 * position, clicks a button, runs about a second and returns the difference. Tests that chain
 * presses depend on their order, since a button can only be clicked once its screen is open.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.toolkit;
using Sirens.Tests.Shared;
using Sound = Sirens.Tests.Shared.Sound;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>The menu's sounds, heard from its own mixer: silent until pressed, a click for every button, the till for a
/// purchase, a buzz for a refused one and a jingle for the gift.</summary>
public class MenuSoundTests
{
    /// <summary>
    /// One menu with its sound recorded. Make it with using, since disposing it is what disposes
    /// the app.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        public readonly App App;
        public readonly Capture Out = new();

        public Menu(float coins = 0f, int width = 1280, int height = 720)
        {
            // Statics outlive an App, so a purchase or choice from an earlier test would carry
            // over unless cleared before the game is built.
            zel_chosecoporracer.a = 0;
            randomlevel.no = 0;
            coin.thecoin = 0;
            // Bought and Chosen return references, which is why they can be assigned to; cars are
            // numbered from 1.
            for (int car = 1; car <= cop_carbuy.Cars; car++) cop_carbuy.Bought(car) = cop_carbuy.Chosen(car) = 0;
            var store = new MemoryStore();
            store.SetFloat(PrefKeys.Coins, coins);
            App = GameTest.Game(2, store, width, height);
            // The capture is attached before the first frame, so sound made while the menu opens
            // is recorded too.
            App.Audio.AddOutput(Out);
            App.RunFrames(2);
        }

        /// <summary>How often each named sound has started.</summary>
        public Dictionary<string, int> Played() => App.FindFirst<AudioManag>()!.sounds.ToDictionary(s => s.name, s => s.source!.PlayCount);

        /// <summary>Clicks <paramref name="name"/> and returns what it set off, and what was heard over the next second.</summary>
        public (string[] Played, float[] Heard) Press(string name)
        {
            var before = Played();
            // Marks where the capture stands before the click, so that older sound is left out of
            // the result.
            int from = Out.Frames;
            Click(App, name);
            App.RunFrames(59);
            // A sound counts as started when its play count rose. The names come back sorted, not
            // in the order they were heard.
            var started = Played().Where(kv => kv.Value > before[kv.Key]).Select(kv => kv.Key).Order().ToArray();
            // The capture holds two samples per frame, left and right, so frame 100 begins at
            // sample 200.
            return (started, Out.Samples[(from * 2)..]);
        }

        public void Dispose() => App.Dispose();
    }

    [Fact]
    public void The_menu_is_silent_until_something_is_pressed()
    {
        using var menu = new Menu();
        menu.App.RunFrames(120);
        Assert.Equal(0f, Sound.Peak(menu.Out.Samples));
        Assert.All(menu.Played().Values, n => Assert.Equal(0, n));
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void Every_button_on_the_way_to_a_run_clicks_once(int width, int height, string s)
    {
        using var menu = new Menu(width: width, height: height);
        // The order is a walk through the screens: next comes before prev, and arena_left brings
        // arena 1 back before its play button is pressed.
        foreach (string button in new[] { "garage", "next", "prev", "garage_back", "play", "arena_right", "arena_left", "arena_play_1", "mode_chase" })
        {
            var (played, heard) = menu.Press(button + s);
            // The whole array is compared, so a second sound set off by the same button fails the
            // test.
            Assert.Equal(new[] { SoundNames.Click }, played);
            Assert.True(Sound.Peak(heard) > 0.05f, $"{button}{s}: the click is heard ({Sound.Peak(heard)})");
        }
    }

    /// <summary>
    /// The pairs sit on either side of a price: car 2 costs 100 and arena 2 costs 500, and one coin
    /// less turns the sale into a refusal.
    /// </summary>
    [Theory]
    [InlineData(100f, "garage", "buy_2", SoundNames.Buy)]
    [InlineData(99f, "garage", "buy_2", SoundNames.Refused)]
    [InlineData(500f, "play", "arena_buy_2", SoundNames.Buy)]
    [InlineData(499f, "play", "arena_buy_2", SoundNames.Refused)]
    public void A_purchase_sounds_the_till_and_a_refused_one_buzzes(float coins, string screen, string buy, string sound)
    {
        using var menu = new Menu(coins);
        menu.Press(screen + "_l");
        // Item 2 is one step along in both shops, so its buy button is only reachable after this
        // press.
        if (screen == "play") menu.Press("arena_right_l");
        else menu.Press("next_l");
        var (played, heard) = menu.Press(buy + "_l");
        // Both sides are sorted, because Press sorts its names and the sound under test may fall
        // before or after the click.
        Assert.Equal(new[] { SoundNames.Click, sound }.Order(), played);
        Assert.True(Sound.Rms(heard) > 0.01f, $"{sound} is heard: {Sound.Db(Sound.Rms(heard)):0.0} dB");
    }

    [Fact]
    public void The_gift_plays_its_jingle_once_and_a_waiting_chest_is_silent()
    {
        using var menu = new Menu();
        var (played, heard) = menu.Press("chest_l");
        Assert.Equal(new[] { SoundNames.Click, SoundNames.Gift }, played);
        Assert.True(coin.thecoin > 0);
        Assert.True(Sound.Rms(heard) > 0.01f);
        var (again, quiet) = menu.Press("chest_l");
        // A waiting chest's button is not interactable, so not even the click may sound.
        Assert.Empty(again);
        // Only the last tenth of the second is checked, so a tail of the first press's jingle
        // cannot fail the test.
        Assert.Equal(0f, Sound.Peak(Sound.Span(quiet, 0.9, 1)));
    }

    [Theory]
    [InlineData(SoundNames.Click)]
    [InlineData(SoundNames.Buy)]
    [InlineData(SoundNames.Refused)]
    [InlineData(SoundNames.Gift)]
    public void Each_menu_sound_sits_at_the_level_of_the_play_scenes_short_sounds(string name)
    {
        using var menu = new Menu();
        int from = menu.Out.Frames;
        // The sound is played by name and not through a button, so no click is mixed into the
        // measured level.
        menu.App.FindFirst<AudioManag>()!.Play(name);
        // Two seconds let the sound run out, which the check on its ending needs. The level range
        // in amplitude is about 0.25 (-12 dB) to 0.5 (-6 dB).
        menu.App.RunFrames(120);
        var heard = menu.Out.Samples[(from * 2)..];
        // In play the short sounds peak from about -11 dBFS (the catch blip) to -7 dBFS (a knock-back at 0.5).
        Assert.InRange(Sound.Db(Sound.Peak(heard)), -12f, -6f);
        Assert.True(Sound.LoudestIntoSilence(heard) < 0.01f, $"{name} ends in a cut");
    }
}
