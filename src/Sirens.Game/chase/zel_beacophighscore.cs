using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>Be-a-cop catch count and best: keeps the best saved and says so while the count stands level with it.</summary>
public class zel_beacophighscore : Behaviour
{
    /// <summary>Catch-count labels of the two layouts.</summary>
    public Label? score, score2;
    /// <summary>Best-count labels of the two layouts.</summary>
    public Label? highscore, higf;
    /// <summary>Only formatted into the new-record text, never compared.</summary>
    public float hg;

    private const string NewRecord = "HI:new record";
    private float _shown = float.NaN;
    private string _shownText = "";

    /// <inheritdoc/>
    protected override void Start()
    {
        float best = Store.GetFloat(PrefKeys.BeACopBest, 0f);
        highscore!.SetNumber(best, "HI:0");
        higf!.SetNumber(best, "HI:0");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Level with the best counts as a record, so a first game reads "new record" from the start.
        float count = zel_beacop.score;
        if (count >= Store.GetFloat(PrefKeys.BeACopBest, 0f))
        {
            Store.SetFloat(PrefKeys.BeACopBest, count);
            highscore!.SetNumber(hg, NewRecord);
            higf!.SetNumber(hg, NewRecord);
        }

        if (!count.Equals(_shown))
        {
            _shown = count;
            _shownText = count.ToString(CultureInfo.InvariantCulture);
        }
        score!.Text = _shownText;
        score2!.Text = _shownText;
    }
}
