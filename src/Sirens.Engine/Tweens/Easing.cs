/*
 * Turns a tween's progress into its blend and turns curve names written by people into `Ease`
 * values. `Evaluate` settles the two ends first, then picks a closed form by `switch`; the power,
 * bounce and spring families go through small helpers, and their "in" and "in-out" forms are built
 * by mirroring or halving. `Parse` wraps `TryParse`, which reduces a name to lowercase letters and
 * looks it up in a table built once from the enum's own member names. Apart from that table, which
 * is only read after it is built, no state is kept between calls.
 */
namespace Sirens.Engine.Tweens;

/// <summary>The easing curves, by <see cref="Ease"/> and by name.</summary>
/// <remarks>The usual closed forms of each family. Names are read leniently: case, spaces, dashes and underscores
/// do not count, a leading "ease" may be there or not, the form may come first or last, and the long family names
/// (quadratic, quartic, quintic, exponential, circular, sinusoidal) are the short ones ("easeOutBack",
/// "ease-out-back", "OutBack" and "backOut" are one curve). "spring" alone is <see cref="Ease.OutSpring"/>.</remarks>
public static class Easing
{
    private const float Back = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is scaled down by 2, so the constant is larger to keep the
    /// overshoot near the 0.1 that `Back` gives the one-sided curves.
    /// </summary>
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// A factor on the sine's angle: with 10 * t inside the sine, one full swing takes 3 / 10 = 0.3
    /// of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The blend at progress <paramref name="t"/> (clamped to 0..1): exactly 0 at 0 and exactly 1 at 1,
    /// for <see cref="Ease.Punch"/> exactly 0 at both ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Handled before the end checks below, which would return 1 at the end. At t = 1/12 the
        // sine is 1 and the blend is (11/12)² = 0.84.
        if (ease == Ease.Punch) return t <= 0f || t >= 1f ? 0f : MathF.Sin(6f * MathF.PI * t) * (1f - t) * (1f - t);
        if (!(t > 0f)) return 0f; // NaN too
        // The formulas alone miss some ends: `InExpo` at 0 would give 2^-10, about 0.001, and
        // `OutExpo` at 1 about 0.999.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (Back + 1f) * u * u * u + Back * u * u;
            }
            case Ease.InOutBack:
            {
                // Both halves give 0.5 at t = 0.5, where u = 1; in the second half u - 2 runs from
                // -1 to 0.
                float u = 2f * t;
                return t < 0.5f
                    ? u * u * ((BackInOut + 1f) * u - BackInOut) / 2f
                    : ((u - 2f) * (u - 2f) * ((BackInOut + 1f) * (u - 2f) + BackInOut) + 2f) / 2f;
            }
            // The 10.75 sets the phase: at t = 1 the angle is -0.75 * 2π/3 = -π/2, so the sine is
            // -1 and the curve arrives at 1.
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Each half replays the whole bounce at double speed and half height. At t = 0.25,
            // `OutBounce(0.5)` is 0.765625, giving (1 - 0.765625) / 2, about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InSpring: return 1f - OutSpring(1f - t);
            case Ease.OutSpring: return OutSpring(t);
            case Ease.InOutSpring: return t < 0.5f ? (1f - OutSpring(1f - 2f * t)) / 2f : (1f + OutSpring(2f * t - 1f)) / 2f;
            // A new `Ease` member without a case above ends here for progress strictly between 0
            // and 1.
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing curve.");
        }
    }

    /// <summary>
    /// Needs n of at least 1, as the product starts from x itself.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) makes the halves meet at 0.5: for n = 3, 4 * 0.5³ = 0.5 and 1 - 1³ / 2 =
    /// 0.5.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(2f - 2f * t, n) / 2f;

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres the arc on its lowest point, and the added constant is the height
        // there. Both edges of this arc reach 0.25 + 0.75 = 1, so it joins its neighbours without
        // a jump.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Overshoots, sways back and settles on the end as the swing dies away.
    private static float OutSpring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));

    // --- names ---

    private static readonly Dictionary<string, Ease> ByName = BuildNames();

    private static Dictionary<string, Ease> BuildNames()
    {
        var families = new Dictionary<string, string[]>
        {
            ["Sine"] = ["sine", "sin", "sinusoidal"],
            ["Quad"] = ["quad", "quadratic"],
            ["Cubic"] = ["cubic"],
            ["Quart"] = ["quart", "quartic"],
            ["Quint"] = ["quint", "quintic"],
            ["Expo"] = ["expo", "exponential"],
            ["Circ"] = ["circ", "circular"],
            ["Back"] = ["back"],
            ["Elastic"] = ["elastic"],
            ["Bounce"] = ["bounce"],
            ["Spring"] = ["spring"],
        };
        // The ordinal comparer supports lookup by character span, which `TryParse` relies on.
        var names = new Dictionary<string, Ease>(StringComparer.Ordinal)
        {
            ["linear"] = Ease.Linear,
            ["punch"] = Ease.Punch,
            ["spring"] = Ease.OutSpring,
        };
        foreach (var ease in Enum.GetValues<Ease>())
        {
            string name = ease.ToString();
            // "InOut" must be tested before "In", or `InOutSine` would be split into "in" and the
            // unknown family "OutSine".
            string form = name.StartsWith("InOut", StringComparison.Ordinal) ? "inout"
                : name.StartsWith("In", StringComparison.Ordinal) ? "in"
                : name.StartsWith("Out", StringComparison.Ordinal) ? "out" : "";
            // Members without a form are not added by this loop and need their own entry above.
            if (form.Length == 0) continue;
            string family = name[(form.Length)..];
            // A family missing from the table throws here, while the class is being initialised.
            foreach (var alias in families[family])
            {
                names[form + alias] = ease;
                names[alias + form] = ease;
            }
        }
        return names;
    }

    /// <summary>The curve named <paramref name="name"/>, or false when no curve has that name.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name)) return false;
        // Bounds the stack use; only letters take up room, so a longer name still fits if it has
        // at most 64 of them.
        Span<char> buffer = stackalloc char[Math.Min(name.Length, 64)];
        int n = 0;
        foreach (char c in name)
        {
            if (!char.IsLetter(c)) continue;
            if (n == buffer.Length) return false;
            buffer[n++] = char.ToLowerInvariant(c);
        }
        ReadOnlySpan<char> key = buffer[..n];
        // "ease" alone leaves an empty key, which matches nothing.
        if (key.StartsWith("ease")) key = key[4..];
        return ByName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out ease);
    }

    /// <summary>The curve named <paramref name="name"/>; throws when no curve has that name.</summary>
    public static Ease Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (TryParse(name, out var ease)) return ease;
        throw new ArgumentException($"No easing curve is called '{name}'.", nameof(name));
    }
}
