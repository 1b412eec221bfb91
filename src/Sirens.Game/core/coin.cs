using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.core;

/// <summary>The coin wallet: loads the one balance of the game, shows it and saves it every tick.</summary>
public class coin : Behaviour
{
    /// <summary>The coin balance, always whole coins; shops, gifts and rewards change it directly.</summary>
    public static float thecoin;
    /// <summary>Kept for saves made by older builds; nothing reads it.</summary>
    public static float coinCount;

    /// <summary>The label that shows the balance.</summary>
    public Label? coins;

    /// <inheritdoc/>
    protected override void Start()
    {
        thecoin = Store.GetFloat(PrefKeys.Coins);
        // A damaged save must not leave a balance no shop or reward can work with.
        if (float.IsFinite(thecoin) && thecoin >= 0) return;
        Log.Error($"The saved coin balance {thecoin.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a number of coins; it starts again from 0.");
        thecoin = 0;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Coins spent or earned reach the disk before the next frame is drawn.
        if (!Store.GetFloat(PrefKeys.Coins).Equals(thecoin)) Store.FlushSoon();
        // Saved before the label is touched, so a scene without its label still keeps the coins.
        Store.SetFloat(PrefKeys.Coins, thecoin);
        coins!.SetNumber(thecoin, "0", " ");
    }
}
