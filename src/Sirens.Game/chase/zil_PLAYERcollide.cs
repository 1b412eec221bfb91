using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Services;

namespace Sirens.Game.chase;

/// <summary>The chase car's hearts: each new police contact costs one; at none the car is wrecked and the retry view follows.</summary>
public class zil_PLAYERcollide : Behaviour
{
    /// <summary>Retry panels of the two layouts.</summary>
    public GameObject? retrypanel, retrypanel2;
    /// <summary>The follow camera rig.</summary>
    public GameObject? followcams;
    /// <summary>Not used by the car; kept for the scenes that set it.</summary>
    public GameObject? highscre;
    /// <summary>10 per heart; police hits take 10, a revival gives 10.</summary>
    public float health = 50f;
    /// <summary>Heart icons, one per layout for each of the five hearts.</summary>
    public GameObject? heart1, heart11, heart2, heart22, heart3, heart33, heart4, heart44, heart5, heart55;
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

    private bool once;
    private Action? _destry;
    private bool _wrecked;
    private float _grace;

    /// <summary>True in the moments after a revival when police cannot hurt the car.</summary>
    public bool InGrace => _grace > 0f;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision c)
    {
        if (!c.CompareTag("police")) return;
        // A wreck takes no more hits (police coasting into it would leave nothing for a revival to bring back),
        // and a car just revived is given a moment to get away.
        if (health <= 0f || InGrace) return;
        hit!.Play();
        // The shake is only a look: a scene without a shaker still loses the heart.
        var shaker = CameraShaker.Instance;
        if (shaker != null) shaker.ShakeOnce(4f, 4f, 0.1f, 1f);
        health -= 10f;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (_grace > 0f) _grace -= Time.DeltaTime;
        if (health > 0f && _wrecked)
        {
            _wrecked = false;
            _grace = revivegrace;
        }
        if (health <= 0f)
        {
            _wrecked = true;
            Invoke(_destry ??= destry, 1f);
            carparent!.SetActive(false);
            steer!.SetActive(false);
            steer2!.SetActive(false);
            deadsound!.SetActive(true);
            alivesound!.SetActive(false);
            heart1!.SetActive(false);
            heart11!.SetActive(false);
            levels!.SetActive(false);
            if (!once)
            {
                App.Services.Analytics.ProgressionComplete("Level");
                once = true;
            }
        }
        if (health < 50f) Hide(heart5, heart55);
        if (health < 40f) Hide(heart4, heart44);
        if (health < 20f) Hide(heart2, heart22);
        if (health < 30f) Hide(heart3, heart33);
        if (health == 10f)
        {
            carparent!.SetActive(true);
            heart1!.SetActive(true);
            heart11!.SetActive(true);
            steer!.SetActive(true);
            steer2!.SetActive(true);
            retrycam!.SetActive(false);
            followcams!.SetActive(true);
        }
    }

    /// <summary>Shows the retry view.</summary>
    public void destry()
    {
        retrypanel!.SetActive(true);
        retrypanel2!.SetActive(true);
        followcams!.SetActive(false);
        retrycam!.SetActive(true);
    }

    private static void Hide(GameObject? a, GameObject? b)
    {
        a!.SetActive(false);
        b!.SetActive(false);
    }
}
