using Tarnwick.Engine;
using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Game.Config;
using Tarnwick.Game.UI;

namespace Tarnwick.Desktop;

/// <summary>
/// Drives the round a player makes again and again (open world, pause, main menu, Play) and prints, once each visit
/// of the world has settled, the memory of the process and the device resources the window holds. What a visit
/// leaves behind shows as figures that climb from one visit to the next.
/// </summary>
internal sealed class WorldVisits
{
    /// <summary>Frames a scene runs before the round moves on (the world streams in, the title settles).</summary>
    private const int SettleFrames = 240;

    private readonly EngineRuntime _runtime;
    private readonly RaylibHost _host;
    private readonly int _visits;
    private string _scene = string.Empty;
    private int _frames;
    private int _done;

    public WorldVisits(EngineRuntime runtime, RaylibHost host, int visits)
    {
        _runtime = runtime;
        _host = host;
        _visits = visits;
        runtime.FrameEnded += OnFrame;
    }

    private void OnFrame()
    {
        var scene = _runtime.Scenes.ActiveScene.Name;
        if (scene != _scene)
        {
            _scene = scene;
            _frames = 0;
        }

        if (++_frames != SettleFrames) return;
        if (scene == CoreConfig.GAME_SCENE_FOREST)
        {
            _done++;
            Report();
            if (_done >= _visits)
            {
                _runtime.RequestQuit();
                return;
            }

            if (EngineObject.FindObjectOfType<PauseMenuController>() is { } pause)
            {
                pause.PauseBtnAction();
                pause.MainMenu();
            }
            else
            {
                Console.Error.WriteLine("visits: the open world has no pause menu; stopping");
                _runtime.RequestQuit();
            }
        }
        else if (scene == CoreConfig.INTRO_SCENE)
        {
            if (EngineObject.FindObjectOfType<StartSceneController>() is { } start) start.PlayBtnAction();
            else _runtime.RequestQuit();
        }
    }

    private void Report()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var rss = self.WorkingSet64 / (1024.0 * 1024.0);
        var managed = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        var d = _host.DeviceResources;
        Console.WriteLine($"visit {_done}: rss {rss:0} MiB, managed {managed:0.0} MiB, meshes {d.Meshes}, textures {d.Textures}, render textures {d.RenderTextures}, static batches {d.StaticBatches}");
    }
}
