/*
 * Turns a list of styled symbols into positioned glyphs, underline and strike segments, and a
 * buffer of printed characters for a text box. The caller sets the font, box and style properties
 * and then calls Run; changing a property has no effect on the results until the next Run, which
 * overwrites them in place. Run first breaks the symbols into lines, kept as index ranges into the
 * symbol list, retrying at smaller sizes or adding an ellipsis where the overflow mode calls for
 * it, and then emits the lines at their aligned positions. Breaking, measuring and emitting all
 * take character widths from Advance, so a change there reaches every step.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Breaks styled text into lines and places its characters in a box: wrapping at blanks (anywhere in CJK text,
/// and inside a word longer than the line), a line limit, spacing, alignment, and the four overflow modes.
/// Positions are relative to the box's top-left corner. Reused between layouts, so a relayout of text of the
/// same length allocates nothing.
/// </summary>
internal sealed class UITextLayout
{
    /// <summary>
    /// Tolerance in pixels for sums of float advances, so rounding noise alone neither wraps a line
    /// that just fits nor splits an underline.
    /// </summary>
    private const float Slack = 0.01f;

    private readonly List<Line> _lines = [];
    /// <summary>
    /// Held by reference, not copied. It is read only while Run executes; the line ranges index
    /// into it.
    /// </summary>
    private IReadOnlyList<UITextSymbol> _symbols = [];
    /// <summary>
    /// Grows but never shrinks. Only the first PrintedLength characters belong to the current
    /// layout; the rest are left over.
    /// </summary>
    private char[] _printed = new char[32];
    /// <summary>
    /// Cache for PrintedText, built on first request. Run must clear it, or the string of the
    /// previous layout would be returned.
    /// </summary>
    private string? _printedText;
    /// <summary>
    /// Width of one ellipsis dot, set by AddEllipsis and used by EmitLine for lines flagged
    /// Ellipsis.
    /// </summary>
    private float _dotAdvance;

    public IUIFont Font { get; set; } = UIStandInFont.Instance;

    public int FontSize { get; set; } = 20;

    public bool Bold { get; set; }

    public int SpacingX { get; set; }

    public int SpacingY { get; set; }

    /// <summary>Largest number of lines; 0 for no limit.</summary>
    public int MaxLines { get; set; }

    public UILabelOverflow Overflow { get; set; }

    /// <summary>Left, Center, Right or Justified (Automatic is resolved by the caller).</summary>
    public UILabelAlignment Alignment { get; set; } = UILabelAlignment.Left;

    /// <summary>0 puts the text at the top of the box, 0.5 in the middle, 1 at the bottom.</summary>
    public float VerticalPlacement { get; set; }

    /// <summary>False when the line breaks are already in the text (only line feeds break).</summary>
    public bool Wrap { get; set; } = true;

    public bool UseEllipsis { get; set; }

    /// <summary>
    /// Wrap width and alignment width. Zero or less turns wrapping off, so only line feeds break.
    /// </summary>
    public int Width { get; set; }

    /// <summary>
    /// Limits the text only in the ShrinkContent and ClampContent modes.
    /// </summary>
    public int Height { get; set; }

    /// <summary>
    /// One entry per kept symbol in reading order, blanks and zero-width characters included, plus
    /// the ellipsis dots. Line feeds have no entry, so indices here do not match PrintedChars.
    /// </summary>
    public List<Glyph> Glyphs { get; } = [];

    public List<Decoration> Decorations { get; } = [];

    /// <summary>
    /// Width of the widest line, without blanks at its end and without the extra room justification
    /// adds, and the height of all lines with the spacing between them.
    /// </summary>
    public Vector2 PrintedSize { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>The first symbol of a line and whether the line before it ended at a line feed of the text.</summary>
    public (int Start, bool AfterLineFeed) LineStart(int index) =>
        (_lines[index].Start, index > 0 && _lines[index - 1].EndsParagraph);

    /// <summary>The size the text was laid out at (below <see cref="FontSize"/> when shrunk).</summary>
    public int FinalFontSize { get; private set; }

    /// <summary>The box after the layout: resize modes change it to the printed size.</summary>
    public int ResultWidth { get; private set; }

    public int ResultHeight { get; private set; }

    /// <summary>True when some of the text was dropped (line limit or box height).</summary>
    public bool IsTruncated { get; private set; }

    /// <summary>The printed characters with a line feed between lines.</summary>
    public ReadOnlySpan<char> PrintedChars => _printed.AsSpan(0, PrintedLength);

    public int PrintedLength { get; private set; }

    public string PrintedText => _printedText ??= new string(PrintedChars);

    /// <summary>Room for texts of up to <paramref name="characters"/> characters on <paramref name="lines"/> lines.</summary>
    public void Reserve(int characters, int lines)
    {
        Glyphs.EnsureCapacity(characters);
        _lines.EnsureCapacity(lines);
        // The four per line are its line feed and up to three ellipsis dots.
        EnsurePrinted(characters + (lines * 4));
    }

    public void Run(IReadOnlyList<UITextSymbol> symbols)
    {
        _symbols = symbols;
        _printedText = null;
        int size = Math.Max(1, FontSize);
        bool wrap = Wrap && Width > 0 && Overflow != UILabelOverflow.ResizeFreely;
        int lineLimit = MaxLines > 0 ? MaxLines : int.MaxValue;
        switch (Overflow)
        {
            case UILabelOverflow.ShrinkContent:
                // Sizes are tried downwards one by one, so the first that fits is the largest that
                // does. Each try breaks the lines anew, since a smaller size moves the breaks.
                for (; size > 1; size--)
                {
                    BreakLines(size, wrap, lineLimit);
                    if (Fits(size, wrap))
                    {
                        break;
                    }
                }

                // Reached when no larger size fitted or the font size was 1 from the start.
                // Nothing smaller is left to try, so lines beyond the height are dropped instead.
                if (size == 1)
                {
                    BreakLines(1, wrap, Math.Min(lineLimit, LinesByHeight(1)));
                }

                break;
            case UILabelOverflow.ClampContent:
                BreakLines(size, wrap, Math.Min(lineLimit, LinesByHeight(size)));
                if (IsTruncated && UseEllipsis)
                {
                    AddEllipsis(size, wrap);
                }

                break;
            default:
                BreakLines(size, wrap, lineLimit);
                break;
        }

        FinalFontSize = size;
        Emit(size);
    }

    /// <summary>Advance of one symbol at a line size, spacing included; zero-width characters stay zero.</summary>
    public float Advance(UITextSymbol symbol, int size)
    {
        float advance = Font.GetAdvance(symbol.CodePoint, SymbolSize(symbol, size), StyleOf(symbol));
        return advance > 0f ? advance + SpacingX : 0f;
    }

    /// <summary>
    /// UITextRenderer picks the drawn style by the same rule; the two must agree, or glyphs would
    /// be drawn in a style other than the one measured.
    /// </summary>
    public UIFontStyle StyleOf(UITextSymbol symbol) =>
        Bold || (symbol.Flags & UITextFlags.Bold) != 0 ? UIFontStyle.Bold : UIFontStyle.Normal;

    public static int SymbolSize(UITextSymbol symbol, int size) =>
        (symbol.Flags & (UITextFlags.Sub | UITextFlags.Sup)) != 0 ? Math.Max(1, (int)MathF.Round(size * 0.75f)) : size;

    /// <summary>
    /// Number of whole lines the box height holds; the first needs no spacing above it. With size
    /// 20, SpacingY 4 and Height 70 it is 1 + 50 / 24 = 3, and three lines take 68. Negative
    /// spacing that cancels the size means no limit and avoids dividing by zero or less.
    /// </summary>
    private int LinesByHeight(int size)
    {
        int step = size + SpacingY;
        if (Height < size)
        {
            return 0;
        }

        return step <= 0 ? int.MaxValue : 1 + ((Height - size) / step);
    }

    private bool Fits(int size, bool wrap)
    {
        if (IsTruncated || PrintedHeight(size) > Height + Slack)
        {
            return false;
        }

        // Wrapped lines can still be too wide, because BreakLines puts at least one character on
        // each line even if the box is narrower than it.
        if (wrap)
        {
            foreach (Line line in _lines)
            {
                if (line.Width > Width + Slack)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private float PrintedHeight(int size) =>
        _lines.Count == 0 ? 0f : (_lines.Count * size) + ((_lines.Count - 1) * SpacingY);

    /// <summary>
    /// Greedy breaking in one pass. breakEnd is where the line would end at the last break
    /// opportunity, resume where the next would start, and widthAtResume the width up to there.
    /// With "ab cd", 10 pixels per character and Width 45, the d would reach 50: the line becomes
    /// [0, 2), start moves to 3 and width becomes 40 - 30 = 10, the c already passed.
    /// </summary>
    private void BreakLines(int size, bool wrap, int lineLimit)
    {
        _lines.Clear();
        IsTruncated = false;
        int count = _symbols.Count;
        int start = 0, breakEnd = -1, resume = -1, i = 0;
        float width = 0f, widthAtResume = 0f;
        bool skipBlanks = false;
        while (i < count)
        {
            int codePoint = _symbols[i].CodePoint;
            if (codePoint == '\n')
            {
                if (!AddLine(start, i, true, size, lineLimit))
                {
                    return;
                }

                start = i + 1;
                width = 0f;
                breakEnd = -1;
                skipBlanks = false;
                i++;
                continue;
            }

            // Blanks right after a wrap are dropped by moving the start past them. After a line
            // feed skipBlanks is false, so indentation at the start of a paragraph is kept.
            if (skipBlanks && codePoint == ' ')
            {
                start = ++i;
                continue;
            }

            skipBlanks = false;
            float advance = Advance(_symbols[i], size);
            // Requiring i > start guarantees progress in a box narrower than one character.
            // Zero-width characters never cause a break, so a combining mark stays with its base.
            if (wrap && advance > 0f && i > start && width + advance > Width + Slack)
            {
                bool atBlank = codePoint == ' ';
                // A blank or a character that allows breaks anywhere ends the line right before
                // itself. Otherwise the last opportunity is used, and a word longer than the line
                // is cut at i.
                bool atBreak = !atBlank && !UIText.BreaksAnywhere(codePoint) && breakEnd > start;
                int end = atBreak ? breakEnd : i;
                if (!AddLine(start, end, false, size, lineLimit))
                {
                    return;
                }

                if (atBreak)
                {
                    start = resume;
                    width -= widthAtResume;
                }
                else
                {
                    start = i;
                    width = 0f;
                }

                breakEnd = -1;
                skipBlanks = true;
                // i is not advanced, so the same symbol is examined again as part of the new line.
                continue;
            }

            width += advance;
            if (codePoint == ' ')
            {
                breakEnd = i;
                resume = i + 1;
                widthAtResume = width;
            }
            else if (UIText.BreaksAnywhere(codePoint))
            {
                breakEnd = i + 1;
                resume = i + 1;
                widthAtResume = width;
            }

            i++;
        }

        // A line feed at the very end opens one more empty line, so "a\n" has two lines. Empty
        // text has none.
        if (start < count || (count > 0 && _symbols[count - 1].CodePoint == '\n'))
        {
            AddLine(start, count, true, size, lineLimit);
        }
    }

    private bool AddLine(int start, int end, bool endsParagraph, int size, int lineLimit)
    {
        // Checked before adding, so text that fills the limit exactly is not marked truncated;
        // only a further line sets the flag.
        if (_lines.Count >= lineLimit)
        {
            IsTruncated = true;
            return false;
        }

        // Blanks at a line's end neither print nor count for alignment.
        while (end > start && _symbols[end - 1].CodePoint == ' ')
        {
            end--;
        }

        _lines.Add(new Line(start, end, MeasureTrimmed(start, end, size), endsParagraph, Ellipsis: false));
        return true;
    }

    /// <summary>Width of symbols [start, end) without the blanks at the end.</summary>
    private float MeasureTrimmed(int start, int end, int size)
    {
        while (end > start && _symbols[end - 1].CodePoint == ' ')
        {
            end--;
        }

        float width = 0f;
        for (int i = start; i < end; i++)
        {
            width += Advance(_symbols[i], size);
        }

        return width;
    }

    /// <summary>Ends the last kept line with three dots, dropping characters from its end until they fit.</summary>
    private void AddEllipsis(int size, bool wrap)
    {
        if (_lines.Count == 0)
        {
            return;
        }

        Line last = _lines[^1];
        // The dots take the style of the last kept character. The clamp covers an empty line at
        // the start of the text, where End - 1 is -1.
        UITextSymbol style = _symbols[Math.Clamp(last.End - 1, 0, _symbols.Count - 1)];
        _dotAdvance = Advance(style with { CodePoint = '.' }, size);
        float dots = 3 * _dotAdvance;
        int end = last.End;
        float width = last.Width;
        // With six characters of 10 pixels, dots of 30 in total and Width 60, three characters are
        // dropped and "abc..." remains. If nothing fits, the dots stand alone, even when wider
        // than the box.
        while (wrap && end > last.Start && width + dots > Width + Slack)
        {
            end--;
            width = MeasureTrimmed(last.Start, end, size);
        }

        _lines[^1] = last with { End = end, Width = width + dots, Ellipsis = true };
    }

    private void Emit(int size)
    {
        Glyphs.Clear();
        Decorations.Clear();
        PrintedLength = 0;
        float printedWidth = 0f;
        foreach (Line line in _lines)
        {
            printedWidth = MathF.Max(printedWidth, line.Width);
        }

        float printedHeight = PrintedHeight(size);
        PrintedSize = new Vector2(printedWidth, printedHeight);
        // Settled before any line is placed, because alignment and vertical placement work on the
        // resized box.
        ResultWidth = Overflow == UILabelOverflow.ResizeFreely ? (int)MathF.Ceiling(printedWidth) : Width;
        ResultHeight = Overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight
            ? (int)MathF.Ceiling(printedHeight)
            : Height;
        // Floored to a whole pixel: 20 pixels of text in a box of 50 at placement 0.5 start at 15.
        // Text taller than the box gives a negative top and overhangs it.
        float top = MathF.Floor((ResultHeight - printedHeight) * VerticalPlacement);
        EnsurePrinted(_symbols.Count + (_lines.Count * 4));
        for (int l = 0; l < _lines.Count; l++)
        {
            if (l > 0)
            {
                _printed[PrintedLength++] = '\n';
            }

            EmitLine(_lines[l], top + (l * (size + SpacingY)), size);
        }
    }

    private void EmitLine(Line line, float y, int size)
    {
        float gapExtra = 0f;
        float x = Alignment switch
        {
            UILabelAlignment.Center => MathF.Floor((ResultWidth - line.Width) * 0.5f),
            UILabelAlignment.Right => ResultWidth - line.Width,
            _ => 0f,
        };
        // The last line of a paragraph and a line with an ellipsis stay left-aligned instead of
        // being stretched.
        if (Alignment == UILabelAlignment.Justified && !line.EndsParagraph && !line.Ellipsis)
        {
            int gaps = CountInnerBlanks(line);
            if (gaps > 0 && line.Width < ResultWidth)
            {
                gapExtra = (ResultWidth - line.Width) / gaps;
            }
        }

        for (int i = line.Start; i < line.End; i++)
        {
            UITextSymbol symbol = _symbols[i];
            float advance = Advance(symbol, size);
            AddGlyph(symbol, x, y, size, advance);
            x += advance;
            if (symbol.CodePoint == ' ')
            {
                x += gapExtra;
            }
        }

        if (line.Ellipsis)
        {
            UITextSymbol style = _symbols[Math.Clamp(line.End - 1, 0, _symbols.Count - 1)] with { CodePoint = '.' };
            for (int d = 0; d < 3; d++)
            {
                AddGlyph(style, x, y, size, _dotAdvance);
                x += _dotAdvance;
            }
        }
    }

    private int CountInnerBlanks(Line line)
    {
        int end = line.End;
        while (end > line.Start && _symbols[end - 1].CodePoint == ' ')
        {
            end--;
        }

        int gaps = 0;
        for (int i = line.Start; i < end; i++)
        {
            if (_symbols[i].CodePoint == ' ')
            {
                gaps++;
            }
        }

        return gaps;
    }

    private void AddGlyph(UITextSymbol symbol, float x, float y, int size, float advance)
    {
        int glyphSize = SymbolSize(symbol, size);
        // At size 20 a sub or sup character is 15 high. Sup starts 2 above the line box; sub
        // starts at 20 - 15 + 2 = 7, so its lower edge is 2 below it.
        float glyphY = (symbol.Flags & UITextFlags.Sup) != 0 ? y - (size * 0.1f)
            : (symbol.Flags & UITextFlags.Sub) != 0 ? y + size - glyphSize + (size * 0.1f)
            : y;
        Glyphs.Add(new Glyph(symbol.CodePoint, x, glyphY, glyphSize, symbol.Color, symbol.Flags));
        AppendPrinted(symbol.CodePoint);
        if ((symbol.Flags & UITextFlags.Underline) != 0)
        {
            // Height and thickness come from the line size, not the glyph size, so an underline
            // runs level through sub and sup characters.
            AddDecoration(x, x + advance, y + (size * 0.92f), size, symbol);
        }

        if ((symbol.Flags & UITextFlags.Strike) != 0)
        {
            AddDecoration(x, x + advance, y + (size * 0.55f), size, symbol);
        }
    }

    private void AddDecoration(float x0, float x1, float y, int size, UITextSymbol symbol)
    {
        float thickness = MathF.Max(1f, MathF.Round(size / 14f));
        bool ignoreTint = (symbol.Flags & UITextFlags.IgnoreColor) != 0;
        // Extends an earlier segment that ends where this one starts. Two entries are checked
        // because a character with both underline and strike adds one of each, which puts its
        // predecessor's underline second from the end.
        for (int i = Decorations.Count - 1; i >= 0 && i >= Decorations.Count - 2; i--)
        {
            Decoration last = Decorations[i];
            if (last.Y == y && MathF.Abs(last.X1 - x0) < Slack && last.Color == symbol.Color && last.IgnoreTint == ignoreTint)
            {
                Decorations[i] = last with { X1 = x1 };
                return;
            }
        }

        Decorations.Add(new Decoration(x0, x1, y, thickness, symbol.Color, ignoreTint));
    }

    private void AppendPrinted(int codePoint)
    {
        EnsurePrinted(PrintedLength + 2);
        // Characters above 0xFFFF take two UTF-16 units: 0x1F600 leaves 0xF600, which splits into
        // 0xD83D and 0xDE00.
        if (codePoint > 0xFFFF)
        {
            int v = codePoint - 0x10000;
            _printed[PrintedLength++] = (char)(0xD800 + (v >> 10));
            _printed[PrintedLength++] = (char)(0xDC00 + (v & 0x3FF));
        }
        else
        {
            _printed[PrintedLength++] = (char)codePoint;
        }
    }

    private void EnsurePrinted(int length)
    {
        if (_printed.Length < length)
        {
            // Resize keeps the characters already written, which matters because Emit can grow the
            // buffer midway. At least doubling keeps such copies rare.
            Array.Resize(ref _printed, Math.Max(length, _printed.Length * 2));
        }
    }

    /// <summary>One placed character: pen position at the top-left of its line box, size and style.</summary>
    public readonly record struct Glyph(int CodePoint, float X, float Y, int Size, Color Color, UITextFlags Flags);

    /// <summary>An underline or strike-through segment.</summary>
    public readonly record struct Decoration(float X0, float X1, float Y, float Thickness, Color Color, bool IgnoreTint);

    /// <summary>
    /// Symbols [Start, End), with Width excluding blanks at the end but including any ellipsis
    /// dots. EndsParagraph is also true for the last line of text that ends without a line feed.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, bool EndsParagraph, bool Ellipsis);
}
