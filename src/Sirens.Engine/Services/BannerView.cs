using System.Numerics;
using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

/// <summary>A standard-size banner strip at a screen corner or edge, drawn while it is shown and has an ad.</summary>
/// <remarks>The strip sits above the app and stays across scene loads until hidden or destroyed.</remarks>
public sealed class BannerView : AdUnit
{
    /// <summary>Size of the standard banner, in reference units.</summary>
    public static readonly Vector2 StandardSize = new(320, 50);

    private GameObject? _strip;

    internal BannerView(AdNetwork network, string unitId, AdPosition position) : base(network, "banner", unitId) => Position = position;

    /// <summary>Where it sits.</summary>
    public AdPosition Position { get; }

    /// <summary>True between <see cref="Show"/> and <see cref="Hide"/>.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>True once <see cref="Destroy"/> ran; it does nothing more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the strip is on screen: shown and holding an ad.</summary>
    public bool IsOnScreen => _strip != null && _strip.ActiveInHierarchy;

    /// <summary>Asks for an ad for the strip; it appears (when shown) about <see cref="AdNetwork.LoadSeconds"/> later.</summary>
    public void LoadAd()
    {
        if (IsDestroyed) return;
        StartLoad();
    }

    /// <summary>Shows the strip; with no ad yet it appears when one arrives.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        IsVisible = true;
        Refresh();
    }

    /// <summary>Hides the strip; the view stays and can be shown again.</summary>
    public void Hide()
    {
        if (IsDestroyed) return;
        IsVisible = false;
        Refresh();
    }

    /// <summary>Takes the strip away for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsVisible = false;
        if (_strip != null) Network.App.Destroy(_strip);
        _strip = null;
        Network.Record($"banner removed for unit '{UnitId}'");
    }

    private protected override void OnLoadFinished() => Refresh();

    private void Refresh()
    {
        bool want = IsVisible && IsLoaded;
        if (want && _strip == null)
        {
            _strip = Build();
            Network.Record($"banner on screen for unit '{UnitId}'");
        }
        if (_strip != null) _strip.SetActive(want);
    }

    private GameObject Build()
    {
        var app = Network.App;
        var root = new GameObject(app, "ad_banner") { SurvivesLoads = true };
        root.AddComponent<Canvas>().SortOrder = AdNetwork.BannerSortOrder;
        var anchor = Anchor(Position);
        var strip = new GameObject(app, "ad_banner_strip", root);
        strip.AddComponent<UiRect>().At(anchor, Vector2.Zero, StandardSize);
        strip.AddComponent<Image>().Colour = Color.Hex("#F5F5F5");
        var text = new GameObject(app, "ad_banner_label", strip);
        text.AddComponent<UiRect>().Fill();
        var label = text.AddComponent<Label>();
        label.Text = "AD";
        label.FontSize = 30;
        label.Colour = Color.Hex("#1B1F3B");
        return root;
    }

    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1),
        AdPosition.TopLeft => new Vector2(0, 1),
        AdPosition.TopRight => new Vector2(1, 1),
        AdPosition.Bottom => new Vector2(0.5f, 0),
        AdPosition.BottomLeft => new Vector2(0, 0),
        _ => new Vector2(1, 0),
    };
}
