using Sirens.Engine.Store;

namespace Sirens.Engine.Tests.Store;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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
        Assert.Equal(value, store.GetInt("coins", 12345));
    }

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
    public void MissingKeysAndOtherTypesGiveTheCallersDefault()
    {
        _folder.Session(s =>
        {
            s.SetInt("coins", 5);
            s.SetFloat("volume", 0.5f);
            s.SetString("car", "van");
            s.SetFloat("retyped", 2f);
            s.SetString("retyped", "now text");
        });

        using var store = _folder.Open();
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0.25f, store.GetFloat("missing", 0.25f));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));

        Assert.Equal(-1f, store.GetFloat("coins", -1f));
        Assert.Equal("x", store.GetString("coins", "x"));
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(-1, store.GetInt("car", -1));
        Assert.Equal("now text", store.GetString("retyped"));
        Assert.Equal(-1f, store.GetFloat("retyped", -1f));
        Assert.Equal(
            [new("car", StoreType.Text, "van"), new("coins", StoreType.Int, 5), new("retyped", StoreType.Text, "now text"),
             new StoreEntry("volume", StoreType.Float, 0.5f)],
            store.Entries());
    }

    [Fact]
    public void EraseAllThenReopenGivesDefaults()
    {
        _folder.Session(s =>
        {
            s.SetInt("coins", 500);
            s.SetString("car", "van");
        });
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
        Assert.Equal(4, store.FlushCount); // at 0, 1, 2 and 3 seconds
        Assert.False(store.IsDirty);

        store.SetInt("score", 181);
        store.Tick(3.5);
        Assert.Equal(4, store.FlushCount);
        Assert.True(store.IsDirty);
        store.Tick(4.0);
        Assert.Equal(5, store.FlushCount);

        using var snapshot = _folder.CopyFiles();
        using var copy = snapshot.Open();
        Assert.Equal(181, copy.GetInt("score"));
        Assert.Equal(90f, copy.GetFloat("distance"));
    }

    [Fact]
    public void UnchangedValuesWrittenEveryFrameDoNotDirtyTheStore()
    {
        using var store = _folder.Open();
        store.SetInt("coins", 100);
        store.SetFloat("volume", float.NaN);
        store.SetString("car", "van");
        store.Flush();
        int flushes = store.FlushCount;

        for (int frame = 0; frame < 300; frame++)
        {
            store.SetInt("coins", 100);
            store.SetFloat("volume", float.NaN);
            store.SetString("car", "v" + "an");
            store.Tick(10 + frame / 60.0);
        }
        Assert.False(store.IsDirty);
        Assert.Equal(flushes, store.FlushCount);
    }
}
