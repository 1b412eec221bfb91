/*
 * Checks the coin balance and what gets saved: a wallet loads the balance from the store when it
 * starts, shows it in a label and writes changes back on its ticks. The running balance is a
 * class-wide value, so it outlives an app, while the MemoryStore passed to GameTest stands for the
 * saved data and can be handed to a second app. Other tests cover the table of save keys and which
 * garage actions have the store flushed at the end of their frame.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;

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
        // A leftover from an earlier scene that loading has to replace, even when nothing is saved
        // and the balance becomes 0.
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

        // Erasing clears the store but not the balance in memory, so the next tick saves 1300
        // again.
        store.DeleteAll();
        app.Frame(GameTest.Frame);
        Assert.Equal(1300f, store.GetFloat(PrefKeys.Coins)); // the running wallet's memory wins

        store.DeleteAll();
        coin.thecoin = 1300;
        // The first app gets no further frame, so its wallet cannot write 1300 back before the new
        // one reads the empty store. The new wallet must trust the store over the class-wide
        // value.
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
        // The tick fails at the missing label, yet 40 is stored, so saving must not come to depend
        // on the label having been written.
        Assert.Equal(40f, store.GetFloat(PrefKeys.Coins));
        Assert.True(app.Log.Contains("coin on 'wallet' Update", LogLevel.Error));
    }

    [Fact]
    public void The_key_table_names_every_key_once_with_the_saved_spellings()
    {
        var keys = PrefKeys.Table.Select(k => k.Key).ToList();
        // Two entries with the same key would overwrite each other's saved value.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // These odd spellings are the keys under which values are stored; correcting one would
        // make existing saves unreadable under the new name.
        Assert.Equal("seaven", PrefKeys.CarSlot(7));
        Assert.Equal("ten", PrefKeys.CarSlot(10));
        Assert.Equal("_3true", PrefKeys.ChosenCar(3));
        Assert.Equal("_6truezz", PrefKeys.ArenaOwned(6));
        Assert.Equal("xlong0", PrefKeys.LongLow("x"));
        Assert.Contains("Lastchestopen", keys);
        Assert.Equal(PrefType.Text, PrefKeys.Table.Single(k => k.Key == "Lastchestopen").Type);
        // Numbers outside the range throw instead of producing a key nobody reads: car slots begin
        // at 1, and arenas end at 6.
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

    [Theory]
    [InlineData("a rewarded video's coins", true)]
    [InlineData("car 2 bought", true)]
    [InlineData("the free car taken", true)]
    [InlineData("the free gift opened", true)]
    [InlineData("the car carousel turned", false)]
    public void Coins_spent_or_earned_and_cars_bought_are_flushed_at_the_end_of_their_frame_the_rest_waits_its_turn(string what, bool atOnce)
    {
        coin.thecoin = 0;
        // Purchases are class-wide too, so a car bought in another test would change what buying
        // does here. Bought returns a reference, which is why it can be assigned to.
        for (int car = 1; car <= cop_carbuy.Cars; car++) cop_carbuy.Bought(car) = 0;
        // No timed flush in this test: only a flush asked for at once happens.
        var store = new MemoryStore { FlushInterval = 1e9 };
        store.SetFloat(PrefKeys.Coins, 500f);
        using var app = GameTest.Game(2, store);
        app.RunFrames(30);
        // Loading and settling may flush as well, so the checks count from here.
        int flushes = store.FlushCount;

        var shop = app.FindFirst<cop_carbuy>()!;
        switch (what)
        {
            case "a rewarded video's coins": shop.rewarrdcoins(); break;
            case "car 2 bought": shop.buying(2); break;
            case "the free car taken": shop.buying(1); break;
            case "the free gift opened": app.FindFirst<Sirens.Game.garage.zel_randomgift>()!.add(); break;
            default: app.FindFirst<Sirens.Game.garage.zel_nextbtn>()!.nextbttn(); break;
        }
        // The request is carried out when this frame ends, and must give exactly one flush.
        app.Frame(GameTest.Frame);

        Assert.Equal(atOnce ? flushes + 1 : flushes, store.FlushCount);
        // For the carousel this demands a dirty store: the change was written but is still
        // waiting, so the row does not pass just because nothing happened.
        Assert.Equal(atOnce, !store.IsDirty);
        // The request has to be used up; a running wallet must not keep asking for flushes on
        // later frames.
        app.RunFrames(10);
        Assert.Equal(atOnce ? flushes + 1 : flushes, store.FlushCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-500f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_saved_balance_that_is_no_number_of_coins_starts_again_from_0_and_is_logged(float saved)
    {
        coin.thecoin = 77;
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Coins, saved);
        using var app = GameTest.Make(store);
        var (_, label) = Wallet(app);
        app.Frame(GameTest.Frame);

        // NaN and the infinities would swallow every later reward, since NaN + 1000 is still NaN,
        // so the balance has to go back to a real number.
        Assert.Equal(0f, coin.thecoin);
        Assert.Equal(" 0", label.Text);
        // The stored value is replaced in the same frame, so the next start does not meet the bad
        // balance again.
        Assert.Equal(0f, store.GetFloat(PrefKeys.Coins));
        Assert.True(app.Log.Contains("The saved coin balance", LogLevel.Error));

        coin.thecoin += 1000; // a reward now counts again
        app.Frame(GameTest.Frame);
        Assert.Equal(1000f, store.GetFloat(PrefKeys.Coins));
    }
}
