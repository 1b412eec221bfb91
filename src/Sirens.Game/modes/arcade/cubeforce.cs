using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.arcade;

/// <summary>The cube run: a cube pushed toward the finish line and nudged sideways by two hold-buttons, on a narrow
/// course it can fall off. A fall holds time under the revive panel; the line stops the push, and the next-level panel
/// comes 5 seconds later.</summary>
public class cubeforce : Behaviour
{
    /// <summary>Below this height the cube has fallen off.</summary>
    public const float FallHeight = -1f;
    /// <summary>Seconds from the line to the next-level panel, and from a button's first hold to its hint going.</summary>
    public const float PanelDelay = 5f, HintTime = 3f;
    /// <summary>Where a revived cube is put above the course.</summary>
    public const float ReviveHeight = 0.6f;

    private Rigidbody? rb;
    /// <summary>Sideways velocity change per second while a steer button is held.</summary>
    public float sidewaysForce = 14f;
    /// <summary>Steers left.</summary>
    public Crouchbutton? cb;
    /// <summary>Steers right.</summary>
    public rightbutton? rbb;
    /// <summary>The forward push per second until the finish line.</summary>
    public float accleration = 300f;
    /// <summary>The right button's hints (one per layout), gone 3 seconds after it is first held.</summary>
    public List<GameObject> tap = new();
    /// <summary>The left button's hints.</summary>
    public List<GameObject> tapp = new();
    /// <summary>The runner's placement, read for the distance and the line.</summary>
    public Transform? player;
    /// <summary>The distance labels.</summary>
    public List<Label> highs = new();
    /// <summary>The speed labels.</summary>
    public List<Label> speed = new();
    /// <summary>Shown when the cube falls.</summary>
    public List<GameObject> revivepanel = new();
    /// <summary>The z of the finish line.</summary>
    public float finishline = 800f;
    /// <summary>The next-level panels, shown 5 seconds after the line.</summary>
    public List<GameObject> newlevel = new();
    /// <summary>The course, for putting a revived cube back on it.</summary>
    public CubeStretch[] course = [];
    /// <summary>Played at a fall and at the line.</summary>
    public AudioSource? fallsound, finishsound;

    private bool canjump;
    private float v;
    private bool tapGoing, tappGoing;

    /// <summary>How the run stands.</summary>
    public CubeRun state { get; private set; }

    /// <summary>True while a contact of the runner lasted through the last step.</summary>
    public bool CanJump => canjump;

    /// <summary>The runner's forward speed at the last tick.</summary>
    public float ForwardSpeed => v;

    /// <inheritdoc/>
    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        player ??= Transform;
        Buttons();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Looked up each tick, so the layout on show now is the one that steers.
        Buttons();
        if (rb == null || cb == null || rbb == null || player == null) return;
        float dt = Time.DeltaTime;
        if (rbb.Pressed)
        {
            Hint(tap, ref tapGoing);
            rb.Velocity += new Vector3(sidewaysForce * dt, 0, 0);
        }
        if (cb.Pressed)
        {
            Hint(tapp, ref tappGoing);
            rb.Velocity -= new Vector3(sidewaysForce * dt, 0, 0);
        }
        // Both held: the nudges cancel and the fall is not looked at. The left button alone does not hide a fall, or a
        // cube steered off the left edge would drop for ever with no panel while the button is held.
        if (!(cb.Pressed && rbb.Pressed) && state == CubeRun.Running && player.Position.Y < FallHeight) Fall();

        float z = player.Position.Z;
        foreach (var h in highs) h.SetNumber(z, "0m");
        v = rb.Velocity.Z;
        foreach (var s in speed) s.SetNumber(v, "0");
        if (state == CubeRun.Fallen) return;
        if (z < finishline && state == CubeRun.Running) rb.AddForce(new Vector3(0, 0, accleration * dt), ForceMode.Force);
        if (z > finishline && state == CubeRun.Running)
        {
            state = CubeRun.Finished;
            finishsound?.Play();
            // Asked for once, at the crossing.
            Invoke(newlvl, PanelDelay);
            Log.Info(FormattableString.Invariant($"Cube run: over the line at {z:0}m, {Time.Now:0.00} s"));
        }
    }

    /// <inheritdoc/>
    protected override void OnCollisionStay(Collision collision) => canjump = true;

    /// <summary>Shows the next-level panel.</summary>
    public void newlvl()
    {
        foreach (var p in newlevel) p.SetActive(true);
        Log.Info("Cube run: next-level panel shown");
    }

    /// <summary>Button handler: the fallen cube back on the course where it left it, at rest, and time running again.</summary>
    public void revive()
    {
        if (state != CubeRun.Fallen || rb == null) return;
        var at = BackOnCourse(Transform.Position.Z);
        Transform.Position = at;
        Transform.Rotation = Quaternion.Identity;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        foreach (var p in revivepanel) p.SetActive(false);
        state = CubeRun.Running;
        Hold(false);
        Log.Info(FormattableString.Invariant($"Cube run: revived at {at.Z:0}m"));
    }

    /// <summary>Button handler: the run again from the start, straight away.</summary>
    public void restart()
    {
        Hold(false);
        App.LoadScene(App.ActiveSceneNumber);
    }

    /// <summary>Button handler: back to the arcade's picker.</summary>
    public void picker()
    {
        Hold(false);
        App.LoadScene(ArcadeFlow.Picker);
    }

    /// <summary>The middle of the stretch under <paramref name="z"/>, or the end of the last one before it when the cube
    /// fell into a gap.</summary>
    public Vector3 BackOnCourse(float z)
    {
        for (int i = course.Length - 1; i >= 0; i--)
        {
            var s = course[i];
            if (z < s.From) continue;
            return new Vector3(s.X, ReviveHeight, Math.Min(z, s.To - 1f));
        }
        return new Vector3(course.Length > 0 ? course[0].X : 0f, ReviveHeight, course.Length > 0 ? course[0].From + 1f : 0f);
    }

    private void Fall()
    {
        state = CubeRun.Fallen;
        fallsound?.Play();
        foreach (var p in revivepanel) p.SetActive(true);
        Hold(true);
        Log.Info(FormattableString.Invariant($"Cube run: fell off at {Transform.Position.Z:0}m, {Time.Now:0.00} s (frame {Time.FrameCount}); revive panel shown"));
    }

    // The pause owns the time scale; the fall holds it through the pause, so resuming one never lets the other go.
    private void Hold(bool on)
    {
        if (FindFirst<pusee>() is { } pause) pause.held = on;
        else Time.TimeScale = on ? 0f : 1f;
    }

    private void Buttons()
    {
        cb = FindFirst<Crouchbutton>();
        rbb = FindFirst<rightbutton>();
    }

    private void Hint(List<GameObject> hints, ref bool going)
    {
        if (going) return;
        going = true;
        foreach (var h in hints) Destroy(h, HintTime);
    }
}
