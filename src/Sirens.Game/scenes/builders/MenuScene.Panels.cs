/*
 * Builds the menu's pop-up windows for one layout: too few coins, the quit question, the video
 * reward and the settings. Each is kept in the layout's Screens, and its close button joins
 * p.Closes. The first three are hidden as soon as they are filled, while the settings come
 * ready-made from SettingsWindow. Closing hides the wide and the tall copy together, so a window
 * cannot stay open in the layout that is not on show.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>Not enough coins: both shops show it; its close button hides both layouts' copies.</summary>
    private static void NoCoins(Parts p, Screens s)
    {
        string x = s.L.S;
        // The shade holds the box, so storing and hiding the shade is enough for the whole window.
        var (shade, box) = MenuKit.Window(s.Canvas, "nocoins" + x, "NOT ENOUGH COINS", new Vector2(660, 360));
        s.NoCoins = shade;
        MenuKit.Coin(box, "nocoins_coin" + x, Anchor.Center, new Vector2(0, 32), 80);
        UiKit.Text(box, "nocoins_text" + x, "Open the free gift, or earn more in the chase.", 27, Anchor.Bottom, new Vector2(0, 126),
            new Vector2(620, 40), Palette.Paper);
        UiKit.Button(box, "nocoins_ok" + x, "OK", Anchor.Bottom, new Vector2(0, 30), new Vector2(200, 76), Palette.Police, CloseNoCoins(p), 38, "closecoins")
            .FocusFirst = true;
        p.Closes.Add(MenuKit.Close(box, "nocoins_close" + x, CloseNoCoins(p), "closecoins"));
        shade.SetActive(false);
    }

    /// <summary>
    /// Returns an action that reads both copies when it runs. The first layout is built before the
    /// second one's window exists, so reading them here would miss it.
    /// </summary>
    private static Action CloseNoCoins(Parts p) => () => MenuKit.Show(false, p.Wide.NoCoins, p.Tall.NoCoins);

    /// <summary>The quit question the back key asks in the menu.</summary>
    private static void Quit(Parts p, Screens s)
    {
        string x = s.L.S;
        var (shade, box) = MenuKit.Window(s.Canvas, "quit" + x, "QUIT THE GAME?", s.L.Pick(new Vector2(620, 300), new Vector2(600, 320)));
        s.Quit = shade;
        UiKit.Text(box, "quit_text" + x, "Your cars, arenas and coins are saved.", 28, Anchor.Center, new Vector2(0, 20), new Vector2(560, 40), Palette.Paper);
        UiKit.Button(box, "quit_yes" + x, "QUIT", Anchor.Bottom, new Vector2(-120, 32), new Vector2(210, 80), Palette.Siren, p.Flow.exit, 38,
            nameof(zel_scene.exit));
        // Staying is the safe answer, so the focus starts there.
        UiKit.Button(box, "quit_stay" + x, "STAY", Anchor.Bottom, new Vector2(120, 32), new Vector2(210, 80), Palette.Go, CloseQuit(p), 38, "closequit")
            .FocusFirst = true;
        // The corner button does the same as STAY: it only hides the question.
        p.Closes.Add(MenuKit.Close(box, "quit_close" + x, CloseQuit(p), "closequit"));
        shade.SetActive(false);
    }

    private static Action CloseQuit(Parts p) => () => MenuKit.Show(false, p.Wide.Quit, p.Tall.Quit);

    /// <summary>The coin rewards a rewarded video pays: shown by the video when its reward is earned; every way out pays once.</summary>
    private static void Reward(Parts p, Screens s)
    {
        string x = s.L.S;
        var (shade, box) = MenuKit.Window(s.Canvas, "reward" + x, "VIDEO REWARD", s.L.Pick(new Vector2(640, 340), new Vector2(620, 400)));
        s.Reward = shade;
        // Set 145 to either side of the middle, the buttons leave a gap of 20 in landscape (290 -
        // 270) and 30 in portrait (290 - 260).
        var size = s.L.Pick(new Vector2(270, 100), new Vector2(260, 100));
        UiKit.Text(box, "reward_text" + x, "Take 1000 coins for your shopping.", 28, Anchor.Center, new Vector2(0, 40), new Vector2(560, 40), Palette.Paper);
        // The car reward goes through this layout's own shop logic, which must be set before this
        // runs; the arena reward goes through the shop both layouts share.
        var car = UiKit.Button(box, "reward_car" + x, "+1000 CARS", Anchor.Bottom, new Vector2(-145, 36), size, MenuKit.Rush,
            s.CarShopLogic.rewarrdcoins, 32, nameof(cop_carbuy.rewarrdcoins));
        var arena = UiKit.Button(box, "reward_arena" + x, "+1000 ARENAS", Anchor.Bottom, new Vector2(145, 36), size, MenuKit.Rush,
            p.Shop.Rewardaddcoins, 32, nameof(zel_buylevels.Rewardaddcoins));
        // Paying is the button's first handler; this second one hides the window, so the reward
        // cannot be picked again from it.
        foreach (var b in new[] { car, arena }) b.OnClick.Bind(CloseReward(p), "closereward");
        car.FocusFirst = true;
        // The video was watched to its end: closing the panel takes the coins too.
        var close = MenuKit.Close(box, "reward_close" + x, s.CarShopLogic.rewarrdcoins, nameof(cop_carbuy.rewarrdcoins));
        // The corner button carries the same handler as the car button, so closing without a
        // choice counts as choosing the car coins.
        close.OnClick.Bind(CloseReward(p), "closereward");
        p.Closes.Add(close);
        shade.SetActive(false);
    }

    private static Action CloseReward(Parts p) => () => MenuKit.Show(false, p.Wide.Reward, p.Tall.Reward);

    /// <summary>The settings, opened from the home screen.</summary>
    private static void Settings(Parts p, Screens s)
    {
        // The window gets its closing action from here, because only the menu knows both layouts'
        // copies.
        var (window, close) = SettingsWindow.Build(s.Canvas, s.L, () => MenuKit.Show(false, p.Wide.Settings, p.Tall.Settings));
        s.Settings = window;
        p.Closes.Add(close);
    }
}
