/*
 * Turns the argument words into a LaunchOptions in one pass from left to right, stopping at the
 * first error. Parse splits off each option's name and value, checks the name, then hands the
 * value to a small checker that returns it converted or throws a UsageException worded for that
 * option. Each accepted option replaces the record with a changed copy, so options not given keep
 * the record's defaults. Only the text is checked: no file or folder is touched here.
 */
using System.Globalization;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Cli;

/// <summary>Reads the program's command line into <see cref="LaunchOptions"/>.</summary>
/// <remarks>Options take their value as the next word or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).
/// Anything unknown, missing, malformed or given twice is a <see cref="UsageException"/>.</remarks>
public static class CommandLine
{
    /// <summary>Largest side accepted by <c>--size</c> (an 8K picture); the GPU in use may allow less, which is
    /// asked once the window is open.</summary>
    public const int MaxSide = 8192;

    /// <summary>The usage text printed with every command-line error.</summary>
    public const string Usage =
        "usage: sirens [--data-dir DIR] [--list NAME] [--scene N] [--size WxH]\n" +
        "              [--orientation portrait|portrait-upside-down|landscape-left|landscape-right]\n" +
        "              [--frames N] [--screenshot FILE.png] [--audio-out FILE.wav] [--input FILE] [--seed N] [--fps N] [--headless]\n" +
        "       sirens store [--data-dir DIR]      prints every saved key as key<TAB>type<TAB>value, sorted\n" +
        "       sirens --version                   prints the program's version";

    /// <summary>
    /// A new option that takes a value needs an entry here and an arm in Parse's switch; with the
    /// entry alone it still ends as unknown.
    /// </summary>
    private static readonly string[] Known =
        ["--data-dir", "--list", "--scene", "--size", "--orientation", "--frames", "--screenshot", "--audio-out", "--input", "--seed", "--fps", "--headless"];

    /// <summary>Parses <paramref name="args"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new LaunchOptions();
        // Holds names without their values, so "--fps=30 --fps 60" counts as given twice.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        // The command is recognised as the first word only; anywhere else the loop rejects it with
        // its own message.
        if (args.Count > 0 && args[0] == "store")
        {
            o = o with { Command = LaunchCommand.Store };
            i = 1;
        }

        for (; i < args.Count; i++)
        {
            string arg = args[i];
            // Returns at once, so later words are not checked, though an error in an earlier word
            // has already been thrown. After an option awaiting a value it is that value: "--list
            // --help" sets the list to "--help".
            if (arg is "--help" or "-h") return o with { Command = LaunchCommand.Help };
            if (arg == "--version") return o with { Command = LaunchCommand.Version };
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new UsageException(arg == "store" ? "'store' must come first" : $"unexpected argument '{arg}'");

            string name = arg, value = "";
            bool inline = false;
            // Splits at the first '=' only, so "--input=a=b" gives the value "a=b".
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
                inline = true;
            }
            if (Array.IndexOf(Known, name) < 0) throw new UsageException($"unknown option {name}");
            if (!seen.Add(name)) throw new UsageException($"{name} is given twice");
            if (o.Command == LaunchCommand.Store && name != "--data-dir")
                throw new UsageException($"sirens store takes only --data-dir, not {name}");

            // Handled before a value is fetched, or it would swallow the next word.
            if (name == "--headless")
            {
                if (inline) throw new UsageException("--headless takes no value");
                o = o with { Headless = true };
                continue;
            }
            // The next word is taken whatever it looks like, which lets "--seed -5" work. An empty
            // inline value, as in "--list=", gets past here and is turned down by the option's own
            // checker.
            if (!inline)
            {
                if (i + 1 >= args.Count) throw new UsageException($"{name} needs a value");
                value = args[++i];
            }
            o = name switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(name, value) },
                "--list" => o with { List = NonEmpty(name, value) },
                "--scene" => o with { Scene = Whole(name, value, 0) },
                "--size" => WithSize(o, value),
                "--orientation" => o with { Orientation = ParseOrientation(value) },
                "--frames" => o with { Frames = Whole(name, value, 0) },
                "--screenshot" => o with { Screenshot = PngPath(name, value) },
                "--audio-out" => o with { AudioOut = WavPath(name, value) },
                "--input" => o with { InputFile = NonEmpty(name, value) },
                "--seed" => o with { Seed = Whole(name, value, int.MinValue) },
                "--fps" => o with { Fps = Fps(name, value) },
                _ => throw new UsageException($"unknown option {name}"),
            };
        }
        return o;
    }

    /// <summary>The device orientation named as on the command line.</summary>
    public static DeviceOrientation ParseOrientation(string value) => value switch
    {
        "portrait" => DeviceOrientation.Portrait,
        "portrait-upside-down" => DeviceOrientation.PortraitUpsideDown,
        "landscape-left" => DeviceOrientation.LandscapeLeft,
        "landscape-right" => DeviceOrientation.LandscapeRight,
        _ => throw new UsageException(
            $"--orientation must be portrait, portrait-upside-down, landscape-left or landscape-right, not '{value}'"),
    };

    /// <summary>Checks that <paramref name="path"/> names a PNG file; <paramref name="what"/> names it in the error.</summary>
    public static string PngPath(string what, string path)
    {
        // Run first so that an empty path is reported as a missing value, not as a wrong ending.
        // Only the ending is tested, in any case: "shot.PNG" passes.
        NonEmpty(what, path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"{what} saves PNG files only: '{path}' does not end in .png");
        return path;
    }

    /// <summary>Checks that <paramref name="path"/> names a WAV file; <paramref name="what"/> names it in the error.</summary>
    public static string WavPath(string what, string path)
    {
        NonEmpty(what, path);
        if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"{what} writes WAV files only: '{path}' does not end in .wav");
        return path;
    }

    private static LaunchOptions WithSize(LaunchOptions o, string value)
    {
        // "1280x720" splits at index 4 into 1280 and 720. A missing x gives -1 and a leading one
        // 0, both refused before any slicing; "1x2x3" fails because "2x3" is not all digits.
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0 || !TryWhole(value[..x], out int w) || !TryWhole(value[(x + 1)..], out int h))
            throw new UsageException($"--size must look like 1280x720, not '{value}'");
        // Zero gets through the digit parsing, so the lower bound is needed as well.
        if (w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            throw new UsageException($"--size sides must be from 1 to {MaxSide} pixels, not '{value}'");
        return o with { Width = w, Height = h, SizeGiven = true };
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{name} needs a value");

    /// <summary>
    /// A negative min allows a leading sign; otherwise only digits pass, so "-5" suits --seed but
    /// not --frames. A number too large for an int, such as 2147483648, fails to parse and gets the
    /// same error.
    /// </summary>
    private static int Whole(string name, string value, int min)
    {
        bool ok = min < 0
            ? int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            : TryWhole(value, out n);
        if (!ok || n < min)
            throw new UsageException(min == 0 ? $"{name} needs a whole number of 0 or more, not '{value}'" : $"{name} needs a whole number, not '{value}'");
        return n;
    }

    // A frame between 1 s and 1 ms: beyond that the physics steps per frame, or the frames per step, stop meaning anything.
    private static int Fps(string name, string value)
    {
        // Whole lets 0 through with its own wording for malformed text; the range test then turns
        // 0 down.
        int n = Whole(name, value, 0);
        return n >= 1 && n <= 1000 ? n : throw new UsageException($"{name} needs a whole number from 1 to 1000, not '{value}'");
    }

    /// <summary>
    /// Accepts plain digits only, so "+60", " 60" and "1,000" all fail, whatever the machine's
    /// regional settings.
    /// </summary>
    private static bool TryWhole(string text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);
}
