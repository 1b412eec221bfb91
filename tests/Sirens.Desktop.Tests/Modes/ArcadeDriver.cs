using System.Globalization;
using System.Text;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.modes;
using Sirens.Game.scenes;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>An arcade scene in an app of the test's own, where a test drives as a player would and writes its presses
/// down as a script the program plays the same way (the game is the same in both). The program numbers its frames from
/// 0, the app here from 1, so a press made before frame n goes in the script at n - 1.</summary>
internal sealed class ArcadeDriver : IDisposable
{
    public readonly App App;
    private readonly StringBuilder script = new();

    public ArcadeDriver(int scene)
    {
        App = new App(new AppOptions
        {
            Log = new DebugLog { EchoToStderr = false }, Store = new MemoryStore(), Random = new SeededRandom(1), ScreenWidth = 1280, ScreenHeight = 720,
        });
        GameState.Of(App).Promo = new Sirens.Game.promo.PromoSettings();
        GameSetup.Register(App);
        App.UseList(ModeHub.ArcadeList);
        App.LoadSceneNow(scene);
    }

    /// <summary>The script so far.</summary>
    public string Script => script.ToString();

    /// <summary>Holds or lets go <paramref name="key"/> before frame <paramref name="frame"/>.</summary>
    public void Key(int frame, Key key, bool down)
    {
        App.Input.QueueKey(key, down);
        script.Append(CultureInfo.InvariantCulture, $"{frame - 1} key-{(down ? "down" : "up")} {key}\n");
    }

    /// <summary>Lets go the key held and holds <paramref name="want"/> instead, when they differ; returns what is held.</summary>
    public Key? Switch(int frame, Key? held, Key? want)
    {
        if (want == held) return held;
        if (held is { } up) Key(frame, up, false);
        if (want is { } down) Key(frame, down, true);
        return want;
    }

    /// <summary>Clicks the element named <paramref name="name"/> before frame <paramref name="frame"/>.</summary>
    public void Click(int frame, string name)
    {
        var at = App.Ui.FindElement(name)!.ScreenRect.Center;
        App.Input.QueuePointer(0, at, true);
        App.Input.QueuePointer(0, at, false);
        script.Append(CultureInfo.InvariantCulture, $"{frame - 1} click {name}\n");
    }

    /// <summary>Runs one frame as the program does.</summary>
    public void Frame() => App.Frame(1f / 60f);

    public void Dispose() => App.Dispose();
}
