namespace MechRaid.Engine;

/// <summary>Advances every running tween and timeline once per frame.</summary>
internal sealed class TweenEngine
{
    public void Update(float delta, float unscaledDelta) { }

    public void OnObjectRemoved(SceneObject obj) { }
}
