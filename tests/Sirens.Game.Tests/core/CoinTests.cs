using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.Tests.core;

public class CoinTests
{
    private static (coin wallet, Label label) Wallet(App app)
    {
        var go = new GameObject(app, "wallet");
        var label = go.AddComponent<Label>();
        var c = go.AddComponent<coin>();
        c.coins = label;
        return (c, label);
    }

    [Theory]
    [InlineData(null, " 0")]
    [InlineData(1000f, " 1000")]
    [InlineData(1250f, " 1250")]
    public void The_balance_loads_from_the_store_and_shows_after_a_space(float? saved, string shown)
    {
        coin.thecoin = 77;
        var store = new MemoryStore();
        if (saved is { } s) store.SetFloat(PrefKeys.Coins, s);
        using var app = GameTest.Make(store);
        var (_, label) = Wallet(app);
        app.Frame(GameTest.Frame);
        Assert.Equal(shown, label.Text);
        Assert.Equal(saved ?? 0f, coin.thecoin);
    }

    [Fact]
    public void Changes_are_saved_on_the_next_tick_and_a_running_wallet_writes_back_after_erase_all()
    {
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Coins, 300);
        using var app = GameTest.Make(store);
        Wallet(app);
        app.Frame(GameTest.Frame);
        coin.thecoin += 1000;
        app.Frame(GameTest.Frame);
        Assert.Equal(1300f, store.GetFloat(PrefKeys.Coins));

        store.DeleteAll();
        app.Frame(GameTest.Frame);
        Assert.Equal(1300f, store.GetFloat(PrefKeys.Coins)); // the running wallet's memory wins

        store.DeleteAll();
        coin.thecoin = 1300;
        using var fresh = GameTest.Make(store);
        var (_, label) = Wallet(fresh);
        fresh.Frame(GameTest.Frame);
        Assert.Equal(" 0", label.Text);
    }

    [Fact]
    public void A_scene_without_its_balance_label_still_saves_the_coins()
    {
        var store = new MemoryStore();
        using var app = GameTest.Make(store);
        new GameObject(app, "wallet").AddComponent<coin>();
        app.Frame(GameTest.Frame);
        coin.thecoin = 40;
        app.Frame(GameTest.Frame);
        Assert.Equal(40f, store.GetFloat(PrefKeys.Coins));
        Assert.True(app.Log.Contains("coin on 'wallet' Update", LogLevel.Error));
    }

    [Fact]
    public void The_key_table_names_every_key_once_with_the_saved_spellings()
    {
        var keys = PrefKeys.Table.Select(k => k.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal("seaven", PrefKeys.CarSlot(7));
        Assert.Equal("ten", PrefKeys.CarSlot(10));
        Assert.Equal("_3true", PrefKeys.ChosenCar(3));
        Assert.Equal("_6truezz", PrefKeys.ArenaOwned(6));
        Assert.Equal("xlong0", PrefKeys.LongLow("x"));
        Assert.Contains("Lastchestopen", keys);
        Assert.Equal(PrefType.Text, PrefKeys.Table.Single(k => k.Key == "Lastchestopen").Type);
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.CarSlot(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.ArenaOwned(7));
    }

    [Fact]
    public void A_fresh_install_reads_every_flag_as_zero_and_the_chest_time_as_empty()
    {
        var store = new MemoryStore();
        foreach (var k in PrefKeys.Table)
        {
            if (k.Type == PrefType.Int && k.Key != PrefKeys.LevelAt) Assert.Equal(0, store.GetInt(k.Key));
        }
        Assert.Equal("", store.GetString(PrefKeys.LastChestOpen));
    }
}
