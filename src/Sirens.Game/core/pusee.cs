using Sirens.Engine;
using Sirens.Engine.Input;

namespace Sirens.Game.core;

/// <summary>Pause control: owns the time scale in its scene, from its buttons or the P (pause) and O (resume) keys.</summary>
public class pusee : Behaviour
{
    /// <summary>True while the game is paused.</summary>
    public bool ispaused;

    /// <summary>Button handler: pause.</summary>
    public void pausegame() => ispaused = true;

    /// <summary>Button handler: resume.</summary>
    public void playgame() => ispaused = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        Time.TimeScale = ispaused ? 0f : 1f;
        if (Input.GetKey(Key.P)) ispaused = true;
        if (Input.GetKey(Key.O)) ispaused = false;
    }
}
