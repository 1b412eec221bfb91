namespace Sirens.Game.promo;

/// <summary>The deployment values of the promotion layer and the outbound links. Each can be set by an environment
/// variable when the game starts; unset, the catalogue address is empty, which means no network at all.</summary>
public sealed record PromoSettings
{
    /// <summary>Address of the catalogue document (<c>SIRENS_PROMO_URL</c>); empty for none.</summary>
    public string CatalogueUrl { get; init; } = "";
    /// <summary>The always-reachable page the connectivity probe asks for (<c>SIRENS_PROBE_URL</c>).</summary>
    public string ProbeUrl { get; init; } = "https://www.wikipedia.org/";
    /// <summary>Host of the app store (<c>SIRENS_STORE_HOST</c>).</summary>
    public string StoreHost { get; init; } = "play.google.com";
    /// <summary>The maker's developer name on the store (<c>SIRENS_DEVELOPER_NAME</c>).</summary>
    public string DeveloperName { get; init; } = "Sirens Games";
    /// <summary>Host of the video site (<c>SIRENS_VIDEO_HOST</c>).</summary>
    public string VideoHost { get; init; } = "www.youtube.com";
    /// <summary>The maker's channel id on the video site (<c>SIRENS_CHANNEL_ID</c>).</summary>
    public string ChannelId { get; init; } = "UCsirensgames0000000000";
    /// <summary>This app's package id on the store (<c>SIRENS_PACKAGE_ID</c>).</summary>
    public string PackageId { get; init; } = "com.sirensgames.copchase";

    /// <summary>The defaults, with whatever the environment sets in their place.</summary>
    public static PromoSettings FromEnvironment()
    {
        var d = new PromoSettings();
        return new PromoSettings
        {
            CatalogueUrl = Read("SIRENS_PROMO_URL", d.CatalogueUrl),
            ProbeUrl = Read("SIRENS_PROBE_URL", d.ProbeUrl),
            StoreHost = Read("SIRENS_STORE_HOST", d.StoreHost),
            DeveloperName = Read("SIRENS_DEVELOPER_NAME", d.DeveloperName),
            VideoHost = Read("SIRENS_VIDEO_HOST", d.VideoHost),
            ChannelId = Read("SIRENS_CHANNEL_ID", d.ChannelId),
            PackageId = Read("SIRENS_PACKAGE_ID", d.PackageId),
        };
    }

    private static string Read(string name, string fallback) =>
        Environment.GetEnvironmentVariable(name)?.Trim() is { Length: > 0 } value ? value : fallback;
}
