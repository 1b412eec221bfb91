using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>The arcade's spceship scene.</summary>
public static class SpaceshipScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app) => ArcadeStage.Placeholder(app, "spceship", Color.Hex("#87CEEB"));
}
