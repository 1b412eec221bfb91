using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>The arcade's cubeforce scene.</summary>
public static class CubeRunScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app) => ArcadeStage.Placeholder(app, "cubeforce", Color.Hex("#87CEEB"));
}
