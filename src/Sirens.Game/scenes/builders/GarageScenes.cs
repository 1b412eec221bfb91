using Sirens.Engine;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>The side garages' showroom list ("garages"): each side garage's screen on its own, to try and test it
/// until its mode's menu carries it.</summary>
public static class GarageScenes
{
    /// <summary>Name of the list, for <c>--list</c>.</summary>
    public const string List = "garages";

    /// <summary>Builds the list.</summary>
    public static SceneList Create()
    {
        var list = new SceneList(List);
        list.Add(0, "city", City);
        return list;
    }

    /// <summary>The city garage on a bare screen of each layout, as the city menu opens it.</summary>
    public static void City(App app)
    {
        // A street under the garage, as a mode's menu has: none of it may show while the garage is up.
        MenuStage.Sun(app);
        MenuStage.Street(app, "street", System.Numerics.Vector3.Zero);
        MenuStage.Camera(app, "camera", new System.Numerics.Vector3(0, 5, -14), new System.Numerics.Vector3(0, 1, 4), 60f, MenuStage.Sky);
        var layouts = new GameObject(app, "layouts").AddComponent<LayoutSwitch>();
        layouts.landscape = UiKit.Canvas(app, "canvas_l");
        layouts.portrait = UiKit.Canvas(app, "canvas_p");
        var wide = UiKit.Stretch(layouts.landscape, "vd_garage_l");
        var tall = UiKit.Stretch(layouts.portrait, "vd_garage_p");
        SideGarageViews.CityGarage(wide, tall);
    }
}
