using System.Text;
using Platform.UI;
using Statics;

namespace Client.Framework.Rtl;

// Line breaking of the shaped runs: whole runs where they fit, Arabic words never broken, by overflow mode.
public static partial class RTLSupport
{
    private static List<char> LineChars => LineCharsOfSession.Value;

    private static readonly SessionLocal<List<char>> LineCharsOfSession = new(static () => []);

    private static List<bool> LineDirs => LineDirsOfSession.Value;

    private static readonly SessionLocal<List<bool>> LineDirsOfSession = new(static () => []);

    private static List<SymbolInfo> LineSymbols => LineSymbolsOfSession.Value;

    private static readonly SessionLocal<List<SymbolInfo>> LineSymbolsOfSession = new(static () => []);

    private static List<float> LineWidths => LineWidthsOfSession.Value;

    private static readonly SessionLocal<List<float>> LineWidthsOfSession = new(static () => []);

    private static StringBuilder Lines => LinesOfSession.Value;

    private static readonly SessionLocal<StringBuilder> LinesOfSession = new(static () => new());

    // The shaped index of the first letter of each finished or open line, in logical order.
    private static List<int> LineStarts => LineStartsOfSession.Value;

    private static readonly SessionLocal<List<int>> LineStartsOfSession = new(static () => []);

    private static int mInsertPos
    {
        get => MInsertPosOfSession.Value;
        set => MInsertPosOfSession.Value = value;
    }

    private static readonly SessionLocal<int> MInsertPosOfSession = new(static () => default!);

    private static int mLinesMade
    {
        get => MLinesMadeOfSession.Value;
        set => MLinesMadeOfSession.Value = value;
    }

    private static readonly SessionLocal<int> MLinesMadeOfSession = new(static () => default!);

    private static float mScale
    {
        get => MScaleOfSession.Value;
        set => MScaleOfSession.Value = value;
    }

    private static readonly SessionLocal<float> MScaleOfSession = new(static () => 1f);

    /// <summary>
    /// The wrapped text of the current line by the label's overflow mode; with markup, leaves one style per
    /// character of the result (line feeds included) in the result style list.
    /// </summary>
    public static string WrapText()
    {
        ResetLines(1f);
        switch (mLabel.Overflow)
        {
            case UILabelOverflow.ResizeFreely:
                WrapText_ResizeFreely();
                return Lines.ToString();
            case UILabelOverflow.ResizeHeight:
                Walk(0, stopAtLimit: false);
                return Lines.ToString();
            case UILabelOverflow.ClampContent:
                int limit = GetMaxLineCount(mLabel.FontSize);
                if (limit > 0)
                {
                    Walk(limit, stopAtLimit: false);
                }

                return Lines.ToString();
            case UILabelOverflow.ShrinkContent:
                return WrapText_ShrinkContent(mLabel.FontSize);
            default:
                return "";
        }
    }

    /// <summary>
    /// Lines that fit the label's box at <paramref name="fontSize"/>: b lines of the size plus spacing fit, and a
    /// set line limit can only lower that.
    /// </summary>
    public static int GetMaxLineCount(int fontSize)
    {
        int lineHeight = fontSize + mLabel.SpacingY;
        if (lineHeight <= 0)
        {
            return 0;
        }

        int b = (int)Math.Floor((mLabel.Height / (double)lineHeight) + 0.01);
        return mLabel.MaxLineCount > 0 ? Math.Min(mLabel.MaxLineCount, b) : b;
    }

    /// <summary>The line breaks of the largest size not above <paramref name="size"/> at which every line fits.</summary>
    public static string WrapText_ShrinkContent(int size)
    {
        for (; size > 1; size--)
        {
            int limit = GetMaxLineCount(size);
            if (limit == 0)
            {
                continue;
            }

            ResetLines(size / (float)mLabel.FontSize);
            if (Walk(limit, stopAtLimit: true))
            {
                return Lines.ToString();
            }
        }

        ResetLines(1f);
        return "";
    }

    private static void WrapText_ResizeFreely()
    {
        foreach (LetterSetInfo run in mLetterSetList)
        {
            InsertLetterSet(run);
        }

        if (LineChars.Count > 0)
        {
            InsertLine();
        }
    }

    private static void ResetLines(float scale)
    {
        mScale = scale;
        Lines.Clear();
        mResultSymbolList.Clear();
        LineStarts.Clear();
        ClearLine();
        mLinesMade = 0;
    }

    private static void ClearLine()
    {
        LineChars.Clear();
        LineDirs.Clear();
        LineSymbols.Clear();
        LineWidths.Clear();
        mInsertPos = 0;
    }

    /// <summary>
    /// Fills lines run by run. <paramref name="limit"/> 0 means no line limit. With <paramref name="stopAtLimit"/>
    /// (shrink content) an overflow on the last allowed line gives false instead of cutting the text there.
    /// </summary>
    private static bool Walk(int limit, bool stopAtLimit)
    {
        float width = mLabel.Width;
        float spacing = mLabel.SpacingX * mScale;
        float free = width;
        int line = 1;
        foreach (LetterSetInfo run in mLetterSetList)
        {
            if (run.totalWidth * mScale <= free)
            {
                InsertLetterSet(run);
                free -= run.totalWidth * mScale;
                continue;
            }

            int from = 0;
            float sum = 0f;
            for (int k = 0; k < run.Count; k++)
            {
                float w = run.widthList[k] * mScale;
                if (w == 0f && run.type != LetterType.BLANK)
                {
                    continue;
                }

                sum += w + spacing;
                if (Math.Round(free - sum, MidpointRounding.ToEven) >= 0)
                {
                    continue;
                }

                if (limit > 0 && line >= limit)
                {
                    if (stopAtLimit)
                    {
                        return false;
                    }

                    EndAtLimit(run, from, k, free - (sum - w - spacing));
                    return true;
                }

                if (run.type == LetterType.BLANK && LineChars.Count > 0)
                {
                    // A blank at which the line breaks starts no line.
                    InsertLetterRange(run, from, k);
                    InsertLine();
                    line++;
                    free = width;
                    from = k + 1;
                    sum = 0f;
                    continue;
                }

                if (LineChars.Count > 0)
                {
                    // The run starts again on a new line.
                    InsertLine();
                    line++;
                    free = width;
                    sum = 0f;
                    k = from - 1;
                    continue;
                }

                if (run.type == LetterType.ARABIC)
                {
                    if (mLabel.Overflow == UILabelOverflow.ResizeHeight)
                    {
                        // A word wider than the label gets a line of its own and overflows it; what follows
                        // overflows the line too and so starts the next one.
                        InsertLetterSet(run);
                        free = width - (run.totalWidth * mScale);
                        from = run.Count;
                        break;
                    }

                    // No line is made; the word is tried on the next line until the limit ends the text.
                    line++;
                    free = width;
                    sum = 0f;
                    k = -1;
                    continue;
                }

                if (k == from && run.type != LetterType.BLANK)
                {
                    // A single letter wider than the label: it takes a line of its own.
                    InsertLetterRange(run, k, k + 1);
                    InsertLine();
                    line++;
                    free = width;
                    from = k + 1;
                    sum = 0f;
                    continue;
                }

                InsertLetterRange(run, from, k);
                InsertLine();
                line++;
                sum = 0f;
                if (run.type == LetterType.BLANK)
                {
                    free = width;
                    from = k + 1;
                }
                else
                {
                    free = width - (w + spacing);
                    from = k;
                }
            }

            if (from < run.Count)
            {
                InsertLetterRange(run, from, run.Count);
                free -= sum;
            }
        }

        if (LineChars.Count > 0)
        {
            InsertLine();
        }

        return true;
    }

    /// <summary>Clamp content on its last allowed line: place what fits, end the line with dots if asked, stop.</summary>
    private static void EndAtLimit(LetterSetInfo run, int from, int k, float freeAfterPlaced)
    {
        float free = freeAfterPlaced;
        if (run.type != LetterType.ARABIC)
        {
            InsertLetterRange(run, from, k);
        }
        else
        {
            free = freeAfterPlaced + SumWidths(run, from, k);
        }

        if (mLabel.UseEllipsis && (LineChars.Count > 0 || DotsWidth() <= mLabel.Width))
        {
            InsertEllipse(free);
        }

        if (LineChars.Count > 0)
        {
            InsertLine();
        }
    }

    private static float SumWidths(LetterSetInfo run, int from, int to)
    {
        float sum = 0f;
        float spacing = mLabel.SpacingX * mScale;
        for (int i = from; i < to; i++)
        {
            float w = run.widthList[i] * mScale;
            if (w != 0f || run.type == LetterType.BLANK)
            {
                sum += w + spacing;
            }
        }

        return sum;
    }

    /// <summary>Places a whole run into the line being filled.</summary>
    public static void InsertLetterSet(LetterSetInfo info) => InsertLetterRange(info, 0, info.Count);

    /// <summary>
    /// Places letters [start, end) of a run by the visual order rule: a right-to-left paragraph puts reversed runs
    /// at the line's start and others after the last of them; a left-to-right one appends others at the end and
    /// puts reversed runs at the insertion point.
    /// </summary>
    public static void InsertLetterRange(LetterSetInfo info, int start, int end)
    {
        if (end <= start)
        {
            return;
        }

        if (LineChars.Count == 0)
        {
            LineStarts.Add(info.firstIndex + start);
        }

        bool reversed = info.IsReversed;
        int at = mIsRTL ? (reversed ? 0 : mInsertPos) : (reversed ? mInsertPos : LineChars.Count);
        for (int j = 0; j < end - start; j++)
        {
            int src = reversed ? end - 1 - j : start + j;
            LineChars.Insert(at + j, info.letterList[src]);
            LineDirs.Insert(at + j, info.directionList[src]);
            LineSymbols.Insert(at + j, info.symbolList[src]);
            LineWidths.Insert(at + j, info.widthList[src] * mScale);
        }

        int count = end - start;
        if (mIsRTL)
        {
            mInsertPos = reversed ? 0 : at + count;
        }
        else if (!reversed)
        {
            mInsertPos = LineChars.Count;
        }
    }

    /// <summary>Closes the line being filled: its text becomes a finished line and its styles are kept.</summary>
    public static void InsertLine()
    {
        if (mLinesMade > 0)
        {
            Lines.Append('\n');
            mResultSymbolList.Add(LineSymbols.Count > 0 ? LineSymbols[0] : SymbolInfo.Plain);
        }

        foreach (char c in LineChars)
        {
            Lines.Append(c);
        }

        mResultSymbolList.AddRange(LineSymbols);
        mLinesMade++;
        ClearLine();
    }

    private static float DotsWidth() => 3 * (mLabel.GlyphWidth('.', mLabel.FontSize) + mLabel.SpacingX);

    /// <summary>
    /// Makes room for three dots where the line's text was cut, removing whole Arabic words or letters as needed: at
    /// the line's start (its left) in a right-to-left line, after the rest of the text in a left-to-right one, where
    /// an Arabic name in a Latin sentence reads first and the sentence's last words are the ones cut.
    /// </summary>
    public static void InsertEllipse(float free)
    {
        if (!mIsRTL)
        {
            InsertEllipseAtEnd(free);
            return;
        }

        float dots = DotsWidth();
        SymbolInfo style = LineSymbols.Count > 0 ? LineSymbols[0] : SymbolInfo.Plain;
        while (free < dots && LineChars.Count > 0)
        {
            if (LineDirs[0])
            {
                while (LineChars.Count > 0 && LineDirs[0]
                       && (free < dots || GetLetterType(LineChars[0]) == LetterType.ARABIC))
                {
                    free += RemoveLetter(0);
                }
            }
            else
            {
                int end = 0;
                while (end < LineChars.Count && !LineDirs[end])
                {
                    end++;
                }

                for (int j = end - 1; j >= 0 && free < dots; j--)
                {
                    free += RemoveLetter(j);
                }
            }
        }

        float dot = mLabel.GlyphWidth('.', mLabel.FontSize);
        for (int i = 0; i < 3; i++)
        {
            LineChars.Insert(0, '.');
            LineDirs.Insert(0, false);
            LineSymbols.Insert(0, style);
            LineWidths.Insert(0, dot);
        }

        mInsertPos = Math.Min(LineChars.Count, mInsertPos + 3);
    }

    // The mirror of the right-to-left case. A left-to-right stretch at the end loses letters from its right end; a
    // right-to-left stretch there ends, in reading order, at its left: it loses letters from that side, Arabic words
    // whole. The dots then stand where the shaping puts dots written after what is left: after Latin text at the
    // line's right end, after Arabic text at the left of the Arabic stretch that ends the line.
    private static void InsertEllipseAtEnd(float free)
    {
        float dots = DotsWidth();
        while (free < dots && LineChars.Count > 0)
        {
            if (!LineDirs[^1])
            {
                while (LineChars.Count > 0 && !LineDirs[^1] && free < dots)
                {
                    free += RemoveLetter(LineChars.Count - 1);
                }
            }
            else
            {
                int start = EndStretchStart();
                while (start < LineChars.Count && (free < dots || GetLetterType(LineChars[start]) == LetterType.ARABIC))
                {
                    free += RemoveLetter(start);
                }
            }
        }

        int stretch = EndStretchStart();
        bool afterArabic = false;
        for (int i = stretch; i < LineChars.Count && !afterArabic; i++)
        {
            afterArabic = GetLetterType(LineChars[i]) == LetterType.ARABIC;
        }

        int at = afterArabic ? stretch : LineChars.Count;
        SymbolInfo style = LineSymbols.Count == 0 ? SymbolInfo.Plain : LineSymbols[afterArabic ? at : at - 1];
        float dot = mLabel.GlyphWidth('.', mLabel.FontSize);
        for (int i = 0; i < 3; i++)
        {
            LineChars.Insert(at, '.');
            LineDirs.Insert(at, afterArabic);
            LineSymbols.Insert(at, style);
            LineWidths.Insert(at, dot);
        }

        mInsertPos = afterArabic ? at : LineChars.Count;
    }

    // Where the right-to-left stretch that ends the line begins (the line's length when it ends left to right).
    private static int EndStretchStart()
    {
        int start = LineChars.Count;
        while (start > 0 && LineDirs[start - 1])
        {
            start--;
        }

        return start;
    }

    private static float RemoveLetter(int i)
    {
        float w = LineWidths[i];
        bool counts = w != 0f || IsBlank(LineChars[i]);
        LineChars.RemoveAt(i);
        LineDirs.RemoveAt(i);
        LineSymbols.RemoveAt(i);
        LineWidths.RemoveAt(i);
        mInsertPos = Math.Max(0, Math.Min(mInsertPos, LineChars.Count));
        return counts ? w + mLabel.SpacingX : 0f;
    }
}
