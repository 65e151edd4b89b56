/*
 * Keeps the same SoundInfo objects in two dictionaries, one by index and one by clip name, which
 * parsing fills together and Clear empties together. Lookups return null for an unknown key.
 */
using Data.Loading;

namespace Data.Global;

/// <summary>The sounds, keyed by index; lookups by clip name find the first row in file order.</summary>
public sealed class SoundTable : TableBase
{
    private readonly Dictionary<int, SoundInfo> _dic = [];
    /// <summary>
    /// Ordinal comparison makes clip names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, SoundInfo> _byClipName = new(StringComparer.Ordinal);

    public static int Count => Loaded._dic.Count;

    private static SoundTable Loaded => TableData.Current.Get<SoundTable>();

    public static SoundInfo? GetSoundInfo(int index) => Loaded.FindSoundInfo(index);

    public static SoundInfo? GetSoundInfoByClipName(string sName) => Loaded.FindSoundInfoByClipName(sName);

    public SoundInfo? FindSoundInfo(int index) => _dic.GetValueOrDefault(index);

    public SoundInfo? FindSoundInfoByClipName(string sName) => _byClipName.GetValueOrDefault(sName);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[6]);
        var info = new SoundInfo
        {
            iIndex = row.Int(0),
            type = (SoundType)row.Int(1),
            bLoop = row.Flag(2),
            soundFileName = row.Text(3),
            fVolume = row.Float(4),
        };
        // A row that AddUnique turns down must not be reachable by name either, so the name is
        // added only on success.
        if (AddUnique(_dic, info.iIndex, info))
        {
            // Keeps the first row of a shared clip name: if rows 5 and 9 use the same clip, the
            // name finds 5, while both stay reachable by index.
            _byClipName.TryAdd(info.soundFileName, info);
        }
    }

    protected override void Reserve(int rows)
    {
        _dic.EnsureCapacity(_dic.Count + rows);
        _byClipName.EnsureCapacity(_byClipName.Count + rows);
    }

    public override void Clear()
    {
        _dic.Clear();
        _byClipName.Clear();
    }
}
