using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes;
using Sirens.Game.modes.race;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.race;

/// <summary>The track race's way in through its real scenes: the hub card, the race menu, the level picker and its
/// locks, and the back key.</summary>
public class RaceMenuTests
{
    /// <summary>The race list's scene <paramref name="scene"/>, run two frames.</summary>
    internal static App Race(int scene, IStore? store = null, int width = 1280, int height = 720)
    {
        var app = GameTest.Game(2, store, width, height);
        app.UseList(ModeHub.RaceList);
        app.LoadSceneNow(scene);
        app.RunFrames(2);
        return app;
    }

    private static bool Usable(App app, string name) => app.FindByName(name, includeHidden: true)!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void The_race_card_leads_to_the_race_menu_whose_button_opens_the_level_picker()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        SceneUi.Click(app, "modes_l");
        SceneUi.Click(app, "hub_race_l");
        app.RunFrames(2);
        Assert.Equal((ModeHub.RaceList, RaceFlow.Menu), (app.ActiveList!.Name, app.ActiveSceneNumber));
        SceneUi.Click(app, "racemenu_race_l");
        app.RunFrames(2);
        Assert.Equal(RaceFlow.Picker, app.ActiveSceneNumber);
        Assert.True(SceneUi.Shown(app, "_12_l"));
        SceneUi.Click(app, "levels_back_l");
        app.RunFrames(2);
        Assert.Equal(RaceFlow.Menu, app.ActiveSceneNumber);
    }

    [Theory]
    // saved "levelAt" (none: 0), how many of the twelve level buttons are usable
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(13, 12)]
    public void The_picker_locks_the_levels_past_the_highest_unlocked(int levelAt, int usable)
    {
        var store = new MemoryStore();
        if (levelAt > 0) store.SetInt(PrefKeys.LevelAt, levelAt);
        using var app = Race(RaceFlow.Picker, store);
        for (int n = 1; n <= RaceFlow.Levels; n++)
            foreach (var x in new[] { "_l", "_p" })
                Assert.Equal(n <= usable, Usable(app, "_" + n + x));
        Assert.Equal(usable == RaceFlow.Levels ? "OPEN" : "LOCKED", SceneUi.Text(app, "_12_state_l"));
        // The focus waits on the newest open level.
        app.RunFrames(2);
        Assert.Equal("_" + usable + "_l", app.Ui.Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void A_locked_level_opens_nothing_and_an_open_one_its_track()
    {
        using var app = Race(RaceFlow.Picker);
        SceneUi.Click(app, "_2_l");
        app.RunFrames(2);
        Assert.Equal(RaceFlow.Picker, app.ActiveSceneNumber);
        SceneUi.Click(app, "_1_l");
        app.RunFrames(2);
        Assert.Equal((ModeHub.RaceList, RaceFlow.FirstLevel), (app.ActiveList!.Name, app.ActiveSceneNumber));
        Assert.NotNull(app.FindFirst<racingposition>());
    }

    [Theory]
    // scene, list and scene after one press of the back key (held for several frames)
    [InlineData(RaceFlow.Picker, ModeHub.RaceList, RaceFlow.Menu)]
    [InlineData(RaceFlow.Menu, ModeHub.ChaseList, ModeHub.ChaseMenu)]
    public void The_back_key_goes_one_scene_back_a_press(int scene, string list, int after)
    {
        using var app = Race(scene);
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(10);
        Assert.Equal((list, after), (app.ActiveList!.Name, app.ActiveSceneNumber));
    }

    [Theory]
    // the answer to the question, whether the saved values are still there after it
    [InlineData("reset_keep_l", true)]
    [InlineData("reset_erase_l", false)]
    public void Reset_all_asks_first_and_only_erase_takes_everything(string answer, bool kept)
    {
        var store = new MemoryStore();
        store.SetInt(PrefKeys.LevelAt, 7);
        store.SetFloat(PrefKeys.Coins, 1234);
        store.SetFloat(PrefKeys.Highscore, 99);
        using var app = Race(RaceFlow.Menu, store);
        GameState.Of(app).Coins = 1234;
        SceneUi.Click(app, "racemenu_reset_l");
        Assert.True(SceneUi.Shown(app, "reset_question_l"));
        // Pressing RESET ALL alone erases nothing.
        Assert.Equal(7, store.GetInt(PrefKeys.LevelAt));
        SceneUi.Click(app, answer);
        app.RunFrames(3);
        Assert.False(SceneUi.Shown(app, "reset_question_l"));
        Assert.Equal(kept, store.HasKey(PrefKeys.LevelAt));
        Assert.Equal(kept, store.HasKey(PrefKeys.Highscore));
        Assert.Equal(kept ? 1234f : 0f, store.GetFloat(PrefKeys.Coins));
        Assert.Equal(kept ? 1234f : 0f, GameState.Of(app).Coins);
    }
}
