namespace Tarnwick.Engine.UI;

/// <summary>An input widget told by each layout whether the canvas groups above it allow input.</summary>
internal interface IGroupAware
{
    void SetGroupState(bool interactable, int stamp);
}
