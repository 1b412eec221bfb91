using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Sirens.Desktop.Rendering;

/// <summary>The one place where the game's math meets Raylib's.</summary>
/// <remarks>The game turns like a left-handed engine (+X right, +Y up, +Z forward, a positive turn about +Y
/// swings +Z towards +X); Raylib is right-handed. Mirroring X on the way in (positions x → −x, rotations
/// (x, y, z, w) → (x, −y, −z, w)) keeps the game's right on the right of the screen. A model matrix is
/// mirrored on both sides (S·M·S), which keeps its triangles' winding, so back faces stay culled.
/// Raylib also stores matrices transposed from System.Numerics, which <see cref="ModelMatrix"/> takes care of.</remarks>
public static class RaylibConvert
{
    /// <summary>A game position (or direction) in Raylib's space.</summary>
    public static Vector3 Position(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>A game rotation in Raylib's space.</summary>
    public static Quaternion Rotation(Quaternion game) => new(game.X, -game.Y, -game.Z, game.W);

    /// <summary>A game world matrix (System.Numerics, row vectors) as a Raylib model matrix.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 g)
    {
        // S·M·S with S = diag(−1, 1, 1, 1) negates the terms where exactly one index is X,
        // and the transpose puts it in Raylib's column-vector order.
        return new Matrix4x4(
            g.M11, -g.M21, -g.M31, -g.M41,
            -g.M12, g.M22, g.M32, g.M42,
            -g.M13, g.M23, g.M33, g.M43,
            -g.M14, g.M24, g.M34, g.M44);
    }

    /// <summary>A game colour as Raylib's bytes, its alpha times <paramref name="alpha"/>.</summary>
    public static RColor Colour(Sirens.Engine.Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>A game colour's red, green and blue as a vector, each times <paramref name="k"/>.</summary>
    public static Vector3 Rgb(Sirens.Engine.Color c, float k = 1f) => new(c.R * k, c.G * k, c.B * k);

    private static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}
