using Sirens.Engine;
using Sirens.Game.modes;

namespace Sirens.Game.scenes;

/// <summary>The track race's scene list: 0 the race menu, 1 the level picker; 2 to 13 the twelve levels.</summary>
public static class RaceScenes
{
    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(ModeHub.RaceList);
        list.Add(0, "racemenu", RaceMenu.Build);
        list.Add(1, "levels", RacePicker.Build);
        for (int i = 0; i < RaceLevels.All.Length; i++)
        {
            var level = RaceLevels.All[i];
            list.Add(2 + i, "level" + (i + 1), app => RaceTrack.Build(app, level));
        }
        return list;
    }
}
