using System.Numerics;
using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Engine.Audio;
using Sirens.Engine.UI;

namespace Sirens.Game.chase;

/// <summary>Be-a-cop mode on the player's police car: the countdown, thieves caught, the vehicle ladder and game over.</summary>
public class zel_beacop : Behaviour
{
    /// <summary>Thieves caught in the current game (whole numbers).</summary>
    public static float score
    {
        get => GameState.Current.Catches;
        set => GameState.Current.Catches = value;
    }

    /// <summary>Wreck explosion, spawned where the car was.</summary>
    public Template? particle;
    /// <summary>Seconds left on the clock; the scene gives the starting value (0 ends the game on the first step).</summary>
    public float currenttime;
    /// <summary>Catch popup, spawned at the template's own place.</summary>
    public Template? _plus10;
    /// <summary>Clock labels of the two layouts.</summary>
    public Label? countdown, countdown2;
    /// <summary>Catch-count labels of the two layouts.</summary>
    public Label? scoretext, scoretext2;
    /// <summary>Vehicle-name labels of the two layouts.</summary>
    public Label? carname, carname2;
    /// <summary>The vehicle bodies in ladder order: cop, supercop, jeep, monster truck, chopper, raider, tank.</summary>
    public GameObject?[] bodies = new GameObject?[7];
    /// <summary>Played on a catch.</summary>
    public AudioSource? hit;
    /// <summary>Played at game over; keep it off the car, which is destroyed then.</summary>
    public AudioSource? Gamover;
    /// <summary>Shown at game over.</summary>
    public GameObject? dead;
    /// <summary>The music object, hidden at game over.</summary>
    public GameObject? mainsound;
    /// <summary>The ticking of the last five seconds.</summary>
    public GameObject? tic;
    /// <summary>Set by the scene; nothing here reads them.</summary>
    public GameObject? Cameras, retrycam;
    /// <summary>End-of-game panels of the two layouts.</summary>
    public GameObject? scorepanel, scorepanel2;
    /// <summary>In-game UI of the two layouts.</summary>
    public GameObject? beacop, beacop2;
    /// <summary>The follow camera, looked up every physics step and switched off at game over.</summary>
    public camfl? c;
    /// <summary>Driving music; its pitch climbs with the ladder.</summary>
    public AudioSource? sound;
    /// <summary>Power-up markers: element k shows from ladder step k + 1.</summary>
    public List<GameObject> powerup = new();

    private float pitch = 1f;
    // Set by the first game over, so a long frame with several steps cannot end the game twice
    // or count a catch after the wreck.
    private bool over;

    private const float CatchSeconds = 5f;
    // Ladder steps above "cop": a step applies while score is above its threshold.
    private static readonly float[] Above = { 3, 7, 14, 20, 30, 40 };
    private static readonly string[] Names = { "supercop", "jeep", "monstertruck", "chopper", "raider", "tank" };
    private static readonly float[] Pitches = { 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.3f };

    /// <inheritdoc/>
    protected override void Start() => score = 0;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (over) return;
        sound!.Pitch = pitch;
        c = FindFirst<camfl>();
        currenttime -= Time.DeltaTime;

        countdown!.SetNumber(currenttime, "0");
        countdown2!.SetNumber(currenttime, "0");
        scoretext!.SetNumber(score, "0");
        scoretext2!.SetNumber(score, "0");

        // Red from ten seconds on one layout, only from five on the other, which is white again above five.
        if (currenttime < 10)
        {
            countdown.Colour = Color.Red;
            countdown2.Colour = Color.Red;
        }
        if (currenttime <= 5)
        {
            countdown.Colour = Color.Red;
            tic!.SetActive(true);
        }
        else
        {
            countdown.Colour = Color.White;
            tic!.SetActive(false);
        }

        if (currenttime <= 0)
        {
            Log.Info("Be-a-cop over: time is up");
            gameover();
            return;
        }
        ladder();
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Sirens.Engine.Physics.Collision collision)
    {
        if (over) return;
        if (collision.CompareTag("thief")) caught();
        else if (collision.CompareTag("house"))
        {
            Log.Info("Be-a-cop over: the police car hit a building");
            gameover();
        }
    }

    private void caught()
    {
        score += 1;
        currenttime += CatchSeconds;
        Log.Info("Thief caught");
        Spawn(_plus10!);
        hit!.Play();
    }

    // Every step that holds is applied in order, so the highest one decides the name, body and pitch,
    // and every marker up to it is shown. At exactly 3 nothing applies and the name stays.
    private void ladder()
    {
        if (score < 3)
        {
            carname!.Text = "cop";
            carname2!.Text = "cop";
        }
        for (int k = 0; k < Above.Length; k++)
        {
            if (!(score > Above[k])) continue;
            carname!.Text = Names[k];
            carname2!.Text = Names[k];
            body(k + 1)!.SetActive(true);
            body(k)!.SetActive(false);
            pitch = Pitches[k];
            powerup[k].SetActive(true);
        }
    }

    private GameObject? body(int step) => bodies[step];

    private void gameover()
    {
        over = true;
        Destroy(GameObject);
        Spawn(particle!, Transform.Position, Quaternion.Identity);
        Gamover!.Play();
        dead!.SetActive(true);
        mainsound!.SetActive(false);
        scorepanel!.SetActive(true);
        scorepanel2!.SetActive(true);
        beacop!.SetActive(false);
        beacop2!.SetActive(false);
        c!.Enabled = false;
        Destroy(tic);
        Destroy(sound);
    }
}
