using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.services;

/// <summary>The first screen's games-service sign-in: says on its label whether it worked, then moves on to scene 1
/// (at once after a sign-in, 4 seconds after a failure). Also posts scores and opens the leaderboard.</summary>
public class leaderboardcon : Behaviour
{
    private static readonly Color SignedIn = new(0f, 0f, 1f, 1f);
    private static readonly Color Failed = new(1f, 0f, 0f, 1f);
    private static readonly Action<bool> Posted = static ok =>
    {
        var app = App.Current;
        if (app == null) return;
        app.Log.Info(ok ? "posted" : "not posted");
    };

    /// <summary>Says whether the sign-in worked.</summary>
    public Label? maintext;

    private Action? _open;

    /// <inheritdoc/>
    protected override void Start() => AuthenticateUser();

    /// <summary>Signs in to the games service; the answer comes on the main loop.</summary>
    public void AuthenticateUser() => App.Services.Games.SignIn(OnSignIn);

    /// <summary>Moves on to scene 1.</summary>
    public void open() => App.LoadScene(1);

    /// <summary>Posts <paramref name="newScore"/> to the high-score board; the debug log says "posted" or "not posted".</summary>
    public static void PostToLeaderboard(long newScore)
    {
        var app = App.Current ?? throw new InvalidOperationException("No app is running.");
        app.Services.Games.PostScore(LeaderboardIds.leaderboard_highscores, newScore, Posted);
    }

    /// <summary>Opens the games service's screen of the high-score board.</summary>
    public static void ShowLeaderbordUI()
    {
        var app = App.Current ?? throw new InvalidOperationException("No app is running.");
        app.Services.Games.ShowLeaderboard(LeaderboardIds.leaderboard_highscores);
        app.Log.Info("Pressed");
    }

    private void OnSignIn(bool success)
    {
        if (success)
        {
            Log.Info("loged in");
            App.LoadScene(1);
            maintext!.Text = "loged in";
            maintext.Colour = SignedIn;
        }
        else
        {
            Invoke(_open ??= open, 4f);
            Log.Error("unable to login");
            maintext!.Text = "unable to login";
            maintext.Colour = Failed;
        }
    }
}
