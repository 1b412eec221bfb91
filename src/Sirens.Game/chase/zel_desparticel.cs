using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>A particle effect that removes itself 3.5 seconds after its first frame tick.</summary>
public class zel_desparticel : Behaviour
{
    /// <inheritdoc/>
    protected override void Update() => Destroy(GameObject, 3.5f);
}
