using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>The arena shop: one arena on show at a time behind wrapping arrows, bought for 500 coins or played once owned;
/// the town is always owned. Ownership is saved every tick.</summary>
/// <remarks>The shop's order (town, desert, forest, lake, snow, football) is its own; the play scene numbers arenas differently.</remarks>
public partial class zel_buylevels : Behaviour
{
    /// <summary>Number of arenas.</summary>
    public const int Arenas = 6;
    /// <summary>Coin price of every arena but the town.</summary>
    public const int Price = 500;
    /// <summary>The arena that shows in black text (its preview is white snow).</summary>
    public const int SnowArena = 5;

    // One name per arena, the same in both layouts.
    private static readonly string[] Names = { "", "town", "desert", "forest", "lake", "snowlands", "football" };

    /// <summary>The arena on show, 1 to 6.</summary>
    public static int currentlevel
    {
        get => GameState.Current.ShopArena;
        set => GameState.Current.ShopArena = value;
    }

    /// <summary>Arena previews in shop order.</summary>
    public GameObject? village, desert, forest, lake, snow, football;
    /// <summary>Arena name of the portrait layout.</summary>
    public Label? levelname;
    /// <summary>Arena name of the landscape layout.</summary>
    public Label? levelname2;
    /// <summary>Shown whenever an arrow is pressed.</summary>
    public GameObject? panel, panel2;
    /// <summary>Images recoloured with the names.</summary>
    public Image? i1, i2, ii1, ii2;

    /// <summary>Buy buttons of arenas 1 to 6, first layout.</summary>
    public GameObject? oldbtn1, oldbtn2, oldbtn3, oldbtn4, oldbtn5, oldbtn6;
    /// <summary>Buy buttons of arenas 1 to 6, second layout.</summary>
    public GameObject? oldbtn11, oldbtn22, oldbtn33, oldbtn44, oldbtn55, oldbtn66;
    /// <summary>Owned-arena buttons of arenas 1 to 6, first layout.</summary>
    public GameObject? newbtn_1, newbtn_2, newbtn_3, newbtn_4, newbtn_5, newbtn_6;
    /// <summary>Owned-arena buttons of arenas 1 to 6, second layout.</summary>
    public GameObject? newbtn_11, newbtn_22, newbtn_33, newbtn_44, newbtn_55, newbtn_66;

    /// <summary>1 when the arena is owned; the town always is.</summary>
    public int _1truezz = 1, _2truezz, _3truezz, _4truezz, _5truezz, _6truezz;

    /// <summary>Per-arena objects shown while that arena is on show, first layout.</summary>
    public GameObject? _1, _2, _3, _4, _5, _6;
    /// <summary>Per-arena objects shown while that arena is on show, second layout.</summary>
    public GameObject? _11, _22, _33, _44, _55, _66;

    /// <summary>The mode choice screen and its two layouts.</summary>
    public GameObject? coporpolicescene, coporpolicepotrait, coporpolicelandscape;
    /// <summary>The arena shop screen of the two layouts.</summary>
    public GameObject? buylevelpot, buylevelland;
    /// <summary>The not-enough-coins panels of the two layouts.</summary>
    public GameObject? noteneoughcoins, noteneoughcoins2;

    /// <summary>The owned flag of arena <paramref name="arena"/> (1 to 6, shop order).</summary>
    public ref int Owned(int arena)
    {
        switch (arena)
        {
            case 1: return ref _1truezz;
            case 2: return ref _2truezz;
            case 3: return ref _3truezz;
            case 4: return ref _4truezz;
            case 5: return ref _5truezz;
            case 6: return ref _6truezz;
            default: throw new ArgumentOutOfRangeException(nameof(arena), arena, "Arenas are 1 to 6.");
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        currentlevel = 1;
        for (int n = 1; n <= Arenas; n++) Owned(n) = Store.GetInt(PrefKeys.ArenaOwned(n));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        _1truezz = 1;
        for (int n = 1; n <= Arenas; n++) Store.SetInt(PrefKeys.ArenaOwned(n), Owned(n));

        int shown = currentlevel;
        if (shown >= 1 && shown <= Arenas)
        {
            for (int n = 1; n <= Arenas; n++) Preview(n)!.SetActive(n == shown);
            levelname!.Text = Names[shown];
            levelname2!.Text = Names[shown];
            for (int n = 1; n <= Arenas; n++)
            {
                Extra(n)!.SetActive(n == shown);
                Extra2(n)!.SetActive(n == shown);
            }
        }

        var ink = shown == SnowArena ? Color.Black : Color.White;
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
        BuyButton(arena)!.SetActive(!owned);
        BuyButton2(arena)!.SetActive(!owned);
        OwnedButton(arena)!.SetActive(owned);
        OwnedButton2(arena)!.SetActive(owned);
    }

    /// <summary>Buys <paramref name="arena"/> when the balance covers the price, else shows both not-enough panels.
    /// An owned arena is not sold again, so a stray press never takes coins for nothing.</summary>
    public void Buy(int arena)
    {
        ref int owned = ref Owned(arena);
        if (owned == 1) return;
        if (coin.thecoin >= Price)
        {
            owned = 1;
            coin.thecoin -= Price;
        }
        else
        {
            noteneoughcoins!.SetActive(true);
            noteneoughcoins2!.SetActive(true);
        }
    }
}
