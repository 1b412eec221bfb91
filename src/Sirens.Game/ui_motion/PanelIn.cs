using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;

namespace Sirens.Game.ui_motion;

/// <summary>How a panel comes in.</summary>
public enum PanelMotion
{
    /// <summary>Pops up from a smaller size, overshooting a little.</summary>
    Pop,
    /// <summary>Rises from below into its place.</summary>
    Rise,
}

/// <summary>Brings its panel's box in whenever the panel is shown, on real time; the box's buttons work from the first
/// frame, wherever the box is on its way.</summary>
public class PanelIn : Behaviour
{
    /// <summary>The box that moves (the panel's shade stays put).</summary>
    public GameObject? box;
    /// <summary>How it comes in.</summary>
    public PanelMotion how = PanelMotion.Pop;
    /// <summary>Seconds it takes.</summary>
    public float time = 0.3f;
    /// <summary>The size a pop starts from, as a share of the box's own.</summary>
    public float from = 0.6f;
    /// <summary>How far below its place a rise starts, in canvas units.</summary>
    public float rise = 420f;

    private Vector3 _place, _scale;
    private bool _known;

    /// <summary>Learns the box's own place and size, the first time there is a box to learn them from.</summary>
    private bool Know()
    {
        if (box == null) return false;
        if (_known) return true;
        _known = true;
        _place = box.Transform.LocalPosition;
        _scale = box.Transform.LocalScale;
        return true;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!Know()) return;
        var motion = how == PanelMotion.Pop
            ? TweenFX.ScaleTo(box!, _scale.X * from, _scale.X, time, Ease.OutBack)
            : TweenFX.MoveAlongYxis(box!, box!, _place.Y - rise, _place.Y, time, Ease.OutCubic);
        motion.SetUnscaled();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Hidden on its way in: it is in its place for the next showing.
        if (!Know()) return;
        Tweens.Stop(box!);
        box!.Transform.LocalPosition = _place;
        box.Transform.LocalScale = _scale;
    }
}
