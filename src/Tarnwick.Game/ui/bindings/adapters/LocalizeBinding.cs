using Tarnwick.Game.Platform;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>Makes the bound text the localisation term of the text on this object (through its <see cref="LocalizedText"/>, added when missing).</summary>
public sealed class LocalizeBinding : ValueSetter<string>
{
    public override void Set(string value) => (GetComponent<LocalizedText>() ?? SceneObject.AddComponent<LocalizedText>()).SetTerm(value);
}
