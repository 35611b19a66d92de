using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Game.Monetisation.Store;

/// <summary>
/// The local store's receipts in the data folder: "receipts/pending" holds purchases the store answered but the
/// game has not yet reported as granted, "receipts/finished" the ones it has. Each file is the receipt and an
/// HMAC-SHA256 signature over it with the store's key; a file whose signature does not match (edited, damaged)
/// is set aside as ".rejected" with a log line and never delivered. Files are written to a temporary name,
/// synced and renamed, so a kill leaves either the old state or the new one. Main thread only.
/// </summary>
public sealed class ReceiptBook
{
    private readonly byte[] _key;

    public ReceiptBook(string folder, string key)
    {
        Folder = folder;
        _key = Encoding.UTF8.GetBytes(key);
    }

    public string Folder { get; }

    private string PendingDir => Path.Combine(Folder, "pending");

    private string FinishedDir => Path.Combine(Folder, "finished");

    /// <summary>Records an answered purchase as pending; durable on return.</summary>
    public void AddPending(Receipt r) => Write(Path.Combine(PendingDir, FileOf(r.TransactionId)), r);

    /// <summary>Moves a pending receipt to the finished ones (the game granted it).</summary>
    public void Finish(string transactionId)
    {
        var from = Path.Combine(PendingDir, FileOf(transactionId));
        if (!File.Exists(from)) return;
        Directory.CreateDirectory(FinishedDir);
        File.Move(from, Path.Combine(FinishedDir, FileOf(transactionId)), overwrite: true);
    }

    public IReadOnlyList<Receipt> Pending() => ReadAll(PendingDir);

    public IReadOnlyList<Receipt> Finished() => ReadAll(FinishedDir);

    private static string FileOf(string transactionId)
    {
        // Transaction ids are made by the store itself (hexadecimal); anything else never becomes a path.
        if (transactionId.Length is 0 or > 64 || !transactionId.All(Uri.IsHexDigit))
            throw new ArgumentException("not a transaction id", nameof(transactionId));
        return transactionId + ".json";
    }

    private IReadOnlyList<Receipt> ReadAll(string dir)
    {
        if (!Directory.Exists(dir)) return [];
        var list = new List<Receipt>();
        foreach (var file in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
        {
            var r = Read(file);
            if (r is not null) list.Add(r);
            else Reject(file);
        }

        return list.OrderBy(r => r.Time, StringComparer.Ordinal).ToList();
    }

    private Receipt? Read(string file)
    {
        try
        {
            var o = JObject.Parse(File.ReadAllText(file));
            var body = (string?)o["receipt"];
            var signature = (string?)o["signature"];
            if (body is null || signature is null) return null;
            var expected = Sign(body);
            if (!CryptographicOperations.FixedTimeEquals(Convert.FromHexString(signature), Convert.FromHexString(expected))) return null;
            var r = JsonConvert.DeserializeObject<Receipt>(body);
            return r is not null && Path.GetFileNameWithoutExtension(file) == r.TransactionId ? r : null;
        }
        catch (Exception e) when (e is IOException or JsonException or FormatException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Reject(string file)
    {
        Debug.LogError($"A purchase receipt failed its signature check and is set aside: {Path.GetFileName(file)}");
        try
        {
            File.Move(file, file + ".rejected", overwrite: true);
        }
        catch (IOException)
        {
        }
    }

    private void Write(string path, Receipt r)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var body = JsonConvert.SerializeObject(r);
        var text = new JObject { ["receipt"] = body, ["signature"] = Sign(body) }.ToString(Formatting.Indented);
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    private string Sign(string body) => Convert.ToHexString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(body)));
}
