namespace Tarnwick.Game.UI;

/// <summary>A big cat of the title backdrop: stands idle, then lies down after <see cref="lieDownAfter"/> seconds.</summary>
public sealed class TitleAnimal : Component
{
    public float lieDownAfter = 4f;

    protected override void Start() => Invoke(LieDown, lieDownAfter);

    private void LieDown()
    {
        // The big cat's controller lies down on this id while it is not moving.
        GetComponent<Animator>()?.SetInteger("IDInt", -100);
    }
}
