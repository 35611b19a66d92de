namespace Tarnwick.Engine.Tests.Animation;

/// <summary>Records animation events with the frame they arrived in.</summary>
public sealed class EventReceiver : Component
{
    public readonly List<string> Calls = [];

    private void OnAttack(float power) => Calls.Add($"OnAttack({power}) @{Time.FrameCount}");

    private void OnPounce() => Calls.Add($"OnPounce @{Time.FrameCount}");
}
