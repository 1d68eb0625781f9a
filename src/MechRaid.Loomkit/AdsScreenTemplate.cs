using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The ad client's own pictures in the hub's template: the banner's backdrop along the bottom edge and the interstitial overlay.</summary>
public static class AdsScreenTemplate
{
    /// <summary>Above the settings panel, below the SDK's own ads.</summary>
    public const int SortingOrder = 1900;

    public const string BannerBackdropSprite = "banner_backdrop";
    public const float BackdropHeight = 72f;

    public static void Build(AdsManager ads)
    {
        var canvas = ServicesWidgets.Canvas(ads.Owner, "AdsCanvas", SortingOrder).Owner;
        var backdrop = ServicesWidgets.Child(canvas, "iBanner");
        var rect = backdrop.Add<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, BackdropHeight);
        ads.iBanner = backdrop.Add<Image>();
        ads.iBanner.SpriteName = BannerBackdropSprite;
        ads.iInterstitial = ServicesWidgets.Cover(canvas, "iInterstitial", new Color(0.02f, 0.02f, 0.04f, 0.85f));
    }
}
