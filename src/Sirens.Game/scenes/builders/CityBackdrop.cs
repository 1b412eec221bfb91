using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Game.scenes;

/// <summary>The street behind the city's menus: the menu's street set, a car turning slowly at the kerb, and a camera.</summary>
public static class CityBackdrop
{
    /// <summary>Builds it; <paramref name="name"/> names the camera.</summary>
    public static void Build(App app, string name)
    {
        MenuStage.Sun(app);
        MenuStage.Street(app, "city_street", Vector3.Zero);
        var car = new GameObject(app, "city_show_car");
        car.Transform.Position = new Vector3(-4.5f, 0, 1f);
        CarModels.Build(car, 1 + CityLevel.ChosenCar(app) % CarModels.Garage.Count);
        car.AddComponent<Spinner>();
        MenuStage.Camera(app, name + "_camera", new Vector3(0, 5f, -14f), new Vector3(0, 1f, 0), 50f, MenuStage.Sky);
    }
}
