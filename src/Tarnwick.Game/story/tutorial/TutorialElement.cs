namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// One highlighted control of a guide: what is pointed at, the hint shown with it, and how the player does what
/// it asks — with the control itself (a click), with its desktop key or gamepad button, or simply by doing it
/// (the handler watches for the effect, see <see cref="GameTutorialUIController"/>).
/// </summary>
[Serializable]
public sealed class TutorialElement
{
    public string name = string.Empty;

    /// <summary>Seconds between hiding the hint box and showing the element.</summary>
    public float delay = 1.2f;

    /// <summary>The highlighted control (switched on when the element shows).</summary>
    public SceneObject? Element;

    /// <summary>
    /// The control by its path from a scene root ("HUD/Controls/ActionButtons/RunButton"), for controls another
    /// part of the game builds; "quest-button" and "claim-button" name the quest list's controls.
    /// </summary>
    public string ElementPath = string.Empty;

    /// <summary>An element's own overlay object (switched on with it, off when it is hidden); optional.</summary>
    public SceneObject? Overlay;

    /// <summary>An object switched on when the element shows and left on (the attack trigger, say).</summary>
    public SceneObject? ShowWith;

    /// <summary>Term of the hint text.</summary>
    public string HintDescKey = string.Empty;

    /// <summary>The hint box at the top of the screen instead of its usual place.</summary>
    public bool IsTopPossition;

    public bool IsUseDescription = true;

    public bool IsAnimationControlled;

    public string animationTrigger = string.Empty;

    /// <summary>Dim the screen around the control.</summary>
    public bool Highlight = true;

    /// <summary>Term (or plain text) of the desktop key shown beside the control ("Key.Shift", "WASD").</summary>
    public string KeyHint = string.Empty;

    /// <summary>The handler run when the player does what the element asks (a method of the guide).</summary>
    public string Handler = string.Empty;

    /// <summary>
    /// When the element shows and the player has no stat point to spend, the lesson gives the experience that
    /// is missing to the next level (so the stats steps always have a point to spend).
    /// </summary>
    public bool GrantLevel;

    /// <summary>Keys and gamepad buttons that run the handler.</summary>
    public List<KeyCode> Keys = [];

    public List<GamepadButton> Pad = [];

    /// <summary>Keys and gamepad buttons that press the highlighted control (for controls without a key of their own).</summary>
    public List<KeyCode> PressKeys = [];

    public List<GamepadButton> PressPad = [];
}
