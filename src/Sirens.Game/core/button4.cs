namespace Sirens.Game.core;

/// <summary>Hold-button kind used by the arcade modes.</summary>
public sealed class button4 : HoldButton { }
