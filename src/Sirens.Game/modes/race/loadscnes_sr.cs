using Sirens.Engine;

namespace Sirens.Game.modes.race;

/// <summary>The track race's way through its scenes: the menu's way to the level picker, one handler per level
/// (level n is scene n + 1) and the way back to the menu.</summary>
public class loadscnes_sr : Behaviour
{
    /// <summary>Button handler: the level picker.</summary>
    public void crops() => App.LoadScene(RaceFlow.Picker);

    /// <summary>Button handler: level <paramref name="n"/> (1 to 12), scene n + 1. A level the build does not carry
    /// is not loaded.</summary>
    public void level(int n)
    {
        int number = RaceFlow.FirstLevel + Math.Clamp(n, 1, RaceFlow.Levels) - 1;
        if (App.ActiveList?.Find(number) != null) App.LoadScene(number);
    }

    /// <summary>Button handler: the race menu.</summary>
    public void mainmenu() => App.LoadScene(RaceFlow.Menu);

    /// <inheritdoc/>
    protected override void Update() => RaceFlow.Back(App);
}
