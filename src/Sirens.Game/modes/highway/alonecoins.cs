using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>A marker on a coin row; it does nothing.</summary>
public class alonecoins : Behaviour
{
}
