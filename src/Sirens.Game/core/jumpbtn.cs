namespace Sirens.Game.core;

/// <summary>Hold-button kind free for scenes.</summary>
public sealed class jumpbtn : HoldButton { }
