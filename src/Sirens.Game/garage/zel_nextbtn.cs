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

    /// <summary>The car displays of positions 1 to 10.</summary>
    public GameObject? one, two, three, four, five, six, seven, eight, nine, ten;

    /// <summary>The name or price displays of positions 1 to 10.</summary>
    public GameObject? _text1, _text2, _text3, _text4, _text5, _text6, _text7, _text8, _text9, _text10;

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
        for (int n = 1; n <= cop_carbuy.Cars; n++)
        {
            Display(n)!.SetActive(n == a);
            Text(n)!.SetActive(n == a);
        }
    }

    private GameObject? Display(int n) => n switch
    {
        1 => one, 2 => two, 3 => three, 4 => four, 5 => five, 6 => six, 7 => seven, 8 => eight, 9 => nine, 10 => ten,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private GameObject? Text(int n) => n switch
    {
        1 => _text1, 2 => _text2, 3 => _text3, 4 => _text4, 5 => _text5,
        6 => _text6, 7 => _text7, 8 => _text8, 9 => _text9, 10 => _text10,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };
}
