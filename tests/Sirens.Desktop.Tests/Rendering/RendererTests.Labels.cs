/*
 * Compares labels drawn through the renderer's text atlas with the same text drawn directly by a
 * TextDrawer, and watches the atlas through its count of cached texts. The helpers build a canvas
 * with labels on it and save a frame as a picture whose pixels can be read. The count belongs to
 * the renderer, not to the app a test creates, so the tests compare it with an earlier reading and
 * never with a fixed number.
 */
using System.Numerics;
using Raylib_cs;
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Rendering;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;
using Sirens.Engine.UI;
using Color = Sirens.Engine.Color;

namespace Sirens.Desktop.Tests.Rendering;

// Canvas labels come from the renderer's text atlas: they look as when drawn glyph by glyph, a text is drawn into the
// atlas once however many frames show it, and a full atlas starts again without losing a label.
public partial class RendererTests
{
    private static Label AddLabel(App app, GameObject canvas, string text, float size, TextAlign align, bool outline, Color colour,
        Vector2 anchor, Vector2 box)
    {
        var go = new GameObject(app, "label", canvas);
        go.AddComponent<UiRect>().At(anchor, Vector2.Zero, box);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Outline = outline;
        label.Colour = colour;
        return label;
    }

    private static GameObject Canvas(App app)
    {
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// With no direct target the picture comes from the saver's own target, which holds the last
    /// frame it drew.
    /// </summary>
    private static Png Save(ScreenshotSaver shots, FrameTarget? direct, string path)
    {
        if (direct == null) Assert.True(shots.Target.Save(path, out string error), error);
        else Assert.True(direct.Save(path, out string error), error);
        return Png.Load(path);
    }

    /// <summary>
    /// The rows cover a single line, two lines, a fractional size without outline, and symbols at
    /// half opacity.
    /// </summary>
    [SkippableTheory]
    [InlineData("SCORE 120", 56f, TextAlign.Left, true, 1f)]
    [InlineData("HI:120\nsecond line", 32f, TextAlign.Center, true, 1f)]
    [InlineData("PAUSED", 90.4f, TextAlign.Right, false, 1f)]
    [InlineData("♥ ◀ ▶", 55f, TextAlign.Center, true, 0.5f)]
    public void A_label_from_the_atlas_looks_as_when_drawn_glyph_by_glyph(string text, float size, TextAlign align, bool outline, float alpha)
    {
        var renderer = display.RequireWindow();
        using var app = NewApp();
        var colour = Color.Hex("#FFC727").WithAlpha(alpha);
        var label = AddLabel(app, Canvas(app), text, size, align, outline, colour, new Vector2(0.5f, 0.5f), new Vector2(440, 220));
        using var dir = new TempFolder();
        using var shots = new ScreenshotSaver(renderer);
        Raylib.BeginDrawing();
        shots.Draw(app, Width, Height);
        Raylib.EndDrawing();
        var cached = Save(shots, null, dir.File("atlas.png"));

        // The same label straight from the font, on the same black.
        var rect = label.GameObject.GetComponent<UiRect>()!;
        using var text2 = new TextDrawer(new DebugLog { EchoToStderr = false });
        using var direct = new FrameTarget();
        Raylib.BeginDrawing();
        direct.Begin(Width, Height);
        // The direct picture has no app to clear it, so the ground is painted here. It has to
        // match the app's background, or every pixel would count towards the difference.
        Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 40, 255));
        // The label's size is in canvas units and the drawer works in screen pixels, hence the
        // factor PixelScale.
        text2.Draw(text, rect.ScreenRect, size * rect.PixelScale, align, RaylibConvert.Colour(colour), outline);
        direct.End();
        Raylib.EndDrawing();
        var plain = Save(shots, direct, dir.File("direct.png"));

        // Set the variable to a folder to keep both pictures for a look by eye, as the temporary
        // folder goes when the test ends.
        if (Environment.GetEnvironmentVariable("SIRENS_TEST_PICTURES") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(dir.File("atlas.png"), Path.Combine(keep, $"atlas-{text.Length}-{size}.png"), overwrite: true);
            File.Copy(dir.File("direct.png"), Path.Combine(keep, $"direct-{text.Length}-{size}.png"), overwrite: true);
        }
        // Red alone separates text from ground: the ground has 24 and the text 255. Even at half
        // opacity the text comes to about 140, well over 70.
        static bool Ink(Raylib_cs.Color c) => c.R > 70;
        var a = cached.Bounds(Ink);
        var b = plain.Bounds(Ink);
        Assert.NotNull(b);
        Assert.NotNull(a);
        // Each edge may be one pixel out, which leaves room for rounding when the text is placed
        // from the atlas.
        Assert.InRange(a.Value.Left - b.Value.Left, -1, 1);
        Assert.InRange(a.Value.Top - b.Value.Top, -1, 1);
        Assert.InRange(a.Value.Right - b.Value.Right, -1, 1);
        Assert.InRange(a.Value.Bottom - b.Value.Bottom, -1, 1);
        int ink = 0, off = 0;
        for (int i = 0; i < plain.Pixels.Length; i++)
        {
            var p = plain.Pixels[i];
            var c = cached.Pixels[i];
            if (Ink(p)) ink++;
            // Counted over the whole picture, not just where the plain text has ink, so stray
            // marks from the atlas count too.
            if (Math.Abs(p.R - c.R) > 60 || Math.Abs(p.G - c.G) > 60 || Math.Abs(p.B - c.B) > 60) off++;
        }
        // Fewer than one in twenty: with 4000 inked pixels at most 199 may differ.
        Assert.True(off < ink / 20, $"{off} of the {ink} inked pixels differ from the glyph-by-glyph text");
    }

    [SkippableFact]
    public void A_text_goes_into_the_atlas_once_however_many_frames_show_it_and_a_new_number_adds_one()
    {
        var renderer = display.RequireWindow();
        using var app = NewApp();
        var canvas = Canvas(app);
        var score = AddLabel(app, canvas, "", 56, TextAlign.Left, true, Color.White, new Vector2(0.2f, 0.8f), new Vector2(200, 70));
        AddLabel(app, canvas, "SCORE", 24, TextAlign.Left, true, Color.White, new Vector2(0.2f, 0.9f), new Vector2(200, 30));
        score.SetNumber(41, "0");
        using var shots = new ScreenshotSaver(renderer);
        PlayFrame(app, shots);
        // Read after the first frame, when both labels have been drawn, so it is the baseline for
        // what follows.
        int held = renderer.Canvas.CachedTexts;
        for (int i = 0; i < 30; i++)
        {
            // The value runs from 41 to 41.29 and the format "0" shows 41 each time. The atlas
            // must therefore go by the text shown and not by the number behind it.
            score.SetNumber(41.0 + i * 0.01, "0"); // the same number shown
            PlayFrame(app, shots);
        }
        Assert.Equal(held, renderer.Canvas.CachedTexts);
        score.SetNumber(42, "0");
        PlayFrame(app, shots);
        Assert.Equal(held + 1, renderer.Canvas.CachedTexts);
    }

    [SkippableFact]
    public void A_full_atlas_starts_again_and_the_label_that_filled_it_still_shows()
    {
        var renderer = display.RequireWindow();
        using var app = NewApp();
        // A big score counting up: a new text every frame, more than the atlas holds.
        var label = AddLabel(app, Canvas(app), "", 560, TextAlign.Center, true, Color.White, new Vector2(0.5f, 0.5f), new Vector2(1000, 600));
        using var dir = new TempFolder();
        using var shots = new ScreenshotSaver(renderer);
        // Starting at −1 keeps the first frame from looking like a restart, as no count is below
        // it.
        int last = -1, restarts = 0;
        // Stops at the first restart. The limit of 150 texts, 10 to 159, ends the test with a
        // failure if the atlas never fills.
        for (int i = 0; i < 150 && restarts == 0; i++)
        {
            label.SetNumber(10 + i, "0");
            PlayFrame(app, shots);
            int held = renderer.Canvas.CachedTexts;
            // The count otherwise only grows or stays, so a drop means that the atlas was emptied
            // during this frame.
            if (held < last)
            {
                restarts++;
                // Saved in the very frame of the restart, since a label lost there could be back
                // in the next one and go unnoticed.
                var png = Save(shots, null, dir.File("restart.png"));
                var ink = png.Bounds(c => c.R > 200 && c.G > 200 && c.B > 200);
                Assert.NotNull(ink);
                // The middle of the ink must be within 20 pixels of the screen's middle, so a
                // number cut off at one side fails.
                Assert.InRange((ink.Value.Left + ink.Value.Right) / 2, Width / 2 - 20, Width / 2 + 20);
                Assert.True(ink.Value.Bottom - ink.Value.Top > 100, "the number is drawn whole");
            }
            last = held;
        }
        Assert.Equal(1, restarts);
    }
}
