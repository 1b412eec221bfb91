namespace Sirens.Game.scenes;

/// <summary>One track: its name, the length to the line, the rivals' mean pace and its spread from the back of the
/// grid to the front, how far apart the grid's seven columns run (from 3.6 up a car fits between two), how far each
/// rival sways across its column, and its colours.</summary>
public sealed record RaceLevel(string Title, float Length, float Pace, float Spread, float GapX, float Sway, Engine.Color Ground, Engine.Color Track, Engine.Color Sky);

/// <summary>The twelve tracks, easiest first: longer, with a narrower grid, swaying and then quicker rivals as they
/// go. The first three leave a straight way between the columns; from the fourth the rivals sway into it, and the
/// last four are quicker too (the drive bench's race table: a pointer driver wins 30 of 30 at the first three,
/// about half from the fourth to the eighth, 3 of 30 at the last).</summary>
public static class RaceLevels
{
    /// <summary>Level n (1 to 12) is row n - 1.</summary>
    public static readonly RaceLevel[] All =
    [
        new("MEADOW RING", 900f, 19.0f, 3f, 4.4f, 0f, Engine.Color.Hex("#6CC04A"), Engine.Color.Hex("#4A4F63"), Engine.Color.Hex("#7FD3F7")),
        new("SAND LOOP", 1000f, 19.5f, 3f, 4.35f, 0f, Engine.Color.Hex("#E2C178"), Engine.Color.Hex("#5A5560"), Engine.Color.Hex("#9ADCF5")),
        new("PINE RUN", 1100f, 20.0f, 3.5f, 4.3f, 0.1f, Engine.Color.Hex("#3E8E4A"), Engine.Color.Hex("#454A5C"), Engine.Color.Hex("#A8E0F0")),
        new("HARBOUR DASH", 1200f, 20.5f, 3.5f, 4.25f, 0.2f, Engine.Color.Hex("#8FA3B8"), Engine.Color.Hex("#3C4152"), Engine.Color.Hex("#6FB7E8")),
        new("CANYON STRIP", 1300f, 21.0f, 4f, 4.2f, 0.3f, Engine.Color.Hex("#C9743F"), Engine.Color.Hex("#4F4650"), Engine.Color.Hex("#F2C48D")),
        new("SNOW BANK", 1400f, 21.5f, 4f, 4.15f, 0.4f, Engine.Color.Hex("#EEF4FA"), Engine.Color.Hex("#5B6275"), Engine.Color.Hex("#C9DDF0")),
        new("SUNSET MILE", 1500f, 22.0f, 4.5f, 4.1f, 0.5f, Engine.Color.Hex("#B8804F"), Engine.Color.Hex("#463C4E"), Engine.Color.Hex("#F59E6B")),
        new("MARSH LANE", 1600f, 22.5f, 4.5f, 4.05f, 0.6f, Engine.Color.Hex("#5E7A3A"), Engine.Color.Hex("#3F4450"), Engine.Color.Hex("#B5C99A")),
        new("CRATER TRACK", 1700f, 23.5f, 5f, 4.0f, 0.7f, Engine.Color.Hex("#8E8A86"), Engine.Color.Hex("#34363F"), Engine.Color.Hex("#C2B8AE")),
        new("CANDY CIRCUIT", 1800f, 24.5f, 5f, 3.95f, 0.8f, Engine.Color.Hex("#F5A3C7"), Engine.Color.Hex("#6A4C7A"), Engine.Color.Hex("#FFD6EA")),
        new("NIGHT CITY", 1900f, 25.0f, 5.5f, 3.9f, 0.9f, Engine.Color.Hex("#2D3446"), Engine.Color.Hex("#1C1F2B"), Engine.Color.Hex("#1B2238")),
        new("GRAND FINAL", 2000f, 25.5f, 6f, 3.85f, 1.0f, Engine.Color.Hex("#C9A63F"), Engine.Color.Hex("#2A2A33"), Engine.Color.Hex("#8FC7F2")),
    ];
}
