namespace Quorbel;

/// <summary>Links from the heads-up canvas to the scene objects its controller drives.</summary>
public sealed class UILinkSaver : Component
{
    public SceneObject? joystick;
    public SceneObject? infoLabelPrefab;
    public SceneObject? fadeInOut;
    public SceneObject? actionButtonActionHint;
    public SceneObject? levelRequired;
    public List<SceneObject> notInPreview = [];
}
