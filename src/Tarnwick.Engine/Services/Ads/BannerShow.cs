namespace Tarnwick.Engine.Services.Ads;

/// <summary>A loaded banner as the presenter sees it: where it goes, and a click on it.</summary>
public sealed class BannerShow
{
    private readonly Action onClicked;

    public BannerShow(AdSize size, AdPosition position, Action onClicked)
    {
        Size = size;
        Position = position;
        this.onClicked = onClicked;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    public void Click() => onClicked();
}
