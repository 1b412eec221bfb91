using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>Every arcade scene's back key (see <see cref="ArcadeFlow.Back"/>).</summary>
public class ArcadeBack : Behaviour
{
    /// <inheritdoc/>
    protected override void Update() => ArcadeFlow.Back(App);
}
