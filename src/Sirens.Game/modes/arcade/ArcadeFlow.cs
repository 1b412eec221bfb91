using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>The arcade's scene numbers and its back key: from a mode to the picker, from the picker out to the mode
/// hub. Read once per press, so a held key never walks through both.</summary>
public static class ArcadeFlow
{
    /// <summary>Scene numbers of the arcade list. The cube run is scene 2, where its entry fee leads.</summary>
    public const int Picker = 0, Spaceship = 1, CubeRun = 2, Heading = 3, Formula = 4, Slide = 5;

    /// <summary>The tag of the object an arcade mode runs along +z: the distance, the best and the cameras follow it.</summary>
    public const string PlayerTag = "Player";

    /// <summary>One step back, when the back key went down this frame.</summary>
    public static void Back(App app)
    {
        if (!app.Input.BackKeyDown) return;
        if (app.ActiveSceneNumber == Picker) ModeHub.Leave(app);
        else app.LoadScene(Picker);
    }
}
