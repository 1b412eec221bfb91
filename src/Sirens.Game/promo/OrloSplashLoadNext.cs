using Sirens.Engine;

namespace Sirens.Game.promo;

/// <summary>A splash that moves on to the next scene 2 seconds after it starts.</summary>
public class OrloSplashLoadNext : Behaviour
{
    /// <summary>Seconds the splash stays before the next scene starts loading.</summary>
    public const float Pause = 2f;

    /// <summary>The scene to load.</summary>
    public string NextSceneName = "";

    /// <inheritdoc/>
    protected override void Start() => Invoke(LoadNext, Pause);

    /// <summary>Loads the scene named <see cref="NextSceneName"/> in the background.</summary>
    public void LoadNext() => App.LoadSceneInBackground(NextSceneName);
}
