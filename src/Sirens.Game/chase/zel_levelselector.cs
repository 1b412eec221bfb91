using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>Arena choice handlers; the numbers are the play scene's, not the arena shop's.</summary>
public class zel_levelselector : Behaviour
{
    /// <summary>The village.</summary>
    public void town() => randomlevel.no = 1;
    /// <summary>The lake.</summary>
    public void lakee() => randomlevel.no = 2;
    /// <summary>The desert.</summary>
    public void _desert() => randomlevel.no = 3;
    /// <summary>The forest.</summary>
    public void _forest() => randomlevel.no = 4;
    /// <summary>The snow.</summary>
    public void _snow() => randomlevel.no = 5;
    /// <summary>The football pitch.</summary>
    public void _football() => randomlevel.no = 6;
}
