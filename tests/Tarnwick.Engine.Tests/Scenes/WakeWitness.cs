using System.Collections;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>Notes, in its Awake, what the world looks like to a waking component, and times a wait started there.</summary>
public sealed class WakeWitness : Component
{
    [NonSerializedField]
    public bool SawOldScene;

    [NonSerializedField]
    public bool SawOwnScene;

    [NonSerializedField]
    public string? ActiveSceneInAwake;

    /// <summary>Frame in which the 0.1 s wait started in Awake ended (-1 until it has).</summary>
    [NonSerializedField]
    public int WaitEndedFrame = -1;

    protected internal override void Awake()
    {
        SawOldScene = SceneObject.Find("MenuRoot") is not null;
        SawOwnScene = SceneObject.Find("A") is not null;
        ActiveSceneInAwake = SceneManager.GetActiveScene().Name;
        StartCoroutine(Wait());
    }

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(0.1f);
        WaitEndedFrame = Time.FrameCount;
    }
}
