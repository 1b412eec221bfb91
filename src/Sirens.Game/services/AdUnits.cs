using System.Text.RegularExpressions;
using Sirens.Engine;

namespace Sirens.Game.services;

/// <summary>The ad unit ids of this build. Each can be replaced for a deployment by the environment variable
/// SIRENS_AD_UNIT_&lt;NAME&gt; (BANNER, BANERINT, LEVELADDS, NEXTLEVELADDS, RETRYADDS1, REWARDED).</summary>
/// <remarks>Until a deployment sets its own, the full-screen ads and the rewarded video use the network's published
/// test units, which always serve test ads and earn nothing. The banner has no unit of its own.</remarks>
public static partial class AdUnits
{
    /// <summary>Start of the environment variables that replace a unit id.</summary>
    public const string VariablePrefix = "SIRENS_AD_UNIT_";
    /// <summary>The network's published test unit for interstitials.</summary>
    public const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    /// <summary>The network's published test unit for rewarded videos.</summary>
    public const string TestRewarded = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The banner's unit (empty unless a deployment sets one).</summary>
    public static string Banner => Read("BANNER", "", checkForm: false);
    /// <summary>The unit of <c>banerint</c>: always the test unit unless replaced.</summary>
    public static string Banerint => Read("BANERINT", TestInterstitial);
    /// <summary>The unit of <c>leveladds</c>.</summary>
    public static string Leveladds => Read("LEVELADDS", TestInterstitial);
    /// <summary>The unit of <c>nextleveladds</c>.</summary>
    public static string Nextleveladds => Read("NEXTLEVELADDS", TestInterstitial);
    /// <summary>The unit of <c>retryadds1</c>.</summary>
    public static string Retryadds1 => Read("RETRYADDS1", TestInterstitial);
    /// <summary>The unit of the rewarded video of <c>testing</c>.</summary>
    public static string Rewarded => Read("REWARDED", TestRewarded);

    /// <summary>True for a text of the form "ca-app-pub-", 16 digits, "/", 10 digits.</summary>
    public static bool IsUnitId(string id) => id != null && UnitForm().IsMatch(id);

    private static string Read(string name, string fallback, bool checkForm = true)
    {
        var value = Environment.GetEnvironmentVariable(VariablePrefix + name)?.Trim();
        if (string.IsNullOrEmpty(value)) return fallback;
        if (checkForm && !IsUnitId(value))
        {
            App.Current?.Log.Error($"{VariablePrefix}{name} is not an ad unit id ('{value}'); using '{fallback}'");
            return fallback;
        }
        return value;
    }

    [GeneratedRegex(@"^ca-app-pub-\d{16}/\d{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex UnitForm();
}
