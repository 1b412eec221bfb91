using System.Numerics;
using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

/// <summary>A full-screen ad on its own top canvas: a dimmed backdrop that takes every click, a card and a close button.</summary>
/// <remarks>It survives scene loads, as a real ad sits above the app rather than in its scene.</remarks>
internal sealed class AdScreen
{
    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.06f, 0.88f);
    private static readonly Color Card = Color.Hex("#2A2F55");
    private static readonly Color CloseColour = Color.Hex("#E53935");

    private AdScreen(GameObject root, Label caption, GameObject close, double openedAt)
    {
        Root = root;
        Caption = caption;
        CloseButton = close;
        OpenedAt = openedAt;
    }

    /// <summary>The screen's root object (the canvas).</summary>
    public GameObject Root { get; }
    /// <summary>The line under the title: what the ad is doing.</summary>
    public Label Caption { get; }
    /// <summary>The close button's object.</summary>
    public GameObject CloseButton { get; }
    /// <summary>Unscaled time the screen opened.</summary>
    public double OpenedAt { get; }

    /// <summary>True once something else destroyed the screen.</summary>
    public bool IsGone => Root == null;

    /// <summary>Builds a screen in the app's current scene, caption empty; the close button calls <paramref name="onClose"/>.</summary>
    public static AdScreen Open(App app, string name, string unitId, string closeName, int sortOrder, Action onClose)
    {
        var root = new GameObject(app, name) { SurvivesLoads = true };
        root.AddComponent<Canvas>().SortOrder = sortOrder;

        var backdrop = Element(root, name + "_backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<UiRect>()!.Fill();
        backdrop.AddComponent<Image>().Colour = Backdrop;

        var card = Element(root, name + "_card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 360));
        var cardImage = card.AddComponent<Image>();
        cardImage.Colour = Card;
        cardImage.Roundness = 0.15f;
        Text(card, name + "_title", "AD", 120, new Vector2(0, 70), new Vector2(600, 140));
        var line = Text(card, name + "_caption", "", 40, new Vector2(0, -50), new Vector2(600, 60));
        var unit = Text(card, name + "_unit", unitId, 20, new Vector2(0, -130), new Vector2(600, 30));
        unit.Colour = new Color(0.7f, 0.72f, 0.85f);

        var close = Element(root, closeName, Vector2.One, new Vector2(-24, -24), new Vector2(160, 72));
        var closeImage = close.AddComponent<Image>();
        closeImage.Colour = CloseColour;
        closeImage.Roundness = 0.45f;
        close.AddComponent<Button>().OnClick.AddListener(onClose);
        var x = Text(close, closeName + "_label", "Close", 34, Vector2.Zero, new Vector2(160, 72));
        x.GetComponent<UiRect>()!.Fill();

        return new AdScreen(root, line, close, app.Time.UnscaledNow);
    }

    /// <summary>Takes the screen away at the end of the frame.</summary>
    public void Close() => Root.App.Destroy(Root);

    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.App, name, parent);
        go.AddComponent<UiRect>().At(anchor, position, size);
        return go;
    }

    private static Label Text(GameObject parent, string name, string text, float fontSize, Vector2 position, Vector2 size)
    {
        var go = Element(parent, name, new Vector2(0.5f, 0.5f), position, size);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Outline = true;
        return label;
    }
}
