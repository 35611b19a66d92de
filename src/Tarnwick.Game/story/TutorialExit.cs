using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Story;

/// <summary>
/// The way out of the tutorial clearing: a glowing circle at <see cref="marker"/>. Reaching it ends the game
/// tutorial (so later launches open the title) and takes the player to the open world.
/// </summary>
public sealed class TutorialExit : Component
{
    public Transform? marker;
    public float radius = 2.5f;
    public string hintKey = "TutorialGoal";

    /// <summary>Seconds between reminders of the goal.</summary>
    public float remindEvery = 20f;

    private bool _done;

    protected override void Start()
    {
        if (marker is null) return;
        BuildBeacon();
        StartCoroutine(Remind());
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
