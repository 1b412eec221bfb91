namespace Sirens.Game.garage;

public partial class cop_carbuy
{
    /// <summary>Button handler: buys car 1.</summary>
    public void buying_1() => Buy(1);
    /// <summary>Button handler: buys car 2.</summary>
    public void buying_2() => Buy(2);
    /// <summary>Button handler: buys car 3.</summary>
    public void buying_3() => Buy(3);
    /// <summary>Button handler: buys car 4.</summary>
    public void buying_4() => Buy(4);
    /// <summary>Button handler: buys car 5.</summary>
    public void buying_5() => Buy(5);
    /// <summary>Button handler: buys car 6.</summary>
    public void buying_6() => Buy(6);
    /// <summary>Button handler: buys car 7.</summary>
    public void buying_7() => Buy(7);
    /// <summary>Button handler: buys car 8.</summary>
    public void buying_8() => Buy(8);
    /// <summary>Button handler: buys car 9.</summary>
    public void buying_9() => Buy(9);
    /// <summary>Button handler: buys car 10.</summary>
    public void buying_10() => Buy(10);

    /// <summary>Button handler: selects car 1.</summary>
    public void play_1() => Select(1);
    /// <summary>Button handler: selects car 2.</summary>
    public void play_2() => Select(2);
    /// <summary>Button handler: selects car 3.</summary>
    public void play_3() => Select(3);
    /// <summary>Button handler: selects car 4.</summary>
    public void play_4() => Select(4);
    /// <summary>Button handler: selects car 5.</summary>
    public void play_5() => Select(5);
    /// <summary>Button handler: selects car 6.</summary>
    public void play_6() => Select(6);
    /// <summary>Button handler: selects car 7.</summary>
    public void play_7() => Select(7);
    /// <summary>Button handler: selects car 8.</summary>
    public void play_8() => Select(8);
    /// <summary>Button handler: selects car 9.</summary>
    public void play_9() => Select(9);
    /// <summary>Button handler: selects car 10.</summary>
    public void play_10() => Select(10);
}
