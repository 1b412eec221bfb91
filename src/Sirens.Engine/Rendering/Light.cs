namespace Sirens.Engine.Rendering;

/// <summary>A sun: directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    /// <summary>Light colour.</summary>
    public Color Colour { get; set; } = Color.White;
    /// <summary>Strength (1 normal daylight).</summary>
    public float Intensity { get; set; } = 1f;

    internal override void OnAttached() => App.Render.Add(this);
}
