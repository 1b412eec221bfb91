using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>An object that rises 12 units each physics step and hides itself 5 seconds after its first step.</summary>
public class zel_unstopable : Behaviour
{
    private Action? _des;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        Transform.Translate(new Vector3(0, 12, 0));
        Invoke(_des ??= des, 5f);
    }

    /// <summary>Hides the object.</summary>
    public void des() => GameObject.SetActive(false);
}
