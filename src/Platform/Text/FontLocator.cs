/*
 * Builds an ordered list of font paths from the settings and the fonts installed on the machine.
 * Locate gathers the settings folder's files and the system's files into two lists, then matches
 * each role's file names against them, folder first. Fonts are matched by file name only and never
 * opened here. The system list comes from the delegate given to the constructor, or by default
 * from fc-list with a folder scan behind it. Nothing is cached, so each Locate call looks at the
 * disk again.
 */
using System.Diagnostics;

namespace Platform.Text;

/// <summary>
/// Finds the font files of the fallback chain: the files named in the settings, then for each
/// script the first of its font files found in the settings folder or among the system's fonts,
/// then the settings folder's other fonts. A script without a font is one warning.
/// </summary>
public sealed class FontLocator
{
    /// <summary>
    /// Font collections (.ttc) are not listed, so they are passed over.
    /// </summary>
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private readonly Func<IEnumerable<string>> _systemFonts;

    /// <param name="systemFonts">The system's font files; the default asks fontconfig, else scans the usual folders.</param>
    public FontLocator(Func<IEnumerable<string>>? systemFonts = null) => _systemFonts = systemFonts ?? SystemFontFiles;

    /// <summary>The chain of font files, most preferred first, without duplicates.</summary>
    public IReadOnlyList<string> Locate(FontSettings settings, Action<string>? warn = null)
    {
        var chain = new List<string>();
        // The first position of a path wins. When DejaVuSans.ttf was picked for Latin, the Symbols
        // role finds the same path and adds nothing.
        void Add(string path)
        {
            if (!chain.Contains(path, PathComparer)) chain.Add(path);
        }

        foreach (string file in settings.Files)
        {
            // Made absolute, as the folder's files are, so the same file reached both ways
            // compares equal.
            if (File.Exists(file)) Add(Path.GetFullPath(file));
            else warn?.Invoke($"[Font] font file not found: {file}");
        }

        var folderFonts = FolderFonts(settings.Folder, warn);
        var systemFonts = settings.UseSystemFonts ? SafeSystemFonts(warn) : [];
        foreach (var role in FontRole.All)
        {
            // The folder is searched for all the role's names before the system is. A
            // DejaVuSans.ttf in the folder therefore beats a system Arial.ttf, though Arial comes
            // first in the Latin list.
            string? found = FindByName(role.FileNames, folderFonts) ?? FindByName(role.FileNames, systemFonts);
            if (found != null) Add(found);
            else if (!CoveredByFiles(role, settings.Files))
            {
                warn?.Invoke($"[Font] no {role.Script} font found (looked for {string.Join(", ", role.FileNames)}; {role.Hint}); its characters show as boxes");
            }
        }
        // Sorted because directory listing order is not guaranteed; fonts already in the chain are
        // dropped by Add.
        foreach (string extra in folderFonts.OrderBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)) Add(extra);
        return chain;
    }

    /// <summary>The first file of <paramref name="names"/> (in their order of preference) present in <paramref name="files"/>.</summary>
    internal static string? FindByName(IReadOnlyList<string> names, IReadOnlyList<string> files)
    {
        // Names form the outer loop, so preference decides and the order of the files does not.
        foreach (string name in names)
        {
            foreach (string file in files)
            {
                if (string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase)) return file;
            }
        }
        return null;
    }

    /// <summary>
    /// Compares names only: a settings file with a name outside the role's list does not silence
    /// the warning, whatever characters it holds.
    /// </summary>
    private static bool CoveredByFiles(FontRole role, IReadOnlyList<string> files) =>
        files.Any(f => role.FileNames.Contains(Path.GetFileName(f), StringComparer.OrdinalIgnoreCase));

    private static List<string> FolderFonts(string? folder, Action<string>? warn)
    {
        if (string.IsNullOrEmpty(folder)) return [];
        if (!Directory.Exists(folder))
        {
            warn?.Invoke($"[Font] font folder not found: {folder}");
            return [];
        }
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(IsFontFile).Select(Path.GetFullPath).ToList();
    }

    private List<string> SafeSystemFonts(Action<string>? warn)
    {
        try
        {
            // The sequence may be lazy, so ToList has to run inside the try for errors raised
            // while listing to be caught.
            return _systemFonts().Where(IsFontFile).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            warn?.Invoke($"[Font] could not list the system's fonts: {e.Message}");
            return [];
        }
    }

    private static bool IsFontFile(string path) =>
        FontExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    private static IEnumerable<string> SystemFontFiles()
    {
        // An empty list also stands for fc-list being absent, failing or timing out, so each of
        // these leads to the folder scan.
        var listed = FontConfigFiles();
        return listed.Count > 0 ? listed : StandardFolderFiles();
    }

    // fontconfig knows the fonts the desktop sees, including ones outside the usual folders.
    private static List<string> FontConfigFiles()
    {
        try
        {
            var start = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}\n");
            using var process = Process.Start(start);
            if (process == null) return [];
            // Reading starts before the wait; otherwise a long list could fill the pipe and stall
            // the process until the timeout.
            var stdout = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return [];
            }
            return stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(File.Exists).Distinct().ToList();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return [];
        }
    }

    private static IEnumerable<string> StandardFolderFiles()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
            "/Library/Fonts", "/System/Library/Fonts", Path.Combine(home, "Library/Fonts"), windows,
        ];
        // The list mixes paths of several systems, so those absent here are filtered out, and
        // Distinct drops a Fonts folder that repeats a home path.
        foreach (string folder in folders.Where(f => !string.IsNullOrEmpty(f) && Directory.Exists(f)).Distinct())
        {
            IEnumerable<string> files;
            try
            {
                // Listed in full first, because C# forbids yield return inside a try that has a
                // catch.
                files = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).ToList();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            foreach (string f in files) yield return f;
        }
    }

    private static StringComparer PathComparer => OperatingSystem.IsWindows() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;
}
