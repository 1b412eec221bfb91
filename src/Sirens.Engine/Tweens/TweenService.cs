using System.Numerics;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tweens;

/// <summary>The app's tweens: timed blends of places, scales, turns, sizes, colours and plain values.</summary>
/// <remarks>
/// Tweens run at one point of the frame (step 6, after the scheduled calls, before the routines) on game time,
/// or on real time when asked. A tween made in a frame shows its start in that frame and first moves in the next.
/// One tween per target and kind: a new one takes the place of the one running there, which stops where it is and
/// reports its end at once. A tween ends when its object is destroyed (not when it is hidden); every end is reported
/// exactly once. Tweens and waits are pooled, so running them allocates nothing.
/// </remarks>
public sealed partial class TweenService
{
    private readonly App _app;

    internal TweenService(App app) => _app = app;

    // --- scene objects: local position, world position, scale, turn ---

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public Tween Move(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalPosition, target, null, ChannelMath.Of(to), Channels.XYZ, duration, ease);

    /// <summary>Puts the local position at <paramref name="from"/> at once and moves it to <paramref name="to"/>.</summary>
    public Tween Move(Transform target, Vector3 from, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalPosition, target, ChannelMath.Of(from), ChannelMath.Of(to), Channels.XYZ, duration, ease);

    /// <summary>Moves the local x alone to <paramref name="to"/> (y and z stay free for others to set).</summary>
    public Tween MoveX(Transform target, float to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalPosition, target, null, new Vector4(to, 0, 0, 0), Channels.X, duration, ease);

    /// <summary>Moves the local y alone to <paramref name="to"/>.</summary>
    public Tween MoveY(Transform target, float to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalPosition, target, null, new Vector4(0, to, 0, 0), Channels.Y, duration, ease);

    /// <summary>Moves the local position by <paramref name="by"/> from where it is when the tween starts.</summary>
    public Tween MoveBy(Transform target, Vector3 by, float duration, Ease ease = Ease.Linear) =>
        ByAmount(TweenProperty.LocalPosition, target, ChannelMath.Of(by), duration, ease);

    /// <summary>Moves the world position to <paramref name="to"/>; one kind with the local position.</summary>
    public Tween MoveWorld(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.Position, target, null, ChannelMath.Of(to), Channels.XYZ, duration, ease);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalScale, target, null, ChannelMath.Of(to), Channels.XYZ, duration, ease);

    /// <summary>Sets the local scale to <paramref name="from"/> at once and scales it to <paramref name="to"/>.</summary>
    public Tween Scale(Transform target, Vector3 from, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalScale, target, ChannelMath.Of(from), ChannelMath.Of(to), Channels.XYZ, duration, ease);

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public Tween Scale(Transform target, float to, float duration, Ease ease = Ease.Linear) =>
        Scale(target, new Vector3(to), duration, ease);

    /// <summary>Scales the x axis alone (the others stay free for others to set).</summary>
    public Tween ScaleX(Transform target, float to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalScale, target, null, new Vector4(to, 0, 0, 0), Channels.X, duration, ease);

    /// <summary>Scales the y axis alone.</summary>
    public Tween ScaleY(Transform target, float to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalScale, target, null, new Vector4(0, to, 0, 0), Channels.Y, duration, ease);

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="eulerTo"/>. The angles blend as numbers,
    /// so 0 to 360 is a whole turn and 350 to 10 turns back 340 degrees.</summary>
    public Tween Rotate(Transform target, Vector3 eulerTo, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalEuler, target, null, ChannelMath.Of(eulerTo), Channels.XYZ, duration, ease);

    /// <summary>Sets the local Euler angles to <paramref name="eulerFrom"/> at once and turns them to <paramref name="eulerTo"/>.</summary>
    public Tween Rotate(Transform target, Vector3 eulerFrom, Vector3 eulerTo, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalEuler, target, ChannelMath.Of(eulerFrom), ChannelMath.Of(eulerTo), Channels.XYZ, duration, ease);

    /// <summary>Turns by <paramref name="eulerBy"/> degrees from where it is when the tween starts.</summary>
    public Tween RotateBy(Transform target, Vector3 eulerBy, float duration, Ease ease = Ease.Linear) =>
        ByAmount(TweenProperty.LocalEuler, target, ChannelMath.Of(eulerBy), duration, ease);

    /// <summary>A jolt of <paramref name="amount"/> degrees per axis that springs back to the turn it started from.</summary>
    public Tween PunchRotation(Transform target, Vector3 amount, float duration) =>
        ByAmount(TweenProperty.LocalEuler, target, ChannelMath.Of(amount), duration, Ease.Punch);

    // --- UI elements: the anchored position is the transform's local x and y, the scale its local scale ---

    /// <summary>Moves the anchored position to <paramref name="to"/>.</summary>
    public Tween MoveAnchored(UiRect target, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalPosition, Rect(target).Transform, null, ChannelMath.Of(to), Channels.XY, duration, ease);

    /// <summary>Puts the anchored position at <paramref name="from"/> at once and moves it to <paramref name="to"/>.</summary>
    public Tween MoveAnchored(UiRect target, Vector2 from, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        OnTransform(TweenProperty.LocalPosition, Rect(target).Transform, ChannelMath.Of(from), ChannelMath.Of(to), Channels.XY, duration, ease);

    /// <summary>Resizes the rectangle to <paramref name="to"/> reference units.</summary>
    public Tween Resize(UiRect target, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        OnComponent(TweenProperty.UiSize, Rect(target), 0, null, ChannelMath.Of(to), Channels.XY, duration, ease);

    // --- colours ---

    /// <summary>Blends the label's colour to <paramref name="to"/>.</summary>
    public Tween Colour(Label target, Color to, float duration, Ease ease = Ease.Linear) =>
        OnComponent(TweenProperty.LabelColour, NotNull(target), 0, null, ChannelMath.Of(to), Channels.All, duration, ease);

    /// <summary>Blends the image's colour to <paramref name="to"/>.</summary>
    public Tween Colour(Image target, Color to, float duration, Ease ease = Ease.Linear) =>
        OnComponent(TweenProperty.ImageColour, NotNull(target), 0, null, ChannelMath.Of(to), Channels.All, duration, ease);

    /// <summary>Blends the colour of the model's part <paramref name="part"/> to <paramref name="to"/>.</summary>
    public Tween Colour(Model target, int part, Color to, float duration, Ease ease = Ease.Linear)
    {
        NotNull(target);
        if (part < 0 || part >= target.Parts.Count) throw new ArgumentOutOfRangeException(nameof(part), "The model has no such part.");
        return OnComponent(TweenProperty.PartColour, target, part, null, ChannelMath.Of(to), Channels.All, duration, ease);
    }

    /// <summary>Fades the label's alpha alone to <paramref name="to"/>; one kind with its colour.</summary>
    public Tween Alpha(Label target, float to, float duration, Ease ease = Ease.Linear) =>
        OnComponent(TweenProperty.LabelColour, NotNull(target), 0, null, new Vector4(0, 0, 0, to), Channels.W, duration, ease);

    /// <summary>Fades the image's alpha alone to <paramref name="to"/>; one kind with its colour.</summary>
    public Tween Alpha(Image target, float to, float duration, Ease ease = Ease.Linear) =>
        OnComponent(TweenProperty.ImageColour, NotNull(target), 0, null, new Vector4(0, 0, 0, to), Channels.W, duration, ease);

    // --- plain values, handed to a setter each frame ---

    /// <summary>Hands <paramref name="set"/> a value from <paramref name="from"/> to <paramref name="to"/> each frame.
    /// With an <paramref name="owner"/> it ends when the owner is destroyed; with a <paramref name="key"/> a newer
    /// value tween of the same owner and key takes its place.</summary>
    public Tween Value(float from, float to, float duration, Action<float> set, Ease ease = Ease.Linear,
        EngineObject? owner = null, string? key = null) =>
        OnValue(TweenProperty.Float, set, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration, ease, owner, key);

    /// <summary>As <see cref="Value(float,float,float,Action{float},Ease,EngineObject?,string?)"/>, for 2D vectors.</summary>
    public Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> set, Ease ease = Ease.Linear,
        EngineObject? owner = null, string? key = null) =>
        OnValue(TweenProperty.Vector2, set, ChannelMath.Of(from), ChannelMath.Of(to), duration, ease, owner, key);

    /// <summary>As <see cref="Value(float,float,float,Action{float},Ease,EngineObject?,string?)"/>, for 3D vectors.</summary>
    public Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> set, Ease ease = Ease.Linear,
        EngineObject? owner = null, string? key = null) =>
        OnValue(TweenProperty.Vector3, set, ChannelMath.Of(from), ChannelMath.Of(to), duration, ease, owner, key);

    /// <summary>As <see cref="Value(float,float,float,Action{float},Ease,EngineObject?,string?)"/>, for colours.</summary>
    public Tween Value(Color from, Color to, float duration, Action<Color> set, Ease ease = Ease.Linear,
        EngineObject? owner = null, string? key = null) =>
        OnValue(TweenProperty.Colour, set, ChannelMath.Of(from), ChannelMath.Of(to), duration, ease, owner, key);

    // --- argument checks ---

    private static T NotNull<T>(T? target) where T : class =>
        target ?? throw new ArgumentNullException(nameof(target));

    private static UiRect Rect(UiRect? target) => NotNull(target);

    private Tween OnTransform(TweenProperty property, Transform? target, Vector4? from, Vector4 to, Channels mask,
        float duration, Ease ease)
    {
        NotNull(target);
        var s = Begin(target!.GameObject, duration, ease);
        if (s is null) return Spent;
        s.Property = property;
        s.Transform = target;
        s.Mask = mask;
        return Launch(s, new TweenSlot(target.GameObject, TweenSlot.KindOf(property), 0, null), from, to);
    }

    private Tween ByAmount(TweenProperty property, Transform? target, Vector4 by, float duration, Ease ease)
    {
        NotNull(target);
        var s = Begin(target!.GameObject, duration, ease);
        if (s is null) return Spent;
        s.Property = property;
        s.Transform = target;
        s.Mask = Channels.XYZ;
        s.Relative = true;
        s.By = by;
        return Launch(s, new TweenSlot(target.GameObject, TweenSlot.KindOf(property), 0, null), null, default);
    }

    private Tween OnComponent(TweenProperty property, Component target, int part, Vector4? from, Vector4 to, Channels mask,
        float duration, Ease ease)
    {
        var s = Begin(target, duration, ease);
        if (s is null) return Spent;
        s.Property = property;
        s.Component = target;
        s.Part = part;
        s.Mask = mask;
        return Launch(s, new TweenSlot(target, TweenSlot.KindOf(property), part, null), from, to);
    }

    private Tween OnValue(TweenProperty property, Delegate? set, Vector4 from, Vector4 to, float duration, Ease ease,
        EngineObject? owner, string? key)
    {
        ArgumentNullException.ThrowIfNull(set);
        var s = Begin(owner, duration, ease);
        if (s is null) return Spent;
        s.Property = property;
        s.Setter = set;
        s.Mask = Channels.All;
        var slot = key is null ? (TweenSlot?)null : new TweenSlot(owner, TweenSlot.KindOf(property), 0, key);
        return Launch(s, slot, from, to);
    }
}
