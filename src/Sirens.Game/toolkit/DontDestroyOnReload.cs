using Sirens.Engine;

namespace Sirens.Game.toolkit;

/// <summary>Keeps its object alive across scene loads. Loading its scene again adds another copy.</summary>
public class DontDestroyOnReload : Behaviour
{
    /// <inheritdoc/>
    protected override void Awake() => GameObject.SurvivesLoads = true;
}
