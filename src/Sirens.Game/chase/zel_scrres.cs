using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>Score reset (button or back key) and a show/hide pair for the thief.</summary>
public class zel_scrres : Behaviour
{
    /// <summary>The object <see cref="active"/> and <see cref="deactive"/> show and hide.</summary>
    public GameObject? thief;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.BackKeyDown) zel_score1.a = 0f;
    }

    /// <summary>Sets the run score back to 0 for the next run.</summary>
    public void Res() => zel_score1.a = 0f;

    /// <summary>Shows the thief.</summary>
    public void active() => thief!.SetActive(true);

    /// <summary>Hides the thief.</summary>
    public void deactive() => thief!.SetActive(false);
}
