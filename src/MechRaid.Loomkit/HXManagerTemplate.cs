using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The packaged template "HXManager": the hub on the root, one child object per manager, in the order they must be created.</summary>
/// <remarks>
/// The hub is created first; the data manager comes before every manager that reads storage at its creation. The attribution
/// manager's object stays inactive until the fan-out starts it. The language tables load before the language manager, and
/// both before the settings panel, whose texts translate themselves at their creation.
/// </remarks>
public static class HXManagerTemplate
{
    public const string Name = "HXManager";

    public static Template Create(HXConfig config, LoomkitPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(platform);
        return new Template(Name, () => Build(config, platform));
    }

    private static SceneObject Build(HXConfig config, LoomkitPlatform platform)
    {
        var root = new SceneObject(Name);
        var hub = root.Add<HXManager>();
        hub.hxConfig = config;
        hub.platform = platform;

        Child<HXDataManager>(root);
        Child<RequestManager>(root);
        Child<ABTestingManager>(root);
        Child<AnalyticsManager>(root);
        var mmp = Child<MmpManager>(root);
        var attribution = new SceneObject(nameof(AttributionManager));
        mmp.attributionManager = attribution.Add<AttributionManager>();
        attribution.SetActiveSelf(false);
        attribution.Transform.SetParent(mmp.Owner.Transform, keepWorldPose: false);
        Child<SocialManager>(root);
        Child<GdprManager>(root);
        Child<NoInternetManager>(root);
        Child<CloudServicesManager>(root);
        AdsScreenTemplate.Build(Child<AdsManager>(root));
        var i18nObject = new SceneObject(nameof(I18nManager));
        var tables = i18nObject.Add<I18nResourcesManager>();
        i18nObject.Add<I18nManager>().i18NResourcesManager = tables;
        i18nObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        SettingsPanelTemplate.Build(Child<SettingManager>(root));
        return root;
    }

    private static T Child<T>(SceneObject root) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        var component = obj.Add<T>();
        obj.Transform.SetParent(root.Transform, keepWorldPose: false);
        return component;
    }
}
