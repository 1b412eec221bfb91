/*
 * Checks the car carousel, which shows one of ten cars with its text. The position is static,
 * starts at 1 and is stepped by the two arrow handlers; the following frame shows the matching car
 * and saves the position.
 */
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class CarouselTests
{
    private static readonly string[] Displays = { "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten" };
    private static readonly string[] Texts = Wiring.Numbered("_text", 1, 10);

    /// <summary>
    /// Lets the constant names in the test rows select a handler.
    /// </summary>
    private static readonly Dictionary<string, Action<zel_nextbtn>> Arrows = new()
    {
        [nameof(zel_nextbtn.nextbttn)] = carousel => carousel.nextbttn(),
        [nameof(zel_nextbtn.previousbtn)] = carousel => carousel.previousbtn(),
    };

    [Theory]
    [InlineData(1, "previousbtn", 1)]
    [InlineData(1, "nextbttn", 2)]
    [InlineData(5, "previousbtn", 4)]
    [InlineData(9, "nextbttn", 10)]
    [InlineData(10, "nextbttn", 10)]
    [InlineData(10, "previousbtn", 9)]
    public void The_arrows_step_one_car_and_stop_at_the_ends(int from, string arrow, int to)
    {
        var store = new MemoryStore();
        using var app = GameTest.Make(store);
        var carousel = Wiring.Carousel(app);
        app.Frame(GameTest.Frame);
        // Set after the first frame, because start-up puts the position back to 1.
        zel_nextbtn.a = from;
        Arrows[arrow](carousel);
        app.Frame(GameTest.Frame);

        Assert.Equal(to, zel_nextbtn.a);
        // Position n is index n − 1. Unlike the arena shop's arrows these do not wrap, so next on
        // car 10 still shows ten.
        Assert.Equal(new[] { Displays[to - 1] }, Wiring.Shown(carousel.cars));
        Assert.Equal(new[] { Texts[to - 1] }, Wiring.Shown(carousel.texts));
        Assert.Equal(to, store.GetInt(PrefKeys.CarouselPosition));
    }

    [Fact]
    public void Every_start_opens_on_car_one()
    {
        zel_nextbtn.a = 7;
        using var app = GameTest.Make();
        var carousel = Wiring.Carousel(app);
        app.Frame(GameTest.Frame);
        Assert.Equal(1, zel_nextbtn.a);
        Assert.Equal(new[] { "one" }, Wiring.Shown(carousel.cars));
    }
}
