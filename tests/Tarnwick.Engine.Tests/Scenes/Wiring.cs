using System.Numerics;
using Tarnwick.Engine.Tests.Core;

namespace Tarnwick.Engine.Tests.Scenes;

public enum WiringMode
{
    Slow,
    Fast,
}

/// <summary>A component with one field of each kind scene files and clones handle.</summary>
public sealed class Wiring : Component
{
    public int Count;
    public float Speed;
    public string Label = "";
    public Vector3 Offset;
    public Color Tint;
    public WiringMode Mode;
    public Probe? Target;
    public Transform? Anchor;
    public SceneObject? Owner;
    public List<Probe> Probes = [];
    public Probe[] ProbeArray = [];

    [SerializeField]
    private int _secret = -1;

    public int Secret => _secret;

    /// <summary>Whether <see cref="Target"/> was already set when Awake ran.</summary>
    [NonSerializedField]
    public bool TargetSetAtAwake;

    protected internal override void Awake() => TargetSetAtAwake = Target is not null;
}
