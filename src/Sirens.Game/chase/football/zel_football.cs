using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>The football: kicked towards the far goal by the car, knocked back by walls, replaced at the centre spot after a goal.</summary>
public class zel_football : Behaviour
{
    /// <summary>Kick strength; the scene gives it.</summary>
    public float force;
    /// <summary>Applause played after a goal; keep it off the ball, which is destroyed then.</summary>
    public AudioSource? appause;
    /// <summary>The centre spot where a fresh ball is put.</summary>
    public GameObject? centre;
    /// <summary>The ball spawned after a goal.</summary>
    public Template? football;
    /// <summary>The goal label, shown after a goal.</summary>
    public GameObject? text;
    /// <summary>Played on a kick.</summary>
    public AudioSource? kicksound;

    private Rigidbody? mybody;
    private zel_football? f;
    // A goal built of several colliders can report more than one contact; only the first scores.
    private bool scored;

    private const float WallKnock = 3000f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        f = GetComponent<zel_football>();
        mybody = GetComponent<Rigidbody>();
        f!.Enabled = true;
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (scored) return;
        float dt = Time.DeltaTime;
        if (collision.CompareTag("newplayer"))
        {
            // Always towards the far end of the pitch, whichever way the car drives.
            mybody!.AddForce(new Vector3(0, 0, force * dt), ForceMode.Impulse);
            Transform.Rotate(new Vector3(0, 1, 5 * dt));
            kicksound!.Play();
        }
        else if (collision.CompareTag("house"))
        {
            mybody!.AddForce(Transform.Forward * (-WallKnock * dt), ForceMode.VelocityChange);
        }
        else if (collision.CompareTag("goal"))
        {
            scored = true;
            Log.Info("Goal!");
            Destroy(GameObject);
            appause!.Play();
            var ball = Spawn(football!, centre!.Transform.Position, Quaternion.Identity);
            handdown(ball.GetComponent<zel_football>());
            text!.SetActive(true);
        }
    }

    // The fresh ball takes over whatever its template left unset, so the next goal works too.
    private void handdown(zel_football? next)
    {
        if (next == null) return;
        if (next.force == 0) next.force = force;
        if (next.appause == null) next.appause = appause;
        if (next.centre == null) next.centre = centre;
        if (next.football == null) next.football = football;
        if (next.text == null) next.text = text;
        if (next.kicksound == null) next.kicksound = kicksound;
    }
}
