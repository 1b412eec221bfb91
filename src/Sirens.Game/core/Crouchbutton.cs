namespace Sirens.Game.core;

/// <summary>Hold-button kind read as "steer left" by the chase.</summary>
public sealed class Crouchbutton : HoldButton { }
