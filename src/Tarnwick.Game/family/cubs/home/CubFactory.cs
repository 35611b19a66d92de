using System.Numerics;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Cubs.Emotion;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// Makes the object of a cub living at home: model and animator (<see cref="CubBody"/>), a small capsule motor walking
/// on the home's grid, the controller with its emotions, the name label and sign, and a carry trigger. Components
/// are injected as the object joins the running scene.
/// </summary>
public static class CubFactory
{
    public static SceneObject Create(CubData data, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new SceneObject("Cub_" + data.id.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Layer = GameLayers.Cubs };
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(position, rotation);
        var holder = go.AddComponent<CubIdHolder>();
        holder.Id = data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        go.AddComponent<Animator>();
        go.AddComponent<CubBody>();
        go.AddComponent<AnimalBehaviorTest>();
        var motor = go.AddComponent<CharacterMotor>();
        motor.Radius = 0.28f;
        motor.Height = 0.7f;
        motor.Center = new Vector3(0, 0.36f, 0);
        motor.StepOffset = 0.25f;
        motor.SlopeLimit = 45f;
        var agent = go.AddComponent<NavAgent>();
        agent.StoppingDistance = 0.6f;
        agent.AngularSpeed = 300f;
        var controller = go.AddComponent<CubController>();
        controller.CubId = data.id;
        go.AddComponent<CubEmotionsController>();
        go.AddComponent<CubLabel>();
        go.AddComponent<StubForCubAnimatorEvents>();

        var grab = new SceneObject("CarryTrigger") { Layer = GameLayers.Triggers };
        grab.Transform.SetParent(go.Transform, false);
        grab.Transform.LocalPosition = new Vector3(0, 0.35f, 0.1f);
        grab.AddComponent<SphereCollider>().IsTrigger = true;
        grab.GetComponent<SphereCollider>()!.Radius = 0.6f;
        grab.AddComponent<Grabbable>();
        go.AddComponent<CubCarryGate>().Trigger = grab;
        go.SetActive(true);
        return go;
    }
}
