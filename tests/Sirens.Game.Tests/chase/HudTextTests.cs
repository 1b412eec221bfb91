using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;

namespace Sirens.Game.Tests.chase;

/// <summary>The chase's number labels are set every step or frame, but their texts are only made again when the
/// number they show changes.</summary>
public class HudTextTests
{
    [Fact]
    public void The_chase_labels_make_a_new_text_only_when_their_shown_number_changes()
    {
        var store = new Sirens.Engine.Store.MemoryStore();
        store.SetFloat(PrefKeys.Highscore, 1000f);
        using var app = GameTest.VillageChase(store);
        app.RunFrames(10);
        var score = app.FindFirst<zel_score1>()!;
        Label[] labels = [score.scre!, score.scre2!, score.lscre!, score.lscre2!, score.highscre!, score.highscre2!];
        var texts = labels.Select(_ => new List<string>()).ToArray();
        for (int frame = 0; frame < 600; frame++)
        {
            app.Frame(GameTest.Frame);
            for (int i = 0; i < labels.Length; i++)
                if (texts[i].Count == 0 || !ReferenceEquals(texts[i][^1], labels[i].Text)) texts[i].Add(labels[i].Text);
        }
        // Ten seconds at five points a second: the score shows about fifty numbers, the best one.
        for (int i = 0; i < 4; i++)
        {
            Assert.InRange(texts[i].Count, 45, 55);
            Assert.Equal(texts[i].Count, texts[i].Distinct().Count());
        }
        Assert.Equal(["HI:1000"], texts[4]);
        Assert.Equal(["HI:1000"], texts[5]);
    }
}
