using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The mech part templates by the names the parts catalogue gives them, and the step that fills each entry's template.</summary>
public static class PartTemplates
{
    private static readonly Dictionary<string, Func<MechPart, SceneObject>> Builders = new(StringComparer.Ordinal)
    {
        ["Rifle"] = ArmTemplates.Rifle,
        ["GrenadeLauncher"] = ArmTemplates.GrenadeLauncher,
        ["Flamethrower"] = ArmTemplates.Flamethrower,
        ["BodyScout"] = BodyTemplates.Scout,
        ["BodyWarden"] = BodyTemplates.Warden,
        ["BodyBastion"] = BodyTemplates.Bastion,
        ["LegsStriders"] = LegTemplates.Striders,
        ["LegsSprinters"] = LegTemplates.Sprinters,
        ["LegsChargers"] = LegTemplates.Chargers,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>The template of one catalogue entry; its part component carries the entry, as an authored template would.</summary>
    public static Template For(MechPart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (!Builders.TryGetValue(part.prefabName, out var build))
            throw new ContentException($"{GameContent.PartsFile}: {part.Type} part {part.name} names the template \"{part.prefabName}\", which does not exist");
        return new Template(part.prefabName, () => build(part));
    }

    /// <summary>Fills <see cref="MechPart.prefab"/> of every entry; throws <see cref="ContentException"/> for a name no template has.</summary>
    public static void Resolve(MechPartsList parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        foreach (var list in new[] { parts.arms, parts.body, parts.legs })
            foreach (var part in list)
                part.prefab ??= For(part);
    }
}
