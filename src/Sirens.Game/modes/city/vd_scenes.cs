using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.modes.city;

/// <summary>Scene flow of the city: the menus' buttons by scene number, and the back key, once per press: a level goes
/// back to the level select, the level select and the endless drive to the city menu, and the city menu to the mode
/// hub of the cop chase (its quit panel, when on show, is closed first).</summary>
public class vd_scenes : Behaviour
{
    /// <summary>Scene numbers of the city list.</summary>
    public const int Menu = 0, Levels = 1, FirstLevel = 2, LastLevel = 9, Endless = 10;

    /// <summary>The city menu's quit question (both layouts), closed by the back key when on show.</summary>
    public List<GameObject> quitpanel = new();
    /// <summary>Ways back of the screens on show (a garage's back), taken by the back key before the scene's rule.</summary>
    public List<Button> backbuttons = new();

    /// <summary>Button handler: the level select.</summary>
    public void _levels() => App.LoadScene(Levels);
    /// <summary>Button handler: level <paramref name="n"/> (1 to 8), scene n + 1.</summary>
    public void lno(int n) => App.LoadScene(FirstLevel + Math.Clamp(n, 1, LastLevel - FirstLevel + 1) - 1);
    /// <summary>Button handler: the city menu.</summary>
    public void mainmenu() => App.LoadScene(Menu);
    /// <summary>Button handler: the endless drive.</summary>
    public void endless() => App.LoadScene(Endless);
    /// <summary>Button handler: back to the mode hub; the city never quits the game.</summary>
    public void quit() => ModeHub.Leave(App);

    /// <inheritdoc/>
    protected override void Update()
    {
        // Once per press: a held key must not go level, select, menu and out in three frames.
        if (!Input.BackKeyDown) return;
        foreach (var b in backbuttons)
            if (App.Ui.Clickable(b))
            {
                b.Click();
                return;
            }
        int scene = App.ActiveSceneNumber;
        if (scene == Menu)
        {
            bool asking = quitpanel.Exists(q => q.ActiveInHierarchy);
            foreach (var q in quitpanel) q.SetActive(false);
            if (!asking) quit();
        }
        else if (scene == Levels || scene == Endless) mainmenu();
        else _levels();
    }
}
