using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.scenes;

/// <summary>A quick white flash: each time its object is shown, its image fades out and the object hides again.</summary>
public class FlashOnce : Behaviour
{
    /// <summary>Seconds the flash lasts.</summary>
    public float seconds = 0.25f;
    /// <summary>The image's alpha when the flash starts.</summary>
    public float peak = 0.5f;

    private float _age;

    /// <inheritdoc/>
    protected override void OnEnable() => _age = 0f;

    /// <inheritdoc/>
    protected override void Update()
    {
        _age += Time.DeltaTime;
        var img = GetComponent<Image>();
        if (img != null) img.Colour = img.Colour.WithAlpha(peak * Math.Clamp(1f - _age / seconds, 0f, 1f));
        if (_age >= seconds) GameObject.SetActive(false);
    }
}
