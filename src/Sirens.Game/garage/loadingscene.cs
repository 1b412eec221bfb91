using Sirens.Engine;

namespace Sirens.Game.garage;

/// <summary>The loading screen: moves on to the main menu three seconds after its first tick.</summary>
public class loadingscene : Behaviour
{
    /// <summary>Seconds the loading screen stays.</summary>
    public const float Wait = 3f;

    private Action? _open;

    /// <summary>Loads the main menu (normally run by its own scheduled call).</summary>
    public void open() => App.LoadScene(zel_scene.MenuScene);

    /// <inheritdoc/>
    protected override void Update() => Invoke(_open ??= open, Wait); // the first of these calls is the one that fires
}
