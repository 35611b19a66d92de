using System.Numerics;

namespace Tarnwick.Game.Story.Quests;

/// <summary>The sign over a quest character: it bobs and turns slowly so it catches the eye from afar.</summary>
public sealed class QuestSign : Component
{
    private Vector3 _rest;
    private float _t;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Transform.LocalPosition = _rest + new Vector3(0, 0.15f * MathF.Sin(_t * 2.4f), 0);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _t * 1.6f);
    }
}
