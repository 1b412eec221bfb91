using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>The highway's scene numbers and its back key: from a road to the picker, from the picker to the intro,
/// from the intro out to the mode hub. Read once per press, so a held key never walks through all three.</summary>
public static class HighwayFlow
{
    /// <summary>Scene numbers of the highway list.</summary>
    public const int Intro = 0, Picker = 1, FirstRoad = 2;
    /// <summary>How many environments there are (scenes 2 to 22).</summary>
    public const int Roads = 21;

    /// <summary>One step back, when the back key went down this frame.</summary>
    public static void Back(App app)
    {
        if (!app.Input.BackKeyDown) return;
        int scene = app.ActiveSceneNumber;
        if (scene == Intro) ModeHub.Leave(app);
        else if (scene == Picker) app.LoadScene(Intro);
        else app.LoadScene(Picker);
    }
}
