using Sirens.Engine.Input;
using Sirens.Engine.UI;

namespace Sirens.Engine;

public sealed partial class App
{
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _guiBehaviours = new();
    private readonly List<Behaviour> _toStart = new();
    private double _physicsAccumulator;

    /// <summary>Runs steps 1 to 7 of a frame: scene load, starts, physics steps, input, ticks, scheduled calls, tweens, routines and
    /// service answers, late ticks; then mixes the frame's length of sound and makes sure a save asked for at once in the
    /// frame before has landed.</summary>
    public void Update(float realDelta)
    {
        Current = this;
        Time.BeginFrame(realDelta);
        Input.BeginFrame(Time.UnscaledDeltaTime);

        ApplyPendingLoad();
        StartPending();
        RunPhysicsSteps();
        Ui.DeliverInput();
        Tick(_updaters, Callback.Update);
        Scheduler.RunDue(Time.Now);
        Tweens.Step();
        Routines.RunDue();
        Services.Tick();
        Tick(_lateUpdaters, Callback.LateUpdate);
        Audio.Mix(Time.UnscaledDeltaTime);
        Store.BeforeDraw();
    }

    /// <summary>Step 8's immediate-mode GUI pass: every live behaviour with a GUI callback adds its labels to <paramref name="gui"/>.</summary>
    public void RunGui(Gui? gui)
    {
        gui ??= Ui.Gui;
        gui.Begin(Input.ScreenWidth, Input.ScreenHeight);
        for (int i = 0; i < _guiBehaviours.Count; i++)
        {
            var b = _guiBehaviours[i];
            if (!b.enabledNow) continue;
            try { b.OnGUI(gui); }
            catch (Exception ex) { ReportError(b, Callback.OnGUI, ex); }
        }
    }

    /// <summary>Step 9: pending destroys happen, the store flushes when due, a requested quit flushes it.</summary>
    public void EndFrame()
    {
        ProcessDestroys();
        Input.EndFrame();
        Store.Tick(Time.UnscaledNow);
        if (QuitRequested) Store.Flush();
    }

    private void StartPending()
    {
        int n = _toStart.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var b = _toStart[i];
            b.startQueued = false;
            if (b.destroyed || b.started || !b.enabledNow) continue;
            b.started = true;
            if (b.info.Update) _updaters.Add(b);
            if (b.info.FixedUpdate) _fixedUpdaters.Add(b);
            if (b.info.LateUpdate) _lateUpdaters.Add(b);
            if (b.info.Gui) _guiBehaviours.Add(b);
            try { b.Start(); }
            catch (Exception ex) { ReportError(b, Callback.Start, ex); }
        }
        _toStart.RemoveRange(0, n);
    }

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        _physicsAccumulator += Time.DeltaTime;
        // A hair of slack so 0.02 s frames are not lost to rounding.
        bool stepped = false;
        while (_physicsAccumulator >= step - 1e-6)
        {
            _physicsAccumulator -= step;
            Render.Smoothing.BeforeStep();
            stepped = true;
            Time.InPhysicsStep = true;
            try
            {
                Tick(_fixedUpdaters, Callback.FixedUpdate);
                Physics.Step(step);
            }
            finally { Time.InPhysicsStep = false; }
            Time.FixedNow += step;
        }
        if (_physicsAccumulator < 0) _physicsAccumulator = 0;
        if (stepped) Render.Smoothing.AfterSteps();
        Render.Smoothing.Alpha = (float)Math.Clamp(_physicsAccumulator / step, 0, 1);
    }

    private void Tick(List<Behaviour> list, Callback which)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.enabledNow) continue;
            try
            {
                switch (which)
                {
                    case Callback.Update: b.Update(); break;
                    case Callback.FixedUpdate: b.FixedUpdate(); break;
                    case Callback.LateUpdate: b.LateUpdate(); break;
                }
            }
            catch (Exception ex) { ReportError(b, which, ex); }
        }
    }

    internal void RunScheduled(Behaviour owner, Action method)
    {
        try { method(); }
        catch (Exception ex) { ReportError(owner, Callback.ScheduledCall, ex); }
    }

    private readonly HashSet<(Type, Callback, Type)> _reported = new();

    /// <summary>Writes a callback's exception to the log: the first of its kind in full, later ones in one line.</summary>
    internal void ReportError(Behaviour? b, Callback where, Exception ex)
    {
        string who = b is null ? "engine" : $"{b.GetType().Name} on '{(b.destroyed ? "destroyed" : b.GameObject.Name)}'";
        var key = (b?.GetType() ?? typeof(App), where, ex.GetType());
        if (_reported.Add(key)) Log.Error($"{who} {where}: {ex}");
        else Log.Error($"{who} {where}: {ex.GetType().Name}: {ex.Message}");
    }

    /// <summary>Calls a contact or trigger callback with the error rule of every callback.</summary>
    internal void CallContact(Behaviour b, Callback which, Physics.Collision? c, Physics.Collider? other)
    {
        if (!b.enabledNow) return;
        try
        {
            switch (which)
            {
                case Callback.OnCollisionEnter: b.OnCollisionEnter(c!); break;
                case Callback.OnCollisionStay: b.OnCollisionStay(c!); break;
                case Callback.OnCollisionExit: b.OnCollisionExit(c!); break;
                case Callback.OnTriggerEnter: b.OnTriggerEnter(other!); break;
                case Callback.OnTriggerExit: b.OnTriggerExit(other!); break;
            }
        }
        catch (Exception ex) { ReportError(b, which, ex); }
    }

    /// <summary>Calls a pointer callback with the error rule of every callback.</summary>
    internal void CallPointer(Behaviour b, bool down, PointerEvent e)
    {
        if (!b.enabledNow) return;
        try
        {
            if (down) b.OnPointerDown(e);
            else b.OnPointerUp(e);
        }
        catch (Exception ex) { ReportError(b, down ? Callback.OnPointerDown : Callback.OnPointerUp, ex); }
    }

    /// <summary>Runs a handler (button listener, service callback) with the error rule of every callback.</summary>
    public void RunHandler(Action handler, string what)
    {
        try { handler(); }
        catch (Exception ex) { Log.Error($"{what}: {ex.GetType().Name}: {ex.Message}"); }
    }
}
