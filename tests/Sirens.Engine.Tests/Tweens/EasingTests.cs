/*
 * Checks the easing curves by their values and the parser by the names it accepts and refuses. The
 * curve tests call Easing.Evaluate directly: the ends for each curve but Punch, known points for
 * many, and the mirror rules for each family. Punch returns to 0 instead of ending at 1, so it has
 * a test of its own. The name tests hold Parse and TryParse to the same answers.
 */
using Sirens.Engine.Tweens;

namespace Sirens.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added curve is tested without touching this list. Punch is
    /// left out because it ends at 0.
    /// </summary>
    public static TheoryData<Ease> Curves()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            if (e != Ease.Punch) data.Add(e);
        return data;
    }

    public static TheoryData<string> Families() =>
        new() { "Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Back", "Elastic", "Bounce", "Spring" };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Outside the play the curve holds its ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Near the ends it is close to them: no jump onto the exact value.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.02f, 0.02f); // circular curves start steep
        // The tightest case is the circular in-curve: 1 - sqrt(1 - 0.9999²) is about 0.986, just
        // inside the lower bound.
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
    }

    /// <summary>
    /// The expected values follow from the formulas. InQuad at 0.5 is 0.5² = 0.25, InOutQuad at
    /// 0.25 is 2 * 0.25² = 0.125, and InExpo at 0.5 is 2^-5 = 0.03125. The Back and Elastic rows
    /// lie below 0 or above 1, so results must not be clamped to that range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)] // the first landing
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5);

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_is_in_turned_round_and_in_out_is_symmetric_about_its_middle(string family)
    {
        // The names are put together from the family, so each family needs an In, an Out and an
        // InOut member; Enum.Parse throws if one is missing.
        var ein = Enum.Parse<Ease>("In" + family);
        var eout = Enum.Parse<Ease>("Out" + family);
        var einOut = Enum.Parse<Ease>("InOut" + family);
        Assert.Equal(0.5f, Easing.Evaluate(einOut, 0.5f), 1e-5);
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // For Quad at t = 0.25, the in-curve at 0.75 is 0.5625, and 1 - 0.5625 = 0.4375 is
            // what the out-curve must give.
            Assert.Equal(1f - Easing.Evaluate(ein, 1f - t), Easing.Evaluate(eout, t), 1e-4);
            Assert.Equal(1f - Easing.Evaluate(einOut, 1f - t), Easing.Evaluate(einOut, t), 1e-4);
        }
    }

    [Fact]
    public void Punch_jolts_out_and_comes_back_to_the_start()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 0f));
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 1f));
        float peak = 0f;
        // Samples the curve in steps of a hundredth, leaving out the ends, to find its highest
        // point.
        for (int i = 1; i < 100; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.Punch, i / 100f));
        Assert.InRange(peak, 0.8f, 0.9f);
        // Takes the absolute value because a swing below zero counts as well: the curve must have
        // died down before the end, not snap to 0 there.
        Assert.InRange(MathF.Abs(Easing.Evaluate(Ease.Punch, 0.98f)), 0f, 0.01f);
    }

    /// <summary>
    /// Case and separators do not matter, the direction may stand before or after the family, and
    /// long forms such as "quadratic" count as the short ones. A bare "spring" means the out-curve.
    /// </summary>
    [Theory]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("ease-out-back", Ease.OutBack)]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("backOut", Ease.OutBack)]
    [InlineData("EASE_IN_OUT_SINE", Ease.InOutSine)]
    [InlineData("easeInQuadratic", Ease.InQuad)]
    [InlineData("ease in out quartic", Ease.InOutQuart)]
    [InlineData("easeOutExponential", Ease.OutExpo)]
    [InlineData("circularIn", Ease.InCirc)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("spring", Ease.OutSpring)]
    [InlineData("easeInOutSpring", Ease.InOutSpring)]
    [InlineData("punch", Ease.Punch)]
    public void Curves_are_found_by_the_names_scenes_use(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
        Assert.Equal(expected, Easing.Parse(name));
    }

    [Fact]
    public void Every_curve_is_found_by_its_own_name()
    {
        // Includes Punch and Linear, which have no direction in their names.
        foreach (var e in Enum.GetValues<Ease>())
            Assert.Equal(e, Easing.Parse(e.ToString()));
    }

    /// <summary>
    /// "ease" and "out" name no family, "easeOutBackk" has a letter too many, and "inin quad" gives
    /// the direction twice. A near miss must be refused, not matched to the closest curve.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ease")]
    [InlineData("out")]
    [InlineData("easeSideways")]
    [InlineData("easeOutBackk")]
    [InlineData("inin quad")]
    public void Unknown_names_are_refused(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
        // Throws demands exactly ArgumentException, so a derived type would fail the test.
        var ex = Assert.Throws<ArgumentException>(() => Easing.Parse(name));
        Assert.Equal("name", ex.ParamName);
    }
}
