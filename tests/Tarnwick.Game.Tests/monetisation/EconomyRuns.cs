using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// Runs of the whole game on one data folder, preference store and clock, so a test can stop the game and
/// start it again on the same saves (a restart), as a player would.
/// </summary>
internal sealed class EconomyRuns : IDisposable
{
    private readonly TempFolder _data = new("tarnwick-economy");
    private SceneHarness? _current;

    /// <param name="onDisk">Each run reads the preferences from the data folder, as a new process does.</param>
    public EconomyRuns(bool onDisk = false)
    {
        _onDisk = onDisk;
        Preferences = new MemoryPreferenceStore();
    }

    private readonly bool _onDisk;

    /// <summary>The preferences of the current run.</summary>
    public IPreferenceStore Preferences { get; private set; }

    public GameClock Clock { get; } = new();

    public string DataFolder => _data.Path;

    /// <summary>Starts a new run of the game in <paramref name="scene"/> (the previous run ends first).</summary>
    public SceneHarness Start(string scene = CoreConfig.GAME_SCENE_FOREST, Action? beforeBoot = null)
    {
        _current?.Dispose();
        GameStatics.ResetAll();
        if (_onDisk)
        {
            (Preferences as IDisposable)?.Dispose();
            Preferences = new FilePreferenceStore(_data.Path);
        }

        var h = new SceneHarness(preferences: Preferences, dataFolder: _data.Path);
        _current = h;
        RpgData.IsGameTutorialEnded = true;
        beforeBoot?.Invoke();
        GameBoot.Start(h.Runtime, new GameLaunchOptions { DirectScene = scene, Clock = Clock });
        h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == scene && Quorbel.Purchaser.Instance is { } p && p.IsInitialized(), 20, $"the scene {scene} opens with its store ready");
        return h;
    }

    public void Dispose()
    {
        _current?.Dispose();
        (Preferences as IDisposable)?.Dispose();
        _data.Dispose();
    }
}
