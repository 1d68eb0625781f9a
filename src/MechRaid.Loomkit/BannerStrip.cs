namespace MechRaid.Loomkit;

/// <summary>The strip along the window's bottom edge that the ad client's banner backdrop and the stand-in's banner take.</summary>
/// <remarks>Screens of the game and of the services layer keep their controls above it, whether or not a banner shows.</remarks>
public static class BannerStrip
{
    /// <summary>The strip's height in the services' canvas units: the taller of the backdrop and the lifted banner.</summary>
    public static float Units => MathF.Max(AdsScreenTemplate.BackdropHeight, DesktopAdScreens.BannerLift + DesktopAdScreens.BannerSize.Y);

    /// <summary>The strip's height in screen pixels on a screen of the given size.</summary>
    public static float HeightFor(int screenWidth, int screenHeight) => Units * ServicesWidgets.ScaleFactorFor(screenWidth, screenHeight);
}
