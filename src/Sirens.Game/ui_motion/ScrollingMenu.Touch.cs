using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;

namespace Sirens.Game.ui_motion;

public partial class ScrollingMenu
{
    // The pointer whose drag is followed.
    private int _pointer = -1;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsPageScrollingOn || IsLocked || _request != null)
        {
            // A touch let go meanwhile is dropped, so its old start never turns a page later.
            if (IsTouched && !Input.IsPointerHeld(_pointer)) EndTouch();
            return;
        }
        // A page whose button takes the focus (keys, the gamepad) turns into view.
        if (FollowFocus && !IsTouched && FocusedPage() is int page && page != CurrPageId)
        {
            GoToPage(page, immediate: false);
            return;
        }
        var input = Input;
        foreach (var e in input.PointerDowns)
        {
            if (!OnPanel(e.Position)) continue;
            DragOrigin = new Vector3(e.Position, 0f);
            _pointer = e.PointerId;
            IsTouched = true;
            ShowMask(false);
            break;
        }
        if (IsTouched && LetGo(input) is { } at)
        {
            float dx = Units(at.X - DragOrigin.X);
            if (MathF.Abs(dx) > TurnDistance) GoToPage(dx > 0 ? CurrPageId - 1 : CurrPageId + 1, immediate: false);
            else GoToPage(CurrPageId, immediate: MathF.Abs(dx) < SnapDistance);
            EndTouch();
            return;
        }
        if (IsTouched && input.IsPointerHeld(_pointer) && DragOrigin != Vector3.Zero)
        {
            float dx = Units(input.GetPointerPosition(_pointer).X - DragOrigin.X);
            SetRowX(PagePosition(CurrPageId) + dx);
            if (MathF.Abs(dx) > MaskDistance) ShowMask(true);
        }
    }

    /// <summary>Where the followed pointer went up this frame, if it did.</summary>
    private Vector2? LetGo(Input input)
    {
        foreach (var e in input.PointerUps)
            if (e.PointerId == _pointer) return e.Position;
        return null;
    }

    private void EndTouch()
    {
        DragOrigin = Vector3.Zero;
        IsTouched = false;
        _pointer = -1;
    }

    /// <summary>True when the element under the point is the menu's panel or something on it.</summary>
    private bool OnPanel(Vector2 point)
    {
        for (var t = App.Ui.HitTest(point)?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, GameObject)) return true;
        return false;
    }

    /// <summary>Screen pixels as the row's local units, whatever the window's size.</summary>
    private float Units(float pixels)
    {
        var parent = PageRootT?.Transform.Parent?.GameObject.GetComponent<UiRect>();
        float scale = parent?.PixelScale ?? 1f;
        return scale > 0f ? pixels / scale : pixels;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_request != null) Build();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Hidden while turning or following a finger: it comes back settled on the page it was going to.
        if ((IsPageScrollingOn || IsTouched) && NumPages > 0 && _request == null) SelectPage(Math.Clamp(_targetPage, 0, NumPages - 1));
        EndTurn();
        EndTouch();
    }

    /// <summary>The page holding the focused button, or null when the focus is elsewhere.</summary>
    private int? FocusedPage()
    {
        if (PageRootT == null || App.Ui.Focus.Focused is not { } focused) return null;
        for (var t = focused.Transform; t != null; t = t.Parent)
            if (t.Parent == PageRootT.Transform)
            {
                int i = ItemList.IndexOf(t.GameObject);
                return i >= 0 ? i : null;
            }
        return null;
    }
}
