using System.Collections;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;

namespace Sirens.Game.ui_motion;

public partial class TweenFX
{
    /// <summary>How much a pulse grows its object.</summary>
    public const double PulseGrowth = 1.06;

    /// <summary>A scale pulse: from (<paramref name="startScale"/>, <paramref name="startScale"/>, 1) up by 6% in
    /// <paramref name="time"/> and back in as long again.</summary>
    public static IEnumerator Pulse(GameObject obj, float startScale, float time, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return PulseRoutine(obj, startScale, time, onComplete);
    }

    private static IEnumerator PulseRoutine(GameObject obj, float startScale, float time, Action? onComplete)
    {
        var t = obj.Transform;
        var tweens = obj.App.Tweens;
        var rest = new Vector3(startScale, startScale, 1f);
        t.LocalScale = rest;
        float peak = (float)(startScale * PulseGrowth);
        yield return tweens.Scale(t, new Vector3(peak, peak, 1f), time).Wait();
        yield return tweens.Scale(t, rest, time).Wait();
        onComplete?.Invoke();
    }

    /// <summary>Scales a row in (or out) ring by ring from <paramref name="sId"/>: the start object over half a second
    /// (to or from 1.1 with <paramref name="scaleStartObj"/>), its neighbours on each side 0.2 seconds apart over 0.3
    /// seconds. Every object reports its own end by its index; the routine ends without waiting for the last ones.</summary>
    public static IEnumerator RippleScaleAnimate(bool isIn, IReadOnlyList<GameObject> objList, int sId, Ease easeType, bool scaleStartObj,
        Action<int>? onAnimComplete = null)
    {
        ArgumentNullException.ThrowIfNull(objList);
        if ((uint)sId >= (uint)objList.Count) throw new ArgumentOutOfRangeException(nameof(sId), sId, "The start object is one of the row.");
        return RippleRoutine(isIn, objList, sId, easeType, scaleStartObj, onAnimComplete);
    }

    private static IEnumerator RippleRoutine(bool isIn, IReadOnlyList<GameObject> objList, int sId, Ease easeType, bool scaleStartObj,
        Action<int>? onAnimComplete)
    {
        float sScale = isIn ? 0f : 1f, eScale = isIn ? 1f : 0f;
        if (isIn)
            foreach (var o in objList) o.Transform.LocalScale = Vector3.Zero;
        float k = scaleStartObj ? 1.1f : 1f;
        ScaleTo(objList[sId], k * sScale, k * eScale, 0.5f, easeType, Told(onAnimComplete, sId));
        var ring = new WaitSeconds(0.2f);
        yield return ring;
        for (int i = 1; i < objList.Count; i++)
        {
            // Both sides of the ring, the left first.
            bool left = RippleOne(isIn, objList, sId - i, eScale, easeType, onAnimComplete);
            bool right = RippleOne(isIn, objList, sId + i, eScale, easeType, onAnimComplete);
            if (!left && !right) yield break;
            yield return ring;
        }
    }

    /// <summary>Scales object <paramref name="id"/> of a ripple's ring, when the row has one there.</summary>
    private static bool RippleOne(bool isIn, IReadOnlyList<GameObject> objList, int id, float eScale, Ease easeType, Action<int>? onAnimComplete)
    {
        if (id < 0 || id >= objList.Count) return false;
        var o = objList[id];
        ScaleTo(o, isIn ? 0f : o.Transform.LocalScale.X, eScale, 0.3f, easeType, Told(onAnimComplete, id));
        return true;
    }

    private static Action? Told(Action<int>? onAnimComplete, int index) => onAnimComplete is null ? null : () => onAnimComplete(index);

    /// <summary>A decaying vertical wobble: the y scale swings four and a half times round its start, fast and wide at
    /// first and dying away, and ends exactly where it started (z at 1).</summary>
    public static IEnumerator SinScaleY(GameObject obj, float dur, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return WobbleRoutine(obj, dur, onComplete);
    }

    private static IEnumerator WobbleRoutine(GameObject obj, float dur, Action? onComplete)
    {
        const float sAng = 0f, eAng = -1620f, maxScale = 0.3f, minScale = 0f;
        var tr = obj.Transform;
        float startScale = tr.LocalScale.Y, xScale = tr.LocalScale.X, t = 0f;
        while (t < 1f)
        {
            t = Advance(t, obj.App.Time.DeltaTime, dur);
            float angle = Lerp(sAng, eAng, t);
            float amplitude = Lerp(maxScale, minScale, MathF.Pow(Math.Clamp(t, 0f, 1f), 0.33f));
            tr.LocalScale = new Vector3(xScale, startScale + SinDeg(angle) * amplitude, 1f);
            yield return null;
        }
        onComplete?.Invoke();
    }

    /// <summary>Fades the image of <paramref name="obj"/> to the alpha <paramref name="alphaTo"/> (its colour kept); the
    /// first frame shows the start unchanged, the last the exact end.</summary>
    public static IEnumerator FadeAlpha(GameObject obj, float alphaTo, float dur, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var image = obj.GetComponent<Image>() ?? throw new ArgumentException($"'{obj.Name}' has no image to fade.", nameof(obj));
        return FadeRoutine(obj, image, alphaTo, dur, onComplete);
    }

    private static IEnumerator FadeRoutine(GameObject obj, Image image, float alphaTo, float dur, Action? onComplete)
    {
        var start = image.Colour;
        var end = start.WithAlpha(alphaTo);
        float t = 0f;
        while (true)
        {
            image.Colour = start.Lerp(end, t);
            t = Advance(t, obj.App.Time.DeltaTime, dur);
            if (t > 1f) break;
            yield return null;
        }
        image.Colour = end;
        onComplete?.Invoke();
    }

    /// <summary>Blinks the image's alpha along half a sine: from <paramref name="startPerc"/> of the way up to full and down
    /// to 0 over <paramref name="dur"/>, telling <paramref name="onHalfComplete"/> once past the middle; with
    /// <paramref name="loop"/> it blinks for ever, once every 1.8 seconds from 0, and tells nobody.</summary>
    public static IEnumerator FadeAlphaInOut(Image image, float dur, bool loop, float startPerc, Action? onHalfComplete = null, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        return loop ? BlinkRoutine(image) : FadeInOutRoutine(image, dur, startPerc, onHalfComplete, onComplete);
    }

    private static IEnumerator BlinkRoutine(Image image)
    {
        var clr = image.Colour;
        float ang = 270f;
        while (true)
        {
            ang += 200f * image.App.Time.DeltaTime;
            if (ang > 360f) ang -= 360f;
            image.Colour = clr.WithAlpha(SinDeg(ang) * 0.5f + 0.5f);
            yield return null;
        }
    }

    private static IEnumerator FadeInOutRoutine(Image image, float dur, float startPerc, Action? onHalfComplete, Action? onComplete)
    {
        var clr = image.Colour;
        float sAng = startPerc * 180f, t = 0f;
        const float eAng = 180f;
        bool halfPending = true;
        while (t < 1f)
        {
            t = Advance(t, image.App.Time.DeltaTime, dur);
            if (halfPending && onHalfComplete is not null && t > 0.5f)
            {
                halfPending = false;
                onHalfComplete();
            }
            image.Colour = clr.WithAlpha(SinDeg(Lerp(sAng, eAng, t)));
            yield return null;
        }
        image.Colour = clr.WithAlpha(0f);
        onComplete?.Invoke();
    }

    /// <summary>A pop: the x and y scale follow base + sin(angle) × <paramref name="maxScale"/> as the angle runs from
    /// <paramref name="sAng"/> to <paramref name="eAng"/> degrees, base being the current scale with
    /// <paramref name="popInExtra"/>, else 0. 0 to 180 pops up and back; 0 to 90 grows and stays.</summary>
    public static IEnumerator PopInPopOut(GameObject objT, float dur, float sAng, float eAng, bool popInExtra, float maxScale, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(objT);
        return PopRoutine(objT, dur, sAng, eAng, popInExtra, maxScale, onComplete);
    }

    private static IEnumerator PopRoutine(GameObject objT, float dur, float sAng, float eAng, bool popInExtra, float maxScale, Action? onComplete)
    {
        var tr = objT.Transform;
        float t = 0f, startScale = tr.LocalScale.X;
        float baseScale = popInExtra ? startScale : 0f;
        float endScale = baseScale + SinDeg(eAng) * maxScale;
        while (true)
        {
            float s = baseScale + SinDeg(Lerp(sAng, eAng, t)) * maxScale;
            tr.LocalScale = new Vector3(s, s, 1f);
            t = Advance(t, objT.App.Time.DeltaTime, dur);
            if (t > 1f) break;
            yield return null;
        }
        tr.LocalScale = new Vector3(endScale, endScale, 1f);
        onComplete?.Invoke();
    }

    /// <summary><paramref name="numFlips"/> card flips in <paramref name="time"/>: each squeezes x to 0, tells
    /// <paramref name="midFlipAction"/> its index at the narrowest, and opens again, a step bigger each time up to
    /// <paramref name="toScale"/> (0 or less keeps the size). The z scale is left as it is.</summary>
    public static IEnumerator FlipImage(GameObject obj, float time, Action<int>? midFlipAction, int numFlips, float toScale, Action? onCompleteAction = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return FlipRoutine(obj, time, midFlipAction, numFlips, toScale, onCompleteAction);
    }

    private static IEnumerator FlipRoutine(GameObject obj, float time, Action<int>? midFlipAction, int numFlips, float toScale, Action? onCompleteAction)
    {
        var tr = obj.Transform;
        var tweens = obj.App.Tweens;
        bool grow = toScale > 0f;
        float defScale = tr.LocalScale.X;
        // No flips: nothing to divide the time or the growth by.
        float dScale = numFlips > 0 ? toScale / numFlips * 0.5f : 0f;
        float tarScale = grow ? dScale : defScale;
        float half = numFlips > 0 ? time / numFlips * 0.5f : 0f;
        for (int i = 0; i < numFlips; i++)
        {
            float z = tr.LocalScale.Z;
            yield return tweens.Scale(tr, new Vector3(0f, tarScale, z), half).Wait();
            midFlipAction?.Invoke(i);
            float open = grow ? tarScale + dScale : defScale;
            yield return tweens.Scale(tr, new Vector3(open, open, z), half).Wait();
            if (grow) tarScale += 2f * dScale;
        }
        onCompleteAction?.Invoke();
    }

    /// <summary>A bounce along <paramref name="axis"/> (only its direction counts): out <paramref name="maxScale"/>
    /// local units and back along half a sine, ending where it started. A zero axis stays put.</summary>
    public static IEnumerator AxisPulse(GameObject obj, Vector3 axis, float maxScale, float dur, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return AxisRoutine(obj, axis, maxScale, dur, onComplete);
    }

    private static IEnumerator AxisRoutine(GameObject obj, Vector3 axis, float maxScale, float dur, Action? onComplete)
    {
        var tr = obj.Transform;
        var basePos = tr.LocalPosition;
        // A zero axis has no direction: normalising it would put the object nowhere (NaN).
        var dir = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.Zero;
        float t = 0f;
        do
        {
            t = Advance(t, obj.App.Time.DeltaTime, dur);
            tr.LocalPosition = basePos + dir * (SinDeg(Lerp(0f, 180f, t)) * maxScale);
            yield return null;
        } while (t < 1f);
        onComplete?.Invoke();
    }
}
