/*
 * Builds a small football scene for tests to drive frame by frame. Make creates the rig, then
 * hands its Build method to the app as the scene builder, so the public fields hold live objects
 * by the time Make returns. Build places the objects and wires the first ball's script to them,
 * and MakeBall supplies the same body, collider and script to the template used for later balls.
 * The rig owns its app: disposing the rig disposes it.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Game.chase;

namespace Sirens.Game.Tests.football;

/// <summary>A floorless pitch without gravity: a ball on the centre spot, a goal of two touching boxes down +x,
/// a wall down −x, and the kicking car parked out of the way.</summary>
internal sealed class FootballRig : IDisposable
{
    /// <summary>
    /// On a ball of mass 1, a kick of 5000 over a physics step of 0.02 s adds 100 units a second.
    /// </summary>
    public const float Force = 5000f;
    public static readonly Vector3 Centre = new(0, 0, 0);
    public static readonly Vector3 GoalAt = new(20, 0, 0);
    public static readonly Vector3 WallAt = new(-20, 0, 0);

    public App App = null!;
    public GameObject Ball = null!, Car = null!, GoalText = null!, CentreSpot = null!;
    public AudioSource Applause = null!, Kick = null!;
    public Template BallTemplate = null!;

    private static readonly AudioClip Beep = new("beep", new float[441]);

    public static FootballRig Make()
    {
        // The rig must exist before the app, because Build is an instance method that fills this
        // rig's fields.
        var rig = new FootballRig();
        rig.App = GameTest.Make(scenes: rig.Build);
        return rig;
    }

    /// <summary>
    /// Leaves the script's references unset; Build sets them on the first ball only.
    /// </summary>
    public static GameObject MakeBall(GameObject root)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Restitution = 0.8f;
        rb.Mass = 1f;
        root.AddComponent<SphereCollider>().Radius = 1f;
        root.AddComponent<zel_football>();
        return root;
    }

    private void Build(App app)
    {
        AudioSource audio(string name)
        {
            var s = new GameObject(app, name).AddComponent<AudioSource>();
            s.Clip = Beep;
            s.PlayOnAwake = false;
            return s;
        }

        CentreSpot = new GameObject(app, "centre");
        CentreSpot.Transform.Position = Centre;
        GoalText = new GameObject(app, "goaltext");
        GoalText.AddComponent<goaltext>();
        GoalText.SetActive(false);
        Applause = audio("applause");
        Kick = audio("kick");

        // The goal mouth is two boxes side by side, so a ball between them touches both at once.
        for (int i = 0; i < 2; i++)
        {
            var g = new GameObject(app, "goal" + i) { Tag = "goal" };
            // The boxes are 2 deep and centred at z −1 and +1, so they meet at z 0, the line along
            // which a ball from the centre travels.
            g.Transform.Position = GoalAt + new Vector3(0, 0, i == 0 ? -1f : 1f);
            g.AddComponent<BoxCollider>().Size = new Vector3(2, 4, 2);
        }
        var wall = new GameObject(app, "wall") { Tag = "house" };
        wall.Transform.Position = WallAt;
        wall.AddComponent<BoxCollider>().Size = new Vector3(2, 10, 40);

        Car = new GameObject(app, "car") { Tag = "newplayer" };
        Car.Transform.Position = new Vector3(0, 0, 300);
        var crb = Car.AddComponent<Rigidbody>();
        crb.UseGravity = false;
        crb.Mass = 1000f;
        crb.FreezeRollAndPitch = true;
        Car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);

        BallTemplate = new Template("football", r => MakeBall(r));
        Ball = MakeBall(new GameObject(app, "football"));
        var f = Ball.GetComponent<zel_football>()!;
        f.force = Force;
        f.appause = Applause;
        f.centre = CentreSpot;
        f.football = BallTemplate;
        f.text = GoalText;
        f.kicksound = Kick;
    }

    /// <summary>Every live ball.</summary>
    public List<zel_football> Balls() => App.FindAll<zel_football>();

    public void Dispose() => App.Dispose();
}
