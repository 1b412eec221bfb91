using Sirens.Engine;

namespace Sirens.Game.toolkit;

/// <summary>Shows the portrait or the landscape copies of a screen, following the device orientation every tick.</summary>
public class LayoutSwitch : Behaviour
{
    /// <summary>The screen's portrait copy.</summary>
    public GameObject? portrait;
    /// <summary>The screen's landscape copy.</summary>
    public GameObject? landscape;
    /// <summary>More portrait copies (one per panel that code shows and hides on its own).</summary>
    public List<GameObject> portraitObjects = new();
    /// <summary>More landscape copies.</summary>
    public List<GameObject> landscapeObjects = new();

    /// <inheritdoc/>
    protected override void Start() => Apply();

    /// <inheritdoc/>
    protected override void Update() => Apply();

    private void Apply()
    {
        bool tall = Input.IsPortraitLayout;
        if (portrait != null) portrait.SetActive(tall);
        if (landscape != null) landscape.SetActive(!tall);
        for (int i = 0; i < portraitObjects.Count; i++)
            if (portraitObjects[i] != null) portraitObjects[i].SetActive(tall);
        for (int i = 0; i < landscapeObjects.Count; i++)
            if (landscapeObjects[i] != null) landscapeObjects[i].SetActive(!tall);
    }
}
