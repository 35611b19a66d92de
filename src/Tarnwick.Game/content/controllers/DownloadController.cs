using Tarnwick.Game.Logging;

namespace Scripts_new.Controllers;

/// <summary>
/// One streaming file download: the constructor creates (or truncates) the file and starts a GET whose body goes
/// to the file fragment by fragment as it arrives; the body is never held in memory whole. Progress is received
/// bytes over the announced length. The request ends in exactly one of <c>onOk</c> (the whole body arrived with a
/// success status) or <c>onError</c> (network error, abort, error status, or fewer bytes than announced); after
/// an error the file is deleted, so no partial file is ever left. The callbacks run on a thread-pool thread.
/// </summary>
public sealed class DownloadController
{
    private static readonly ILog Log = LogManager.GetLogger("DownloadController");

    private readonly string _filePath;
    private readonly string _url;
    private readonly Action _onOk;
    private readonly Action _onError;
    private readonly Action<float> _onProgress;
    private readonly CancellationTokenSource _request = new();
    private FileStream? _fileStream;
    private long _total = -1;
    private long _received;

    public DownloadController(string url, string file, Action onOk, Action onError, Action<float> onProgress)
    {
        _url = url;
        _filePath = file;
        _onOk = onOk;
        _onError = onError;
        _onProgress = onProgress;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        _fileStream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Task = Run(Tarnwick.Engine.EngineRuntime.Current.Web.Http);
    }

    /// <summary>Ends when the download has ended and its callback has run.</summary>
    public Task Task { get; }

    /// <summary>Announced length of the file in bytes; -1 until the answer arrives or when the server gives none.</summary>
    public long TotalBytes => Interlocked.Read(ref _total);

    public long ReceivedBytes => Interlocked.Read(ref _received);

    /// <summary>Why the download failed, for the log; empty while it runs or after success.</summary>
    public string LastError { get; private set; } = string.Empty;

    /// <summary>Aborts the request; it then ends in <c>onError</c>.</summary>
    public void CancelDownload() => _request.Cancel();

    private async Task Run(HttpClient http)
    {
        var finished = false;
        var status = 0;
        string reason = string.Empty, message = string.Empty;
        try
        {
            using var response = await http.GetAsync(_url, HttpCompletionOption.ResponseHeadersRead, _request.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            reason = response.ReasonPhrase ?? string.Empty;
            if (!response.IsSuccessStatusCode)
            {
                message = await response.Content.ReadAsStringAsync(_request.Token).ConfigureAwait(false);
                finished = true;
            }
            else
            {
                var total = response.Content.Headers.ContentLength ?? -1;
                Interlocked.Exchange(ref _total, total);
                await using var body = await response.Content.ReadAsStreamAsync(_request.Token).ConfigureAwait(false);
                var buffer = new byte[1 << 16];
                long received = 0;
                int n;
                while ((n = await body.ReadAsync(buffer, _request.Token).ConfigureAwait(false)) > 0)
                {
                    await _fileStream!.WriteAsync(buffer.AsMemory(0, n), _request.Token).ConfigureAwait(false);
                    received += n;
                    Interlocked.Exchange(ref _received, received);
                    if (total > 0) _onProgress(Math.Min(1f, (float)((double)received / total)));
                }

                if (total >= 0 && received != total) throw new IOException($"the connection closed after {received} of {total} bytes");
                finished = true;
            }
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or UriFormatException)
        {
            message = e is OperationCanceledException ? "aborted" : e.Message;
        }
        finally
        {
            await CloseFile().ConfigureAwait(false);
        }

        if (!finished)
        {
            DeleteFile();
            LastError = message;
            Log.ErrF("Error downloading file: {0}", message);
            _onError();
        }
        else if (status is >= 200 and < 300)
        {
            _onOk();
        }
        else
        {
            DeleteFile();
            LastError = $"HTTP {status} {reason}";
            Log.ErrF("Request finished Successfully, but the server sent an error. Status Code: {0}-{1} Message: {2}", status, reason,
                message.Length > 200 ? message[..200] : message);
            _onError();
        }
    }

    private async Task CloseFile()
    {
        if (_fileStream is null) return;
        try
        {
            await _fileStream.DisposeAsync().ConfigureAwait(false);
        }
        catch (IOException)
        {
        }

        _fileStream = null;
    }

    private void DeleteFile()
    {
        try
        {
            if (File.Exists(_filePath)) File.Delete(_filePath);
        }
        catch (IOException e)
        {
            Log.ErrF("Partial file {0} could not be deleted: {1}", _filePath, e.Message);
        }
    }
}
