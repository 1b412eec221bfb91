/*
 * Forces a device orientation on an app holding cop_lanpotr, then checks which of two sets of
 * scene objects is on show and what reaches the store. Menu seeds the store and builds the app and
 * the wired component; Layout boils the shown objects down to one word the tests compare. Nothing
 * changes until a frame runs: the layout is decided on one tick and saved on the next, so a test
 * that reads the store runs one frame more than a test that only looks at the screen.
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class LayoutTests
{
    /// <summary>
    /// The order counts, because Layout compares these with SequenceEqual against objects listed in
    /// the same order. The names must match those Wiring.Layouts gives its objects, uneven
    /// underscores included.
    /// </summary>
    private static readonly string[] LandscapeObjects = { "L___canvas", "L____camera", "L___inventorycam", "L___carshop", "L___nextbtn" };
    private static readonly string[] PortraitObjects = { "P___canvas", "P____camera", "P___inventorycam", "P___carshop", "P____nextbtn" };
    private static readonly string[] All = LandscapeObjects.Concat(PortraitObjects).ToArray();

    private static (App app, cop_lanpotr menu, MemoryStore store) Menu(DeviceOrientation orientation, int landscape = 0, int potrait = 0)
    {
        var store = new MemoryStore();
        // A zero leaves the key out of the store altogether, so those rows start like a first run
        // with nothing saved.
        if (landscape != 0) store.SetInt(PrefKeys.Landscape, landscape);
        if (potrait != 0) store.SetInt(PrefKeys.Portrait, potrait);
        var app = GameTest.Make(store);
        app.Input.ForcedOrientation = orientation;
        // The component is added only after the orientation is forced, so its first tick already
        // sees the forced value.
        return (app, Wiring.Layouts(app), store);
    }

    private static string Layout(cop_lanpotr menu)
    {
        var shown = Wiring.Shown(menu.L___canvas, menu.L____camera, menu.L___inventorycam, menu.L___carshop, menu.L___nextbtn,
            menu.P___canvas, menu.P____camera, menu.P___inventorycam, menu.P___carshop, menu.P____nextbtn);
        if (shown.SequenceEqual(LandscapeObjects)) return "landscape";
        if (shown.SequenceEqual(PortraitObjects)) return "portrait";
        // Wiring starts all ten objects shown, so ten still on show means no layout has been
        // applied. Other mixtures are spelled out by name so that a failed assertion tells which
        // objects were left over.
        return shown.Length == All.Length ? "as built" : "mixed: " + string.Join(",", shown);
    }

    [Theory]
    [InlineData(DeviceOrientation.Portrait, 0, 0, "portrait")]
    [InlineData(DeviceOrientation.Portrait, 1, 0, "portrait")]
    [InlineData(DeviceOrientation.LandscapeLeft, 0, 0, "landscape")]
    [InlineData(DeviceOrientation.LandscapeRight, 0, 1, "landscape")]
    [InlineData(DeviceOrientation.PortraitUpsideDown, 1, 0, "landscape")]
    [InlineData(DeviceOrientation.PortraitUpsideDown, 0, 1, "portrait")]
    [InlineData(DeviceOrientation.PortraitUpsideDown, 0, 0, "as built")]
    public void The_layout_follows_the_orientation_and_upside_down_keeps_the_saved_one(
        DeviceOrientation orientation, int savedLandscape, int savedPortrait, string expected)
    {
        var (app, menu, store) = Menu(orientation, savedLandscape, savedPortrait);
        using (app)
        {
            app.RunFrames(2);
            Assert.Equal(expected, Layout(menu));
            // The layout in use is saved for the next start (written on the tick after it was decided).
            Assert.Equal(expected == "landscape" ? 1 : 0, store.GetInt(PrefKeys.Landscape));
            // Both keys are checked so that a stale flag is caught: in the row Portrait, 1, 0 the
            // landscape key must fall from 1 to 0 while the portrait key rises to 1. For "as
            // built" both must read 0.
            Assert.Equal(expected == "portrait" ? 1 : 0, store.GetInt(PrefKeys.Portrait));
        }
    }

    [Fact]
    public void Turning_the_device_over_keeps_whichever_layout_was_last_in_use()
    {
        var (app, menu, _) = Menu(DeviceOrientation.LandscapeLeft);
        using (app)
        {
            app.Frame(GameTest.Frame);
            Assert.Equal("landscape", Layout(menu));

            app.Input.ForcedOrientation = DeviceOrientation.PortraitUpsideDown;
            app.RunFrames(3);
            Assert.Equal("landscape", Layout(menu));

            app.Input.ForcedOrientation = DeviceOrientation.Portrait;
            app.Frame(GameTest.Frame);
            Assert.Equal("portrait", Layout(menu));

            app.Input.ForcedOrientation = DeviceOrientation.PortraitUpsideDown;
            // The same pose gave landscape above; only the layout in use just before it differs.
            // Three frames show that the choice holds over repeated ticks.
            app.RunFrames(3);
            Assert.Equal("portrait", Layout(menu));
        }
    }

    [Fact]
    public void The_layout_buttons_lose_to_the_device_on_the_next_tick()
    {
        var (app, menu, store) = Menu(DeviceOrientation.LandscapeLeft);
        using (app)
        {
            app.Frame(GameTest.Frame);
            // The button is pressed between frames, so the next tick still reads LandscapeLeft and
            // puts landscape back.
            menu.potraitin();
            app.Frame(GameTest.Frame);
            Assert.Equal("landscape", Layout(menu));
            Assert.Equal((1, 0), (menu.landscape, menu.potrait));
            app.Frame(GameTest.Frame);
            Assert.Equal(1, store.GetInt(PrefKeys.Landscape));

            // Held upside down the device says nothing, so the button's choice stands.
            app.Input.ForcedOrientation = DeviceOrientation.PortraitUpsideDown;
            menu.potraitin();
            app.Frame(GameTest.Frame);
            Assert.Equal("portrait", Layout(menu));
        }
    }
}
