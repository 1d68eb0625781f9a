/*
 * Checks that an image clamps its fill amount as it is set, and that a widget looks up its UiRect,
 * or adds one, when Rect is first read.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Image_fill_amount_stays_in_0_to_1_with_NaN_as_0(float set, float expected)
    {
        var image = new SceneObject("Bar").Add<Image>();
        ((IFillTarget)image).FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_widget_finds_the_rect_on_its_object_or_gets_one()
    {
        using var world = TestWorld.Create();
        var withRect = new SceneObject("WithRect");
        var rect = withRect.Add<UiRect>();
        var label = withRect.Add<Label>();
        var bare = new SceneObject("Bare").Add<Image>();
        Scene.Attach(withRect, Vector3.Zero, Quaternion.Identity);

        Assert.Same(rect, label.Rect);
        // This has to come before Rect is read, because that read is what adds the missing UiRect;
        // the second read then returns the same one.
        Assert.Null(bare.Owner.Get<UiRect>());
        var added = bare.Rect;
        Assert.Same(bare.Owner.Get<UiRect>(), added);
        Assert.Same(added, bare.Rect);
    }
}
