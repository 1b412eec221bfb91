/*
 * Checks that a camera shake is a passing offset which leaves no trace on the camera's own motion.
 * The main test plays the same camera set-up twice through Run, once calm and once shaken, and
 * requires both to end in the same pose, with the two follower behaviours standing in for scripts
 * that move the camera. The other tests drive a shaker directly, counting frames at 60 a second to
 * check its limits, its fade, pausing, argument checks and the choice of the shared instance.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Engine.Tests.Core;

namespace Sirens.Engine.Tests.Services;

public class CameraShakerTests
{
    /// <summary>Sets its object's position every physics step, as a chase camera does.</summary>
    private sealed class SetFollower : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate()
        {
            Steps++;
            // The position depends on Steps alone, so each step overwrites whatever was there:
            // step 2 gives (1, 3, -9.5) whether or not the camera was shaken.
            Transform.Position = new Vector3(Steps * 0.5f, 3f, -10f + Steps * 0.25f);
        }
    }

    /// <summary>Moves its object on from wherever it is, every physics step.</summary>
    private sealed class StepFollower : Behaviour
    {
        /// <summary>
        /// This builds on the current position, so a shake that leaked into the followed object
        /// would be carried along to the end. World space keeps the camera's tilt from turning the
        /// step.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Translate(new Vector3(0.1f, 0, 0.3f), Space.World);
    }

    /// <summary>
    /// Run treats OnStillCamera just like OnFollowedObject; what makes the camera still is passing
    /// follower as false.
    /// </summary>
    public enum Rig { OnFollowedObject, OnFollowedObjectBeforeTheFollower, OnChildRig, OnStillCamera }

    /// <summary>Runs <paramref name="frames"/> frames of a camera set-up, shaking once after ten frames when asked;
    /// returns the shaken object's world pose at the end and the largest offset seen.</summary>
    private static (Vector3 pos, Quaternion rot, float maxOffset) Run(Rig rig, bool follower, bool shake, int frames)
    {
        using var app = TestApp.Make();
        var cam = new GameObject(app, "camera");
        cam.Transform.LocalPosition = new Vector3(1, 2, 3);
        cam.Transform.LocalRotation = MathUtil.Euler(20, 30, 0);
        // The order decides who runs first in each physics step.
        CameraShaker? shaker = rig == Rig.OnFollowedObjectBeforeTheFollower ? cam.AddComponent<CameraShaker>() : null;
        if (follower)
        {
            if (rig == Rig.OnChildRig) cam.AddComponent<StepFollower>();
            else cam.AddComponent<SetFollower>();
        }
        var shaken = cam;
        if (rig == Rig.OnChildRig)
        {
            shaken = new GameObject(app, "shake_rig", cam);
            shaken.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        }
        // Unless it was added above, the shaker comes after the follower and so runs after it in a
        // step.
        shaker ??= shaken.AddComponent<CameraShaker>();
        float maxOffset = 0;
        for (int f = 0; f < frames; f++)
        {
            // The shake starts at frame 10 and lasts about 66 frames, which leaves some 44 quiet
            // frames before the pose is read.
            if (shake && f == 10) CameraShaker.Instance!.ShakeOnce(4, 4, 0.1f, 1f);
            app.Frame(TestApp.Frame);
            maxOffset = MathF.Max(maxOffset, shaker.PositionOffset.Length());
        }
        return (shaken.Transform.Position, shaken.Transform.Rotation, maxOffset);
    }

    [Theory]
    [InlineData(Rig.OnFollowedObject, true)]
    [InlineData(Rig.OnFollowedObjectBeforeTheFollower, true)]
    [InlineData(Rig.OnChildRig, true)]
    [InlineData(Rig.OnStillCamera, false)]
    public void A_shake_ends_by_itself_and_leaves_the_camera_where_it_would_be_without_it(Rig rig, bool follower)
    {
        var calm = Run(rig, follower, shake: false, frames: 120);
        var shaken = Run(rig, follower, shake: true, frames: 120); // the shake lasts 1.1 s of the 2 s
        // Without this check the comparison below would also pass if the shake did nothing.
        Assert.True(shaken.maxOffset > 0.05f, "the camera moved while shaking");
        // Position must match exactly, with no rounding residue. The rotation check allows a tiny
        // difference, as a dot product near 1 means nearly the same turn.
        Assert.Equal(calm.pos, shaken.pos);
        Assert.True(Quaternion.Dot(calm.rot, shaken.rot) > 0.999999f);
    }

    [Fact]
    public void Offsets_follow_the_fade_and_stay_within_magnitude_times_influence()
    {
        using var app = TestApp.Make();
        var cam = new GameObject(app, "camera");
        var shaker = cam.AddComponent<CameraShaker>();
        app.Frame(TestApp.Frame);
        shaker.ShakeOnce(4, 4, 0.1f, 1f);
        // Each axis may reach 4 * 0.15 = 0.6, so the length is at most 0.6 * sqrt(3), about 1.04,
        // plus a little for rounding.
        float limit = 4 * 0.15f * MathF.Sqrt(3) + 1e-4f;
        float early = 0, late = 0;
        for (int f = 1; f <= 66; f++)
        {
            app.Frame(TestApp.Frame);
            float off = shaker.PositionOffset.Length();
            Assert.InRange(off, 0, limit);
            Assert.InRange(MathF.Abs(shaker.RotationOffset.X), 0, 4.001f);
            // Offsets vary from frame to frame, so the fade is judged by the peak of the first
            // half second against the peak of the last 12 frames.
            if (f <= 30) early = MathF.Max(early, off);
            else if (f >= 55) late = MathF.Max(late, off);
            if (f == 60) Assert.Equal(1, shaker.ActiveShakes);
        }
        Assert.True(late < early, "the shake fades out");
        // Frame 66 is the nominal end at 1.1 s; two more frames absorb rounding in the summed
        // frame times.
        app.RunFrames(2);
        Assert.Equal(0, shaker.ActiveShakes);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, shaker.PositionOffset);
    }

    [Fact]
    public void A_paused_game_holds_the_shake_where_it_is()
    {
        using var app = TestApp.Make();
        var shaker = new GameObject(app, "camera").AddComponent<CameraShaker>();
        app.Frame(TestApp.Frame);
        // The shake lasts 30 frames, of which 5 run before the pause. The 120 paused frames would
        // outlast it if they counted, and the 40 afterwards are more than the 25 left.
        shaker.ShakeOnce(2, 3, 0f, 0.5f);
        app.RunFrames(5);
        var held = shaker.Transform.LocalPosition;
        app.Time.TimeScale = 0f;
        app.RunFrames(120);
        Assert.Equal(1, shaker.ActiveShakes);
        Assert.Equal(held, shaker.Transform.LocalPosition);
        app.Time.TimeScale = 1f;
        app.RunFrames(40);
        Assert.Equal(0, shaker.ActiveShakes);
        Assert.Equal(Vector3.Zero, shaker.Transform.LocalPosition);
    }

    /// <summary>
    /// Each row has one bad value among good ones, so the name in the exception can only come from
    /// that argument.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1, 0, 1, "magnitude")]
    [InlineData(1, -1, 0, 1, "roughness")]
    [InlineData(1, 1, float.PositiveInfinity, 1, "fadeIn")]
    [InlineData(1, 1, 0, -0.5f, "fadeOut")]
    public void Bad_shake_values_throw_naming_the_argument(float m, float r, float fadeIn, float fadeOut, string name)
    {
        using var app = TestApp.Make();
        var shaker = new GameObject(app, "camera").AddComponent<CameraShaker>();
        var ex = Assert.ThrowsAny<ArgumentException>(() => shaker.ShakeOnce(m, r, fadeIn, fadeOut));
        Assert.Equal(name, ex.ParamName);
        Assert.Equal(0, shaker.ActiveShakes);
    }

    [Fact]
    public void The_shared_shaker_is_the_first_live_one()
    {
        using var app = TestApp.Make();
        Assert.Null(CameraShaker.Instance);
        var first = new GameObject(app, "a").AddComponent<CameraShaker>();
        var second = new GameObject(app, "b").AddComponent<CameraShaker>();
        Assert.Same(first, CameraShaker.Instance);
        // Deactivating the object is enough to pass the role on; it need not be destroyed.
        first.GameObject.SetActive(false);
        Assert.Same(second, CameraShaker.Instance);
    }
}
