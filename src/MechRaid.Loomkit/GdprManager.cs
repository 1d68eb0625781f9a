namespace MechRaid.Loomkit;

/// <summary>The layer's own three-step consent screen. Nothing opens it: consent goes through the ad SDK's consent platform.</summary>
public sealed class GdprManager : BaseManager
{
    public const int StepCount = 3;

    /// <summary>The analytics and ads toggles of the screen.</summary>
    public bool analyticsToggle;
    public bool adsToggle;

    private Action? _action;

    /// <summary>The step shown, 1 to 3; 0 when the screen is hidden.</summary>
    public int currentStep { get; private set; }

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.gdprManager = this;
    }

    /// <summary>Shows step 1 with the toggles set from the stored consents; <paramref name="action"/> runs after the accept.</summary>
    public void Show(Action? action)
    {
        _action = action;
        var data = hxManager!.dataManager!;
        analyticsToggle = data.GetGdprAnalytics();
        adsToggle = data.GetGdprAds();
        currentStep = 1;
    }

    public void Next() => currentStep = Math.Min(StepCount, currentStep + 1);

    public void Back() => currentStep = Math.Max(1, currentStep - 1);

    /// <summary>Stores the toggles as the consents, hides the screen and continues with the remembered action.</summary>
    public void Accept()
    {
        var data = hxManager!.dataManager!;
        data.SetGdprAnalytics(analyticsToggle);
        data.SetGdprAds(adsToggle);
        currentStep = 0;
        var action = _action;
        _action = null;
        action?.Invoke();
    }
}
