using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>The arcade's f1racing scene.</summary>
public static class FormulaScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app) => ArcadeStage.Placeholder(app, "f1racing", Color.Hex("#87CEEB"));
}
