using System.Collections;
using System.Numerics;
using System.Reflection;
using Sirens.Engine;
using Sirens.Engine.Tweens;

namespace Sirens.Game.ui_motion;

/// <summary>Motion effects for interface elements (and any scene object): moves, scales, value tweens, a turn punch,
/// pulses, ripples, wobbles, fades, pops, flips, an axis bounce and a stack slide.</summary>
/// <remarks>
/// Positions are local positions, scales local scales, durations seconds of game time; an effect that takes a 2D
/// position puts the local z at 0. Immediate effects set their start at once and return the tween, whose end calls
/// their callback even when the caller is gone. Staged effects are routines the caller starts on a behaviour of its
/// own (<c>StartRoutine(TweenFX.Move(...))</c>): they end with that behaviour, without a callback, and otherwise
/// call theirs themselves.
/// Each staged effect waits on the ends of its own tweens, so effects running at once never hold each other up or
/// let each other go early. A newer tween of the same kind on the same object replaces the one an effect waits
/// on: the effect goes on at once (the replaced tween reports its end), and the newer tween has the object.
/// </remarks>
public partial class TweenFX : Behaviour
{
    // --- staged: moves ---

    /// <summary>Puts <paramref name="obj"/> at <paramref name="from"/> and moves it to <paramref name="to"/>, then
    /// calls <paramref name="onComplete"/> with it.</summary>
    public static IEnumerator Move(GameObject obj, Vector2 from, Vector2 to, float time, Ease easeType, Action<GameObject>? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return MoveRoutine(obj, from, to, time, easeType, onComplete);
    }

    private static IEnumerator MoveRoutine(GameObject obj, Vector2 from, Vector2 to, float time, Ease easeType, Action<GameObject>? onComplete)
    {
        var tween = obj.App.Tweens.Move(obj.Transform, new Vector3(from, 0f), new Vector3(to, 0f), time, easeType);
        yield return tween.Wait();
        onComplete?.Invoke(obj);
    }

    /// <summary>Moves <paramref name="obj"/> by <paramref name="by"/> from where it is now (the target is fixed by
    /// this call), then calls <paramref name="onComplete"/>.</summary>
    public static IEnumerator MoveBy(GameObject obj, Vector2 by, float time, Ease easeType, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var p = obj.Transform.LocalPosition;
        return MoveByRoutine(obj, new Vector3(p.X + by.X, p.Y + by.Y, 0f), time, easeType, onComplete);
    }

    private static IEnumerator MoveByRoutine(GameObject obj, Vector3 target, float time, Ease easeType, Action? onComplete)
    {
        yield return obj.App.Tweens.Move(obj.Transform, target, time, easeType).Wait();
        onComplete?.Invoke();
    }

    // --- immediate: moves, scales, punch ---

    /// <summary>Moves <paramref name="obj"/> along x from <paramref name="fromX"/> to <paramref name="toX"/> on the
    /// line of <paramref name="targetT"/>'s local y and z (read once, now).</summary>
    public static Tween MoveAlongXxis(GameObject obj, GameObject targetT, float fromX, float toX, float time, Ease easeType, Action? onComplete = null)
    {
        var line = LineOf(obj, targetT);
        return Along(obj, line with { X = fromX }, line with { X = toX }, time, easeType, onComplete);
    }

    /// <summary>Moves <paramref name="obj"/> along y from <paramref name="fromY"/> to <paramref name="toY"/> on the
    /// line of <paramref name="targetT"/>'s local x and z (read once, now).</summary>
    public static Tween MoveAlongYxis(GameObject obj, GameObject targetT, float fromY, float toY, float time, Ease easeType, Action? onComplete = null)
    {
        var line = LineOf(obj, targetT);
        return Along(obj, line with { Y = fromY }, line with { Y = toY }, time, easeType, onComplete);
    }

    private static Vector3 LineOf(GameObject obj, GameObject targetT)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(targetT);
        return targetT.Transform.LocalPosition;
    }

    private static Tween Along(GameObject obj, Vector3 from, Vector3 to, float time, Ease easeType, Action? onComplete)
    {
        var tween = obj.App.Tweens.Move(obj.Transform, from, to, time, easeType);
        return onComplete is null ? tween : tween.OnComplete(onComplete);
    }

    /// <summary>Sets a uniform scale of <paramref name="sScale"/> and scales to <paramref name="eScale"/>; at the end
    /// <paramref name="onComplete"/> runs, then the scale is set to exactly <paramref name="eScale"/>.</summary>
    /// <remarks>The exact end is set only when the tween got there: one replaced by a newer scale tween, or
    /// stopped, leaves the scale to whatever has it now.</remarks>
    public static Tween ScaleTo(GameObject obj, float sScale, float eScale, float time, Ease easeType, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var t = obj.Transform;
        return obj.App.Tweens.Scale(t, new Vector3(sScale), new Vector3(eScale), time, easeType).OnEnd(reached =>
        {
            onComplete?.Invoke();
            if (reached) t.LocalScale = new Vector3(eScale);
        });
    }

    /// <summary>Sets the scale to (its x, <paramref name="sScale"/>, 1) and scales y alone to <paramref name="eScale"/>.</summary>
    public static Tween ScaleYTo(GameObject obj, float sScale, float eScale, float time, Ease easeType, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var t = obj.Transform;
        t.LocalScale = new Vector3(t.LocalScale.X, sScale, 1f);
        var tween = obj.App.Tweens.ScaleY(t, eScale, time, easeType);
        return onComplete is null ? tween : tween.OnComplete(onComplete);
    }

    /// <summary>A jolt of <paramref name="punchAmount"/> degrees per axis that springs back to the turn it started from.</summary>
    public static Tween PunchRotation(GameObject obj, Vector3 punchAmount, float time)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.App.Tweens.PunchRotation(obj.Transform, punchAmount, time);
    }

    // --- values ---

    /// <summary>Blends from <paramref name="sVal"/> to <paramref name="eVal"/> and hands each frame's value to every
    /// behaviour of <paramref name="gameObject"/> with a method named <paramref name="callBack"/> that takes a float.</summary>
    /// <remarks>It ends with the object; a newer one of the same object and name takes its place. A name nothing
    /// takes is logged, and the blend still runs to its callback.</remarks>
    public static Tween GetValue(GameObject gameObject, float sVal, float eVal, Ease easeType, float dur, string callBack, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        ArgumentException.ThrowIfNullOrEmpty(callBack);
        var receivers = Receivers(gameObject, callBack);
        if (receivers.Length == 0) gameObject.App.Log.Error($"TweenFX: nothing on '{gameObject.Name}' takes a value named '{callBack}'");
        Action<float> deliver = receivers.Length == 1 ? receivers[0] : v =>
        {
            foreach (var r in receivers) r(v);
        };
        var tween = gameObject.App.Tweens.Value(sVal, eVal, dur, deliver, easeType, owner: gameObject, key: callBack);
        return onComplete is null ? tween : tween.OnComplete(onComplete);
    }

    private static Action<float>[] Receivers(GameObject go, string name)
    {
        var found = new List<Action<float>>();
        foreach (var c in go.Components)
        {
            if (c is not Behaviour b) continue;
            var method = b.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(float)]);
            if (method is not null && method.ReturnType == typeof(void)) found.Add(method.CreateDelegate<Action<float>>(b));
        }
        return found.ToArray();
    }

    /// <summary>Hands <paramref name="onValueUpdate"/> a value from <paramref name="sVal"/> to <paramref name="eVal"/>
    /// each frame, in even steps of the frame's share of <paramref name="dur"/>, the first in the frame it starts;
    /// <paramref name="onComplete"/> runs one frame after the last, which is exactly <paramref name="eVal"/>.</summary>
    public static IEnumerator SimpleValueChange(float sVal, float eVal, float dur, Action<float> onValueUpdate, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(onValueUpdate);
        return ValueRoutine(sVal, eVal, dur, onValueUpdate, onComplete);
    }

    private static IEnumerator ValueRoutine(float sVal, float eVal, float dur, Action<float> onValueUpdate, Action? onComplete)
    {
        float t = 0f;
        while (true)
        {
            t = Advance(t, GameFrame(), dur);
            onValueUpdate(Lerp(sVal, eVal, t));
            yield return null;
            if (t >= 1f) break;
        }
        onComplete?.Invoke();
    }

    // --- shared arithmetic ---

    /// <summary>Degrees to radians, as the effects have always turned them.</summary>
    private const float Deg = 0.017453292f;

    /// <summary>This frame's game time, for routines that have no object to ask.</summary>
    private static float GameFrame() => App.Current?.Time.DeltaTime ?? 0f;

    /// <summary>Progress grown by a frame; a duration of 0 or less is over at once (never a 0 / 0 while paused).</summary>
    private static float Advance(float t, float delta, float duration) => duration > 0f ? t + delta / duration : float.PositiveInfinity;

    /// <summary>The linear blend at <paramref name="t"/>, clamped to 0..1.</summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>The sine of an angle in degrees; exactly 0 on whole half-turns, so effects that end there end exactly.</summary>
    private static float SinDeg(float degrees) => degrees % 180f == 0f ? 0f : MathF.Sin(degrees * Deg);
}
