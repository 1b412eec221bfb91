using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>The arena shop: one arena on show at a time behind wrapping arrows, bought for 500 coins or played once owned;
/// the town is always owned. Ownership is saved every tick.</summary>
/// <remarks>Everything per arena is indexed in the shop's order (town, desert, forest, lake, snow, football): arena N at
/// index N - 1 of the arrays and of <see cref="Offers"/>. The play scene numbers arenas differently.</remarks>
public partial class zel_buylevels : Behaviour
{
    /// <summary>Number of arenas.</summary>
    public const int Arenas = 6;
    /// <summary>Coin price of every arena but the town.</summary>
    public const int Price = 500;

    /// <summary>The arenas in shop order: their names in the two layouts, the ink of the name and its bars over the
    /// preview, the price and the name their buy buttons bind.</summary>
    public static readonly IReadOnlyList<ArenaOffer> Offers = new ArenaOffer[]
    {
        new("town", "town", Color.White, 0, "oldbtn_1"), // owned from the start
        new("desert", "desert", Color.White, Price, "oldbtn_2"),
        new("forest", "forest", Color.White, Price, "oldbtn_3"),
        new("lake", "lake", Color.White, Price, "oldbtn_4"),
        new("snowlands", "snowlands", Color.Black, Price, "oldbtn_5"), // white snow behind it
        new("football", "football", Color.White, Price, "oldbtn_6"),
    };

    /// <summary>The arena on show, 1 to 6.</summary>
    public static int currentlevel
    {
        get => GameState.Current.ShopArena;
        set => GameState.Current.ShopArena = value;
    }

    /// <summary>Arena previews in shop order.</summary>
    public GameObject?[] previews = new GameObject?[Arenas];
    /// <summary>Arena name of the portrait layout.</summary>
    public Label? levelname;
    /// <summary>Arena name of the landscape layout.</summary>
    public Label? levelname2;
    /// <summary>Shown whenever an arrow is pressed.</summary>
    public GameObject? panel, panel2;
    /// <summary>Images recoloured with the names.</summary>
    public Image? i1, i2, ii1, ii2;

    /// <summary>Buy buttons of arenas 1 to 6, portrait layout.</summary>
    public GameObject?[] buybuttons = new GameObject?[Arenas];
    /// <summary>Buy buttons of arenas 1 to 6, landscape layout.</summary>
    public GameObject?[] buybuttons2 = new GameObject?[Arenas];
    /// <summary>Owned-arena buttons of arenas 1 to 6, portrait layout.</summary>
    public GameObject?[] ownedbuttons = new GameObject?[Arenas];
    /// <summary>Owned-arena buttons of arenas 1 to 6, landscape layout.</summary>
    public GameObject?[] ownedbuttons2 = new GameObject?[Arenas];

    /// <summary>Per-arena objects shown while that arena is on show, portrait layout.</summary>
    public GameObject?[] onshow = new GameObject?[Arenas];
    /// <summary>Per-arena objects shown while that arena is on show, landscape layout.</summary>
    public GameObject?[] onshow2 = new GameObject?[Arenas];

    /// <summary>The mode choice screen and its two layouts.</summary>
    public GameObject? coporpolicescene, coporpolicepotrait, coporpolicelandscape;
    /// <summary>The arena shop screen of the two layouts.</summary>
    public GameObject? buylevelpot, buylevelland;
    /// <summary>The not-enough-coins panels of the two layouts.</summary>
    public GameObject? noteneoughcoins, noteneoughcoins2;

    // 1 when the arena is owned; the town always is.
    private readonly int[] _owned = { 1, 0, 0, 0, 0, 0 };

    /// <summary>The owned flag of arena <paramref name="arena"/> (1 to 6, shop order).</summary>
    public ref int Owned(int arena) =>
        ref _owned[arena is >= 1 and <= Arenas ? arena - 1 : throw new ArgumentOutOfRangeException(nameof(arena), arena, "Arenas are 1 to 6.")];

    /// <inheritdoc/>
    protected override void Start()
    {
        currentlevel = 1;
        for (int n = 1; n <= Arenas; n++) Owned(n) = Store.GetInt(PrefKeys.ArenaOwned(n));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Owned(1) = 1;
        for (int n = 1; n <= Arenas; n++) Store.SetInt(PrefKeys.ArenaOwned(n), Owned(n));

        int shown = currentlevel;
        bool inShop = shown >= 1 && shown <= Arenas;
        if (inShop)
        {
            var offer = Offers[shown - 1];
            for (int i = 0; i < Arenas; i++) previews[i]!.SetActive(i == shown - 1);
            levelname!.Text = offer.Name;
            levelname2!.Text = offer.Name2;
            for (int i = 0; i < Arenas; i++)
            {
                onshow[i]!.SetActive(i == shown - 1);
                onshow2[i]!.SetActive(i == shown - 1);
            }
        }

        var ink = inShop ? Offers[shown - 1].Ink : Color.White;
        levelname!.Colour = ink;
        levelname2!.Colour = ink;
        i1!.Colour = ink;
        i2!.Colour = ink;
        ii1!.Colour = ink;
        ii2!.Colour = ink;

        for (int n = 1; n <= Arenas; n++)
        {
            if (Owned(n) == 1) ShowOwned(n, true);
            else if (n == 2) ShowOwned(n, false); // the desert alone is reset to its for-sale state
        }
    }

    private void ShowOwned(int arena, bool owned)
    {
        int i = arena - 1;
        buybuttons[i]!.SetActive(!owned);
        buybuttons2[i]!.SetActive(!owned);
        ownedbuttons[i]!.SetActive(owned);
        ownedbuttons2[i]!.SetActive(owned);
    }
}

/// <summary>One arena of the shop: its names in the two layouts, the ink they and the name bars take, its price and the
/// name its buy buttons bind.</summary>
public sealed record ArenaOffer(string Name, string Name2, Color Ink, int Price, string BuyHandler);
