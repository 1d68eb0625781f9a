using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A widget's rectangle, placed inside its parent rectangle (or the canvas) by anchors, pivot, position and size.</summary>
/// <remarks>
/// Canvas space: units of the canvas's reference resolution, (0, 0) at the bottom-left, y up. Anchors and pivot are fractions of the
/// parent and of this rectangle ((0, 0) bottom-left, (1, 1) top-right). With both anchors at one point <see cref="SizeDelta"/> is the
/// size; with spread anchors it is added to the anchored span. The object's local scale (x, y) scales the rectangle and everything
/// under it about the pivot, so a punch tween on a button's scale shows. The transform's position is not used.
/// </remarks>
public sealed class UiRect : Component, IAnchoredTarget
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The canvas this widget lives under: the nearest one on this object or a parent; null when there is none.</summary>
    public Canvas? Canvas => Owner.GetInParent<Canvas>();

    /// <summary>The nearest rectangle above this one, below its canvas; null when it lies straight on the canvas.</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Owner.Get<Canvas>() is not null) return null;
                var rect = t.Owner.Get<UiRect>();
                if (rect is not null) return rect;
            }
            return null;
        }
    }

    /// <summary>The laid-out rectangle in canvas space, before any scale.</summary>
    public Rect LayoutRect
    {
        get
        {
            var parent = ParentRect;
            return LayoutIn(parent is not null ? parent.LayoutRect : CanvasArea());
        }
    }

    /// <summary>The rectangle as drawn, in canvas space: the layout scaled by this and every parent rectangle's scale.</summary>
    public Rect CanvasRect
    {
        get
        {
            var rect = ScaleAboutPivot(LayoutRect, this);
            for (var p = ParentRect; p is not null; p = p.ParentRect) rect = ScaleAboutPivot(rect, p);
            return rect;
        }
    }

    /// <summary>The rectangle as drawn, in screen pixels (y down from the top-left); what drawing and pointer tests use.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            var scale = Canvas?.ScaleFactor ?? 1f;
            var screenHeight = Screen.Height;
            return new Rect(r.X * scale, screenHeight - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);
        }
    }

    /// <summary>The scale the rectangle is drawn at: its own local scale (x, y) times that of every parent rectangle.</summary>
    public Vector2 DrawScale
    {
        get
        {
            var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            for (var p = ParentRect; p is not null; p = p.ParentRect) s *= new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y);
            return s;
        }
    }

    /// <summary>True when a screen point (pixels, y down) lies inside the drawn rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Puts both anchors at one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Pins the rectangle to one anchor point of its parent, with its pivot, anchored position and size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        SetAnchor(anchor);
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>Lays this rectangle out inside a parent rectangle given in the same space.</summary>
    public Rect LayoutIn(Rect parent)
    {
        var anchorMin = parent.PointAt(AnchorMin);
        var anchorMax = parent.PointAt(AnchorMax);
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private Rect CanvasArea()
    {
        var canvas = Canvas;
        if (canvas is not null)
        {
            var size = canvas.Size;
            return new Rect(0, 0, size.X, size.Y);
        }
        return new Rect(0, 0, Screen.Width, Screen.Height);
    }

    private static Rect ScaleAboutPivot(Rect rect, UiRect owner)
    {
        var scale = owner.Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f) return rect;
        var pivot = owner.LayoutRect.PointAt(owner.Pivot);
        var a = pivot + (rect.Min - pivot) * new Vector2(scale.X, scale.Y);
        var b = pivot + (rect.Max - pivot) * new Vector2(scale.X, scale.Y);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
