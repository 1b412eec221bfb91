using Sirens.Engine;

namespace Sirens.Game.core;

/// <summary>Resume and restart buttons.</summary>
public class menu : Behaviour
{
    /// <summary>Button handler: back to normal speed.</summary>
    public void pause() => Time.TimeScale = 1f;

    /// <summary>Button handler: loads the active scene again from scratch.</summary>
    public void Restrt() => App.LoadScene(App.ActiveSceneNumber);
}
