using Sirens.Engine;

namespace Sirens.Game.toolkit;

/// <summary>Shows the portrait or the landscape copy of a screen, following the device orientation every tick.</summary>
public class LayoutSwitch : Behaviour
{
    /// <summary>The screen's portrait copy.</summary>
    public GameObject? portrait;
    /// <summary>The screen's landscape copy.</summary>
    public GameObject? landscape;

    /// <inheritdoc/>
    protected override void Start() => Apply();

    /// <inheritdoc/>
    protected override void Update() => Apply();

    private void Apply()
    {
        bool tall = Input.IsPortraitLayout;
        if (portrait != null) portrait.SetActive(tall);
        if (landscape != null) landscape.SetActive(!tall);
    }
}
