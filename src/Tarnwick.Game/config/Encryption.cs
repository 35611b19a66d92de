using System.Text;

namespace Assets.Scripts;

/// <summary>
/// A reversible text codec (Base64 of UTF-8). It hides a value from a casual look at the data, nothing more:
/// it is not encryption in the security sense.
/// </summary>
public static class Encryption
{
    public static string Encrypt(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Decrypt(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));
}
