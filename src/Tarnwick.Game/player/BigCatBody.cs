using Tarnwick.Engine.DI;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Player;

/// <summary>
/// Builds the player's big cat at creation: the model from the recipe chosen by the player's sex (male unless the
/// stored sex says otherwise), under this object, and the animator's states bound to the model's clips, so the
/// controller asset (content/Animators) holds only the state machine. A body built before the player chose (the
/// cut-scene stage's young cat in the tutorial) sets <see cref="FollowSex"/> and is built again when the sex changes.
/// </summary>
public sealed class BigCatBody : Component
{
    public string MaleSpec = "bigcat_male";

    public string FemaleSpec = "bigcat_female";

    /// <summary>The controller asset under Animators/ used when the animator has none.</summary>
    public string ControllerName = "BigCat";

    /// <summary>Builds the model again when the player's sex changes after this body was built.</summary>
    public bool FollowSex;

    private QuadrupedBlueprints? _blueprints;
    private bool _builtBoy;

    public QuadrupedModel? Model { get; private set; }

    [Inject]
    public void Construct(QuadrupedBlueprints blueprints) => _blueprints = blueprints;

    /// <summary>True when the model was built for a male.</summary>
    public bool IsMale => _builtBoy;

    protected override void Awake() => Build();

    protected override void Update()
    {
        if (FollowSex && RpgData.IsPlayerBoy != _builtBoy) Build();
    }

    private void Build()
    {
        if (Model is { IsDestroyed: false } old) EngineObject.Destroy(old.SceneObject);
        Model = null;
        _builtBoy = RpgData.IsPlayerBoy;
        var name = _builtBoy ? MaleSpec : FemaleSpec;
        if (_blueprints is not null)
        {
            Model = _blueprints.Build(name, Transform) ?? _blueprints.Build(MaleSpec, Transform);
        }
        else
        {
            var recipe = QuadrupedSpecs.Load(name) ?? QuadrupedSpecs.Load(MaleSpec);
            if (recipe is null) return;
            Model = QuadrupedBuilder.Build(recipe, Transform);
        }

        if (Model is null) return;
        var animator = GetComponent<Animator>();
        if (animator is null) return;
        var controller = animator.Controller ?? AnimatorControllerJson.Load(ControllerName);
        if (controller is null) return;
        Bind(controller, Model.Clips, animator, GetComponent<QuadrupedLocomotion>());
        if (animator.Controller != controller) animator.Controller = controller;
        if (GetComponent<AnimatorStateBehaviours>() is { Sounds.Count: 0 } sounds)
            sounds.Sounds.Add(new SoundEffectStateBehaviour { State = "Swim", AudioKey = Config.AudioClipsKeys.Swim, Name = "SwimSound" });
    }

    /// <summary>Gives each state of <paramref name="controller"/> its clip from <paramref name="clips"/>.</summary>
    public static void Bind(AnimatorController controller, QuadrupedClipSet clips, Animator animator, QuadrupedLocomotion? locomotion)
    {
        void Set(string state, IPoseClip clip)
        {
            if (controller.FindState(state) is { } s) s.Clip = clip;
        }

        var gear = new GearClip(clips.Trot, clips.Run, () => animator.GetBool("Run"));
        Set("Idle", clips.Idle);
        Set("Locomotion", gear);
        Set("Swim", clips.Swim);
        Set("Jump", clips.Jump);
        Set("Attack Melee", new SelectClip("Attack Melee", () => animator.GetInteger("AttackID") switch
        {
            2 => clips.Attack2,
            3 => clips.Attack3,
            _ => clips.Attack,
        }));
        Set("Eat", clips.Eat);
        Set("Drink", clips.Drink);
        Set("Sleep", clips.Sleep);
        Set("Lie Down", clips.LieDown);
        Set("Damage", new SelectClip("Damage", () => animator.GetInteger("IDInt") == AnimalInput.ROAR ? clips.Roar : clips.Damage));
        Set("Death", clips.Death);
        Set("Stand Up", clips.StandUp);
        if (locomotion is not null)
            locomotion.LocomotionPlayback = speed => MathF.Max(0.3f, animator.GetBool("Run") ? clips.Run.SpeedFor(speed) : clips.Trot.SpeedFor(speed));
    }
}
