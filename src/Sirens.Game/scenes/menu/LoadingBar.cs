using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

/// <summary>Fills the loading screen's bars over the wait before the menu, from the game time since the screen started.</summary>
public class LoadingBar : Behaviour
{
    /// <summary>The bars of the two layouts, filled from the left.</summary>
    public Image? bar, bar2;
    /// <summary>Seconds from empty to full.</summary>
    public float seconds = loadingscene.Wait;

    private double _started;

    /// <summary>How full the bars are, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => _started = Time.Now;

    /// <inheritdoc/>
    protected override void Update()
    {
        Progress = seconds <= 0 ? 1f : Math.Clamp((float)((Time.Now - _started) / seconds), 0f, 1f);
        if (bar != null) bar.FillAmount = Progress;
        if (bar2 != null) bar2.FillAmount = Progress;
    }
}
