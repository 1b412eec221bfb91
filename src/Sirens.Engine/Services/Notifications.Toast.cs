using System.Numerics;
using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

public sealed partial class Notifications
{
    /// <summary>Seconds of real time a toast stays on screen.</summary>
    public const float ToastSeconds = 4f;
    /// <summary>Sort order of the toast's canvas, above every screen of the game.</summary>
    public const int ToastSortOrder = 30000;

    private readonly Queue<Notification> _toastQueue = new();
    private GameObject? _toastRoot;
    private Label? _toastTitle, _toastText;
    private double _toastEnds;

    /// <summary>The notification shown as a toast right now, or null.</summary>
    public Notification? Toast { get; private set; }

    /// <summary>The toast's canvas object, or null before the first toast.</summary>
    public GameObject? ToastObject => EngineObject.IsEmpty(_toastRoot) ? null : _toastRoot;

    private void ShowToast(Notification n) => _toastQueue.Enqueue(n);

    // Toasts take turns, each for a few seconds of real time, so a paused game still clears them.
    private void TickToast()
    {
        if (Toast is null && _toastQueue.Count == 0) return;
        double now = _app.Time.UnscaledNow;
        if (Toast is not null && now < _toastEnds) return;
        if (_toastQueue.Count == 0)
        {
            Toast = null;
            if (!EngineObject.IsEmpty(_toastRoot)) _toastRoot!.SetActive(false);
            return;
        }
        Toast = _toastQueue.Dequeue();
        _toastEnds = now + ToastSeconds;
        if (EngineObject.IsEmpty(_toastRoot)) BuildToast();
        _toastTitle!.Text = Toast.Title;
        _toastText!.Text = Toast.Text;
        _toastRoot!.SetActive(true);
    }

    private void BuildToast()
    {
        var root = new GameObject(_app, "notification toast") { SurvivesLoads = true };
        root.AddComponent<Canvas>().SortOrder = ToastSortOrder;

        var panel = new GameObject(_app, "toast panel", root);
        panel.AddComponent<UiRect>().At(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(640, 124));
        var back = panel.AddComponent<Image>();
        back.Colour = new Color(0.08f, 0.1f, 0.16f, 0.92f);
        back.Roundness = 0.35f;
        back.RaycastTarget = false; // the game's buttons under it stay clickable

        _toastTitle = ServiceUi.Line(panel, "toast title", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(600, 46), 36f);
        _toastText = ServiceUi.Line(panel, "toast text", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(600, 46), 28f);
        _toastRoot = root;
    }
}
