namespace MechRaid.Engine;

/// <summary>The size of the window's drawing area in pixels, as the host last reported it.</summary>
public static class Screen
{
    public static int Width => World.Current.ScreenWidth;

    public static int Height => World.Current.ScreenHeight;
}
