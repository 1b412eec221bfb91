using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.race;

/// <summary>Locks the level picker's buttons of the levels not yet unlocked: button i opens scene i + 2, usable
/// while i + 2 is no more than "levelAt" (the first level always).</summary>
public class levelselect : Behaviour
{
    /// <summary>The picker's level buttons in level order, for every layout: index 0 is the first level.</summary>
    public List<Button[]> lvlbuttons = new();

    /// <summary>The highest unlocked level's scene number, the first level's when nothing is saved.</summary>
    public static int LevelAt(App app) => app.Store.GetInt(PrefKeys.LevelAt, RaceFlow.FirstLevel);

    /// <inheritdoc/>
    protected override void Start()
    {
        int at = LevelAt(App);
        foreach (var buttons in lvlbuttons)
            for (int i = 0; i < buttons.Length; i++)
                if (i + RaceFlow.FirstLevel > at) buttons[i].Interactable = false;
    }
}
