using System.Numerics;
using Tarnwick.Engine.UI;

using Tarnwick.Game.Storage;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// A screen zone that counts the pointers pressed inside it (for touch-pad camera input). Pointer down adds
/// one, pointer up removes one (never below zero); disabling the zone forgets them.
/// </summary>
public sealed class CameraHandlerPadController : Component, IPointerDownHandler, IPointerUpHandler
{
    private int _touchesInZone;

    private static CameraHandlerPadController? _instance;

    public static CameraHandlerPadController? Instance => _instance;

    /// <summary>The zone's centre on screen (pixels, origin top left) as laid out at start.</summary>
    public Vector2 ImageCenter { get; private set; }

    public int touchesInZone => _touchesInZone;


    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void Start()
    {
        if (GetComponent<RectTransform>() is { } rt) ImageCenter = rt.ScreenRect.Center;
    }

    protected override void OnDisable() => _touchesInZone = 0;

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    public bool IsNumberOfTouchesInZone(int n) => _touchesInZone == n;

    public void OnPointerDown(PointerEventData e) => _touchesInZone++;

    public void OnPointerUp(PointerEventData e) => _touchesInZone = Math.Max(0, _touchesInZone - 1);
}
