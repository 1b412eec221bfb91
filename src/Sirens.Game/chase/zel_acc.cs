using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>The chase car: runs forward on its own, steers while the hold-buttons are held, and is knocked back by buildings.</summary>
public class zel_acc : Behaviour
{
    /// <summary>Forward speed in units per second.</summary>
    public float speed;
    /// <summary>Turning rate in degrees per second.</summary>
    public float anglespeed;
    /// <summary>The hold-button that steers right (looked up again every tick).</summary>
    public rightbutton? rbb;
    /// <summary>The hold-button that steers left (looked up again every tick).</summary>
    public Crouchbutton? cbb;
    /// <summary>Strength of the knock-back from a building.</summary>
    public float force;
    /// <summary>Steering arrows of the landscape and portrait layouts; an arrow hides while its side is steered.</summary>
    public GameObject? arrowleftland, arrowrightland, arrowleftpotr, arrowrightpotr;
    /// <summary>Played on a knock-back.</summary>
    public AudioSource? jump;

    private Rigidbody? mybody;
    // A car pressed nose-on against a building goes nowhere and its contact never ends, so it would never be
    // knocked back again: after a short stall it is, as if it had just hit the building.
    private const float StallTime = 0.25f, StallHeadway = 0.2f;
    private Vector3 _stepStart;
    private float _stalled;
    // Knocked back by the same building again and again (nose-on, never steered), the car would bounce on one line
    // for ever: a repeat knock-back within a moment turns it aside a little, this way or that.
    private const float BounceWindow = 1.5f, BounceTurn = 25f;
    private GameObject? _lastKnock;
    private double _lastKnockAt = double.NegativeInfinity;

    /// <inheritdoc/>
    protected override void Start()
    {
        App.Services.Analytics.ProgressionStart("Level");
        mybody = GetComponent<Rigidbody>();
        // The buttons are also found here, so the physics steps of the first frame already steer.
        FindButtons();
    }

    /// <inheritdoc/>
    protected override void Update() => FindButtons();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        _stepStart = Transform.Position;
        Transform.Translate(new Vector3(0, 0, speed * dt));

        if (cbb!.Pressed)
        {
            Transform.Rotate(new Vector3(0, -anglespeed * dt, 0));
            ShowArrows(arrowleftland, arrowleftpotr, false);
        }
        else ShowArrows(arrowleftland, arrowleftpotr, true);

        if (rbb!.Pressed)
        {
            Transform.Rotate(new Vector3(0, anglespeed * dt, 0));
            ShowArrows(arrowrightland, arrowrightpotr, false);
        }
        else ShowArrows(arrowrightland, arrowrightpotr, true);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision c)
    {
        if (!c.CompareTag("house")) return;
        KnockBack(c.GameObject);
    }

    /// <inheritdoc/>
    protected override void OnCollisionStay(Collision c)
    {
        if (!c.CompareTag("house")) return;
        float dt = Time.DeltaTime;
        float headway = Vector3.Dot(Transform.Position - _stepStart, Transform.Forward);
        _stalled = headway < StallHeadway * speed * dt ? _stalled + dt : 0f;
        if (_stalled < StallTime) return;
        _stalled = 0f;
        KnockBack(c.GameObject);
    }

    private void KnockBack(GameObject building)
    {
        if (ReferenceEquals(building, _lastKnock) && Time.FixedNow - _lastKnockAt < BounceWindow)
            Transform.Rotate(new Vector3(0, Random.Range(0, 2) == 0 ? -BounceTurn : BounceTurn, 0));
        _lastKnock = building;
        _lastKnockAt = Time.FixedNow;
        mybody!.AddForce(-force * Time.DeltaTime * Transform.Forward, ForceMode.VelocityChange);
        jump!.Play();
    }

    private void FindButtons()
    {
        rbb = FindFirst<rightbutton>();
        cbb = FindFirst<Crouchbutton>();
    }

    private static void ShowArrows(GameObject? landscape, GameObject? portrait, bool show)
    {
        landscape!.SetActive(show);
        portrait!.SetActive(show);
    }
}
