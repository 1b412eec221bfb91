namespace Sirens.Game.core;

/// <summary>The keys of the player's settings: beside the game's own keys (<see cref="PrefKeys"/>), under names of
/// their own, so no other key changes meaning. The window's fullscreen choice is the desktop program's own key.</summary>
public static class SettingKeys
{
    /// <summary>Music level, 0 to 10 tenths (int, missing reads as 10).</summary>
    public const string Music = "settings.music";
    /// <summary>Level of every other sound, 0 to 10 tenths (int, missing reads as 10).</summary>
    public const string Sound = "settings.sound";
    /// <summary>Graphics level: 0 low, 1 medium (kept from older saves), 2 high, 3 ultra (int, missing reads as 2).</summary>
    public const string Graphics = "settings.graphics";
    /// <summary>1 when the frame meter is shown (int, missing reads as 0).</summary>
    public const string FrameMeter = "settings.framemeter";
}
