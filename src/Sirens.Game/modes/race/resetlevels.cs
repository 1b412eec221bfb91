using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.race;

/// <summary>RESET ALL: erases every saved value of the game (coins, cars, arenas, records, unlocks, settings), but
/// only after a question that says so, with KEEP first; KEEP closes it and changes nothing.</summary>
public class resetlevels : Behaviour
{
    /// <summary>The question, one per layout.</summary>
    public List<GameObject> question = new();

    /// <summary>Button handler: asks before anything is erased.</summary>
    public void resetlvl() => Ask(true);

    /// <summary>Button handler: closes the question; nothing changes.</summary>
    public void keep() => Ask(false);

    /// <summary>Button handler: erases everything saved, and what this session holds of it, then starts the scene
    /// afresh.</summary>
    public void erase()
    {
        Store.DeleteAll();
        Store.Flush();
        var state = GameState.Of(App);
        state.Coins = 0;
        Array.Clear(state.CarsBought);
        Array.Clear(state.CarsChosen);
        App.LoadScene(App.ActiveSceneNumber);
    }

    private void Ask(bool open)
    {
        foreach (var q in question) q.SetActive(open);
    }
}
