using Sirens.Engine;
using Sirens.Game.chase;

namespace Sirens.Game.scenes;

/// <summary>Registers every scene list of the game with an app.</summary>
public static class GameSetup
{
    /// <summary>Name of the cop-chase scene list, the one the program starts in.</summary>
    public const string ChaseList = "chase";

    /// <summary>Adds the game's scene lists (the cop chase, the active one, and the city drive), and the overlay that stays over them all.</summary>
    public static void Register(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.AddSceneList(ChaseScenes.Create());
        app.AddSceneList(CityScenes.Create());
        app.AddSceneList(HighwayScenes.Create());
        app.AddSceneList(RaceScenes.Create());
        app.AddSceneList(ArcadeScenes.Create());
        app.AddSceneList(GarageScenes.Create());
        app.UseList(ChaseList);
        PresetChoices(app);
        Overlay.Build(app);
    }

    /// <summary>Scripted runs that start in a play scene choose the mode and arena here, as the menu would:
    /// SIRENS_MODE (1 be a cop, 2 chase) and SIRENS_ARENA (1 village to 6 football).</summary>
    private static void PresetChoices(App app)
    {
        if (Preset("SIRENS_MODE", 1, 2, app) is { } mode) zel_chosecoporracer.a = mode;
        if (Preset("SIRENS_ARENA", 1, 6, app) is { } arena) randomlevel.no = arena;
    }

    private static int? Preset(string name, int min, int max, App app)
    {
        var text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(text)) return null;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
            return v;
        app.Log.Error($"{name}={text} is not a number from {min} to {max}; ignored");
        return null;
    }
}
