using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>The car carousel: next and previous step through cars 1 to 10 and stop at the ends.</summary>
public class zel_nextbtn : Behaviour
{
    /// <summary>Carousel position, 1 to 10.</summary>
    public static int a
    {
        get => GameState.Current.CarouselCar;
        set => GameState.Current.CarouselCar = value;
    }

    /// <summary>The car displays of positions 1 to 10 (position N at index N - 1).</summary>
    public GameObject?[] cars = new GameObject?[cop_carbuy.Cars];

    /// <summary>The name or price displays of positions 1 to 10.</summary>
    public GameObject?[] texts = new GameObject?[cop_carbuy.Cars];

    /// <summary>Button handler: next car (stops at 10).</summary>
    public void nextbttn()
    {
        if (a <= 9) a++;
    }

    /// <summary>Button handler: previous car (stops at 1).</summary>
    public void previousbtn()
    {
        if (a > 1) a--;
    }

    /// <inheritdoc/>
    protected override void Start() => a = 1;

    /// <inheritdoc/>
    protected override void Update()
    {
        Store.SetInt(PrefKeys.CarouselPosition, a);
        if (a < 1 || a > cop_carbuy.Cars) return;
        for (int i = 0; i < cop_carbuy.Cars; i++)
        {
            cars[i]!.SetActive(i == a - 1);
            texts[i]!.SetActive(i == a - 1);
        }
    }
}
