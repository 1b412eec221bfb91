using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.garage;

/// <summary>Scene flow of the chase: play, home and quit buttons, and the back key, once per press: it closes the window
/// or screen on show, as its own back button would; with none, it asks whether to quit in the menu and leads from play
/// to the menu.</summary>
public class zel_scene : Behaviour
{
    /// <summary>Scene number of the main menu.</summary>
    public const int MenuScene = 2;
    /// <summary>Scene numbers of the two play scenes.</summary>
    public const int PlayScene = 3, PlayScene2 = 4;

    /// <summary>The quit question of the portrait layout.</summary>
    public GameObject? quitpanel_p;
    /// <summary>The quit question of the landscape layout.</summary>
    public GameObject? quitpanel_l;

    /// <summary>The back and close buttons of the scene's windows and screens, windows first: the back key takes the first on show.</summary>
    public List<Button> backbuttons = new();

    /// <summary>The home screen's buttons that ask whether to quit; the back key asks only while one could be pressed
    /// (so not under a video playing). With none given, it always asks in the menu.</summary>
    public List<Button> quitbuttons = new();

    /// <summary>Button handler: the first play scene.</summary>
    public void play() => App.LoadScene(PlayScene);

    /// <summary>Button handler: the second play scene.</summary>
    public void play2() => App.LoadScene(PlayScene2);

    /// <summary>Button handler: back to the main menu.</summary>
    public void home() => App.LoadScene(MenuScene);

    /// <summary>Button handler: quits the game.</summary>
    public void exit() => App.Quit();

    /// <inheritdoc/>
    protected override void Update()
    {
        // Once per press: a press lasts several frames, and the menu it leads to must not take it as its own.
        if (!Input.BackKeyDown) return;
        int scene = App.ActiveSceneNumber;
        // A window or screen on show is closed by its own way back; only then the scene's rule.
        if (ShownBack() is { } back)
        {
            back.Click();
            return;
        }
        if (scene == MenuScene)
        {
            if (quitbuttons.Count > 0 && !quitbuttons.Exists(App.Ui.Clickable)) return;
            quitpanel_p!.SetActive(true);
            quitpanel_l!.SetActive(true);
        }
        else if (scene == PlayScene2 || scene == PlayScene) App.LoadScene(MenuScene);
    }

    private Button? ShownBack()
    {
        // Only one a finger could press now: not one under a platform screen (a video playing) or off the screen.
        foreach (var b in backbuttons)
            if (App.Ui.Clickable(b)) return b;
        return null;
    }
}
