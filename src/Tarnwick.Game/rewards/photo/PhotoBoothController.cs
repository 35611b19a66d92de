/*
 * Runs the photo booth, from freezing play to saving the picture. EnterBooth pauses, hides other
 * canvases, swaps the main camera for the booth's and starts in orbit mode; LeaveBooth undoes
 * this. EnableOrbitalMode, EnableTripodMode and PlaceBtn move between the modes, and
 * _currentCamera is what TakePic renders; its coroutine ends in ShowPicture, which saves and shows
 * the result. Update reads the keys and drives the tripod drag, during which the orbit camera
 * gives up the mouse. Start must have run before the booth can be entered.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Notices;

namespace Tarnwick.Game.Rewards.Photo;

/// <summary>
/// The photo booth: play pauses (the creatures freeze, the time scale stays), the heads-up display gives way
/// to the booth's bar, and the player frames the animal with a camera orbiting it or with a camera on a
/// tripod dragged across the ground with the mouse. A picture is rendered at 400 × 400, shown, and kept in the
/// album (<see cref="PhotoBoothDb"/>). Keys: P enters and leaves, Space (A) takes the picture, O and T pick the
/// orbit and tripod modes, Enter looks through the tripod, L opens the album; a gamepad's B leaves.
/// </summary>
public sealed partial class PhotoBoothController : Component, IRewardWindow, IPlayWindow
{
    /// <summary>
    /// Below the album's 34, so the album opened from the booth is drawn over it.
    /// </summary>
    public const int SortOrder = 28;
    public const float TripodDistance = 1.5f;
    public const float RayLength = 200f;

    /// <summary>The heads-up canvas hidden while in the booth.</summary>
    public SceneObject? mainCanvas;

    /// <summary>Layers the tripod can stand on.</summary>
    public int groundMask = 1 << GameLayers.TerrainLayer;

    [Inject] private Localization _loc = null!;
    [Inject] private PlayWindows _windows = null!;

    private SceneObject? _boothCanvas;
    private SceneObject? _picsPanel;
    private Image? _picData;
    private Text? _picCaption;
    private Text? _picStatus;
    private SceneObject? _camFocus;
    private Button? _placeBtn;
    private Button? _orbitModBtn;
    private Button? _tripodModBtn;
    private BoothOrbitCamera? _orbit;
    private Camera? _orbitCamera;
    private TripodController? _tripod;
    private Camera? _mainCamera;
    /// <summary>
    /// The camera TakePic renders. It stays the orbit camera while the tripod is being placed,
    /// changes in PlaceBtn and is null outside the booth.
    /// </summary>
    private Camera? _currentCamera;
    private bool _isDragging;
    /// <summary>
    /// Set from TakePic until ShowPicture, so a second press cannot start another capture
    /// meanwhile.
    /// </summary>
    private bool _taking;
    /// <summary>
    /// Holds only what HideOtherCanvases itself switched off, so LeaveBooth does not reveal
    /// interfaces that were hidden before.
    /// </summary>
    private readonly List<SceneObject> _hidden = [];

    public bool InBooth { get; private set; }

    public bool IsOpened => InBooth;

    public bool IsDragging => _isDragging;

    public Camera? CurrentCamera => _currentCamera;

    public Camera? OrbitCamera => _orbitCamera;

    public TripodController? Tripod => _tripod;

    /// <summary>The last picture taken (400 × 400), or null.</summary>
    public Texture2D? LastPicture { get; private set; }

    /// <summary>The album id of the last picture kept, or null.</summary>
    public int? LastPictureId { get; private set; }

    public bool PicturePanelShown => _picsPanel is not null && _picsPanel.ActiveSelf;

    public string HudName => "booth";

    public string HudIcon => "camera";

    public string HudKey => "P";

    public void OpenFromHud() => EnterBooth();

    protected override void Start()
    {
        Build();
        var orbitObj = new SceneObject("BoothOrbitCamera") { Tag = "MainCamera" };
        orbitObj.Transform.SetParent(Transform, false);
        _orbitCamera = orbitObj.AddComponent<Camera>();
        _orbitCamera.FieldOfView = 55f;
        _orbitCamera.FarClip = 420f;
        _orbitCamera.Depth = 5f;
        _orbit = orbitObj.AddComponent<BoothOrbitCamera>();
        _orbitCamera.Enabled = false;
        _orbit.Enabled = false;
        _tripod = TripodController.Create(Transform);
    }

    /// <summary>
    /// Looked up at each use, because the player's object may be destroyed or replaced; null means
    /// there is nothing to photograph.
    /// </summary>
    private Transform? Subject => RpgPlayerController.Instance is { } pc && Alive(pc) ? pc.Transform : null;

    public void EnterBooth()
    {
        if (InBooth || Subject is not { } subject || _orbitCamera is null || _orbit is null) return;
        InBooth = true;
        PauseGame();
        HideOtherCanvases();
        _boothCanvas?.SetActive(true);
        _picsPanel?.SetActive(false);
        _mainCamera = GameController.Instance?.GetCurrentCamera() ?? Camera.Main;
        if (_mainCamera is not null) _mainCamera.Enabled = false;
        _orbitCamera.Enabled = true;
        _orbit.Enabled = true;
        _orbit.Aim(subject);
        _orbitModBtn?.SceneObject.SetActive(true);
        _tripodModBtn?.SceneObject.SetActive(false);
        EnableOrbitalMode();
        GlobalAudioManager.PlaySound("click");
    }

    /// <summary>
    /// Doubles as a reset: it switches off the tripod's camera and shows the body that PlaceBtn
    /// hid.
    /// </summary>
    public void EnableOrbitalMode()
    {
        if (_tripod is null || _orbitCamera is null || _orbit is null) return;
        _tripod.SceneObject.SetActive(false);
        _placeBtn?.SceneObject.SetActive(false);
        _camFocus?.SetActive(true);
        if (_tripod.tripodCam is not null) _tripod.tripodCam.Enabled = false;
        _tripod.tripodBody?.SetActive(true);
        _orbitCamera.Enabled = true;
        _orbit.Enabled = true;
        _orbit.ControlEnabled = true;
        _currentCamera = _orbitCamera;
        _orbitModBtn?.SceneObject.SetActive(false);
        _tripodModBtn?.SceneObject.SetActive(true);
    }

    public void EnableTripodMode()
    {
        if (_tripod is null || Subject is not { } subject) return;
        // Starts from orbit mode, because the tripod is placed while looking through the orbit
        // camera; this also undoes an earlier PlaceBtn.
        EnableOrbitalMode();
        _placeBtn?.SceneObject.SetActive(true);
        // A spot 1.5 in front of the player on the level: from (10, 2, 5) facing +Z it is (10, 2,
        // 6.5). StandAt then gets the ground under it, or this same point when the ray finds none.
        var ahead = subject.Position + (Flat(subject.Forward) * TripodDistance);
        _tripod.SceneObject.SetActive(true);
        _tripod.StandAt(HitGround(ahead, out var g) ? g : ahead, subject.Position);
        _camFocus?.SetActive(false);
        if (_tripod.hitBox is not null) _tripod.hitBox.Enabled = true;
        _orbitModBtn?.SceneObject.SetActive(true);
        _tripodModBtn?.SceneObject.SetActive(false);
    }

    /// <summary>Looks through the placed tripod's camera.</summary>
    public void PlaceBtn()
    {
        if (_tripod is null || _orbitCamera is null || _orbit is null || !_tripod.SceneObject.ActiveSelf) return;
        _orbitCamera.Enabled = false;
        _orbit.Enabled = false;
        if (_tripod.tripodCam is not null) _tripod.tripodCam.Enabled = true;
        // Keeps the tripod's own body out of its picture until EnableOrbitalMode or LeaveBooth
        // shows it again.
        _tripod.tripodBody?.SetActive(false);
        _currentCamera = _tripod.tripodCam;
        if (_tripod.hitBox is not null) _tripod.hitBox.Enabled = false;
        _placeBtn?.SceneObject.SetActive(false);
        _camFocus?.SetActive(true);
    }

    /// <summary>Renders the current camera into a 400 × 400 picture, shows it and keeps it in the album.</summary>
    public void TakePic()
    {
        if (!InBooth || _taking || _currentCamera is null) return;
        _taking = true;
        GlobalAudioManager.PlaySound("click");
        // Frame / 720 = 480 / 720, two thirds of the view's height, so the capture covers the
        // square of the overlay. ShowPicture receives the result, or null on failure.
        StartCoroutine(PictureCapture.Capture(_currentCamera, PhotoBoothDb.PictureSize, ShowPicture, Frame / 720f));
    }

    private void ShowPicture(Texture2D? picture)
    {
        _taking = false;
        _picsPanel?.SetActive(true);
        if (picture is null)
        {
            if (_picStatus is not null) _picStatus.Value = string.Empty;
            GameServices.TryGet<PlayerNotices>()?.Show("The picture could not be taken.");
            _picsPanel?.SetActive(false);
            return;
        }

        LastPicture = picture;
        if (_picData is not null) _picData.Sprite = picture;
        var caption = PhotoBoothDb.DefaultCaption;
        // A null id means that the picture was not kept; it is still shown, but without the saved
        // text.
        LastPictureId = PhotoBoothDb.SavePic(picture, 0, caption);
        if (_picCaption is not null) _picCaption.Value = caption;
        if (_picStatus is not null) _picStatus.Value = LastPictureId is null ? string.Empty : _loc.Get("Booth.Saved");
    }

    public void HidePicture() => _picsPanel?.SetActive(false);

    /// <summary>
    /// Puts back what EnterBooth and the modes changed, whichever mode is on. Orbit control,
    /// perhaps off from an unfinished drag, is switched on again by the next EnableOrbitalMode.
    /// </summary>
    public void LeaveBooth()
    {
        if (!InBooth) return;
        InBooth = false;
        _isDragging = false;
        ResumeGame();
        foreach (var o in _hidden) if (Alive(o)) o.SetActive(true);
        _hidden.Clear();
        _boothCanvas?.SetActive(false);
        if (_mainCamera is not null && Alive(_mainCamera)) _mainCamera.Enabled = true;
        if (_orbitCamera is not null) _orbitCamera.Enabled = false;
        if (_orbit is not null) _orbit.Enabled = false;
        if (_tripod is not null)
        {
            _tripod.SceneObject.SetActive(false);
            if (_tripod.tripodCam is not null) _tripod.tripodCam.Enabled = false;
            _tripod.tripodBody?.SetActive(true);
            if (_tripod.hitBox is not null) _tripod.hitBox.Enabled = true;
        }

        _currentCamera = null;
        GlobalAudioManager.PlaySound("click");
    }

    /// <summary>
    /// Hides the heads-up canvas and every other interface of the scene (the family, location and reward
    /// buttons, markers), so the booth shows the world alone; persistent canvases such as notices stay.
    /// </summary>
    private void HideOtherCanvases()
    {
        _hidden.Clear();
        if (mainCanvas is { ActiveSelf: true })
        {
            mainCanvas.SetActive(false);
            _hidden.Add(mainCanvas);
        }

        foreach (var c in FindObjectsOfType<Canvas>())
        {
            var o = c.SceneObject;
            // Nested canvases vanish with their root. Inactive ones are skipped so that leaving
            // does not show them, and so is mainCanvas, switched off above, which would otherwise
            // be listed twice.
            if (!c.IsRootCanvas || !o.ActiveInHierarchy || o == _boothCanvas || o.Scene != SceneObject.Scene) continue;
            // The album's canvas must stay on, as OpenAlbum shows it over the booth.
            if (GetComponent<PhotoAlbumController>() is { } album && o == album.Canvas) continue;
            o.SetActive(false);
            _hidden.Add(o);
        }
    }

    /// <summary>The game controller's pause that freezes play without touching the time scale.</summary>
    public static void PauseGame() => GameController.Instance?.PauseWithoutTime();

    public static void ResumeGame() => GameController.Instance?.ResumeWithourTime();

    /// <summary>The tripod under the pointer, seen from the orbiting camera; null when the pointer is elsewhere.</summary>
    public TripodController? HitTripod()
    {
        if (_orbitCamera is null || _tripod is null || !_tripod.SceneObject.ActiveInHierarchy) return null;
        var ray = _orbitCamera.ScreenPointToRay(Input.MousePosition);
        // Looks through every hit, nearest first, so ground or an animal in front does not hide
        // the tripod from the pointer.
        foreach (var hit in Physics.RaycastAll(ray.Origin, ray.Direction, RayLength, Layers.AllLayers, includeTriggers: true).OrderBy(h => h.Distance))
            if (hit.Collider.GetComponentInParent<TripodController>() is { } t) return t;
        return null;
    }

    /// <summary>The ground under the pointer, seen from the orbiting camera.</summary>
    public bool HitTerrain(out Vector3 position)
    {
        position = default;
        if (_orbitCamera is null) return false;
        var ray = _orbitCamera.ScreenPointToRay(Input.MousePosition);
        // Tests only the ground layers, so the dragged tripod does not catch the ray as long as it
        // is on another layer.
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, RayLength, groundMask)) return false;
        position = hit.Point;
        return true;
    }

    private bool HitGround(Vector3 near, out Vector3 ground)
    {
        ground = default;
        // Cast down from 20 above the point over 60, so it finds ground up to 20 higher or 40
        // lower: for y = 5 it covers 25 to −35.
        if (!Physics.Raycast(near + new Vector3(0, 20f, 0), -Vector3.UnitY, out var hit, 60f, groundMask)) return false;
        ground = hit.Point;
        return true;
    }

    /// <summary>
    /// Drops the height and scales to length 1: (0.3, 0.9, 0.4) gives (0.6, 0, 0.8). A vector
    /// pointing almost straight up or down has no level direction left, so +Z is used rather than
    /// dividing by nearly zero.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        return f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
    }

    protected override void Update()
    {
        // P is handled alone and first, so no other key acts in the frame that enters or leaves.
        // Entering is refused while another play window is open.
        if (Input.GetKeyDown(KeyCode.P))
        {
            if (InBooth) LeaveBooth();
            else if (!_windows.AnyOpen) EnterBooth();
            return;
        }

        if (!InBooth) return;
        // An open album reads L and Backspace itself; without this return one Backspace could
        // close both the album and the booth.
        if (GetComponent<PhotoAlbumController>() is { IsOpened: true }) return;
        UpdateDrag();
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetPadButtonDown(GamepadButton.South))
        {
            // Space and Backspace first dismiss the picture panel; only with it gone do they take
            // a picture or leave.
            if (PicturePanelShown) HidePicture();
            else TakePic();
        }

        if (Input.GetKeyDown(KeyCode.O) || Input.GetPadButtonDown(GamepadButton.LeftShoulder)) EnableOrbitalMode();
        if (Input.GetKeyDown(KeyCode.T) || Input.GetPadButtonDown(GamepadButton.RightShoulder)) EnableTripodMode();
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.North)) PlaceBtn();
        if (Input.GetKeyDown(KeyCode.L) || Input.GetPadButtonDown(GamepadButton.West)) OpenAlbum();
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East))
        {
            if (PicturePanelShown) HidePicture();
            else LeaveBooth();
        }
    }

    private void UpdateDrag()
    {
        // A drag starts only on the tripod, off the interface, and while the orbit camera is on;
        // once PlaceBtn looks through the tripod it cannot be moved.
        if (Input.GetMouseButtonDown(0) && !EngineRuntime.Current.Ui.IsPointerOverUI() && HitTripod() is not null && _orbit is { Enabled: true })
        {
            _isDragging = true;
            // The same mouse movement would otherwise turn the orbit camera, which reads it in
            // LateUpdate, after this.
            _orbit.ControlEnabled = false;
        }

        if (_isDragging && Input.GetMouseButton(0))
        {
            if (HitTerrain(out var ground) && _tripod is not null && Subject is { } subject) _tripod.StandAt(ground, subject.Position);
        }
        else if (_isDragging)
        {
            _isDragging = false;
            if (_orbit is not null) _orbit.ControlEnabled = true;
        }
    }

    public void OpenAlbum() => GetComponent<PhotoAlbumController>()?.OpenFromBooth();
}
