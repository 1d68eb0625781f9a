using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Economy tuning kept in the scene for later use; nothing reads it yet.</summary>
public sealed class Balance : Component
{
    public AddedBonusPerLevel levelMoneyMultiplier = new();
    public int basePlantHp;
    public int addHp;
    public AddedBonusPerLevel[] bonusAddHp = [];

    /// <summary>A bonus granted every <see cref="everyLevel"/> levels.</summary>
    public sealed class AddedBonusPerLevel
    {
        public int everyLevel;
        public float value;
    }
}
