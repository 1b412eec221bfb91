using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.UI;
using Sirens.Game.garage;

namespace Sirens.Game.modes.arcade;

/// <summary>Where the formula race stands.</summary>
public enum FormulaPhase
{
    /// <summary>The garage is up; everyone waits on the grid.</summary>
    Garage,
    /// <summary>Under way, from the moment the drive's camera comes on.</summary>
    Racing,
    /// <summary>The player's car crossed the line; its place stands.</summary>
    Finished,
}

/// <summary>The formula race: starts when a pick brings the drive's camera on, shows the place (1 + the rivals ahead)
/// every frame, and at the line shows the end panel with the place. RESTART drives the same car again, paid again as
/// every pick is; with too few coins for it the garage stays up.</summary>
public class FormulaRace : Behaviour
{
    /// <summary>The drive's camera; the race starts the frame it shows.</summary>
    public GameObject? maincam;
    /// <summary>The pick garage in front of the race.</summary>
    public newcar? garage;
    /// <summary>The rivals.</summary>
    public List<f1opponents> rivals = new();
    /// <summary>The z of the finish line.</summary>
    public float finishZ = 1500f;
    /// <summary>The place readouts (one per layout).</summary>
    public List<Label> place = new();
    /// <summary>The end panels (one per layout) and their place lines.</summary>
    public List<GameObject> endpanel = new();
    /// <summary>The end panels' place lines.</summary>
    public List<Label> result = new();
    /// <summary>The controls and their hints, put away at the line.</summary>
    public List<GameObject> controls = new();
    /// <summary>The crowd at the line, for a win.</summary>
    public AudioSource? applause;

    /// <summary>How the race stands.</summary>
    public FormulaPhase Phase { get; private set; }
    /// <summary>The player's place now, or at the line once finished.</summary>
    public int Place { get; private set; }
    /// <summary>Which of the garage's cars drives (-1 before a pick).</summary>
    public int Car { get; private set; } = -1;

    /// <summary>The car a RESTART asked for, kept by the app across the scene load.</summary>
    public sealed class Again
    {
        /// <summary>The garage's index of the car to pick again, or -1.</summary>
        public int Car = -1;
    }

    private int pickAgain = -1;

    /// <inheritdoc/>
    protected override void Start()
    {
        Place = rivals.Count + 1;
        var again = App.Get<Again>();
        (pickAgain, again.Car) = (again.Car, -1);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // On the first tick, once the wallet has read the balance: a RESTART's car is picked (and paid) again.
        if (pickAgain >= 0 && garage != null && Offer(garage, pickAgain) is { } offer) garage.pick(offer);
        pickAgain = -1;
        var player = FindWithTag(ArcadeFlow.PlayerTag)?.Transform;
        if (player == null) return;
        if (Phase == FormulaPhase.Garage)
        {
            if (maincam == null || !maincam.ActiveInHierarchy) return;
            Phase = FormulaPhase.Racing;
            Car = garage == null ? -1 : Array.FindIndex(garage.cars, c => c != null && c.ActiveSelf);
            Log.Info("Formula: GO");
        }
        if (Phase != FormulaPhase.Racing) return;
        int ahead = 0;
        for (int i = 0; i < rivals.Count; i++)
            if (rivals[i] != null && rivals[i].Transform.Position.Z > player.Position.Z) ahead++;
        Place = 1 + ahead;
        string text = Ordinal(Place);
        foreach (var l in place) l.Text = text;
        if (player.Position.Z < finishZ) return;
        Phase = FormulaPhase.Finished;
        foreach (var r in result) r.Text = $"You crossed the line {text} of {rivals.Count + 1}.";
        if (Place == 1) applause?.Play();
        foreach (var c in controls) c.SetActive(false);
        foreach (var p in endpanel) p.SetActive(true);
        Log.Info($"Formula: finished {text}");
    }

    /// <summary>Button handler: the same car again from the grid.</summary>
    public void restart()
    {
        App.Get<Again>().Car = Car;
        App.LoadScene(App.ActiveSceneNumber);
    }

    /// <summary>Button handler: back to the garage, no car picked.</summary>
    public void garagee() => App.LoadScene(App.ActiveSceneNumber);

    /// <summary>Button handler: out to the arcade's picker.</summary>
    public void picker() => App.LoadScene(ArcadeFlow.Picker);

    /// <summary>"1st", "2nd", "3rd", "4th"...</summary>
    public static string Ordinal(int n)
    {
        string suffix = (n % 100) is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    private static SideOffer? Offer(newcar garage, int car)
    {
        foreach (var o in garage.Member.Offers)
            if (garage.Member.SlotOf(o) == car) return o;
        return null;
    }
}
