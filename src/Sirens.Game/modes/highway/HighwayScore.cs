using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

/// <summary>The run's rewards on the highway car: the best distance (kept, and "NEW BEST!" once the run passes it),
/// the near misses' bonus and its word, and the balance on the screen.</summary>
public class HighwayScore : Behaviour
{
    /// <summary>Coins a near miss pays.</summary>
    public const int NearMissCoins = 2;
    /// <summary>Seconds a word stays up.</summary>
    public const float WordTime = 1.2f;

    /// <summary>The best-distance labels.</summary>
    public List<Label> best = new();
    /// <summary>The wallet, whose label the balance labels copy.</summary>
    public coin? wallet;
    /// <summary>The balance labels besides the wallet's own.</summary>
    public List<Label> coins = new();
    /// <summary>The near-miss words.</summary>
    public List<Label> bonus = new();
    /// <summary>The new-best words.</summary>
    public List<GameObject> newbest = new();
    /// <summary>Played on a pickup or a near miss.</summary>
    public AudioSource? pickup;

    private float startBest, bestNow;
    private bool announced;
    private float wordLeft, newBestLeft;

    /// <summary>The best distance as the run started.</summary>
    public float StartBest => startBest;

    /// <inheritdoc/>
    protected override void Start()
    {
        startBest = bestNow = Store.GetFloat(PrefKeys.HighwayBest);
        foreach (var b in bonus) b.GameObject.SetActive(false);
        foreach (var n in newbest) n.SetActive(false);
    }

    /// <summary>A near miss: its coins, its sound and its word.</summary>
    public void NearMiss()
    {
        coin.thecoin += NearMissCoins;
        var run = HighwayRun.Of(App);
        run.NearMisses++;
        run.NearMissCoins += NearMissCoins;
        pickup?.Play();
        wordLeft = WordTime;
        foreach (var b in bonus) b.GameObject.SetActive(true);
        Log.Info("Highway: near miss");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float z = Transform.Position.Z;
        if (z > bestNow)
        {
            bestNow = z;
            Store.SetFloat(PrefKeys.HighwayBest, bestNow);
            // Only a run that beats a best there was is news.
            if (!announced && startBest > 0f)
            {
                announced = true;
                newBestLeft = 2.5f;
                foreach (var n in newbest) n.SetActive(true);
                Log.Info("Highway: new best distance");
            }
        }
        foreach (var b in best) b.SetNumber(bestNow, "HI:0m");
        if (wallet?.coins is { } shown)
            foreach (var c in coins) c.Text = shown.Text;
        Count(ref wordLeft, bonus);
        if (newBestLeft > 0f && (newBestLeft -= Time.UnscaledDeltaTime) <= 0f)
            foreach (var n in newbest) n.SetActive(false);
    }

    private void Count(ref float left, List<Label> words)
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
            foreach (var w in words) w.GameObject.SetActive(false);
    }
}
