using System.Numerics;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Story;

/// <summary>
/// The way out of the tutorial clearing: a glowing circle at <see cref="marker"/>. Reaching it ends the game
/// tutorial (so later launches open the title) and takes the player to the open world. The goal stays on
/// screen on <see cref="goalPanel"/> (a backed label that reads on grass) until it is reached; without a panel
/// it is shown as the passing action hint every <see cref="remindEvery"/> seconds.
/// </summary>
public sealed class TutorialExit : Component
{
    public Transform? marker;
    public float radius = 2.5f;
    public string hintKey = "TutorialGoal";

    /// <summary>The goal's banner and its label.</summary>
    public SceneObject? goalPanel;
    public Text? goalLabel;

    /// <summary>Seconds between reminders of the goal when there is no banner.</summary>
    public float remindEvery = 20f;

    [Inject] private Localization _localization = new();

    private bool _done;

    protected override void Start()
    {
        if (marker is null) return;
        BuildBeacon();
        if (goalPanel is not null)
        {
            if (goalLabel is not null) goalLabel.Value = _localization.Get(hintKey);
            goalPanel.SetActive(true);
        }
        else
        {
            StartCoroutine(Remind());
        }
    }

    private System.Collections.IEnumerator Remind()
    {
        while (!_done)
        {
            CanvasController.Instance?.ShowActionButtonActionHint(hintKey);
            yield return new WaitForSeconds(remindEvery);
        }
    }

    protected override void Update()
    {
        if (_done || marker is null || RpgPlayerController.Instance is not { } player || !Alive(player)) return;
        var d = (player.Transform.Position - marker.Position).Flat().Length();
        if (d > radius) return;
        _done = true;
        goalPanel?.SetActive(false);
        RpgData.IsGameTutorialEnded = true;
        LocalStorage.Save();
        CanvasController.Instance?.SetFadeInOut(true);
        LoadingSceneController.LoadScene(CoreConfig.GAME_SCENE_FOREST);
    }

    private void BuildBeacon()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(radius, radius, 0.06f, new Color(0.45f, 1f, 0.45f), null, 24);
        mb.Cylinder(0.25f, 0.05f, 7f, new Color(0.6f, 1f, 0.6f), Matrix4x4.CreateTranslation(0, 0.06f, 0), 8);
        var beacon = new SceneObject("Beacon", SceneObject.Scene);
        beacon.Transform.SetParent(marker, keepWorld: false);
        var r = beacon.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh("TutorialBeacon");
        r.Material = new Material(new Color(0.5f, 1f, 0.5f, 0.55f), "Beacon") { Blend = BlendMode.Transparent, Emission = 0.8f, DoubleSided = true };
    }
}
