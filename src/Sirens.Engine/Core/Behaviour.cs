using System.Collections;
using System.Numerics;
using Sirens.Engine.Physics;
using Sirens.Engine.Store;
using Sirens.Engine.Input;
using Sirens.Engine.UI;

namespace Sirens.Engine;

/// <summary>A component with callbacks the engine calls at fixed points of the frame.</summary>
/// <remarks>Callbacks are only called when a subclass overrides them; an exception ends that callback,
/// is logged with the behaviour and callback named, and the frame goes on.</remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken, started, enabledNow, startQueued, pendingActivation;
    internal readonly BehaviourInfo info;
    /// <summary>Its queues of scheduled calls, one per method (see <see cref="Scheduler"/>).</summary>
    internal Scheduler.Queue? scheduled;

    /// <summary>Makes a behaviour; the engine attaches it through <see cref="GameObject.AddComponent{T}"/>.</summary>
    protected Behaviour() => info = BehaviourInfo.For(GetType());

    /// <summary>Whether the behaviour takes part (hidden objects' behaviours never do).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!destroyed) App.UpdateEnabledState(this);
        }
    }

    /// <summary>True while it is enabled on a live object and has been enabled by the engine.</summary>
    public bool IsActiveAndEnabled => enabledNow;

    // --- callbacks, in frame order ---

    /// <summary>Created: the first time its object is live.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Enabled: each time it becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Started: once, before its first frame tick.</summary>
    protected internal virtual void Start() { }
    /// <summary>Physics step, before the world step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>A contact with another body begins.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A contact goes on through a physics step.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    /// <summary>A contact ends.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>A trigger volume is entered (either side may be the trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A trigger volume is left.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>The pointer went down on this object's UI element.</summary>
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    /// <summary>The pointer went up after going down on this object's UI element.</summary>
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    /// <summary>Frame tick.</summary>
    protected internal virtual void Update() { }
    /// <summary>Late tick, after scheduled calls and routines.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Immediate-mode GUI pass while the frame is drawn.</summary>
    protected internal virtual void OnGUI(Gui gui) { }
    /// <summary>Disabled: hidden, turned off or about to be destroyed.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    // --- helpers for game code ---

    /// <summary>The app's clock.</summary>
    protected Time Time => App.Time;
    /// <summary>The app's input.</summary>
    protected Input.Input Input => App.Input;
    /// <summary>The persistent store.</summary>
    protected IStore Store => App.Store;
    /// <summary>The app's random generator.</summary>
    protected IRandom Random => App.Random;
    /// <summary>The debug log.</summary>
    protected DebugLog Log => App.Log;
    /// <summary>The app's tweens.</summary>
    protected Tweens.TweenService Tweens => App.Tweens;

    /// <summary>Runs <paramref name="method"/> after <paramref name="delay"/> seconds of game time.
    /// Scheduling the same method again adds another call. Survives hiding; dies with destruction.</summary>
    public void Invoke(Action method, float delay)
    {
        ArgumentNullException.ThrowIfNull(method);
        App.Scheduler.Schedule(this, method, delay);
    }

    /// <summary>Drops every pending scheduled call of this behaviour.</summary>
    public void CancelInvoke() => App.Scheduler.Cancel(this);

    /// <summary>True when a call of this behaviour is pending.</summary>
    public bool IsInvoking() => App.Scheduler.HasPending(this);

    /// <summary>Starts a staged routine; its first stage runs now. It stops when this object is hidden or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return App.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => App.Routines.StopAll(this);

    /// <summary>Destroys an object or component at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(EngineObject? target, float delay = 0f) => App.Destroy(target, delay);

    /// <summary>The first live behaviour (or component) of kind <typeparamref name="T"/>.</summary>
    public T? FindFirst<T>() where T : Component => App.FindFirst<T>();

    /// <summary>The first live object with <paramref name="tag"/>.</summary>
    public GameObject? FindWithTag(string tag) => App.FindWithTag(tag);

    /// <summary>A fresh copy of <paramref name="template"/> at the template's own place.</summary>
    public GameObject Spawn(Template template) => App.Spawn(template);

    /// <summary>A fresh copy of <paramref name="template"/> at a given place.</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation) => App.Spawn(template, position, rotation);
}
