using Sirens.Engine;
using Sirens.Game.modes;

namespace Sirens.Game.scenes;

/// <summary>The track race's scene list: 0 the race menu, 1 the level picker; the levels (2 to 13) follow.</summary>
public static class RaceScenes
{
    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(ModeHub.RaceList);
        list.Add(0, "racemenu", RaceMenu.Build);
        list.Add(1, "levels", RacePicker.Build);
        return list;
    }
}
