using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.ui_motion;

namespace Sirens.Game.Tests.ui_motion;

/// <summary>A paged menu on a canvas of its own: a 600-wide panel in the middle, pages 400 wide made by the menu, dots
/// under it, arrows beside it, an input mask, a selection frame, and a title above it that is not part of it.</summary>
internal sealed class PagedMenu : IDisposable
{
    public const float Frame = 1f / 60f;

    public required App App;
    public required ScrollingMenu Menu;
    public required GameObject Row, Mask, Left, Right, Dots, SelectionFrame, FrameHome;
    public readonly List<int> Clicks = new();

    public static PagedMenu Make(int pages = 5, int width = 1280, int height = 720)
    {
        var app = GameTest.Make(width: width, height: height);
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        var title = Element(canvas, "title", new Vector2(0, 300), new Vector2(600, 80));
        title.AddComponent<Image>();
        var panel = Element(canvas, "menu", Vector2.Zero, new Vector2(600, 300));
        panel.AddComponent<Image>().Colour = Color.Clear;
        var menu = panel.AddComponent<ScrollingMenu>();
        var row = Element(panel, "row", Vector2.Zero, Vector2.Zero);
        var mask = new GameObject(app, "mask", panel);
        mask.AddComponent<UiRect>().Fill();
        mask.AddComponent<Image>().Colour = Color.Clear;
        var dots = Element(canvas, "dots", new Vector2(0, -200), new Vector2(200, 30));
        var home = Element(canvas, "frame_home", new Vector2(0, 250), new Vector2(10, 10));
        var frame = Element(home, "frame", Vector2.Zero, new Vector2(420, 300));
        var m = new PagedMenu
        {
            App = app, Menu = menu, Row = row, Mask = mask, Dots = dots, SelectionFrame = frame, FrameHome = home,
            Left = Element(canvas, "left", new Vector2(-400, 0), new Vector2(80, 80)),
            Right = Element(canvas, "right", new Vector2(400, 0), new Vector2(80, 80)),
        };
        m.Left.AddComponent<Button>().OnClick.Bind(menu.GotoPreviousPage, nameof(ScrollingMenu.GotoPreviousPage));
        m.Right.AddComponent<Button>().OnClick.Bind(menu.GotoNextPage, nameof(ScrollingMenu.GotoNextPage));
        menu.startItems = pages;
        menu.PageRootT = row;
        menu.InputMask = mask;
        menu.DotRootT = dots;
        menu.SelectedPageFrame = frame;
        menu.ButtonScrollLeft = m.Left;
        menu.ButtonScrollRight = m.Right;
        menu.ItemPrefab = new Template("page", go =>
        {
            go.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 280));
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => m.Clicks.Add(go.Transform.Parent!.Children().IndexOf(go)));
        });
        menu.dotPrefab = new Template("dot", go =>
        {
            go.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
            go.AddComponent<Image>();
        });
        mask.SetActive(false);
        app.RunFrames(3, Frame); // started, then built in the next frame
        return m;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(parent.App, name, parent);
        go.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), at, size);
        return go;
    }

    /// <summary>The row's local x.</summary>
    public float RowX => Row.Transform.LocalPosition.X;

    /// <summary>The middle of the window, on the panel.</summary>
    public Vector2 Centre => App.Input.ScreenSize / 2;

    /// <summary>A finger down at <paramref name="from"/>, drawn sideways by <paramref name="dx"/> pixels over three
    /// frames and let go there.</summary>
    public void Swipe(float dx, Vector2? from = null)
    {
        var start = from ?? Centre;
        App.Input.QueuePointer(0, start, true);
        App.Frame(Frame);
        for (int step = 1; step <= 3; step++)
        {
            App.Input.MovePointer(0, start + new Vector2(dx * step / 3f, 0));
            App.Frame(Frame);
        }
        App.Input.QueuePointer(0, start + new Vector2(dx, 0), false);
        App.Frame(Frame);
    }

    /// <summary>Runs out any page turn (half a second and a frame).</summary>
    public void Settle() => App.RunFrames(31, Frame);

    public void Dispose() => App.Dispose();
}

internal static class TransformWalk
{
    /// <summary>The children's objects, in order.</summary>
    public static List<GameObject> Children(this Transform t)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < t.ChildCount; i++) list.Add(t.GetChild(i).GameObject);
        return list;
    }
}
