using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>Starts the services layer once, when the application has loaded and before the first scene's objects start.</summary>
public static class HXBootstrapper
{
    /// <summary>Starts the hub from the packaged configuration on the desktop platform, with the environment's overrides.</summary>
    public static HXManager? ExecuteHXManager()
    {
        var config = HXConfig.Create();
        config.ApplyEnvironment(Environment.GetEnvironmentVariable);
        return ExecuteHXManager(config, LoomkitPlatform.Desktop());
    }

    /// <summary>Instantiates the "HXManager" template and keeps it across scene loads; returns the hub, or null when a hub already ran.</summary>
    public static HXManager? ExecuteHXManager(HXConfig config, LoomkitPlatform platform)
    {
        var root = Scene.Create(HXManagerTemplate.Create(config, platform), Vector3.Zero);
        var hub = root.Get<HXManager>()!;
        return HXManager.instance == hub ? hub : null;
    }
}
