namespace Sirens.Engine;

/// <summary>Frame of reference of a transform change.</summary>
public enum Space { Self, World }
