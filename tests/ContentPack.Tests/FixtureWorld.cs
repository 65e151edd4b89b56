using System.Text;

namespace ContentPack.Tests;

/// <summary>
/// The sample content in a temporary folder, with helpers that break one thing in it: a whole copy, or one over a
/// class's <see cref="SampleWorld"/> that links to the sample's folders and files until a helper changes one, which
/// then becomes this world's own (its folders on the way made real, their other entries still linked). Only the
/// helpers change a linked world.
/// </summary>
public sealed class FixtureWorld : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly string? _sample;

    public FixtureWorld()
    {
        Root = NewRoot();
        Copy(Path.Combine(FindRepository(), "content"), Root);
    }

    public FixtureWorld(SampleWorld sample)
    {
        ArgumentNullException.ThrowIfNull(sample);
        _sample = sample.Root;
        Root = NewRoot();
        LinkEntries(_sample, Root);
    }

    public string Root { get; }

    public static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GameClient.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("no GameClient.sln above " + AppContext.BaseDirectory);
    }

    public string TablePath(string asset) => Path.Combine(Root, "tables", asset + (asset.EndsWith("_json", StringComparison.Ordinal) ? ".json" : ".txt"));

    /// <summary>Sets one cell of the first row whose first cell is <paramref name="key"/>.</summary>
    public void SetCell(string asset, string key, int cell, string value) => EditRow(asset, key, cells =>
    {
        cells[cell] = value;
        return string.Join('\t', cells);
    });

    public void DeleteRow(string asset, string key) => EditRow(asset, key, _ => null);

    /// <summary>Rewrites the lines of a design file (design/ holds the sample world's design sources).</summary>
    public void EditDesign(string file, Func<List<string>, IEnumerable<string>> edit)
    {
        string path = Path.Combine(Root, "design", file);
        Save(path, string.Join('\n', edit([.. File.ReadAllLines(path, Utf8)])) + "\n");
    }

    /// <summary>Puts <paramref name="cells"/> (tab-separated, its key first) in place of the first row whose first cell is <paramref name="key"/>.</summary>
    public void ReplaceRow(string asset, string key, string cells) => EditRow(asset, key, _ => cells);

    /// <summary>Repeats the first row whose first cell is <paramref name="key"/> at the end of the table.</summary>
    public void RepeatRow(string asset, string key)
    {
        var lines = Lines(asset);
        lines.Add(lines.First(l => l.Split('\t')[0] == key));
        Write(asset, lines);
    }

    public void AppendLine(string asset, string line)
    {
        var lines = Lines(asset);
        lines.Add(line);
        Write(asset, lines);
    }

    public void DeleteText(string code, int id)
    {
        string path = Path.Combine(Root, "localization", code, "message_table_table.txt");
        var lines = File.ReadAllLines(path, Utf8).Where(l => !l.StartsWith(id + "\t", StringComparison.Ordinal));
        Save(path, string.Join('\n', lines) + "\n");
    }

    public void ReplaceText(string code, int id, string text)
    {
        string path = Path.Combine(Root, "localization", code, "message_table_table.txt");
        var lines = File.ReadAllLines(path, Utf8).Select(l => l.StartsWith(id + "\t", StringComparison.Ordinal) ? id + "\t" + text : l);
        Save(path, string.Join('\n', lines) + "\n");
    }

    public void DropBootText(string file, string name)
    {
        string path = Path.Combine(Root, "resources", "text", file);
        var lines = File.ReadAllLines(path, Utf8).Where(l => !l.TrimStart().StartsWith(name, StringComparison.Ordinal)).ToList();
        Save(path, string.Join('\n', lines) + "\n");
    }

    public void ReplaceInJson(string asset, string from, string to) => ReplaceInFile(Path.Combine("tables", asset + ".json"), from, to);

    /// <summary>Replaces text in a file of the content folder, which must hold it.</summary>
    public void ReplaceInFile(string relative, string from, string to)
    {
        string path = Path.Combine(Root, relative);
        string text = File.ReadAllText(path, Utf8);
        Assert.Contains(from, text);
        Save(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>Replaces text in the art layout (content/art/art.json), which must hold it.</summary>
    public void ReplaceInArt(string from, string to) => ReplaceInFile(Path.Combine("art", "art.json"), from, to);

    public void DeleteArt(string relative) => File.Delete(Own(Path.Combine(Root, "art", relative)));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    private void EditRow(string asset, string key, Func<string[], string?> edit)
    {
        var lines = Lines(asset);
        int at = lines.FindIndex(l => l.Split('\t')[0] == key);
        Assert.True(at >= 0, $"{asset} has no row {key}");
        var changed = edit(lines[at].Split('\t'));
        if (changed is null)
        {
            lines.RemoveAt(at);
        }
        else
        {
            lines[at] = changed;
        }

        Write(asset, lines);
    }

    private List<string> Lines(string asset) => [.. File.ReadAllLines(TablePath(asset), Utf8)];

    private void Write(string asset, List<string> lines) => Save(TablePath(asset), string.Join('\n', lines) + "\n");

    // A linked file is replaced, not written through: the sample it links to is every case's.
    private void Save(string path, string text) => File.WriteAllText(Own(path), text, Utf8);

    // Makes the folders on the way to <paramref name="path"/> this world's own and drops the path's link, if any.
    private string Own(string path)
    {
        if (_sample is null)
        {
            return path;
        }

        string at = Root;
        foreach (string part in Path.GetRelativePath(Root, Path.GetDirectoryName(path)!).Split(Path.DirectorySeparatorChar))
        {
            at = Path.Combine(at, part);
            if (part != "." && new DirectoryInfo(at).LinkTarget is { } linked)
            {
                File.Delete(at);
                LinkEntries(linked, at);
            }
        }

        if (new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
        }

        return path;
    }

    // A folder at <paramref name="to"/> whose entries are links to those of <paramref name="from"/>.
    private static void LinkEntries(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            string link = Path.Combine(to, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(link, entry);
            }
            else
            {
                File.CreateSymbolicLink(link, entry);
            }
        }
    }

    private static string NewRoot() => Path.Combine(Path.GetTempPath(), "content-check-" + Guid.NewGuid().ToString("N"));

    internal static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
