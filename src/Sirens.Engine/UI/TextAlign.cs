namespace Sirens.Engine.UI;

/// <summary>Where a label's text sits in its rectangle.</summary>
public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
