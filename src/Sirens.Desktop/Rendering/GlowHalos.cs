using System.Numerics;
using Raylib_cs;

namespace Sirens.Desktop.Rendering;

/// <summary>Soft additive halos around glowing parts when the scene is dark, drawn as camera-facing sprites.</summary>
/// <remarks>Halos grow with the dark: none at full ambient light, strongest at none. A sprite costs four
/// vertices, so every lamp and police light of an arena can have one on software GL.</remarks>
public sealed class GlowHalos : IDisposable
{
    private const float Strength = 0.7f, SizeFactor = 2.5f, MinSize = 0.3f;
    private readonly Texture2D _sprite;
    private (Vector3 At, float Size, Raylib_cs.Color Colour)[] _halos = new (Vector3, float, Raylib_cs.Color)[64];
    private int _count;
    private float _strength;

    /// <summary>Makes the halo sprite; needs a window.</summary>
    public GlowHalos()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);
    }

    /// <summary>Starts a frame with the scene's ambient intensity; false when it is too bright for halos.</summary>
    public bool Begin(float ambientIntensity)
    {
        _count = 0;
        _strength = Strength * Math.Clamp(1f - ambientIntensity, 0f, 1f);
        return _strength > 0.02f;
    }

    /// <summary>Adds a halo for a glowing part drawn with <paramref name="raylibModel"/>.</summary>
    public void Add(in Matrix4x4 raylibModel, Raylib_cs.Color colour)
    {
        // Raylib's matrices keep the translation in the last column and the axes in the first three.
        var at = new Vector3(raylibModel.M14, raylibModel.M24, raylibModel.M34);
        float x = new Vector3(raylibModel.M11, raylibModel.M21, raylibModel.M31).Length();
        float y = new Vector3(raylibModel.M12, raylibModel.M22, raylibModel.M32).Length();
        float z = new Vector3(raylibModel.M13, raylibModel.M23, raylibModel.M33).Length();
        if (_count == _halos.Length) Array.Resize(ref _halos, _halos.Length * 2);
        var tint = new Raylib_cs.Color(colour.R, colour.G, colour.B, (byte)(colour.A * _strength));
        _halos[_count++] = (at, MathF.Max(x, MathF.Max(y, z)) * SizeFactor + MinSize, tint);
    }

    /// <summary>Draws the halos seen from <paramref name="view"/>; call inside the camera's 3D pass.</summary>
    public void Draw(Camera3D view)
    {
        if (_count == 0) return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < _count; i++)
        {
            var (at, size, tint) = _halos[i];
            // Pulled towards the eye so the lamp's own body does not cut its halo in half.
            var toEye = view.Position - at;
            float distance = toEye.Length();
            if (distance > 1e-3f) at += toEye * (MathF.Min(size * 0.5f, distance * 0.5f) / distance);
            Raylib.DrawBillboard(view, _sprite, at, size, tint);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadTexture(_sprite);
}
