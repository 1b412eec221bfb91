using Sirens.Engine;

namespace Sirens.Game.modes.race;

/// <summary>The track race's scene numbers and its back key: from a level to the picker, from the picker to the race
/// menu, from the menu out to the mode hub. Read once per press, so a held key never walks through all three.</summary>
public static class RaceFlow
{
    /// <summary>Scene numbers of the race list.</summary>
    public const int Menu = 0, Picker = 1, FirstLevel = 2;
    /// <summary>How many levels there are (scenes 2 to 13).</summary>
    public const int Levels = 12;
    /// <summary>Cars in a race: the player's and 49 rivals, so places run from 1 to 50.</summary>
    public const int Field = 50;

    /// <summary>One step back, when the back key went down this frame.</summary>
    public static void Back(App app)
    {
        if (!app.Input.BackKeyDown) return;
        int scene = app.ActiveSceneNumber;
        if (scene == Menu) ModeHub.Leave(app);
        else if (scene == Picker) app.LoadScene(Menu);
        else app.LoadScene(Picker);
    }
}
