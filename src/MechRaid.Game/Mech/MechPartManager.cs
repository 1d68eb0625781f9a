using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Builds the mech's body and legs from the stored choices at its first frame and swaps them for the shop.</summary>
public sealed class MechPartManager : Component
{
    public PlayerController? controller;
    public MechPartsList mechPartsList = new();
    public Transform? bodyHolder;
    public Transform? legsHolder;
    public MechBody? currentBody;
    public MechLegs? currentLegs;
    public List<MechArm> currentArms = new();

    /// <summary>A body always stands in its holder at local Euler angles (-90, 0, 0).</summary>
    public static readonly Quaternion BodyMount = Rotations.Euler(-90, 0, 0);

    protected override void OnStart()
    {
        controller = Get<PlayerController>();
        SetBody(Data.GetCurrentPart(PartType.Body));
        SetLegs(Data.GetCurrentPart(PartType.Legs));
    }

    /// <summary>Replaces the body (with its slots and arms) by body <paramref name="index"/>; a choice outside the catalogue mounts body 0.</summary>
    public MechBody? SetBody(int index)
    {
        if (currentBody.IsAlive()) Scene.Destroy(currentBody.Owner);
        currentBody = null;
        var list = mechPartsList.body;
        var at = ValidIndex(list, index);
        if (at < 0 || bodyHolder is null || list[at].prefab is not { } prefab) return null;

        var obj = Scene.Create(prefab, bodyHolder.Position, Quaternion.Identity, bodyHolder);
        var body = obj.Get<MechBody>();
        if (body is null) return null;
        obj.Transform.LocalRotation = BodyMount;
        if (body.botPosition is not null) Get<PlayerManager>()?.ChangeBotPosition(body.botPosition);
        currentBody = body;
        return body;
    }

    /// <summary>Replaces the legs by legs <paramref name="index"/>; a choice outside the catalogue mounts legs 0.</summary>
    public MechLegs? SetLegs(int index)
    {
        if (currentLegs.IsAlive()) Scene.Destroy(currentLegs.Owner);
        currentLegs = null;
        var list = mechPartsList.legs;
        var at = ValidIndex(list, index);
        if (at < 0 || legsHolder is null || list[at].prefab is not { } prefab) return null;

        var obj = Scene.Create(prefab, legsHolder.Position, legsHolder.Rotation, legsHolder);
        var legs = obj.Get<MechLegs>();
        if (legs is null) return null;
        if (controller is not null) controller.animator = obj.Get<Animator>();
        currentLegs = legs;
        return legs;
    }

    public void OnBumpBody() => Bump(bodyHolder);

    public void OnBumpLegs() => Bump(legsHolder);

    /// <summary>The stored choice when it names an entry of the list, else the starter entry 0; -1 for an empty list.</summary>
    internal static int ValidIndex(List<MechPart> list, int index)
    {
        if (index >= 0 && index < list.Count) return index;
        return list.Count > 0 ? 0 : -1;
    }

    private void Bump(Transform? holder)
    {
        if (holder is null) return;
        Tweens.Timeline(Owner)
            .Then(Tweens.Scale(holder, 1.2f, 0.12f))
            .Pause(0.01f)
            .Then(Tweens.Scale(holder, 1f, 0.1f));
    }
}
