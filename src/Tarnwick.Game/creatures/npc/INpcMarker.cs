namespace Tarnwick.Game.Creatures.Npc;

/// <summary>A quest character's mini-map marker: shows one of the character's two pictures.</summary>
public interface INpcMarker
{
    void SetPicture(Texture2D? picture);
}
