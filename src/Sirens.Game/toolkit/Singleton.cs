using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.toolkit;

/// <summary>Base of behaviours of which one live instance is expected; <see cref="Instance"/> finds and caches it.</summary>
/// <remarks>The cache is not an owner: when its behaviour is destroyed the next access looks again. Nothing is
/// ever created by the accessor, and duplicates are left alone.</remarks>
public abstract class Singleton<T> : Behaviour where T : Component
{
    /// <summary>The first live behaviour of kind <typeparamref name="T"/> in the running app, cached; empty when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var app = App.Current;
            if (app == null) return null;
            var state = GameState.Of(app);
            var cached = state.One<T>();
            if (cached == null || cached.IsDestroyed)
            {
                cached = app.FindFirst<T>();
                state.SetOne(cached);
            }
            return cached;
        }
    }
}
