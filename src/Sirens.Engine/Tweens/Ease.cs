namespace Sirens.Engine.Tweens;

/// <summary>The named easing curves: how a tween's progress (0 to 1 in time) becomes its blend (0 at the start
/// value, 1 at the end value). Every curve runs from 0 to 1 except <see cref="Punch"/>, which returns to 0.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,
    /// <summary>Sine, slow start.</summary>
    InSine,
    /// <summary>Sine, slow end.</summary>
    OutSine,
    /// <summary>Sine, slow at both ends.</summary>
    InOutSine,
    /// <summary>Quadratic, slow start.</summary>
    InQuad,
    /// <summary>Quadratic, slow end.</summary>
    OutQuad,
    /// <summary>Quadratic, slow at both ends.</summary>
    InOutQuad,
    /// <summary>Cubic, slow start.</summary>
    InCubic,
    /// <summary>Cubic, slow end.</summary>
    OutCubic,
    /// <summary>Cubic, slow at both ends.</summary>
    InOutCubic,
    /// <summary>Quartic, slow start.</summary>
    InQuart,
    /// <summary>Quartic, slow end.</summary>
    OutQuart,
    /// <summary>Quartic, slow at both ends.</summary>
    InOutQuart,
    /// <summary>Quintic, slow start.</summary>
    InQuint,
    /// <summary>Quintic, slow end.</summary>
    OutQuint,
    /// <summary>Quintic, slow at both ends.</summary>
    InOutQuint,
    /// <summary>Exponential, slow start.</summary>
    InExpo,
    /// <summary>Exponential, slow end.</summary>
    OutExpo,
    /// <summary>Exponential, slow at both ends.</summary>
    InOutExpo,
    /// <summary>Circular, slow start.</summary>
    InCirc,
    /// <summary>Circular, slow end.</summary>
    OutCirc,
    /// <summary>Circular, slow at both ends.</summary>
    InOutCirc,
    /// <summary>Backs away below the start before it goes.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,
    /// <summary>Backs away at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Winds up in growing swings around the start.</summary>
    InElastic,
    /// <summary>Snaps to the end and rings out in shrinking swings.</summary>
    OutElastic,
    /// <summary>Elastic at both ends.</summary>
    InOutElastic,
    /// <summary>Bounces off the start, growing, before it goes.</summary>
    InBounce,
    /// <summary>Falls to the end and bounces on it.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
    /// <summary>The spring mirrored: swings at the start.</summary>
    InSpring,
    /// <summary>Springs past the end and sways back onto it.</summary>
    OutSpring,
    /// <summary>Spring at both ends.</summary>
    InOutSpring,
    /// <summary>A jolt that springs back: out by about 0.85 of the way, then back to the start in three shrinking swings.</summary>
    Punch,
}
