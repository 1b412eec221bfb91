using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.chase;

/// <summary>Shows the stored best score on the score panel.</summary>
public class BestLabel : Behaviour
{
    /// <summary>Where it shows.</summary>
    public Label? label;

    /// <inheritdoc/>
    protected override void Update() => label!.SetNumber(Store.GetFloat(PrefKeys.Highscore, 0f), "0", "BEST ");
}
