/*
 * Builds a small scene in its constructor, so a test that creates it gets a player that is already
 * in the world. The scene callback assembles ground, lake, camera, controllers and buttons in code
 * and takes the canvas and the cat from templates. Two frames then run before the player is looked
 * up through its static instance and its input is taken from it. Player and Input stay fixed from
 * then on, while Position reads the transform anew at each call.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Controller;

/// <summary>
/// A small world for the player: flat ground at height 2 (water level 0), a lake (a basin 3 deep under a water box at x 30..50), an
/// initial marker, a camera looking north, the game controller, the heads-up canvas, the eat/grab buttons and
/// the big cat template.
/// </summary>
internal sealed class PlayerWorld : GameScenario
{
    public PlayerWorld()
    {
        H.BuildScene("PlayerTest", scene =>
        {
            var world = new SceneObject("World", scene);
            var ground = new SceneObject("Terrain", scene);
            ground.Layer = 8;
            ground.Transform.SetParent(world.Transform);
            var t = ground.AddComponent<Terrain>();
            // With no noise the ground stays level, so the basin alone lowers it near the lake:
            // from 2 down to 2 - 3 = -1, which is under the water level of 0.
            t.Size = 128; t.Resolution = 65; t.BaseHeight = 2; t.NoiseAmplitude = 0; t.WaterLevel = 0; t.EdgeHeight = 0; t.BuildMesh = false;
            t.Basins.Add(new TerrainBasin { Center = new Vector2(40, 0), Radius = 14, Depth = 3 });
            var initial = new SceneObject("InitialPosition", scene);
            initial.Transform.SetParent(world.Transform);
            initial.Transform.SetPositionAndRotation(new Vector3(-10, 2.2f, -10), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));

            var lake = new SceneObject("Lake", scene);
            lake.Transform.Position = new Vector3(40, 1, 0);
            var volume = lake.AddComponent<WaterVolume>();
            // Centred on (40, 1, 0), the box reaches from y -1, level with the basin floor, up to
            // 3, and from z -20 to 20.
            volume.Size = new Vector3(20, 4, 40);
            lake.AddComponent<EnterWater>();
            lake.AddComponent<WatterTrigger>();

            var cam = new SceneObject("Camera", scene) { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 6, -12);

            var game = new SceneObject("Game", scene);
            game.AddComponent<GameController>();
            game.AddComponent<GeneralActions>();

            Templates.Instantiate("Templates/UI/HudCanvas");
            var ui = new SceneObject("PlayerButtons", scene);
            Eat = ui.AddComponent<EatButtonController>();
            Eat.Root = new SceneObject("EatWindow", scene);
            Grab = ui.AddComponent<GrabUIController>();
            Grab.Root = new SceneObject("GrabButton", scene);
            Templates.Instantiate("Templates/Player/BigCat");
        });
        H.RunFrames(2);
        Player = RpgPlayerController.Instance!;
        Input = Player.BEHAVIOR!;
    }

    public RpgPlayerController Player { get; }

    public AnimalInput Input { get; }

    /// <summary>
    /// Assigned inside the scene callback, where C# does not allow a get-only property to be set,
    /// hence the private setter; the same holds for Grab.
    /// </summary>
    public EatButtonController Eat { get; private set; } = null!;

    public GrabUIController Grab { get; private set; } = null!;

    public Vector3 Position => Player.Transform.Position;

}
