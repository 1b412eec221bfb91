namespace Sirens.Engine.UI;

/// <summary>A clickable UI element: a click is a pointer going down and up on it.</summary>
public sealed class Button : Component
{
    /// <summary>Whether clicks run its listeners.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Its listeners.</summary>
    public ClickEvent OnClick { get; } = new();
    /// <summary>Whether the keyboard and gamepad focus may rest on it (a button that has keys of its own may not).</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>The button its screen's focus starts on, when it comes up: the one a player most likely wants.</summary>
    public bool FocusFirst { get; set; }
    /// <summary>True while a pointer that went down on it is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks it as if the pointer went down and up on it.</summary>
    public void Click()
    {
        if (Interactable && IsLive) OnClick.Invoke(App);
    }
}
