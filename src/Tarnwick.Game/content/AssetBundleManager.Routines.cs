/*
 * Runs the network side of the bundle manager as coroutines that ask server 1 first and server 2
 * on failure. A downloaded list is checked, saved encrypted, read back into memory and followed by
 * the icon worker. A bundle download fetches its descriptor here, then hands the file to a
 * DownloadController, whose callbacks set state that Update in the other half of the class acts
 * on. The shared fields, such as the progress flags, _actions and _generation, let either half
 * cancel or replace running work.
 */
using System.Collections;
using Scripts_new.Controllers;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Content;

/// <summary>The manager's routines: the list, the icons and a bundle's descriptor and file.</summary>
public sealed partial class AssetBundleManager
{
    public void DownloadBundleList()
    {
        if (_listDownloadInProgress) return;
        if (!HasServers)
        {
            // The ended event comes without a started event here, so a listener waiting for the
            // end is still released.
            Log.Info("No content server is set: the saved bundle list stays in use");
            OnListDownloadEnded?.Invoke();
            return;
        }

        _listDownloadInProgress = true;
        StartCoroutine(ListRoutine());
    }

    /// <summary>Waits for a request, giving up after <see cref="Timeout"/> seconds of game time.</summary>
    private IEnumerator Wait(Engine.WebRequest request, bool[] timedOut)
    {
        // An iterator cannot have ref or out parameters, so the outcome goes back in a one-element
        // array. With a Timeout of 15 and frames of 0.5 s, the 30th pass reaches exactly 15 and
        // goes on; the 31st reaches 15.5 and aborts.
        var waited = 0f;
        while (!request.IsDone)
        {
            waited += Time.DeltaTime;
            if (waited > Timeout)
            {
                request.Abort();
                timedOut[0] = true;
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Server 2 is asked after a timeout or a network error. Any other answer from server 1 ends
    /// the routine, even when HandleList rejects its text.
    /// </summary>
    private IEnumerator ListRoutine()
    {
        OnListDownloadStarted?.Invoke();
        var timedOut = new bool[1];
        var r = EngineRuntime.Current.Web.Get(NetworkConfig.ServerUrl1 + NetworkUtils.ListPath);
        yield return Wait(r, timedOut);
        if (timedOut[0]) Log.Info("Download 1 timeout");
        if (!timedOut[0] && !r.IsNetworkError)
        {
            HandleList(r.Text);
            yield break;
        }

        Log.ErrF("List download failed from [server 1]: {0}", r.Error ?? "timed out");
        // Wait sets this flag but does not clear it, so it must be reset before the second
        // request.
        timedOut[0] = false;
        r = EngineRuntime.Current.Web.Get(NetworkConfig.ServerUrl2 + NetworkUtils.ListPath);
        yield return Wait(r, timedOut);
        if (timedOut[0]) Log.Info("Download timeout 2");
        if (!timedOut[0] && !r.IsNetworkError)
        {
            HandleList(r.Text);
            yield break;
        }

        _listDownloadInProgress = false;
        OnListDownloadEnded?.Invoke();
        Log.Err("List donwload failed");
    }

    /// <summary>
    /// The ended event fires before the text is parsed, so its listeners still see the old Bundles;
    /// OnBundleListUpdated announces the new ones.
    /// </summary>
    private void HandleList(string text)
    {
        _listDownloadInProgress = false;
        OnListDownloadEnded?.Invoke();
        var list = ParseList(text);
        if (list is null)
        {
            Log.Err("Downloaded json is corrupted");
            return;
        }

        var listPath = BundleUtils.GetBundleListPath();
        // The saved version must be read before the new list overwrites it. Saved 1 and downloaded
        // 2 removes the bundles; an equal or lower version, or no readable saved list, keeps them.
        if (ReadSavedList() is { } saved && saved.version < list.version)
        {
            Log.InfoF("Bundle list version {0} replaces {1}: downloaded bundles are removed", list.version, saved.version);
            FileUtils.DeleteDirIfExists(BundleUtils.VersionedDir);
            BundleUtils.CreateBundlesSubdir();
        }

        // Writing beside the list and then moving over it keeps the earlier list whole if the
        // write is interrupted.
        FileUtils.ObjToEncryptedJsonFile(list, listPath + BundleUtils.PARTIAL_EXT);
        File.Move(listPath + BundleUtils.PARTIAL_EXT, listPath, true);
        LoadList();
        StartImageWorker(_bundles);
    }

    /// <summary>
    /// The list in <paramref name="text"/>, or none when it is not a list. Entries whose name cannot be a file
    /// name, repeated names and entries past <see cref="MAX_LIST_ENTRIES"/> are left out with an error line.
    /// </summary>
    internal static AssetBundleList? ParseList(string text)
    {
        AssetBundleList? list;
        try
        {
            list = EngineJson.FromJsonOrThrow<AssetBundleList>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }

        // Valid JSON with a null "bundles" is refused as well, so callers can loop over the result
        // without a check.
        if (list?.bundles is null) return null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<BundleItem>();
        foreach (var b in list.bundles)
        {
            if (b is null || !BundleUtils.IsValidName(b.name))
            {
                Log.ErrF("Bundle list entry [{0}] refused: a bundle name is letters, digits, '-' and '_' only", b?.name);
                continue;
            }

            if (!seen.Add(b.name))
            {
                Log.ErrF("Bundle list entry [{0}] appears twice; the first is kept", b.name);
                continue;
            }

            // Refused and repeated entries do not count towards the limit; the loop stops at the
            // first acceptable entry after the list is full.
            if (kept.Count == MAX_LIST_ENTRIES)
            {
                Log.ErrF("Bundle list has more than {0} entries; the rest are left out", MAX_LIST_ENTRIES);
                break;
            }

            b.descName ??= string.Empty;
            b.price = Math.Max(0, b.price);
            kept.Add(b);
        }

        list.bundles = kept;
        return list;
    }

    /// <summary>
    /// The saved file passes through ParseList too, so it obeys the same name, duplicate and size
    /// rules as a downloaded one.
    /// </summary>
    private static AssetBundleList? ReadSavedList()
    {
        var path = BundleUtils.GetBundleListPath();
        if (!File.Exists(path)) return null;
        try
        {
            return ParseList(FileUtils.EncryptedFileToString(path));
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or IOException)
        {
            Log.ErrF("Saved bundle list is unreadable and is not used: {0}", e.Message);
            return null;
        }
    }

    /// <summary>
    /// With no readable list both collections end up empty, and the event is raised all the same.
    /// DownloadBundle accepts just the names in _availableBundles.
    /// </summary>
    private void LoadList()
    {
        _bundles.Clear();
        _availableBundles.Clear();
        if (ReadSavedList() is { } list)
        {
            foreach (var b in list.bundles)
            {
                _bundles.Add(b);
                _availableBundles[b.name] = b;
            }
        }

        OnBundleListUpdated?.Invoke();
    }

    private void StartImageWorker(IEnumerable<BundleItem> items)
    {
        if (_imageDownloadWorker is not null) StopCoroutine(_imageDownloadWorker);
        _imagesToDownload.Clear();
        _imagesToDownload.AddRange(items);
        // A stopped worker does not reach the lines that clear this flag, so it is cleared here.
        _isImageWorkerOn = false;
        if (!HasServers || _imagesToDownload.Count == 0) return;
        _imageDownloadWorker = StartCoroutine(ImageWorker());
    }

    private IEnumerator ImageWorker()
    {
        _isImageWorkerOn = true;
        // Loops over a copy, because StartImageWorker may refill _imagesToDownload and a changed
        // list breaks its enumeration.
        foreach (var item in _imagesToDownload.ToList())
        {
            var path = BundleUtils.GetBundleIconPath(item.name);
            var first = new CoroutineWithData(this, NetworkUtils.DownloadImage(NetworkConfig.ServerUrl1 + NetworkUtils.IconPath(item.name), path, Timeout));
            yield return first.coroutine;
            if (first.result is true)
            {
                OnIconDownloaded?.Invoke(item.name);
                continue;
            }

            var second = new CoroutineWithData(this, NetworkUtils.DownloadImage(NetworkConfig.ServerUrl2 + NetworkUtils.IconPath(item.name), path, Timeout));
            yield return second.coroutine;
            if (second.result is true) OnIconDownloaded?.Invoke(item.name);
            else Log.Err("Failed to download bundle icon from both servers");
        }

        _isImageWorkerOn = false;
        _imageDownloadWorker = null;
    }

    private IEnumerator DownloadRoutine(BundleItem item, int generation)
    {
        _isDownloading = true;
        var name = item.name;
        var timedOut = new bool[1];
        var server = NetworkConfig.ServerUrl1;
        var r = EngineRuntime.Current.Web.Get(server + NetworkUtils.DescPath(name));
        yield return Wait(r, timedOut);
        BundleDescriptor? desc = null;
        if (!timedOut[0] && !r.IsNetworkError)
        {
            desc = ParseDescriptor(r);
            if (desc is null) Log.Err("Descriptor downloaded [server 1] but is corrupted");
        }

        // Unlike the list, a descriptor that arrives but is refused also leads to server 2.
        if (desc is null)
        {
            Log.Err("Descriptor download failed from [server 1]");
            timedOut[0] = false;
            server = NetworkConfig.ServerUrl2;
            r = EngineRuntime.Current.Web.Get(server + NetworkUtils.DescPath(name));
            yield return Wait(r, timedOut);
            if (timedOut[0] || r.IsNetworkError)
            {
                Log.Err("Descriptor download failed from [server 2]");
                EndRoutineFailed(timedOut[0] ? "Downloads.Error.Timeout" : "Downloads.Error.Server");
                yield break;
            }

            desc = ParseDescriptor(r);
            if (desc is null)
            {
                Log.Err("Descriptor downloaded but is corrupted");
                EndRoutineFailed("Downloads.Error.Corrupt");
                yield break;
            }
        }

        // The descriptor is kept aside until the file has passed: an earlier valid copy stays usable meanwhile.
        _pendingDescriptor = desc;
        // Update builds the partial file's path from _currentBundle. The stall counters restart
        // because WatchStall leaves _stalledFor at negative infinity after a stall, which would
        // disable the check for this file.
        _currentBundle = name;
        _stalledFor = 0;
        _lastReceived = 0;
        _downloadRoutine = null;
        // The file comes from the server that answered for the descriptor, so a primary that is down does not stop it.
        var part = BundleUtils.GetBundlePath(name) + BundleUtils.PARTIAL_EXT;
        // The callbacks carry the generation they started with. From 0, a first download runs as
        // 2, and a second raises the field to 3 on abort and 4 on start, so late calls from the
        // first are ignored.
        _downloadController = new DownloadController(server + NetworkUtils.BundleFilePath(name), part,
            () => OnFileOk(generation), () => OnFileError(generation), p => OnFileProgress(generation, p));
    }

    /// <summary>
    /// State is settled and _actions cleared before the callback, so a handler can read
    /// LastErrorKey or start a new download without its callbacks being wiped.
    /// </summary>
    private void EndRoutineFailed(string key)
    {
        _isDownloading = false;
        _downloadRoutine = null;
        LastErrorKey = key;
        var a = _actions;
        _actions = null;
        a?.OnDownloadFailed?.Invoke();
    }

    /// <summary>A descriptor from a server answer: a success status, valid JSON and a 32-digit hexadecimal hash.</summary>
    private static BundleDescriptor? ParseDescriptor(Engine.WebRequest r)
    {
        if (!r.IsSuccessStatus) return null;
        var d = FileUtils.FromJson<BundleDescriptor>(r.Text);
        if (d is null || d.IsEmpty()) return null;
        // Trimming comes before the length test, so 32 digits followed by a newline pass, while 31
        // digits are refused.
        var hash = d.Md5Hash!.Trim();
        if (hash.Length != 32 || !hash.All(char.IsAsciiHexDigit)) return null;
        d.Md5Hash = hash;
        // Overrides whatever the server sent, since the file has not been fetched or checked yet.
        d.DownloadedCompletely = false;
        return d;
    }
}
