/*
 * Builds the football with its sounds and goal label, and the bumper that player cars carry for
 * it. Football creates the first ball at the given centre spot and wires it up, while BuildBall
 * gives that ball and the template's balls the same shape and physics.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Game.chase;

namespace Sirens.Game.scenes;

public static partial class PlayScene
{
    private const float KickForce = 3200f;

    /// <summary>The football and what it needs: the centre spot, applause, the kick sound and the goal label.</summary>
    private static GameObject Football(Parts p, GameObject centre)
    {
        var sounds = new GameObject(p.App, "football_sounds");
        var applause = sounds.AddComponent<AudioSource>();
        applause.Clip = Synth.Applause;
        applause.PlayOnAwake = false;
        applause.Volume = 0.7f;
        var kick = sounds.AddComponent<AudioSource>();
        kick.Clip = Synth.Click;
        kick.PlayOnAwake = false;
        kick.Volume = 0.6f;

        var goalCanvas = UiKit.Canvas(p.App, "goal_canvas", sortOrder: 6);
        var label = UiKit.Text(goalCanvas, "goal_label", "GOAL!", 150, Anchor.Center, new Vector2(0, 120), new Vector2(900, 180), Palette.Gold);
        label.GameObject.AddComponent<goaltext>();
        label.GameObject.SetActive(false);

        // BuildBall leaves the script's fields unset; only the ball made here gets them below.
        // Change looks or physics in BuildBall, wiring here.
        var ballTemplate = new Template("ball", BuildBall);
        var ball = new GameObject(p.App, "ball");
        ball.Transform.Position = centre.Transform.Position;
        BuildBall(ball);
        var f = ball.GetComponent<zel_football>()!;
        f.force = KickForce;
        f.appause = applause;
        f.kicksound = kick;
        f.centre = centre;
        f.football = ballTemplate;
        f.text = label.GameObject;
        return ball;
    }

    private static void BuildBall(GameObject ball)
    {
        var m = Models.On(ball);
        m.Add(new ModelPart(Shape.Sphere, Vector3.Zero, new Vector3(3, 3, 3), Color.White));
        // The dark ellipsoids are 3.04 long against the ball's 3, so just their tips show through
        // as spots.
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0, 0, 0.05f), new Vector3(3.04f, 1f, 1f), Palette.Ink));
        m.Add(new ModelPart(Shape.Sphere, new Vector3(0.05f, 0, 0), new Vector3(1f, 3.04f, 1f), Palette.Ink));
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.Restitution = 0.8f;
        rb.LinearDamping = 0.35f;
        rb.FreezeRollAndPitch = true;
        // Half the white sphere's size of 3; resize both together.
        ball.AddComponent<SphereCollider>().Radius = 1.5f;
        ball.AddComponent<zel_football>();
    }

    /// <summary>A bumper round the car that kicks the ball and wrecks police for no points; worn in the football arena.</summary>
    private static void Bumper(GameObject car)
    {
        // Shares the car box's centre but reaches 0.15 further on each side and end, so it makes
        // contact first. It starts inactive and has no effect until switched on.
        var bumper = new GameObject(car.App, "bumper", car) { Tag = "newplayer" };
        var col = bumper.AddComponent<BoxCollider>();
        col.Size = new Vector3(2.3f, 1.5f, 4.7f);
        col.Center = new Vector3(0, 0.8f, 0);
        bumper.SetActive(false);
    }
}
