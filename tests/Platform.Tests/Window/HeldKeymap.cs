using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Platform.Tests.Window;

/// <summary>
/// Binds the characters of a text that the display's keyboard map lacks to spare keys for as long as it is held, so
/// xdotool types them through keys found in the map. Left to itself, xdotool binds such a character to a key only
/// until the next one; a window that reads its events late then finds the key unbound and loses the character.
/// Where xkbcomp (which comes with the X server) is missing, nothing is bound and xdotool binds as before.
/// </summary>
public sealed partial class HeldKeymap : IDisposable
{
    private readonly string? _original;

    private HeldKeymap(string? original) => _original = original;

    /// <summary>The keymap holding every character of <paramref name="text"/> outside ASCII, each on a spare key.</summary>
    public static HeldKeymap Bind(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string? xkbcomp = Find("xkbcomp");
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        int[] missing = [.. text.EnumerateRunes().Where(r => r.Value > 0x7E).Select(r => r.Value).Distinct()];
        if (xkbcomp == null || string.IsNullOrEmpty(display) || missing.Length == 0)
        {
            return new HeldKeymap(null);
        }

        string folder = Directory.CreateTempSubdirectory("keymap-").FullName;
        string original = Path.Combine(folder, "original.xkb");
        Run(xkbcomp, display, original);
        string bound = Path.Combine(folder, "bound.xkb");
        File.WriteAllText(bound, WithKeys(File.ReadAllText(original), missing));
        Run(xkbcomp, bound, display);
        return new HeldKeymap(original);
    }

    /// <summary>
    /// The keymap <paramref name="keymap"/> (xkbcomp's text form) with each of <paramref name="codePoints"/> on a key
    /// the map names but binds nothing to, in the first level of the first group, so it is typed with no modifier.
    /// </summary>
    public static string WithKeys(string keymap, IReadOnlyList<int> codePoints)
    {
        ArgumentNullException.ThrowIfNull(keymap);
        ArgumentNullException.ThrowIfNull(codePoints);
        int symbols = keymap.IndexOf("xkb_symbols", StringComparison.Ordinal);
        int end = symbols < 0 ? -1 : keymap.IndexOf("\n};", symbols, StringComparison.Ordinal);
        if (end < 0)
        {
            throw new InvalidOperationException("the keymap has no symbols section");
        }

        var aliases = AliasLine().Matches(keymap).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        var used = KeyLine().Matches(keymap[symbols..end]).Select(m => aliases.GetValueOrDefault(m.Groups[1].Value, m.Groups[1].Value)).ToHashSet();
        string[] spare = [.. KeycodeLine().Matches(keymap[..symbols]).Select(m => m.Groups[1].Value).Where(n => !used.Contains(n) && !aliases.ContainsKey(n))];
        if (spare.Length < codePoints.Count)
        {
            throw new InvalidOperationException($"the keymap has {spare.Length} spare keys for {codePoints.Count} characters");
        }

        var keys = new StringBuilder();
        for (int i = 0; i < codePoints.Count; i++)
        {
            keys.Append(CultureInfo.InvariantCulture, $"\n    key <{spare[i]}> {{ [ U{codePoints[i]:X4} ] }};");
        }

        return keymap.Insert(end, keys.ToString());
    }

    /// <summary>Puts the display's own map back; where that fails the extra keys stay bound, which harms no later typing.</summary>
    public void Dispose()
    {
        if (_original != null && Find("xkbcomp") is { } xkbcomp && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            TryRun(xkbcomp, _original, display, out _);
            Directory.Delete(Path.GetDirectoryName(_original)!, true);
        }
    }

    private static void Run(string xkbcomp, string from, string to) =>
        Assert.True(TryRun(xkbcomp, from, to, out string error), $"xkbcomp {from} {to} failed: {error}");

    // A busy display can refuse a new client for a moment ("Cannot open display"): that says nothing of the map, so
    // the call is made again.
    private static bool TryRun(string xkbcomp, string from, string to, out string error)
    {
        error = "";
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var start = new ProcessStartInfo(xkbcomp) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { "-w0", from, to }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            error = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                error = "xkbcomp did not finish";
                return false;
            }

            if (process.ExitCode == 0)
            {
                return true;
            }

            if (!error.Contains("Cannot open display", StringComparison.Ordinal))
            {
                break;
            }
        }

        return false;
    }

    private static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);

    [GeneratedRegex(@"^\s*<(\w+)>\s*=\s*\d+\s*;", RegexOptions.Multiline)]
    private static partial Regex KeycodeLine();

    [GeneratedRegex(@"^\s*alias\s+<(\w+)>\s*=\s*<(\w+)>\s*;", RegexOptions.Multiline)]
    private static partial Regex AliasLine();

    [GeneratedRegex(@"^\s*key\s+<(\w+)>", RegexOptions.Multiline)]
    private static partial Regex KeyLine();
}
