using Sirens.Engine;

namespace Sirens.Game.scenes;

/// <summary>Shows a garage's 3D stage while one of its screens is up, through the camera of the layout on show; the
/// stage's cameras draw over the scene's own.</summary>
public class GarageStageView : Behaviour
{
    /// <summary>The garage's screens (one per layout).</summary>
    public GameObject?[] screens = [];
    /// <summary>The turntable's set, cameras included.</summary>
    public GameObject? stage;
    /// <summary>The stage's camera of the landscape layout.</summary>
    public GameObject? wideCamera;
    /// <summary>The stage's camera of the portrait layout.</summary>
    public GameObject? tallCamera;

    /// <inheritdoc/>
    protected override void Start() => Apply();

    /// <inheritdoc/>
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        bool open = false;
        foreach (var s in screens) open |= s != null && s.ActiveInHierarchy;
        stage?.SetActive(open);
        bool tall = Input.IsPortraitLayout;
        wideCamera?.SetActive(!tall);
        tallCamera?.SetActive(tall);
    }
}
