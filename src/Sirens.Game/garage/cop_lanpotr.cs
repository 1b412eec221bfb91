using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.core;

namespace Sirens.Game.garage;

/// <summary>Lays the main menu out for portrait or landscape from the device orientation, and remembers the layout.</summary>
/// <remarks>Upside-down portrait keeps whichever layout was in use, so a phone flipped over does not flicker.</remarks>
public class cop_lanpotr : Behaviour
{
    /// <summary>1 while the landscape layout is in use.</summary>
    public int landscape;
    /// <summary>1 while the portrait layout is in use.</summary>
    public int potrait;

    /// <summary>Landscape UI canvas.</summary>
    public GameObject? L___canvas;
    /// <summary>Landscape menu camera.</summary>
    public GameObject? L____camera;
    /// <summary>Landscape garage camera.</summary>
    public GameObject? L___inventorycam;
    /// <summary>Landscape car-shop UI.</summary>
    public GameObject? L___carshop;
    /// <summary>Landscape next button of the car carousel.</summary>
    public GameObject? L___nextbtn;

    /// <summary>Portrait UI canvas.</summary>
    public GameObject? P___canvas;
    /// <summary>Portrait menu camera.</summary>
    public GameObject? P____camera;
    /// <summary>Portrait garage camera.</summary>
    public GameObject? P___inventorycam;
    /// <summary>Portrait car-shop UI.</summary>
    public GameObject? P___carshop;
    /// <summary>Portrait next button of the car carousel.</summary>
    public GameObject? P____nextbtn;

    /// <summary>Button handler: landscape layout (the device orientation wins on the next tick).</summary>
    public void landscapin()
    {
        landscape = 1;
        potrait = 0;
    }

    /// <summary>Button handler: portrait layout (the device orientation wins on the next tick).</summary>
    public void potraitin()
    {
        landscape = 0;
        potrait = 1;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        landscape = Store.GetInt(PrefKeys.Landscape);
        potrait = Store.GetInt(PrefKeys.Portrait);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Store.SetInt(PrefKeys.Landscape, landscape);
        Store.SetInt(PrefKeys.Portrait, potrait);

        switch (Input.Orientation)
        {
            case DeviceOrientation.Portrait:
                potraitin();
                break;
            case DeviceOrientation.LandscapeLeft:
            case DeviceOrientation.LandscapeRight:
                landscapin();
                break;
        }

        if (landscape == 1)
        {
            ShowLandscape(true);
            ShowPortrait(false);
            P____nextbtn!.SetActive(false);
        }
        if (potrait == 1)
        {
            ShowLandscape(false);
            ShowPortrait(true);
            P____nextbtn!.SetActive(true);
        }
    }

    private void ShowLandscape(bool on)
    {
        L___canvas!.SetActive(on);
        L____camera!.SetActive(on);
        L___inventorycam!.SetActive(on);
        L___carshop!.SetActive(on);
        L___nextbtn!.SetActive(on);
    }

    private void ShowPortrait(bool on)
    {
        P___canvas!.SetActive(on);
        P____camera!.SetActive(on);
        P___inventorycam!.SetActive(on);
        P___carshop!.SetActive(on);
    }
}
