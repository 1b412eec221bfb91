using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;

namespace Sirens.Game.ui_motion;

/// <summary>Squashes its button while a finger holds it and springs it back when let go. It runs on real time, so the
/// pause button squashes through the pause, and the click never waits for it.</summary>
public class ButtonSquash : Behaviour
{
    /// <summary>The scale held down, as a share of the button's own.</summary>
    public float held = 0.9f;
    /// <summary>Seconds to squash.</summary>
    public float down = 0.08f;
    /// <summary>Seconds to spring back.</summary>
    public float up = 0.2f;

    private float _rest = 1f;

    /// <inheritdoc/>
    protected override void Awake() => _rest = Transform.LocalScale.X;

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent e)
    {
        // A shut button does not pretend to be pressed.
        if (GetComponent<Button>() is { Interactable: true }) To(_rest * held, down, Ease.OutQuad);
    }

    /// <inheritdoc/>
    protected override void OnPointerUp(PointerEvent e) => To(_rest, up, Ease.OutBack);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A click that hides its own screen is let go unheard: the button must not come back squashed.
        Tweens.Stop(GameObject);
        Transform.LocalScale = new Vector3(_rest, _rest, _rest);
    }

    private void To(float scale, float time, Ease ease) =>
        TweenFX.ScaleTo(GameObject, Transform.LocalScale.X, scale, time, ease).SetUnscaled();
}
