using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// The interface of a runtime: the enabled canvases, the layout, pointer routing, tweens and the per-frame
/// draw list the backend draws.
/// <para>Once per frame, right after Update and routines (the runtime's AfterUpdate), it advances tweens by
/// real time, lays every canvas out for the input's screen size, routes the pointer (the left mouse button as
/// the one touch) to the top-most raycast target, feeds the focused input field and moves colour transitions.
/// Pointer notifications therefore run after every Update of the frame in which the input arrived.
/// <see cref="IsPointerOverUI()"/> answers from the last layout.</para>
/// <para>Order: canvases by sort order (equal orders in enabling order), then each canvas's hierarchy depth
/// first, components of an object in their order, an object before its children. Inactive objects, disabled
/// components and disabled nested canvases are skipped with their subtrees (a disabled graphic only skips
/// itself). Later draws are on top and win the pointer.</para>
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<Graphic> _targets = [];
    private readonly List<Selectable> _selectables = [];
    private readonly UiDrawList _list = new();
    private EngineRuntime? _runtime;
    private int _sequence;
    private int _stamp;
    private UiDrawList? _emit;

    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Pixels a press must move before a drag that uses the threshold starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The draw list of the last <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList => _list;

    /// <summary>Builds the draw list of every enabled canvas for a screen of the given size.</summary>
    public UiDrawList BuildDrawList(int screenWidth, int screenHeight)
    {
        _list.Clear();
        _emit = _list;
        try { Layout(screenWidth, screenHeight); }
        finally { _emit = null; }
        return _list;
    }

    /// <summary>
    /// The draw list of the enabled canvases of one scene only, whether it is shown yet or not (a window rehearses
    /// a waking scene's interface with it). The next frame's layout puts the shown canvases back.
    /// </summary>
    public UiDrawList BuildDrawList(int screenWidth, int screenHeight, Scene only)
    {
        _list.Clear();
        _emit = _list;
        try { Layout(screenWidth, screenHeight, only); }
        finally { _emit = null; }
        return _list;
    }

    /// <summary>Lays every canvas out without drawing (rects, raycast targets, canvas scale factors).</summary>
    public void Layout(int screenWidth, int screenHeight) => Layout(screenWidth, screenHeight, null);

    private void Layout(int screenWidth, int screenHeight, Scene? only)
    {
        _stamp++;
        _targets.Clear();
        _selectables.Clear();
        SortCanvases(only);
        var w = Math.Max(screenWidth, 1);
        var h = Math.Max(screenHeight, 1);
        foreach (var canvas in _sorted)
        {
            var scaler = canvas.GetComponent<CanvasScaler>();
            var scale = scaler is { Enabled: true } ? scaler.ComputeScale(w, h) : 1f;
            if (!(scale > 0) || float.IsInfinity(scale)) scale = 1f;
            canvas.ScaleFactor = scale;
            var root = new LayoutFrame
            {
                Local = new RectF(0, 0, w / scale, h / scale),
                Scale = Vector2.One,
                CanvasScale = scale,
                ScreenHeight = h,
                Alpha = 1f,
                Interactable = true,
                Blocks = true,
            };
            Visit(canvas.SceneObject, root, isCanvasRoot: true);
        }
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            c.EnableSequence = ++_sequence;
            _canvases.Add(c);
        }

        EnsureHooked();
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Subscribes to the current runtime's frame once; canvases and tweens call it when they start.</summary>
    internal void EnsureHooked()
    {
        if (_runtime is not null) return;
        _runtime = EngineRuntime.Current;
        _runtime.AfterUpdate += OnAfterUpdate;
    }

    private void OnAfterUpdate()
    {
        var rt = _runtime!;
        var dt = rt.Clock.UnscaledDeltaTime;
        TickTweens(dt);
        var input = rt.Input;
        Layout(input.ScreenWidth, input.ScreenHeight);
        RoutePointer(input.Snapshot, dt);
    }

    /// <summary>The root canvases to lay out: those of <paramref name="only"/>, else those of every scene shown (not waking).</summary>
    private void SortCanvases(Scene? only)
    {
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas && (only is null ? !c.SceneObject.Scene.IsWaking : c.SceneObject.Scene == only)) _sorted.Add(c);
        // Insertion sort: stable, allocation-free, and the list is tiny and almost always sorted already.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var x = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Before(x, _sorted[j]))
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _sorted[j + 1] = x;
        }

        static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSequence < b.EnableSequence);
    }

    private void Visit(SceneObject o, in LayoutFrame parent, bool isCanvasRoot)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.ComponentList;
        RectTransform? rt = null;
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        var clip = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if ((comps[i].UiRole & UiRole.Structure) == 0) continue;
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case CanvasGroup g when g.Enabled: group = g; break;
                case LayoutGroup l when l.Enabled: layout = l; break;
                case RectMask m when m.Enabled: clip = true; break;
                case ScrollRect s when s.Enabled && s.ClipContent: clip = true; break;
                case Canvas c when !isCanvasRoot && !c.Enabled: return;
            }
        }

        var f = parent;
        if (group is not null)
        {
            f.Alpha = group.IgnoreParentGroups ? group.Alpha : f.Alpha * group.Alpha;
            f.Interactable = group.IgnoreParentGroups ? group.Interactable : f.Interactable && group.Interactable;
            f.Blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : f.Blocks && group.BlocksRaycasts;
        }

        var local = parent.Local;
        if (!isCanvasRoot && rt is not null)
        {
            local = rt.ComputeRect(parent.Local);
            if (layout is { FitContent: true })
            {
                layout.FitSize(rt, local);
                local = rt.ComputeRect(parent.Local);
            }

            var tr = o.Transform;
            var ls = tr.LocalScale;
            if (ls.X != 1f || ls.Y != 1f)
            {
                // Scale about the pivot: later points map as offset + scale × (pivot + ls × (p − pivot)).
                var pv = new Vector2(local.X + (local.Width * rt.Pivot.X), local.Y + (local.Height * rt.Pivot.Y));
                var l2 = new Vector2(ls.X, ls.Y);
                f.Offset = parent.Offset + (parent.Scale * pv * (Vector2.One - l2));
                f.Scale = parent.Scale * l2;
            }

            var q = tr.LocalRotation;
            if (q != Quaternion.Identity) f.Rotation += q.ToEuler().Z;
        }

        f.Local = local;
        var screen = f.ToScreen(local);
        if (rt is not null)
        {
            rt.Rect = local;
            rt.ScreenRect = screen;
            rt.PixelScale = f.Scale * f.CanvasScale;
            rt.LayoutStamp = _stamp;
        }

        if (clip)
        {
            f.Clip = f.HasClip ? f.Clip.Intersect(screen) : screen;
            f.HasClip = true;
            _emit?.Add(new UiDrawCommand(UiDrawKind.PushClip, f.Clip, Color.White));
        }

        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.UiRole & UiRole.Content) == 0) continue;
            if (c is Graphic g)
            {
                if (!g.Enabled || g.IsDestroyed) continue;
                g.DrawRect = screen;
                g.ClipRect = f.Clip;
                g.HasClip = f.HasClip;
                g.GroupAlpha = f.Alpha;
                g.BlocksRaycasts = f.Blocks;
                g.Rotation = f.Rotation;
                g.PixelScale = f.Scale * f.CanvasScale;
                g.LayoutStamp = _stamp;
                if (g.RaycastTarget && f.Blocks) _targets.Add(g);
                if (_emit is not null) Populate(g);
            }
            else if (c is IGroupAware ga && c.Enabled)
            {
                ga.SetGroupState(f.Interactable, _stamp);
                if (c is Selectable s) _selectables.Add(s);
            }
        }

        layout?.Arrange(local);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, f, isCanvasRoot: false);

        if (clip) _emit?.Add(new UiDrawCommand(UiDrawKind.PopClip, default, Color.White));
    }

    private void Populate(Graphic g)
    {
        try { g.Populate(_emit!, this); }
        catch (Exception e) { Debug.LogException(e, $"Drawing [{g.SceneObject.Path}] {g.GetType().Name}"); }
    }

    /// <summary>Layout state handed from an object to its children.</summary>
    private struct LayoutFrame
    {
        /// <summary>Rect in canvas-space local units (Y up).</summary>
        public RectF Local;

        /// <summary>Maps local units to canvas units: canvas = Offset + Scale × local (ancestors' transform scales).</summary>
        public Vector2 Offset;
        public Vector2 Scale;
        public float CanvasScale;
        public int ScreenHeight;
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public RectF Clip;
        public bool HasClip;
        public float Rotation;

        public readonly RectF ToScreen(RectF r)
        {
            var x0 = Offset.X + (Scale.X * r.X);
            var x1 = Offset.X + (Scale.X * r.XMax);
            var y0 = Offset.Y + (Scale.Y * r.Y);
            var y1 = Offset.Y + (Scale.Y * r.YMax);
            var minX = MathF.Min(x0, x1) * CanvasScale;
            var maxX = MathF.Max(x0, x1) * CanvasScale;
            var maxY = MathF.Max(y0, y1) * CanvasScale;
            var minY = MathF.Min(y0, y1) * CanvasScale;
            return new RectF(minX, ScreenHeight - maxY, maxX - minX, maxY - minY);
        }
    }
}
