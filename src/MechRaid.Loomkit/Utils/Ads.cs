using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The cross-promotion box: an ad for another game, hidden off screen. Nothing in this game shows it.</summary>
public sealed class Ads : BaseManager
{
    private static readonly Vector3 Hidden = new(-10000, 0, 0);

    public UtilsAds utilsAds = new();

    /// <summary>The box's button; moving it off screen hides the box.</summary>
    public Transform? button;

    public Image? view;
    public Label? nameGame;

    public AdJson? ad { get; set; }

    protected override void OnCreate()
    {
        crossPromo = this;
        if (button is not null) button.LocalPosition = Hidden;
    }

    public void _ShowBox()
    {
        if (button is not null) button.LocalPosition = Vector3.Zero;
    }
}
