/*
 * Checks AudioManag, which makes one AudioSource for each Sound record it wakes up with and plays
 * the first whose name matches exactly. Player builds it with its records in place, and the tests
 * read play counts, source settings and the captured audio output. A name without a playable sound
 * is logged once and otherwise ignored.
 */
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Game.toolkit;
using Sirens.Tests.Shared;
using Sound = Sirens.Game.toolkit.Sound;
using Levels = Sirens.Tests.Shared.Sound;

namespace Sirens.Game.Tests.toolkit;

/// <summary>The named-sound player: one source per sound, silent until asked for by its exact name.</summary>
public class AudioManagTests
{
    private static AudioManag Player(App app, params Sound[] sounds)
    {
        var go = new GameObject(app, "sounds");
        // Kept inactive until the records are assigned, because the sources are made when the
        // object becomes active; otherwise it would wake without these sounds.
        go.SetActive(false);
        var player = go.AddComponent<AudioManag>();
        player.sounds = sounds;
        go.SetActive(true);
        return player;
    }

    /// <summary>
    /// Play counts in the order of the records. It needs a source on every record, so it cannot be
    /// used once a record has been added late.
    /// </summary>
    private static int[] Plays(AudioManag player) => player.sounds.Select(s => s.source!.PlayCount).ToArray();

    [Fact]
    public void Each_sound_gets_its_own_source_with_its_clip_and_level_and_none_plays_on_its_own()
    {
        using var app = GameTest.Make();
        var heard = new Capture();
        // Attached before the player exists, so that a sound played on waking would be caught.
        app.Audio.AddOutput(heard);
        var player = Player(app,
            new Sound { name = "a", clip = Synth.Click, volume = 0.3f, pitch = 1.5f },
            new Sound { name = "b", clip = Synth.Buzz, volume = 2f, pitch = 9f });
        app.RunFrames(30);

        var sources = player.GameObject.Components.OfType<AudioSource>().ToArray();
        // The sources sit on the player's own object, in the same order as the records.
        Assert.Equal(sources, player.sounds.Select(s => s.source));
        Assert.Equal((Synth.Click, 0.3f, 1.5f), (sources[0].Clip, sources[0].Volume, sources[0].Pitch));
        // Levels past the record's ranges are brought back into them.
        Assert.Equal((1f, 3f), (sources[1].Volume, sources[1].Pitch));
        Assert.All(sources, s => Assert.False(s.IsPlaying));

        // Nor when its object is hidden and shown again.
        player.GameObject.SetActive(false);
        app.Frame(GameTest.Frame);
        player.GameObject.SetActive(true);
        app.RunFrames(30);
        Assert.All(sources, s => Assert.False(s.IsPlaying));
        // The capture spans both runs of 30 frames, so a peak of zero covers the start as well as
        // the hiding and showing.
        Assert.Equal(0f, Levels.Peak(heard.Samples));
    }

    [Fact]
    public void Play_plays_the_first_sound_of_the_exact_name_only()
    {
        using var app = GameTest.Make();
        var player = Player(app,
            new Sound { name = "coin", clip = Synth.Coin },
            new Sound { name = "Coin", clip = Synth.Coin },
            new Sound { name = "coin", clip = Synth.Purchase });
        player.Play("coin");
        // The third record is also called "coin" but is never reached, and "Coin" differs by its
        // capital.
        Assert.Equal(new[] { 1, 0, 0 }, Plays(player));
        player.Play("Coin");
        Assert.Equal(new[] { 1, 1, 0 }, Plays(player));
    }

    [Fact]
    public void A_name_without_a_sound_is_logged_once_and_plays_nothing()
    {
        using var app = GameTest.Make();
        var player = Player(app, new Sound { name = "click", clip = Synth.Click });
        player.Play("clack");
        player.Play("clack");
        player.Play("");
        // Two calls for "clack" leave one line, while the empty name is a missing name of its own
        // with its own line.
        Assert.Equal(1, app.Log.Count("no sound 'clack'"));
        Assert.Equal(1, app.Log.Count("no sound ''"));
        Assert.Equal(new[] { 0 }, Plays(player));

        // A record added after the sources were made has none of its own: it is not played either.
        player.sounds = [.. player.sounds, new Sound { name = "late", clip = Synth.Coin }];
        player.Play("late");
        Assert.Equal(1, app.Log.Count("no sound 'late'"));
    }

    [Fact]
    public void A_scene_without_a_player_is_silent()
    {
        using var app = GameTest.Make();
        AudioManag.PlayIn(app, "click");
        // The static call does not create a player or a source to make up for the missing one.
        Assert.Empty(app.Audio.Sources);
    }
}
