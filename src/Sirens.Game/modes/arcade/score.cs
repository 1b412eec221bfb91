using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.arcade;

/// <summary>An arcade run's distance (the z of the object tagged "Player") and the best distance, kept under the key
/// the cop chase's best shares. The best is written on every frame it grows, so a run cut short keeps it.</summary>
public class score : Behaviour
{
    /// <summary>The distance labels (one per layout).</summary>
    public List<Label> scoretext = new();
    /// <summary>The best-distance labels.</summary>
    public List<Label> highscore = new();

    private Transform? player;
    private float number;

    /// <summary>The distance shown now.</summary>
    public float Number => number;

    /// <inheritdoc/>
    protected override void Start()
    {
        float best = Store.GetFloat(PrefKeys.Highscore);
        foreach (var h in highscore) h.SetNumber(best, "HI:0m");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        player = FindWithTag(ArcadeFlow.PlayerTag)?.Transform;
        if (player == null) return;
        // The label shows this frame's distance, not the last frame's.
        number = player.Position.Z;
        foreach (var s in scoretext) s.SetNumber(number, "0m");
        if (number <= Store.GetFloat(PrefKeys.Highscore)) return;
        Store.SetFloat(PrefKeys.Highscore, number);
        foreach (var h in highscore) h.SetNumber(number, "HI:0m");
    }
}
