namespace Sirens.Engine.UI;

/// <summary>One immediate-mode label, in screen pixels.</summary>
public readonly record struct GuiLabel(ScreenRect Rect, string Text, float FontSize, Color Colour);

/// <summary>The immediate-mode GUI of one drawn frame: behaviours add labels in their GUI pass.</summary>
public sealed class Gui
{
    private readonly List<GuiLabel> _labels = new();

    /// <summary>Window width of this pass.</summary>
    public int ScreenWidth { get; private set; }
    /// <summary>Window height of this pass.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>Labels added in this pass.</summary>
    public IReadOnlyList<GuiLabel> Labels => _labels;

    internal void Begin(int width, int height)
    {
        _labels.Clear();
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Shows <paramref name="text"/> at a place in screen pixels for this frame.</summary>
    public void Label(float x, float y, float width, float height, string text, float fontSize = 20f, Color? colour = null) =>
        _labels.Add(new GuiLabel(new ScreenRect(x, y, width, height), text ?? "", fontSize, colour ?? Color.White));
}
