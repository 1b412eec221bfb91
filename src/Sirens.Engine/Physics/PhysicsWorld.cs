using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;

namespace Sirens.Engine.Physics;

/// <summary>The rigid-body world, stepped by the frame loop.</summary>
/// <remarks>Each step: bodies whose transforms a behaviour moved are put there, gathered forces are applied, the world
/// steps, bodies write their place back into their transforms, then the step's contact and trigger callbacks run.
/// The library's world is made when the first collider or body arrives.</remarks>
public sealed partial class PhysicsWorld
{
    // One library step per 0.02 s step; cars on the ground and into walls stay steady without sub-steps.
    internal const int SubSteps = 1;

    private readonly App _app;
    private World? _world;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private bool _disposed;

    internal PhysicsWorld(App app)
    {
        _app = app;
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
        _rayPre = RayPre;
        _sweepPre = SweepPre;
    }

    /// <summary>Gravity in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException("Gravity must be finite.", nameof(value));
            _gravity = value;
            if (_world != null) _world.Gravity = value.ToJitter();
        }
    }

    /// <summary>Number of world steps taken.</summary>
    public long StepCount { get; private set; }

    /// <summary>True while colliders or bodies added or changed since the last step wait to be built into the world.</summary>
    /// <remarks>A cast now builds them first, so the next step starts from a world built at another moment than it
    /// would have been, and a run can come out a little differently. A cast that only looks (and must leave the run
    /// exactly as it would be without it) waits while this is true.</remarks>
    public bool HasUnbuiltChanges => _bindingsDirty;

    /// <summary>Bodies in the library's world (static colliders count one each), for leak checks.</summary>
    internal int BodyCount => _moving.Count + _statics.Count;

    /// <summary>The library's own body count, its fixed world body included.</summary>
    internal int WorldBodyCount => _world?.RigidBodies.Count ?? 0;

    /// <summary>The library's world itself, for benchmarks that step the same bodies without the engine.</summary>
    internal World? LibraryWorld => _world;

    /// <summary>Called just before each library step, when the bodies stand as the library will step them; those
    /// benchmarks record it.</summary>
    internal Action? BeforeLibraryStep;

    /// <summary>When set, <see cref="LibraryTicks"/> adds up the stopwatch ticks spent in the library's own steps.</summary>
    internal bool TimeLibrary;

    /// <summary>Stopwatch ticks spent in the library's steps while <see cref="TimeLibrary"/> was set.</summary>
    internal long LibraryTicks;

    /// <summary>Compiles the physics library's hand-tuned hot paths, which it asks the runtime to compile at their first
    /// call and no precompiled program can carry: a program calls this on a worker thread at its start, so the first
    /// steps of the first chase do not wait for the compiler.</summary>
    public static void PrepareLibraryCode()
    {
        Type[] types;
        try { types = typeof(World).Assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) == 0) continue;
                if (method.ContainsGenericParameters || method.IsAbstract) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException) { }
            }
        }
    }

    /// <summary>One world step of <paramref name="dt"/> seconds, then the step's contact callbacks.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        if (_world == null && !_bindingsDirty) return;
        SyncBindings();
        DropPassedContacts();
        var world = _world!;
        BeforeStep(dt);
        int known = _pairs.Count;
        BeforeLibraryStep?.Invoke();
        long started = TimeLibrary ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        world.Step(dt, multiThread: false);
        if (TimeLibrary) LibraryTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        AfterStep();
        // The library finds new contacts in an order that follows a hash seeded afresh in every process: the ones
        // begun in this step are heard in the order of their bodies instead, so a catch and a crash in the same
        // step come in the same order in every run.
        if (_pairs.Count - known > 1) _pairs.Sort(known, _pairs.Count - known, NewPairOrder.Instance);
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Lets go of the library's world; the app calls it once everything is destroyed.</summary>
    internal void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world?.Dispose();
        _world = null;
    }

    /// <summary>Contacts by their bodies' ids, the smaller first.</summary>
    private sealed class NewPairOrder : IComparer<ContactPair>
    {
        public static readonly NewPairOrder Instance = new();

        public int Compare(ContactPair? a, ContactPair? b)
        {
            int first = a!.Key.First.CompareTo(b!.Key.First);
            return first != 0 ? first : a.Key.Second.CompareTo(b.Key.Second);
        }
    }

    private World EnsureWorld()
    {
        if (_world != null) return _world;
        if (_disposed) throw new ObjectDisposedException(nameof(PhysicsWorld));
        // Nothing sleeps: a sleeping body neither notices a collider moved onto it nor reports a contact's end,
        // and the game's bodies are nearly all on the move anyway.
        // Contacts are solved in the order of their shapes, not in the order the library found them: that order
        // follows a hash seeded afresh in every process, so a body touching two things at once (a car and its
        // bumper on the ground) would come out of the step a little differently from run to run.
        _world = new World
        {
            Gravity = _gravity.ToJitter(), SubstepCount = SubSteps, AllowDeactivation = false, SolveMode = SolveMode.Deterministic,
        };
        UpdatePairFilter();
        return _world;
    }
}
