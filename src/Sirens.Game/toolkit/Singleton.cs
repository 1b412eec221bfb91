using Sirens.Engine;

namespace Sirens.Game.toolkit;

/// <summary>Base of behaviours of which one live instance is expected; <see cref="Instance"/> finds and caches it.</summary>
/// <remarks>The cache is not an owner: when its behaviour is destroyed the next access looks again. Nothing is
/// ever created by the accessor, and duplicates are left alone.</remarks>
public abstract class Singleton<T> : Behaviour where T : Component
{
    private static T? _Instance;

    /// <summary>The first live behaviour of kind <typeparamref name="T"/>, cached; empty when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (_Instance == null) _Instance = App.Current?.FindFirst<T>();
            return _Instance;
        }
    }
}
