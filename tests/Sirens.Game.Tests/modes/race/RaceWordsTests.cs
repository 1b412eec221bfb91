using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.modes.race;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.race;

/// <summary>The race's screens in both layouts: every line of words fits the box it is drawn in.</summary>
public class RaceWordsTests
{
    // A bold capital runs about 0.6 of the font size wide, anything else about half.
    private static float Width(string line, float font)
    {
        float w = 0;
        foreach (char c in line) w += (char.IsUpper(c) || char.IsDigit(c) ? 0.6f : 0.5f) * font;
        return w;
    }

    private static void AssertFits(App app, string layout)
    {
        int seen = 0;
        foreach (var l in app.FindAll<Label>(includeHidden: true))
        {
            var root = l.Transform;
            while (root.Parent != null) root = root.Parent;
            if (!root.GameObject.Name.EndsWith(layout, StringComparison.Ordinal) || !l.GameObject.ActiveInHierarchy || l.GetComponent<UiRect>() is not { } r) continue;
            seen++;
            float box = r.ScreenRect.Width / r.PixelScale;
            foreach (var line in l.Text.Split('\n'))
                Assert.True(Width(line, l.FontSize) <= box + 2f, $"'{l.GameObject.Name}': \"{line}\" runs {Width(line, l.FontSize):0} in a box of {box:0}");
        }
        Assert.True(seen > 3);
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void Every_race_screen_has_its_words_inside_their_boxes(int width, int height, string layout)
    {
        foreach (int scene in new[] { RaceFlow.Menu, RaceFlow.Picker, RaceFlow.FirstLevel, RaceFlow.FirstLevel + RaceFlow.Levels - 1 })
        {
            using var app = RaceMenuTests.Race(scene, width: width, height: height);
            // Every panel on show at once, with the longest words a lost race can show.
            foreach (var race in app.FindAll<racingposition>())
            {
                foreach (var w in race.lostwords) w.Text = "A rival took the line first.\n" + RacePrizes.Words(37, 0);
                foreach (var p in race.lostline.Concat(race.finishline)) p.SetActive(true);
            }
            foreach (var reset in app.FindAll<resetlevels>()) reset.resetlvl();
            app.RunFrames(1);
            AssertFits(app, layout);
        }
    }
}
