using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;

namespace Sirens.Game.toolkit;

/// <summary>Shows a smoothed frame rate ("60 fps") in its label; its key shows and hides it.</summary>
/// <remarks>It reads real frame time, not game time: a pause stops the game's clock, and the rate of a stopped clock
/// would read "Infinity fps". While hidden the average stands still, and goes on from there when shown.</remarks>
public class FPSMeter : Behaviour
{
    /// <summary>Weight of the newest frame in the moving average.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>Show the meter.</summary>
    public bool showFpsMeter = true;
    /// <summary>Where the rate is shown; its object is shown and hidden with the meter.</summary>
    public Label? fpsMeter;
    /// <summary>The smoothed frame time in seconds; it starts at 0.</summary>
    public float deltaTime;
    /// <summary>The key that shows and hides the meter.</summary>
    public Key toggleKey = Key.F3;

    private long _shown = -1;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(toggleKey)) showFpsMeter = !showFpsMeter;
        var label = fpsMeter!;
        label.GameObject.SetActive(showFpsMeter);
        if (!showFpsMeter) return;

        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        // Until a frame has taken any time there is no rate to show.
        if (!(deltaTime > 0f)) return;
        long rate = (long)Math.Round(1.0 / deltaTime, MidpointRounding.AwayFromZero);
        if (rate == _shown) return;
        _shown = rate;
        label.Text = rate.ToString(CultureInfo.InvariantCulture) + " fps";
    }
}
