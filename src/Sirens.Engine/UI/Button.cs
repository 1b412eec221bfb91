namespace Sirens.Engine.UI;

/// <summary>A clickable UI element: a click is a pointer going down and up on it.</summary>
public sealed class Button : Component
{
    /// <summary>Whether clicks run its listeners.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Its listeners.</summary>
    public ClickEvent OnClick { get; } = new();
    /// <summary>True while a pointer that went down on it is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks it as if the pointer went down and up on it.</summary>
    public void Click()
    {
        if (Interactable && IsLive) OnClick.Invoke(App);
    }
}
