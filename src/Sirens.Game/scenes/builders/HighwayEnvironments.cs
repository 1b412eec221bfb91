using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

/// <summary>What stands beside the highway.</summary>
public enum Roadside { Fields, Houses, Pines, Dunes, Ice, Snowmen, Sweets, Flowers, Rocks, Factories, Palms, Reeds }

/// <summary>The weather over a road.</summary>
public enum Weather { Clear, Rain, Snow }

/// <summary>One environment of the highway: its picker handler and title, its light, its colours, what stands beside
/// the road and the weather.</summary>
public sealed record HighwayEnvironment(string Handler, string Title, Lighting Light, Color Sky, Color Ground, Color Scenery, Color Accent,
    Roadside Side, Weather Weather, HighwayControl Control = HighwayControl.Buttons,
    TrafficDrive Traffic = TrafficDrive.Steady, CrashReaction Crash = CrashReaction.Wreck);

/// <summary>The highway's 21 environments, in the picker's order (environment n is scene n + 1).</summary>
public static class HighwayEnvironments
{
    /// <summary>The table.</summary>
    public static readonly HighwayEnvironment[] All =
    [
        new("crops", "CROPS", Lighting.Day, Color.Hex("#8FD3FF"), Color.Hex("#9CCC65"), Color.Hex("#FBC02D"), Color.Hex("#8D6E63"), Roadside.Fields, Weather.Clear),
        new("town", "TOWN", Lighting.Day, Color.Hex("#90CAF9"), Color.Hex("#A5D6A7"), Color.Hex("#EF9A9A"), Color.Hex("#5D4037"), Roadside.Houses, Weather.Clear, Traffic: TrafficDrive.Pushed),
        new("forest", "FOREST", Lighting.Day, Color.Hex("#81D4FA"), Color.Hex("#558B2F"), Color.Hex("#2E7D32"), Color.Hex("#6D4C41"), Roadside.Pines, Weather.Rain, Crash: CrashReaction.Burn),
        new("desert", "DESERT", Lighting.Day, Color.Hex("#FFE0B2"), Color.Hex("#FFCC80"), Color.Hex("#FFB74D"), Color.Hex("#A1887F"), Roadside.Dunes, Weather.Clear, HighwayControl.Tilt),
        new("glacier", "GLACIER", Lighting.Day, Color.Hex("#E1F5FE"), Color.Hex("#E3F2FD"), Color.Hex("#B3E5FC"), Color.Hex("#4FC3F7"), Roadside.Ice, Weather.Snow, Crash: CrashReaction.Vanish),
        new("snowmen", "SNOWMEN", Lighting.Day, Color.Hex("#CFD8DC"), Color.Hex("#FAFAFA"), Color.Hex("#FFFFFF"), Color.Hex("#FF7043"), Roadside.Snowmen, Weather.Snow, Traffic: TrafficDrive.Rivals),
        new("candylands", "CANDY LANDS", Lighting.Day, Color.Hex("#F8BBD0"), Color.Hex("#F48FB1"), Color.Hex("#CE93D8"), Color.Hex("#FFF176"), Roadside.Sweets, Weather.Clear, HighwayControl.FirmTilt),
        new("flowers", "FLOWERS", Lighting.Day, Color.Hex("#B3E5FC"), Color.Hex("#AED581"), Color.Hex("#F06292"), Color.Hex("#FFEB3B"), Roadside.Flowers, Weather.Clear),
        new("snowforest", "SNOW FOREST", Lighting.Day, Color.Hex("#B0BEC5"), Color.Hex("#ECEFF1"), Color.Hex("#1B5E20"), Color.Hex("#FFFFFF"), Roadside.Pines, Weather.Snow),
        new("broknlands", "BROKEN LANDS", Lighting.Day, Color.Hex("#BCAAA4"), Color.Hex("#795548"), Color.Hex("#5D4037"), Color.Hex("#FF7043"), Roadside.Rocks, Weather.Clear, HighwayControl.Carried),
        new("muntains", "MOUNTAINS", Lighting.Day, Color.Hex("#90CAF9"), Color.Hex("#7CB342"), Color.Hex("#78909C"), Color.Hex("#FFFFFF"), Roadside.Rocks, Weather.Clear, Crash: CrashReaction.Vanish),
        new("rockyedge", "ROCKY EDGE", Lighting.Day, Color.Hex("#B0BEC5"), Color.Hex("#8D6E63"), Color.Hex("#616161"), Color.Hex("#A1887F"), Roadside.Rocks, Weather.Rain),
        new("floatingrocks", "FLOATING ROCKS", Lighting.Day, Color.Hex("#B39DDB"), Color.Hex("#7E57C2"), Color.Hex("#8D6E63"), Color.Hex("#66BB6A"), Roadside.Rocks, Weather.Clear),
        new("skulldesert", "SKULL DESERT", Lighting.Day, Color.Hex("#FFCCBC"), Color.Hex("#D7CCC8"), Color.Hex("#EFEBE9"), Color.Hex("#5D4037"), Roadside.Dunes, Weather.Clear, Crash: CrashReaction.Burn),
        new("factories", "FACTORIES", Lighting.Day, Color.Hex("#B0BEC5"), Color.Hex("#757575"), Color.Hex("#8D6E63"), Color.Hex("#FF5722"), Roadside.Factories, Weather.Rain, HighwayControl.Carried),
        new("palmtrees", "PALM TREES", Lighting.Day, Color.Hex("#80DEEA"), Color.Hex("#FFE082"), Color.Hex("#43A047"), Color.Hex("#8D6E63"), Roadside.Palms, Weather.Clear, HighwayControl.Tilt),
        new("rainforests", "RAIN FOREST", Lighting.Day, Color.Hex("#A5D6A7"), Color.Hex("#33691E"), Color.Hex("#1B5E20"), Color.Hex("#4E342E"), Roadside.Palms, Weather.Rain),
        new("swamp", "SWAMP", Lighting.Day, Color.Hex("#C5E1A5"), Color.Hex("#556B2F"), Color.Hex("#827717"), Color.Hex("#3E2723"), Roadside.Reeds, Weather.Rain, HighwayControl.Tilt, TrafficDrive.Pushed),
        new("snowmntn", "SNOW MOUNTAIN", Lighting.Day, Color.Hex("#CFD8DC"), Color.Hex("#FFFFFF"), Color.Hex("#90A4AE"), Color.Hex("#FFFFFF"), Roadside.Rocks, Weather.Snow),
        new("pastrylands", "PASTRY LANDS", Lighting.Day, Color.Hex("#FFECB3"), Color.Hex("#FFCC80"), Color.Hex("#A1887F"), Color.Hex("#F8BBD0"), Roadside.Sweets, Weather.Clear),
        new("nightmode", "NIGHT", Lighting.Night, Color.Hex("#0B1026"), Color.Hex("#1B2631"), Color.Hex("#283593"), Color.Hex("#FFE082"), Roadside.Houses, Weather.Clear, Traffic: TrafficDrive.Rivals),
    ];
}
