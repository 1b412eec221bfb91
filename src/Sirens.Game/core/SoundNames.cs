namespace Sirens.Game.core;

/// <summary>The names the game's named sounds are played by (see <c>toolkit/AudioManag</c>); a scene's sound table
/// gives each a clip and a level.</summary>
public static class SoundNames
{
    /// <summary>A button took a click.</summary>
    public const string Click = "click";
    /// <summary>Coins paid for a car or an arena.</summary>
    public const string Buy = "buy";
    /// <summary>A purchase the balance does not cover.</summary>
    public const string Refused = "refused";
    /// <summary>Coins given: the free gift, a video's reward.</summary>
    public const string Gift = "gift";
}
