using BenchmarkDotNet.Attributes;
using Quorbel;
using Tarnwick.Engine;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;

namespace Tarnwick.Benchmarks;

/// <summary>
/// What the player's cat costs per physics step: one 0.02 s frame of the open world headless with the cat
/// running forward under the follow camera, against the same frame with the cat's object switched off. The
/// difference is the controller, its locomotion, its animator and the active camera.
/// </summary>
[MemoryDiagnoser]
public class PlayerBenchmarks
{
    private static readonly InputSnapshot RunForward = new() { KeysDown = [KeyCode.W] };
    private HeadlessHost? _host;
    private string _dir = string.Empty;

    [Params(true, false)]
    public bool PlayerActive;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        GameStatics.ResetAll();
        _dir = Directory.CreateTempSubdirectory("tarnwick-player-").FullName;
        _host = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.LocateContentRoot(), DataFolder = _dir }, 0.02f);
        RpgData.IsGameTutorialEnded = true;
        GameBoot.Start(_host.Runtime, new GameLaunchOptions { DirectScene = CoreConfig.GAME_SCENE_FOREST });
        _host.RunUntil(() => RpgPlayerController.Instance is not null, 30);
        _host.InputProvider = _ => RunForward;
        GeneralActions.ToggleRunningState();
        _host.RunFrames(50);
        if (!PlayerActive) RpgPlayerController.Instance!.SceneObject.SetActive(false);
        _host.RunFrames(10);
    }

    [Benchmark]
    public void OnePhysicsStep()
    {
        // Energy runs out while running; keep it topped up so every step runs the same path.
        if (PlayerActive) RpgPlayerController.Instance?.RefillManaToMax();
        _host!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        GameStatics.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
