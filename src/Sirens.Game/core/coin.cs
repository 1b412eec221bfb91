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
    protected override void Start() => thecoin = Store.GetFloat(PrefKeys.Coins);

    /// <inheritdoc/>
    protected override void Update()
    {
        // Saved before the label is touched, so a scene without its label still keeps the coins.
        Store.SetFloat(PrefKeys.Coins, thecoin);
        coins!.SetNumber(thecoin, "0", " ");
    }
}
