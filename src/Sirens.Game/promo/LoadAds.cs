using System.Collections;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.toolkit;

namespace Sirens.Game.promo;

/// <summary>Downloads the catalogue of the maker's other games: the document, then each game's bubble and game
/// pictures, one at a time in document order, bubble first. The finished games are what the bubble and the scroller
/// show; until one is finished they show the defaults.</summary>
/// <remarks>An empty address means no download at all. A game that cannot be finished (a picture that does not come or
/// is not a picture) is left out and the next one goes on; at most <see cref="MaxEntries"/> games are kept.</remarks>
public class LoadAds : Singleton<LoadAds>
{
    /// <summary>The most games the catalogue keeps; entries past it are not fetched.</summary>
    public const int MaxEntries = 50;
    /// <summary>Written when the document cannot be had.</summary>
    public const string ErrorLine = "----------- Error Occurred ----------";

    /// <summary>The parsed document.</summary>
    public AdInfoRoot? adInfoRoot;
    /// <summary>The finished games, in document order.</summary>
    public List<AdsData> adRoot = new();
    /// <summary>Index of the entry whose pictures are being fetched.</summary>
    public int downloadCount;
    /// <summary>Address of the catalogue document; empty for none.</summary>
    public string AdJsonUrl = "";
    /// <summary>Yes: the bubble opens the scroller; no: it links one random game.</summary>
    public bool AdScroller;
    /// <summary>The bubble's picture in scroller mode.</summary>
    public Sprite? MoreGameImg;
    /// <summary>The more-games scroller.</summary>
    public AdScroller? AdScrollObj;
    /// <summary>The bubble's picture, name and link while no game is finished.</summary>
    public Sprite? defaultImg;
    /// <inheritdoc cref="defaultImg"/>
    public string defaultGameName = "", defaultUrl = "";
    /// <summary>Shown once the catalogue is complete with at least one game.</summary>
    public GameObject? MoreGame;

    private bool loaded;
    // The catalogue's version the scroller's spots were made for.
    private int _spotsVersion = -1;
    private List<AdsInfo> _entries = new();

    /// <summary>Grows whenever a game is finished and when the download ends: the views refresh on it.</summary>
    public int Version { get; private set; }
    /// <summary>True once the download has ended, however.</summary>
    public bool Complete { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(AdJsonUrl))
        {
            Complete = true;
            return;
        }
        StartRoutine(Utilsss.DownLoadJson(AdJsonUrl, adInfoRoot, OnCatalogue));
    }

    private void OnCatalogue(AdInfoRoot? root, bool ok)
    {
        if (!ok || root?.AdsInfo == null)
        {
            Log.Error(ErrorLine);
            End();
            return;
        }
        adInfoRoot = root;
        _entries = root.AdsInfo;
        if (_entries is AdsInfoRead read)
            foreach (var line in read.LeftOut) Log.Info(line);
        if (_entries.Count > MaxEntries)
        {
            Log.Info($"The catalogue lists {_entries.Count} games; the first {MaxEntries} are kept");
            _entries = _entries.GetRange(0, MaxEntries);
        }
        DownloadImages();
    }

    /// <summary>Fetches the pictures of entry <see cref="downloadCount"/>, or ends the download after the last.</summary>
    public void DownloadImages()
    {
        if (!IsLive) return;
        if (downloadCount >= _entries.Count)
        {
            End();
            return;
        }
        var entry = _entries[downloadCount];
        // A routine stopped with its object still calls back; then there is nothing to go on with.
        StartRoutine(Utilsss.GetTextureRequest(entry.BubbleUrl, entry.BubbleWidth, entry.BubbleHight, (bubble, ok) =>
        {
            if (!IsLive) return;
            if (!ok) Skip(entry, "bubble");
            else
                StartRoutine(Utilsss.GetTextureRequest(entry.ImgUrl, entry.ImgWidth, entry.ImgHight, (game, ok2) =>
                {
                    if (!IsLive) return;
                    if (!ok2) Skip(entry, "game");
                    else Finished(entry, bubble!, game!);
                }));
        }));
    }

    private void Finished(AdsInfo e, Sprite bubble, Sprite game)
    {
        adRoot.Add(new AdsData(e.GameName, e.BubbleWidth, e.BubbleHight, bubble, e.ImgWidth, e.ImgHight, game, e.GameUrl));
        Version++;
        downloadCount++;
        DownloadImages();
    }

    private void Skip(AdsInfo e, string which)
    {
        Log.Info($"Catalogue game {downloadCount + 1} ('{e.GameName}') left out: its {which} picture did not come");
        downloadCount++;
        DownloadImages();
    }

    private void End()
    {
        Complete = true;
        Version++;
        if (adRoot.Count > 0 && MoreGame != null) MoreGame.SetActive(true);
    }

    /// <summary>Shows the more-games object 2 seconds from now.</summary>
    public void AdStartAfterFewSecond() => StartRoutine(VisibleAdSpot());

    private IEnumerator VisibleAdSpot()
    {
        yield return new WaitSeconds(2f);
        if (MoreGame != null) MoreGame.SetActive(true);
    }

    /// <summary>Fills the scroller with the games finished so far (again whenever more have come) and shows it.</summary>
    public void OpenMoreGameScroll()
    {
        if (AdScrollObj == null) return;
        AdScrollObj.Show();
        FillScroller();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // An open scroller takes the games that come while it is up.
        if (loaded && _spotsVersion != Version && AdScrollObj != null && AdScrollObj.IsLive) FillScroller();
    }

    private void FillScroller()
    {
        if (_spotsVersion == Version) return;
        _spotsVersion = Version;
        AdScrollObj!.CreateAdSpot(adRoot.Count, () =>
        {
            loaded = true;
            ImgAndUrlLink();
        });
    }

    /// <summary>Puts each game's picture, name and link on the scroller's spots, in order.</summary>
    public void ImgAndUrlLink()
    {
        if (AdScrollObj == null) return;
        var spots = AdScrollObj.ItemList;
        for (int i = 0; i < spots.Count && i < adRoot.Count; i++)
        {
            if (spots[i] == null || spots[i].GetComponent<AdSpot>() is not { } spot) continue;
            var game = adRoot[i];
            if (spot.AdImg != null) spot.AdImg.Sprite = game.GameImg;
            if (spot.AdText != null) spot.AdText.Text = game.GameName;
            string url = game.GameUrl;
            spot.AdBttn?.OnClick.AddListener(() => App.Services.Links.Open(url));
        }
    }
}
