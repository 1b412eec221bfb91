using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Game.scenes;

/// <summary>One car of the side modes' garages: the name the garage knows it by, the name a player reads, and how it
/// is built.</summary>
public sealed record SideCarSpec(string Item, string Name, Action<Model> Build);

/// <summary>The side modes' cars, built from the chase's models, nose along +Z.</summary>
public static class SideCarModels
{
    /// <summary>The city garage's six cars, car 1 first.</summary>
    public static readonly IReadOnlyList<SideCarSpec> City = new SideCarSpec[]
    {
        new("compactgreen_1", "COMPACT", m => CarModels.Hatch(m, Color.Hex("#43A047"))),
        new("limo_2", "LIMO", m => CarModels.Limo(m, Color.Hex("#263238"))),
        new("police_3", "POLICE", CopVehicles.BlueCop),
        new("mainplayer_4", "RACER", m => CarModels.Sports(m, Color.Hex("#E53935"))),
        new("taxi_5", "TAXI", m => CarModels.Taxi(m, Color.Hex("#FFCA28"))),
        new("tank_6", "TANK", CopVehicles.Tank),
    };

    /// <summary>Builds <paramref name="spec"/>'s car on <paramref name="go"/>.</summary>
    public static Model Build(GameObject go, SideCarSpec spec)
    {
        var m = Models.On(go);
        spec.Build(m);
        return m;
    }
}
