namespace Sirens.Engine.Rendering;

/// <summary>Keeps the poses of moving roots (bodies and cameras) at the last two physics steps, so the host can
/// draw them between steps: physics runs at 50 steps a second, screens at 60 or more.</summary>
public sealed class MotionSmoothing
{
    private readonly List<Transform> _roots = new();

    /// <summary>How far game time has run past the last physics step, in steps (0 to 1).</summary>
    public float Alpha { get; internal set; }

    /// <summary>Whether the host draws smoothed poses.</summary>
    public bool Enabled { get; set; } = true;

    internal void Add(Transform t)
    {
        if (t.IsSmoothed) return;
        t.IsSmoothed = true;
        _roots.Add(t);
    }

    internal void BeforeStep()
    {
        for (int i = 0; i < _roots.Count; i++) _roots[i].MarkStepStart();
    }

    internal void AfterSteps()
    {
        for (int i = 0; i < _roots.Count; i++) _roots[i].MarkStepsEnd();
    }

    internal void Compact() => _roots.RemoveAll(static t => t.GameObject.destroyed);
}
