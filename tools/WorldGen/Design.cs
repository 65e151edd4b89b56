using System.Globalization;

namespace WorldGen;

/// <summary>A hero of the roster file: one group, its birth grade and look, its name in four languages.</summary>
public sealed record HeroDesign(int Group, string Script, int Grade, int Army, int Property, int Sex, int Character, int Origin, L Name);

/// <summary>A skill whose script needs a row of a particular shape.</summary>
public sealed record SkillKind(int Key, string Kind, string Target, int Count, bool Damage);

/// <summary>Reads the hand-written design inputs of content/design.</summary>
public static class Design
{
    public static List<HeroDesign> Heroes(string dir) => Rows(Path.Combine(dir, "heroes.tsv"), 12)
        .Select(c => new HeroDesign(Int(c[0]), c[1], Int(c[2]), Int(c[3]), Int(c[4]), Int(c[5]), Int(c[6]), Int(c[7]), new L(c[8], c[9], c[10], c[11])))
        .ToList();

    public static Dictionary<int, SkillKind> SkillKinds(string dir) => Rows(Path.Combine(dir, "skill_kinds.tsv"), 5)
        .Select(c => new SkillKind(Int(c[0]), c[1], c[2], Int(c[3]), c[4] == "1"))
        .ToDictionary(k => k.Key);

    /// <summary>Texts by name: name, en, ko, tw, ar.</summary>
    public static Dictionary<string, L> Words(string dir) => Rows(Path.Combine(dir, "words.tsv"), 5)
        .ToDictionary(c => c[0], c => new L(c[1], c[2], c[3], c[4]), StringComparer.Ordinal);

    /// <summary>Hand-written texts that keep their ids: id, en, ko, tw, ar.</summary>
    public static IEnumerable<(int Id, L Text)> FixedTexts(string dir) => Rows(Path.Combine(dir, "fixed_texts.tsv"), 5)
        .Select(c => (Int(c[0]), new L(c[1], c[2], c[3], c[4])));

    private static IEnumerable<string[]> Rows(string path, int cells)
    {
        int number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var row = line.Split('\t');
            if (row.Length != cells)
            {
                throw new InvalidDataException($"{path}:{number}: {row.Length} cells, {cells} expected");
            }

            yield return row;
        }
    }

    private static int Int(string cell) => int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
