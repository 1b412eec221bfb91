using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;

namespace Sirens.Game.scenes;

/// <summary>Marks the car in use in the garage: its select button reads "✓ IN USE" in gold, the others "SELECT".</summary>
public class CarChoiceView : Behaviour
{
    /// <summary>Select-button captions of cars 1 to 10.</summary>
    public Label?[] captions = new Label?[cop_carbuy.Cars];
    /// <summary>Select-button backgrounds of cars 1 to 10.</summary>
    public Image?[] backs = new Image?[cop_carbuy.Cars];
    /// <summary>Colour of a select button.</summary>
    public Color free = Palette.Go;
    /// <summary>Colour of the car in use.</summary>
    public Color inUse = Palette.Gold.Scale(0.85f);

    /// <inheritdoc/>
    protected override void Update()
    {
        for (int car = 1; car <= cop_carbuy.Cars; car++)
        {
            bool chosen = cop_carbuy.Chosen(car) == 1;
            var caption = captions[car - 1];
            if (caption != null) caption.Text = chosen ? "✓ IN USE" : "SELECT";
            var back = backs[car - 1];
            if (back != null) back.Colour = chosen ? inUse : free;
        }
    }
}
