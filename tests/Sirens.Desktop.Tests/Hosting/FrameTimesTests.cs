/*
 * Feeds made-up durations to the frame time recorder and checks its summary and its fixed
 * capacity.
 */
using System.Diagnostics;
using Sirens.Desktop.Hosting;

namespace Sirens.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    /// <summary>
    /// Record takes Stopwatch ticks, whose length depends on the machine, so milliseconds are
    /// scaled by Frequency.
    /// </summary>
    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void The_summary_gives_the_median_the_longest_with_its_frame_and_the_frames_over_twice_the_median()
    {
        var times = new FrameTimes();
        double[] ms = [16.7, 16.6, 40.0, 16.7, 16.8, 35.0, 16.7];
        foreach (double t in ms) times.Record(Ticks(t));
        var (median, longest, at, hitches) = times.Summary();
        Assert.Equal(16.7, median, 1);
        Assert.Equal(40.0, longest, 1);
        Assert.Equal(3, at); // the frame after the first, counted from 0
        // Twice the median is 33.4 ms, which only 40.0 and 35.0 exceed.
        Assert.Equal(2, hitches);
    }

    [Fact]
    public void Only_the_first_frames_are_kept()
    {
        var times = new FrameTimes();
        // The last 50 are 500 ms long, so keeping even one would raise Longest above 10.
        for (int i = 0; i < FrameTimes.Kept + 50; i++) times.Record(Ticks(i < FrameTimes.Kept ? 10 : 500));
        Assert.Equal(FrameTimes.Kept, times.Count);
        Assert.Equal(10.0, times.Summary().Longest, 1);
    }
}
