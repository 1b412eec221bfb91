/*
 * Checks that what is set through the store comes back after a reopen, and that saving is paced by
 * time and costs the frame's thread no allocations. Most tests write in a Session, which closes
 * the store, and read through a second Open on the same folder, so the values come from the file
 * and not from memory. The pacing tests pass the seconds to Tick by hand and need no real time.
 * Saving runs in the background, so they call WaitUntilSaved before they copy the files of a
 * running store.
 */
using Sirens.Engine.Store;

namespace Sirens.Engine.Tests.Store;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Values that a detour through text, double or plain equality could spoil: negative zero, a
    /// NaN with extra bits set, infinities, the smallest and largest floats. 16,777,217 has no
    /// exact float and is already 16,777,216 here.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234), float.PositiveInfinity,
        float.NegativeInfinity, float.Epsilon, float.MaxValue, float.MinValue, 16_777_217f, 123456.79f,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackBitForBit(float value)
    {
        _folder.Session(s => s.SetFloat("best_time", value));

        using var store = _folder.Open();
        // Compared as bits because -0f equals 0f and NaNs with different bits pass as equal. The
        // default 99 is not among the cases, so a lost value cannot go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("best_time", 99f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsComeBack(int value)
    {
        _folder.Session(s => s.SetInt("coins", value));

        using var store = _folder.Open();
        // The default differs from each case, so a missing row cannot pass for a saved value, not
        // even for 0.
        Assert.Equal(value, store.GetInt("coins", 12345));
    }

    /// <summary>
    /// Covers empty text, which must not turn into the fallback, characters outside ASCII, a zero
    /// character that would end a C string early, and quotes that would break SQL built by joining
    /// strings.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Zoë 🚓 警察")]
    [InlineData("a\0b")]
    [InlineData("it's \"quoted\"; DROP TABLE kv; --")]
    public void TextsComeBack(string value)
    {
        _folder.Session(s => s.SetString("name", value));

        using var store = _folder.Open();
        Assert.Equal(value, store.GetString("name", "fallback"));
    }

    [Fact]
    public void KeysAreStoredAsDataNotSql()
    {
        // "coins" and "Coins" must stay separate rows, and the empty key is a key like the others.
        // Values start at 1, so none equals the 0 that GetInt gives for a missing key.
        string[] keys = ["coins", "Coins", "", "x'); DROP TABLE kv; --", "car $key ?1 :a @b", "ключ"];
        _folder.Session(s =>
        {
            for (int i = 0; i < keys.Length; i++) s.SetInt(keys[i], i + 1);
        });

        using var store = _folder.Open();
        Assert.Equal(keys.Length, store.Entries().Count);
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i + 1, store.GetInt(keys[i]));
    }

    [Fact]
    public void MissingKeysGiveTheCallersDefault()
    {
        _folder.Session(s => s.SetInt("coins", 5));

        using var store = _folder.Open();
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0.25f, store.GetFloat("missing", 0.25f));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
        // Asking for an absent key is normal and must leave no trace in the log.
        Assert.False(_folder.Log.Contains("missing"));
    }

    /// <summary>
    /// The last flag tells whether the conversion is allowed; where it is not, the caller's default
    /// of -1 is expected. The text "01" is refused as an integer because reading it as 1 would lose
    /// the zero. As a float, "0.5000" is accepted since its value is exactly 0.5, while
    /// "0.10000000000000001" is refused although it parses to the same float as "0.1".
    /// </summary>
    [Theory]
    [InlineData("int", "5000", "float", "5000", true)]
    [InlineData("int", "-16777216", "float", "-16777216", true)]
    [InlineData("int", "16777217", "float", "-1", false)] // no float holds it exactly
    [InlineData("float", "2", "int", "2", true)]
    [InlineData("float", "2.5", "int", "-1", false)]
    [InlineData("float", "NaN", "int", "-1", false)]
    [InlineData("float", "3E+09", "int", "-1", false)]
    [InlineData("text", "1", "int", "1", true)]
    [InlineData("text", "-42", "int", "-42", true)]
    [InlineData("text", "01", "int", "-1", false)]
    [InlineData("text", "yes", "int", "-1", false)]
    [InlineData("text", "0.1", "float", "0.1", true)]
    [InlineData("text", "0.5000", "float", "0.5", true)]
    [InlineData("text", "0.10000000000000001", "float", "-1", false)]
    [InlineData("int", "7", "text", "7", true)]
    [InlineData("float", "0.1", "text", "0.1", true)]
    public void AValueSavedAsAnotherTypeIsReadWhenThatLosesNothingAndTheLogSaysSoOnce(
        string savedType, string saved, string askedType, string expected, bool converted)
    {
        // Keeps the decimal point and minus sign independent of the machine's language settings.
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        _folder.Session(s =>
        {
            if (savedType == "int") s.SetInt("key", int.Parse(saved, invariant));
            else if (savedType == "float") s.SetFloat("key", float.Parse(saved, invariant));
            else s.SetString("key", saved);
        });

        using var store = _folder.Open();
        // Reading on three frames shows that the answer stays the same and that the log line below
        // is not repeated.
        for (int frame = 0; frame < 3; frame++)
        {
            string got = askedType switch
            {
                "int" => store.GetInt("key", -1).ToString(invariant),
                "float" => store.GetFloat("key", -1f).ToString("R", invariant),
                _ => store.GetString("key", "-1"),
            };
            Assert.Equal(expected, got);
        }
        var said = Assert.Single(_folder.Log.Lines, l => l.Text.Contains("'key'", StringComparison.Ordinal));
        Assert.Equal(converted ? LogLevel.Info : LogLevel.Error, said.Level);
        // Reading a value as another type must not rewrite it: the entry keeps the type it was
        // saved with.
        Assert.Equal(savedType == "int" ? StoreType.Int : savedType == "float" ? StoreType.Float : StoreType.Text,
            Assert.Single(store.Entries()).Type);
    }

    [Fact]
    public void EraseAllThenReopenGivesDefaults()
    {
        _folder.Session(s =>
        {
            s.SetInt("coins", 500);
            s.SetString("car", "van");
        });
        // A session of its own, so the erase has to reach rows that were loaded from the file.
        _folder.Session(s => s.DeleteAll());

        using var store = _folder.Open();
        Assert.Empty(store.Entries());
        Assert.Equal(3, store.GetInt("coins", 3));
        Assert.False(store.HasKey("car"));
    }

    [Fact]
    public void KeysSetAfterEraseAllInTheSameFlushAreKept()
    {
        _folder.Session(s =>
        {
            s.SetInt("coins", 500);
            s.SetInt("level", 4);
        });
        // The order inside one flush matters. The erase removes the old "coins" and "level", then
        // "coins" is set to 10, and "tutorial_done" is set and deleted again, which leaves one
        // entry. An erase applied last would lose "coins" too.
        _folder.Session(s =>
        {
            s.DeleteAll();
            s.SetInt("coins", 10);
            s.SetInt("tutorial_done", 1);
            s.DeleteKey("tutorial_done");
        });

        using var store = _folder.Open();
        Assert.Equal([new StoreEntry("coins", StoreType.Int, 10)], store.Entries());
    }

    [Fact]
    public void DeletedKeyStaysDeletedAfterReopen()
    {
        _folder.Session(s =>
        {
            s.SetInt("coins", 1);
            s.SetInt("gift_day", 2);
        });
        _folder.Session(s => s.DeleteKey("gift_day"));

        using var store = _folder.Open();
        Assert.False(store.HasKey("gift_day"));
        Assert.Equal(1, store.GetInt("coins"));
    }

    [Fact]
    public void FlushKeepsDataAcrossReopenAndDisposeFlushesTheRest()
    {
        var store = _folder.Open();
        store.SetInt("coins", 1);
        store.Flush();
        store.SetInt("coins", 2);
        store.SetString("car", "van");
        store.Dispose();
        // The first Dispose saves what was set after the flush; the second must do nothing and not
        // throw.
        store.Dispose();

        using var reopened = _folder.Open();
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.Equal("van", reopened.GetString("car"));
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void FramesOfWritesFlushAboutOnceASecond()
    {
        using var store = _folder.Open();
        // Three seconds at 60 frames a second, a changed score every frame.
        for (int frame = 0; frame <= 180; frame++)
        {
            store.SetInt("score", frame);
            store.SetFloat("distance", frame * 0.5f);
            store.Tick(frame / 60.0);
        }
        // Frames 0, 60, 120 and 180 fall on whole seconds. The last frame is one of them, so
        // nothing is left unsaved.
        Assert.Equal(4, store.FlushCount); // at 0, 1, 2 and 3 seconds
        Assert.False(store.IsDirty);

        store.SetInt("score", 181);
        // Half a second after the flush at 3, so it is not due yet; the tick at 4.0 is.
        store.Tick(3.5);
        Assert.Equal(4, store.FlushCount);
        Assert.True(store.IsDirty);
        store.Tick(4.0);
        Assert.Equal(5, store.FlushCount);

        Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(10)));
        using var snapshot = _folder.CopyFiles();
        using var copy = snapshot.Open();
        Assert.Equal(181, copy.GetInt("score"));
        // The last distance was set on frame 180, and 180 * 0.5 is 90.
        Assert.Equal(90f, copy.GetFloat("distance"));
    }

    [Fact]
    public void UnchangedValuesWrittenEveryFrameDoNotDirtyTheStore()
    {
        using var store = _folder.Open();
        store.SetInt("coins", 100);
        // NaN is not equal to itself under ==, so a plain comparison would see a change on each
        // frame.
        store.SetFloat("volume", float.NaN);
        store.SetString("car", "van");
        store.Flush();
        int flushes = store.FlushCount;

        for (int frame = 0; frame < 300; frame++)
        {
            store.SetInt("coins", 100);
            store.SetFloat("volume", float.NaN);
            store.SetString("car", "v" + "an");
            // Starts at 10 seconds and runs for about five, so a wrongly dirtied store would find
            // a flush due and raise the count.
            store.Tick(10 + frame / 60.0);
        }
        Assert.False(store.IsDirty);
        Assert.Equal(flushes, store.FlushCount);
    }

    [Fact]
    public void FramesThatSaveAllocateNothingOnTheFramesThread()
    {
        using var store = _folder.Open();
        string[] keys = ["coins", "score", "ven", "two"];
        // Runs at ten frames a second with a new value on each frame. Each tenth frame also asks
        // for an early flush, so timed and early saves are both exercised.
        void Frames(int from, int count)
        {
            for (int frame = from; frame < from + count; frame++)
            {
                foreach (string key in keys) store.SetInt(key, frame);
                store.GetFloat("coins"); // an integer read as a float
                if (frame % 10 == 0) store.FlushSoon();
                store.BeforeDraw();
                store.Tick(frame / 10.0);
            }
        }
        // A warm-up: one-time costs such as compiling methods, growing buffers and logging the
        // integer read as a float fall here and not in the measured run.
        Frames(0, 200);
        Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(10)));

        // Counts the current thread only, so the background writer's allocations are left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Continues from frame 200, so time moves on and the values keep changing; repeating the
        // old frames would send the clock backwards.
        Frames(200, 200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"200 frames allocated {allocated} bytes");
        Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(10)));
    }
}
