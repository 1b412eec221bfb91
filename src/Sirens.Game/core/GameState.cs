using Sirens.Engine;

namespace Sirens.Game.core;

/// <summary>What the game keeps between scene loads while it runs: the wallet, the run, the choices of mode and arena,
/// the garage's cars. One per app, so two apps in one process share nothing; the class-wide values of the behaviours
/// (<c>coin.thecoin</c>, <c>zel_score1.a</c>, ...) read and write it.</summary>
public sealed class GameState
{
    /// <summary>Car slots of the chase's garage.</summary>
    public const int CarSlots = 10;

    /// <summary>The coin balance, in whole coins.</summary>
    public float Coins;
    /// <summary>The chase's run score; it carries over between runs until something sets it back to 0.</summary>
    public float RunScore;
    /// <summary>Police cars crashed into buildings since the last police car started.</summary>
    public float PoliceCrashes;
    /// <summary>Thieves caught in the current be-a-cop shift.</summary>
    public float Catches;
    /// <summary>The side chosen in the menu.</summary>
    public PlayMode Mode;
    /// <summary>The arena chosen in the menu.</summary>
    public Arena Arena;
    /// <summary>The car on show in the garage's carousel (1 to 10).</summary>
    public int CarouselCar = 1;
    /// <summary>The arena on show in the arena shop (the shop's own numbering, 1 to 6).</summary>
    public int ShopArena = 1;
    /// <summary>How many times each car slot was bought (index = slot - 1; above 0 means owned).</summary>
    public readonly int[] CarsBought = new int[CarSlots];
    /// <summary>1 for the chosen car's slot, 0 for the others (index = slot - 1).</summary>
    public readonly int[] CarsChosen = new int[CarSlots];
    /// <summary>Set by a side mode on its way out: the menu opens on the mode hub instead of the home screen.</summary>
    public bool OpenHub;

    /// <summary>The promotion layer's and the outbound links' deployment values, read from the environment at start.</summary>
    public promo.PromoSettings Promo = promo.PromoSettings.FromEnvironment();

    private readonly Dictionary<Type, Component> _ones = new();
    private static readonly AsyncLocal<GameState?> _staged = new();
    private static readonly Func<GameState> _adopt = Adopt;

    /// <summary>The state of the app running on this flow of control. Values set while no app runs (a launcher's
    /// choices, a test's set-up) are kept and become the next app's on the same flow.</summary>
    public static GameState Current => App.Current is { } app ? Of(app) : _staged.Value ??= new GameState();

    /// <summary>The state of <paramref name="app"/>.</summary>
    public static GameState Of(App app) => app.Get(_adopt);

    private static GameState Adopt()
    {
        var state = _staged.Value ?? new GameState();
        _staged.Value = null;
        return state;
    }

    /// <summary>The one behaviour of a kind the app keeps track of (singletons, one-per-kind ad behaviours).</summary>
    internal T? One<T>() where T : Component => _ones.TryGetValue(typeof(T), out var c) ? (T)c : null;

    internal void SetOne<T>(T? one) where T : Component
    {
        if (one == null) _ones.Remove(typeof(T));
        else _ones[typeof(T)] = one;
    }
}
