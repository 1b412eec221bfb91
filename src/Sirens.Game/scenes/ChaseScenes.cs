using Sirens.Engine;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

/// <summary>The cop chase's scene list: first screen, loading, menu and the two play scenes.</summary>
public static class ChaseScenes
{
    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(GameSetup.ChaseList);
        list.Add(0, "first", SignInScene.Build);
        list.Add(1, "loading", LoadingScene.Build);
        list.Add(2, "menu", MenuScene.Build);
        list.Add(3, "play", app => { PlayScene.Build(app, PlayScene.Streets); BackKey(app); });
        list.Add(4, "play2", app => { PlayScene.Build(app, PlayScene.RushHour); BackKey(app); });
        return list;
    }

    /// <summary>The back key of a play scene leads home to the menu.</summary>
    private static void BackKey(App app) => new GameObject(app, "sceneflow").AddComponent<zel_scene>();
}
