namespace LocalServer.Http;

/// <summary>
/// The patch server's platform folder: the bundle manifest and the bundles, served by name. A name is taken only
/// when it is plain "/"-separated segments of letters, digits, "_", "-" and "." (no empty, "." or ".." segment)
/// and resolves inside the folder, so no request reaches a file outside it.
/// </summary>
public sealed class PatchFiles
{
    private const int MaxNameLength = 256;

    private readonly string _root;

    public PatchFiles(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _root = System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar);
    }

    public string Root => _root;

    public static bool IsSafeName(string name)
    {
        if (name.Length == 0 || name.Length > MaxNameLength)
        {
            return false;
        }

        foreach (string segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".."
                || !segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The full path of an existing file of the folder; null for an unsafe or missing name.</summary>
    public string? Resolve(string name, out bool unsafeName)
    {
        unsafeName = !IsSafeName(name);
        if (unsafeName)
        {
            return null;
        }

        string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(_root, name.Replace('/', System.IO.Path.DirectorySeparatorChar)));
        if (!full.StartsWith(_root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            unsafeName = true;
            return null;
        }

        return File.Exists(full) ? full : null;
    }
}
