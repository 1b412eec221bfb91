using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.garage;

public partial class zel_buylevels
{
    /// <summary>Button handler: the previous arena (the town wraps to the football pitch).</summary>
    public void leftbtn()
    {
        currentlevel--;
        ShowPanels();
        if (currentlevel == 0) currentlevel = Arenas;
    }

    /// <summary>Button handler: the next arena (the football pitch wraps to the town).</summary>
    public void rightbtn()
    {
        currentlevel++;
        ShowPanels();
        if (currentlevel == Arenas + 1) currentlevel = 1;
    }

    private void ShowPanels()
    {
        panel!.SetActive(true);
        panel2!.SetActive(true);
    }

    /// <summary>Button handler: the town's buy button (the town is always owned, so it never sells).</summary>
    public void oldbtn_1() => Buy(1);
    /// <summary>Button handler: buys the desert.</summary>
    public void oldbtn_2() => Buy(2);
    /// <summary>Button handler: buys the forest.</summary>
    public void oldbtn_3() => Buy(3);
    /// <summary>Button handler: buys the lake.</summary>
    public void oldbtn_4() => Buy(4);
    /// <summary>Button handler: buys the snowlands.</summary>
    public void oldbtn_5() => Buy(5);
    /// <summary>Button handler: buys the football pitch.</summary>
    public void oldbtn_6() => Buy(6);

    /// <summary>Button handler: on to the mode choice.</summary>
    public void Playbtn()
    {
        coporpolicescene!.SetActive(true);
        coporpolicepotrait!.SetActive(true);
        coporpolicelandscape!.SetActive(true);
        buylevelpot!.SetActive(false);
        buylevelland!.SetActive(false);
    }

    /// <summary>Button handler: the rewarded video's coins.</summary>
    public void Rewardaddcoins() => coin.thecoin += cop_carbuy.RewardCoins;

    private GameObject? Preview(int n) => n switch
    {
        1 => village, 2 => desert, 3 => forest, 4 => lake, 5 => snow, 6 => football,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private GameObject? Extra(int n) => n switch
    {
        1 => _1, 2 => _2, 3 => _3, 4 => _4, 5 => _5, 6 => _6,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private GameObject? Extra2(int n) => n switch
    {
        1 => _11, 2 => _22, 3 => _33, 4 => _44, 5 => _55, 6 => _66,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private GameObject? BuyButton(int n) => n switch
    {
        1 => oldbtn1, 2 => oldbtn2, 3 => oldbtn3, 4 => oldbtn4, 5 => oldbtn5, 6 => oldbtn6,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private GameObject? BuyButton2(int n) => n switch
    {
        1 => oldbtn11, 2 => oldbtn22, 3 => oldbtn33, 4 => oldbtn44, 5 => oldbtn55, 6 => oldbtn66,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private GameObject? OwnedButton(int n) => n switch
    {
        1 => newbtn_1, 2 => newbtn_2, 3 => newbtn_3, 4 => newbtn_4, 5 => newbtn_5, 6 => newbtn_6,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private GameObject? OwnedButton2(int n) => n switch
    {
        1 => newbtn_11, 2 => newbtn_22, 3 => newbtn_33, 4 => newbtn_44, 5 => newbtn_55, 6 => newbtn_66,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };
}
