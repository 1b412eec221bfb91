using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.promo;

/// <summary>The buttons that open the maker's pages: its developer page on the store, its video channel, and this
/// game's store page for a review. The hosts, names and ids are deployment values (<see cref="PromoSettings"/>).</summary>
public class othergames : Behaviour
{
    /// <summary>The maker's developer page on the store.</summary>
    public static string ChannelUrl(PromoSettings s) => $"https://{s.StoreHost}/store/apps/developer?id={Uri.EscapeDataString(s.DeveloperName)}";
    /// <summary>The featured tab of the maker's video channel.</summary>
    public static string VideosUrl(PromoSettings s) => $"https://{s.VideoHost}/channel/{Uri.EscapeDataString(s.ChannelId)}/featured";
    /// <summary>This game's page on the store.</summary>
    public static string ReviewUrl(PromoSettings s) => $"https://{s.StoreHost}/store/apps/details?id={Uri.EscapeDataString(s.PackageId)}";

    private PromoSettings Settings => GameState.Of(App).Promo;

    /// <summary>Opens the maker's developer page.</summary>
    public void OpenChannel() => App.Services.Links.Open(ChannelUrl(Settings));

    /// <summary>Opens the maker's video channel.</summary>
    public void youtube() => App.Services.Links.Open(VideosUrl(Settings));

    /// <summary>Opens this game's store page.</summary>
    public void Reviewus() => App.Services.Links.Open(ReviewUrl(Settings));
}
