using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>Stands where the house-ad screen would: keeps the shows and banners it was handed.</summary>
internal sealed class RecordingPresenter : IAdPresenter
{
    public List<FullScreenAdShow> Shows { get; } = [];
    public List<BannerShow> Banners { get; } = [];

    public FullScreenAdShow LastShow => Assert.Single(Shows, s => !s.IsClosed);

    public void ShowFullScreen(FullScreenAdShow show) => Shows.Add(show);

    public void ShowBanner(BannerShow banner) => Banners.Add(banner);

    public void RemoveBanner(BannerShow banner) => Banners.Remove(banner);
}
