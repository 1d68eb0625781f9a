using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One arm slot of a body: mounts the stored arm of its slot number at its first frame, and swaps arms for the shop.</summary>
public sealed class MechArmPoint : Component
{
    public MechBody? body;
    public MechPartManager? partManager;
    public int index;
    public int slotIndex;
    public MechArm? currentArm;
    public Vector3 originScale;

    protected override void OnStart()
    {
        originScale = Transform.LocalScale;
        if (body is not null && slotIndex >= 0 && slotIndex < body.armPoints.Length) body.armPoints[slotIndex] = this;
        partManager = Scene.FindFirst<MechPartManager>();
        index = Data.GetCurrentArm(slotIndex);
        SetArm(index);
    }

    /// <summary>Replaces the mounted arm by arm <paramref name="index"/> of the catalogue; a choice outside the catalogue mounts arm 0.</summary>
    /// <remarks>The replaced arm stays in the manager's list until it is destroyed and a later mount prunes it.</remarks>
    public MechArm? SetArm(int index)
    {
        if (currentArm.IsAlive()) Scene.Destroy(currentArm.Owner);
        currentArm = null;
        if (partManager is null) return null;
        var arms = partManager.mechPartsList.arms;
        var at = MechPartManager.ValidIndex(arms, index);
        if (at < 0 || arms[at].prefab is not { } prefab) return null;

        var obj = Scene.Create(prefab, Transform.Position, Transform.Rotation, Transform);
        var arm = obj.Get<MechArm>();
        if (arm is null) return null;
        arm.index = at;
        partManager.currentArms.Add(arm);
        partManager.currentArms.RemoveAll(static a => !a.IsAlive());
        currentArm = arm;
        return arm;
    }

    /// <summary>A short scale punch of the slot.</summary>
    public void Bump()
    {
        Tweens.Timeline(Owner)
            .Then(Tweens.Scale(Transform, originScale * 1.2f, 0.12f))
            .Pause(0.01f)
            .Then(Tweens.Scale(Transform, originScale, 0.1f));
    }
}
