using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.chase;

/// <summary>The retry view's countdown: from 3 to 0 over 200 physics steps, then the score panels replace the retry panels.</summary>
public class zel_getscores : Behaviour
{
    /// <summary>Retry panels of the two layouts.</summary>
    public GameObject? retry, retry2;
    /// <summary>Score panels of the two layouts.</summary>
    public GameObject? scores, scores2;
    /// <summary>The countdown; falls by 0.015 per physics step.</summary>
    public float skipint = 3f;
    /// <summary>Countdown labels of the two layouts.</summary>
    public Label? skipinttext, skipinttext2;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        skipinttext!.SetNumber(skipint, "0");
        skipinttext2!.SetNumber(skipint, "0");
        skipint -= 0.015f;
        if (skipint <= 0f) skip();
    }

    /// <summary>Hides the retry panels and shows the score panels.</summary>
    public void skip()
    {
        retry!.SetActive(false);
        retry2!.SetActive(false);
        scores!.SetActive(true);
        scores2!.SetActive(true);
    }
}
