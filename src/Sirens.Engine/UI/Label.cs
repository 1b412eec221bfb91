namespace Sirens.Engine.UI;

/// <summary>A text label on a UI element.</summary>
public sealed class Label : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";
    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 32f;
    /// <summary>Text colour.</summary>
    public Color Colour { get; set; } = Color.White;
    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Draw a dark outline so the text reads over the arena.</summary>
    public bool Outline { get; set; }
    /// <summary>Whether the label stops the pointer (off by default, so labels over buttons pass clicks through).</summary>
    public bool RaycastTarget { get; set; }
}
