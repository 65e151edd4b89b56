using System.Security.Cryptography;

namespace Platform.Devices;

/// <summary>
/// The installation's sign-in key: made once, at random, in the data folder, readable by its owner only. The
/// desktop's stand-in sign-in services sign their codes with it and the embedded server checks them with it; it is
/// never built into the program, logged or sent.
/// </summary>
public static class SignInKeyFile
{
    public const string FileName = "sign-in-key";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The key of <paramref name="dataFolder"/>, made when there is none (or none readable); <paramref name="warn"/> hears why a new one was needed.</summary>
    public static byte[] LoadOrCreate(string dataFolder, Action<string>? warn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        if (TryRead(path, warn) is { } stored)
        {
            return stored;
        }

        byte[] key = RandomNumberGenerator.GetBytes(StandInSignInCodes.KeyBytes);
        bool replacing = File.Exists(path);
        try
        {
            Directory.CreateDirectory(dataFolder);
            string temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            Write(temporary, key);

            // Not overwriting: the server and the game start together, and the first key written is the one both use.
            try
            {
                File.Move(temporary, path, overwrite: replacing);
            }
            catch (IOException) when (File.Exists(path))
            {
                File.Delete(temporary);
                return TryRead(path, warn) ?? key;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke("[SignIn] the sign-in key was not saved, it holds for this run only: " + e.Message);
        }

        return key;
    }

    private static byte[]? TryRead(string path, Action<string>? warn)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            string text = File.ReadAllText(path).Trim();
            if (text.Length == StandInSignInCodes.KeyBytes * 2 && text.All(Uri.IsHexDigit))
            {
                return Convert.FromHexString(text);
            }

            warn?.Invoke("[SignIn] the stored sign-in key is unreadable; a new one is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke("[SignIn] the sign-in key was not read: " + e.Message);
        }

        return null;
    }

    private static void Write(string path, byte[] key)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using var stream = new FileStream(path, options);
        using var writer = new StreamWriter(stream);
        writer.Write(Convert.ToHexStringLower(key));
    }
}
