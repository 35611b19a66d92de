using System.Diagnostics;

namespace Tarnwick.Engine;

/// <summary>
/// The durable preference store of a data folder. Values live in memory (int, float and string kept as
/// their own types); the disk copy is written by <see cref="PreferenceFile"/>.
/// <para>
/// Durability: the first change after a flush starts a countdown of <see cref="FlushDelay"/>; a background
/// flush thread writes a snapshot when it runs out, so changes reach the disk within that delay whether or
/// not frames run (a long load, a stalled main thread). <see cref="Save"/> writes synchronously on the calling
/// thread; the runtime calls it on pause and quit, and <see cref="Attach"/> adds a save after every scene
/// load. <see cref="Tick"/> (once per frame) does no disk work: it only wakes the flush thread when a flush
/// is due, so a frame never waits for the disk.
/// </para>
/// <para>
/// Locking: <c>_gate</c> guards the values and the dirty state and is held only for dictionary work;
/// <c>_writeGate</c> serialises file writes (background thread against <see cref="Save"/>). A flush copies
/// the values under <c>_gate</c> and encodes and writes them outside it.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IFrameService, IDisposable
{
    /// <summary>Name of the main file inside the data folder.</summary>
    public const string FileName = "preferences.dat";

    private readonly object _gate = new();
    private readonly object _writeGate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly PreferenceFile _file;
    private readonly Thread _flusher;
    private bool _dirty;
    private long _dirtySince;
    private long _generation;
    private bool _disposed;
    private bool _lastWriteFailed;
    private long _flushCount;
    private EngineRuntime? _runtime;

    /// <param name="dataFolder">Folder that holds the main file, its temporary file and its backup.</param>
    /// <param name="flushDelay">Longest time a change waits in memory; default half a second.</param>
    /// <param name="fileSystem">The file operations used; the real file system by default.</param>
    public FilePreferenceStore(string dataFolder, TimeSpan? flushDelay = null, IPreferenceFileSystem? fileSystem = null)
    {
        FlushDelay = flushDelay ?? TimeSpan.FromMilliseconds(500);
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        _file = new PreferenceFile(Path.Combine(dataFolder, FileName), fileSystem);
        var loaded = _file.Load();
        _generation = loaded.Generation;
        foreach (var (k, v) in loaded.Values) _values[k] = v;
        _flusher = new Thread(FlushLoop) { IsBackground = true, Name = "Preference flush" };
        _flusher.Start();
    }

    public TimeSpan FlushDelay { get; }

    /// <summary>The folder the files live in.</summary>
    public string DataFolder { get; }

    /// <summary>
    /// Raised with the reason when a write fails after writes worked (or at the first write), not again until one
    /// succeeds. It may be raised on the flush thread: handlers must be safe to call from any thread.
    /// </summary>
    public event Action<string>? WriteFailed;

    /// <summary>What opening the file found (restored from a backup, damaged beyond use, …), for the game to tell the player.</summary>
    public PreferenceLoadReport LoadReport => _file.LastLoad;

    /// <summary>Full path of the main file.</summary>
    public string FilePath => _file.MainPath;

    /// <summary>Number of completed writes to disk (diagnostics and tests); may be read from any thread.</summary>
    public long FlushCount => Interlocked.Read(ref _flushCount);

    /// <summary>True while changes exist that are not yet on disk.</summary>
    public bool HasPendingChanges
    {
        get { lock (_gate) return _dirty; }
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return [.. _values.Keys]; }
    }

    /// <summary>Ticks with the runtime's frames and saves after each scene load.</summary>
    public void Attach(EngineRuntime runtime)
    {
        if (_runtime == runtime) return;
        _runtime = runtime;
        runtime.AddFrameService(this);
        runtime.Scenes.SceneLoaded += (_, _) => Save();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, value);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public void SetFloat(string key, float value) => Put(key, value);

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value) => Put(key, value ?? string.Empty);

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            MarkDirty();
        }
    }

    /// <summary>Writes pending changes now, on the calling thread; returns when they are on disk (or the write failed and was logged).</summary>
    public void Save() => Flush();

    public void Tick()
    {
        lock (_gate)
        {
            if (_dirty && DueIn() <= 0) Monitor.PulseAll(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Monitor.PulseAll(_gate);
        }

        _flusher.Join();
        Flush();
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            MarkDirty();
        }
    }

    // Caller holds _gate.
    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _dirtySince = Stopwatch.GetTimestamp();
        Monitor.PulseAll(_gate);
    }

    // Caller holds _gate. Milliseconds until the pending changes are due on disk.
    private int DueIn()
    {
        var elapsed = Stopwatch.GetElapsedTime(_dirtySince);
        return (int)Math.Ceiling((FlushDelay - elapsed).TotalMilliseconds);
    }

    private void FlushLoop()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_disposed && (!_dirty || DueIn() > 0))
                {
                    if (!_dirty) Monitor.Wait(_gate);
                    else Monitor.Wait(_gate, Math.Max(1, DueIn()));
                }

                if (_disposed) return;
            }

            Flush();
        }
    }

    private void Flush()
    {
        lock (_writeGate)
        {
            KeyValuePair<string, object>[] snapshot;
            long generation;
            lock (_gate)
            {
                if (!_dirty) return;
                snapshot = [.. _values];
                generation = ++_generation;
                _dirty = false;
            }

            try
            {
                _file.Write(snapshot, generation);
                Interlocked.Increment(ref _flushCount);
                if (_lastWriteFailed) Debug.Log($"Preferences are written to {_file.MainPath} again");
                _lastWriteFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_gate)
                {
                    // Keep the changes pending and try again after the delay; the values stay in memory.
                    if (!_dirty)
                    {
                        _dirty = true;
                        _dirtySince = Stopwatch.GetTimestamp();
                    }
                }

                if (!_lastWriteFailed)
                {
                    Debug.LogError($"Preferences could not be written to {_file.MainPath}: {e.Message}");
                    WriteFailed?.Invoke(e.Message);
                }

                _lastWriteFailed = true;
            }
        }
    }
}
