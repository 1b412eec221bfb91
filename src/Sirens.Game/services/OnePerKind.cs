using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.services;

/// <summary>Base of the ad behaviours: each kind keeps its own class-wide <see cref="instance"/>. The first of a kind
/// created while no live one exists takes it; a later one removes itself and takes no further part.</summary>
public abstract class OnePerKind<T> : Behaviour where T : OnePerKind<T>
{
    /// <summary>The live behaviour of this kind in the running app; empty once its scene is unloaded.</summary>
    public static T? instance
    {
        get => GameState.Current.One<T>();
        set => GameState.Current.SetOne(value);
    }

    /// <summary>True when this one found a live one of its kind and removed itself.</summary>
    protected bool gaveWay;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            gaveWay = true;
            Destroy(this);
            return;
        }
        instance = (T)this;
    }
}
