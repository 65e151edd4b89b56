using System.Security.Cryptography;
using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// The desktop's stand-in for a device identifier: a random value made once and kept in the data folder, so
/// the same installation signs in as the same guest on every run. Nothing is read from the machine itself.
/// </summary>
public static class DesktopDeviceIdentity
{
    public const string FileName = "device-id";
    private const int Length = 32;

    public static string LoadOrCreate(string dataFolder, EngineLog log)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (IsValid(stored))
                {
                    return stored;
                }

                log.Warning("[Device] the stored device id is unreadable; a new one is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("[Device] device id not read : " + e.Message);
        }

        string id = RandomNumberGenerator.GetHexString(Length, lowercase: true);
        try
        {
            Directory.CreateDirectory(dataFolder);
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, id);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("[Device] device id not saved, it holds for this run only : " + e.Message);
        }

        return id;
    }

    private static bool IsValid(string text) =>
        text.Length == Length && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
