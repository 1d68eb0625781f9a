namespace MechRaid.Engine;

/// <summary>A world's active and enabled cameras in creation order, kept by the cameras' own enable and disable calls.</summary>
internal sealed class CameraSet
{
    private readonly List<Camera> _cameras = new();

    public void Add(Camera camera)
    {
        if (_cameras.Contains(camera)) return;
        var at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Owner.CreationIndex > camera.Owner.CreationIndex) at--;
        _cameras.Insert(at, camera);
    }

    public void Remove(Camera camera) => _cameras.Remove(camera);

    /// <summary>The first camera on an object tagged "MainCamera", else the first camera; null when there is none.</summary>
    public Camera? Main
    {
        get
        {
            // Tags can change at any time, so they are read here; the list is one camera long in practice.
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].Owner.Tag == Camera.MainCameraTag) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }
}
