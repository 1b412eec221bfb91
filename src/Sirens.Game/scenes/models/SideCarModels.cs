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

    /// <summary>The race garage's seven: the city's six and the fire truck.</summary>
    public static readonly IReadOnlyList<SideCarSpec> Race = [.. City, new("firebridget_7", "FIRE TRUCK", m => CarModels.Van(m, Color.Hex("#C62828")))];

    /// <summary>The sunset garage's five, in the evening's colours.</summary>
    public static readonly IReadOnlyList<SideCarSpec> Sunset = new SideCarSpec[]
    {
        new("_1", "DUSK", m => CarModels.Saloon(m, Color.Hex("#FF7043"))),
        new("_2", "EMBER", m => CarModels.Hatch(m, Color.Hex("#F4511E"))),
        new("_3", "CORAL", m => CarModels.Sports(m, Color.Hex("#EC407A"))),
        new("_4", "AMBER", m => CarModels.Muscle(m, Color.Hex("#FFA000"))),
        new("_5", "TWILIGHT", m => CarModels.Limo(m, Color.Hex("#5E35B1"))),
    };

    /// <summary>The pick-and-pay garage's nine, in its order: the fire truck first, the red racer second, the team's own
    /// racer (<c>maincar</c>, never picked) third.</summary>
    public static readonly IReadOnlyList<SideCarSpec> Picks = new SideCarSpec[]
    {
        new("firebridget", "FIRE TRUCK", m => CarModels.Van(m, Color.Hex("#C62828"))),
        new("redf1", "RED RACER", m => CarModels.Formula(m, Color.Hex("#E53935"))),
        new("maincar", "TEAM RACER", m => CarModels.Formula(m, Color.Hex("#1E63D6"))),
        new("tank", "TANK", CopVehicles.Tank),
        new("police", "POLICE", CopVehicles.BlueCop),
        new("jeep", "JEEP", m => CarModels.Jeep(m, Color.Hex("#7CB342"))),
        new("limo", "LIMO", m => CarModels.Limo(m, Color.Hex("#263238"))),
        new("taxi", "TAXI", m => CarModels.Taxi(m, Color.Hex("#FFCA28"))),
        new("compact", "COMPACT", m => CarModels.Hatch(m, Color.Hex("#43A047"))),
    };

    /// <summary>Builds <paramref name="spec"/>'s car on <paramref name="go"/>.</summary>
    public static Model Build(GameObject go, SideCarSpec spec)
    {
        var m = Models.On(go);
        spec.Build(m);
        return m;
    }
}
