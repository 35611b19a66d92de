using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Config;

/// <summary>
/// A headless runtime over a content folder (the shipped one, or a fresh temporary one that a test fills),
/// with the engine log captured and every configuration cache and audio static reset around it. Components
/// are injected with the game's state services, but with <see cref="Sound"/>: sound settings that read the
/// preference store directly.
/// </summary>
internal sealed class ConfigTestWorld : IDisposable
{
    private readonly DiContainer _services = new();
    private readonly TempFolder _temp = new("tarnwick-config");

    public ConfigTestWorld(bool shippedContent = false)
    {
        ContentRoot = shippedContent ? ShippedContentRoot() : _temp["content"];
        Directory.CreateDirectory(ContentRoot);
        ResetStatics();
        // The shipped templates name the game's components; a test run alone has nothing else registering them.
        ComponentRegistry.RegisterAssembly(typeof(GameStateInstaller).Assembly);
        Debug.WriteToConsole = false;
        Debug.AddSink(Capture);
        Host = new HeadlessHost(new EngineOptions { ContentRoot = ContentRoot, DataFolder = _temp["data"] });
        _services.Install(new GameStateInstaller());
        _services.BindInstance(Sound); // bound last, so it is the one resolved
        _services.Build();
        Host.Runtime.Injector = _services;
    }

    public SoundPlayerSettings Sound { get; } = new();

    public string ContentRoot { get; }

    public HeadlessHost Host { get; }

    public List<(LogType Type, string Text)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text);

    /// <summary>Writes a file under the temporary content folder.</summary>
    public string Write(string relativePath, string text)
    {
        var full = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    /// <summary>A silent 16-bit mono WAV of the given length, enough for the engine to time playback.</summary>
    public void WriteWav(string relativePath, float seconds)
    {
        const int rate = 8000;
        var dataBytes = (int)(rate * seconds) * 2;
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms))
        {
            w.Write("RIFF"u8.ToArray());
            w.Write(36 + dataBytes);
            w.Write("WAVEfmt "u8.ToArray());
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8.ToArray());
            w.Write(dataBytes);
            w.Write(new byte[dataBytes]);
        }

        var full = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, ms.ToArray());
    }

    public void Dispose()
    {
        Host.Dispose();
        _services.Dispose();
        Debug.RemoveSink(Capture);
        ResetStatics();
        _temp.Dispose();
    }

    /// <summary>The repository's content folder, found from this source file (test output folders can be anywhere).</summary>
    public static string ShippedContentRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        for (var d = new DirectoryInfo(Path.GetDirectoryName(here)!); d is not null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(c, "GameState.json"))) return c;
        }

        return ResourceStore.LocateContentRoot();
    }

    private void Capture(LogType type, string text) => Lines.Add((type, text));

    private static void ResetStatics()
    {
        GameStatics.ResetAll();
        Templates.ClearCache();
    }
}
