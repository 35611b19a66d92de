
/*
 * Records calls from scene-file listeners in one static list, which a test must clear before use;
 * Broken throws instead of recording.
 */
namespace Tarnwick.Engine.Tests.UI;

/// <summary>A scene-file target for widget listeners.</summary>
public sealed class UiListener : Component
{
    public static readonly List<string> Calls = [];

    public void Jump() => Calls.Add("jump");

    public void Say(string word) => Calls.Add(word);

    public void Volume(float v) => Calls.Add($"volume {v}");

    public void Broken() => throw new InvalidOperationException("listener failed");

}
