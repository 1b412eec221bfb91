using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.garage;

/// <summary>The free gift's amount: it rolls every tick while the chest is ready, and the amount on show is granted.</summary>
public class zel_randomgift : Behaviour
{
    /// <summary>The value of <see cref="a"/> while the amount rolls.</summary>
    public const int Rolling = 2;
    /// <summary>Smallest gift.</summary>
    public const int MinGift = 1;
    /// <summary>Largest gift.</summary>
    public const int MaxGift = 499;

    /// <summary>2 while the amount rolls; any other value stops it.</summary>
    public int a;
    /// <summary>The gift amount, 1 to 499.</summary>
    public int e;
    /// <summary>The amount labels of the two layouts.</summary>
    public Label? s, s2;

    /// <summary>Button handler: grants the amount on show, with the scene's gift sound, and stops the roll. The gift is granted once per roll:
    /// a second press before the chest is ready again gives nothing.</summary>
    public void add()
    {
        if (a != Rolling) return;
        a -= 2;
        coin.thecoin += e;
        AudioManag.PlayIn(App, SoundNames.Gift);
    }

    /// <summary>Button handler: rolls a new amount.</summary>
    public void f() => e = Roll();

    /// <inheritdoc/>
    protected override void Start()
    {
        a = Rolling;
        e = Roll();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (a == Rolling) e = Roll();
        s!.SetNumber(e, "0");
        s2!.SetNumber(e, "0");
    }

    private int Roll() => Random.Range(MinGift, MaxGift + 1);
}
