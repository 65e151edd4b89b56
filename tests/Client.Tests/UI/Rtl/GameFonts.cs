using Platform.Text;

namespace Client.Tests.UI.Rtl;

/// <summary>The font files the game finds on this machine, as it finds them (settings, then the system's fonts).</summary>
internal static class GameFonts
{
    private static readonly Lazy<IReadOnlyList<string>> LocatedChain = new(() => new FontLocator().Locate(new FontSettings()));

    public static IReadOnlyList<string> Chain => LocatedChain.Value;

    /// <summary>The font the game draws Arabic with, or null when none of its Arabic fonts is installed.</summary>
    public static string? Arabic
    {
        get
        {
            FontRole role = FontRole.All.Single(r => r.Script == "Arabic");
            foreach (string name in role.FileNames)
            {
                string? found = Chain.FirstOrDefault(p => string.Equals(Path.GetFileName(p), name, StringComparison.OrdinalIgnoreCase));
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        }
    }

    /// <summary>Why a test that needs every script's font cannot run here, or null when it can.</summary>
    public static string? MissingScripts()
    {
        var missing = FontRole.All
            .Where(r => !r.FileNames.Any(n => Chain.Any(p => string.Equals(Path.GetFileName(p), n, StringComparison.OrdinalIgnoreCase))))
            .Select(r => $"{r.Script} ({r.Hint})")
            .ToList();
        return missing.Count == 0 ? null : "fonts not installed (scripts/deps.sh installs them): " + string.Join(", ", missing);
    }
}
