using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.highway;

/// <summary>A crash that blows the car away: a wreck ("vinit") hides the car, leaves an explosion where it was, silences
/// <see cref="music"/> and shows the panel <see cref="PanelDelay"/> second later.</summary>
public sealed class collideube : Behaviour
{
    /// <summary>Seconds from the crash to the panel.</summary>
    public const float PanelDelay = 1f;

    /// <summary>Read by nothing.</summary>
    public Rigidbody? rb;
    /// <summary>The explosion left behind.</summary>
    public Template? particle;
    /// <summary>Shown 1 second after the crash.</summary>
    public List<GameObject> panel = new();
    /// <summary>Hidden at the crash.</summary>
    public GameObject? music;
    /// <summary>The quick AGAIN shown at the crash, put away when the panel comes.</summary>
    public List<GameObject> banner = new();

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!GameObject.ActiveSelf || !collision.CompareTag(HighwayTags.Wreck)) return;
        GameObject.SetActive(false);
        if (particle != null) Spawn(particle, Transform.Position, Quaternion.Identity);
        Invoke(panelactivee, PanelDelay);
        music?.SetActive(false);
    }

    /// <summary>Shows the panel.</summary>
    public void panelactivee() => HighwayPanels.Show(this, panel, banner);
}
