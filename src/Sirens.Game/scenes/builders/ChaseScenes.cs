using Sirens.Engine;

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
        list.Add(3, "play", app => PlayScene.Build(app, PlayScene.Streets));
        list.Add(4, "play2", app => PlayScene.Build(app, PlayScene.RushHour));
        return list;
    }
}
