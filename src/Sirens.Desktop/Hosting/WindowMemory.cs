using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;

namespace Sirens.Desktop.Hosting;

/// <summary>The window's own settings, kept in the store under keys of the program's own (the game's keys are not
/// touched): fullscreen or not, and the size and place of the window when it is not fullscreen.</summary>
/// <remarks>F11 and Alt+Enter switch fullscreen, in a window or headless (where only the choice is kept).</remarks>
public sealed class WindowMemory
{
    /// <summary>1 when the player chose fullscreen.</summary>
    public const string FullscreenKey = "window.fullscreen";
    /// <summary>The window's last place and size when not fullscreen, in screen pixels.</summary>
    public const string XKey = "window.x", YKey = "window.y", WidthKey = "window.width", HeightKey = "window.height";

    private bool _fullscreen;
    private (int X, int Y, int W, int H) _place;

    /// <summary>Puts the remembered fullscreen choice into the game's window settings.</summary>
    public void Restore(App app)
    {
        _fullscreen = app.Window.Fullscreen = app.Store.GetInt(FullscreenKey) == 1;
        _place = Place(app.Store) ?? default;
    }

    /// <summary>After each frame's update: the window keys switch fullscreen, and a changed choice is kept.</summary>
    public void Step(App app)
    {
        var input = app.Input;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) app.Window.Fullscreen = !app.Window.Fullscreen;
        if (app.Window.Fullscreen == _fullscreen) return;
        _fullscreen = app.Window.Fullscreen;
        app.Store.SetInt(FullscreenKey, _fullscreen ? 1 : 0);
    }

    /// <summary>The remembered window place and size, or null when none was kept.</summary>
    public static (int X, int Y, int W, int H)? Place(IStore store)
    {
        int w = store.GetInt(WidthKey), h = store.GetInt(HeightKey);
        if (w <= 0 || h <= 0) return null;
        return (store.GetInt(XKey), store.GetInt(YKey), w, h);
    }

    /// <summary>Keeps the window's place and size when they changed.</summary>
    public void RememberPlace(IStore store, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0 || _place == (x, y, w, h)) return;
        _place = (x, y, w, h);
        store.SetInt(XKey, x);
        store.SetInt(YKey, y);
        store.SetInt(WidthKey, w);
        store.SetInt(HeightKey, h);
    }
}
