using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.garage;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

public static partial class PlayScene
{
    /// <summary>Seconds on the clock when a be-a-cop game starts; each catch adds five.</summary>
    public const float CopClock = 45f;
    private const float CopSpeed = 30f;
    /// <summary>Where a patrol starts and the way it faces (degrees about the vertical; 0 is north).</summary>
    public readonly record struct CopStartPoint(Vector3 At, float Yaw);

    /// <summary>The patrol's starts, one table by arena number.</summary>
    public static class CopStarts
    {
        // Radius of the turn a patrol holding one arrow drives at the streets' pace.
        private static readonly float Circle = CopSpeed / (Streets.TurnRate * MathUtil.Deg2Rad);

        // Heading west down the middle of the street south of the centre square: open road for a good two seconds
        // ahead, and the square on the right to circle in. The turn goes round the square's south-east corner,
        // where some arenas put a tree or a cactus, and stays clear of the other corners and the blocks beyond
        // even when a catch knocks the car aside.
        private static readonly CopStartPoint SouthOfTheSquare = new(new Vector3(10, 0, -10 - Circle), -90);
        // The lake fills the centre square, so the patrol starts in the open square south-east of it, one turn's
        // width south of the rock: steering right circles the rock, straight on runs along the square's edge.
        private static readonly CopStartPoint SouthOfTheRock = new(Arenas.BlockCentre(1, -1) - new Vector3(0, 0, Circle), -90);

        /// <summary>Index 1 village to 6 football; 0 (no arena chosen) is the town's.</summary>
        public static readonly CopStartPoint[] ByArena =
            { SouthOfTheSquare, SouthOfTheSquare, SouthOfTheRock, SouthOfTheSquare, SouthOfTheSquare, SouthOfTheSquare, SouthOfTheSquare };

        /// <summary>The start in <paramref name="arena"/>; an arena outside the table starts like the town.</summary>
        public static CopStartPoint In(int arena) => arena >= 0 && arena < ByArena.Length ? ByArena[arena] : ByArena[0];
    }

    /// <summary>The be-a-cop objects: the player's police car, the thieves' entries, the in-game UI and the end panels.</summary>
    private sealed class CopParts
    {
        public GameObject Car = null!, Spawner = null!, UiLandscape = null!, UiPortrait = null!;
        public GameObject EndLandscape = null!, EndPortrait = null!;
    }

    private static CopParts BeACop(Parts p)
    {
        var c = new CopParts();
        var hud = new[] { CopUi(p, p.Landscape, portrait: false), CopUi(p, p.Portrait, portrait: true) };
        var ends = new[] { CopEnd(p, portrait: false), CopEnd(p, portrait: true) };
        c.UiLandscape = hud[0].Root;
        c.UiPortrait = hud[1].Root;
        c.EndLandscape = ends[0].Root;
        c.EndPortrait = ends[1].Root;

        c.Car = CopCar(p, hud, ends);
        c.Spawner = ThiefEntries(p);
        ThiefArrows(p, c.Spawner);
        OpenRoadHint(c.Spawner, CopStarts.In(randomlevel.no), p.FollowCamera, hud[0].Root, hud[1].Root);
        // The best keeper sits with the thieves' entries: up in every layout, and still there after the car is gone.
        var best = c.Spawner.AddComponent<zel_beacophighscore>();
        (best.score, best.score2, best.highscore, best.higf) = (ends[0].Catches, ends[1].Catches, ends[0].Best, ends[1].Best);
        c.Car.SetActive(false);
        c.UiLandscape.SetActive(false);
        c.UiPortrait.SetActive(false);
        return c;
    }

    private sealed record CopHud(GameObject Root, Label Clock, Label Catches, Label Name);

    private sealed record CopEndPanel(GameObject Root, Label Catches, Label Best);

    private static CopHud CopUi(Parts p, HudCopy hud, bool portrait)
    {
        string s = portrait ? "_p" : "_l";
        var root = UiKit.Group(hud.Canvas, "becop" + s, Anchor.Center, Vector2.Zero, Vector2.Zero);
        root.GetComponent<UiRect>()!.Fill();
        var clockBox = UiKit.Panel(root, "countdown_box" + s, Anchor.Top, new Vector2(0, portrait ? -130 : -20), new Vector2(220, 100), Palette.PanelDark);
        clockBox.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        var clock = UiKit.Text(clockBox, "countdown" + s, "45", 76, Anchor.Center, Vector2.Zero, new Vector2(220, 100), Color.White);
        var catches = UiKit.Text(root, "catches" + s, "0", 64, Anchor.TopLeft, new Vector2(30, -20), new Vector2(240, 80), Palette.Gold, TextAlign.Left);
        catches.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.TopLeft;
        UiKit.Text(root, "catches_caption" + s, "CAUGHT", 24, Anchor.TopLeft, new Vector2(32, -96), new Vector2(200, 30), Palette.Paper, TextAlign.Left)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.TopLeft;
        var name = UiKit.Text(root, "carname" + s, "cop", 40, Anchor.Top, new Vector2(0, portrait ? -240 : -128), new Vector2(500, 50), Palette.Sky);
        return new CopHud(root, clock, catches, name);
    }

    private static CopEndPanel CopEnd(Parts p, bool portrait)
    {
        string s = portrait ? "_p" : "_l";
        var w = portrait ? new Vector2(640, 600) : new Vector2(720, 480);
        var (root, box) = Overlay(p, "scorepanel", portrait, 10, w);
        UiKit.Text(box, "timeup" + s, "SHIFT OVER", 64, Anchor.Top, new Vector2(0, -26), new Vector2(w.X, 80), Palette.Gold);
        UiKit.Text(box, "caught_caption" + s, "THIEVES CAUGHT", 30, Anchor.Center, new Vector2(0, portrait ? 150 : 110), new Vector2(w.X, 40), Palette.Muted, outline: false);
        var catches = UiKit.Text(box, "caught" + s, "0", 110, Anchor.Center, new Vector2(0, portrait ? 60 : 30), new Vector2(w.X, 130), Color.White);
        var best = UiKit.Text(box, "cop_best" + s, "HI:0", 34, Anchor.Center, new Vector2(0, portrait ? -30 : -50), new Vector2(w.X, 44), Palette.Gold, outline: false);
        UiKit.Button(box, "cop_again" + s, "PLAY AGAIN", Anchor.Bottom, new Vector2(portrait ? 0 : 120, portrait ? 140 : 36), new Vector2(240, 84), Palette.Go, p.Menu.Restrt, 32, nameof(core.menu.Restrt));
        var home = UiKit.Button(box, "cop_home" + s, "HOME", Anchor.Bottom, new Vector2(portrait ? 0 : -150, 36), new Vector2(200, 84), Palette.Police);
        home.OnClick.Bind(p.Flow.home, nameof(zel_scene.home));
        root.SetActive(false);
        return new CopEndPanel(root, catches, best);
    }

    private static GameObject CopCar(Parts p, CopHud[] hud, CopEndPanel[] ends)
    {
        // The police car the player drives: followed by the camera, fled from by the thieves.
        var car = new GameObject(p.App, "copcar") { Tag = "Player" };
        // The arena is chosen before the scene is built, so the patrol is put straight at that arena's start.
        var start = CopStarts.In(randomlevel.no);
        car.Transform.Position = start.At;
        car.Transform.Rotation = MathUtil.Euler(0, start.Yaw, 0);
        var bodies = new GameObject[CopVehicles.Ladder.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i] = new GameObject(p.App, CopVehicles.Ladder[i].Name, car);
            CopVehicles.Ladder[i].Build(Models.On(bodies[i]));
            if (i > 0) bodies[i].SetActive(false);
        }
        CarBody(car, CarMass, CarBox, friction: 0.3f, damping: 2.5f).AngularDamping = CarSpinDamping;
        var siren = car.AddComponent<AudioSource>();
        siren.Clip = Synth.Siren;
        siren.Loop = true;
        siren.Volume = 0.12f;

        var bump = car.AddComponent<AudioSource>();
        bump.Clip = Synth.Hit;
        bump.PlayOnAwake = false;
        bump.Volume = 0.5f;
        var acc = car.AddComponent<zel_acc>();
        acc.jump = bump;
        acc.speed = CopSpeed;
        acc.anglespeed = p.Pace.TurnRate;
        acc.force = 3000f;
        acc.arrowleftland = p.Landscape.ArrowLeft;
        acc.arrowrightland = p.Landscape.ArrowRight;
        acc.arrowleftpotr = p.Portrait.ArrowLeft;
        acc.arrowrightpotr = p.Portrait.ArrowRight;

        var sounds = new GameObject(p.App, "cop_sounds");
        var hit = sounds.AddComponent<AudioSource>();
        hit.Clip = Synth.Coin;
        hit.PlayOnAwake = false;
        hit.Volume = 0.35f;
        var over = sounds.AddComponent<AudioSource>();
        over.Clip = Synth.Explosion;
        over.PlayOnAwake = false;
        // It goes off together with the wreck's own explosion: the two make one bang.
        over.Volume = 0.5f;
        var tic = new GameObject(p.App, "tic");
        var tick = tic.AddComponent<AudioSource>();
        tick.Clip = Synth.Tick;
        tick.Loop = true;
        tick.Volume = 0.5f;
        tic.SetActive(false);
        var dead = new GameObject(p.App, "dead");
        var fall = dead.AddComponent<AudioSource>();
        fall.Clip = Synth.DeathFall;
        fall.Volume = 0.25f;
        dead.AddComponent<zel_deadsound>().deathsound = fall;
        dead.SetActive(false);

        var cop = car.AddComponent<zel_beacop>();
        cop.currenttime = CopClock;
        cop.particle = p.Explosion;
        cop._plus10 = Popup("plus10", "+1  +5s", Palette.Sky);
        (cop.countdown, cop.countdown2) = (hud[0].Clock, hud[1].Clock);
        (cop.scoretext, cop.scoretext2) = (hud[0].Catches, hud[1].Catches);
        (cop.carname, cop.carname2) = (hud[0].Name, hud[1].Name);
        cop.bodies = bodies;
        cop.hit = hit;
        cop.Gamover = over;
        cop.dead = dead;
        cop.mainsound = p.AliveSound;
        cop.tic = tic;
        cop.Cameras = p.FollowCams;
        cop.retrycam = p.RetryCam;
        (cop.scorepanel, cop.scorepanel2) = (ends[0].Root, ends[1].Root);
        (cop.beacop, cop.beacop2) = (hud[0].Root, hud[1].Root);
        cop.sound = p.Music;
        cop.powerup.AddRange(PowerMarkers(p, car));
        return car;
    }

    private static IEnumerable<GameObject> PowerMarkers(Parts p, GameObject car)
    {
        // One star per vehicle step past the patrol car, in a row under the catch count (clear in both layouts).
        var canvas = UiKit.Canvas(p.App, "powerups", parent: car);
        for (int i = 0; i < 6; i++)
        {
            var star = UiKit.Text(canvas, $"powerup{i}", "★", 38, Anchor.TopLeft, new Vector2(50 + i * 40, -150), new Vector2(40, 40), Palette.Gold);
            star.GameObject.SetActive(false);
            yield return star.GameObject;
        }
    }

    private static Template Thief(Parts p, Color colour) => new("thief", root =>
    {
        root.Tag = "thief";
        var body = new GameObject(root.App, "body", root);
        CarModels.Muscle(Models.On(body), colour);
        Models.On(body).Add(Models.Box(new Vector3(0, 1.45f, -0.5f), new Vector3(0.9f, 0.25f, 0.9f), Color.Hex("#FFD600"), glow: true));
        CarBody(root, 600f, new Vector3(2.1f, 1.4f, 4.5f), friction: 0.1f);
        var t = root.AddComponent<zel_thief>();
        t.speed = 16f;
        t.boom = p.Explosion;
    });

    private static GameObject ThiefEntries(Parts p)
    {
        var root = new GameObject(p.App, "racerspawner");
        var thieves = new[] { Thief(p, Color.Hex("#212121")), Thief(p, Color.Hex("#6A1B9A")), Thief(p, Color.Hex("#B71C1C")) };
        // Thieves turn up along three streets: two crossing the town, and the patrol's own starting street,
        // so the first catches come early.
        var start = CopStarts.In(randomlevel.no);
        var facing = MathUtil.Euler(0, start.Yaw, 0);
        var streets = new[]
        {
            (start.At, facing, Vector3.Abs(Vector3.Transform(new Vector3(0, 0, 40), facing))),
            (new Vector3(-Arenas.Pitch / 2f, 0, 20), Quaternion.Identity, new Vector3(0, 0, 80)),
            (new Vector3(0, 0, Arenas.Pitch / 2f), MathUtil.Euler(0, 90, 0), new Vector3(80, 0, 0)),
        };
        for (int i = 0; i < streets.Length; i++)
        {
            var go = new GameObject(p.App, $"thiefentry_{i}", root);
            (go.Transform.Position, go.Transform.Rotation, var box) = streets[i];
            var s = go.AddComponent<spawnvehciles>();
            s.enemies = thieves;
            s.a = thieves.Length;
            s.spawnvalues = box;
            s.startwait = 1 + i;
            s.spawnleastwait = 2.5f;
            s.spawnmostwait = 5f;
        }
        root.SetActive(false);
        return root;
    }
}
