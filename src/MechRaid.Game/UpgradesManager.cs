using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The scene's single lookup of a part's upgraded values.</summary>
public sealed class UpgradesManager : Component
{
    /// <summary>The registered manager; a new scene's manager claims it again when the old one went with its scene.</summary>
    public static UpgradesManager? Instance { get; internal set; }

    protected override void OnCreate()
    {
        if (Instance.IsAlive())
        {
            Scene.Destroy(Owner);
            return;
        }
        Instance = this;
    }

    /// <summary>Line <paramref name="upgradeIndex"/> of <paramref name="part"/> at its stored upgrade level.</summary>
    public float GetUpgrade(MechPart part, int upgradeIndex)
    {
        var tier = part.upgrades[upgradeIndex];
        return LevelScaling.Float(tier.baseValue, tier.valuePerLevel, Data.GetUpgrade(part, upgradeIndex));
    }
}
