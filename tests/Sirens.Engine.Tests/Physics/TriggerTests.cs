/*
 * Checks when trigger colliders report entry and exit, and to whom. A test places a trigger and
 * usually a body, attaches a ContactLog with Listen before running, then compares the logged
 * events, which end in "@" and the step number. The cases cover passing through, a trigger carried
 * by a moving body, bodies destroyed, hidden or asleep inside, and two static shapes.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using static Sirens.Engine.Tests.Physics.PhysicsScene;

namespace Sirens.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_trigger_reports_entry_and_exit_without_pushing_back()
    {
        using var app = Make();
        var gate = Wall(app, "gate", new Vector3(0, 0, 10), new Vector3(4, 4, 1), trigger: true);
        var gateLog = Listen(gate);
        var car = Box(app, "car", Vector3.Zero, gravity: false);
        var carLog = Listen(car.GameObject);
        car.Velocity = new Vector3(0, 0, 10);

        Run(app, 200);

        // The step numbers are cut off, so only the kinds of event, their order and their number
        // count here.
        Assert.Equal(new[] { "trigger-enter car", "trigger-exit car" }, gateLog.Events.Select(e => e[..e.IndexOf('@')]));
        Assert.Equal(new[] { "trigger-enter gate", "trigger-exit gate" }, carLog.Events.Select(e => e[..e.IndexOf('@')]));
        // Nothing pushed: full speed all the way through.
        Assert.Equal(new Vector3(0, 0, 10), car.Velocity);
        // 200 steps of 0.02 s at 10 m/s make 40 m.
        Assert.Equal(40f, car.Transform.Position.Z, 2);
        // Entered when the front (z = 0.5 + travel) reached the gate's near face at z = 9.5.
        long entered = gateLog.StepsOf("trigger-enter")[0];
        // The front has 9 m to go at 0.2 m a step, which is step 45; one step either way is
        // allowed.
        Assert.InRange(entered, 44, 46);
        Assert.Equal(0, app.Physics.TriggerOverlapCount);
    }

    [Fact]
    public void A_trigger_on_a_moving_body_enters_static_buildings()
    {
        using var app = Make();
        var building = Wall(app, "building", new Vector3(0, 0, 10), new Vector3(4, 4, 4));
        var buildingLog = Listen(building);
        var cop = Box(app, "cop", Vector3.Zero, gravity: false);
        var sensor = new GameObject(app, "sensor", cop.GameObject);
        var zone = sensor.AddComponent<SphereCollider>();
        zone.Radius = 3f;
        zone.IsTrigger = true;
        // The log sits on the body's object while the trigger is on its child, so this also checks
        // that the body's object hears a child collider's events.
        var copLog = Listen(cop.GameObject);
        cop.Velocity = new Vector3(0, 0, 5);

        Run(app, 60);

        // The zone (radius 3) reaches the building's face (z = 8) after 5 m; the solid box is still 1.5 m off.
        Assert.Equal(1, copLog.Count("trigger-enter"));
        Assert.Equal(1, buildingLog.Count("trigger-enter"));
        // Count matches the start of the event text, so "enter" does not pick up "trigger-enter".
        Assert.Equal(0, copLog.Count("enter"));
        // A big trigger zone does not make the body heavier to turn or push.
        cop.AddForce(new Vector3(1, 0, 0), ForceMode.Impulse);
        Run(app, 1);
        // An impulse of 1 on a mass of 1 adds exactly 1 m/s.
        Assert.Equal(new Vector3(1, 0, 5), cop.Velocity);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("hide")]
    public void A_body_leaving_the_world_inside_a_trigger_is_heard_leaving(string how)
    {
        using var app = Make();
        var pickup = Wall(app, "pickup", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = Listen(pickup);
        // The car starts inside the trigger, so the entry comes from overlap alone, without
        // crossing a face.
        var car = Box(app, "car", Vector3.Zero, gravity: false);
        Run(app, 3);
        Assert.Equal(1, log.Count("trigger-enter"));

        if (how == "destroy") app.Destroy(car.GameObject);
        else car.GameObject.SetActive(false);
        Run(app, 3);

        Assert.Equal(1, log.Count("trigger-exit"));
        Assert.Equal(1, log.Count("trigger-enter"));
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        using var app = Make();
        Ground(app);
        var zone = Wall(app, "zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
        var log = Listen(zone);
        Box(app, "box", new Vector3(0, 0.5f, 0));

        Run(app, 300);

        // 300 steps are 6 s, long enough for the box to come to rest. The full list must match, so
        // an exit or a second entry when the body falls asleep would fail.
        Assert.Equal(new[] { "trigger-enter box@1" }, log.Events);
    }

    [Fact]
    public void Two_static_shapes_never_trigger()
    {
        using var app = Make();
        var zone = Wall(app, "zone", Vector3.Zero, new Vector3(6, 6, 6), trigger: true);
        var log = Listen(zone);
        // The wall lies wholly inside the zone, so the empty log is not for want of overlap.
        Wall(app, "wall", Vector3.Zero, new Vector3(2, 2, 2));

        Run(app, 5);

        Assert.Empty(log.Events);
    }
}
