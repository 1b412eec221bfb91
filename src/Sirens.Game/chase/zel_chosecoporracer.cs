using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>The mode choice (be a cop or be chased) and, in the play scene, the set-up of the chosen mode's objects.</summary>
public class zel_chosecoporracer : Behaviour
{
    /// <summary>The chosen mode by its number: 1 be-a-cop, 2 chase; 0 when never chosen.</summary>
    public static int a
    {
        get => (int)GameState.Current.Mode;
        set => GameState.Current.Mode = (PlayMode)value;
    }

    /// <summary>Chase only: score displays, heart displays, the chase car, the rank row and the chosen-car display.</summary>
    public GameObject? potraitscore, landscpescore, heartspotrait, heartlandscape, players, level, buycars;
    /// <summary>Be-a-cop only: the player's police car, the thief spawner and the be-a-cop UI of the two layouts.</summary>
    public GameObject? copcar, racerspawner, becoppot, becopland;
    /// <summary>The scene's arena set-up (found before the first tick).</summary>
    public randomlevel? r;

    /// <inheritdoc/>
    protected override void Awake()
    {
        // A patrol shift puts the chase away before anything in the scene starts: the chase car would otherwise
        // start a run of its own (and say so) in the frame before it is gone.
        if (a == 1 && players != null) players.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        r = FindFirst<randomlevel>();
        if (a == 1)
        {
            // Be-a-cop always runs in daylight.
            r!.num = 5;
            potraitscore!.SetActive(false);
            landscpescore!.SetActive(false);
            heartlandscape!.SetActive(false);
            heartspotrait!.SetActive(false);
            Destroy(players);
            Destroy(buycars);
            copcar!.SetActive(true);
            level!.SetActive(false);
            becopland!.SetActive(true);
            becoppot!.SetActive(true);
            racerspawner!.SetActive(true);
        }
        if (a == 2)
        {
            players!.SetActive(true);
            potraitscore!.SetActive(true);
            landscpescore!.SetActive(true);
            heartlandscape!.SetActive(true);
            heartspotrait!.SetActive(true);
            copcar!.SetActive(false);
            racerspawner!.SetActive(false);
            becopland!.SetActive(false);
            becoppot!.SetActive(false);
            level!.SetActive(true);
        }
    }

    /// <summary>Chooses be-a-cop.</summary>
    public void _1() => a = 1;

    /// <summary>Chooses the chase.</summary>
    public void _2() => a = 2;
}
