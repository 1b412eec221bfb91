using System.Globalization;
using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.toolkit;

/// <summary>The maker's class-wide helpers for every scene script: numbers and texts, lists and random picks, object
/// trees, assets, XML files, the device id and 64-bit values in the store. It keeps no state of its own.</summary>
/// <remarks>Texts are parsed and made with the invariant culture. Random picks draw from the running app's seeded
/// generator, so runs with the same seed pick the same. Files are written inside the app's data folder only.</remarks>
public static partial class Utility
{
    /// <summary>A value small enough to count as none.</summary>
    public const float Zero = 0.000001f;

    /// <summary>Marks the absence of a valid position: every component is the lowest finite float.</summary>
    public static readonly Vector3 InValidVector = new(float.MinValue, float.MinValue, float.MinValue);

    /// <summary>A place far off every screen.</summary>
    public static readonly Vector3 OffScreenPosition = new(-9999, -9999, -9999);

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>True when <paramref name="value"/> is within 0.00001 of 0 (ten times <see cref="Zero"/>).</summary>
    public static bool IsZero(float value) => MathF.Abs(value) < 0.00001f;

    /// <summary>At least two digits: 7 reads 07, 12 reads 12.</summary>
    /// <remarks>Below 10 a "0" goes in front whatever the number, so -3 reads 0-3; nothing here shows a negative.</remarks>
    public static string FormatNumber(int n) => n < 10 ? string.Format(Invariant, "0{0}", n) : string.Format(Invariant, "{0}", n);

    /// <summary>Seconds as minutes and seconds, "01 : 15"; minutes run past 99 uncapped.</summary>
    public static string FormatTime(int time)
    {
        int minutes = time / 60, seconds = time % 60;
        string m = (time < 600 ? "0" : "") + minutes.ToString(Invariant);
        string s = (seconds <= 9 ? "0" : "") + seconds.ToString(Invariant);
        return m + " : " + s;
    }

    /// <summary>(x, y, 0).</summary>
    public static Vector3 Vec2To3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>(x, y): the vector cut to its first two components.</summary>
    public static Vector2 Vec3To2(Vector3 v) => new(v.X, v.Y);

    /// <summary>The running app; the helpers that draw, log or save need one.</summary>
    private static App RunningApp =>
        App.Current ?? throw new InvalidOperationException("No app is running on this flow of control.");

    /// <summary>An element's text in the invariant culture ("" for null).</summary>
    private static string TextOf<T>(T item) => item switch
    {
        null => "",
        IFormattable f => f.ToString(null, Invariant),
        _ => item.ToString() ?? "",
    };
}
