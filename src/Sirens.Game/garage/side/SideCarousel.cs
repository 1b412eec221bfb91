using Sirens.Engine;

namespace Sirens.Game.garage;

/// <summary>The side garages' carousels: one car and its label on show at a time, stepped by next and previous, which
/// stop at the ends.</summary>
public abstract class SideCarousel : Behaviour
{
    /// <summary>This carousel's row of the table.</summary>
    public abstract SideCarouselMember Member { get; }

    /// <summary>The position on show, 1 to the last.</summary>
    public int a = 1;

    /// <summary>The cars by position (position N at index N - 1).</summary>
    public GameObject?[] items;
    /// <summary>Their labels by position.</summary>
    public GameObject?[] labels;

    /// <summary>Makes the lists for the member's number of positions.</summary>
    protected SideCarousel() => (items, labels) = (new GameObject?[Member.Last], new GameObject?[Member.Last]);

    /// <summary>Button handler: the next car.</summary>
    public void nextbttn()
    {
        if (a < Member.Last) a++;
    }

    /// <summary>Button handler: the previous car.</summary>
    public void previousbtn()
    {
        if (a > 1) a--;
    }

    /// <inheritdoc/>
    protected override void Start() => a = 1;

    /// <inheritdoc/>
    protected override void Update()
    {
        for (int i = 0; i < Member.Last; i++)
        {
            items[i]?.SetActive(i == a - 1);
            labels[i]?.SetActive(i == a - 1);
        }
    }
}
