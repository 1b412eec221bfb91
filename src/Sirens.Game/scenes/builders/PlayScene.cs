using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Rendering;
using Sirens.Engine.Services;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>How hard a play scene pushes: the car's pace and how often the police come in.</summary>
public sealed record PlayPace(string Name, float CarSpeed, float TurnRate, int Spawners, int FirstWait, float LeastWait, float MostWait);

/// <summary>The two play scenes: every arena and both modes' objects; the menu's choices decide what stays.</summary>
public static partial class PlayScene
{
    /// <summary>Scene 3: the streets, four police entries.</summary>
    public static readonly PlayPace Streets = new("streets", 34f, 135f, 4, 2, 4f, 8f);
    /// <summary>Scene 4: rush hour, a quicker car and police from six entries twice as often.</summary>
    public static readonly PlayPace RushHour = new("rush", 37f, 145f, 6, 1, 2.5f, 5f);

    /// <summary>Follow camera's offset from the car; its fixed downward look is the layout's framing.</summary>
    public static readonly Vector3 CameraOffset = new(0, 34, -26);

    /// <summary>What the scene's parts need from each other while it is built.</summary>
    private sealed class Parts
    {
        public required App App;
        public required PlayPace Pace;
        public GameObject Sun = null!, FollowCams = null!, RetryCam = null!;
        public Camera FollowCamera = null!;
        public GameObject Players = null!, BuyCars = null!, Level = null!, WagonEntry = null!;
        public GameObject[] Cars = new GameObject[10];
        public LayoutSwitch Layouts = null!;
        public HudCopy Landscape = null!, Portrait = null!;
        public RetryCopy RetryL = null!, RetryP = null!;
        public GameObject AliveSound = null!, DeadSound = null!;
        public AudioSource Music = null!;
        public Template Explosion = null!, PlusTen = null!, PlusTwentyFive = null!, Wreck = null!, CloseCall = null!;
        public zel_score1 Score = null!;
        public randomlevel Setup = null!;
        public pusee Pause = null!;
        public menu Menu = null!;
        public zel_scene Flow = null!;
        public zel_scrres Reset = null!;
        public zil_showleaderboard Board = null!;
        public zel_getscores Countdown = null!;
    }

    /// <summary>Builds a play scene at <paramref name="pace"/>.</summary>
    public static void Build(App app, PlayPace pace)
    {
        var p = new Parts { App = app, Pace = pace };
        Controls(p);
        Lighting(p);
        Cameras(p);
        Sounds(p);
        Effects(p);
        Huds(p);
        RetryViews(p);
        ScoreKeeper(p);
        ChaseCars(p);
        Stats(p);
        Rewards(p);
        PoliceEntries(p);
        PoliceArrows(p);
        Traffic(p);
        Wagons(p);
        Chopper(p);
        ArenaSetup(p);
        ModeSetup(p);
    }

    private static void Controls(Parts p)
    {
        var go = new GameObject(p.App, "controls");
        p.Pause = go.AddComponent<pusee>();
        p.Menu = go.AddComponent<menu>();
        p.Reset = go.AddComponent<zel_scrres>();
        p.Layouts = go.AddComponent<LayoutSwitch>();
        // The back key leads home to the menu; the score reset beside it clears the run score then.
        p.Flow = go.AddComponent<zel_scene>();
    }

    private static void Lighting(Parts p)
    {
        p.Sun = new GameObject(p.App, "directionlight");
        p.Sun.Transform.Rotation = MathUtil.Euler(55, -30, 0);
        p.Sun.AddComponent<Light>().Intensity = 1.05f;
    }

    private static void Cameras(Parts p)
    {
        p.FollowCams = new GameObject(p.App, "followcams");
        p.FollowCams.Transform.Position = Arenas.Start + CameraOffset;
        p.FollowCams.Transform.Rotation = MathUtil.Euler(LandscapeFraming.Pitch, 0, 0);
        p.FollowCams.AddComponent<camfl>().offset = CameraOffset;
        var cam = p.FollowCams.AddComponent<Camera>();
        cam.FieldOfView = LandscapeFraming.Fov;
        cam.Far = 600f;
        p.FollowCamera = cam;
        p.FollowCams.AddComponent<CameraShaker>();
        p.FollowCams.AddComponent<SeeThroughHouses>();

        p.RetryCam = new GameObject(p.App, "retrycam");
        p.RetryCam.Transform.Position = new Vector3(0, 150, -150);
        p.RetryCam.Transform.LookAt(new Vector3(0, 0, 10));
        p.RetryCam.AddComponent<Camera>().Far = 800f;
        p.RetryCam.SetActive(false);
    }

    private static void Sounds(Parts p)
    {
        p.AliveSound = new GameObject(p.App, "alivesound");
        p.Music = p.AliveSound.AddComponent<AudioSource>();
        p.Music.Clip = Synth.Music;
        p.Music.Loop = true;
        p.Music.Volume = 0.4f;
        p.Music.Group = p.App.Audio.Group(GameSettings.MusicGroup);

        p.DeadSound = new GameObject(p.App, "deadsound");
        p.DeadSound.SetActive(false);
        var fall = p.DeadSound.AddComponent<AudioSource>();
        fall.Clip = Synth.DeathFall;
        fall.Loop = true;
        fall.Volume = 0.25f;
        p.DeadSound.AddComponent<zel_deadsound>().deathsound = fall;
    }

    private static void ScoreKeeper(Parts p)
    {
        // The score lives on the level object, which the wreck hides, so it stops growing then.
        p.Level = new GameObject(p.App, "level");
        var s = p.Level.AddComponent<zel_score1>();
        s.scre = p.Landscape.Score;
        s.scre2 = p.Portrait.Score;
        s.highscre = p.Landscape.Best;
        s.highscre2 = p.Portrait.Best;
        s.lscre = p.RetryL.RunScore;
        s.lscre2 = p.RetryP.RunScore;
        s.jingle = p.Music;
        RankBadges(p, s);
        RankShouts(p, s);
        p.Score = s;
        p.Board = p.Level.AddComponent<zil_showleaderboard>();
        foreach (var v in new[] { p.RetryL, p.RetryP }) v.Leaderboard.OnClick.Bind(p.Board.show, nameof(zil_showleaderboard.show));
    }

    private static void ModeSetup(Parts p)
    {
        var go = new GameObject(p.App, "modesetup");
        var m = go.AddComponent<zel_chosecoporracer>();
        m.potraitscore = p.Portrait.ScorePanel;
        m.landscpescore = p.Landscape.ScorePanel;
        m.heartspotrait = p.Portrait.Hearts;
        m.heartlandscape = p.Landscape.Hearts;
        m.players = p.Players;
        m.level = p.Level;
        m.buycars = p.BuyCars;
        var cop = BeACop(p);
        m.copcar = cop.Car;
        m.racerspawner = cop.Spawner;
        m.becoppot = cop.UiPortrait;
        m.becopland = cop.UiLandscape;
    }
}
