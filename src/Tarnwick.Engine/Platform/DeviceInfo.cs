/*
 * Holds facts about the device and gives static access to them. ForDataFolder reads the identifier
 * from the data folder, or makes and stores one, and takes the rest from the platform. SystemInfo
 * looks up the current runtime on every read, so its values follow whichever runtime is current.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Tarnwick.Engine;

/// <summary>The device identifier (random, made once, kept in the data folder) and the operating-system description.</summary>
public sealed class DeviceInfo
{
    public DeviceInfo(string uniqueIdentifier, string operatingSystem, string model = "Desktop")
    {
        UniqueIdentifier = uniqueIdentifier;
        OperatingSystem = operatingSystem;
        Model = model;
    }

    /// <summary>32 hexadecimal digits (16 random bytes).</summary>
    public string UniqueIdentifier { get; }

    public string OperatingSystem { get; }

    public string Model { get; }

    public static DeviceInfo ForDataFolder(string dataFolder) =>
        new(LoadOrCreateId(dataFolder), RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture, Environment.MachineName);

    private static string LoadOrCreateId(string dataFolder)
    {
        var file = Path.Combine(dataFolder, "device-id");
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                // Trimming lets a trailing newline pass; text that is too short or not hexadecimal
                // falls through and is overwritten by a new identifier.
                if (text.Length >= 32 && text.All(Uri.IsHexDigit)) return text;
                Debug.LogWarning("The device identifier file is damaged; a new identifier is made");
            }

            var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            Directory.CreateDirectory(dataFolder);
            // Writing beside the file and then moving it over keeps an interrupted write from
            // leaving a partial identifier under the real name.
            var tmp = file + ".tmp";
            File.WriteAllText(tmp, id);
            File.Move(tmp, file, overwrite: true);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The device identifier could not be stored: {e.Message}");
            // A failed read or write still yields an identifier, but it is not stored, so a later
            // call can return a different one.
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        }
    }
}

/// <summary>Static access to the device facts of the current runtime.</summary>
public static class SystemInfo
{
    public static string DeviceUniqueIdentifier => EngineRuntime.Current.Device.UniqueIdentifier;

    public static string OperatingSystem => EngineRuntime.Current.Device.OperatingSystem;

    public static string DeviceModel => EngineRuntime.Current.Device.Model;
}
