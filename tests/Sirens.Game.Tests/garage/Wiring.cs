/*
 * Builds garage behaviours with their scene objects for the tests, and offers small helpers to
 * hide objects and read back which are shown. Each public builder adds its behaviour through On
 * and then fills the fields by way of Obj, Label, Image, Button and Fill. No builder runs a frame,
 * so a test can still change the setup before the first tick. TempFolder stands apart: it owns a
 * directory on disk from construction to Dispose.
 */
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

/// <summary>Puts a garage behaviour on its own object and gives each scene object, label and button it works on a
/// fresh object, as a scene would; all start shown. Each object is named after the part it plays, so a test can say
/// which ones are on show by name.</summary>
internal static class Wiring
{
    public static cop_carbuy CarShop(App app, string name = "behaviour")
    {
        // The behaviour has to come first, since the slot arrays filled below are its own and
        // their lengths decide how many objects are made. Code that runs inside AddComponent
        // therefore sees the slots before they are filled.
        var shop = On<cop_carbuy>(app, name);
        Fill(app, shop.cars, n => "_" + n);
        Fill(app, shop.buybuttons, n => "oldbutton_" + n);
        Fill(app, shop.selectbuttons, n => "newbutton_" + n);
        shop.ntenoughcoins = Obj(app, "ntenoughcoins");
        shop.ntenoughcoins2 = Obj(app, "ntenoughcoins2");
        return shop;
    }

    public static zel_nextbtn Carousel(App app)
    {
        var carousel = On<zel_nextbtn>(app, "behaviour");
        string[] names = { "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten" };
        // Slot numbers start at 1 and the names at index 0. More than ten slots would run past the
        // names and throw, so the list has to grow along with the array.
        Fill(app, carousel.cars, n => names[n - 1]);
        Fill(app, carousel.texts, n => "_text" + n);
        return carousel;
    }

    public static zel_buylevels ArenaShop(App app, string name = "behaviour")
    {
        var shop = On<zel_buylevels>(app, name);
        string[] previews = { "village", "desert", "forest", "lake", "snow", "football" };
        Fill(app, shop.previews, n => previews[n - 1]);
        (shop.levelname, shop.levelname2) = (Label(app, "levelname"), Label(app, "levelname2"));
        (shop.panel, shop.panel2) = (Obj(app, "panel"), Obj(app, "panel2"));
        (shop.i1, shop.i2, shop.ii1, shop.ii2) = (Image(app, "i1"), Image(app, "i2"), Image(app, "ii1"), Image(app, "ii2"));
        Fill(app, shop.buybuttons, n => "oldbtn" + n);
        // After a string, n + n joins digits instead of adding: slot 3 becomes "oldbtn33", not
        // "oldbtn6". The doubled number keeps the second layout's objects apart from the first's
        // by name.
        Fill(app, shop.buybuttons2, n => "oldbtn" + n + n);
        Fill(app, shop.ownedbuttons, n => "newbtn_" + n);
        Fill(app, shop.ownedbuttons2, n => "newbtn_" + n + n);
        Fill(app, shop.onshow, n => "_" + n);
        Fill(app, shop.onshow2, n => "_" + n + n);
        (shop.coporpolicescene, shop.coporpolicepotrait, shop.coporpolicelandscape) =
            (Obj(app, "coporpolicescene"), Obj(app, "coporpolicepotrait"), Obj(app, "coporpolicelandscape"));
        (shop.buylevelpot, shop.buylevelland) = (Obj(app, "buylevelpot"), Obj(app, "buylevelland"));
        (shop.noteneoughcoins, shop.noteneoughcoins2) = (Obj(app, "noteneoughcoins"), Obj(app, "noteneoughcoins2"));
        return shop;
    }

    /// <summary>
    /// The object names repeat the field names exactly, uneven underscores included, because
    /// LayoutTests compares them as text.
    /// </summary>
    public static cop_lanpotr Layouts(App app)
    {
        var menu = On<cop_lanpotr>(app, "behaviour");
        (menu.L___canvas, menu.L____camera, menu.L___inventorycam, menu.L___carshop, menu.L___nextbtn) =
            (Obj(app, "L___canvas"), Obj(app, "L____camera"), Obj(app, "L___inventorycam"), Obj(app, "L___carshop"), Obj(app, "L___nextbtn"));
        (menu.P___canvas, menu.P____camera, menu.P___inventorycam, menu.P___carshop, menu.P____nextbtn) =
            (Obj(app, "P___canvas"), Obj(app, "P____camera"), Obj(app, "P___inventorycam"), Obj(app, "P___carshop"), Obj(app, "P____nextbtn"));
        return menu;
    }

    /// <summary>
    /// The name has no default here, since a caller may build one flow per scene and tell them
    /// apart by it.
    /// </summary>
    public static zel_scene Flow(App app, string name)
    {
        var flow = On<zel_scene>(app, name);
        (flow.quitpanel_p, flow.quitpanel_l) = (Obj(app, "quitpanel_p"), Obj(app, "quitpanel_l"));
        return flow;
    }

    public static zel_inventrypans GaragePanels(App app)
    {
        var pans = On<zel_inventrypans>(app, "behaviour");
        (pans.inventrypanel_p, pans.inventrypane_l, pans.carbuyscene) =
            (Obj(app, "inventrypanel_p"), Obj(app, "inventrypane_l"), Obj(app, "carbuyscene"));
        (pans.cams, pans.homepanel_p, pans.homepanel_l) = (Obj(app, "cams"), Obj(app, "homepanel_p"), Obj(app, "homepanel_l"));
        return pans;
    }

    public static zel_randomgift Gift(App app, string name)
    {
        var gift = On<zel_randomgift>(app, name);
        (gift.s, gift.s2) = (Label(app, "s"), Label(app, "s2"));
        return gift;
    }

    public static zel_freegift Chest(App app, string name)
    {
        var chest = On<zel_freegift>(app, name);
        (chest.chestbtn, chest.chestbtn2) = (Button(app, "chestbtn"), Button(app, "chestbtn2"));
        (chest.chestimer, chest.chestimer2) = (Label(app, "chestimer"), Label(app, "chestimer2"));
        return chest;
    }

    /// <summary>The button named <paramref name="name"/> in a scene the game built, shown or not.</summary>
    public static Button SceneButton(App app, string name) =>
        (app.FindByName(name, includeHidden: true) ?? throw new InvalidOperationException($"no object '{name}'")).GetComponent<Button>()!;

    /// <summary>Names of the objects given that are shown, in the order given.</summary>
    public static string[] Shown(params GameObject?[] objects) =>
        objects.Where(o => o!.ActiveSelf).Select(o => o!.Name).ToArray();

    /// <summary>
    /// A null among the objects throws, as it does in Shown, so a field left unwired fails the test
    /// instead of being passed over.
    /// </summary>
    public static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o!.SetActive(false);
    }

    /// <summary>
    /// Both ends are included: Numbered("_", 2, 4) gives "_2", "_3", "_4". When to is from - 1 the
    /// result is empty; a smaller to makes Enumerable.Range throw.
    /// </summary>
    public static string[] Numbered(string prefix, int from, int to, string suffix = "") =>
        Enumerable.Range(from, to - from + 1).Select(n => prefix + n + suffix).ToArray();

    private static T On<T>(App app, string name) where T : Behaviour, new() => new GameObject(app, name).AddComponent<T>();

    private static GameObject Obj(App app, string name) => new(app, name);

    /// <summary>
    /// The method shares its name with the component type; inside the angle brackets the compiler
    /// takes the type, in a call the method. Image and Button below work the same way.
    /// </summary>
    private static Label Label(App app, string name) => Obj(app, name).AddComponent<Label>();

    private static Image Image(App app, string name) => Obj(app, name).AddComponent<Image>();

    private static Button Button(App app, string name) => Obj(app, name).AddComponent<Button>();

    /// <summary>Puts a fresh object in every slot, slot N (at index N - 1) named <paramref name="name"/>(N).</summary>
    private static void Fill(App app, GameObject?[] slots, Func<int, string> name)
    {
        // Writes into the array the behaviour already holds, so nothing has to be assigned back;
        // whatever was in a slot is replaced.
        for (int i = 0; i < slots.Length; i++) slots[i] = Obj(app, name(i + 1));
    }
}

/// <summary>A data folder for one test, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The random part gives each instance its own directory, so tests running side by side do not
    /// share files.
    /// </summary>
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "sirens-garage-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Dir);

    /// <summary>
    /// A folder that is already gone raises DirectoryNotFoundException, which is an IOException, so
    /// disposing twice is harmless. Other kinds of exception still reach the test.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
