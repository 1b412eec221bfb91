using Sirens.Engine;
using Sirens.Engine.Input;

namespace Sirens.Game.modes.race;

/// <summary>The track under the buttons, for one finger or a mouse: pressed and held it is FAST, dragged sideways it
/// steers (the further from where it went down, the harder), dragged down it is SLOW instead.</summary>
public class RaceDragPad : Behaviour
{
    /// <summary>How far a drag goes to full steer or to SLOW, as a share of the screen's width.</summary>
    public const float FullDrag = 0.1f;

    private int _finger = -1;
    private System.Numerics.Vector2 _from;

    /// <summary>True while a pointer holds the pad.</summary>
    public bool Held => _finger >= 0 && IsLive;

    /// <summary>Steer from -1 (left) to 1 (right).</summary>
    public float Steer => Held ? Math.Clamp(Drag().X, -1f, 1f) : 0f;

    /// <summary>1 for FAST, -1 for SLOW (dragged down), 0 when let go.</summary>
    public float Pedal => !Held ? 0f : Drag().Y > 1f ? -1f : 1f;

    // The drag in full-drag steps; screen y runs down.
    private System.Numerics.Vector2 Drag() =>
        (Input.GetPointerPosition(_finger) - _from) / MathF.Max(1f, Input.ScreenWidth * FullDrag);

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent e) => (_finger, _from) = (e.PointerId, e.Position);

    /// <inheritdoc/>
    protected override void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == _finger) _finger = -1;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _finger = -1;
}
