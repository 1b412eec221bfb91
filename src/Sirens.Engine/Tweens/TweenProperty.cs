using System.Numerics;

namespace Sirens.Engine.Tweens;

/// <summary>What a tween writes.</summary>
internal enum TweenProperty : byte
{
    LocalPosition, Position, LocalScale, LocalEuler, UiSize, LabelColour, ImageColour, PartColour,
    Float, Vector2, Vector3, Colour,
}

/// <summary>The slot a tween holds: one tween per target and kind, the newest wins.</summary>
/// <remarks>Local and world position are one kind (they write the same place); so are a colour and its alpha.</remarks>
internal readonly record struct TweenSlot(EngineObject? Target, byte Kind, int Index, string? Key)
{
    public static byte KindOf(TweenProperty p) => p switch
    {
        TweenProperty.Position => (byte)TweenProperty.LocalPosition,
        TweenProperty.Float or TweenProperty.Vector2 or TweenProperty.Vector3 or TweenProperty.Colour => (byte)TweenProperty.Float,
        _ => (byte)p,
    };

    public bool Equals(TweenSlot other) =>
        ReferenceEquals(Target, other.Target) && Kind == other.Kind && Index == other.Index && string.Equals(Key, other.Key, StringComparison.Ordinal);

    public override int GetHashCode() =>
        HashCode.Combine(Target is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Target), Kind, Index,
            Key is null ? 0 : StringComparer.Ordinal.GetHashCode(Key));
}

/// <summary>Which of the four channels a tween writes (x, y, z, w; r, g, b, a for colours).</summary>
[Flags]
internal enum Channels : byte
{
    X = 1, Y = 2, Z = 4, W = 8,
    XY = X | Y, XYZ = X | Y | Z, All = X | Y | Z | W,
}

internal static class ChannelMath
{
    /// <summary><paramref name="value"/> where <paramref name="mask"/> says, <paramref name="keep"/> elsewhere.</summary>
    public static Vector4 Blend(Vector4 keep, Vector4 value, Channels mask) => new(
        (mask & Channels.X) != 0 ? value.X : keep.X,
        (mask & Channels.Y) != 0 ? value.Y : keep.Y,
        (mask & Channels.Z) != 0 ? value.Z : keep.Z,
        (mask & Channels.W) != 0 ? value.W : keep.W);

    public static Vector4 Of(Vector3 v) => new(v, 0f);
    public static Vector4 Of(Vector2 v) => new(v, 0f, 0f);
    public static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);
    public static Vector3 To3(Vector4 v) => new(v.X, v.Y, v.Z);
    public static Vector2 To2(Vector4 v) => new(v.X, v.Y);
    public static Color ToColour(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
