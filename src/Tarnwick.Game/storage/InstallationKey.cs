using System.Security.Cryptography;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary>
/// The signing key of one installation: 32 random bytes as hexadecimal text in the file <see cref="FileName"/>
/// of the data folder, beside the device identifier. Made once, written to a temporary file, synced and renamed
/// into place before any value signed with it can reach the disk. The key is never logged.
/// </summary>
public static class InstallationKey
{
    public const string FileName = "store-key";

    private const int KeyBytes = 32;

    /// <summary>The key of <paramref name="dataFolder"/>, made now when there is none; null when it can be neither read nor kept.</summary>
    public static string? LoadOrCreate(string dataFolder, ILog log)
    {
        var file = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (IsKey(text)) return text;

                // Kept for inspection; values signed with the lost key will read as missing.
                var aside = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
                File.Move(file, aside, overwrite: true);
                log.ErrF("The storage key file {0} is damaged and was kept as {1}; a new key is made", file, aside);
            }

            var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(KeyBytes));
            var tmp = file + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(System.Text.Encoding.ASCII.GetBytes(key));
                fs.Flush(flushToDisk: true);
            }

            try
            {
                File.Move(tmp, file, overwrite: false);
                return key;
            }
            catch (IOException) when (File.Exists(file))
            {
                // Another process of this installation made it first: use that one.
                File.Delete(tmp);
                var theirs = File.ReadAllText(file).Trim();
                return IsKey(theirs) ? theirs : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WarnF("This installation's storage key cannot be kept in {0} ({1}); saves stay signed with the default key", dataFolder, e.Message);
            return null;
        }
    }

    private static bool IsKey(string text) => text.Length == KeyBytes * 2 && text.All(Uri.IsHexDigit);
}
