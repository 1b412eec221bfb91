namespace Sirens.Engine.Services;

/// <summary>What a rewarded video reports as earned.</summary>
public sealed class AdReward : EventArgs
{
    /// <summary>Makes a reward of <paramref name="amount"/> of <paramref name="type"/>.</summary>
    public AdReward(string type, double amount)
    {
        Type = type ?? throw new ArgumentNullException(nameof(type));
        Amount = amount;
    }

    /// <summary>The reward's kind, as the ad unit names it.</summary>
    public string Type { get; }

    /// <summary>How much of it.</summary>
    public double Amount { get; }
}
