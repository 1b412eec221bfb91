/*
 * Checks that UI pictures land on the right pixels and that the graphics memory behind them is
 * given back. The drawing tests build a canvas over a black world, hang elements on it, and read
 * one frame back through Draw, so a colour at a known pixel tells which part of a picture was
 * shown. The cache test draws no frame: it uploads textures to a TextureCache of its own, drops
 * them and counts what is left after a sweep.
 */
using System.Numerics;
using Sirens.Desktop.Rendering;
using Sirens.Engine;
using Sirens.Engine.UI;
using Color = Sirens.Engine.Color;
using Image = Sirens.Engine.UI.Image;

namespace Sirens.Desktop.Tests.Rendering;

public partial class RendererTests
{
    /// <summary>A texture whose top half is red and bottom half blue.</summary>
    private static Texture RedOverBlue(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Four bytes a pixel, row after row: in a picture 64 wide, x = 1, y = 2 starts at
                // byte (2 * 64 + 1) * 4 = 516.
                int i = (y * w + x) * 4;
                // Row 0 is the top row, so at a height of 64 rows 0 to 31 are red and rows 32 to
                // 63 blue.
                bool top = y < h / 2;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = (top ? (byte)255 : (byte)0, (byte)0, top ? (byte)0 : (byte)255, (byte)255);
            }
        return new Texture(w, h, px, "red over blue");
    }

    /// <summary>An app with a black world and one canvas over it.</summary>
    private static (App, GameObject) CanvasOverBlack()
    {
        var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Hex("#000000"));
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        return (app, canvas);
    }

    private static bool Red(Raylib_cs.Color c) => c.R > 200 && c.B < 60;
    private static bool Blue(Raylib_cs.Color c) => c.B > 200 && c.R < 60;

    [SkippableFact]
    public void A_sprite_shows_its_rectangle_counted_from_the_pictures_lower_left_corner()
    {
        var (app, canvas) = CanvasOverBlack();
        using var _ = app;
        var go = new GameObject(app, "picture", canvas);
        go.AddComponent<UiRect>().Fill();
        // The lower half of the picture: all blue.
        go.AddComponent<Image>().Sprite = Sprite.Create(RedOverBlue(64, 64), 0, 0, 64, 32, new Vector2(0.5f, 0.5f));
        var png = Draw(app);
        // Sampled near the top and the bottom edge: if the sprite showed the whole picture, or its
        // upper half, the top sample would be red.
        Assert.True(Blue(png[Width / 2, 5]) && Blue(png[Width / 2, Height - 5]), "the whole image is the picture's lower half");
        Assert.Equal(0, png.Centroid(Red).Count);
    }

    [SkippableFact]
    public void An_element_that_clips_draws_its_children_only_inside_itself()
    {
        var (app, canvas) = CanvasOverBlack();
        using var _ = app;
        var window = new GameObject(app, "window", canvas);
        // The left half of the screen clips; its child would cover the whole screen.
        var rect = window.AddComponent<UiRect>().Fill();
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.ClipsChildren = true;
        var child = new GameObject(app, "child", window);
        // Far larger than the 480 by 270 screen, so nothing but the clip can keep green off the
        // right side.
        child.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000, 4000));
        child.AddComponent<Image>().Colour = Color.Green;
        var png = Draw(app);
        bool Green(Raylib_cs.Color c) => c.G > 200 && c.R < 60;
        Assert.True(Green(png[5, Height / 2]));
        Assert.False(Green(png[Width - 5, Height / 2]), "drawn outside the clipping element");
        // Pointer hits must obey the same clip as the pixels. Both points sit at mid height, so
        // the result does not hang on whether y counts up or down.
        Assert.NotEqual(child, app.Ui.HitTest(new Vector2(Width - 5, Height / 2))?.GameObject);
        Assert.Equal(child, app.Ui.HitTest(new Vector2(5, Height / 2))?.GameObject);
    }

    [SkippableFact]
    public void Pictures_nothing_holds_any_more_leave_the_gpu()
    {
        display.RequireWindow();
        // A cache of its own starts empty, which makes the exact counts below possible.
        var cache = new TextureCache(new DebugLog { EchoToStderr = false });
        try
        {
            var kept = RedOverBlue(8, 8);
            Assert.NotNull(cache.Get(kept));
            UploadAndDrop(cache, 20);
            Assert.Equal(21, cache.Count);
            // The first collection queues the finalizers of unreachable objects, the wait lets
            // them run, and the second collection frees what they still held.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            cache.Sweep();
            // The kept picture survives because this method still uses it further down.
            Assert.Equal(1, cache.Count);
            // The kept picture keeps its copy; a new one takes a freed slot.
            Assert.NotNull(cache.Get(kept));
            Assert.Equal(1, cache.Count);
            var next = RedOverBlue(8, 8);
            Assert.NotNull(cache.Get(next));
            Assert.Equal(2, cache.Count);
            Assert.NotEqual(kept.HostHandle, next.HostHandle);
        }
        finally { cache.Dispose(); }
    }

    /// <summary>
    /// Inlined, the loop could leave its last texture in a stack slot or register of the test,
    /// where the collector would still find it and the count would stay above 1.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void UploadAndDrop(TextureCache cache, int n)
    {
        for (int i = 0; i < n; i++) cache.Get(RedOverBlue(8, 8));
    }
}
