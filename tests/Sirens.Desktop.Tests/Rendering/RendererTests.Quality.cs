/*
 * Checks how far each graphics level draws, by placing a glowing red box at a known distance and
 * counting the red pixels that Draw reads back. The boxes are large so that they still cover well
 * over a hundred pixels far away.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Desktop.Tests.Rendering;

public partial class RendererTests
{
    [SkippableTheory]
    // graphics level, whether a box 300 units away is drawn
    [InlineData(RenderQuality.Low, false)]
    [InlineData(RenderQuality.Medium, false)]
    [InlineData(RenderQuality.High, true)]
    [InlineData(RenderQuality.Ultra, true)]
    public void Each_graphics_level_draws_as_far_as_it_promises(RenderQuality quality, bool far)
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Hex("#202020"));
        // The camera stands at z = -10, so z = 290 is 300 units away.
        Box(app, "far", new Vector3(0, 0, 290), new Vector3(60, 40, 1), Color.Red, glow: true);
        app.Render.Quality = quality;
        var png = Draw(app);
        var (_, count) = png.Centroid(Reddish);
        Assert.Equal(far, count > 100);
    }

    [SkippableFact]
    public void Ultra_draws_what_high_leaves_out_beyond_its_reach()
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Hex("#202020"));
        // The box is 510 units away; a Far of 900 keeps the camera's own limit from hiding it,
        // which leaves the graphics level to decide.
        app.FindByName("camera")!.GetComponent<Camera>()!.Far = 900f;
        Box(app, "farther", new Vector3(0, 0, 500), new Vector3(120, 80, 1), Color.Red, glow: true);
        app.Render.Quality = RenderQuality.High;
        Assert.True(Draw(app).Centroid(Reddish).Count < 100, "high reaches 400 units");
        app.Render.Quality = RenderQuality.Ultra;
        Assert.True(Draw(app).Centroid(Reddish).Count > 100, "ultra draws as far as the camera sees");
    }
}
