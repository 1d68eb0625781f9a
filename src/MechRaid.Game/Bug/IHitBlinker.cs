using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Something that flashes its hit look when struck: a bug or a part of the mech.</summary>
internal interface IHitBlinker
{
    ModelRenderer? BlinkRenderer { get; }
    Material? HitMaterial { get; }
    /// <summary>The look put back after each flash.</summary>
    Material[] OwnMaterials { get; }
    float BlinkDuration { get; }
    int BlinkCount { get; }
    bool Blinking { set; }
}
