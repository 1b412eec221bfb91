namespace Sirens.Engine.Rendering;

/// <summary>The host's graphics levels; what each one leaves out is the host's to say.</summary>
public enum RenderQuality
{
    /// <summary>The fewest effects, for slow machines.</summary>
    Low,
    /// <summary>Most effects.</summary>
    Medium,
    /// <summary>Every effect.</summary>
    High,
    /// <summary>Every effect, drawn as far as the cameras see.</summary>
    Ultra,
}
