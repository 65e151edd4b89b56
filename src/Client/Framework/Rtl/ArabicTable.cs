namespace Client.Framework.Rtl;

/// <summary>
/// Base Arabic letters to their isolated presentation forms, and each presentation form to the contextual forms
/// that follow it in the standard's encoding. Built once; read-only afterwards.
/// </summary>
public sealed class ArabicTable
{
    // (base letter, isolated presentation form, letter form kind); a base of 0 enters the form only.
    private static readonly (char From, char To, int Type)[] Letters =
    [
        ('\u0621', '\uFE80', 0), ('\u0622', '\uFE81', 1), ('\u0623', '\uFE83', 1), ('\u0624', '\uFE85', 1),
        ('\u0625', '\uFE87', 1), ('\u0626', '\uFE89', 2), ('\u0627', '\uFE8D', 1), ('\u0628', '\uFE8F', 2),
        ('\u0629', '\uFE93', 1), ('\u062A', '\uFE95', 2), ('\u062B', '\uFE99', 2), ('\u062C', '\uFE9D', 2),
        ('\u062D', '\uFEA1', 2), ('\u062E', '\uFEA5', 2), ('\u062F', '\uFEA9', 1), ('\u0630', '\uFEAB', 1),
        ('\u0631', '\uFEAD', 1), ('\u0632', '\uFEAF', 1), ('\u0633', '\uFEB1', 2), ('\u0634', '\uFEB5', 2),
        ('\u0635', '\uFEB9', 2), ('\u0636', '\uFEBD', 2), ('\u0637', '\uFEC1', 2), ('\u0638', '\uFEC5', 2),
        ('\u0639', '\uFEC9', 2), ('\u063A', '\uFECD', 2), ('\u0641', '\uFED1', 2), ('\u0642', '\uFED5', 2),
        ('\u0643', '\uFED9', 2), ('\u0644', '\uFEDD', 2), ('\u0645', '\uFEE1', 2), ('\u0646', '\uFEE5', 2),
        ('\u0647', '\uFEE9', 2), ('\u0648', '\uFEED', 1), ('\u0649', '\uFEEF', 1), ('\u064A', '\uFEF1', 2),
        ('\u0671', '\uFB50', 1), ('\u0677', '\uFBDD', 0), ('\u0679', '\uFB66', 2), ('\u067A', '\uFB5E', 2),
        ('\u067B', '\uFB52', 2), ('\u067E', '\uFB56', 2), ('\u067F', '\uFB62', 2), ('\u0680', '\uFB5A', 2),
        ('\u0683', '\uFB76', 2), ('\u0684', '\uFB72', 2), ('\u0686', '\uFB7A', 2), ('\u0687', '\uFB7E', 2),
        ('\u0688', '\uFB88', 1), ('\u068C', '\uFB84', 1), ('\u068D', '\uFB82', 1), ('\u068E', '\uFB86', 1),
        ('\u0691', '\uFB8C', 1), ('\u0698', '\uFB8A', 1), ('\u06A4', '\uFB6A', 2), ('\u06A6', '\uFB6E', 2),
        ('\u06A9', '\uFB8E', 2), ('\u06AD', '\uFBD3', 2), ('\u06AF', '\uFB92', 2), ('\u06B1', '\uFB9A', 2),
        ('\u06B3', '\uFB96', 2), ('\u06BA', '\uFB9E', 1), ('\u06BB', '\uFBA0', 2), ('\u06BE', '\uFBAA', 2),
        ('\u06C0', '\uFBA4', 1), ('\u06C1', '\uFBA6', 2), ('\u06C5', '\uFBE0', 1), ('\u06C6', '\uFBD9', 1),
        ('\u06C7', '\uFBD7', 1), ('\u06C8', '\uFBDB', 1), ('\u06C9', '\uFBE2', 1), ('\u06CB', '\uFBDE', 1),
        ('\u06CC', '\uFBFC', 2), ('\u06D0', '\uFBE4', 2), ('\u06D2', '\uFBAE', 1), ('\u06D3', '\uFBB0', 1),
        ('\0', '\uFEF5', 1), ('\0', '\uFEF7', 1), ('\0', '\uFEF9', 1), ('\0', '\uFEFB', 1),
        ('\0', '\uFBEA', 1), ('\0', '\uFBEC', 1), ('\0', '\uFBEE', 1), ('\0', '\uFBF0', 1),
        ('\0', '\uFBF2', 1), ('\0', '\uFBF4', 1), ('\0', '\uFBF6', 3), ('\0', '\uFBF9', 3),
    ];

    private static ArabicTable? _arabicMapper;

    private readonly Dictionary<char, char> mMappingList = [];
    private readonly Dictionary<char, LetterForm> mLetterFormList = [];

    private ArabicTable()
    {
        foreach ((char from, char to, int type) in Letters)
        {
            AddMappingLetter(from, to, type);
        }
    }

    /// <summary>The process's table, built on first use.</summary>
    public static ArabicTable arabicMapper => _arabicMapper ??= new ArabicTable();

    /// <summary>Every base letter the table maps, with its isolated form (for checks against the standard).</summary>
    public IReadOnlyDictionary<char, char> Mappings => mMappingList;

    public IReadOnlyDictionary<char, LetterForm> Forms => mLetterFormList;

    /// <summary>The isolated form of a base letter, or the character itself when the table does not map it.</summary>
    public char ToIsolated(char ch) => mMappingList.TryGetValue(ch, out char to) ? to : ch;

    public bool TryGetForm(char isolated, out LetterForm form) => mLetterFormList.TryGetValue(isolated, out form);

    private void AddMappingLetter(char from, char to, int type)
    {
        if (from != 0)
        {
            mMappingList[from] = to;
        }

        mLetterFormList[to] = LetterForm.Of(to, type);
    }
}
