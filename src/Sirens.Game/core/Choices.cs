namespace Sirens.Game.core;

/// <summary>The six arenas, by the numbers the arena set-up uses (the arena shop orders them its own way).</summary>
public enum Arena
{
    /// <summary>Never chosen: the play scene stays as it was built.</summary>
    None = 0,
    Village = 1,
    Lake = 2,
    Desert = 3,
    Forest = 4,
    Snow = 5,
    Football = 6,
}

/// <summary>Which side the player drives.</summary>
public enum PlayMode
{
    /// <summary>Never chosen: neither mode's set-up runs.</summary>
    None = 0,
    /// <summary>Drive the patrol car against the clock.</summary>
    BeACop = 1,
    /// <summary>Be chased by the police.</summary>
    Chase = 2,
}

/// <summary>A play scene's light.</summary>
public enum Lighting
{
    Day,
    Night,
}
