using System.Numerics;
using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

public sealed partial class Links
{
    /// <summary>Seconds of real time an address stays on screen.</summary>
    public const float NoticeSeconds = 10f;
    /// <summary>Sort order of the address's canvas, above every screen of the game.</summary>
    public const int NoticeSortOrder = 30500;

    private GameObject? _noticeRoot;
    private Label? _noticeText;
    private double _noticeEnds;

    /// <summary>The address on screen now for the player to copy, or null.</summary>
    public string? Shown { get; private set; }

    private void ShowAddress(string url)
    {
        if (EngineObject.IsEmpty(_noticeRoot)) BuildNotice();
        Shown = url;
        _noticeText!.Text = url;
        _noticeEnds = _app.Time.UnscaledNow + NoticeSeconds;
        _noticeRoot!.SetActive(true);
    }

    /// <summary>Takes the address down when its time is up; once a frame.</summary>
    internal void Tick()
    {
        if (Shown == null || _app.Time.UnscaledNow < _noticeEnds) return;
        Shown = null;
        if (!EngineObject.IsEmpty(_noticeRoot)) _noticeRoot!.SetActive(false);
    }

    private void BuildNotice()
    {
        var root = new GameObject(_app, "link notice") { SurvivesLoads = true };
        root.AddComponent<Canvas>().SortOrder = NoticeSortOrder;
        var panel = new GameObject(_app, "link panel", root);
        panel.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 150));
        var back = panel.AddComponent<Image>();
        back.Colour = new Color(0.08f, 0.1f, 0.16f, 0.94f);
        back.Roundness = 0.3f;
        back.RaycastTarget = false;
        ServiceUi.Line(panel, "link title", new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(650, 56), 30f).Text = "Open this address in your browser:";
        _noticeText = ServiceUi.Line(panel, "link address", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(650, 56), 22f);
        _noticeRoot = root;
    }
}
