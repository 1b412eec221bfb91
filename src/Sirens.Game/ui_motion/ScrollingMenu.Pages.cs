using System.Collections;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.ui_motion;

public partial class ScrollingMenu
{
    private static readonly Color DotOn = new(1f, 1f, 1f, 1f);
    private static readonly Color DotOff = new(0.6f, 0.6f, 0.6f, 1f);

    // Each page change takes a new number; a turn overtaken by a later change stands down instead of selecting.
    private int _turn;
    // The page the menu shows, or is turning to.
    private int _targetPage;

    /// <summary>The row's local x that puts the first page just inside the panel's left edge, the last just inside its
    /// right edge, and any other in the middle.</summary>
    public float PageOffset(int pageId)
    {
        if (pageId == 0) return PageGap - PageXOffset;
        if (pageId == NumPages - 1) return ScrollPanelW * 0.5f - ItemW - PageGap;
        return -0.5f * ItemW;
    }

    /// <summary>The row's local x that shows page <paramref name="pageId"/>.</summary>
    public float PagePosition(int pageId) => PageOffset(pageId) - (ItemW + PageGap) * pageId;

    /// <summary>Arrow handler: the page to the left of the one shown or turned to.</summary>
    public void GotoPreviousPage() => GoToPage(Heading() - 1, immediate: false);

    /// <summary>Arrow handler: the page to the right of the one shown or turned to.</summary>
    public void GotoNextPage() => GoToPage(Heading() + 1, immediate: false);

    private int Heading() => IsPageScrollingOn ? _targetPage : CurrPageId;

    /// <summary>Back to the selected page, at once or gliding.</summary>
    public void GoBackToSamePage(bool snap) => GoToPage(CurrPageId, snap);

    /// <summary>Jumps to <paramref name="pageId"/> at once, ending any turn.</summary>
    public void SelectPage(int pageId)
    {
        _turn++;
        StopRow();
        Select(pageId);
        EndTurn();
    }

    /// <summary>Turns to <paramref name="pageId"/> (kept within the pages), or jumps there when <paramref name="immediate"/>.
    /// A turn asked for during another turns on from where the row is; touches wait until the row settles.</summary>
    private void GoToPage(int pageId, bool immediate)
    {
        if (NumPages == 0 || _request != null) return;
        int pId = Math.Clamp(pageId, 0, NumPages - 1);
        if (immediate)
        {
            SelectPage(pId);
            return;
        }
        _targetPage = pId;
        StartRoutine(Turn(pId, ++_turn));
    }

    private IEnumerator Turn(int pId, int turn)
    {
        IsPageScrollingOn = true;
        var row = PageRootT!;
        float targetX = PagePosition(pId);
        var at = row.Transform.LocalPosition;
        // A first step straight away, so the turn answers in the frame it is asked for.
        at.X += (targetX > at.X ? 1000f : -1000f) * Time.DeltaTime;
        row.Transform.LocalPosition = at;
        yield return TweenFX.Move(row, new Vector2(at.X, at.Y), new Vector2(targetX, at.Y), PageTime, PageEaseType);
        if (turn != _turn) yield break;
        Select(pId);
        EndTurn();
    }

    private void Select(int pageId)
    {
        for (int i = 0; i < PageDotImageList.Count; i++) PageDotImageList[i].Colour = i == pageId ? DotOn : DotOff;
        SetRowX(PagePosition(pageId));
        CurrPageId = pageId;
        _targetPage = pageId;
        PageSelCB?.Invoke(pageId);
        // A page taken away by a display still being built holds no frame.
        bool onRow = pageId >= 0 && pageId < NumPages && ItemList[pageId].Transform.Parent == PageRootT!.Transform;
        if (SelectedPageFrame != null && onRow)
        {
            SelectedPageFrame.Transform.SetParent(ItemList[pageId].Transform, worldPositionStays: false);
            SelectedPageFrame.Transform.LocalPosition = new Vector3(0f, 0f, SelectedPageFrame.Transform.LocalPosition.Z);
        }
        Arrow(ButtonScrollLeft, pageId > 0);
        Arrow(ButtonScrollRight, pageId < NumPages - 1);
    }

    /// <summary>Opens or closes an arrow; a closed one is dimmed, so it does not look like it would turn anything.</summary>
    private static void Arrow(GameObject? arrow, bool open)
    {
        if (arrow == null || arrow.GetComponent<Button>() is not { } button) return;
        button.Interactable = open;
        foreach (var label in arrow.GetComponentsInChildren<Label>(includeHidden: true)) label.Colour = label.Colour.WithAlpha(open ? 1f : 0.3f);
    }

    private void SetRowX(float x)
    {
        var t = PageRootT!.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = p with { X = x };
    }

    private void StopRow()
    {
        if (PageRootT != null) App.Tweens.Stop(PageRootT);
    }

    private void EndTurn()
    {
        IsPageScrollingOn = false;
        ShowMask(false);
    }

    private void ShowMask(bool on)
    {
        if (InputMask != null) InputMask.SetActive(on);
    }
}
