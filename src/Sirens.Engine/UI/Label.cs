namespace Sirens.Engine.UI;

/// <summary>A text label on a UI element.</summary>
public sealed class Label : Component
{
    private string _text = "";
    private double _number = double.NaN;
    private string? _format, _prefix;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _format = null;
        }
    }

    /// <summary>Shows <paramref name="prefix"/> and <paramref name="value"/> formatted with <paramref name="format"/>
    /// (see <see cref="NumberFormat"/>); re-formats only when something changed, so per-frame calls allocate nothing.</summary>
    public void SetNumber(double value, string format, string prefix = "")
    {
        if (_format != null && value.Equals(_number) && ReferenceEquals(format, _format) && ReferenceEquals(prefix, _prefix)) return;
        _text = prefix.Length == 0 ? NumberFormat.Format(value, format) : prefix + NumberFormat.Format(value, format);
        _number = value;
        _format = format;
        _prefix = prefix;
    }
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
