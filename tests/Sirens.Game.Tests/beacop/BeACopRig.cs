/*
 * Builds the smallest scene in which the be-a-cop component can play a whole game, and gives tests
 * the means to drive it. `Make` creates the app, whose scene loader calls `Build` to create the
 * car, its partners and the labels, wire them into `zel_beacop` and `zel_beacophighscore`, and
 * keep references for the assertions. Tests then advance frames, use `RunClockTo` to reach a
 * moment on the clock, or `Ram` to cause a contact. The catch count is static in `zel_beacop`,
 * while the explosion and popup counters belong to the rig and carry on if the scene is loaded
 * again.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.UI;
using Sirens.Engine.Store;
using Sirens.Game.chase;

namespace Sirens.Game.Tests.beacop;

/// <summary>A police car on an empty floor with every partner of the be-a-cop mode, and a thief and a building
/// parked far away until a test drives them onto the car.</summary>
internal sealed class BeACopRig : IDisposable
{
    public static readonly Vector3 Parked = new(0, 0, 500);
    /// <summary>
    /// Away from the car at the origin, so a popup placed here cannot be mistaken for one placed at
    /// the car.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(7, 0, 7);

    /// <summary>
    /// These stay null until `Build` runs during the scene load, and loading the scene again
    /// replaces them with new objects.
    /// </summary>
    public App App = null!;
    public zel_beacop Cop = null!;
    public zel_beacophighscore Best = null!;
    public GameObject Car = null!, Thief = null!, House = null!;
    public Label Countdown = null!, Countdown2 = null!, Scoretext = null!, Carname = null!, Carname2 = null!;
    public Label Score = null!, Score2 = null!, Highscore = null!, Higf = null!;
    public GameObject[] Bodies = null!;
    public GameObject[] Markers = null!;
    public AudioSource Hit = null!, Gamover = null!, Sound = null!;
    public GameObject Dead = null!, Mainsound = null!, Tic = null!, Panel = null!, Panel2 = null!, Ui = null!, Ui2 = null!;
    public camfl Cam = null!;
    /// <summary>
    /// Raised by the template callbacks in `Build`, which does not reset them.
    /// </summary>
    public int Explosions, Popups;
    public Vector3 ExplosionAt, PopupAt;

    private static readonly AudioClip Beep = new("beep", new float[441]);

    public static BeACopRig Make(float clock, IStore? store = null)
    {
        // The rig must exist before the app, because `GameTest.Make` loads scene 0 before it
        // returns. `Build` therefore takes the app as a parameter: `rig.App` is still null while
        // it first runs.
        var rig = new BeACopRig();
        rig.App = GameTest.Make(store, scenes: a => rig.Build(a, clock));
        return rig;
    }

    private void Build(App app, float clock)
    {
        var ui = new GameObject(app, "beacop");
        var ui2 = new GameObject(app, "beacop2");
        Label label(GameObject parent, string name) => new GameObject(app, name, parent).AddComponent<Label>();
        AudioSource audio(string name)
        {
            var s = new GameObject(app, name).AddComponent<AudioSource>();
            s.Clip = Beep;
            // Keeps `PlayCount` at zero until game code plays the sound, so a test can expect
            // exactly one play.
            s.PlayOnAwake = false;
            return s;
        }
        GameObject hidden(string name)
        {
            var g = new GameObject(app, name);
            // Starts switched off, so finding it active later shows that game code turned it on.
            g.SetActive(false);
            return g;
        }

        Car = new GameObject(app, "copcar") { Tag = "Player" };
        var rb = Car.AddComponent<Rigidbody>();
        // Nothing is built under the car, so gravity would make it fall out of reach of the parked
        // objects.
        rb.UseGravity = false;
        rb.FreezeRollAndPitch = true;
        Car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);

        // The order matters: the index is the vehicle's step on the ladder, which the tests use to
        // name the body expected for a count. Just the first is shown at the start.
        string[] names = { "bluecop", "blackcop", "jeep", "monstertruck", "helicopter", "Raider", "Tank" };
        Bodies = new GameObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            Bodies[i] = new GameObject(app, names[i], Car);
            Bodies[i].SetActive(i == 0);
        }
        // One marker for each step above the first vehicle, so step 4 lights markers 0 to 3.
        Markers = new GameObject[6];
        for (int i = 0; i < Markers.Length; i++) Markers[i] = hidden("powerup" + i);

        // A bare collider without `zel_thief` or a rigidbody, so it stays where a test puts it and
        // does not flee.
        Thief = new GameObject(app, "thief") { Tag = "thief" };
        Thief.Transform.Position = Parked;
        Thief.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        House = new GameObject(app, "house") { Tag = "house" };
        // Moved 100 sideways so it does not overlap the parked thief.
        House.Transform.Position = Parked + new Vector3(100, 0, 0);
        House.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 6);

        Cam = new GameObject(app, "followcam").AddComponent<camfl>();
        Hit = audio("hit");
        Gamover = audio("gameover");
        Mainsound = new GameObject(app, "mainsound");
        // A child of `Mainsound`, which the end of the game switches off while the music source
        // itself is destroyed.
        Sound = new GameObject(app, "music", Mainsound).AddComponent<AudioSource>();
        Sound.Clip = Beep;
        Sound.Loop = true;
        Dead = hidden("dead");
        Tic = hidden("tic");
        Panel = hidden("scorepanel");
        Panel2 = hidden("scorepanel2");
        Ui = ui;
        Ui2 = ui2;

        // The component sits on the car and is wired here before any frame has run, so its
        // partners are in place by its first tick.
        Cop = Car.AddComponent<zel_beacop>();
        Cop.currenttime = clock;
        // The callback receives the spawned object, which lets the rig count explosions and note
        // where the latest one appeared.
        Cop.particle = new Template("explosion", g => { Explosions++; ExplosionAt = g.Transform.Position; });
        Cop._plus10 = new Template("plus10", g => { Popups++; PopupAt = g.Transform.Position; }, SpawnPoint);
        Cop.countdown = Countdown = label(ui, "countdown");
        Cop.countdown2 = Countdown2 = label(ui2, "countdown2");
        Cop.scoretext = Scoretext = label(ui, "scoretext");
        Cop.scoretext2 = label(ui2, "scoretext2");
        Cop.carname = Carname = label(ui, "carname");
        Cop.carname2 = Carname2 = label(ui2, "carname2");
        Cop.bodies = Bodies;
        Cop.hit = Hit;
        Cop.Gamover = Gamover;
        Cop.dead = Dead;
        Cop.mainsound = Mainsound;
        Cop.tic = Tic;
        Cop.scorepanel = Panel;
        Cop.scorepanel2 = Panel2;
        Cop.beacop = ui;
        Cop.beacop2 = ui2;
        Cop.sound = Sound;
        Cop.powerup.AddRange(Markers);

        // Lives on its own object, so the labels and the saved best can still be brought up to
        // date once the car is destroyed.
        Best = new GameObject(app, "best").AddComponent<zel_beacophighscore>();
        Best.score = Score = label(ui, "score");
        Best.score2 = Score2 = label(ui2, "score2");
        Best.highscore = Highscore = label(ui, "highscore");
        Best.higf = Higf = label(ui2, "higf");
    }

    /// <summary>Runs frames until the clock has fallen to <paramref name="seconds"/> or below.</summary>
    public void RunClockTo(float seconds)
    {
        // A frame of 1/60 s holds at most one physics step of 0.02 s, so a clock that starts above
        // the target stops less than about one step below it. The frame cap turns a stopped clock
        // into a failed assertion instead of an endless loop.
        for (int i = 0; i < 100_000 && Cop.currenttime > seconds; i++) App.Frame(GameTest.Frame);
        Assert.True(Cop.currenttime <= seconds, "the clock never got there");
    }

    /// <summary>Puts <paramref name="other"/> against the car's nose, runs until the contact has been heard, then parks it again.</summary>
    public void Ram(GameObject other)
    {
        // A catch ends the wait by changing the count. A house leaves the count alone, so there
        // the wait ends when the car is destroyed.
        float before = zel_beacop.score;
        bool house = other.CompareTag("house");
        // Car and thief are both 4 long, so their centres touch at 2 + 2 = 4. The house is 6 deep,
        // which gives 2 + 3 = 5. Either way the distance is 0.1 less, so the boxes overlap
        // slightly and a contact is certain to be found.
        other.Transform.Position = Car.Transform.Position + Car.Transform.Forward * (house ? 4.9f : 3.9f);
        // A destroyed object compares equal to null even though the field still holds it, so this
        // also stops once the game has ended.
        for (int i = 0; i < 30 && zel_beacop.score == before && Car != null; i++) App.Frame(GameTest.Frame);
        if (other != null) other.Transform.Position = Parked;
        // Apart long enough for the contact to end, so the next ram is a new hit; the car settles where it is.
        if (Car != null) Car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        // Ten frames take about 0.17 s off a running clock, which tests comparing times after a
        // ram must allow for.
        App.RunFrames(10);
    }

    public void Dispose() => App.Dispose();
}
