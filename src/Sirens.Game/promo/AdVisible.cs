using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.toolkit;

namespace Sirens.Game.promo;

/// <summary>The promotion bubble: one of the maker's other games (picked at random each time it is shown), the
/// more-games picture that opens the scroller, or the defaults while no game has come.</summary>
/// <remarks>It fills itself again whenever the catalogue changes, so a bubble shown before the download ended catches
/// up; each fill replaces the one click listener of its own on the button.</remarks>
public class AdVisible : Behaviour
{
    /// <summary>The bubble's picture.</summary>
    public Image? adImg;
    /// <summary>The game's name; may be absent.</summary>
    public Label? adText;
    /// <summary>The bubble's click target.</summary>
    public Button? adBtn;
    /// <summary>Held for the scene; the bubble does not move by itself.</summary>
    public bool BubbleMovement = true;
    /// <inheritdoc cref="BubbleMovement"/>
    public float horizontalSpeed = 1f, verticalSpeed = 1f;
    /// <inheritdoc cref="BubbleMovement"/>
    public int offset = 50;

    private UiRect? selfRect;
    private float screenWidth, screenHeight;
    private Action? _listener;
    private int _shownVersion = -1;

    /// <summary>The link a click opens now (empty in scroller mode).</summary>
    public string Link { get; private set; } = "";

    /// <inheritdoc/>
    protected override void Awake()
    {
        selfRect = GetComponent<UiRect>();
        (screenWidth, screenHeight) = (Input.ScreenWidth, Input.ScreenHeight);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Fill();

    /// <inheritdoc/>
    protected override void OnDisable() => Unhook();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Singleton<LoadAds>.Instance is { } ads && ads.Version != _shownVersion) Fill();
    }

    /// <summary>Logs the address and opens it as an outside link.</summary>
    public void OnClickAds(string url)
    {
        Log.Info("url " + url);
        App.Services.Links.Open(url);
    }

    private void Fill()
    {
        var ads = Singleton<LoadAds>.Instance;
        if (ads == null || adImg == null || adBtn == null) return;
        _shownVersion = ads.Version;
        Unhook();
        if (ads.adRoot.Count == 0)
        {
            adImg.Sprite = ads.defaultImg;
            if (adText != null) adText.Text = ads.defaultGameName;
            Link = ads.defaultUrl;
            Hook(() => OnClickAds(ads.defaultUrl));
        }
        else if (ads.AdScroller)
        {
            adImg.Sprite = ads.MoreGameImg;
            Link = "";
            Hook(ads.OpenMoreGameScroll);
        }
        else
        {
            var game = ads.adRoot[App.Random.Range(0, ads.adRoot.Count)];
            adImg.Sprite = game.GameImg;
            if (adText != null) adText.Text = game.GameName;
            Link = game.GameUrl;
            Hook(() => OnClickAds(game.GameUrl));
        }
    }

    private void Hook(Action listener)
    {
        _listener = listener;
        adBtn!.OnClick.AddListener(listener);
    }

    private void Unhook()
    {
        if (_listener != null) adBtn?.OnClick.RemoveListener(_listener);
        _listener = null;
    }
}
