using Sirens.Engine;
using Sirens.Game.modes;

namespace Sirens.Game.scenes;

/// <summary>The city drive's scene list: 0 its menu, 1 the level select, 2 to 9 levels 1 to 8, 10 the endless drive.</summary>
public static class CityScenes
{
    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(ModeHub.CityList);
        list.Add(0, "menu", CityMenu.Build);
        list.Add(1, "levels", CityLevelSelect.Build);
        for (int i = 0; i < CityLevels.Levels.Length; i++)
        {
            var level = CityLevels.Levels[i];
            list.Add(2 + i, "level" + (i + 1), app => CityLevel.Build(app, level));
        }
        list.Add(10, "endless", app => CityLevel.Build(app, CityLevels.Endless));
        return list;
    }
}
