namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>The title screen's animal: 4 s after start its input driver lies down.</summary>
public sealed class StartSceneMainAnimal : Component
{
    public const float LayDownAfter = 4f;

    protected override void Start() => Invoke(() => GetComponentInChildren<AnimalInput>()?.LayDown(), LayDownAfter);
}
