using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.city;

/// <summary>The city menu's graphics presets, low, high and ultra: one flag each, kept under the keys "low", "high" and
/// "ultra". The chosen one sets the game's graphics level, for every mode; the label says which is on.</summary>
public class vd_quaity : Behaviour
{
    /// <summary>1 for the chosen preset, else 0.</summary>
    public int low, high, ultra;
    /// <summary>Says the preset on.</summary>
    public List<Label> qualitytext = new();

    /// <summary>The presets in order, with the graphics level and the words each one stands for.</summary>
    public static readonly (string Key, RenderQuality Level, string Text)[] Presets =
    [
        (PrefKeys.QualityLow, RenderQuality.Low, "low"),
        (PrefKeys.QualityHigh, RenderQuality.High, "high"),
        (PrefKeys.QualityUltra, RenderQuality.Ultra, "ultra"),
    ];

    /// <summary>Button handler: the low preset.</summary>
    public void loww() => (low, high, ultra) = (1, 0, 0);
    /// <summary>Button handler: the high preset.</summary>
    public void highh() => (low, high, ultra) = (0, 1, 0);
    /// <summary>Button handler: the ultra preset.</summary>
    public void ultraa() => (low, high, ultra) = (0, 0, 1);

    /// <summary>The preset chosen (0 low, 1 high, 2 ultra), or -1 for none; of two flags the later wins.</summary>
    public int Chosen => ultra == 1 ? 2 : high == 1 ? 1 : low == 1 ? 0 : -1;

    /// <inheritdoc/>
    protected override void Start()
    {
        low = Store.GetInt(PrefKeys.QualityLow);
        high = Store.GetInt(PrefKeys.QualityHigh);
        ultra = Store.GetInt(PrefKeys.QualityUltra);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Store.SetInt(PrefKeys.QualityLow, low);
        Store.SetInt(PrefKeys.QualityHigh, high);
        Store.SetInt(PrefKeys.QualityUltra, ultra);
        if (Chosen < 0) return;
        var preset = Presets[Chosen];
        // The settings own the level for the whole game; with none (a bare test scene) the renderer takes it here.
        if (GameSettings.Of(App) is { } settings) settings.graphics = preset.Level;
        else App.Render.Quality = preset.Level;
        foreach (var l in qualitytext) l.Text = preset.Text;
    }
}
