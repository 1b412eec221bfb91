using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>The arcade's tyer scene.</summary>
public static class HeadingCarScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app) => ArcadeStage.Placeholder(app, "tyer", Color.Hex("#87CEEB"));
}
