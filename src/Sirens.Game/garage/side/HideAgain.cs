using Sirens.Engine;
using Sirens.Engine.Input;

namespace Sirens.Game.garage;

/// <summary>A message that goes away by itself: hidden again a moment after it is shown, or at once when tapped.</summary>
public class HideAgain : Behaviour
{
    /// <summary>Seconds the message stays up, on real time (it reads the same through a pause).</summary>
    public float seconds = 2.5f;

    private float _up;

    /// <summary>Starts the moment again, for a message shown anew while it was still up.</summary>
    public void Restart() => _up = 0f;

    /// <inheritdoc/>
    protected override void OnEnable() => _up = 0f;

    /// <inheritdoc/>
    protected override void Update()
    {
        _up += Time.UnscaledDeltaTime;
        if (_up >= seconds) GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent e) => GameObject.SetActive(false);
}
