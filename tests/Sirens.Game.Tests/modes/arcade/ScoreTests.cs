/*
 * Tests the score component on a minimal stage: a runner tagged as the player, the score and its
 * wide-layout labels, with no car or road. At places the runner and runs one frame, after which
 * the labels and the store are read.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.arcade;
using Sirens.Game.scenes;

namespace Sirens.Game.Tests.modes.arcade;

/// <summary>The arcade's distance and best: the labels, and the best kept under "Highscore" only while it grows.</summary>
public class ScoreTests
{
    private sealed class Run : IDisposable
    {
        public readonly App App;
        public readonly MemoryStore Store = new();
        /// <summary>
        /// Filled in by the scene callback while the constructor makes the game, so both are set
        /// before a test can use them.
        /// </summary>
        public GameObject Runner = null!;
        public score Score = null!;

        public Run(float best)
        {
            // A best of 0 leaves the key out of the store, which lets a test tell "never saved"
            // from "saved as 0".
            if (best > 0) Store.SetFloat(PrefKeys.Highscore, best);
            App = GameTest.Make(Store, scenes: a =>
            {
                Runner = new GameObject(a, "runner") { Tag = ArcadeFlow.PlayerTag };
                Score = new GameObject(a, "score").AddComponent<score>();
                ArcadeStage.Distance(UiKit.Canvas(a, "canvas"), Layout.Wide, Score);
            });
        }

        public void At(float z)
        {
            Runner.Transform.Position = new Vector3(0, 0, z);
            App.RunFrames(1);
        }

        public string Distance => Score.scoretext[0].Text;
        public string Best => Score.highscore[0].Text;

        public void Dispose() => App.Dispose();
    }

    [Fact]
    public void A_run_ending_short_of_the_best_shows_both_and_saves_nothing()
    {
        using var run = new Run(900f);
        for (float z = 0; z <= 812.4f; z += 37.1f) run.At(z);
        // Steps of 37.1 stop at 779.1, so the final distance is set by hand.
        run.At(812.4f);
        Assert.Equal(("812m", "HI:900m"), (run.Distance, run.Best));
        Assert.Equal(900f, run.Store.GetFloat(PrefKeys.Highscore));
    }

    [Fact]
    public void Passing_the_best_keeps_it_frame_by_frame()
    {
        using var run = new Run(100f);
        // 100.4 still reads "HI:100m" though 100.4 is saved: the store keeps the fraction and only
        // the label is rounded. 150.5 must read 151, where rounding to even would give 150.
        foreach (float z in new[] { 99.6f, 100.4f, 150.5f, 151.2f })
        {
            run.At(z);
            Assert.Equal(MathF.Max(100f, z), run.Store.GetFloat(PrefKeys.Highscore));
            Assert.Equal("HI:" + Math.Round(MathF.Max(100f, z), MidpointRounding.AwayFromZero) + "m", run.Best);
            // This frame's distance, not the last frame's.
            Assert.Equal(Math.Round(z, MidpointRounding.AwayFromZero) + "m", run.Distance);
        }
    }

    [Fact]
    public void Behind_the_start_the_distance_is_negative_and_the_best_stays()
    {
        using var run = new Run(0f);
        // -12.6 rounds away from zero to -13, while the best stays at 0 and is not written.
        run.At(-12.6f);
        Assert.Equal(("-13m", "HI:0m"), (run.Distance, run.Best));
        Assert.False(run.Store.HasKey(PrefKeys.Highscore));
    }
}
