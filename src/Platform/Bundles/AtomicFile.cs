namespace Platform.Bundles;

/// <summary>Whole-file writes that never leave a half-written file behind (temporary file, then rename).</summary>
internal static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>Leaves an identical file untouched, so its time stamp and any verification of it stay valid.</summary>
    public static bool WriteIfChanged(string path, byte[] data)
    {
        if (File.Exists(path) && new FileInfo(path).Length == data.LongLength && File.ReadAllBytes(path).AsSpan().SequenceEqual(data))
        {
            return false;
        }

        Write(path, data);
        return true;
    }
}
