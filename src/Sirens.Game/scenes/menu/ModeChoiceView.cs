using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;

namespace Sirens.Game.scenes;

/// <summary>Marks the chosen mode on the mode choice screen and keeps the start buttons closed until a mode is chosen,
/// so a run never starts with neither mode set up, and says so meanwhile.</summary>
public class ModeChoiceView : Behaviour
{
    /// <summary>The marks of the chase card (one per layout).</summary>
    public List<GameObject> chaseMarks = new();
    /// <summary>The marks of the be-a-cop card (one per layout).</summary>
    public List<GameObject> copMarks = new();
    /// <summary>The buttons that start a run.</summary>
    public List<Button> starts = new();
    /// <summary>The hints to pick a side, shown while the start buttons are closed.</summary>
    public List<GameObject> hints = new();

    private readonly List<Color> _colours = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var b in starts) _colours.Add(b.GetComponent<Image>()!.Colour);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        int mode = zel_chosecoporracer.a;
        foreach (var m in chaseMarks) m.SetActive(mode == 2);
        foreach (var m in copMarks) m.SetActive(mode == 1);
        bool chosen = mode == 1 || mode == 2;
        foreach (var h in hints) h.SetActive(!chosen);
        for (int i = 0; i < starts.Count; i++)
        {
            starts[i].Interactable = chosen;
            starts[i].GetComponent<Image>()!.Colour = chosen ? _colours[i] : _colours[i].Scale(0.45f);
        }
    }
}
