using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>The police helicopter over the chase: it joins a moment into the run and lights its searchlight at night.</summary>
public class ChopperRig : Behaviour
{
    /// <summary>What flies it; switched on at take-off.</summary>
    public enemy? pursuer;
    /// <summary>Seconds into the run before it takes off. The pursuer picks its car when it starts, and the chosen
    /// car only takes the road in the scene's first frame tick.</summary>
    public float takeoff = 0.2f;
    /// <summary>Shown at night only.</summary>
    public GameObject? searchlight;

    private randomlevel? _level;
    private Action? _takeOff;

    /// <inheritdoc/>
    protected override void Start()
    {
        _level = FindFirst<randomlevel>();
        Invoke(_takeOff ??= TakeOff, takeoff);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_level != null) searchlight!.SetActive(_level.lighting == Lighting.Night);
    }

    private void TakeOff() => pursuer!.Enabled = true;
}
