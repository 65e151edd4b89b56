/*
 * Fix and WrapLogical both go through FixText, which stores the label, direction and markup state,
 * cuts the text at line feeds and sends each piece to FixLine. FixLine strips markup into
 * per-character styles, sets marks aside, joins letters, puts the marks back, has the glyphs
 * prepared, builds directional runs, wraps them and writes the markup again. The steps hand data
 * on through shared scratch lists, so their order is fixed and a second call must not begin inside
 * a running one. PlainSource and ShapedSource lead a shaped character back to its place in the
 * input, which is how WrapLogical finds its breaks.
 */
using System.Runtime.InteropServices;
using System.Text;
using Platform.Rendering;
using Platform.UI;
using Statics;

namespace Client.Framework.Rtl;

/// <summary>
/// Turns a label's logical text into the string that, drawn left to right one glyph per character, shows correct
/// Arabic: contextual presentation forms, lam-alef ligatures, right-to-left runs reversed with numbers and Latin
/// kept left to right, brackets mirrored, line breaks chosen here, and the inline markup kept. Main thread only.
/// </summary>
public static partial class RTLSupport
{
    /// <summary>
    /// Parallel to BRACKET_LIST_CLOSE: partners share an index, and NextDirection looks a bracket
    /// up in one string to read its mirror from the other. Add or reorder entries in both together.
    /// </summary>
    public const string BRACKET_LIST_OPEN = "([{<«";
    public const string BRACKET_LIST_CLOSE = ")]}>»";

    /// <summary>
    /// The parser treats each tag as a switch on one flag, not as nesting, so ReturnSymbol can open
    /// and close tags in this table's order whatever order the text used.
    /// </summary>
    private static readonly (string Open, string Close, SymbolFlag Flag)[] StyleTags =
    [
        ("[b]", "[/b]", SymbolFlag.Bold), ("[i]", "[/i]", SymbolFlag.Italic), ("[u]", "[/u]", SymbolFlag.Underline),
        ("[s]", "[/s]", SymbolFlag.Strike), ("[c]", "[/c]", SymbolFlag.IgnoreColor),
        ("[sub]", "[/sub]", SymbolFlag.Sub), ("[sup]", "[/sup]", SymbolFlag.Sup),
    ];

    private static List<LetterSetInfo> mLetterSetList => MLetterSetListOfSession.Value;

    private static readonly SessionLocal<List<LetterSetInfo>> MLetterSetListOfSession = new(static () => []);

    private static List<SymbolInfo> mResultSymbolList => MResultSymbolListOfSession.Value;

    private static readonly SessionLocal<List<SymbolInfo>> MResultSymbolListOfSession = new(static () => []);

    /// <summary>
    /// Opening brackets still waiting for their partner, each with whether it was mirrored. It
    /// lives for a whole text, so a pair may span a line feed.
    /// </summary>
    private static List<(char Bracket, bool Mirrored)> mBracketList => MBracketListOfSession.Value;

    private static readonly SessionLocal<List<(char Bracket, bool Mirrored)>> MBracketListOfSession = new(static () => []);

    /// <summary>
    /// Run objects reused by position. mLetterSetList holds references to these same objects, so a
    /// run's content lasts until the next line is shaped.
    /// </summary>
    private static List<LetterSetInfo> RunPool => RunPoolOfSession.Value;

    private static readonly SessionLocal<List<LetterSetInfo>> RunPoolOfSession = new(static () => []);

    // Scratch of one line, reused between calls.
    private static StringBuilder Plain => PlainOfSession.Value;

    private static readonly SessionLocal<StringBuilder> PlainOfSession = new(static () => new());

    private static List<SymbolInfo> PlainSymbols => PlainSymbolsOfSession.Value;

    private static readonly SessionLocal<List<SymbolInfo>> PlainSymbolsOfSession = new(static () => []);

    /// <summary>
    /// Marks taken out of the line with their index in Plain, in ascending order; RestoreTashkeel
    /// relies on that order.
    /// </summary>
    private static List<TashkeelLocation> Tashkeel => TashkeelOfSession.Value;

    private static readonly SessionLocal<List<TashkeelLocation>> TashkeelOfSession = new(static () => []);

    private static List<char> Working => WorkingOfSession.Value;

    private static readonly SessionLocal<List<char>> WorkingOfSession = new(static () => []);

    private static List<char> Shaped => ShapedOfSession.Value;

    private static readonly SessionLocal<List<char>> ShapedOfSession = new(static () => []);

    /// <summary>
    /// Parallel to Shaped while letters are shaped and marks restored: true for an alef that a
    /// lam-alef ligature has absorbed.
    /// </summary>
    private static List<bool> Dropped => DroppedOfSession.Value;

    private static readonly SessionLocal<List<bool>> DroppedOfSession = new(static () => []);

    private static List<SymbolInfo> ShapedSymbols => ShapedSymbolsOfSession.Value;

    private static readonly SessionLocal<List<SymbolInfo>> ShapedSymbolsOfSession = new(static () => []);

    /// <summary>
    /// For each character of Plain, its index in the piece before tags were stripped: "[b]ab" gives
    /// 3 and 4.
    /// </summary>
    private static List<int> PlainSource => PlainSourceOfSession.Value;

    private static readonly SessionLocal<List<int>> PlainSourceOfSession = new(static () => []);

    /// <summary>
    /// For each final character of Shaped, its index in Plain. An absorbed alef leaves a gap in the
    /// numbers.
    /// </summary>
    private static List<int> ShapedSource => ShapedSourceOfSession.Value;

    private static readonly SessionLocal<List<int>> ShapedSourceOfSession = new(static () => []);

    private static StringBuilder Output => OutputOfSession.Value;

    private static readonly SessionLocal<StringBuilder> OutputOfSession = new(static () => new());

    private static LabelMetrics mLabel
    {
        get => MLabelOfSession.Value;
        set => MLabelOfSession.Value = value;
    }

    private static readonly SessionLocal<LabelMetrics> MLabelOfSession = new(static () => default!);

    /// <summary>
    /// When false, square-bracket tags are ordinary text: ParseMarkup keeps them and FixLine skips
    /// ReturnSymbol.
    /// </summary>
    private static bool mIsEncoding
    {
        get => MIsEncodingOfSession.Value;
        set => MIsEncodingOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> MIsEncodingOfSession = new(static () => default!);

    private static bool mIsRTL
    {
        get => MIsRTLOfSession.Value;
        set => MIsRTLOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> MIsRTLOfSession = new(static () => default!);

    // Markup state carried from one line of a text to the next, so a colour opened before a line feed goes on.
    private static SymbolFlag mStyle
    {
        get => MStyleOfSession.Value;
        set => MStyleOfSession.Value = value;
    }

    private static readonly SessionLocal<SymbolFlag> MStyleOfSession = new(static () => default!);

    /// <summary>
    /// Colours opened and not yet popped, the one in force last. Is32 records whether the tag had
    /// an alpha pair, so it is written back in the same length.
    /// </summary>
    private static List<(Color Color, bool Is32)> mColorStack => MColorStackOfSession.Value;

    private static readonly SessionLocal<List<(Color Color, bool Is32)>> MColorStackOfSession = new(static () => []);

    /// <summary>The paragraph direction; set from the chosen language (right to left for Arabic).</summary>
    public static Func<bool> IsRTLLanguage
    {
        get => IsRTLLanguageOfSession.Value;
        set => IsRTLLanguageOfSession.Value = value;
    }

    /// <summary>
    /// The default delegate reads the option each time it is invoked, and FixText invokes it once
    /// per text, so a changed option applies from the next text on.
    /// </summary>
    private static readonly SessionLocal<Func<bool>> IsRTLLanguageOfSession = new(static () => () => OptionConfig.IsRTLLanguage);

    /// <summary>
    /// The text to draw for <paramref name="str"/> on <paramref name="label"/>: each piece between line feeds is
    /// shaped and wrapped by the label's overflow mode, and the pieces are joined with line feeds.
    /// </summary>
    public static string Fix(string str, UILabel label) => FixText(str, label, null);

    /// <summary>
    /// <paramref name="str"/> in logical order with a line feed wherever the shaper breaks its lines on
    /// <paramref name="label"/>: any beginning of it, shaped, breaks where the whole text does, so a typewriter can
    /// reveal Arabic in reading order without words jumping between lines.
    /// </summary>
    public static string WrapLogical(string str, UILabel label)
    {
        // FixText is run for the break positions alone; its shaped string is discarded.
        var breaks = new List<int>();
        FixText(str, label, breaks);
        var result = new StringBuilder(str.Length + breaks.Count);
        int copied = 0;
        // Each position is the index of the first character of a new line, so "abcd" with a break
        // at 2 becomes "ab", a line feed, "cd". Positions must ascend, or the copy length would
        // turn negative. A tag standing just before that character stays on the line above.
        foreach (int at in breaks)
        {
            result.Append(str, copied, at - copied).Append('\n');
            copied = at;
        }

        return result.Append(str, copied, str.Length - copied).ToString();
    }

    private static string FixText(string str, UILabel label, List<int>? breaks)
    {
        // The label is checked before the text, so a null label throws even when there is nothing
        // to draw.
        ArgumentNullException.ThrowIfNull(label);
        if (string.IsNullOrEmpty(str))
        {
            return "";
        }

        mLabel = LabelMetrics.Of(label);
        mIsEncoding = label.SupportEncoding;
        mIsRTL = IsRTLLanguage();
        // Markup starts afresh for each text here and not in FixLine, because styles and colours
        // have to carry over line feeds within the text.
        mStyle = SymbolFlag.None;
        mColorStack.Clear();

        // Brackets pair within one text: an unmatched one must not mirror a bracket of another label.
        mBracketList.Clear();
        var result = new StringBuilder(str.Length * 2);
        int start = 0;
        // Runs once more than there are line feeds: "a" plus a line feed gives the pieces "a" and
        // "", so a trailing line feed is kept.
        while (true)
        {
            int lf = str.IndexOf('\n', start);
            string piece = lf < 0 ? str[start..] : str[start..lf];
            result.Append(FixLine(piece));
            // Must happen before the next FixLine, which overwrites the index lists that AddBreaks
            // reads.
            if (breaks != null)
            {
                AddBreaks(breaks, start);
            }

            if (lf < 0)
            {
                break;
            }

            result.Append('\n');
            start = lf + 1;
        }

        return result.ToString();
    }

    // Where each line after the first starts, as an index in the text: shaped index -> plain index -> source index.
    private static void AddBreaks(List<int> breaks, int pieceStart)
    {
        for (int i = 1; i < LineStarts.Count; i++)
        {
            int shaped = LineStarts[i];
            // A line start at or past the end of the shaped text has no source character and gives
            // no break.
            if (shaped < ShapedSource.Count && ShapedSource[shaped] < PlainSource.Count)
            {
                breaks.Add(pieceStart + PlainSource[ShapedSource[shaped]]);
            }
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // Puts the default direction source back in case a caller replaced the delegate.
        IsRTLLanguage = static () => OptionConfig.IsRTLLanguage;

        // The scratch lists are emptied by every call; a reset empties them too, so nothing outlives a test.
        (mLabel, mStyle, mIsEncoding, mIsRTL) = (default, default, false, false);
        (mInsertPos, mLinesMade, mScale) = (0, 0, 1f);
        mLetterSetList.Clear();
        mResultSymbolList.Clear();
        mBracketList.Clear();
        mColorStack.Clear();
        RunPool.Clear();
        PlainSymbols.Clear();
        PlainSource.Clear();
        Tashkeel.Clear();
        Working.Clear();
        Shaped.Clear();
        Dropped.Clear();
        ShapedSymbols.Clear();
        ShapedSource.Clear();
        LineChars.Clear();
        LineDirs.Clear();
        LineStarts.Clear();
        LineSymbols.Clear();
        LineWidths.Clear();
    }

    /// <summary>The class of one character for the runs.</summary>
    public static LetterType GetLetterType(char ch)
    {
        // The order of the tests matters. Arabic-Indic digits lie inside the Arabic block but are
        // decimal digits, so testing numbers first keeps them left to right.
        UnicodeCategory category = char.GetUnicodeCategory(ch);
        if (category is UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber)
        {
            return LetterType.NUMBER;
        }

        // By category a blank is no symbol, so without this test it would end up as NORMAL_LETTER
        // and force the direction to left to right.
        if (IsBlank(ch))
        {
            return LetterType.BLANK;
        }

        // Brackets are tested before symbols because their categories, such as MathSymbol for '<',
        // would otherwise class them as SYMBOL and they would not be paired or mirrored.
        if (BRACKET_LIST_OPEN.Contains(ch))
        {
            return LetterType.OPEN_BRACKET;
        }

        if (BRACKET_LIST_CLOSE.Contains(ch))
        {
            return LetterType.CLOSE_BRACKET;
        }

        // Arabic punctuation such as the comma U+060C stops here, so it takes its direction from
        // its surroundings instead of counting as an Arabic letter.
        if (IsSymbolOrPunctuation(category))
        {
            return LetterType.SYMBOL;
        }

        return IsArabicLetter(ch) ? LetterType.ARABIC : LetterType.NORMAL_LETTER;
    }

    /// <summary>The Arabic blocks and presentation forms the shaper treats as right-to-left letters.</summary>
    public static bool IsArabicLetter(char ch) =>
        ch is (>= '\u0600' and <= '\u06FF') or (>= '\u0750' and <= '\u077F') or (>= '\u08A0' and <= '\u08FF')
            or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    /// <summary>The marks set aside before shaping and put back afterwards.</summary>
    public static bool IsTashkeel(char ch) =>
        ch is (>= '\u0610' and <= '\u061A') or (>= '\u064B' and <= '\u065F') or '\u0670' or '\u0674'
            or (>= '\u06D6' and <= '\u06DC') or (>= '\u06DF' and <= '\u06E8') or (>= '\u06EA' and <= '\u06ED')
            or (>= '\uFE70' and <= '\uFE7F');

    /// <summary>
    /// Other white space, such as a tab or a no-break space, is not a blank here, and GetLetterType
    /// classes it as NORMAL_LETTER.
    /// </summary>
    public static bool IsBlank(char ch) => ch is ' ' or '\u2009' or '\u200A' or '\u200B';

    /// <summary>Shapes one line without line feeds.</summary>
    public static string FixLine(string line)
    {
        // AddRun takes its pool index from the length of this list, so it has to be empty before
        // runs are built. The label, direction and markup state are not set here; a direct call
        // works with what the last FixText left.
        mLetterSetList.Clear();
        mResultSymbolList.Clear();
        ParseMarkup(line);
        SetTashkeelAside();
        ShapeLetters();
        RestoreTashkeel();
        // Placed after the marks are back, so the request covers the final letter forms, and
        // before BuildRuns, which measures each glyph.
        PrepareGlyphs();
        BuildRuns();
        string wrapped = WrapText();
        return mIsEncoding ? ReturnSymbol(wrapped) : wrapped;
    }

    // The font makes the line's glyphs ready in one request before any letter is measured.
    private static void PrepareGlyphs()
    {
        // The span looks straight into the list's own storage, so Shaped must not grow or shrink
        // while Prepare runs.
        mLabel.Font.Prepare(CollectionsMarshal.AsSpan(Shaped), mLabel.FontSize, mLabel.Style);
    }

    /// <summary>
    /// Brackets missing from the two bracket lists also fall in here, so they are handled as
    /// symbols and keep their shape.
    /// </summary>
    private static bool IsSymbolOrPunctuation(UnicodeCategory c) => c is UnicodeCategory.MathSymbol
        or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol
        or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
        or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
        or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation;

    /// <summary>
    /// With no colour open, white is a filler: neither colour flag is set, and ReturnSymbol goes by
    /// the flags, so no colour tag is written for it.
    /// </summary>
    private static SymbolInfo CurrentSymbol()
    {
        if (mColorStack.Count == 0)
        {
            return new SymbolInfo(mStyle, Color.White);
        }

        (Color color, bool is32) = mColorStack[^1];
        return new SymbolInfo(mStyle | (is32 ? SymbolFlag.Color32 : SymbolFlag.Color24), color);
    }

    /// <summary>Strips the markup into <see cref="Plain"/>, one style per remaining character.</summary>
    private static void ParseMarkup(string line)
    {
        // Plain, PlainSource and PlainSymbols grow together, one entry for each character kept.
        Plain.Clear();
        PlainSymbols.Clear();
        PlainSource.Clear();
        for (int i = 0; i < line.Length; i++)
        {
            // A '[' that begins no known tag is kept as text.
            if (mIsEncoding && line[i] == '[' && TryTag(line.AsSpan(i), out int length))
            {
                // The loop's own increment supplies the last step: for "[b]x" the length is 3, i
                // goes from 0 to 2, then to 3, the 'x'.
                i += length - 1;
                continue;
            }

            Plain.Append(line[i]);
            PlainSource.Add(i);
            PlainSymbols.Add(mIsEncoding ? CurrentSymbol() : SymbolInfo.Plain);
        }
    }

    /// <summary>
    /// Recognises a tag at the start of the span and applies it to mStyle or mColorStack at once,
    /// so it must be called just once for each tag.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> s, out int length)
    {
        length = 0;
        // The tag is consumed even when no colour is open, so a surplus "[-]" does not show as
        // text.
        if (s.StartsWith("[-]"))
        {
            // The colour under the popped one (if any) is the one in force again, with its own kind.
            if (mColorStack.Count > 0)
            {
                mColorStack.RemoveAt(mColorStack.Count - 1);
            }

            length = 3;
            return true;
        }

        // Styles are flags, not counters: one closing tag ends the style however often it was
        // opened. The match is case-sensitive, unlike that of colour digits.
        foreach ((string open, string close, SymbolFlag flag) in StyleTags)
        {
            if (s.StartsWith(open))
            {
                mStyle |= flag;
                length = open.Length;
                return true;
            }

            if (s.StartsWith(close))
            {
                mStyle &= ~flag;
                length = close.Length;
                return true;
            }
        }

        // At most one length can match, since the character at index 7 is ']' for six digits and
        // must be a hex digit for eight. That same character tells them apart below: "[FF0000]" is
        // 8 characters long, "[FF000080]" is 10.
        if (TryColor(s, 6, out Color color) || TryColor(s, 8, out color))
        {
            bool is32 = s[7] != ']';
            mColorStack.Add((color, is32));
            length = is32 ? 10 : 8;
            return true;
        }

        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> s, int digits, out Color color)
    {
        color = default;
        if (s.Length < digits + 2 || s[digits + 1] != ']')
        {
            return false;
        }

        // Each digit shifts the value by four bits, so eight digits just fill the 32 bits. For
        // FF8000, the shifts by 16, 8 and 0 give FF, 80 and 00.
        uint v = 0;
        foreach (char c in s.Slice(1, digits))
        {
            int d = HexValue(c);
            if (d < 0)
            {
                return false;
            }

            v = (v << 4) | (uint)d;
        }

        color = digits == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Joining looks at direct neighbours, so a mark between two letters would stand in the way.
    /// Letter, mark, letter becomes two adjacent letters here, with the mark noted at index 1.
    /// </summary>
    private static void SetTashkeelAside()
    {
        Tashkeel.Clear();
        Working.Clear();
        for (int i = 0; i < Plain.Length; i++)
        {
            char c = Plain[i];
            if (IsTashkeel(c))
            {
                Tashkeel.Add(new TashkeelLocation(c, i));
            }
            else
            {
                Working.Add(c);
            }
        }
    }

    /// <summary>Contextual forms and lam-alef ligatures of the mark-free line, into <see cref="Shaped"/>.</summary>
    private static void ShapeLetters()
    {
        ArabicTable table = ArabicTable.arabicMapper;
        Shaped.Clear();
        Dropped.Clear();
        // Shaped begins as a copy of the original characters, so whatever is not shaped below
        // comes through as it was written.
        foreach (char c in Working)
        {
            Shaped.Add(c);
            Dropped.Add(false);
        }

        // The whole line is converted before any form is chosen, because LamAlef and Form compare
        // isolated code points and also look at the following letter.
        for (int i = 0; i < Working.Count; i++)
        {
            Working[i] = table.ToIsolated(Working[i]);
        }

        for (int i = 0; i < Working.Count; i++)
        {
            // U+FEDD is the isolated lam. The ligature must be in Working and the alef marked as
            // dropped before Form is called, since Form looks up the ligature itself and skips the
            // dropped alef to find the next letter. Lam and plain alef U+FE8D thus become U+FEFB,
            // then take the form their neighbours ask for.
            if (Working[i] == '\uFEDD' && i + 1 < Working.Count && LamAlef(Working[i + 1]) is char ligature and not '\0')
            {
                Working[i] = ligature;
                Dropped[i + 1] = true;
                Shaped[i] = Form(table, i);
                i++;
                continue;
            }

            if (GetLetterType(Working[i]) == LetterType.ARABIC)
            {
                Shaped[i] = Form(table, i);
            }
        }
    }

    /// <summary>
    /// Maps the isolated alef with madda, with hamza above, with hamza below and plain to the
    /// isolated ligature with lam; '\0' means that no ligature is formed.
    /// </summary>
    private static char LamAlef(char alef) => alef switch
    {
        '\uFE81' => '\uFEF5',
        '\uFE83' => '\uFEF7',
        '\uFE87' => '\uFEF9',
        '\uFE8D' => '\uFEFB',
        _ => '\0',
    };

    private static char Form(ArabicTable table, int i)
    {
        char c = Working[i];
        // A character the table does not know stays as it is, and as a neighbour it joins on
        // neither side.
        if (!table.TryGetForm(c, out LetterForm form))
        {
            return c;
        }

        bool first = i == 0;
        bool last = NextIndex(i) < 0;
        bool prevForward = !first && table.TryGetForm(Working[i - 1], out LetterForm p) && p.JoinsForward;
        bool nextBackward = !last && table.TryGetForm(Working[NextIndex(i)], out LetterForm n) && n.JoinsBackward;
        // Chosen by which neighbours connect: next alone gives initial, both give medial, previous
        // alone gives final. Three letters that join on both sides become initial, medial, final.
        // A form of 0 means the letter has none, so one without a medial form falls through to its
        // final form, and the last resort is the isolated letter.
        if (!prevForward && !last && form.initial != 0 && nextBackward)
        {
            return form.initial;
        }

        if (!first && !last && form.medial != 0 && prevForward && nextBackward)
        {
            return form.medial;
        }

        return !first && form.final != 0 && prevForward ? form.final : c;
    }

    // The neighbour after a lam-alef ligature is the letter after its (dropped) alef.
    private static int NextIndex(int i)
    {
        // One skip is enough, because two dropped letters cannot be adjacent: each follows its own
        // ligature. Returns -1 at the end of the line.
        int next = i + 1;
        if (next < Working.Count && Dropped[next])
        {
            next++;
        }

        return next < Working.Count ? next : -1;
    }

    private static void RestoreTashkeel()
    {
        // Marks go back in ascending order, so each index from Plain is right again once the
        // earlier ones are in. The absorbed alefs are still present here, which makes every index
        // of Shaped an index of Plain.
        foreach (TashkeelLocation mark in Tashkeel)
        {
            int at = Math.Min(mark.position, Shaped.Count);
            Shaped.Insert(at, mark.tashkeel);
            Dropped.Insert(at, false);
        }

        ShapedSymbols.Clear();
        ShapedSource.Clear();
        // Removes absorbed alefs in place; write cannot overtake i. Lam, mark, alef stands here as
        // ligature, mark, dropped alef, and leaves ligature and mark with sources 0 and 1. Dropped
        // is not compacted, so afterwards it no longer matches Shaped.
        int write = 0;
        for (int i = 0; i < Shaped.Count; i++)
        {
            if (Dropped[i])
            {
                continue;
            }

            Shaped[write++] = Shaped[i];
            ShapedSymbols.Add(PlainSymbols[i]);
            ShapedSource.Add(i);
        }

        Shaped.RemoveRange(write, Shaped.Count - write);
    }

    /// <summary>Cuts the shaped line into runs of one class, deciding each run's direction and mirroring brackets.</summary>
    private static void BuildRuns()
    {
        // A left-to-right paragraph starts left to right, so leading brackets and blanks stay where they are.
        bool rtl = mIsRTL;
        LetterType previous = LetterType.NONE;
        int runStart = 0;
        for (int i = 0; i < Shaped.Count; i++)
        {
            char c = Shaped[i];
            LetterType type = GetLetterType(c);
            // The finished run is stored before NextDirection changes rtl, so it gets the
            // direction decided at its last character. The index test prevents an empty run at the
            // start.
            if (type != previous && i > runStart)
            {
                AddRun(previous, rtl, runStart, i);
                runStart = i;
            }

            previous = type;
            rtl = NextDirection(type, rtl, i, ref c);
            // Stores a mirrored bracket back before AddRun copies and measures the run.
            Shaped[i] = c;
        }

        // No change of class follows the last run, so it is added here; an empty line yields no
        // run.
        if (Shaped.Count > runStart)
        {
            AddRun(previous, rtl, runStart, Shaped.Count);
        }
    }

    /// <summary>
    /// Returns the direction in force from this character on, and swaps c when a bracket has to be
    /// mirrored.
    /// </summary>
    private static bool NextDirection(LetterType type, bool rtl, int i, ref char c)
    {
        switch (type)
        {
            case LetterType.NUMBER or LetterType.NORMAL_LETTER:
                return false;
            case LetterType.ARABIC:
                return true;
            case LetterType.BLANK or LetterType.SYMBOL:
                if (!mIsRTL)
                {
                    // In a left-to-right paragraph only a blank inside Arabic joins it; at the edge of embedded
                    // Arabic it stays between the Arabic and the rest.
                    return rtl && LookAheadIsRTL(i);
                }

                // Between two left-to-right pieces a blank or symbol stays left to right: the
                // point in "3.5" sees a number ahead, so the digits keep their order. Before
                // Arabic, or as the last character, it goes right to left.
                return rtl || i == Shaped.Count - 1 || LookAheadIsRTL(i);
            case LetterType.OPEN_BRACKET:
                // The bracket is stored as written, before any swap, because the closing side
                // searches for the unmirrored partner.
                mBracketList.Add((c, rtl));
                if (rtl)
                {
                    c = BRACKET_LIST_CLOSE[BRACKET_LIST_OPEN.IndexOf(c)];
                }

                return rtl;
            case LetterType.CLOSE_BRACKET:
                char partner = BRACKET_LIST_OPEN[BRACKET_LIST_CLOSE.IndexOf(c)];
                // Searching from the newest entry pairs the innermost bracket of the same kind and
                // passes over unmatched ones of other kinds.
                for (int k = mBracketList.Count - 1; k >= 0; k--)
                {
                    if (mBracketList[k].Bracket == partner)
                    {
                        bool mirrored = mBracketList[k].Mirrored;
                        mBracketList.RemoveAt(k);
                        // The closing bracket follows its opener, not the text between them. In
                        // Arabic followed by "(abc)", the '(' is mirrored, "abc" turns the
                        // direction left to right, and the ')' is still mirrored and turns it back
                        // to right to left.
                        if (mirrored)
                        {
                            c = partner;
                            return true;
                        }

                        // A pair opened left to right closes left to right in a left-to-right paragraph.
                        return mIsRTL && rtl;
                    }
                }

                // Without an open partner the bracket keeps its shape and the current direction.
                return rtl;
            default:
                return rtl;
        }
    }

    /// <summary>
    /// The first number or letter from here on decides; blanks, symbols and brackets are passed
    /// over, and reaching the end of the line counts as not right to left.
    /// </summary>
    private static bool LookAheadIsRTL(int from)
    {
        for (int k = from; k < Shaped.Count; k++)
        {
            LetterType t = GetLetterType(Shaped[k]);
            if (t is LetterType.NUMBER or LetterType.NORMAL_LETTER)
            {
                return false;
            }

            if (t == LetterType.ARABIC)
            {
                return true;
            }
        }

        return false;
    }

    private static void AddRun(LetterType type, bool rtl, int start, int end)
    {
        int index = mLetterSetList.Count;
        while (RunPool.Count <= index)
        {
            RunPool.Add(new LetterSetInfo());
        }

        LetterSetInfo run = RunPool[index];
        // The object may still hold a run of an earlier line, so every field is set again and the
        // lists are emptied.
        run.isRTL = rtl;
        run.firstIndex = start;
        run.type = type;
        run.totalWidth = 0f;
        run.letterList.Clear();
        run.widthList.Clear();
        run.symbolList.Clear();
        run.directionList.Clear();
        bool direction = rtl && type != LetterType.NUMBER;
        // The four lists stay parallel, one entry per character, and totalWidth is the sum of
        // widthList.
        for (int i = start; i < end; i++)
        {
            float w = mLabel.GlyphWidth(Shaped[i], mLabel.FontSize);
            run.letterList.Add(Shaped[i]);
            run.widthList.Add(w);
            run.symbolList.Add(ShapedSymbols[i]);
            run.directionList.Add(direction);
            run.totalWidth += w;
        }

        mLetterSetList.Add(run);
    }

    /// <summary>Writes the markup back around the output characters, with every tag it opens closed again.</summary>
    private static string ReturnSymbol(string text)
    {
        // Works from the style of each output character, because reordering can split a stretch
        // that one tag pair enclosed in the input.
        Output.Clear();
        (Color Color, bool Is32)? open = null;
        SymbolFlag styles = SymbolFlag.None;
        for (int i = 0; i < text.Length && i < mResultSymbolList.Count; i++)
        {
            SymbolInfo s = mResultSymbolList[i];
            (Color, bool)? wanted = (s.flags & SymbolFlag.Color32) != 0 ? (s.color, true)
                : (s.flags & SymbolFlag.Color24) != 0 ? (s.color, false)
                : null;
            // One colour is open at a time, so nested input comes out flat: red a, green b inside
            // it, then c in red again is written as three separate colour pairs. A change between
            // the 24-bit and 32-bit kind also counts as a change.
            if (!Nullable.Equals(wanted, open))
            {
                if (open != null)
                {
                    Output.Append("[-]");
                }

                if (wanted is (Color color, bool is32))
                {
                    AppendColor(color, is32);
                }

                open = wanted;
            }

            foreach ((string openTag, string closeTag, SymbolFlag flag) in StyleTags)
            {
                bool on = (s.flags & flag) != 0;
                if (on != ((styles & flag) != 0))
                {
                    Output.Append(on ? openTag : closeTag);
                }
            }

            // The colour flags are masked out so that styles holds just what the style tags have
            // opened.
            styles = s.flags & ~(SymbolFlag.Color24 | SymbolFlag.Color32);
            Output.Append(text[i]);
        }

        // Each line closes its own tags. A style that goes on after a line feed is opened again
        // there, since mStyle still marks the next line's characters.
        foreach ((_, string closeTag, SymbolFlag flag) in StyleTags)
        {
            if ((styles & flag) != 0)
            {
                Output.Append(closeTag);
            }
        }

        if (open != null)
        {
            Output.Append("[-]");
        }

        return Output.ToString();
    }

    private static void AppendColor(Color color, bool is32)
    {
        // Two digits per channel keep the tag at a length TryColor accepts: 10 is written as "0A",
        // not "A".
        Output.Append('[').Append(color.R.ToString("X2", CultureInfo.InvariantCulture))
            .Append(color.G.ToString("X2", CultureInfo.InvariantCulture))
            .Append(color.B.ToString("X2", CultureInfo.InvariantCulture));
        if (is32)
        {
            Output.Append(color.A.ToString("X2", CultureInfo.InvariantCulture));
        }

        Output.Append(']');
    }
}
