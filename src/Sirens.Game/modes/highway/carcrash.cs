using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.highway;

/// <summary>A crash that burns in place: a wreck ("vinit") sets the car alight where it stands, plays the crash sound,
/// hides the speed and shows the retry panel <see cref="PanelDelay"/> seconds later.</summary>
public sealed class carcrash : Behaviour
{
    /// <summary>Seconds from the crash to the retry panel.</summary>
    public const float PanelDelay = 3f;

    /// <summary>The fire, played at the crash.</summary>
    public GameObject? particle;
    /// <summary>The speed displays, hidden at the crash.</summary>
    public List<GameObject> speed = new();
    /// <summary>Played at the crash.</summary>
    public AudioSource? music;
    /// <summary>Shown 3 seconds after the crash.</summary>
    public List<GameObject> retry = new();
    /// <summary>The quick AGAIN shown at the crash, put away when the panel comes.</summary>
    public List<GameObject> banner = new();
    private bool burnt;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (burnt || !collision.CompareTag(HighwayTags.Wreck)) return;
        burnt = true;
        // Played again from its start even if a knock had lit it before.
        particle?.SetActive(false);
        particle?.SetActive(true);
        Invoke(panelactivee, PanelDelay);
        music?.Play();
        foreach (var s in speed) s.SetActive(false);
    }

    /// <summary>Shows the retry panel.</summary>
    public void panelactivee() => HighwayPanels.Show(this, retry, banner);
}
