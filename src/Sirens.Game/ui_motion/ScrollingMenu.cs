using System.Collections;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;

namespace Sirens.Game.ui_motion;

/// <summary>A paged menu: a row of equally wide pages in a panel, one page at a time, with page dots, arrow buttons
/// and an optional frame on the selected page. A drag that starts on the panel moves the row with the finger; the
/// release snaps it to a page, and a swipe of more than 60 canvas units turns one page.</summary>
/// <remarks>
/// Distances are canvas units, so the menu feels the same at every window size. Hiding the menu keeps its pages: it
/// comes back settled on the page it showed or was turning to, never stuck in a turn. A new <see cref="Display"/>
/// takes away the pages and dots the last one made and builds afresh; pages the scene put in the row stay, and
/// every page has a dot.
/// </remarks>
public partial class ScrollingMenu : Behaviour
{
    /// <summary>A release farther than this from where the drag began turns one page.</summary>
    public const float TurnDistance = 60f;
    /// <summary>A release nearer than this snaps back at once; from here to <see cref="TurnDistance"/> it glides back.</summary>
    public const float SnapDistance = 10f;
    /// <summary>A drag farther than this shows the input mask, so the release clicks nothing under it.</summary>
    public const float MaskDistance = 3f;
    /// <summary>Seconds a page turn takes.</summary>
    public const float PageTime = 0.5f;

    /// <summary>The selected page.</summary>
    public int CurrPageId;
    /// <summary>The pages, in the order of the page row's children.</summary>
    public List<GameObject> ItemList = new();
    /// <summary>The page dots' images, in creation order.</summary>
    public List<Image> PageDotImageList = new();
    /// <summary>One page dot; without it no dots are made.</summary>
    public Template? dotPrefab;
    /// <summary>One page, copied as many times as a display asks.</summary>
    public Template? ItemPrefab;
    /// <summary>The row that holds the pages; it is what moves. Its origin is the panel's centre.</summary>
    public GameObject? PageRootT;
    /// <summary>When set, the page holding the focused button turns into view: for a row with pages out of sight,
    /// walked by keys or the gamepad.</summary>
    public bool FollowFocus;
    /// <summary>Where the dots go, in a row centred on it.</summary>
    public GameObject? DotRootT;
    /// <summary>Shown over the pages while a drag is under way, so the release clicks nothing.</summary>
    public GameObject? InputMask;
    /// <summary>The curve of a page turn.</summary>
    public Ease PageEaseType = Ease.OutBack;
    /// <summary>The gap between pages, in local units.</summary>
    public float PageGap = 2f;
    /// <summary>Put on the selected page.</summary>
    public GameObject? SelectedPageFrame;
    /// <summary>The arrow buttons; each is enabled only where there is a page its way.</summary>
    public GameObject? ButtonScrollLeft, ButtonScrollRight;
    /// <summary>The frame's own parent, where <see cref="Clean"/> puts it back.</summary>
    public GameObject? SelectedPageFrameParent;
    /// <summary>A page turn is running; touches wait for it.</summary>
    public bool IsPageScrollingOn;
    /// <summary>Where the followed touch began, in screen pixels; zero for none.</summary>
    public Vector3 DragOrigin;
    /// <summary>A touch that began on the panel is being followed.</summary>
    public bool IsTouched;
    /// <summary>The width of one page.</summary>
    public float ItemW;
    /// <summary>Half the panel's width.</summary>
    public float PageXOffset;
    /// <summary>The panel's width.</summary>
    public float ScrollPanelW;
    /// <summary>Told of every page selection.</summary>
    public Action<int>? PageSelCB;
    /// <summary>Touches are ignored while set.</summary>
    public bool IsLocked;
    /// <summary>How many pages the menu makes on its own when it starts, unless the scene displays it first.</summary>
    public int startItems = 4;

    /// <summary>Number of pages.</summary>
    public int NumPages => ItemList.Count;

    private readonly record struct Request(int Items, int StartPage, Action? SetUp);

    // The display waiting to be built (for the next frame, or for when the menu is shown again).
    private Request? _request;
    private Routine? _building;
    private bool _displayed;
    private readonly List<GameObject> _madePages = new(), _madeDots = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!_displayed) Display(startItems, 0);
    }

    /// <summary>Builds <paramref name="nItems"/> more pages in the next frame, then opens <paramref name="startPage"/>:
    /// <paramref name="pageSelCB"/> hears the start page (and again as the page is selected), then
    /// <paramref name="onPageSetUpAction"/> runs. A hidden menu builds when it is shown.</summary>
    public void Display(int nItems, int startPage, Action? onPageSetUpAction = null, Action<int>? pageSelCB = null)
    {
        _displayed = true;
        if (SelectedPageFrame != null && SelectedPageFrameParent == null) SelectedPageFrameParent = SelectedPageFrame.Transform.Parent?.GameObject;
        // A turn under way stands down, and what the last display made goes; the frame is taken off its page first.
        _turn++;
        StopRow();
        EndTurn();
        Clean();
        foreach (var go in _madePages) TakeAway(go);
        foreach (var go in _madeDots) TakeAway(go);
        PageDotImageList.RemoveAll(i => _madeDots.Contains(i.GameObject));
        _madePages.Clear();
        _madeDots.Clear();
        PageSelCB = pageSelCB;
        IsLocked = false;
        _request = new Request(Math.Max(0, nItems), startPage, onPageSetUpAction);
        if (IsActiveAndEnabled) Build();
    }

    /// <summary>Takes a page or dot out of the menu now (its destruction waits for the end of the frame).</summary>
    private void TakeAway(GameObject go)
    {
        go.SetActive(false);
        go.Transform.SetParent(null, worldPositionStays: false);
        Destroy(go);
    }

    private void Build()
    {
        _building?.Stop();
        var r = _request!.Value;
        _building = StartRoutine(CreatePanelInNextFrame(r.Items, () =>
        {
            CurrPageId = r.StartPage;
            PageSelCB?.Invoke(CurrPageId);
            GoToPage(CurrPageId, immediate: true);
            r.SetUp?.Invoke();
        }));
    }

    private IEnumerator CreatePanelInNextFrame(int nItems, Action onCreationAction)
    {
        yield return null;
        _request = null;
        var row = PageRootT!;
        if (ItemPrefab != null)
            for (int i = 0; i < nItems; i++)
            {
                var item = App.Spawn(ItemPrefab, Vector3.Zero, Quaternion.Identity, row);
                item.Transform.LocalPosition = Vector3.Zero;
                item.Transform.LocalScale = Vector3.One;
                _madePages.Add(item);
            }
        if (!Arrange())
        {
            Log.Error($"ScrollingMenu on '{GameObject.Name}': no pages to show");
            yield break;
        }
        MakeDots();

        var pointer = Input.PointerPosition;
        DragOrigin = new Vector3(pointer, 0f);
        IsTouched = false;
        ShowMask(false);
        onCreationAction();
    }

    /// <summary>Places the pages the scene put in the row and shows the first at once, as a display does, so a menu
    /// built with its pages stands right from its first frame.</summary>
    public void LayOutPages()
    {
        if (Arrange()) Select(0);
    }

    /// <summary>Measures the panel and the pages and puts every page of the row in its place; false with no pages.</summary>
    private bool Arrange()
    {
        var row = PageRootT!.Transform;
        ScrollPanelW = PanelWidth();
        PageXOffset = ScrollPanelW * 0.5f;
        ItemList = new List<GameObject>();
        for (int i = 0; i < row.ChildCount; i++) ItemList.Add(row.GetChild(i).GameObject);
        if (ItemList.Count == 0) return false;
        ItemW = ItemList[0].GetComponent<UiRect>()!.Size.X;
        float y0 = ItemList[0].Transform.LocalPosition.Y;
        for (int i = 0; i < ItemList.Count; i++)
            ItemList[i].Transform.LocalPosition = new Vector3(ItemW * 0.5f + i * (ItemW + PageGap), y0, 0f);
        return true;
    }

    /// <summary>A dot for every page, in a row centred on the dots' parent.</summary>
    private void MakeDots()
    {
        if (dotPrefab == null || DotRootT == null) return;
        for (int i = 0; i < ItemList.Count; i++)
        {
            var dot = App.Spawn(dotPrefab, Vector3.Zero, Quaternion.Identity, DotRootT);
            _madeDots.Add(dot);
            if (dot.GetComponent<Image>() is { } image) PageDotImageList.Add(image);
        }
        for (int i = 0; i < _madeDots.Count; i++)
        {
            float width = _madeDots[i].GetComponent<UiRect>()?.Size.X ?? 0f;
            _madeDots[i].Transform.LocalPosition = new Vector3((i - (_madeDots.Count - 1) * 0.5f) * width * 2f, 0f, 0f);
        }
    }

    /// <summary>The width of the menu's own rectangle, in its parent's units.</summary>
    private float PanelWidth()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null) return 0f;
        if (rect.AnchorMin.X == rect.AnchorMax.X) return rect.Size.X;
        // Stretched: the width it was laid out at.
        App.Ui.Layout();
        return rect.Canvas is { } canvas ? rect.ScreenRect.Width / canvas.Scale : rect.Size.X;
    }

    /// <summary>Puts the selection frame back under its own parent.</summary>
    public void Clean()
    {
        if (SelectedPageFrame != null && SelectedPageFrameParent != null && SelectedPageFrame.Transform.Parent != SelectedPageFrameParent.Transform)
            SelectedPageFrame.Transform.SetParent(SelectedPageFrameParent.Transform, worldPositionStays: false);
    }

    /// <summary>The pages.</summary>
    public List<GameObject> GetItemList() => ItemList;

    /// <summary>Sets <see cref="IsLocked"/>.</summary>
    public void SetLock(bool isLocked) => IsLocked = isLocked;
}
