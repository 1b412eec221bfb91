using System.Diagnostics;
using System.Globalization;

namespace Sirens.Desktop.Hosting;

/// <summary>How long the first frames took, for the log: when the first one was shown after the process started,
/// and the median and longest of the first <see cref="Kept"/> frame times (start of one frame to start of the next).</summary>
/// <remarks>A window's frames include the wait for the screen, so a steady game reads the screen's own frame time
/// and a hitch stands out above it.</remarks>
public sealed class FrameTimes
{
    /// <summary>Frames whose times are kept.</summary>
    public const int Kept = 3000;

    private readonly long[] _ticks = new long[Kept];
    private readonly Stopwatch _clock = new();
    private int _count;

    /// <summary>Seconds from the process's start to the end of the first frame, or null before it.</summary>
    public double? FirstFrameAfter { get; private set; }

    /// <summary>Frame times kept so far.</summary>
    public int Count => _count;

    /// <summary>The loop ends a frame.</summary>
    public void FrameEnded()
    {
        if (FirstFrameAfter == null)
        {
            FirstFrameAfter = SinceProcessStart();
            _clock.Start();
            return;
        }
        Record(_clock.ElapsedTicks);
        _clock.Restart();
    }

    /// <summary>Keeps one frame time, in stopwatch ticks.</summary>
    internal void Record(long ticks)
    {
        if (_count < Kept) _ticks[_count++] = ticks;
    }

    /// <summary>The median and longest frame time in milliseconds, the frame (counted from 0) of the longest, and how
    /// many took more than twice the median.</summary>
    public (double Median, double Longest, int LongestFrame, int Hitches) Summary()
    {
        if (_count == 0) return (0, 0, 0, 0);
        int longest = 0;
        for (int i = 1; i < _count; i++)
            if (_ticks[i] > _ticks[longest]) longest = i;
        var sorted = _ticks[.._count];
        Array.Sort(sorted);
        long median = sorted[_count / 2];
        int hitches = 0;
        for (int i = 0; i < _count; i++)
            if (_ticks[i] > 2 * median) hitches++;
        return (Ms(median), Ms(_ticks[longest]), longest + 1, hitches);
    }

    /// <summary>The log's line about the frames, or null when there was none.</summary>
    public string? Describe()
    {
        if (FirstFrameAfter is not { } first) return null;
        var text = string.Create(CultureInfo.InvariantCulture, $"First frame done {first:0.000} s after the start");
        if (_count == 0) return text;
        var (median, longest, at, hitches) = Summary();
        return text + string.Create(CultureInfo.InvariantCulture,
            $"; over the next {_count} frames a median of {median:0.00} ms and a longest of {longest:0.00} ms (frame {at}), {hitches} over twice the median");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }
}
