using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.services;

namespace Sirens.Game.chase;

/// <summary>Keeps the best score: a run that beats it is stored under "Highscore", shown and posted to the leaderboard.</summary>
public class zil_showleaderboard : Behaviour
{
    private const string Prefix = "HI:";

    /// <summary>The scene's run score (found before the first tick).</summary>
    public zel_score1? e;

    /// <inheritdoc/>
    protected override void Start()
    {
        e = FindFirst<zel_score1>();
        float best = Store.GetFloat(PrefKeys.Highscore, 0f);
        e!.highscre!.SetNumber(best, "HI:0");
        e.highscre2!.SetNumber(best, "HI:0");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!(zel_score1.a > Store.GetFloat(PrefKeys.Highscore, 0f))) return;
        Store.SetFloat(PrefKeys.Highscore, zel_score1.a);
        e!.highscre!.SetNumber(zel_score1.a, "HI:0");
        e.highscre2!.SetNumber(zel_score1.a, "HI:0");
        post();
    }

    /// <summary>The wreck puts the score keeper away in the middle of a physics step, after the step's score: that
    /// last bit is kept too, so the best never reads below the score the run ended on.</summary>
    protected override void OnDisable() => Update();

    /// <summary>Posts the whole number each best-score label shows (so the same value twice).</summary>
    public void post()
    {
        leaderboardcon.PostToLeaderboard(Shown(e!.highscre!));
        leaderboardcon.PostToLeaderboard(Shown(e.highscre2!));
    }

    /// <summary>Opens the leaderboard screen.</summary>
    public void show() => leaderboardcon.ShowLeaderbordUI();

    private static long Shown(Label label)
    {
        string text = label.Text;
        if (!text.StartsWith(Prefix, StringComparison.Ordinal))
            throw new FormatException($"Best-score label shows '{text}', not '{Prefix}' and a number.");
        return long.Parse(text.AsSpan(Prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
