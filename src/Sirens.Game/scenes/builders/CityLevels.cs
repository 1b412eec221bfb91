using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.scenes;

/// <summary>What makes one city level: how many blocks the avenue runs, how wide its road is, how busy its cross
/// streets are and how fast their traffic, the road blocks on the avenue, the light, and the city's colours.</summary>
public sealed record CityLevelInfo(string Name, int Blocks, float RoadWidth, int CrossTraffic, float TrafficPush, int RoadBlocks,
    Lighting Light, Color Ground, Color[] Walls, float Tallest, bool Endless = false)
{
    /// <summary>The avenue's length from the start line to the finish.</summary>
    public float Length => Blocks * CityLevels.BlockPitch;
}

/// <summary>The eight levels and the endless drive, one table.</summary>
public static class CityLevels
{
    /// <summary>Length of a block plus its cross street along the avenue.</summary>
    public const float BlockPitch = 60f;
    /// <summary>Width of a cross street.</summary>
    public const float CrossWidth = 14f;

    private static readonly Color[] Brick = [Color.Hex("#B5654A"), Color.Hex("#D7A86E"), Color.Hex("#9E9E9E"), Color.Hex("#C8B8A0")];
    private static readonly Color[] Glass = [Color.Hex("#5C7A99"), Color.Hex("#8FB3D9"), Color.Hex("#3E5573"), Color.Hex("#A7C4D6")];
    private static readonly Color[] Sand = [Color.Hex("#E8C99B"), Color.Hex("#D9B27C"), Color.Hex("#F2DDB8"), Color.Hex("#C9A06A")];
    private static readonly Color[] Neon = [Color.Hex("#37306B"), Color.Hex("#66347F"), Color.Hex("#1F4E79"), Color.Hex("#2B2B52")];

    /// <summary>Levels 1 to 8: longer, busier and darker as they go.</summary>
    public static readonly CityLevelInfo[] Levels =
    [
        new("OLD TOWN", 4, 16f, 1, 520f, 0, Lighting.Day, Color.Hex("#7CB342"), Brick, 18f),
        new("HARBOUR", 5, 16f, 1, 600f, 1, Lighting.Day, Color.Hex("#8D9AA5"), Sand, 14f),
        new("MIDTOWN", 6, 15f, 2, 640f, 1, Lighting.Day, Color.Hex("#9E9E9E"), Glass, 40f),
        new("MIDTOWN BY NIGHT", 6, 15f, 2, 680f, 2, Lighting.Night, Color.Hex("#3E4A52"), Neon, 40f),
        new("SUBURBS", 7, 17f, 2, 600f, 2, Lighting.Day, Color.Hex("#689F38"), Sand, 12f),
        new("DOWNTOWN", 8, 14f, 3, 720f, 2, Lighting.Day, Color.Hex("#757575"), Glass, 55f),
        new("NIGHT MARKET", 8, 14f, 3, 760f, 3, Lighting.Night, Color.Hex("#37474F"), Neon, 24f),
        new("RUSH HOUR", 10, 13f, 4, 840f, 3, Lighting.Night, Color.Hex("#424242"), Brick, 48f),
    ];

    /// <summary>The endless drive: a long avenue whose far buildings slide in towards the car.</summary>
    public static readonly CityLevelInfo Endless = new("ENDLESS", 24, 15f, 2, 680f, 0, Lighting.Day, Color.Hex("#8D8D8D"), Glass, 36f, Endless: true);
}
