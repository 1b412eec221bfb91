namespace Sirens.Game.core;

/// <summary>Hold-button kind used by the highway and arcade modes.</summary>
public sealed class button3 : HoldButton { }
