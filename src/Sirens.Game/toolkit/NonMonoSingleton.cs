namespace Sirens.Game.toolkit;

/// <summary>One shared instance of a plain class, made on first use (main loop only).</summary>
public abstract class NonMonoSingleton<T> where T : class, new()
{
    private static T? _Instance;

    /// <summary>The shared instance; the first access makes it.</summary>
    public static T Instance => _Instance ??= new T();
}
