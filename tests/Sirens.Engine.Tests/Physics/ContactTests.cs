/*
 * Checks when contacts between bodies begin, last and end, and what each side is told about them.
 * A test builds a scene with the PhysicsScene helpers, attaches logs with Listen, advances the
 * world with Run and then compares the logged enter, stay and exit events. A contact belongs to a
 * pair of bodies, not of colliders, and outlives a short separation, the grace. Removing a body or
 * setting a matching pass-through tag ends it without that wait. Listeners must be attached before
 * the steps whose events they should hear.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using static Sirens.Engine.Tests.Physics.PhysicsScene;

namespace Sirens.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_box_dropped_on_the_ground_begins_one_contact_that_lasts_every_step()
    {
        using var app = Make();
        var groundLog = Listen(Ground(app));
        var box = Box(app, "box", new Vector3(0, 2, 0));
        var boxLog = Listen(box.GameObject);

        Run(app, 100);

        Assert.Equal(1, boxLog.Count("enter"));
        Assert.Equal(0, boxLog.Count("exit"));
        // Stays are expected on the steps from began + 1 up to StepCount, without gaps or repeats.
        // Were the enter on step 27 of 100, the range would hold 73 numbers, 28 to 100.
        long began = boxLog.StepsOf("enter")[0];
        // Enter on the first step, Stay on every later one.
        Assert.Equal(Enumerable.Range((int)began + 1, (int)(app.Physics.StepCount - began)).Select(s => (long)s), boxLog.StepsOf("stay"));
        Assert.StartsWith("enter ground@", boxLog.Events[0]);
        // Each side hears the other.
        Assert.Equal(1, groundLog.Count("enter"));
        Assert.StartsWith("enter box@", groundLog.Events[0]);
        Assert.Equal(boxLog.Count("stay"), groundLog.Count("stay"));
    }

    [Fact]
    public void A_contact_tells_where_and_how_hard()
    {
        using var app = Make();
        var ground = Ground(app);
        var groundLog = Listen(ground);
        var box = Box(app, "box", new Vector3(3, 5, -2));
        var boxLog = Listen(box.GameObject);
        Vector3 impact = default;
        // Runs one step at a time so the log is read on the step of the impact, before the box
        // settles. The limit of 200 steps ends the loop if they never touch; the bottom falls 4.5
        // m, which takes about 48 steps.
        for (int i = 0; i < 200 && boxLog.Count("enter") == 0; i++) Run(app, 1);
        impact = boxLog.LastRelativeVelocity;

        // The ground comes up at the falling box: the other side's velocity relative to this one.
        Assert.True(impact.Y > 5f, $"relative velocity {impact}");
        Assert.Equal(-impact, groundLog.LastRelativeVelocity);
        // Normals point from the other side to the listener.
        Assert.True(Vector3.Distance(boxLog.LastNormal, Vector3.UnitY) < 1e-3f, $"box normal {boxLog.LastNormal}");
        Assert.True(Vector3.Distance(groundLog.LastNormal, -Vector3.UnitY) < 1e-3f, $"ground normal {groundLog.LastNormal}");
        Assert.InRange(boxLog.LastPoint.Y, -0.1f, 0.1f);
        // The box is centred on x = 3 and one unit wide, so its footprint runs from 2.5 to 3.5;
        // the range adds 0.1 of slack at each end.
        Assert.InRange(boxLog.LastPoint.X, 2.4f, 3.6f);
        Assert.Same(ground.GetComponent<BoxCollider>(), boxLog.LastOther);
        // The ground has a collider but no Rigidbody, so the box hears of a collider without a
        // body, while the ground hears of both.
        Assert.Null(boxLog.LastOtherBody);
        Assert.Same(box, groundLog.LastOtherBody);
    }

    [Fact]
    public void Lifting_a_resting_box_away_ends_its_contact()
    {
        using var app = Make();
        Ground(app);
        var box = Box(app, "box", new Vector3(0, 0.5f, 0));
        var log = Listen(box.GameObject);
        Run(app, 10);
        Assert.Equal(1, log.Count("enter"));

        box.Transform.Position = new Vector3(0, 20, 0);
        Run(app, 5);
        Assert.Equal(0, log.Count("exit")); // apart for less than the grace: not ended yet
        // Fifteen steps after the lift the grace has run out. In that 0.3 s the box falls less
        // than half a metre from y = 20, so it can't touch the ground again and blur the counts.
        Run(app, 10);

        Assert.Equal(1, log.Count("exit"));
        long ended = log.StepsOf("exit")[0];
        // The step that reports the exit must not report a stay as well.
        Assert.DoesNotContain(log.StepsOf("stay"), s => s >= ended);
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void A_contact_that_parts_and_touches_again_within_the_grace_goes_on()
    {
        using var app = Make();
        Ground(app);
        var box = Box(app, "box", new Vector3(0, 0.5f, 0));
        var log = Listen(box.GameObject);
        Run(app, 10);
        // Raises the bottom 0.3 above the ground for a single step, a real gap but one shorter
        // than the grace, so neither an exit nor a second enter may appear.
        box.Transform.Position = new Vector3(0, 0.8f, 0);
        Run(app, 1);
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        Run(app, 10);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(0, log.Count("exit"));
    }

    [Fact]
    public void Contacts_of_a_child_collider_reach_the_body_object_and_the_child()
    {
        using var app = Make();
        Ground(app);
        var car = new GameObject(app, "car");
        car.Transform.Position = new Vector3(0, 3, 0);
        // The body is on the parent and the only collider on its child, so the contact has to be
        // reported to both objects.
        var rb = car.AddComponent<Rigidbody>();
        var hull = new GameObject(app, "hull", car);
        hull.Transform.LocalPosition = new Vector3(0, -1, 0);
        hull.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        var carLog = Listen(car);
        var hullLog = Listen(hull);

        Run(app, 100);

        Assert.Equal(1, carLog.Count("enter"));
        Assert.Equal(1, hullLog.Count("enter"));
        // The hull's bottom rests on the ground, so the body sits a metre and a half up.
        Assert.InRange(car.Transform.Position.Y, 1.45f, 1.55f);
        // The ground and the car count as one each; the hull adds a collider to the car's body,
        // not a body of its own.
        Assert.Equal(2, app.Physics.BodyCount);
    }

    /// <summary>A car body with its hull and, on a child, a slightly larger bumper: two colliders on one body.</summary>
    private static Rigidbody BumperedCar(App app, string name, Vector3 position)
    {
        var rb = Car(app, name, position);
        var bumper = new GameObject(app, name + "_bumper", rb.GameObject);
        // Being larger than the hull, the bumper touches first and parts last, which gives the
        // pair of bodies several overlapping collider pairs with different beginnings and ends.
        bumper.AddComponent<BoxCollider>().Size = new Vector3(2.3f, 1f, 4.3f);
        return rb;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_bodies_touch_once_however_many_of_their_colliders_touch(bool bothBumpered)
    {
        using var app = Make();
        Ground(app, 400);
        var car = BumperedCar(app, "car", new Vector3(0, 0.5f, 0));
        car.UseGravity = false;
        var police = bothBumpered ? BumperedCar(app, "police", new Vector3(0, 0.5f, -8)) : Car(app, "police", new Vector3(0, 0.5f, -8));
        police.UseGravity = false;
        var carLog = Listen(car.GameObject);
        var policeLog = Listen(police.GameObject);
        Run(app, 2);

        // The police car is put half a metre into the back of the car (as a direct move can), then backs off.
        police.Transform.Position = new Vector3(0, 0.5f, -3.5f);
        Run(app, 1);
        for (int i = 0; i < 30; i++)
        {
            // Both velocities are set again before each step, so the push from the overlap can't
            // change the retreat. At 10 m/s the police car backs off 0.2 m a step, or 6 m in all,
            // which clears the overlap in a few steps and leaves the rest for the grace to run
            // out.
            police.Velocity = new Vector3(0, 0, -10);
            car.Velocity = Vector3.Zero;
            Run(app, 1);
        }

        // Each hears the other (through whichever of its colliders touched first) once, and its parting once.
        static int Heard(ContactLog log, string kind, string other) =>
            log.Events.Count(e => e.StartsWith($"{kind} {other}", StringComparison.Ordinal));
        // Events are matched by the start of the name, so "police" also counts "police_bumper".
        // Were each pair of colliders reported on its own, the count would go above 1.
        Assert.Equal(1, Heard(carLog, "enter", "police"));
        Assert.Equal(1, Heard(carLog, "exit", "police"));
        Assert.Equal(1, Heard(policeLog, "enter", "car"));
        Assert.Equal(1, Heard(policeLog, "exit", "car"));
    }

    [Fact]
    public void A_contact_goes_on_while_one_of_its_touching_colliders_leaves()
    {
        using var app = Make();
        var groundLog = Listen(Ground(app));
        var car = BumperedCar(app, "car", new Vector3(0, 0.5f, 0));
        Run(app, 10);
        Assert.Equal(1, groundLog.Count("enter"));

        // The bumper comes off; the hull still rests on the ground.
        car.Transform.Find("car_bumper")!.GameObject.SetActive(false);
        // Twenty steps are more than the grace, so an exit caused by the lost bumper would have
        // shown by now.
        Run(app, 20);
        Assert.Equal(0, groundLog.Count("exit"));

        app.Destroy(car.GameObject);
        // Two steps are enough here, although a contact that merely parts has not ended after
        // five: a destroyed body doesn't wait out the grace.
        Run(app, 2);
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(0, app.Physics.ContactCount);
    }

    [Fact]
    public void A_body_passes_through_what_wears_its_pass_through_tag_until_the_tag_is_cleared()
    {
        using var app = Make();
        var groundLog = Listen(Ground(app));
        var box = Box(app, "box", new Vector3(0, 0.5f, 0));
        Run(app, 10);
        Assert.Equal(1, groundLog.Count("enter"));

        // Resting on the ground, the box is told to pass through it: the contact ends and the box falls.
        box.PassThroughTag = "Ground";
        Run(app, 2);
        Assert.Equal(1, groundLog.Count("exit"));
        // About 0.6 s of free fall takes the box nearly 2 m down, well past y = -1, which a box
        // still held by the ground would not reach.
        Run(app, 30);
        Assert.True(box.Transform.Position.Y < -1f, $"box at {box.Transform.Position}");

        // Once the tag is cleared the ground catches the box again.
        box.PassThroughTag = null;
        // The box is below the surface by now, so it is lifted above the ground and its falling
        // speed cleared before it can land afresh. The drop takes about 28 of the 60 steps and the
        // rest let it settle.
        box.Transform.Position = new Vector3(0, 2, 0);
        box.Velocity = Vector3.Zero;
        Run(app, 60);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(2, groundLog.Count("enter"));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("hide")]
    [InlineData("destroy collider")]
    public void A_body_that_leaves_the_world_ends_its_contacts_and_gets_no_more(string how)
    {
        using var app = Make();
        var groundLog = Listen(Ground(app));
        var box = Box(app, "box", new Vector3(0, 0.5f, 0));
        Run(app, 10);
        Assert.Equal(1, groundLog.Count("enter"));

        // The cases take away the whole object, only its active state, or only its collider; in
        // the last one the object and its Rigidbody remain.
        switch (how)
        {
            case "destroy": app.Destroy(box.GameObject); break;
            case "hide": box.GameObject.SetActive(false); break;
            case "destroy collider": app.Destroy(box.GetComponent<BoxCollider>()); break;
        }
        // A frame of zero length lets the removal go through without adding time, so the stays
        // counted next are the ones from before the box left.
        app.Frame(0f);
        int stays = groundLog.Count("stay");
        Run(app, 10);

        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(stays, groundLog.Count("stay"));
        Assert.Equal(0, app.Physics.ContactCount);
        // The ray starts at y = 5 and ends at 0.1, short of the ground's surface at 0, so the only
        // thing it could hit is a box left behind in the world.
        Assert.False(app.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 4.9f), $"hit {hit.Collider}");
    }

    [Fact]
    public void A_hidden_body_comes_back_when_shown()
    {
        using var app = Make();
        var groundLog = Listen(Ground(app));
        var box = Box(app, "box", new Vector3(0, 0.5f, 0));
        Run(app, 5);
        box.GameObject.SetActive(false);
        Run(app, 5);
        // Only the ground is counted: a hidden object's body leaves the world and is not just put
        // to rest.
        Assert.Equal(1, app.Physics.BodyCount);

        box.GameObject.SetActive(true);
        Run(app, 5);

        Assert.Equal(2, app.Physics.BodyCount);
        // Hiding ended the first contact, so showing the box begins a new one instead of carrying
        // on the old.
        Assert.Equal(2, groundLog.Count("enter"));
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_failing_contact_callback_is_logged_and_the_others_still_hear()
    {
        using var app = Make();
        var groundLog = Listen(Ground(app));
        var box = Box(app, "box", new Vector3(0, 0.5f, 0));
        // The exception is raised on the box's side of the contact, while the ground's log is on
        // the other side and must still get its enter.
        box.GameObject.AddComponent<Throws>();

        Run(app, 5);

        Assert.Equal(1, groundLog.Count("enter"));
        Assert.True(app.Log.Contains("Throws on 'box' OnCollisionEnter", LogLevel.Error));
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision c) => throw new InvalidOperationException("no partner");
    }
}
