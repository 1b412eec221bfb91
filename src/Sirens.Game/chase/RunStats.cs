using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.chase;

/// <summary>What the player did this run, shown beside the score: the police wrecked on buildings and the time the car
/// has been on the road. Both count from the scene's start; a revival goes on counting the same run.</summary>
public class RunStats : Behaviour
{
    /// <summary>The police-wrecked labels: the two HUD layouts, then the two score panels.</summary>
    public Label?[] wrecked = new Label?[4];
    /// <summary>The time-survived labels, in the same order.</summary>
    public Label?[] survived = new Label?[4];

    // "TIME 0:" to "TIME 99:", made once: a label re-formats only when its prefix or number changes.
    private static readonly string[] Minutes = MakeMinutes();
    private zil_PLAYERcollide? _life;

    /// <summary>Police cars wrecked on buildings while the car was on the road.</summary>
    public int PoliceWrecked { get; private set; }
    /// <summary>Game seconds the car has been on the road.</summary>
    public float Seconds { get; private set; }

    /// <summary>Counts one police car wrecked on a building, unless the chase car is wrecked already.</summary>
    public void Wrecked()
    {
        if (Life() is { State: CarLife.Wrecked }) return;
        PoliceWrecked++;
        Show();
    }

    /// <inheritdoc/>
    protected override void Start() => Show();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (Life() is { State: not CarLife.Wrecked }) Seconds += Time.DeltaTime;
        Show();
    }

    private zil_PLAYERcollide? Life()
    {
        // The chosen car's, found once it is up (the scene holds one per car slot, all but one hidden).
        if (_life == null || !_life.IsLive) _life = FindFirst<zil_PLAYERcollide>();
        return _life;
    }

    private void Show()
    {
        int whole = (int)Seconds;
        int minutes = Math.Min(whole / 60, Minutes.Length - 1);
        foreach (var l in wrecked) l?.SetNumber(PoliceWrecked, "0", "WRECKED ");
        foreach (var l in survived) l?.SetNumber(whole - minutes * 60, "00", Minutes[minutes]);
    }

    private static string[] MakeMinutes()
    {
        var m = new string[100];
        for (int i = 0; i < m.Length; i++) m[i] = "TIME " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":";
        return m;
    }
}
