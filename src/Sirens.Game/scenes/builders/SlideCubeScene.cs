using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>The arcade's movecubelr scene.</summary>
public static class SlideCubeScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app) => ArcadeStage.Placeholder(app, "movecubelr", Color.Hex("#87CEEB"));
}
