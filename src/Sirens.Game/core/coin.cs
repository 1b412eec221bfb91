using Sirens.Engine;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;
using Sirens.Game.ui_motion;

namespace Sirens.Game.core;

/// <summary>The coin wallet: loads the one balance of the game, shows it and saves it every tick; a new balance is
/// counted up or down to on the label.</summary>
public class coin : Behaviour
{
    /// <summary>The coin balance, always whole coins; shops, gifts and rewards change it directly.</summary>
    public static float thecoin
    {
        get => GameState.Current.Coins;
        set => GameState.Current.Coins = value;
    }

    /// <summary>The spending rule of every shop: a balance of at least <paramref name="price"/> pays it and says so;
    /// a smaller one is left as it is.</summary>
    public static bool Spend(int price)
    {
        if (!(thecoin >= price)) return false;
        thecoin -= price;
        return true;
    }

    /// <summary>Named beside the balance but used by nothing: it stays 0.</summary>
    public static float coinCount => 0f;

    /// <summary>The label that shows the balance.</summary>
    public Label? coins;
    /// <summary>Seconds the label takes to count to a new balance.</summary>
    public float countTime = 0.6f;

    // What the label shows, and the balance it is counting to; NaN until the first tick shows the balance as it is.
    private float _shown = float.NaN, _counting = float.NaN;

    /// <inheritdoc/>
    protected override void Start()
    {
        thecoin = Store.GetFloat(PrefKeys.Coins);
        // A damaged save must not leave a balance no shop or reward can work with.
        if (!float.IsFinite(thecoin) || thecoin < 0)
        {
            Log.Error($"The saved coin balance {thecoin.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a number of coins; it starts again from 0.");
            thecoin = 0;
        }
        // A balance saved as another type is written back as the number it is read as.
        if (Store.HasKey(PrefKeys.Coins)) Store.SetFloat(PrefKeys.Coins, thecoin);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Coins spent or earned reach the disk before the next frame is drawn; saved before the label is touched, so a
        // scene without its label still keeps them. A balance that reads as saved already is not written, so a store
        // just erased stays empty until something changes.
        if (!Store.GetFloat(PrefKeys.Coins).Equals(thecoin))
        {
            Store.SetFloat(PrefKeys.Coins, thecoin);
            Store.FlushSoon();
        }
        float balance = thecoin;
        if (float.IsNaN(_shown)) _shown = _counting = balance;
        else if (balance != _counting)
        {
            // A newer count takes over from wherever the label is.
            _counting = balance;
            TweenFX.GetValue(GameObject, _shown, balance, Ease.OutCubic, countTime, nameof(ShowCount)).SetUnscaled();
        }
        coins!.SetNumber(_shown, "0", " ");
    }

    /// <summary>The count's value of the moment, for the label.</summary>
    private void ShowCount(float value) => _shown = value;
}
