using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.Services;

namespace Sirens.Game.chase;

/// <summary>What the chase car is doing: its hearts decide it, and each change has its own entry and exit.</summary>
public enum CarLife
{
    /// <summary>On the road with at least one heart.</summary>
    Driving,
    /// <summary>No hearts left: stopped where it stood, out of the police's sight, the retry view on its way.</summary>
    Wrecked,
    /// <summary>Just brought back with one heart: for a moment the police can neither find nor hurt it.</summary>
    Revived,
}

/// <summary>The chase car's hearts and life: each new police contact costs one; at none the car is wrecked and the
/// retry view follows; a revival brings it back with one heart and a moment of grace.</summary>
public class zil_PLAYERcollide : Behaviour
{
    /// <summary>Hearts a car starts with.</summary>
    public const int Hearts = 5;
    /// <summary>Health one heart stands for.</summary>
    public const float HeartHealth = 10f;
    /// <summary>The tag a wrecked or just revived car wears instead of its own, so the police lose its scent.</summary>
    public const string HiddenTag = "wreck";
    /// <summary>What passes through a just revived car.</summary>
    public const string Chasers = "police";

    /// <summary>Retry panels of the two layouts.</summary>
    public GameObject? retrypanel, retrypanel2;
    /// <summary>The follow camera rig.</summary>
    public GameObject? followcams;
    /// <summary>10 per heart; police hits take 10, a revival gives 10.</summary>
    public float health = Hearts * HeartHealth;
    /// <summary>The heart icons of the landscape layout (heart 1 first) and of the portrait layout.</summary>
    public GameObject?[] hearts = new GameObject?[Hearts], hearts2 = new GameObject?[Hearts];
    /// <summary>Camera of the retry view.</summary>
    public GameObject? retrycam;
    /// <summary>Played on a police hit.</summary>
    public AudioSource? hit;
    /// <summary>Steering controls of the two layouts.</summary>
    public GameObject? steer, steer2;
    /// <summary>The car's visible body.</summary>
    public GameObject? carparent;
    /// <summary>Hidden when the car is wrecked.</summary>
    public GameObject? levels;
    /// <summary>The death sound and the driving music.</summary>
    public GameObject? deadsound, alivesound;
    /// <summary>Seconds after a revival in which police contacts cost nothing, so the car can get away.</summary>
    public float revivegrace = 2f;
    /// <summary>Blinks per second while revived.</summary>
    public float blinkrate = 8f;
    /// <summary>The wreck's explosion and bang, set off where the car stood.</summary>
    public Template? wreck;

    // The wreck's camera punch: two and a half times a hit's shake, quicker, over in about half a second.
    private const float PunchMagnitude = 10f, PunchRoughness = 12f, PunchSeconds = 0.5f;

    private bool once;
    private Action? _destry;
    private float _grace;
    private string? _ownTag;
    private zel_acc? _driver;
    private Rigidbody? _body;
    private Model? _look;

    /// <summary>What the car is doing now.</summary>
    public CarLife State { get; private set; }

    /// <summary>True in the moments after a revival when police cannot hurt the car.</summary>
    public bool InGrace => State == CarLife.Revived;

    /// <inheritdoc/>
    protected override void Start()
    {
        _driver = GetComponent<zel_acc>();
        _body = GetComponent<Rigidbody>();
        _look = carparent?.GetComponent<Model>();
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision c)
    {
        if (!c.CompareTag("police")) return;
        // A wreck takes no more hits (police coasting into it would leave nothing for a revival to bring back),
        // and a car just revived is given a moment to get away.
        if (State != CarLife.Driving) return;
        hit!.Play();
        // The shake is only a look: a scene without a shaker still loses the heart.
        var shaker = CameraShaker.Instance;
        if (shaker != null) shaker.ShakeOnce(4f, 4f, 0.1f, 1f);
        health -= HeartHealth;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        Become(Next());
        if (State == CarLife.Wrecked) WreckedStep();
        else if (State == CarLife.Revived) RevivedStep();
        HideLostHearts();
        if (health == HeartHealth) LastHeart();
    }

    /// <summary>Shows the retry view.</summary>
    public void destry()
    {
        retrypanel!.SetActive(true);
        retrypanel2!.SetActive(true);
        followcams!.SetActive(false);
        retrycam!.SetActive(true);
    }

    // --- the life ---

    private CarLife Next()
    {
        if (health <= 0f) return CarLife.Wrecked;
        if (State == CarLife.Wrecked) return CarLife.Revived;
        if (State == CarLife.Revived && _grace <= 0f) return CarLife.Driving;
        return State;
    }

    private void Become(CarLife next)
    {
        if (next == State) return;
        switch (State)
        {
            case CarLife.Revived: LeaveGrace(); break;
        }
        State = next;
        switch (next)
        {
            case CarLife.Wrecked: EnterWreck(); break;
            case CarLife.Revived: _grace = revivegrace; break;
        }
    }

    private void EnterWreck()
    {
        if (_driver != null) _driver.Enabled = false;
        Hide();
        // The car goes up where it stood, and the camera takes the blow: a hard, short punch over the hit's shake.
        if (wreck != null) Spawn(wreck, Transform.Position, Quaternion.Identity);
        CameraShaker.Instance?.ShakeOnce(PunchMagnitude, PunchRoughness, 0.02f, PunchSeconds);
        if (_body != null)
        {
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
        if (once) return;
        // The end of a run is told once, however often the car is wrecked again after revivals.
        App.Services.Analytics.ProgressionComplete("Level");
        once = true;
    }

    /// <summary>Every step while wrecked, as the wreck's own rule has it.</summary>
    private void WreckedStep()
    {
        // Re-armed on every wrecked step on purpose: the retry view comes a second after the last of them.
        Invoke(_destry ??= destry, 1f);
        carparent!.SetActive(false);
        steer!.SetActive(false);
        steer2!.SetActive(false);
        deadsound!.SetActive(true);
        alivesound!.SetActive(false);
        Show(hearts[0], hearts2[0], false);
        levels!.SetActive(false);
    }

    private void RevivedStep()
    {
        Hide();
        _grace -= Time.DeltaTime;
        if (_driver != null) _driver.Enabled = true;
        if (_body != null) _body.PassThroughTag = Chasers;
        if (_look != null) _look.Visible = (int)(Time.FixedNow * blinkrate) % 2 == 0;
    }

    private void LeaveGrace()
    {
        if (_ownTag != null) GameObject.Tag = _ownTag;
        _ownTag = null;
        if (_body != null) _body.PassThroughTag = null;
        if (_look != null) _look.Visible = true;
    }

    /// <summary>The police lose the scent: the car stops wearing the tag they look for.</summary>
    private void Hide()
    {
        if (_ownTag != null) return;
        _ownTag = GameObject.Tag;
        GameObject.Tag = HiddenTag;
    }

    // --- hearts ---

    /// <summary>Hearts 2 to 5 go as health falls below what each stands for; they never come back.</summary>
    private void HideLostHearts()
    {
        for (int k = Hearts; k >= 2; k--)
            if (health < k * HeartHealth) Show(hearts[k - 1], hearts2[k - 1], false);
    }

    /// <summary>At exactly one heart the car is on the road: this is also how a revival brings it back.</summary>
    private void LastHeart()
    {
        carparent!.SetActive(true);
        Show(hearts[0], hearts2[0], true);
        steer!.SetActive(true);
        steer2!.SetActive(true);
        retrycam!.SetActive(false);
        followcams!.SetActive(true);
    }

    private static void Show(GameObject? a, GameObject? b, bool show)
    {
        a!.SetActive(show);
        b!.SetActive(show);
    }
}
