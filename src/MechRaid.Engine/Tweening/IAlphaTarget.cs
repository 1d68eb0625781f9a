namespace MechRaid.Engine;

/// <summary>Something with an opacity that an alpha-fade tween can drive (images, labels, sprites, texts).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
