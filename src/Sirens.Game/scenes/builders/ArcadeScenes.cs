/*
 * Ties the arcade's scene numbers in ArcadeFlow to the methods that build them, under the list
 * name ModeHub.ArcadeList. The picker's cards use the same constants, so a new mode needs an entry
 * here and a card there.
 */
using Sirens.Engine;
using Sirens.Game.modes;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

/// <summary>The arcade's scene list: 0 the picker, then one scene a mode.</summary>
public static class ArcadeScenes
{
    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(ModeHub.ArcadeList);
        list.Add(ArcadeFlow.Picker, "arcade", ArcadePicker.Build);
        list.Add(ArcadeFlow.Spaceship, "spaceship", SpaceshipScene.Build);
        list.Add(ArcadeFlow.CubeRun, "cuberun", CubeRunScene.Build);
        list.Add(ArcadeFlow.Heading, "heading", HeadingCarScene.Build);
        list.Add(ArcadeFlow.Formula, "formula", FormulaScene.Build);
        list.Add(ArcadeFlow.Slide, "slide", SlideCubeScene.Build);
        return list;
    }
}
