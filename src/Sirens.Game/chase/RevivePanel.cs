using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>The reward panels' buttons: revive the car that is in the chase, which closes the panels.</summary>
/// <remarks>After a revival the retry view goes away for good and its countdown is wound up again for the next wreck.</remarks>
public class RevivePanel : Behaviour
{
    /// <summary>The reward panels of the two layouts.</summary>
    public GameObject? panel, panel2;
    /// <summary>The retry views of the two layouts.</summary>
    public GameObject? retry, retry2;
    /// <summary>The retry view's countdown.</summary>
    public zel_getscores? countdown;
    /// <summary>What the wreck put away and a revived run needs back: the score keeper and the driving music;
    /// and the death sound to silence.</summary>
    public GameObject? level, alivesound, deadsound;

    /// <summary>Button handler: brings back the chase car with one heart.</summary>
    public void revive()
    {
        var car = FindFirst<zel_revie>();
        if (car == null) return;
        car.revive();
        Log.Info("Car revived");
        // The revived run scores and plays on like before the wreck.
        Show(level, true);
        Show(alivesound, true);
        Show(deadsound, false);
        close();
        // The wreck's last second asked for the retry view again and again; those showings are called off, so
        // BUSTED does not come back over the car driving off.
        FindFirst<zil_PLAYERcollide>()?.CancelInvoke();
        HideRetry();
    }

    /// <summary>Closes the reward panels.</summary>
    public void close()
    {
        if (panel != null) panel.SetActive(false);
        if (panel2 != null) panel2.SetActive(false);
    }

    private void HideRetry()
    {
        var life = FindFirst<zil_PLAYERcollide>();
        if (life != null && life.health <= 0f) return;
        if (retry != null) retry.SetActive(false);
        if (retry2 != null) retry2.SetActive(false);
        if (countdown == null) return;
        countdown.skipint = 3f;
        Show(countdown.retry, true);
        Show(countdown.retry2, true);
        Show(countdown.scores, false);
        Show(countdown.scores2, false);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
