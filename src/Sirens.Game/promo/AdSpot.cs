using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.promo;

/// <summary>One game's spot in the scroller: its picture, its button and its name.</summary>
public class AdSpot : Behaviour
{
    /// <summary>The game's picture.</summary>
    public Image? AdImg;
    /// <summary>Opens the game's link.</summary>
    public Button? AdBttn;
    /// <summary>The game's name.</summary>
    public Label? AdText;
}
