using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes;

/// <summary>The door between the cop chase and the side modes: a hub card switches to its mode's scene list and loads
/// its first scene; leaving a side mode comes back to the cop-chase menu with the hub on show.</summary>
public class ModeHub : Behaviour
{
    /// <summary>Scene list of the city drive.</summary>
    public const string CityList = "city";
    /// <summary>Scene list of the endless highway.</summary>
    public const string HighwayList = "highway";
    /// <summary>Scene list of the track race.</summary>
    public const string RaceList = "race";
    /// <summary>Scene list of the arcade modes.</summary>
    public const string ArcadeList = "arcade";
    /// <summary>Scene list of the cop chase, and its menu's number there.</summary>
    public const string ChaseList = "chase";
    /// <summary>The cop-chase menu's scene number.</summary>
    public const int ChaseMenu = 2;

    /// <summary>The hub's screen in each layout.</summary>
    public GameObject? hub_l, hub_p;
    /// <summary>The home screen in each layout, hidden while the hub shows.</summary>
    public GameObject? home_l, home_p;

    /// <summary>Button handler: the city drive's menu.</summary>
    public void city() => Enter(App, CityList);

    /// <summary>Button handler: the endless highway's intro.</summary>
    public void highway() => Enter(App, HighwayList);

    /// <summary>Button handler: the track race's menu.</summary>
    public void race() => Enter(App, RaceList);

    /// <summary>Button handler: the arcade's mode picker.</summary>
    public void arcade() => Enter(App, ArcadeList);

    /// <summary>Switches to <paramref name="list"/> and loads its scene 0.</summary>
    public static void Enter(App app, string list)
    {
        app.UseList(list);
        app.LoadScene(0);
    }

    /// <summary>Back from a side mode to the cop-chase menu, which opens on the hub.</summary>
    public static void Leave(App app)
    {
        GameState.Of(app).OpenHub = true;
        app.UseList(ChaseList);
        app.LoadScene(ChaseMenu);
    }

    /// <summary>Opens the hub over the home screen.</summary>
    public void open() => Show(true);

    /// <summary>Button handler: back from the hub to the home screen.</summary>
    public void back() => Show(false);

    private void Show(bool hub)
    {
        foreach (var go in new[] { hub_l, hub_p }) go?.SetActive(hub);
        foreach (var go in new[] { home_l, home_p }) go?.SetActive(!hub);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // A player coming back from a side mode lands where they left for it.
        var state = GameState.Of(App);
        if (!state.OpenHub) return;
        state.OpenHub = false;
        Show(true);
    }
}
