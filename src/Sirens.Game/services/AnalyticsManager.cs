using Sirens.Game.toolkit;

namespace Sirens.Game.services;

/// <summary>Starts the analytics service and sends the play button's design event.</summary>
/// <remarks>The events the game sends: "Level" progression start (chase car, each run start), "Level" progression
/// complete (chase car, once when its health runs out) and the design event "PlayBtnClicked" sent here.</remarks>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    /// <summary>Name of the progression every chase run reports.</summary>
    public const string Level = "Level";

    /// <inheritdoc/>
    protected override void Start()
    {
        var analytics = App.Services.Analytics;
        analytics.SubmissionEnabled = true;
        analytics.Initialize();
    }

    /// <summary>Button handler: sends "PlayBtnClicked" with value 1 and the fixed fields score 99 and GameOver true.</summary>
    public void PlayBtnClicked()
    {
        var fields = new Dictionary<string, object>
        {
            ["score"] = 99,
            ["GameOver"] = true,
        };
        App.Services.Analytics.Design("PlayBtnClicked", 1, fields);
    }
}
