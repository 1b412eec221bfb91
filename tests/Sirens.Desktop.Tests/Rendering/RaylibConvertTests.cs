/*
 * Checks the conversion from the game's left-handed space to Raylib's right-handed one, which
 * mirrors X, and from float colours to bytes. Each geometric test reaches the same result by two
 * routes, through the converted matrix or rotation and by mirroring the game's own answer, and
 * compares them within a small tolerance. Position, rotation and matrix must agree with one
 * another, so changing the mirrored axis in one of them alone breaks these tests.
 */
using System.Numerics;
using Sirens.Desktop.Rendering;
using Sirens.Engine;

namespace Sirens.Desktop.Tests.Rendering;

public class RaylibConvertTests
{
    /// <summary>A point through a matrix in Raylib's order (column vectors, stored transposed from System.Numerics).</summary>
    private static Vector3 ThroughRaylib(in Matrix4x4 r, Vector3 p) => Vector3.Transform(p, Matrix4x4.Transpose(r));

    /// <summary>
    /// Each row is position, Euler angles in degrees, scale and a local point. In the second, a 90
    /// degree turn about Y takes (0, 0, 1) to (1, 0, 0) and the move makes it (4, 0, 0), so Raylib
    /// must get (−4, 0, 0).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Places() => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(1, 2, 3) },
        { new Vector3(3, 0, 0), new Vector3(0, 90, 0), Vector3.One, new Vector3(0, 0, 1) },
        { new Vector3(-2, 5, 7), new Vector3(20, -35, 10), new Vector3(1.8f, 0.6f, 4f), new Vector3(0.5f, -0.5f, 0.5f) },
        { new Vector3(1, 1, 1), new Vector3(-80, 170, 45), new Vector3(2, 3, 0.5f), new Vector3(-1, 0.25f, 2) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_model_matrix_puts_every_point_where_the_mirrored_position_and_rotation_put_it(
        Vector3 position, Vector3 euler, Vector3 scale, Vector3 local)
    {
        var rotation = MathUtil.Euler(euler);
        // System.Numerics multiplies row vectors, so the leftmost factor acts first: scale, then
        // turn, then move. Another order would skew or displace the point.
        var game = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var expected = RaylibConvert.Position(position) +
                       Vector3.Transform(RaylibConvert.Position(local) * scale, RaylibConvert.Rotation(rotation));
        // The mesh itself is mirrored too (S·M·S), and every primitive is symmetric across X, so the same
        // surface is drawn; mirroring the local point gives the vertex that lands there.
        var drawn = ThroughRaylib(RaylibConvert.ModelMatrix(game), RaylibConvert.Position(local));
        Assert.Equal(expected.X, drawn.X, 4);
        Assert.Equal(expected.Y, drawn.Y, 4);
        Assert.Equal(expected.Z, drawn.Z, 4);
        // The second route: place the point in the game's space first and mirror the result.
        Assert.Equal(RaylibConvert.Position(Vector3.Transform(local, game)), drawn, new VectorNear());
    }

    [Fact]
    public void The_model_matrix_keeps_triangle_winding()
    {
        var game = Matrix4x4.CreateFromQuaternion(MathUtil.Euler(10, 33, -5)) * Matrix4x4.CreateTranslation(4, 0, 2);
        // Mirroring on both sides multiplies the determinant by −1 twice, so it stays positive.
        // With only one mirror it would turn negative and the triangles would face the other way.
        Assert.True(RaylibConvert.ModelMatrix(game).GetDeterminant() > 0f, "a mirrored winding would cull the front faces");
    }

    [Fact]
    public void A_right_turn_in_the_game_swings_the_nose_to_the_right_of_the_screen()
    {
        // Raylib, right-handed, seen from behind (looking along +Z with +Y up) has its screen right at −X.
        var nose = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 30, 0));
        Assert.True(nose.X > 0f);
        var drawn = Vector3.Transform(Vector3.UnitZ, RaylibConvert.Rotation(MathUtil.Euler(0, 30, 0)));
        Assert.True(drawn.X < 0f, "the nose must go to Raylib's −X, the right of the screen");
        Assert.Equal(RaylibConvert.Position(nose), drawn, new VectorNear());
    }

    /// <summary>
    /// Scaled by 255 and rounded: 0.5 gives 127.5 and so 128, 0.25 gives 63.75 and so 64. Values
    /// above 1 stop at 255, and negative ones and NaN become 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0, 0, 0, 255)]
    [InlineData(1f, 0.5f, 0.25f, 0.5f, 255, 128, 64, 128)]
    [InlineData(2f, -1f, float.NaN, 1f, 255, 0, 0, 255)]
    public void Colours_become_bytes_clamped(float r, float g, float b, float a, int br, int bg, int bb, int ba)
    {
        var c = RaylibConvert.Colour(new Color(r, g, b, a));
        Assert.Equal((br, bg, bb, ba), (c.R, c.G, c.B, c.A));
        Assert.Equal(64, RaylibConvert.Colour(Color.White, 0.25f).A);
    }

    private sealed class VectorNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Two vectors that count as near can differ in their bits, so a constant is the one hash
        /// that never contradicts Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
