/*
 * Keeps the sound rows in two static dictionaries, by index and by case-sensitive clip name, which
 * Parsing fills together and Clear empties together; a lookup without a match gives null.
 */
namespace Client.Data;

/// <summary>The sounds, keyed by index; lookups by clip name find the first row in file order.</summary>
[StaticsResetBy(typeof(TableManager))]
public sealed class SoundTable : TableBase
{
    private static readonly Dictionary<int, SoundInfo> _dic = [];
    private static readonly Dictionary<string, SoundInfo> ByClipName = new(StringComparer.Ordinal);

    public static int Count => _dic.Count;

    public static SoundInfo? GetSoundInfo(int index) => _dic.GetValueOrDefault(index);

    public static SoundInfo? GetSoundInfoByClipName(string sName) => ByClipName.GetValueOrDefault(sName);

    public override void Parsing(string line, char separator)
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
        // A row enters the clip-name map only when AddUnique accepted its index, and TryAdd keeps
        // the earlier row when a later index reuses the same clip.
        if (AddUnique(_dic, info.iIndex, info))
        {
            ByClipName.TryAdd(info.soundFileName, info);
        }
    }

    public override void Clear()
    {
        _dic.Clear();
        ByClipName.Clear();
    }
}
