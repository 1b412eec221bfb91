/*
 * Draws small scenes through the real renderer and judges the pixels that come back. A test builds
 * an App, mostly with the Camera and Box helpers, then calls Draw, which renders one frame, saves
 * it as a PNG and loads it again. Colour predicates such as Reddish pick out an object, and its
 * centroid, bounds or pixel count shows where it landed. Tests share the fixture's one hidden
 * window and are skipped, or failed where a display is required, when there is none.
 */
using System.Numerics;
using Raylib_cs;
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.scenes;
using Camera = Sirens.Engine.Rendering.Camera;
using Color = Sirens.Engine.Color;
using Image = Sirens.Engine.UI.Image;
using Model = Sirens.Engine.Rendering.Model;

namespace Sirens.Desktop.Tests.Rendering;

/// <summary>The renderer drawing small scenes in the shared hidden window, checked pixel by pixel.</summary>
[Collection(DisplayCollection.Name)]
public partial class RendererTests(DisplayFixture display)
{
    private const int Width = 480, Height = 270;

    /// <summary>
    /// The app is given the same screen size that Draw renders at, so the tests can work out UI
    /// places directly in picture pixels.
    /// </summary>
    private static App NewApp() =>
        new(new AppOptions { Log = new DebugLog { EchoToStderr = false }, ScreenWidth = Width, ScreenHeight = Height });

    /// <summary>
    /// Also adds a sun, so parts that do not glow are lit. The object's name matters: another test
    /// finds the camera by it to change its reach.
    /// </summary>
    private static void Camera(App app, Vector3 at, Vector3 lookAt, Color background)
    {
        var go = new GameObject(app, "camera");
        go.Transform.Position = at;
        // The direction runs from the object to the target, so the position has to be set first.
        go.Transform.LookAt(lookAt);
        go.AddComponent<Camera>().Background = background;
        var sun = new GameObject(app, "sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<Light>();
    }

    /// <summary>
    /// Returns the model so that a test can go on to change it, as the see-through test does with
    /// Alpha. With glow set the colour does not depend on the light, which lets the colour
    /// predicates use fixed limits.
    /// </summary>
    private static Model Box(App app, string name, Vector3 at, Vector3 size, Color colour, bool glow = false)
    {
        var go = new GameObject(app, name);
        go.Transform.Position = at;
        return go.AddComponent<Model>().Add(new ModelPart(Shape.Box, Vector3.Zero, size, colour, glow: glow));
    }

    /// <summary>Draws one frame and reads it back; with SIRENS_TEST_PICTURES set, the picture is kept there to look at.</summary>
    private Png Draw(App app, [System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        // Comes first because it ends the test by an exception when there is no window, before a
        // folder or a saver is made.
        var renderer = display.RequireWindow();
        using var dir = new TempFolder();
        using var shots = new ScreenshotSaver(renderer);
        Raylib.BeginDrawing();
        shots.Draw(app, Width, Height);
        Raylib.EndDrawing();
        string path = dir.File("frame.png");
        Assert.True(shots.Save(app, path));
        // An unset or empty variable keeps nothing. The file is named after the calling test, so
        // the cases of a theory, or two draws in one test, overwrite each other and the last one
        // stays.
        if (Environment.GetEnvironmentVariable("SIRENS_TEST_PICTURES") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, test + ".png"), overwrite: true);
        }
        // The picture is loaded before the using declarations run their clean-up, so the temporary
        // folder still exists here.
        return Png.Load(path);
    }

    /// <summary>One whole frame of the app, drawn off screen.</summary>
    private static void PlayFrame(App app, ScreenshotSaver shots)
    {
        // Update, drawing and EndFrame run in the order of a full frame; the allocation test uses
        // this to warm up.
        app.Update(1f / 60f);
        Raylib.BeginDrawing();
        shots.Draw(app, Width, Height);
        Raylib.EndDrawing();
        app.EndFrame();
    }

    /// <summary>
    /// The limits for green keep the two predicates apart: below 90 here, above 200 for yellow, so
    /// no pixel counts as both.
    /// </summary>
    private static bool Reddish(Raylib_cs.Color c) => c.R > 150 && c.G < 90 && c.B < 90;
    private static bool Yellowish(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B < 90;

    [SkippableFact]
    public void Something_at_plus_x_seen_from_behind_is_on_the_right_of_the_picture()
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Hex("#202020"));
        Box(app, "right", new Vector3(3, 0, 0), Vector3.One, Color.Red, glow: true);
        var png = Draw(app);
        Assert.Equal((Width, Height), (png.Width, png.Height));
        var (x, count) = png.Centroid(Reddish);
        // Checked before the column, since a centroid of no pixels, or of a few stray ones, says
        // nothing about the box.
        Assert.True(count > 100, $"the box is not in the picture ({count} red pixels)");
        // Column 288 of 480 is the limit: clearly right of the middle, so a mirrored picture, with
        // the box on the left, fails.
        Assert.True(x > Width * 0.6f, $"the box at +X shows at column {x} of {Width}: it must be on the right");
    }

    [SkippableFact]
    public void A_car_turned_right_points_its_nose_to_the_right_seen_from_above_and_behind()
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 12, -6), Vector3.Zero, Color.Hex("#202020"));
        var car = new GameObject(app, "car");
        // A positive yaw turns +Z towards +X: the nose, 1.5 ahead, ends near x = 1.5 * sin 50° =
        // 1.15 and the tail near -1.15. The camera looks from behind, so +X is on the right.
        car.Transform.Rotation = MathUtil.Euler(0, 50, 0);
        car.AddComponent<Model>()
            .Add(new ModelPart(Shape.Box, new Vector3(0, 0, -1.5f), new Vector3(1, 1, 2), Color.Red, glow: true))
            .Add(new ModelPart(Shape.Box, new Vector3(0, 0, 1.5f), new Vector3(1, 1, 2), Color.Yellow, glow: true));
        var png = Draw(app);
        var tail = png.Centroid(Reddish);
        var nose = png.Centroid(Yellowish);
        Assert.True(tail.Count > 50 && nose.Count > 50, $"tail {tail.Count} px, nose {nose.Count} px");
        Assert.True(nose.X > tail.X + 20, $"nose at column {nose.X}, tail at {tail.X}: a right turn must point right");
    }

    [SkippableTheory]
    [InlineData(Shape.Cylinder)]
    [InlineData(Shape.Cone)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Box)]
    public void Round_shapes_are_centred_on_their_place_and_cones_point_up(Shape shape)
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Hex("#202020"));
        var go = new GameObject(app, "shape");
        go.AddComponent<Model>().Add(new ModelPart(shape, Vector3.Zero, new Vector3(2, 3, 2), Color.Red, glow: true));
        var png = Draw(app);
        var box = png.Bounds(Reddish);
        Assert.True(box.HasValue, $"the {shape} is not drawn");
        var (left, top, right, bottom) = box.Value;
        // Seen straight on, the shape's outline is as far above the middle of the picture as below it.
        Assert.InRange((top + bottom) / 2f, Height / 2f - 3, Height / 2f + 3);
        Assert.InRange((left + right) / 2f, Width / 2f - 3, Width / 2f + 3);
        // The true ratio is 3 / 2 = 1.5; the margin leaves room for perspective and for the pixels
        // at the edge.
        Assert.InRange((bottom - top) / (float)(right - left), 1.2f, 1.8f); // 3 tall, 2 wide
        // Two rows an eighth of the height in from either end: for an outline 80 rows high, 10
        // rows inside. There a cone is about 1/8 and 7/8 as wide as its base, so an upright one
        // easily passes the factor of 3 below and an upside-down one fails.
        int nearTop = png.RowCount(top + (bottom - top) / 8, Reddish), nearBottom = png.RowCount(bottom - (bottom - top) / 8, Reddish);
        // Cylinders and boxes must be equally wide at both rows, give or take 6 pixels. A sphere
        // gets no row check, only the outline checks above.
        if (shape == Shape.Cone) Assert.True(nearTop * 3 < nearBottom, $"a cone is narrow at the top: {nearTop} px against {nearBottom}");
        else if (shape != Shape.Sphere) Assert.InRange(nearTop, nearBottom - 6, nearBottom + 6);
    }

    [SkippableFact]
    public void Glowing_parts_stay_bright_at_night_with_a_halo_while_lit_parts_go_dark()
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 2, -8), Vector3.Zero, Color.Black);
        app.Render.AmbientIntensity = 0.3f;
        // Has to come after Camera, which adds the sun: with each light at zero, the ambient 0.3
        // is all that reaches the wall.
        foreach (var l in app.Render.Lights) l.Intensity = 0f;
        Box(app, "lamp", new Vector3(2, 0, 0), Vector3.One * 1.5f, Color.Yellow, glow: true);
        Box(app, "wall", new Vector3(-2, 0, 0), Vector3.One * 1.5f, Color.Yellow);
        var png = Draw(app);
        var lamp = png.Centroid(Yellowish);
        Assert.True(lamp.Count > 200, $"the lamp is not bright ({lamp.Count} px)");
        // The centroid covers the whole picture, so a bright wall on the left would pull it back
        // to the middle.
        Assert.True(lamp.X > Width / 2f, "only the lamp, at +X, is bright");
        // The lit box, at −X, shows only the dim ambient light.
        var wall = png[Width / 2 - (int)(lamp.X - Width / 2f), Height / 2];
        // The column is the lamp's mirrored about the middle: a lamp at 300 gives 240 - 60 = 180.
        // The lower limit proves that the wall is drawn at all, the upper one that it is dark.
        Assert.InRange(wall.R, 10, 70);
        Assert.True(wall.B < 10, $"the wall reads {wall}");
        // Beside the lamp the dark background glows.
        var beside = png[(int)lamp.X + 45, Height / 2];
        Assert.True(beside.R > 30 && beside.G > 30, $"no halo beside the lamp: {beside}");
        // The far corner stays black, so the glow is a halo around the lamp and not a lift of the
        // whole background.
        Assert.Equal(0, png[5, 5].R);
    }

    [SkippableFact]
    public void Canvas_images_and_labels_draw_over_the_world_with_fill_and_alpha()
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Hex("#000000"));
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        var bar = new GameObject(app, "bar", canvas);
        // The top quarter of the screen, a quarter filled: the clip must land on the bar, not mirrored below it.
        var barRect = bar.AddComponent<UiRect>().Fill();
        // Anchors count up from the bottom while picture rows count down from the top, so 0.75 to
        // 1 covers about rows 0 to 67 of 270.
        barRect.AnchorMin = new Vector2(0f, 0.75f);
        var img = bar.AddComponent<Image>();
        img.Colour = Color.Green;
        img.FillAmount = 0.25f;
        var veil = new GameObject(app, "veil", canvas);
        veil.AddComponent<UiRect>().At(new Vector2(1f, 0f), Vector2.Zero, new Vector2(200, 200));
        veil.AddComponent<Image>().Colour = Color.White.WithAlpha(0.5f);
        var text = new GameObject(app, "text", canvas);
        text.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 200));
        var label = text.AddComponent<Label>();
        label.Text = "SIRENS";
        label.FontSize = 120;
        label.Colour = Color.White;
        var png = Draw(app);
        bool Green(Raylib_cs.Color c) => c.G > 200 && c.R < 60 && c.B < 60;
        var green = png.Centroid(Green);
        // A quarter of 480 columns is filled, 0 to 120, so the middle of the green lies near
        // column 60; the range allows 48 to 72.
        Assert.InRange(green.X, Width * 0.1f, Width * 0.15f);
        Assert.True(Green(png[5, 5]), "the bar's filled part is at the top left");
        Assert.False(Green(png[Width / 2, 5]), "the fill stops at a quarter of the width");
        Assert.False(Green(png[5, Height - 5]), "the bar covers only the top quarter");
        var grey = png[Width - 5, Height - 5];
        // Half of 255 is about 128.
        Assert.InRange(grey.R, 110, 145); // half-white over black
        // The veil's alpha must mix colours only: the finished picture itself stays solid.
        Assert.Equal(255, png[Width - 5, Height - 5].A);
        // The limits of 220 leave out the grey veil, so only the label's own white is counted and
        // its centre is not pulled to the right.
        var white = png.Centroid(c => c.R > 220 && c.G > 220 && c.B > 220);
        Assert.True(white.Count > 500, $"the label is not drawn ({white.Count} white px)");
        Assert.InRange(white.X, Width * 0.4f, Width * 0.6f);
    }

    [SkippableTheory]
    [InlineData(1f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0f, true)]
    public void A_model_drawn_see_through_shows_what_stands_behind_it(float alpha, bool redSeen)
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Black);
        // Smaller than the front box and further from the camera, so it is wholly covered and its
        // red can only arrive through the front.
        Box(app, "behind", new Vector3(0, 0, 4), new Vector3(3, 3, 1), Color.Red, glow: true);
        var front = Box(app, "front", Vector3.Zero, new Vector3(4, 4, 1), Color.Blue, glow: true);
        front.Alpha = alpha;
        var middle = Draw(app)[Width / 2, Height / 2];
        // The comparison with 120 is made first and its result matched against redSeen. At alpha
        // 0.3 the red behind keeps 70 percent, about 178, and counts as seen; at alpha 1 none is
        // left.
        Assert.True(middle.R > 120 == redSeen, $"alpha {alpha}: the middle reads {middle}");
        // Anything left of the front box is its own blue, mixed by how solid it is.
        Assert.InRange(middle.B, (int)(255 * alpha) - 10, (int)(255 * alpha) + 10);
    }

    /// <summary>
    /// The tips are in picture pixels, where y grows downwards: (0, -1) is up. Positive angles turn
    /// counter-clockwise, so 90 points left.
    /// </summary>
    [SkippableTheory]
    [InlineData(0f, 0, -1)]
    [InlineData(90f, -1, 0)]
    [InlineData(180f, 0, 1)]
    [InlineData(-90f, 1, 0)]
    public void A_pointer_image_points_its_tip_the_way_it_is_turned(float angle, int tipX, int tipY)
    {
        using var app = NewApp();
        Camera(app, new Vector3(0, 0, -10), Vector3.Zero, Color.Black);
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        var arrow = new GameObject(app, "arrow", canvas);
        arrow.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var img = arrow.AddComponent<Image>();
        img.Pointer = true;
        img.Angle = angle;
        img.Colour = Color.White;
        var png = Draw(app);
        var (box, middle) = (png.Bounds(c => c.R > 200)!.Value, Vector2.Zero);
        int count = 0;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
            if (png[x, y].R > 200) { middle += new Vector2(x, y); count++; }
        middle /= count;
        // A triangle's weight sits a third of the way from its base to its tip: the tip is the other way.
        var centre = new Vector2((box.Left + box.Right) / 2f, (box.Top + box.Bottom) / 2f);
        // For an upright triangle 120 high the weight lies 40 above the base but the middle of its
        // bounds 60 above it, so the difference is 20 pixels towards the tip.
        var towardsTip = centre - middle;
        Assert.True(count > 500, $"the pointer is not drawn ({count} px)");
        // With both vectors of length one, a product above 0.9 means that they are at most about
        // 26 degrees apart.
        Assert.True(Vector2.Dot(Vector2.Normalize(towardsTip), new Vector2(tipX, tipY)) > 0.9f, $"turned {angle}: tip towards {towardsTip}");
    }

    [SkippableFact]
    public void A_car_behind_a_house_shows_through_it_once_the_house_fades_out_of_the_camera_s_way()
    {
        using var app = NewApp();
        var ground = new GameObject(app, "ground");
        // The slab is 1 thick, so lowering it by half puts its top at y = 0, the car's level.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<Model>().Add(new ModelPart(Shape.Box, Vector3.Zero, new Vector3(200, 1, 200), Color.Hex("#5E9E4F")));
        var car = new GameObject(app, "car");
        CarModels.Build(new GameObject(app, "body", car), 1);
        new GameObject(app, "follow", car) { Tag = "Player" };
        // A tall house just south of the car, between it and the camera.
        Arenas.Solid(ground, "house", new Vector3(0, 5.5f, -4f), new Vector3(12, 10, 6), Color.Hex("#D6ECFF"));
        var cam = new GameObject(app, "followcams");
        // The offset, pitch and field of view are the play scene's own, so the test covers the
        // view that the game really uses.
        cam.Transform.Position = PlayScene.CameraOffset;
        cam.Transform.Rotation = MathUtil.Euler(PlayScene.LandscapeFraming.Pitch, 0, 0);
        cam.AddComponent<Camera>().FieldOfView = PlayScene.LandscapeFraming.Fov;
        var sun = new GameObject(app, "sun");
        sun.Transform.Rotation = MathUtil.Euler(55, -30, 0);
        sun.AddComponent<Light>();
        var fade = cam.AddComponent<SeeThroughHouses>();
        // Switched off first for a control picture: unless the solid house hides the car, seeing
        // it later would prove nothing about the fade.
        fade.Enabled = false;
        // Compares the channels instead of using fixed limits, because the car is lit and later
        // mixed with the house. The house colour (214, 236, 255) and the green ground have no
        // surplus of red and do not count.
        static bool CarRed(Raylib_cs.Color c) => c.R > c.G + 60 && c.R > c.B + 60;

        app.RunFrames(3);
        int hidden = Draw(app).Centroid(CarRed).Count;
        Assert.True(hidden < 20, $"the house does not hide the car ({hidden} red px): the picture proves nothing");
        fade.Enabled = true;
        // Half a minute is not needed: thirty frames are run so that the fade, which works over
        // time, is well under way before the second picture.
        app.RunFrames(30);
        int seen = Draw(app).Centroid(CarRed).Count;
        Assert.True(seen > 100, $"only {seen} px of the car show through the house");
    }

    [SkippableFact]
    public void Drawing_a_steady_scene_allocates_nothing()
    {
        var renderer = display.RequireWindow();
        using var app = NewApp();
        Camera(app, new Vector3(0, 8, -14), Vector3.Zero, Color.Hex("#79C7F2"));
        // Ten columns by six rows, every third box red: i = 37 stands at x = 2, z = 3 and is blue.
        for (int i = 0; i < 60; i++) Box(app, "b" + i, new Vector3(i % 10 - 5, 0, i / 10), Vector3.One * 0.8f, i % 3 == 0 ? Color.Red : Color.Blue);
        var boom = new GameObject(app, "boom");
        // Outlives the frames played here, so the particles are still there to be drawn while
        // allocations are counted.
        boom.AddComponent<ParticleBurst>().Lifetime = 100f;
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        var text = new GameObject(app, "text", canvas);
        text.AddComponent<UiRect>().At(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(400, 60));
        var label = text.AddComponent<Label>();
        // Two lines with an outline, and below a rounded panel half filled, bring more of the text
        // and image drawing under the count.
        label.Text = "HI:120\nsecond line";
        label.Outline = true;
        var panel = new GameObject(app, "panel", canvas);
        panel.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(20, 20), new Vector2(100, 40));
        var img = panel.AddComponent<Image>();
        img.Roundness = 0.5f;
        img.FillAmount = 0.5f;

        using var shots = new ScreenshotSaver(renderer);
        // Whatever is built once, such as caches, buffers and compiled methods, is to be made in
        // these frames and not in the counted ones.
        for (int i = 0; i < 30; i++) PlayFrame(app, shots);
        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Draws without Update or EndFrame, so the scene stands still and only drawing is
        // measured. The Draw helper would not do here, as it saves and loads a file and so
        // allocates.
        for (int i = 0; i < 30; i++)
        {
            Raylib.BeginDrawing();
            shots.Draw(app, Width, Height);
            Raylib.EndDrawing();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"30 drawn frames allocated {allocated} bytes");
    }
}
