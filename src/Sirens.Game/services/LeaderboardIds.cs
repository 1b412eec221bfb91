namespace Sirens.Game.services;

/// <summary>The games service's leaderboard ids. They are set per deployment: the default is this build's board,
/// and the environment variable SIRENS_LEADERBOARD_ID (letters and digits) points the game at another.</summary>
public static class LeaderboardIds
{
    /// <summary>Environment variable that overrides <see cref="leaderboard_highscores"/>.</summary>
    public const string Variable = "SIRENS_LEADERBOARD_ID";
    /// <summary>This build's high-score board.</summary>
    public const string DefaultHighscores = "CgkI8tXm5bQdEAIQAQ";

    /// <summary>The high-score leaderboard, posted to as a signed 64-bit whole number.</summary>
    public static readonly string leaderboard_highscores = Resolve(Environment.GetEnvironmentVariable(Variable));

    /// <summary>The id to use given the environment's value: that value when it is letters and digits, else the default.</summary>
    internal static string Resolve(string? fromEnvironment)
    {
        var id = fromEnvironment?.Trim();
        if (string.IsNullOrEmpty(id)) return DefaultHighscores;
        foreach (char ch in id)
            if (!char.IsAsciiLetterOrDigit(ch)) return DefaultHighscores;
        return id;
    }
}
