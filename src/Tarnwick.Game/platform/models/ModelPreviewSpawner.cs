using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Lines up animals built from <see cref="Specs"/> (names under content/Models) along +X, on a ground plane, each
/// playing a clip in place: <see cref="Clips"/>[i] when given, else <see cref="Clip"/>. For looking at the models.
/// </summary>
public sealed class ModelPreviewSpawner : Component
{
    private readonly List<(QuadrupedModel Model, QuadrupedPoseClip Clip)> _animals = [];
    private float _time;

    public string[] Specs = ["bigcat_male", "bigcat_female", "bigcat_cub"];

    public string Clip = "Idle";

    public string[] Clips = [];

    public float Spacing = 3f;

    /// <summary>Seconds into the clips at start (a still frame of a one-shot clip).</summary>
    public float StartTime;

    public bool Ground = true;

    public IReadOnlyList<QuadrupedModel> Models => _animals.Select(a => a.Model).ToList();

    protected override void Start()
    {
        _time = StartTime;
        var x = -(Specs.Length - 1) * Spacing * 0.5f;
        for (var i = 0; i < Specs.Length; i++, x += Spacing)
        {
            var recipe = QuadrupedSpecs.Load(Specs[i]);
            if (recipe is null) continue;
            var model = QuadrupedBuilder.Build(recipe, Transform);
            model.Transform.LocalPosition = new Vector3(x, 0, 0);
            model.SkinWhenHeadless = true;
            var name = i < Clips.Length && !string.IsNullOrEmpty(Clips[i]) ? Clips[i] : Clip;
            var clip = model.Clips.Find(name);
            if (clip is null) Debug.LogWarning($"Model preview: no clip '{name}', showing Idle");
            _animals.Add((model, clip ?? model.Clips.Idle));
        }

        if (Ground)
        {
            var g = new SceneObject("PreviewGround");
            g.Transform.SetParent(Transform, keepWorld: false);
            var r = g.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.CreatePlane(Math.Max(12f, (Specs.Length + 1) * Spacing), 12f);
            r.Material = new Material(new Color(0.55f, 0.62f, 0.4f), "PreviewGround");
        }

        Pose();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        foreach (var (model, clip) in _animals) clip.Apply(model.Rig, _time / clip.Length);
    }
}
