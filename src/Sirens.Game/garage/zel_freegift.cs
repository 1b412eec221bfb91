using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>The free-gift chest: ready, opened, then a countdown to ready again, measured from the saved moment of the
/// last opening on the local clock, so the wait runs on while the game is closed.</summary>
public class zel_freegift : Behaviour
{
    /// <summary>The chest buttons of the two layouts.</summary>
    public Button? chestbtn, chestbtn2;
    /// <summary>The wait between openings, in milliseconds.</summary>
    public float mstowait = 5000f;
    /// <summary>The time-left labels of the two layouts.</summary>
    public Label? chestimer, chestimer2;
    /// <summary>The scene's rolling gift amount (found before the first tick).</summary>
    public zel_randomgift? c;

    /// <summary>Text the labels show once the chest can be opened.</summary>
    public const string ReadyText = "Ready";

    // Local-clock ticks of the last opening; 0 means never.
    private ulong lastchestopen;
    private long _shownLeft = -1;

    /// <summary>Seconds until the chest is ready; negative once it is. A clock set back before the last opening wraps
    /// the unsigned difference around, which makes the chest ready at once.</summary>
    public float TimeLeft()
    {
        ulong now = (ulong)App.WallClock.Now.Ticks;
        ulong elapsedMs = unchecked(now - lastchestopen) / TimeSpan.TicksPerMillisecond;
        return (mstowait - elapsedMs) / 1000f;
    }

    /// <summary>True once the wait is over; the labels then show "Ready".</summary>
    public bool ischestready()
    {
        if (!(TimeLeft() < 0)) return false;
        chestimer!.Text = ReadyText;
        chestimer2!.Text = ReadyText;
        _shownLeft = -1;
        return true;
    }

    /// <summary>Button handler of the chest: records the opening and closes the chest until the wait is over.</summary>
    public void ChestClick()
    {
        lastchestopen = (ulong)App.WallClock.Now.Ticks;
        Store.SetString(PrefKeys.LastChestOpen, lastchestopen.ToString(CultureInfo.InvariantCulture));
        chestbtn!.Interactable = false;
        chestbtn2!.Interactable = false;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        c = FindFirst<zel_randomgift>();
        // A missing or damaged save counts as never opened: the chest is ready.
        string saved = Store.GetString(PrefKeys.LastChestOpen);
        lastchestopen = ulong.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out ulong t) ? t : 0;
        ischestready();
        // Closed whatever the scene built, so a waiting chest cannot be opened again; the first tick opens a ready one.
        chestbtn!.Interactable = false;
        chestbtn2!.Interactable = false;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (chestbtn!.Interactable || chestbtn2!.Interactable) return;
        if (ischestready())
        {
            chestbtn.Interactable = true;
            chestbtn2.Interactable = true;
            c!.a = zel_randomgift.Rolling;
            return;
        }
        ShowTimeLeft(TimeLeft());
    }

    private void ShowTimeLeft(float x)
    {
        // Rounded to whole seconds before the split, so 59.6 s left reads 1 minute, never 60 seconds.
        long left = (long)Math.Round(x, MidpointRounding.AwayFromZero);
        long h = left / 3600, m = left / 60 % 60, sec = left % 60;
        if (left == _shownLeft) return;
        _shownLeft = left;
        string text = string.Concat(h.ToString(CultureInfo.InvariantCulture), "h ",
            NumberFormat.Format(m, "00"), "m ", NumberFormat.Format(sec, "00"), "s");
        chestimer!.Text = text;
        chestimer2!.Text = text;
    }
}
