using Sirens.Engine;
using Sirens.Game.modes;

namespace Sirens.Game.scenes;

/// <summary>The highway's scene list: 0 the intro, 1 the environment picker, 2 to 22 the environments.</summary>
public static class HighwayScenes
{
    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(ModeHub.HighwayList);
        list.Add(0, "intro", HighwayIntro.Build);
        list.Add(1, "environments", HighwayPicker.Build);
        for (int i = 0; i < HighwayEnvironments.All.Length; i++)
        {
            var env = HighwayEnvironments.All[i];
            list.Add(2 + i, env.Handler, app => HighwayRoad.Build(app, env));
        }
        return list;
    }
}
