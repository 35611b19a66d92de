using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// A cub's look: the procedural cub model (a golden spotted coat for a boy, a lighter cream coat for a girl) under a
/// "Model" child scaled by <see cref="CubUtils.GetCubScaleByProgress"/>, with the creatures' animator bound to its
/// clips. The model is rebuilt when the cub's <see cref="CubIdHolder"/> names another cub. A skin changer finds the
/// coat on <see cref="Model"/>'s coat renderer and listens to <see cref="OnModelChanged"/>.
/// </summary>
public sealed class CubBody : Component
{
    public const string BoyModel = "bigcat_cub";
    public const string GirlModel = "bigcat_cub_girl";

    /// <summary>The cub recipes are drawn at this size times the growth scale, so a grown cub is half an adult's length.</summary>
    public const float ModelBaseScale = 1.5f;

    private QuadrupedBlueprints? _blueprints;
    private CubIdHolder? _holder;
    private string _built = "";

    public QuadrupedModel? Model { get; private set; }

    public bool IsBoy { get; private set; } = true;

    /// <summary>Raised after the model was (re)built.</summary>
    public event Action<QuadrupedModel>? OnModelChanged;

    [Inject]
    public void Construct(QuadrupedBlueprints blueprints) => _blueprints = blueprints;

    /// <summary>Marks <paramref name="cub"/> as the cub of <paramref name="data"/>: id, model by sex, scale by growth.</summary>
    public static void Dress(SceneObject cub, CubData data)
    {
        var holder = cub.GetComponent<CubIdHolder>() ?? cub.AddComponent<CubIdHolder>();
        holder.Id = data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cub.GetComponent<CubBody>() is { } body) body.Rebuild(data);
        if (cub.GetComponent<CubController>() is { } c) c.CubId = data.id;
    }

    protected override void Awake()
    {
        _holder = GetComponent<CubIdHolder>();
        if (_holder is not null) _holder.OnIdChanged += OnIdChanged;
        Rebuild(_holder is { NumericId: >= 0 } h ? CubSystem.GetCubeById(h.NumericId) : null);
    }

    protected override void OnDestroy()
    {
        if (_holder is not null) _holder.OnIdChanged -= OnIdChanged;
    }

    /// <summary>Sets the model's uniform scale for a growth progress (<see cref="CubUtils.GetCubScaleByProgress"/> of the base size).</summary>
    public void SetGrowth(float progress)
    {
        if (Model is not null) Model.Transform.LocalScale = new Vector3(ModelBaseScale * CubUtils.GetCubScaleByProgress(progress));
    }

    private void OnIdChanged(string id)
    {
        if (_holder is { NumericId: >= 0 } h && CubSystem.GetCubeById(h.NumericId) is { } data) Rebuild(data);
    }

    private void Rebuild(CubData? data)
    {
        IsBoy = data?.isBoy ?? true;
        var name = IsBoy ? BoyModel : GirlModel;
        if (Model is not null && _built == name)
        {
            SetGrowth(data?.progress ?? 0f);
            return;
        }

        if (Model is not null) Destroy(Model.SceneObject);
        Model = _blueprints?.Build(name, Transform);
        if (Model is null && (QuadrupedSpecs.Load(name) ?? QuadrupedSpecs.Load(BoyModel)) is { } recipe) Model = QuadrupedBuilder.Build(recipe, Transform);
        if (Model is null) return;
        _built = name;
        Model.SceneObject.Name = "Model";
        var animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        animator.Controller = CreatureAnimators.For(Model);
        SetGrowth(data?.progress ?? 0f);
        OnModelChanged?.Invoke(Model);
    }
}
