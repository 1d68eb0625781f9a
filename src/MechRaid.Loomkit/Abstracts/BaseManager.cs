using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>Base of the services hub and every manager: the hub reference and the quit-aware destroy hook.</summary>
public abstract class BaseManager : Component
{
    /// <summary>The services hub, set by the hub at its creation.</summary>
    public static HXManager? hxManager { get; set; }

    /// <summary>The cross-promotion box, set by the box at its creation.</summary>
    public static Ads? crossPromo { get; set; }

    protected bool isQuitting;

    protected override void OnQuitting() => isQuitting = true;

    protected override void OnDestroyed()
    {
        if (isQuitting) return;
        OnDestroyNotQuitting();
    }

    /// <summary>Runs when the manager is destroyed other than at the application's quit.</summary>
    protected virtual void OnDestroyNotQuitting() { }

    /// <summary>The hub's configuration.</summary>
    protected static HXConfig Config => hxManager?.hxConfig ?? throw new InvalidOperationException("No services hub: start it with HXBootstrapper.ExecuteHXManager");
}
