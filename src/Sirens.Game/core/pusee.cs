using Sirens.Engine;
using Sirens.Engine.Input;

namespace Sirens.Game.core;

/// <summary>Pause control: owns the time scale in its scene, from its buttons or the P (pause) and O (resume) keys; the
/// gamepad's start pauses and resumes, and the run pauses by itself when the window loses the player's focus.</summary>
public class pusee : Behaviour
{
    /// <summary>True while the game is paused.</summary>
    public bool ispaused;
    /// <summary>True while a panel of the run holds time still (the highway's revive panel); resuming the pause
    /// leaves it held. This behaviour is the one owner of the time scale in its scene.</summary>
    public bool held;

    /// <summary>Button handler: pause.</summary>
    public void pausegame() => ispaused = true;

    /// <summary>Button handler: resume.</summary>
    public void playgame() => ispaused = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        Time.TimeScale = ispaused || held ? 0f : 1f;
        if (Input.GetKeyDown(Key.GamepadStart)) ispaused = !ispaused;
        // Like a phone game sent to the background: the player has gone to another window.
        if (Input.WindowFocusLost) ispaused = true;
        if (Input.GetKey(Key.P)) ispaused = true;
        if (Input.GetKey(Key.O)) ispaused = false;
    }
}
