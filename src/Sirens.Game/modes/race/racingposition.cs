using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.race;

/// <summary>The race itself: 3-2-1-GO, then the player's place every frame (1 plus the rivals ahead, so rivals
/// passing one another never confuse it), a win once the player is more than 2 units clear of the leader, a loss
/// once a rival crosses the line first. A win plays the applause, removes the rivals, hides the speed, unlocks the
/// next level, pays its coins and shows the finish panel 3 s later; a loss pays by the place the player held
/// (<see cref="RacePrizes"/>).</summary>
public class racingposition : Behaviour
{
    /// <summary>Seconds of the count before the start.</summary>
    public const float CountdownTime = 3f;
    /// <summary>Seconds from the finish to the finish panel.</summary>
    public const float PanelDelay = 3f;
    /// <summary>How far ahead of the leader the player must be to have won.</summary>
    public const float ClearLead = 2f;
    /// <summary>Coins a win pays.</summary>
    public const int WinCoins = 100;

    /// <summary>The rivals, in any order.</summary>
    public List<GameObject> rivals = new();
    /// <summary>The place labels, one per layout.</summary>
    public List<Label> posi = new();
    /// <summary>The count labels (3-2-1-GO), one per layout.</summary>
    public List<Label> count = new();
    /// <summary>The finish panels, one per layout.</summary>
    public List<GameObject> finishline = new();
    /// <summary>The panels of a lost race, one per layout.</summary>
    public List<GameObject> lostline = new();
    /// <summary>The lost panels' words, told the place and what it paid.</summary>
    public List<Label> lostwords = new();
    /// <summary>The speed displays, hidden at the finish.</summary>
    public List<GameObject> speed = new();
    /// <summary>Played at a win.</summary>
    public AudioSource? applause;
    /// <summary>Writes the unlock at a win.</summary>
    public movetonextlevel? next;
    /// <summary>The finish line's z.</summary>
    public float finishZ = 1200f;

    /// <summary>The player's place as last computed; 0 before the first.</summary>
    public int pos;

    /// <summary>Where the race stands.</summary>
    public RacePhase Phase { get; private set; } = RacePhase.Countdown;
    /// <summary>Game seconds since GO.</summary>
    public float RaceTime { get; private set; }
    /// <summary>The player's distance along the track, 0 to 1 of the way to the line.</summary>
    public float Progress { get; private set; }

    private double _started;

    /// <inheritdoc/>
    protected override void Start() => _started = Time.Now;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Phase == RacePhase.Countdown) { Countdown(); return; }
        if (Phase != RacePhase.Racing) return;
        RaceTime += Time.DeltaTime;
        var player = FindWithTag(PlayerTag);
        if (player == null) return;
        float p = player.Transform.Position.Z;
        Progress = Math.Clamp(p / finishZ, 0f, 1f);
        float lead = float.MinValue;
        int ahead = 0;
        foreach (var r in rivals)
        {
            float z = r.Transform.Position.Z;
            if (z > lead) lead = z;
            if (z > p) ahead++;
        }
        if (p > lead + ClearLead) { Win(); return; }
        Show(1 + ahead);
        if (rivals.Count > 0 && lead >= finishZ && p < lead) Lose();
    }

    /// <summary>The player's car carries this tag.</summary>
    public const string PlayerTag = "Player";

    private void Countdown()
    {
        float left = CountdownTime - (float)(Time.Now - _started);
        string word = left > 0 ? ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture) : "GO!";
        foreach (var c in count) c.Text = word;
        if (left > 0) return;
        Phase = RacePhase.Racing;
        Invoke(HideCount, 1f);
        Show(1 + rivals.Count);
        Log.Info($"Race: GO from place {pos}");
    }

    private void HideCount()
    {
        foreach (var c in count) c.GameObject.SetActive(false);
    }

    private void Show(int place)
    {
        if (place == pos) return;
        pos = place;
        foreach (var l in posi) l.Text = place.ToString(CultureInfo.InvariantCulture);
    }

    private void Win()
    {
        Phase = RacePhase.Won;
        Log.Info(FormattableString.Invariant($"Race: won after {RaceTime:0.0} s"));
        applause?.Play();
        Invoke(newunlocked, PanelDelay);
        tr();
        Show(1);
        next?.unlock();
        Pay(WinCoins);
    }

    // The place held when a rival takes the line is the place finished.
    private void Lose()
    {
        Phase = RacePhase.Lost;
        int coins = RacePrizes.For(pos);
        Log.Info($"Race: lost in place {pos}, {coins} coins");
        foreach (var s in speed) s.SetActive(false);
        foreach (var w in lostwords) w.Text = "A rival took the line first.\n" + RacePrizes.Words(pos, coins);
        foreach (var l in lostline) l.SetActive(true);
        Pay(coins);
    }

    private void Pay(int coins)
    {
        if (coins <= 0) return;
        coin.thecoin += coins;
        Store.SetFloat(PrefKeys.Coins, coin.thecoin);
        Store.FlushSoon();
    }

    /// <summary>The win step: first place, the speed hidden, the rivals removed.</summary>
    public void tr()
    {
        pos = 1;
        foreach (var s in speed) s.SetActive(false);
        foreach (var r in rivals) Destroy(r);
        rivals.Clear();
    }

    /// <summary>Shows the finish panel.</summary>
    public void newunlocked()
    {
        foreach (var f in finishline) f.SetActive(true);
    }
}
