using Sirens.Engine;
using Sirens.Engine.Input;

namespace Sirens.Game.core;

/// <summary>A button that acts while held: <see cref="Pressed"/> is true from pointer down on its element until pointer up.</summary>
/// <remarks>The five kinds below are told apart by kind; the driving behaviour that reads one decides what it means.</remarks>
public abstract class HoldButton : Behaviour
{
    /// <summary>True while the pointer (or a bound key) holds the element.</summary>
    public bool Pressed;

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent e) => Pressed = true;

    /// <inheritdoc/>
    protected override void OnPointerUp(PointerEvent e) => Pressed = false;
}
