using Sirens.Engine;

namespace Sirens.Game.garage;

/// <summary>Opens and closes the garage panel over the main menu, in both layouts.</summary>
public class zel_inventrypans : Behaviour
{
    /// <summary>The garage panel of the portrait layout.</summary>
    public GameObject? inventrypanel_p;
    /// <summary>The garage panel of the landscape layout.</summary>
    public GameObject? inventrypane_l;
    /// <summary>The menu cameras, off while the garage is open.</summary>
    public GameObject? cams;
    /// <summary>The car-shop stage with the car models.</summary>
    public GameObject? carbuyscene;
    /// <summary>The home panel of the portrait layout.</summary>
    public GameObject? homepanel_p;
    /// <summary>The home panel of the landscape layout.</summary>
    public GameObject? homepanel_l;

    /// <summary>Button handler: opens the garage.</summary>
    public void invntry() => Show(garage: true);

    /// <summary>Button handler: closes the garage.</summary>
    public void back() => Show(garage: false);

    private void Show(bool garage)
    {
        inventrypanel_p!.SetActive(garage);
        inventrypane_l!.SetActive(garage);
        cams!.SetActive(!garage);
        carbuyscene!.SetActive(garage);
        homepanel_p!.SetActive(!garage);
        homepanel_l!.SetActive(!garage);
    }
}
