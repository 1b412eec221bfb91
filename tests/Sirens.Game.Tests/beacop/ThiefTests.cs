/*
 * Checks how long a thief lives, how it drives and how it is caught, using the real `zel_thief`
 * component. `Rig.Make` places a motionless police car at the origin and a thief at a chosen spot
 * and heading, with a wall if asked for. The tests then run frames and look at the thief's
 * position, its facing and whether it still exists. Explosions are counted through the `boom`
 * template and wall contacts through `Bumps`, which tells a catch from other ways of disappearing.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;

namespace Sirens.Game.Tests.beacop;

public class ThiefTests
{
    /// <summary>Counts the thieves that run into its object.</summary>
    private sealed class Bumps : Behaviour
    {
        /// <summary>
        /// Raised when a contact begins, not for each step it lasts.
        /// </summary>
        public int Count;
        protected override void OnCollisionEnter(Collision c)
        {
            if (c.CompareTag("thief")) Count++;
        }
    }

    private sealed class Rig : IDisposable
    {
        public App App = null!;
        public GameObject Cop = null!, Thief = null!;
        public zel_thief Getaway = null!;
        public Bumps Wall = null!;
        public int Booms;

        /// <summary>
        /// The heading is in degrees: 0 faces along +Z, so for a thief on the +Z side 180 points at
        /// the police car. The default life of 30 s is longer than any of these tests runs, so a
        /// thief that vanishes early did not simply expire.
        /// </summary>
        public static Rig Make(Vector3 thiefAt, float thiefHeading, Vector3? wallAt = null, float destroytime = 30f)
        {
            var rig = new Rig();
            rig.App = GameTest.Make(scenes: a =>
            {
                rig.Cop = new GameObject(a, "copcar") { Tag = "Player" };
                var crb = rig.Cop.AddComponent<Rigidbody>();
                crb.UseGravity = false;
                // Kinematic, so no contact can push it from the origin and a change in the gap
                // comes from the thief alone.
                crb.IsKinematic = true;
                rig.Cop.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);

                rig.Thief = new GameObject(a, "thief") { Tag = "thief" };
                rig.Thief.Transform.Position = thiefAt;
                rig.Thief.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, thiefHeading * MathF.PI / 180f);
                var rb = rig.Thief.AddComponent<Rigidbody>();
                rb.UseGravity = false;
                rb.FreezeRollAndPitch = true;
                rig.Thief.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
                rig.Getaway = rig.Thief.AddComponent<zel_thief>();
                rig.Getaway.destroytime = destroytime;
                rig.Getaway.boom = new Template("boom", _ => rig.Booms++);

                // Without a wall position `Wall` stays null, so its count may be read only in
                // tests that ask for one.
                if (wallAt is Vector3 w)
                {
                    var wall = new GameObject(a, "house") { Tag = "house" };
                    wall.Transform.Position = w;
                    // 40 wide and 2 thick: centred at z = 24 it spans x from -20 to 20, with its
                    // near face at z = 23.
                    wall.AddComponent<BoxCollider>().Size = new Vector3(40, 6, 2);
                    rig.Wall = wall.AddComponent<Bumps>();
                }
            });
            return rig;
        }

        public void Dispose() => App.Dispose();
    }

    [Fact]
    public void A_thief_lives_its_time_and_no_longer()
    {
        using var rig = Rig.Make(new Vector3(0, 0, 50), 0, destroytime: 2f);
        // 110 frames are about 1.83 s, just inside the life of 2 s. The next 20 bring it to about
        // 2.17 s, just past it.
        rig.App.RunFrames(110);
        Assert.True(rig.Thief != null);
        rig.App.RunFrames(20);
        Assert.True(rig.Thief == null);
        Assert.Equal(0, rig.Booms);   // only a catch explodes
    }

    [Fact]
    public void A_thief_that_falls_off_the_arena_is_removed()
    {
        using var rig = Rig.Make(new Vector3(0, 0, 50), 0);
        rig.App.Frame(GameTest.Frame);
        // Gravity is off for this thief, so the fall is imitated by placing it below the arena.
        rig.Thief.Transform.Position = new Vector3(0, -11, 50);
        rig.App.RunFrames(3);
        Assert.True(rig.Thief == null);
    }

    // --- these need the physics world ---

    [Theory]
    [InlineData(180f)]   // driving straight at the police car
    [InlineData(90f)]    // crossing in front of it
    [InlineData(0f)]     // already getting away
    public void A_thief_turns_away_from_the_police_car_and_opens_the_gap(float heading)
    {
        using var rig = Rig.Make(new Vector3(0, 0, 20), heading);
        rig.App.Frame(GameTest.Frame);
        float gap = Vector3.Distance(rig.Thief.Transform.Position, rig.Cop.Transform.Position);
        // Three seconds, enough to turn round from heading straight at the car and still gain more
        // than 10 units.
        rig.App.RunFrames(180);

        var pos = rig.Thief.Transform.Position;
        // Height is dropped so that the direction is compared on the ground plane.
        var away = Vector3.Normalize(new Vector3(pos.X, 0, pos.Z) - rig.Cop.Transform.Position);
        Assert.True(Vector3.Distance(pos, rig.Cop.Transform.Position) > gap + 10f, $"thief at {pos}");
        // A dot product of 0.8 allows about 37 degrees between the thief's facing and the line
        // leading away from the car.
        Assert.True(Vector3.Dot(rig.Thief.Transform.Forward, away) > 0.8f, $"thief faces {rig.Thief.Transform.Forward}");
    }

    [Fact]
    public void A_thief_swerves_before_a_building_ahead()
    {
        // The thief's nose starts at z = 12, which leaves 11 units to the wall's near face.
        using var rig = Rig.Make(new Vector3(0, 0, 10), 0, wallAt: new Vector3(0, 0, 24));
        float widest = 0;
        for (int i = 0; i < 240; i++)
        {
            rig.App.Frame(GameTest.Frame);
            // The widest swing is kept over the whole run, since the thief may have straightened
            // out again by the last frame. 0.7 is a turn of about 44 degrees off the line to the
            // wall.
            widest = MathF.Max(widest, MathF.Abs(rig.Thief.Transform.Forward.X));
        }
        Assert.Equal(0, rig.Wall.Count);
        Assert.True(widest > 0.7f, $"widest swing {widest}");
        // Further from the origin than the near face at 23, so stopping in front of the wall would
        // not pass.
        Assert.True(rig.Thief.Transform.Position.Length() > 25f, $"thief at {rig.Thief.Transform.Position}");
    }

    [Fact]
    public void A_thief_rammed_by_the_police_car_is_caught_once()
    {
        using var rig = Rig.Make(new Vector3(0, 0, 20), 180);
        rig.App.Frame(GameTest.Frame);
        // The two half lengths add up to 4, so at 3.9 the boxes overlap by 0.1 and the contact
        // begins at once.
        rig.Thief.Transform.Position = new Vector3(0, 0, 3.9f);
        rig.App.RunFrames(10);
        Assert.True(rig.Thief == null);
        // Ten frames run after the contact, and the catch may explode just once in them.
        Assert.Equal(1, rig.Booms);
    }
}
