namespace Sirens.Engine.UI;

/// <summary>A text label on a UI element.</summary>
public sealed class Label : Component
{
    private string _text = "";
    private double _shown = double.NaN;
    private string? _format, _prefix;
    [ThreadStatic] private static string? t_lastFormat, t_lastPrefix, t_lastText;
    [ThreadStatic] private static double t_lastShown;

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
    /// (see <see cref="NumberFormat"/>). The text is made again only when the number shown changes (a score growing
    /// by a tenth a step shows a new number every tenth step), so calls every step or frame allocate nothing.</summary>
    public void SetNumber(double value, string format, string prefix = "")
    {
        double shown = NumberFormat.Shown(value);
        if (_format != null && shown.Equals(_shown) && ReferenceEquals(format, _format) && ReferenceEquals(prefix, _prefix)) return;
        // Labels showing the same number side by side (both layouts' copies) share one text.
        if (ReferenceEquals(format, t_lastFormat) && ReferenceEquals(prefix, t_lastPrefix) && shown.Equals(t_lastShown)) _text = t_lastText!;
        else
        {
            _text = NumberFormat.Format(value, format, prefix);
            (t_lastFormat, t_lastPrefix, t_lastShown, t_lastText) = (format, prefix, shown, _text);
        }
        _shown = shown;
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
