using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>Be-a-cop catch count and best: keeps the best saved and says "new record" once the count beats the best
/// the shift started with.</summary>
public class zel_beacophighscore : Behaviour
{
    /// <summary>Catch-count labels of the two layouts.</summary>
    public Label? score, score2;
    /// <summary>Best-count labels of the two layouts.</summary>
    public Label? highscore, higf;
    /// <summary>Only formatted into the new-record text, never compared.</summary>
    public float hg;

    private const string NewRecord = "HI:new record";
    // The best before this shift: a record has to beat it, so nothing caught on a fresh install is no record.
    private float _before;
    private float _shown = float.NaN;
    private string _shownText = "";

    /// <inheritdoc/>
    protected override void Start()
    {
        _before = Store.GetFloat(PrefKeys.BeACopBest, 0f);
        highscore!.SetNumber(_before, "HI:0");
        higf!.SetNumber(_before, "HI:0");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // The best is kept saved from the first tick (a fresh install writes its 0).
        float count = zel_beacop.score;
        if (count >= Store.GetFloat(PrefKeys.BeACopBest, 0f)) Store.SetFloat(PrefKeys.BeACopBest, count);
        if (count > _before)
        {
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
