using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>The run score: grows every physics step, climbs the ranks (badge, title, marker, jingle pitch) and shows the best.</summary>
public partial class zel_score1 : Behaviour
{
    /// <summary>The run score; it carries over between runs until something sets it back to 0.</summary>
    public static float a
    {
        get => GameState.Current.RunScore;
        set => GameState.Current.RunScore = value;
    }
    /// <summary>Police cars crashed into buildings since the last police car started.</summary>
    public static float c
    {
        get => GameState.Current.PoliceCrashes;
        set => GameState.Current.PoliceCrashes = value;
    }

    /// <summary>Score added per physics step.</summary>
    public float b = 0.1f;
    /// <summary>Run-score labels of the two layouts.</summary>
    public Label? scre, scre2;
    /// <summary>Best-score labels of the two layouts.</summary>
    public Label? highscre, highscre2;
    /// <summary>Two more run-score labels.</summary>
    public Label? lscre, lscre2;
    /// <summary>Rank badges, rank 1 first; 1 shows at the start, each rank destroys the one before and shows its own.</summary>
    public GameObject?[] level = new GameObject?[9];
    /// <summary>The chase jingle, whose pitch follows the rank.</summary>
    public AudioSource? jingle;
    /// <summary>The jingle's pitch; each rank raises it.</summary>
    public float pitch = 1f;
    /// <summary>Rank-title labels; the second one shows the title only while the score is inside a rank's range.</summary>
    public Label? levelt, levelt2;
    /// <summary>Rank markers: element k − 2 is shown at rank k.</summary>
    public List<GameObject> v = new();
    /// <summary>The shout that rises when a new rank is reached; its label takes the rank's title.</summary>
    public Template? rankpopup;
    /// <summary>Where the shouts appear: the HUD canvases of the two layouts.</summary>
    public GameObject? popupcanvas, popupcanvas2;

    /// <inheritdoc/>
    protected override void Start()
    {
        float best = Store.GetFloat(PrefKeys.Highscore, 0f);
        highscre!.SetNumber(best, "HI:0");
        highscre2!.SetNumber(best, "HI:0");
        c = 0f;
        a += b;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        levelt2!.Text = "";
        jingle!.Pitch = pitch;
        a += b;
        scre!.SetNumber(a, "0");
        scre2!.SetNumber(a, "0");
        lscre!.SetNumber(a, "0");
        lscre2!.SetNumber(a, "0");
        ClimbRanks();
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision) => b = 0f;

    /// <summary>Adds one step's worth of score.</summary>
    public void add() => a += b;
}
