using System.Numerics;

namespace Tarnwick.Game.Story.Cutscenes;

/// <summary>
/// Brings the staged scene of a cut-scene to life from its director animator: while a line is spoken
/// ("IsTalking") the speaker nods and turns a little towards the listener, and the stage camera drifts slowly
/// around the pair so the shot never stands still.
/// </summary>
public sealed class CutSceneActors : Component
{
    public Animator? director;
    public Transform? speaker;
    public Transform? cameraPivot;

    /// <summary>Degrees per second the camera drifts.</summary>
    public float drift = 2.5f;

    private Quaternion _speakerRest;
    private Quaternion _pivotRest;
    private float _t;

    protected override void Start()
    {
        if (speaker is not null) _speakerRest = speaker.LocalRotation;
        if (cameraPivot is not null) _pivotRest = cameraPivot.LocalRotation;
    }

    protected override void OnEnable()
    {
        _t = 0f;
        if (cameraPivot is not null && _pivotRest != default) cameraPivot.LocalRotation = _pivotRest;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        var talking = director is not null && director.GetBool("IsTalking");
        if (speaker is not null && _speakerRest != default)
        {
            var nod = talking ? 6f * MathF.Sin(_t * 5.5f) : 0f;
            var turn = talking ? 4f * MathF.Sin(_t * 1.3f) : 0f;
            speaker.LocalRotation = _speakerRest * Quaternion.CreateFromYawPitchRoll(turn * Mathf.Deg2Rad, nod * 0.25f * Mathf.Deg2Rad, 0f);
        }

        if (cameraPivot is not null && _pivotRest != default)
            cameraPivot.LocalRotation = _pivotRest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(_t * 0.15f) * drift * 4f * Mathf.Deg2Rad);
    }
}
