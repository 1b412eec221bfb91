using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>What stays over every scene of the app: the frame meter, bottom centre under the screens' buttons, hidden
/// until its key (F3) or the settings show it, and the player's settings.</summary>
public static class Overlay
{
    /// <summary>Over everything else, the platform's screens and toasts included.</summary>
    public const int SortOrder = 40000;

    /// <summary>Builds the overlay; it survives scene loads.</summary>
    public static void Build(App app)
    {
        var root = UiKit.Canvas(app, "overlay", SortOrder);
        root.SurvivesLoads = true;
        var pill = UiKit.Panel(root, "fps_meter", Anchor.Bottom, new Vector2(0, 4), new Vector2(140, 36), Palette.PanelDark, 0.5f);
        pill.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        pill.GetComponent<Image>()!.RaycastTarget = false;
        var label = pill.AddComponent<Label>();
        label.FontSize = 24;
        label.Colour = Palette.Paper;

        var meter = root.AddComponent<FPSMeter>();
        meter.fpsMeter = label;
        meter.showFpsMeter = false;
        pill.SetActive(false);
        // The player's settings live as long as the app, beside the meter they can show.
        root.AddComponent<GameSettings>().meter = meter;
    }
}
