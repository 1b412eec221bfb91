using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>Registers every scene list of the game with an app.</summary>
public static class GameSetup
{
    /// <summary>Name of the cop-chase scene list, the one the program starts in.</summary>
    public const string ChaseList = "chase";

    /// <summary>Adds the game's scene lists; the cop chase becomes the active list.</summary>
    public static void Register(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.AddSceneList(ChaseScenes.Create());
        app.UseList(ChaseList);
    }
}
