using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Bench;

/// <summary>The physics library alone stepping the bodies of a running app: every step of the app is recorded
/// (each moving body's place and velocities as the library is about to step them, and whether the app placed it by
/// hand), and a world of copies of the same bodies, shapes and settings replays it, one library step per step.</summary>
/// <remarks>Each copy takes its recorded velocities every step, and its recorded place when the app placed the body
/// in that step (the chase car, the train) or when it strayed half a metre from the recording. Bodies come and go in the replay as they did
/// in the app (police spawned and exploding); at the end of the recording the copies are put back as at its start.
/// Trigger shapes are left out: the app's world never pairs them either.</remarks>
public sealed class JitterMirror : IDisposable
{
    private readonly struct State(int key, RigidBody body, bool placed)
    {
        public readonly int Key = key;
        public readonly bool Placed = placed;
        public readonly JVector Position = body.Position, Velocity = body.Velocity, AngularVelocity = body.AngularVelocity;
        public readonly JQuaternion Orientation = body.Orientation;
    }

    private readonly World _world;
    private readonly float _step;
    private readonly List<State[]> _steps = new();
    private readonly List<Blueprint> _originals = new();
    private readonly Dictionary<RigidBody, int> _keys = new();
    private readonly IReadOnlySet<ulong> _triggerShapes;
    private RigidBody?[] _copies = [];
    private int[] _seen = [];
    private readonly List<int> _live = new();
    private int _next;

    /// <summary>Records <paramref name="steps"/> physics steps of <paramref name="app"/>, running it in frames of
    /// <paramref name="frame"/> seconds, and builds the library's world of copies.</summary>
    public JitterMirror(App app, int steps, float frame = 1f / 60f)
    {
        var source = app.Physics.LibraryWorld ?? throw new InvalidOperationException("The app has no physics world yet.");
        _step = app.Time.FixedDeltaTime;
        _triggerShapes = app.Physics.TriggerShapeIds;
        _world = new World
        {
            Gravity = source.Gravity,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            AllowDeactivation = source.AllowDeactivation,
            SolveMode = source.SolveMode,
            EnableAuxiliaryContactPoints = source.EnableAuxiliaryContactPoints,
        };
        // Statics as they stand now; the chase's scenery does not move.
        foreach (var body in source.RigidBodies)
            if (body != source.NullBody && body.MotionType == MotionType.Static) new Blueprint(body, _triggerShapes).Make(_world);

        var placements = new Dictionary<RigidBody, int>();
        app.Physics.BeforeLibraryStep = Snapshot;
        long start = app.Physics.StepCount;
        while (app.Physics.StepCount - start < steps) app.Frame(frame);
        app.Physics.BeforeLibraryStep = null;
        _copies = new RigidBody?[_originals.Count];
        _seen = new int[_originals.Count];
        Array.Fill(_seen, -1);

        void Snapshot()
        {
            var states = new List<State>();
            foreach (var body in source.RigidBodies)
            {
                if (body == source.NullBody || body.MotionType == MotionType.Static) continue;
                if (!_keys.TryGetValue(body, out int key))
                {
                    key = _originals.Count;
                    _keys[body] = key;
                    _originals.Add(new Blueprint(body, _triggerShapes));
                }
                // Put where its transform is in this step (the chase car, the train, a put-back)?
                int placed = ((PhysicsBody)body.Tag!).Placements;
                bool moved = placements.TryGetValue(body, out int before) && placed != before;
                placements[body] = placed;
                states.Add(new State(key, body, moved));
            }
            _steps.Add(states.ToArray());
        }
    }

    private const float StrayDistance = 0.5f;

    /// <summary>Body steps so far that placed a body as the app did, that put back one that strayed far from the
    /// recording, and body steps in all: most follow their velocities.</summary>
    public long Placed { get; private set; }

    /// <inheritdoc cref="Placed"/>
    public long Strayed { get; private set; }

    /// <inheritdoc cref="Placed"/>
    public long BodySteps { get; private set; }

    /// <summary>Steps recorded.</summary>
    public int Steps => _steps.Count;

    /// <summary>Moving bodies in the first recorded step, and static bodies.</summary>
    public (int Moving, int Static) Bodies => (_steps[0].Length, _world.RigidBodies.Count - 1 - CopiesLive);

    private int CopiesLive => _live.Count;

    /// <summary>Goes back to the start of the recording, with the copies of its first step in place.</summary>
    public void Restart()
    {
        Rewind();
        foreach (var s in _steps[0])
        {
            var body = _copies[s.Key] = _originals[s.Key].Make(_world);
            _live.Add(s.Key);
            body.Position = s.Position;
            body.Orientation = s.Orientation;
        }
    }

    /// <summary>One library step of the next recorded step; after the last, the recording starts again.</summary>
    public void Step()
    {
        if (_next == _steps.Count) Rewind();
        int n = _next++;
        var states = _steps[n];
        for (int i = 0; i < states.Length; i++)
        {
            ref readonly var s = ref states[i];
            var body = _copies[s.Key];
            if (body == null)
            {
                body = _copies[s.Key] = _originals[s.Key].Make(_world);
                _live.Add(s.Key);
            }
            // Placed where the app placed it, the others follow their velocities: placing costs the library a bounds
            // update and the body's saved contacts. One that strayed far from the recording is put back too.
            bool strayed = (body.Position - s.Position).LengthSquared() > StrayDistance * StrayDistance;
            if (s.Placed || strayed)
            {
                body.Position = s.Position;
                if (body.Orientation != s.Orientation) body.Orientation = s.Orientation;
                if (strayed && !s.Placed) Strayed++;
                else Placed++;
            }
            body.Velocity = s.Velocity;
            body.AngularVelocity = s.AngularVelocity;
            BodySteps++;
            _seen[s.Key] = n;
        }
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            int key = _live[i];
            if (_seen[key] == n) continue;
            _world.Remove(_copies[key]!);
            _copies[key] = null;
            _live.RemoveAt(i);
        }
        _world.Step(_step, multiThread: false);
    }

    private void Rewind()
    {
        _next = 0;
        foreach (int key in _live)
        {
            _world.Remove(_copies[key]!);
            _copies[key] = null;
        }
        _live.Clear();
        Array.Fill(_seen, -1);
    }

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        TransformedShape moved => new TransformedShape(Clone(moved.OriginalShape), moved.Translation, moved.Transformation),
        _ => throw new NotSupportedException($"No copy for {shape.GetType().Name}"),
    };

    /// <inheritdoc/>
    public void Dispose() => _world.Dispose();

    /// <summary>What a copy of a body is made of, taken while the body is still in the app's world.</summary>
    private sealed class Blueprint
    {
        private readonly RigidBodyShape[] _shapes;
        private readonly MotionType _motion;
        private readonly float _friction, _restitution, _mass;
        private readonly bool _gravity;
        private readonly (float, float) _damping;
        private readonly MotionAxes _allowed;
        private readonly JSymmetricMatrix _inverseInertia;
        private readonly JVector _position;
        private readonly JQuaternion _orientation;

        public Blueprint(RigidBody body, IReadOnlySet<ulong> triggers)
        {
            var shapes = new List<RigidBodyShape>();
            foreach (var shape in body.Shapes)
                if (!triggers.Contains(shape.ShapeId)) shapes.Add(Clone(shape));
            _shapes = shapes.ToArray();
            _motion = body.MotionType;
            _friction = body.Friction;
            _restitution = body.Restitution;
            _gravity = body.AffectedByGravity;
            _damping = body.Damping;
            _allowed = body.AllowedMotion;
            _mass = body.Mass;
            _inverseInertia = body.InverseInertia;
            _position = body.Position;
            _orientation = body.Orientation;
        }

        public RigidBody Make(World world)
        {
            var body = world.CreateRigidBody();
            foreach (var shape in _shapes) body.AddShape(Clone(shape), MassInertiaUpdateMode.Preserve);
            body.Position = _position;
            body.Orientation = _orientation;
            body.MotionType = _motion;
            body.Friction = _friction;
            body.Restitution = _restitution;
            if (_motion == MotionType.Static) return body;
            body.AffectedByGravity = _gravity;
            body.Damping = _damping;
            body.AllowedMotion = _allowed;
            body.SetMassInertia(_inverseInertia, 1f / _mass, setAsInverse: true);
            return body;
        }
    }
}
