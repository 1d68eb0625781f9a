namespace MechRaid.Engine;

/// <summary>A named builder that makes a fresh, detached object tree with its authored field values.</summary>
/// <remarks>The builder must only build: no lifecycle runs until <see cref="Scene.Create(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/> attaches the tree.</remarks>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build), $"Template {name} needs a builder");
    }

    public string Name { get; }

    /// <summary>Builds a new detached tree.</summary>
    public SceneObject Build()
    {
        var root = _build() ?? throw new InvalidOperationException($"Template {Name} built nothing");
        if (root.IsAttached) throw new InvalidOperationException($"Template {Name} must build a new object, not return a live one");
        return root;
    }

    public override string ToString() => $"Template {Name}";
}
