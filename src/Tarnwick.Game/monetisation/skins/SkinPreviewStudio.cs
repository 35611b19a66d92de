using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Monetisation.Skins;

/// <summary>
/// A live 3D picture of an animal in a coat, for the shop's skin preview and the skin house ads: the animal
/// idles on a turntable in a small studio far below the world, seen by a camera of its own that draws only the
/// studio's layer into an offscreen image; each frame the image is read back into <see cref="Picture"/>, which
/// the window shows in an image widget. Real time drives the turntable and the idle, so it moves while the
/// game is paused. Without a window nothing is drawn and the picture stays blank.
/// One per run, kept across scene loads; made on the main thread.
/// </summary>
public sealed class SkinPreviewStudio
{
    /// <summary>The layer only the studio's camera draws.</summary>
    public const int StudioLayer = 21;

    private static readonly Vector3 StudioPlace = new(0, -4000, 0);

    private readonly QuadrupedBlueprints? _blueprints;
    private SceneObject? _root;
    private Camera? _camera;
    private SceneObject? _turntable;
    private QuadrupedModel? _model;
    private string? _recipe;
    private Texture2D? _markings;
    private Spinner? _spinner;
    private RenderTexture? _target;

    public SkinPreviewStudio(QuadrupedBlueprints blueprints) => _blueprints = blueprints;

    /// <summary>True while the studio draws.</summary>
    public bool IsShowing => _root is not null && EngineObject.Alive(_root) && _root.ActiveSelf;

    /// <summary>The animal on the turntable (null before the first show).</summary>
    public QuadrupedModel? Model => _model;

    /// <summary>The latest picture of the studio (the size given to <see cref="Show"/>).</summary>
    public Texture2D? Picture { get; private set; }

    /// <summary>
    /// Shows the animal straight on the screen instead, centred in the reference-pixel rectangle (x, y, w, h) of
    /// a 1280×720 canvas: the studio's camera draws over the whole screen after the world, so the window that
    /// uses it leaves a hole there (no widget of a lower canvas may lie under the hole).
    /// </summary>
    public void Show(string recipe, Material? coat, float x, float y, float w, float h)
    {
        EnsureBuilt();
        _target = null;
        _camera!.TargetTexture = null;
        _spinner!.Target = null;
        Picture = null;
        PutOn(recipe, coat);
        FrameOnScreen(x, y, w, h);
        _root!.SetActive(true);
    }

    /// <summary>
    /// Shows the animal of recipe <paramref name="recipe"/> wearing <paramref name="coat"/> (its own coat when
    /// null) in a picture of <paramref name="width"/> × <paramref name="height"/> pixels.
    /// </summary>
    public void Show(string recipe, Material? coat, int width, int height)
    {
        EnsureBuilt();
        if (_target is null || _target.Width != width || _target.Height != height)
        {
            _target = new RenderTexture(width, height);
            _camera!.TargetTexture = _target;
            Picture = new Texture2D(width, height);
            _spinner!.Target = _target;
            _spinner.Picture = Picture;
        }

        PutOn(recipe, coat);
        Frame();
        _root!.SetActive(true);
    }

    private void PutOn(string recipe, Material? coat)
    {
        if (_recipe != recipe || _model is null || !EngineObject.Alive(_model))
        {
            if (_model is not null && EngineObject.Alive(_model)) EngineObject.Destroy(_model.SceneObject);
            _model = _blueprints?.Build(recipe, _turntable!.Transform) ?? (QuadrupedSpecs.Load(recipe) is { } r ? QuadrupedBuilder.Build(r, _turntable!.Transform) : null);
            _recipe = recipe;
            _markings = _model?.CoatRenderer.Material?.TextureData;
            if (_model is not null)
            {
                _model.SkinWhenHeadless = false;
                SetLayer(_model.SceneObject, StudioLayer);
                _spinner!.Model = _model;
            }
        }

        if (_model is not null && coat is not null) _model.CoatRenderer.Material = WithMarkings(coat, _markings);
    }

    /// <summary>A coat material that keeps the animal's own markings when the skin brings none.</summary>
    public static Material WithMarkings(Material coat, Texture2D? markings)
    {
        if (coat.TextureData is not null || markings is null) return coat;
        var m = coat.Clone();
        m.TextureData = markings;
        return m;
    }

    public void Hide()
    {
        if (_root is not null && EngineObject.Alive(_root)) _root.SetActive(false);
    }

    private void EnsureBuilt()
    {
        if (_root is not null && EngineObject.Alive(_root)) return;
        _root = new SceneObject("SkinPreviewStudio") { Layer = StudioLayer };
        EngineObject.DontDestroyOnLoad(_root);
        _root.Transform.Position = StudioPlace;
        _spinner = _root.AddComponent<Spinner>();

        var cam = new SceneObject("StudioCamera") { Layer = StudioLayer };
        cam.Transform.SetParent(_root.Transform, false);
        _camera = cam.AddComponent<Camera>();
        _camera.FieldOfView = 30;
        _camera.NearClip = 0.1f;
        _camera.FarClip = 60;
        _camera.Depth = 50;
        _camera.ClearSky = true;
        _camera.CullingMask = 1 << StudioLayer;

        _turntable = new SceneObject("Turntable") { Layer = StudioLayer };
        _turntable.Transform.SetParent(_root.Transform, false);
        _spinner.Turntable = _turntable;

        var floor = new SceneObject("Floor") { Layer = StudioLayer };
        floor.Transform.SetParent(_turntable.Transform, false);
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.CreatePlane(14f, 14f);
        r.Material = new Material(new Color(0.42f, 0.5f, 0.33f), "StudioFloor");
    }

    // Puts the turntable in the middle of the camera's view, at a distance where the animal fills most of it.
    private void Frame()
    {
        var tan = MathF.Tan(_camera!.FieldOfView * Mathf.Deg2Rad * 0.5f);
        var size = _model is null ? 2f : MathF.Max(1.2f, _model.Rig.Bounds.Extents.Length() * 1.5f);
        var distance = size / (0.9f * 2f * tan);
        var lift = _model is null ? 0.5f : _model.Rig.Bounds.Center.Y;
        _camera.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        _camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * Mathf.Deg2Rad);
        var centre = Vector3.Transform(new Vector3(0, 0, distance), _camera.Transform.LocalRotation);
        _turntable!.Transform.LocalPosition = new Vector3(0, 0.4f - lift, 0) + centre;
    }

    // Puts the turntable where the camera sees it at the centre of the hole, at a distance where the animal
    // fills most of the hole's height.
    private void FrameOnScreen(float x, float y, float w, float h)
    {
        var aspect = Screen.Height == 0 ? 16f / 9f : Screen.Width / (float)Screen.Height;
        var tan = MathF.Tan(_camera!.FieldOfView * Mathf.Deg2Rad * 0.5f);
        var size = _model is null ? 2f : MathF.Max(1.2f, _model.Rig.Bounds.Extents.Length() * 1.6f);
        var fraction = Math.Clamp(h / 720f, 0.1f, 1f);
        var distance = size / (0.9f * fraction * 2f * tan);
        var ndcX = ((x + (w * 0.5f)) / 1280f * 2f) - 1f;
        var ndcY = 1f - ((y + (h * 0.5f)) / 720f * 2f);
        var lift = _model is null ? 0.5f : _model.Rig.Bounds.Center.Y;
        var centre = new Vector3(ndcX * tan * aspect * distance, (ndcY * tan * distance) - lift, distance);
        _camera.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        _camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * Mathf.Deg2Rad);
        _turntable!.Transform.LocalPosition = new Vector3(0, 0.4f, 0) + Vector3.Transform(centre, _camera.Transform.LocalRotation);
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Transform.Children) SetLayer(child.SceneObject, layer);
    }

    /// <summary>Turns the turntable and plays the idle, in real time.</summary>
    private sealed class Spinner : Component
    {
        public SceneObject? Turntable;
        public QuadrupedModel? Model;
        public RenderTexture? Target;
        public Texture2D? Picture;
        private double _time;

        protected override void Update()
        {
            // The last frame's drawing into the offscreen image becomes the picture; the next one is asked for.
            if (Target is not null && Picture is not null)
            {
                if (Target.Pixels is { } px && px.Length == Picture.Pixels.Length)
                {
                    px.CopyTo(Picture.Pixels, 0);
                    Picture.Apply();
                }

                Target.ReadBackRequested = true;
            }

            _time += Time.UnscaledDeltaTime;
            if (Turntable is not null)
                Turntable.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(-(_time * 22.0) + 210.0) * Mathf.Deg2Rad);
            if (Model is not null && EngineObject.Alive(Model))
            {
                var idle = Model.Clips.Idle;
                idle.Apply(Model.Rig, (float)(_time / idle.Length % 1.0));
            }
        }
    }
}
