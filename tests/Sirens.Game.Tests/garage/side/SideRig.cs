using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage.side;

/// <summary>Small scenes for the side garages: each garage on its own object, with a named object for every part it
/// works on, all shown, as a scene would build them.</summary>
internal static class SideRig
{
    /// <summary>A fresh start: no coins, no cars.</summary>
    public static void Fresh(float coins = 0)
    {
        coin.thecoin = coins;
        for (int car = 1; car <= cop_carbuy.Cars; car++) cop_carbuy.Bought(car) = cop_carbuy.Chosen(car) = 0;
    }

    /// <summary>The remembering garage named <paramref name="member"/>, its play buttons hidden as a scene builds them.</summary>
    public static RememberingGarage Garage(App app, string member)
    {
        RememberingGarage g = member switch
        {
            "vd_carbuy" => On<vd_carbuy>(app, member),
            "cr_carbuy" => On<cr_carbuy>(app, member),
            "cr_buycars" => On<cr_buycars>(app, member),
            "sunsetcarsbuy" => On<sunsetcarsbuy>(app, member),
            _ => throw new ArgumentException(member),
        };
        for (int i = 0; i < g.Member.Cars; i++)
        {
            g.cars[i] = new GameObject(app, g.Member.Items[i]);
            g.buybuttons[i] = new GameObject(app, "oldbutton_" + (i + 1));
            g.playbuttons[i] = new GameObject(app, "newbutton_" + (i + 1));
            g.playbuttons[i]!.SetActive(false);
        }
        (g.inventorypanel, g.carcamera, g.mainCamera, g.speed, g.spawner, g.panel) =
            (Obj(app, "inventorypanel"), Obj(app, "carcamera"), Obj(app, "mainCamera"), Obj(app, "speed"), Obj(app, "spawner"), Obj(app, "panel"));
        foreach (var o in new[] { g.mainCamera, g.speed, g.spawner }) o.SetActive(false); // the drive's parts wait hidden
        g.ntenoughcoins = Obj(app, "ntenoughcoins");
        g.ntenoughcoins.AddComponent<HideAgain>();
        g.ntenoughcoins.SetActive(false);
        return g;
    }

    public static T On<T>(App app, string name) where T : Behaviour, new() => new GameObject(app, name).AddComponent<T>();

    public static GameObject Obj(App app, string name) => new(app, name);

    /// <summary>Names of the given objects that are live and shown, in the order given.</summary>
    public static string[] Shown(params GameObject?[] objects) =>
        objects.Where(o => o != null && o.ActiveSelf).Select(o => o!.Name).ToArray();
}
