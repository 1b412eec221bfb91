using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.scenes;

/// <summary>Marks the city car in use in the city garage: its select button reads "✓ IN USE" in gold, the others
/// "SELECT".</summary>
public class SideCarChoiceView : Behaviour
{
    /// <summary>Select-button captions by car.</summary>
    public Label?[] captions = [];
    /// <summary>Select-button backgrounds by car.</summary>
    public Image?[] backs = [];

    /// <inheritdoc/>
    protected override void Update()
    {
        int chosen = SideGarageViews.ChosenCityCar(App);
        for (int i = 0; i < captions.Length; i++)
        {
            if (captions[i] is { } caption) caption.Text = i == chosen ? "✓ IN USE" : "SELECT";
            if (i < backs.Length && backs[i] is { } back) back.Colour = i == chosen ? Palette.Gold.Scale(0.85f) : Palette.Go;
        }
    }
}
