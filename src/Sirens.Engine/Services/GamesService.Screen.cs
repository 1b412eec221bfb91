/*
 * Builds the leaderboard screen out of plain UI objects and tears it down again. ShowLeaderboard
 * closes what is open, makes a new canvas, then lays a backdrop, a panel, the title, the rows or a
 * notice, and the close button on it. The scores are read once while building, so a later score
 * shows only after another ShowLeaderboard call. The close button and outside callers both end the
 * screen through CloseLeaderboard, and the _screen field is the one record of what is open.
 */
using System.Numerics;
using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

public sealed partial class GamesService
{
    /// <summary>Name of the leaderboard screen's root object.</summary>
    public const string ScreenName = "leaderboard_screen";
    /// <summary>Name of the leaderboard screen's close button.</summary>
    public const string CloseButtonName = "leaderboard_close";
    /// <summary>Sort order of the leaderboard canvas: above every game canvas.</summary>
    public const int ScreenSortOrder = 1000;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColour = new(0.11f, 0.12f, 0.23f, 0.95f);
    private static readonly Color RowColour = new(1f, 1f, 1f, 0.08f);
    private static readonly Color TitleColour = new(1f, 0.78f, 0.15f);
    private static readonly Color CloseColour = new(0.9f, 0.22f, 0.21f);

    /// <summary>
    /// Root of the open screen. A destroyed object compares equal to null, so test this with ==
    /// rather than by reference: the field can still hold a root that something else destroyed.
    /// </summary>
    private GameObject? _screen;

    /// <summary>The open leaderboard screen, or null.</summary>
    public GameObject? LeaderboardScreen => _screen == null ? null : _screen;

    /// <summary>Shows the leaderboard screen of <paramref name="boardId"/> over everything, in the current scene;
    /// its close button removes it. An open screen is replaced.</summary>
    public void ShowLeaderboard(string boardId)
    {
        // Checked before the old screen is closed, so a blank id throws and leaves that screen up.
        ArgumentException.ThrowIfNullOrWhiteSpace(boardId);
        CloseLeaderboard();

        var root = new GameObject(_app, ScreenName);
        root.AddComponent<Canvas>().SortOrder = ScreenSortOrder;
        // Kept before the contents are built, so CloseLeaderboard can still remove the root if a
        // later step throws.
        _screen = root;

        // The backdrop stops the pointer, so the game below takes no clicks while the screen is up.
        var backdrop = new GameObject(_app, "leaderboard_backdrop", root);
        backdrop.AddComponent<UiRect>().Fill();
        backdrop.AddComponent<Image>().Colour = Backdrop;

        var panel = Element(root, "leaderboard_panel", Vector2.Zero, new Vector2(560, 660));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Colour = PanelColour;
        panelImage.Roundness = 0.12f;

        Text(panel, "leaderboard_title", "LEADERBOARD", 46, new Vector2(0, 275), new Vector2(520, 70), TitleColour, TextAlign.Center);

        // Sign-in is tested before the count, so a signed-out player reads "Not signed in" even
        // when the list is empty.
        var top = TopScores(boardId);
        if (!IsSignedIn) Text(panel, "leaderboard_empty", "Not signed in", 30, new Vector2(0, 40), new Vector2(500, 60), Color.White, TextAlign.Center);
        else if (top.Count == 0) Text(panel, "leaderboard_empty", "No scores yet", 30, new Vector2(0, 40), new Vector2(500, 60), Color.White, TextAlign.Center);
        else
        {
            for (int i = 0; i < top.Count; i++)
            {
                // Rows are 40 high and 44 apart, leaving a gap of 4: the first sits at 205, the
                // second at 161, the tenth at -191. An eleventh would land at -235, crowding the
                // close button at -285.
                var row = Element(panel, "leaderboard_row_" + (i + 1), new Vector2(0, 205 - i * 44), new Vector2(500, 40));
                row.AddComponent<Image>().Colour = RowColour;
                Text(row, "rank", (i + 1) + ".", 26, new Vector2(-200, 0), new Vector2(80, 40), Color.White, TextAlign.Left);
                Text(row, "player", "You", 26, new Vector2(-40, 0), new Vector2(200, 40), Color.White, TextAlign.Left);
                Text(row, "score", top[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 26, new Vector2(160, 0),
                    new Vector2(160, 40), Color.White, TextAlign.Right);
            }
        }

        var close = Element(panel, CloseButtonName, new Vector2(0, -285), new Vector2(220, 64));
        var closeImage = close.AddComponent<Image>();
        closeImage.Colour = CloseColour;
        closeImage.Roundness = 0.45f;
        close.AddComponent<Button>().OnClick.Bind(CloseLeaderboard, CloseButtonName);
        Text(close, "leaderboard_close_label", "CLOSE", 30, Vector2.Zero, new Vector2(220, 64), Color.White, TextAlign.Center);
    }

    /// <summary>Removes the open leaderboard screen, if any.</summary>
    public void CloseLeaderboard()
    {
        if (_screen == null) return;
        _app.Destroy(_screen);
        // Cleared at once, although the object itself goes at the end of the frame, so a
        // replacement can be stored straight away.
        _screen = null;
    }

    /// <summary>
    /// Positions are offsets from the parent's centre with y upwards, hence the title at 275 and
    /// the close button at -285.
    /// </summary>
    private GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(_app, name, parent);
        go.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), position, size);
        return go;
    }

    private void Text(GameObject parent, string name, string text, float size, Vector2 position, Vector2 box, Color colour, TextAlign align)
    {
        var label = Element(parent, name, position, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Colour = colour;
        label.Align = align;
    }
}
