using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Base of the screen panels, with overridable Show and Hide.</summary>
public class UIPanel : Component
{
    public UiRect? rectTransform;
    protected internal Vector3 startPosition;
    public SceneEvent onShow = new();
    public SceneEvent onHide = new();

    public virtual void Show() { }

    public virtual void Hide() { }
}
