namespace Quorbel;

/// <summary>Makes the creature on the same object aggressive from the start (predators), then removes itself.</summary>
public sealed class MakeMobAgressive : Component
{
    protected override void Start()
    {
        GetComponent<MobAi>()?.MakeAgressive();
        Destroy(this);
    }
}
