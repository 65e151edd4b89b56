using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// The shared libraries mapped into this process. Closing the window unloads the GL driver its opening loaded,
/// while the driver's own threads may still be winding down, and a window opened later in the same process (the
/// test hosts open several) calls through pointers into it: either runs into unmapped code. One more reference
/// held to each library the window brought in keeps them all mapped for the process's life.
/// </summary>
internal static class MappedLibraries
{
    private static readonly HashSet<string> Held = [];

    /// <summary>The paths of the shared libraries mapped now; empty where the process's map cannot be read.</summary>
    public static HashSet<string> Read()
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux())
        {
            return paths;
        }

        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && line.AsSpan(slash).Contains(".so", StringComparison.Ordinal))
                {
                    paths.Add(line[slash..]);
                }
            }
        }
        catch (IOException)
        {
            paths.Clear();
        }

        return paths;
    }

    /// <summary>Holds every library mapped now that was not mapped in <paramref name="before"/>.</summary>
    public static void HoldNew(IReadOnlySet<string> before)
    {
        foreach (string path in Read())
        {
            if (!before.Contains(path) && !Held.Contains(path) && NativeLibrary.TryLoad(path, out _))
            {
                Held.Add(path);
            }
        }
    }
}
