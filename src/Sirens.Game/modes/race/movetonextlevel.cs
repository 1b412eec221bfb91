using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.race;

/// <summary>The finish panel's NEXT: the level after this one, or the picker after the last level. The unlock is
/// written when the race is won (<see cref="unlock"/>), so a win counts even if NEXT is never pressed.</summary>
public class movetonextlevel : Behaviour
{
    /// <summary>The next level's scene number: this scene's + 1, set as the scene starts.</summary>
    public int nextSceneLoad;

    /// <inheritdoc/>
    protected override void Awake() => nextSceneLoad = App.ActiveSceneNumber + 1;

    /// <summary>Button handler: the next level, or the picker when this was the last.</summary>
    public void btn()
    {
        if (nextSceneLoad <= RaceFlow.FirstLevel + RaceFlow.Levels - 1 && App.ActiveList?.Find(nextSceneLoad) != null) App.LoadScene(nextSceneLoad);
        else App.LoadScene(RaceFlow.Picker);
    }

    /// <summary>Records the next level as unlocked; never lowers what is saved.</summary>
    public void unlock()
    {
        if (Store.GetInt(PrefKeys.LevelAt) >= nextSceneLoad) return;
        Store.SetInt(PrefKeys.LevelAt, nextSceneLoad);
        Store.FlushSoon();
    }
}
