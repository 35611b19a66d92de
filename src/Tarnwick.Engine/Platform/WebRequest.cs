using System.Text;

namespace Tarnwick.Engine;

/// <summary>
/// One GET request with its whole body. A network failure, a refused address, an over-long body or an abort is a
/// network error (<see cref="IsNetworkError"/>); an HTTP error status is not: its body is kept like any other.
/// The results are written once by the request's task and read after <see cref="IsDone"/>.
/// </summary>
public sealed class WebRequest
{
    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;

    internal WebRequest(HttpClient http, string url, long maxBytes)
    {
        Url = url;
        _ = Run(http, url, maxBytes);
    }

    public string Url { get; }

    public bool IsDone => _done;

    /// <summary>The request did not complete: no connection, a bad address, an abort, a body over the limit.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>Text of the failure: the network error, or the status line of an HTTP error.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status code; 0 without a response.</summary>
    public int StatusCode { get; private set; }

    public bool IsSuccessStatus => StatusCode is >= 200 and < 300;

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Ends the request; it then finishes as a network error.</summary>
    public void Abort() => _cancel.Cancel();

    private async Task Run(HttpClient http, string url, long maxBytes)
    {
        try
        {
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > maxBytes) throw new InvalidDataException($"the response is longer than {maxBytes} bytes");
            await using var body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
            using var ms = new MemoryStream();
            var buffer = new byte[16384];
            int n;
            while ((n = await body.ReadAsync(buffer, _cancel.Token).ConfigureAwait(false)) > 0)
            {
                if (ms.Length + n > maxBytes) throw new InvalidDataException($"the response is longer than {maxBytes} bytes");
                ms.Write(buffer, 0, n);
            }

            Bytes = ms.ToArray();
            if (!response.IsSuccessStatusCode) Error = $"HTTP {StatusCode} {response.ReasonPhrase}";
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidDataException or UriFormatException or InvalidOperationException)
        {
            IsNetworkError = true;
            Error = e is OperationCanceledException ? "aborted" : e.Message;
        }
        finally
        {
            _done = true;
        }
    }
}
