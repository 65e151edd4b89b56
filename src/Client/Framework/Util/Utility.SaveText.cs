namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>Writes <paramref name="bytes"/> to path + fileName, appending when asked and the file exists.</summary>
    public static void Save_txt(string path, string fileName, byte[]? bytes, bool isAppend)
    {
        if (bytes == null)
        {
            return;
        }

        string file = path + fileName;
        FileMode mode = isAppend && File.Exists(file) ? FileMode.Append : FileMode.Create;
        using var stream = new FileStream(file, mode, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }
}
