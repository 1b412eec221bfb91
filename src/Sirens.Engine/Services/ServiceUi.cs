using System.Numerics;
using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

/// <summary>Pieces of the stand-ins' own screens.</summary>
internal static class ServiceUi
{
    /// <summary>An outlined line of text on <paramref name="panel"/>.</summary>
    public static Label Line(GameObject panel, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var go = new GameObject(panel.App, name, panel);
        go.AddComponent<UiRect>().At(anchor, position, size);
        var label = go.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Outline = true;
        return label;
    }
}
