/*
 * Builds the slide run in one pass, then leaves play to the components it attaches. The run's end
 * is made first because the runner, the course and the screens all take it. The target comes
 * before the runner that slides to it, and the course before the rows that read its width and fill
 * its block list. The camera must exist before the flags that turn to it, and the score before the
 * screens that receive it. Distances run along +Z from the start at zero, so TargetZ sizes the
 * deck, the rows and the roadside objects together.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

/// <summary>The slide: a cube slides along a floating deck to the target at its far end, steered across five lanes
/// through rows of crossing blocks; a cloud bank drifts by below, crystals spin beside the way and flags at the target face
/// the camera.</summary>
public static class SlideCubeScene
{
    /// <summary>The target's distance, the slide's pace (units a second) and the first row's distance and spacing.</summary>
    public const float TargetZ = 150f, Pace = 8f, FirstRow = 16f, RowGap = 13f;
    /// <summary>
    /// Half the deck's width, so the deck spans x from -14 to 14. The target strip, edge rails,
    /// crystals and flags are placed from it, but the lane lines are fixed numbers and stay put
    /// when it changes.
    /// </summary>
    private const float HalfDeck = 14f;
    private static readonly Color Sky = Color.Hex("#8FD3F4");
    private static readonly Vector3 CameraOffset = new(0, 7.5f, -12f);
    /// <summary>
    /// Picked by row number modulo the array's length, so the fifth row starts again at the first
    /// colour. The array must not be empty, or the modulo would throw.
    /// </summary>
    private static readonly Color[] BlockColours = [Color.Hex("#FF7043"), Color.Hex("#AB47BC"), Color.Hex("#26A69A"), Color.Hex("#FFCA28")];

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        ArcadeStage.Sky(app, Sky);
        var end = new GameObject(app, "slide_run").AddComponent<ArcadeRunEnd>();
        end.mode = "Slide";
        var goal = Target(app);
        var (slide, cube) = Runner(app, goal, end);
        var course = new GameObject(app, "course").AddComponent<SlideCourse>();
        (course.slide, course.cube, course.end) = (slide, cube.Transform, end);
        Deck(app);
        Rows(app, course);
        var cam = ArcadeStage.Camera(app, Vector3.Zero, CameraOffset, 24, Sky);
        Scenery(app, goal, cam.Transform);
        var s = new GameObject(app, "score").AddComponent<score>();
        MenuKit.BothLayouts(app, l => Hud(app, l, s, end));
    }

    private static GameObject Target(App app)
    {
        var goal = new GameObject(app, "target");
        goal.Transform.Position = new Vector3(0, 0, TargetZ);
        var m = Models.On(goal);
        m.Add(Models.Box(new Vector3(0, 0.03f, 0), new Vector3(HalfDeck * 2, 0.06f, 3f), Color.White, glow: true));
        // Even squares sit at z -0.75 and odd ones at 0.75, so black alternates between the near
        // and far halves of the strip. Their tops at 0.09 clear the strip's top at 0.06, which
        // keeps them visible.
        for (int i = 0; i < 10; i++)
            m.Add(Models.Box(new Vector3(-HalfDeck + 1f + i * 2f, 0.07f, (i % 2 - 0.5f) * 1.5f), new Vector3(2f, 0.04f, 1.5f), Color.Hex("#212121")));
        var gem = new GameObject(app, "target_gem");
        gem.Transform.SetParent(goal.Transform);
        gem.Transform.LocalPosition = new Vector3(0, 4f, 2f);
        var g = Models.On(gem);
        g.Add(Models.Box(Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f), Color.Hex("#FFD54F"), glow: true, turn: MathUtil.Euler(45, 0, 45)));
        gem.AddComponent<rotate>().speed = 90f;
        return goal;
    }

    /// <summary>
    /// The player is split over two objects: the carrier has the player tag and movecubelr, while
    /// its child cube has the model and SlideSteer. As a child, the cube follows the carrier and
    /// still keeps a local position of its own.
    /// </summary>
    private static (movecubelr Slide, GameObject Cube) Runner(App app, GameObject goal, ArcadeRunEnd end)
    {
        var carrier = new GameObject(app, "movecubelr") { Tag = ArcadeFlow.PlayerTag };
        var slide = carrier.AddComponent<movecubelr>();
        var cube = new GameObject(app, "slide_cube");
        cube.Transform.SetParent(carrier.Transform);
        // Half the cube's height of 1.2, so its underside rests at y 0, level with the deck; the
        // two numbers change together.
        cube.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var m = Models.On(cube);
        m.Add(Models.Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Color.Hex("#E53935")));
        m.Add(Models.Box(new Vector3(0, 0.2f, 0.61f), new Vector3(0.8f, 0.25f, 0.02f), Color.White, glow: true));
        var steer = cube.AddComponent<SlideSteer>();
        (slide.speed, slide.player, slide.target) = (Pace, cube, goal);
        end.drivers.Add(slide);
        end.drivers.Add(steer);
        return (slide, cube);
    }

    private static void Deck(App app)
    {
        var deck = new GameObject(app, "ground");
        // Centred halfway to the target and made 30 units longer than its distance, the deck runs
        // from z -15 to 165, leaving 15 units spare at both ends.
        deck.Transform.Position = new Vector3(0, 0, TargetZ / 2);
        var m = Models.Ground(deck, new Vector2(HalfDeck * 2, TargetZ + 30f), Color.Hex("#ECEFF1"));
        m.Add(Models.Box(new Vector3(0, -1.5f, 0), new Vector3(HalfDeck * 2 - 1f, 2f, TargetZ + 28f), Color.Hex("#90A4AE")));
        // Six lines three units apart bound five lanes, centred on x -6, -3, 0, 3 and 6.
        foreach (float x in new[] { -7.5f, -4.5f, -1.5f, 1.5f, 4.5f, 7.5f })
            m.Add(Models.Box(new Vector3(x, 0.01f, 0), new Vector3(0.12f, 0.02f, TargetZ + 30f), Color.Hex("#B0BEC5")));
        foreach (float x in new[] { -HalfDeck, HalfDeck })
            m.Add(Models.Box(new Vector3(x, 0.15f, 0), new Vector3(0.3f, 0.3f, TargetZ + 30f), Color.Hex("#546E7A")));
    }

    // Two blocks a row, row by row faster, each row the other way from the one before: every row leaves a lane clear
    // as the cube comes through (three a row would shut some rows for good).
    private static void Rows(App app, SlideCourse course)
    {
        int row = 0;
        // Stopping 8 units short keeps the finish clear: rows fall at z 16, 29 and so on up to
        // 133, ten in all, because the next at 146 is past the limit of 142.
        for (float z = FirstRow; z < TargetZ - 8f; z += RowGap, row++)
        {
            const int count = 2;
            // The first row moves at 3 and the tenth at 3 + 9 * 0.45 = 7.05, so the cap of 7.5
            // matters only if the course grows longer or its rows closer.
            float speed = MathF.Min(7.5f, 3f + row * 0.45f), span = course.halfWidth * 2 / count;
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject(app, "block" + row + "_" + i);
                // With half width h, row 0 starts its blocks at -h and 0, row 1 at -0.67h and
                // 0.33h, row 2 at -0.34h and 0.66h; then the pattern repeats.
                go.Transform.Position = new Vector3(-course.halfWidth + (i + (row % 3) * 0.33f) * span, 0.7f, z);
                // The half turn reverses the block's own sideways axis, so the same positive crmve
                // speed sends odd rows the opposite way.
                go.Transform.Rotation = MathUtil.Euler(0, row % 2 == 0 ? 0 : 180, 0);
                Models.On(go).Add(Models.Box(Vector3.Zero, new Vector3(2.6f, 1.4f, 2.6f), BlockColours[row % BlockColours.Length]));
                go.AddComponent<crmve>().speed = speed;
                course.blocks.Add(go.Transform);
            }
        }
    }

    // The cloud bank below slides along on its own clock; the crystals beside the way spin; the flags face the camera.
    private static void Scenery(App app, GameObject goal, Transform cam)
    {
        var clouds = new GameObject(app, "cloudbank");
        clouds.Transform.Position = new Vector3(-15f, -9f, -20f);
        var b = Models.On(clouds);
        for (int i = 0; i < 24; i++)
        {
            // Multiplying and taking the remainder varies the clouds without random numbers, so
            // the bank is the same on every build: sizes cycle through 9, 12.2, 15.4, 10.6 and
            // 13.8.
            float size = 9f + (i * 7 % 5) * 1.6f;
            b.Add(new ModelPart(Shape.Sphere, new Vector3(-8f - (i * 3 % 4) * 2.5f, (i % 3) * 1.5f, -150f + i * 15f), new Vector3(size * 1.6f, size, size * 1.3f),
                i % 2 == 0 ? Color.White : Color.Hex("#E3F2FD")));
        }
        clouds.AddComponent<forward>();

        for (float z = 20f; z < TargetZ; z += 20f)
            foreach (float x in new[] { -HalfDeck - 2f, HalfDeck + 2f })
            {
                var post = new GameObject(app, "crystal" + (int)z + (x < 0 ? "_w" : "_e"));
                post.Transform.Position = new Vector3(x, 1.5f, z);
                Models.On(post).Add(Models.Box(Vector3.Zero, new Vector3(1f, 1f, 1f), Color.Hex("#4DD0E1"), glow: true, turn: MathUtil.Euler(45, 0, 45)));
                post.AddComponent<rotate>().speed = 60f;
            }

        foreach (float x in new[] { -HalfDeck - 1f, HalfDeck + 1f })
        {
            var flag = new GameObject(app, "flag" + (x < 0 ? "_w" : "_e"));
            flag.Transform.Position = goal.Transform.Position + new Vector3(x, 4.5f, 0);
            var f = Models.On(flag);
            for (int i = 0; i < 4; i++)
            for (int j = 0; j < 3; j++)
                f.Add(Models.Box(new Vector3(-1.5f + i + 0.5f, -1f + j + 0.5f - 0.5f, 0), new Vector3(1f, 1f, 0.05f), (i + j) % 2 == 0 ? Color.White : Color.Hex("#212121")));
            flag.AddComponent<look>().cam = cam;
            // The pole is an object of its own, not a child of the flag, because a child would
            // swing round with the flag as it turns to the camera.
            var pole = new GameObject(app, flag.Name + "_pole");
            pole.Transform.Position = goal.Transform.Position + new Vector3(x, 2.5f, 0);
            Models.On(pole).Add(Models.Box(Vector3.Zero, new Vector3(0.2f, 5f, 0.2f), Color.Hex("#455A64")));
        }
    }

    private static GameObject Hud(App app, Layout l, score s, ArcadeRunEnd end)
    {
        string x = l.S;
        var canvas = ArcadeRunScreen.Canvas(app, l, "slide", s, end);
        float size = l.Pick(130f, 150f), y = l.Pick(60f, 200f);
        // Despite its name, Crouchbutton is the left control here, tied to A and the left arrow;
        // rightbutton is its partner.
        UiKit.Hold<Crouchbutton>(canvas, "slide_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark, Key.A, Key.Left);
        UiKit.Hold<rightbutton>(canvas, "slide_right" + x, "▶", Anchor.BottomRight, new Vector2(-30, y), size, Palette.PanelDark, Key.D, Key.Right);
        UiKit.Text(canvas, "slide_hint" + x, l.Pick("SWIPE, A D OR ARROWS: CHANGE LANE. REACH THE FLAGS!", "SWIPE OR A D: CHANGE LANE"), l.Pick(26f, 26f),
            Anchor.Bottom, new Vector2(0, l.Pick(16f, 120f)), new Vector2(l.W - 40, 36), Palette.Ink);
        ArcadeRunScreen.EndPanel(canvas, "slide_over", l, end);
        return canvas;
    }
}
