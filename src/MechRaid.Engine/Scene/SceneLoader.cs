namespace MechRaid.Engine;

/// <summary>Loads scenes by build number; a load takes effect at the next frame boundary.</summary>
public static class SceneLoader
{
    /// <summary>Queues a load of scene <paramref name="index"/>: every object not kept across loads is destroyed, then its builder runs.</summary>
    public static void Load(int index) => World.Current.RequestSceneLoad(index);
}
