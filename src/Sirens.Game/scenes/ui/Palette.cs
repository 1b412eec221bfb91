/*
 * Holds the colours shared by the menu builders and the drawn promotion picture, parsed from hex
 * strings once at type initialisation.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.scenes;

/// <summary>The game's palette: bright, saturated, readable over the arenas.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#1B1F3B");
    /// <summary>
    /// Ink's RGB with a fourth byte for alpha: E6 is 230/255, about 90% opaque.
    /// </summary>
    public static readonly Color PanelDark = Color.Hex("#1B1F3BE6");
    public static readonly Color Police = Color.Hex("#1E63D6");
    public static readonly Color Siren = Color.Hex("#E53935");
    public static readonly Color Gold = Color.Hex("#FFC727");
    public static readonly Color Go = Color.Hex("#2EB872");
    public static readonly Color Sky = Color.Hex("#4FC3F7");
    public static readonly Color Paper = Color.Hex("#FFF8E7");
    /// <summary>
    /// Black at alpha 66, 102/255 or 40%, so what lies beneath stays visible.
    /// </summary>
    public static readonly Color Shade = Color.Hex("#00000066");
    public static readonly Color Muted = Color.Hex("#8A93B8");
}
