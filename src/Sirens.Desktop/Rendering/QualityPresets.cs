using Sirens.Engine.Rendering;

namespace Sirens.Desktop.Rendering;

/// <summary>What each graphics level draws: how far models are drawn, whether glow parts get halos at night, what share
/// of each particle burst is drawn.</summary>
internal static class QualityPresets
{
    /// <summary>Furthest distance from the camera a model is drawn at.</summary>
    public static float DrawDistance(RenderQuality q) => q switch
    {
        RenderQuality.Low => 170f,
        RenderQuality.Medium => 260f,
        RenderQuality.High => 400f,
        _ => float.PositiveInfinity,
    };

    /// <summary>True when glow parts get their halos.</summary>
    public static bool Halos(RenderQuality q) => q >= RenderQuality.High;

    /// <summary>Share of a burst's particles drawn (0 draws none).</summary>
    public static float Particles(RenderQuality q) => q switch
    {
        RenderQuality.Low => 0f,
        RenderQuality.Medium => 0.5f,
        RenderQuality.High => 0.75f,
        _ => 1f,
    };
}
