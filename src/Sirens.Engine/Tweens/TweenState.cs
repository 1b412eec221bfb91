using System.Numerics;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tweens;

/// <summary>One running tween, pooled: when it ends its version moves on, so old handles read it as done.</summary>
internal sealed class TweenState
{
    public int Version;
    /// <summary>Ended and waiting to leave the running list (it goes back to the pool then, not before).</summary>
    public bool Ended;
    public bool InSlot;
    public TweenSlot Slot;

    public TweenProperty Property;
    /// <summary>The object whose destruction ends the tween: the transform's object, the component, or a value's owner.</summary>
    public EngineObject? Target;
    public Transform? Transform;
    public Component? Component;
    public int Part;
    public Delegate? Setter;

    public Vector4 From, To;
    /// <summary>For tweens by an amount: the amount, added to the start whenever the start is read.</summary>
    public Vector4 By;
    public bool Relative;
    public Channels Mask;
    public bool FromCurrent;
    public float Duration;
    public float Delay;
    public int Loops;
    public LoopMode LoopMode;
    public Ease Ease;
    public TweenTime Time;

    public double Elapsed;
    public bool Started;
    public long MadeInFrame;
    public Action? OnComplete;
    public Action<bool>? OnEnd;
    /// <summary>Its end value was written: it ran its plays out, or was completed.</summary>
    public bool ReachedEnd;

    /// <summary>True when the object it works on is gone.</summary>
    public bool TargetGone => Target is not null && Target.destroyed;

    public void Clear()
    {
        Ended = false;
        InSlot = false;
        Slot = default;
        Target = null;
        Transform = null;
        Component = null;
        Setter = null;
        OnComplete = null;
        OnEnd = null;
        ReachedEnd = false;
        Part = 0;
        Elapsed = 0;
        Started = false;
        Delay = 0f;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Time = TweenTime.Game;
        FromCurrent = false;
        Relative = false;
    }

    /// <summary>The value the tween works on, as it is now.</summary>
    public Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.LocalPosition: return ChannelMath.Of(Transform!.LocalPosition);
            case TweenProperty.Position: return ChannelMath.Of(Transform!.Position);
            case TweenProperty.LocalScale: return ChannelMath.Of(Transform!.LocalScale);
            case TweenProperty.LocalEuler: return ChannelMath.Of(Transform!.LocalEulerAngles);
            case TweenProperty.UiSize: return ChannelMath.Of(((UiRect)Component!).Size);
            case TweenProperty.LabelColour: return ChannelMath.Of(((Label)Component!).Colour);
            case TweenProperty.ImageColour: return ChannelMath.Of(((Image)Component!).Colour);
            case TweenProperty.PartColour:
            {
                var parts = ((Model)Component!).Parts;
                return Part < parts.Count ? ChannelMath.Of(parts[Part].Colour) : From;
            }
            default: return From; // plain values have no place to read from
        }
    }

    /// <summary>Writes the value at blend <paramref name="k"/>; false when there is nowhere left to write it.</summary>
    public bool Write(float k)
    {
        var v = From + (To - From) * k;
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                Transform!.LocalPosition = Masked(Transform.LocalPosition, v);
                return true;
            case TweenProperty.Position:
                Transform!.Position = Masked(Transform.Position, v);
                return true;
            case TweenProperty.LocalScale:
                Transform!.LocalScale = Masked(Transform.LocalScale, v);
                return true;
            case TweenProperty.LocalEuler:
                Transform!.LocalEulerAngles = ChannelMath.To3(v);
                return true;
            case TweenProperty.UiSize:
            {
                var rect = (UiRect)Component!;
                rect.Size = ChannelMath.To2(ChannelMath.Blend(ChannelMath.Of(rect.Size), v, Mask));
                return true;
            }
            case TweenProperty.LabelColour:
            {
                var label = (Label)Component!;
                label.Colour = MaskedColour(label.Colour, v);
                return true;
            }
            case TweenProperty.ImageColour:
            {
                var image = (Image)Component!;
                image.Colour = MaskedColour(image.Colour, v);
                return true;
            }
            case TweenProperty.PartColour:
            {
                var parts = ((Model)Component!).Parts;
                if (Part >= parts.Count) return false;
                var part = parts[Part];
                part.Colour = MaskedColour(part.Colour, v);
                parts[Part] = part;
                return true;
            }
            case TweenProperty.Float: ((Action<float>)Setter!)(v.X); return true;
            case TweenProperty.Vector2: ((Action<Vector2>)Setter!)(ChannelMath.To2(v)); return true;
            case TweenProperty.Vector3: ((Action<Vector3>)Setter!)(ChannelMath.To3(v)); return true;
            case TweenProperty.Colour: ((Action<Color>)Setter!)(ChannelMath.ToColour(v)); return true;
            default: return false;
        }
    }

    private Vector3 Masked(Vector3 now, Vector4 v) => ChannelMath.To3(ChannelMath.Blend(ChannelMath.Of(now), v, Mask));
    private Color MaskedColour(Color now, Vector4 v) => ChannelMath.ToColour(ChannelMath.Blend(ChannelMath.Of(now), v, Mask));
}
