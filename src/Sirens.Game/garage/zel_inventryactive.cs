using Sirens.Engine;

namespace Sirens.Game.garage;

/// <summary>Marks the garage's active stage in scenes; it does nothing by itself.</summary>
public class zel_inventryactive : Behaviour
{
}
