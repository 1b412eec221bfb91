using Sirens.Engine.Input;

namespace Sirens.Engine.UI;

/// <summary>Keys that press a UI element as the pointer would: while any is held the element is held down.</summary>
public sealed class KeyBinding : Component
{
    /// <summary>The keys bound.</summary>
    public Key[] Keys { get; set; } = Array.Empty<Key>();

    /// <summary>True while the binding holds the element down.</summary>
    public bool IsDown { get; internal set; }

    internal override void OnAttached() => App.Ui.Add(this);
}
