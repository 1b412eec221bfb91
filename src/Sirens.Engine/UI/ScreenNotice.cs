using System.Numerics;

namespace Sirens.Engine.UI;

/// <summary>A warning about the whole session (its progress cannot be saved) on top of every screen, in a strip
/// along the bottom edge: up for a few seconds of real time at the start and again after each scene load, so it is
/// seen without standing in the way of the game.</summary>
public sealed class ScreenNotice : Behaviour
{
    /// <summary>Seconds of real time the notice stays up after the start and after each scene load.</summary>
    public const float ShowSeconds = 6f;
    /// <summary>Sort order of its canvas, above every screen of the game and the notification toast.</summary>
    public const int NoticeSortOrder = 31000;

    private GameObject? _panel;
    private int _seenLoads = -1;
    private double _until;

    /// <summary>Height of the strip in reference units: two lines, in the margin below the game's buttons.</summary>
    public const float StripHeight = 52f;

    /// <summary>The title line.</summary>
    public Label? Title { get; private set; }
    /// <summary>The line that says why.</summary>
    public Label? Text { get; private set; }
    /// <summary>True while the notice is on screen.</summary>
    public bool Showing => _panel is { } p && p.ActiveSelf;

    /// <summary>Puts up <paramref name="title"/> and <paramref name="text"/> for the rest of the session.</summary>
    public static ScreenNotice Show(App app, string title, string text)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentException.ThrowIfNullOrEmpty(title);
        ArgumentNullException.ThrowIfNull(text);
        var root = new GameObject(app, "screen notice") { SurvivesLoads = true };
        root.AddComponent<Canvas>().SortOrder = NoticeSortOrder;
        var notice = root.AddComponent<ScreenNotice>();

        // A thin strip along the bottom edge, below the game's own buttons in both layouts.
        var panel = new GameObject(app, "notice panel", root);
        var strip = panel.AddComponent<UiRect>();
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.Size = new Vector2(0, StripHeight);
        var back = panel.AddComponent<Image>();
        back.Colour = new Color(0.5f, 0.1f, 0.05f, 0.88f);
        back.RaycastTarget = false; // the buttons near it stay clickable

        notice.Title = Line(panel, "notice title", new Vector2(0.5f, 1f), title);
        notice.Text = Line(panel, "notice text", new Vector2(0.5f, 0f), text);
        notice._panel = panel;
        app.Log.Info($"On screen: {title}. {text}");
        return notice;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_panel == null) return;
        if (App.LoadCount != _seenLoads)
        {
            _seenLoads = App.LoadCount;
            _until = Time.UnscaledNow + ShowSeconds;
        }
        bool show = Time.UnscaledNow < _until;
        if (_panel.ActiveSelf != show) _panel.SetActive(show);
    }

    private static Label Line(GameObject panel, string name, Vector2 anchor, string text)
    {
        var go = new GameObject(panel.App, name, panel);
        go.AddComponent<UiRect>().At(anchor, new Vector2(0, anchor.Y > 0 ? -2 : 2), new Vector2(700, StripHeight / 2 - 2));
        var label = go.AddComponent<Label>();
        label.FontSize = 20f;
        label.Outline = true;
        label.Text = text;
        return label;
    }
}
