namespace Sirens.Game.core;

/// <summary>Hold-button kind read as "steer right" by the chase.</summary>
public sealed class rightbutton : HoldButton { }
