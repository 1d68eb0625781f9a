namespace MechRaid.Loomkit;

/// <summary>The analytics session.</summary>
public sealed class AnalyticsManager : BaseManager
{
    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.analyticsManager = this;
    }

    public void OnGameStarted(int level) { }

    public void OnGameFinished(bool win, float score) { }
}
