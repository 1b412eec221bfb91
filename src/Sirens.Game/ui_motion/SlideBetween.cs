using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;

namespace Sirens.Game.ui_motion;

/// <summary>How the newly shown one of a set comes in.</summary>
public enum ChangeMotion
{
    /// <summary>Slides in from the side of the step: from the right going forward, from the left going back.</summary>
    Slide,
    /// <summary>Pops up from a smaller size.</summary>
    Pop,
}

/// <summary>Watches a set of objects of which its scene shows one at a time (the garage's cars, the arena shop's cards)
/// and brings the newly shown one in. It only moves what is already shown, so the buttons on it work at once.</summary>
public class SlideBetween : Behaviour
{
    /// <summary>The set, in order.</summary>
    public GameObject?[] items = [];
    /// <summary>How the new one comes in.</summary>
    public ChangeMotion how = ChangeMotion.Slide;
    /// <summary>How far to the side a slide starts, in local units.</summary>
    public float distance = 520f;
    /// <summary>Seconds it takes.</summary>
    public float time = 0.3f;

    private Vector3[] _places = [];
    private int _shown = -1;

    /// <inheritdoc/>
    protected override void Start()
    {
        _places = new Vector3[items.Length];
        for (int i = 0; i < items.Length; i++) _places[i] = items[i]?.Transform.LocalPosition ?? Vector3.Zero;
        _shown = Shown();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // After the ticks that switch the set, before the frame is drawn: the new one never shows in its place first.
        int now = Shown();
        if (now >= 0 && _shown >= 0 && now != _shown) Bring(now, Forward(_shown, now));
        _shown = now;
    }

    private int Shown()
    {
        for (int i = 0; i < items.Length; i++)
            if (items[i] is { } go && go.ActiveInHierarchy) return i;
        return -1;
    }

    /// <summary>True when going from <paramref name="was"/> to <paramref name="now"/> is a step forward, the short way
    /// round (the arena shop wraps from the last to the first).</summary>
    private bool Forward(int was, int now) => (now - was + items.Length) % items.Length <= items.Length / 2;

    private void Bring(int index, bool forward)
    {
        var go = items[index]!;
        var place = _places[index];
        var motion = how == ChangeMotion.Slide
            ? TweenFX.MoveAlongXxis(go, go, place.X + (forward ? distance : -distance), place.X, time, Ease.OutCubic)
            : TweenFX.ScaleTo(go, 0.6f, 1f, time, Ease.OutBack);
        motion.SetUnscaled();
    }
}
