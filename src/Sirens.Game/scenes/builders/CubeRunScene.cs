using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.modes.arcade;
using Sirens.Game.services;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>Arcade scene 2, the cube run: a narrow course of stretches over the void with gaps and shifts, the cube
/// pushed along it, the finish line and a run-off behind it, and the run's screens of both layouts.</summary>
public static class CubeRunScene
{
    /// <summary>The finish line's z.</summary>
    public const float FinishLine = 800f;

    /// <summary>The course: it narrows and steps aside as it goes, each stretch overlapping the last by 1 to 2.25 units
    /// (the cube is 1 across), with three gaps the push carries the cube over; behind the line a wide run-off ends at a
    /// wall. A cube left to run straight falls at 160m.</summary>
    public static readonly CubeStretch[] Course =
    [
        new(-10f, 80f, 0f, 8f),
        new(80f, 160f, 0f, 5f),
        new(160f, 240f, -2.25f, 4f),
        new(242f, 320f, -0.5f, 3.5f),
        new(320f, 400f, 1.5f, 3.5f),
        new(400f, 470f, 3.25f, 3.5f),
        new(473f, 540f, 1.5f, 3f),
        new(540f, 620f, -0.25f, 3f),
        new(620f, 700f, -2f, 3f),
        new(702f, 760f, -0.25f, 2.5f),
        new(760f, 900f, 0f, 7f),
    ];

    private static readonly Color Sky = Color.Hex("#87CEEB"), Stone = Color.Hex("#5C6B8A"), Edge = Color.Hex("#FFC727"), Cube = Color.Hex("#E53935");

    private sealed class Parts
    {
        public required App App;
        public pusee Pause = null!;
        public testing Video = null!;
        public zenlevel Fee = null!;
        public score Score = null!;
        public cubeforce Run = null!;
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var p = new Parts { App = app };
        ArcadeStage.Sky(app, Sky);
        Flow(p);
        Track(p);
        Runner(p);
        ArcadeStage.Camera(app, new Vector3(0, 0.5f, 0), new Vector3(0, 5f, -10f), 20f, Sky);
        MenuKit.BothLayouts(app, l => Hud(p, l));
        ArcadeRunHud.Rewards(app, "cuberun_reward", SideGarages.ZenReward, p.Fee, p.Video);
    }

    private static void Flow(Parts p)
    {
        var go = new GameObject(p.App, "cuberun_flow");
        p.Pause = go.AddComponent<pusee>();
        p.Video = go.AddComponent<testing>();
        p.Fee = go.AddComponent<zenlevel>();
        p.Score = go.AddComponent<score>();
    }

    /// <summary>Every stretch is a deep slab with gold edges; the line is a chequered band; a wall closes the run-off.</summary>
    private static void Track(Parts p)
    {
        for (int i = 0; i < Course.Length; i++)
        {
            var s = Course[i];
            float len = s.To - s.From;
            var slab = new GameObject(p.App, "stretch_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            slab.Transform.Position = new Vector3(s.X, 0, (s.From + s.To) / 2);
            var c = slab.AddComponent<BoxCollider>();
            (c.Size, c.Center, c.Friction) = (new Vector3(s.Width, 4f, len), new Vector3(0, -2f, 0), 0f);
            var m = Models.On(slab);
            m.Add(Models.Box(new Vector3(0, -2f, 0), new Vector3(s.Width, 4f, len), Stone));
            foreach (float side in new[] { -1f, 1f })
                m.Add(Models.Box(new Vector3(side * (s.Width / 2 - 0.1f), 0.01f, 0), new Vector3(0.2f, 0.04f, len), Edge));
        }
        var line = Models.On(new GameObject(p.App, "finishline"));
        line.GameObject.Transform.Position = new Vector3(0, 0.02f, FinishLine);
        for (int i = 0; i < 14; i++)
            line.Add(Models.Box(new Vector3(-3.25f + i * 0.5f, 0, 0), new Vector3(0.5f, 0.03f, 1f), i % 2 == 0 ? Color.White : Color.Hex("#222222")));
        // Far below, the sea the cube falls toward: it gives the course its height.
        var sea = new GameObject(p.App, "sea");
        sea.Transform.Position = new Vector3(0, -40f, 400f);
        Models.Ground(sea, new Vector2(1200f, 1400f), Color.Hex("#2B6CB0"));
        var wall = new GameObject(p.App, "runoff_wall");
        wall.Transform.Position = new Vector3(0, 1.5f, Course[^1].To - 1f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(7f, 3f, 2f);
        Models.On(wall).Add(Models.Box(Vector3.Zero, new Vector3(7f, 3f, 2f), Color.Hex("#C62828")));
    }

    private static void Runner(Parts p)
    {
        var go = new GameObject(p.App, "cubeforce") { Tag = ArcadeFlow.PlayerTag };
        go.Transform.Position = new Vector3(0, 0.5f, 0);
        Models.On(go).Add(Models.Box(Vector3.Zero, Vector3.One, Cube));
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        (rb.Mass, rb.LinearDamping, rb.AngularDamping, rb.FreezeRollAndPitch, rb.Friction) = (1f, 1f, 1f, false, 0f);
        p.Run = go.AddComponent<cubeforce>();
        // The drag sets the top speed (16 a second) and lets a nudge die away in about a second.
        (p.Run.finishline, p.Run.course, p.Run.accleration, p.Run.sidewaysForce) = (FinishLine, Course, 800f, 8f);
        (p.Run.fallsound, p.Run.finishsound) = (ArcadeRunHud.Sound(go, Synth.DeathFall, 0.6f), ArcadeRunHud.Sound(go, Synth.Applause, 0.7f));
    }

    /// <summary>One layout's run screen: distance and best, speed, pause, the two steer buttons with their hints, the
    /// line of controls, and the revive and next-level panels.</summary>
    private static GameObject Hud(Parts p, Layout l)
    {
        string x = l.S;
        var r = p.Run;
        var canvas = UiKit.Canvas(p.App, "cuberun_canvas" + x);
        ArcadeStage.Distance(canvas, l, p.Score);
        r.highs.Add(p.Score.scoretext[^1]);
        r.speed.Add(ArcadeRunHud.Speed(canvas, l, "cuberun_speed", "SPEED"));

        float size = l.Pick(150f, 170f), y = l.Pick(30f, 60f);
        UiKit.Hold<Crouchbutton>(canvas, "steer_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, Palette.PanelDark, Key.A, Key.Left);
        UiKit.Hold<rightbutton>(canvas, "steer_right" + x, "▶", Anchor.BottomRight, new Vector2(-30, y), size, Palette.PanelDark, Key.D, Key.Right);
        float hint = y + size + 10f;
        r.tapp.Add(UiKit.Text(canvas, "tapp" + x, "TAP", 30, Anchor.BottomLeft, new Vector2(30 + size / 2, hint), new Vector2(200, 40), Palette.Gold).GameObject);
        r.tap.Add(UiKit.Text(canvas, "tap" + x, "TAP", 30, Anchor.BottomRight, new Vector2(-30 - size / 2, hint), new Vector2(200, 40), Palette.Gold).GameObject);
        ArcadeRunHud.Hint(canvas, l, "cuberun_hint", "◀ ▶, A / D or the stick nudge the cube. Stay on!");

        var watch = p.Pause.GameObject.GetComponent<PausePanel>() ?? p.Pause.GameObject.AddComponent<PausePanel>();
        watch.pause = p.Pause;
        var pausePanel = ArcadeRunHud.Pause(canvas, l, p.Pause);
        if (l.Portrait) watch.panel2 = pausePanel;
        else watch.panel = pausePanel;

        var (fallen, fbox, _) = ArcadeRunHud.End(canvas, l, "revivepanel", "OFF THE EDGE", "Back on the course where you fell?", r.restart, nameof(cubeforce.restart),
            r.picker, nameof(cubeforce.picker));
        var revive = UiKit.Button(fbox, "revive" + x, "REVIVE", Anchor.Bottom, new Vector2(150, 146), new Vector2(250, 64), Palette.Go, r.revive, 32,
            nameof(cubeforce.revive));
        revive.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        ArcadeRunHud.VideoButton(fbox, l, "revive_video", SideGarages.ZenReward, p.Video).GetComponent<UiRect>()!.Position = new Vector2(-150, 146);
        r.revivepanel.Add(fallen);

        var (done, dbox, _) = ArcadeRunHud.End(canvas, l, "newlevel", "LEVEL CLEAR!", "Over the line. Once more, faster?", r.restart, nameof(cubeforce.restart),
            r.picker, nameof(cubeforce.picker));
        ArcadeRunHud.VideoButton(dbox, l, "newlevel_video", SideGarages.ZenReward, p.Video);
        r.newlevel.Add(done);

        return canvas;
    }
}
