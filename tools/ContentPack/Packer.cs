/*
 * Builds the whole output from a content folder: enciphered table bundles, one message bundle per
 * language, art bundles, their manifest and the loose resources. Run drives the steps in a fixed
 * order, collecting manifest entries in one list and generated resource files in one dictionary,
 * both of which PackArt extends. The private methods each serve one step, and failures they detect
 * are thrown as PackException, which Program turns into an error line and exit code 1.
 */
using System.Globalization;
using System.Text;
using Client.Framework.Tables;
using ContentPack.Art;
using ContentPack.Check;
using Data.Loading;
using Data.Text;
using Platform.Bundles;

namespace ContentPack;

/// <summary>
/// The layout it reads: content/tables/{asset}.txt or .json for the 82 tables of the bundle "table",
/// content/localization/{ko,en,ar,tw}/{message table}.txt for the variants of "localization/table",
/// and content/resources/ for what ships beside the program.
/// </summary>
public sealed class Packer(Options options)
{
    private static readonly LanguageType[] Languages = [LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN];

    public const string ArtFolder = "art";
    public const string ArtCacheFolder = "art-cache";

    public string Run()
    {
        if (!Directory.Exists(options.Content))
        {
            throw new PackException($"no content folder at {options.Content}");
        }

        // Must come before the tables are packed: AddAsset asks KeyInfo for a key per asset and
        // throws when it gets an empty one.
        KeyInfo.LoadConfig(options.Config);
        // The check runs before Run writes a bundle or resource, so content with problems stops
        // here with the earlier bundles and resources still in place.
        var problems = ContentCheck.Run(options.Content);
        if (problems.Count > 0)
        {
            throw new PackException(Describe(problems));
        }

        var folder = new BundleFolder(ContentOutput.BundlesFolder(options.Out));
        var entries = new List<BundleManifestEntry> { folder.Write(TableManager.TableBundleName, PackTables()) };
        foreach (var language in Languages)
        {
            // The variant is the enum's number, whereas the source folder in PackMessages is named
            // by the language code.
            string variant = ((int)language).ToString(CultureInfo.InvariantCulture);
            entries.Add(folder.Write(BundleName.WithVariant(TableManager.LocalizationBundleName, variant), PackMessages(language)));
        }

        var packaged = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        string art = PackArt(folder, entries, packaged);
        // The manifest is written after PackArt, which appends the art bundles to entries; written
        // earlier, it would lack them.
        folder.WriteManifest(new BundleManifest(entries));
        int resources = CopyResources(packaged);
        return $"ContentPack: {entries.Count} bundles, {resources} packaged resources -> {options.Out}\n{art}";
    }

    private string PackArt(BundleFolder folder, List<BundleManifestEntry> entries, Dictionary<string, byte[]> packaged)
    {
        string artFolder = Path.Combine(options.Content, ArtFolder);
        ArtLayout? layout = ArtLayout.Read(artFolder);
        // A missing layout is not an error: no entries are added and packaged stays empty, so
        // CopyResources then deletes art files left in the resources folder by an earlier run.
        if (layout is null)
        {
            return "ContentPack: no art layout; every sprite and picture draws as its stand-in";
        }

        ArtReport report = new ArtPacker(artFolder, Path.Combine(options.Out, ArtCacheFolder)).Pack(layout, folder);
        entries.AddRange(report.Entries);
        foreach (var (path, bytes) in report.Packaged)
        {
            packaged[path] = bytes;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"ContentPack: art {report.Entries.Count} bundles ({report.Drawn} drawn anew), {report.Bytes / 1024.0 / 1024.0:0.0} MiB, {report.Elapsed.TotalMilliseconds:0} ms");
    }

    // The first problems name their rows; a flood of them is counted rather than listed.
    private static string Describe(List<string> problems)
    {
        // With 45 problems, 30 are listed and the last line reads "... and 15 more".
        const int Shown = 30;
        var text = new StringBuilder("the content check found ").Append(problems.Count).Append(" problems:");
        foreach (var problem in problems.Take(Shown))
        {
            text.Append('\n').Append("  ").Append(problem);
        }

        if (problems.Count > Shown)
        {
            text.Append('\n').Append("  ... and ").Append(problems.Count - Shown).Append(" more");
        }

        return text.ToString();
    }

    private byte[] PackTables()
    {
        string dir = Path.Combine(options.Content, "tables");
        var names = new HashSet<string>(StringComparer.Ordinal);
        var writer = new BundleWriter();
        for (var type = TableType.START + 1; type < TableType.END; type++)
        {
            AddAsset(writer, type.ToString(), Path.Combine(dir, type + ".txt"));
            // Collects the exact file names the folder may hold, for RefuseStrangers once the
            // loops are done. A table whose file is absent has already failed in AddAsset.
            names.Add(type + ".txt");
        }

        for (var type = TableJsonType.START + 1; type < TableJsonType.END; type++)
        {
            AddAsset(writer, type.ToString(), Path.Combine(dir, type + ".json"));
            names.Add(type + ".json");
        }

        RefuseStrangers(dir, names);
        return writer.ToBytes();
    }

    private byte[] PackMessages(LanguageType language)
    {
        string dir = Path.Combine(options.Content, "localization", LanguageInfo.LangToCode(language));
        var names = new HashSet<string>(StringComparer.Ordinal);
        var writer = new BundleWriter();
        for (var type = TableType.LOCALIZATION_START + 1; type < TableType.LOCALIZATION_END; type++)
        {
            AddAsset(writer, type.ToString(), Path.Combine(dir, type + ".txt"));
            names.Add(type + ".txt");
        }

        RefuseStrangers(dir, names);
        return writer.ToBytes();
    }

    /// <summary>
    /// The asset name serves twice: it selects the key and names the entry in the bundle, so
    /// renaming a table also needs a key under the new name.
    /// </summary>
    private static void AddAsset(BundleWriter writer, string assetName, string path)
    {
        if (!File.Exists(path))
        {
            throw new PackException($"missing table source {path}");
        }

        string key = KeyInfo.GetKey(assetName);
        if (key.Length == 0)
        {
            throw new PackException($"no key for {assetName} in the key settings");
        }

        // Read as UTF-8 without its byte-order mark, and keep the line ends as written.
        string text = File.ReadAllText(path, new UTF8Encoding(false));
        // ASCII encoding turns any other character into '?', so this relies on Encrypt returning
        // ASCII text only; the table's own non-ASCII text is enciphered before this point.
        writer.Add(assetName, Encoding.ASCII.GetBytes(FileEncrypt.Encrypt(text, key)));
    }

    // A misspelt file name would silently leave its table empty; refuse it instead.
    private static void RefuseStrangers(string dir, HashSet<string> expected)
    {
        if (!Directory.Exists(dir))
        {
            throw new PackException($"no folder {dir}");
        }

        // Looks at the folder's direct files only, not at subfolders. The comparison is ordinal,
        // so a name differing just in case is refused too.
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            if (!expected.Contains(Path.GetFileName(file)))
            {
                throw new PackException($"{file} is not the source of any table");
            }
        }
    }

    // Copies content/resources and writes the generated files beside them (paths relative to the resources folder).
    private int CopyResources(Dictionary<string, byte[]> generated)
    {
        string source = Path.Combine(options.Content, "resources");
        string target = ContentOutput.ResourcesFolder(options.Out);
        // Full paths of the files that belong in the target. Both loops fill it; it exposes
        // clashes between them and then decides what the sweep below deletes.
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(source))
        {
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(source, file);
                string destination = Path.Combine(target, relative);
                wanted.Add(Path.GetFullPath(destination));
                CopyIfChanged(file, destination);
            }
        }

        foreach (var (relative, bytes) in generated)
        {
            string destination = Path.Combine(target, relative.Replace('/', Path.DirectorySeparatorChar));
            // Add returns false when the path is already there, which means a copied resource or
            // another generated entry has claimed the same destination.
            if (!wanted.Add(Path.GetFullPath(destination)))
            {
                throw new PackException($"content/resources and the art both write {relative}");
            }

            WriteIfChanged(bytes, destination);
        }

        if (Directory.Exists(target))
        {
            // ToList completes the listing before the first delete, so the folder does not change
            // while it is being enumerated. The sweep also removes .tmp files left by an
            // interrupted write, as they are not in wanted.
            foreach (var stale in Directory.EnumerateFiles(target, "*", SearchOption.AllDirectories).Where(f => !wanted.Contains(Path.GetFullPath(f))).ToList())
            {
                File.Delete(stale);
            }
        }

        // Counts the files that belong in the target, including those left untouched because their
        // bytes were the same.
        return wanted.Count;
    }

    private static void CopyIfChanged(string from, string to) => WriteIfChanged(File.ReadAllBytes(from), to);

    private static void WriteIfChanged(byte[] data, string to)
    {
        // Compares content, not times or sizes, so an unchanged file is not rewritten and keeps
        // its timestamp.
        if (File.Exists(to) && File.ReadAllBytes(to).AsSpan().SequenceEqual(data))
        {
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        // The data goes to a neighbour in the same folder and is then moved over the target, so a
        // write that breaks off leaves a partial .tmp and not a partial resource.
        string temp = to + ".tmp";
        File.WriteAllBytes(temp, data);
        File.Move(temp, to, overwrite: true);
    }
}
