namespace ContentPack.Check;

/// <summary>The boot texts packaged with the program: every name that one language has, the other three have too.</summary>
public static class BootTextCheck
{
    // Korean is "system_text", the others carry their language number.
    private static readonly (string Code, string File)[] Files =
        [("ko", "system_text.txt"), ("en", "system_text_1.txt"), ("ar", "system_text_2.txt"), ("tw", "system_text_3.txt")];

    public static void Run(string content, List<string> problems)
    {
        string folder = Path.Combine(content, "resources", "text");
        if (!Directory.Exists(folder))
        {
            return;
        }

        var names = Files.ToDictionary(f => f.Code, f => Names(Path.Combine(folder, f.File)));
        foreach (var name in names.Values.SelectMany(n => n).Distinct().Order(StringComparer.Ordinal))
        {
            var missing = Files.Where(f => !names[f.Code].Contains(name)).Select(f => f.Code).ToList();
            if (missing.Count > 0)
            {
                problems.Add($"resources/text: the boot text {name} has no text in {string.Join(", ", missing)}");
            }
        }
    }

    // The boot-text reader's rule: a name, "=" and a value; comments and lines without both are ignored.
    private static HashSet<string> Names(string path)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return names;
        }

        foreach (var raw in File.ReadAllLines(path))
        {
            string line = raw.TrimStart();
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            if (line.StartsWith("//", StringComparison.Ordinal) || equals <= 0 || equals == line.Length - 1)
            {
                continue;
            }

            names.Add(line[..equals].Trim());
        }

        return names;
    }
}
