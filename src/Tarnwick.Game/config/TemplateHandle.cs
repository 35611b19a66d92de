using System.Numerics;

namespace Tarnwick.Game.Config;

/// <summary>An object template of the resource store ("Templates/Prefabs/DamageLabel"), ready to instantiate.</summary>
public sealed class TemplateHandle(string path)
{
    public string Path { get; } = path;

    public bool Exists => Templates.Exists(Path);

    /// <summary>A new object tree from the template, or null (logged) when the template is missing or broken.</summary>
    public SceneObject? Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Templates.Instantiate(Path, parent, position, rotation);

    public override string ToString() => Path;
}
