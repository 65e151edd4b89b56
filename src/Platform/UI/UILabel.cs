using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Statics;

namespace Platform.UI;

/// <summary>
/// Text in a box, with inline markup (colour tags and styles, see <see cref="UIMarkup"/>), wrapping at the width,
/// a line limit, spacing, alignment and an overflow mode. The layout is redone only when something that affects
/// it changes; <see cref="PrintedSize"/> is up to date whenever it is read.
/// </summary>
public class UILabel : UIWidget
{
    private readonly UITextLayout _layout = new();
    private readonly List<UITextSymbol> _symbols = [];
    private readonly List<Color> _colorStack = [];
    private string _originalText = "";
    private string _preparedText = "";
    private string _displayText = "";

    // The layout printed the display text as it stands (one line, no markup, nothing cut): the draw hands the string on.
    private bool _printsDisplayText;
    private IUIFont? _font;
    private IUIFont? _layoutFont;
    private int _fontSize = 20;
    private UIFontStyle _fontStyle;
    private UILabelOverflow _overflow = UILabelOverflow.ShrinkContent;
    private UILabelAlignment _alignment = UILabelAlignment.Automatic;
    private int _spacingX;
    private int _spacingY;
    private int _maxLineCount;
    private bool _supportEncoding = true;
    private bool _useEllipsis;
    private bool _dirty = true;
    private bool _applyingSize;

    /// <summary>The game's text hooks for every label (message ids, text preparation, shaping); none by default.</summary>
    public static IUILabelTextHooks? TextHooks
    {
        get => TextHooksOfSession.Value;
        set => TextHooksOfSession.Value = value;
    }

    private static readonly SessionLocal<IUILabelTextHooks?> TextHooksOfSession = new(static () => null);

    [StaticReset]
    private static void ResetStatics() => TextHooks = null;

    /// <summary>Read: the text as displayed (after shaping). Write: the text to show (prepared and shaped).</summary>
    public string Text
    {
        get
        {
            EnsureLayout();
            return _displayText;
        }

        set => SetText(value);
    }

    /// <summary>The text as set, before preparation and shaping.</summary>
    public string OriginalText
    {
        get => _originalText;
        set => SetText(value);
    }

    /// <summary>Message id of a fixed text (0 = none), taken through <see cref="TextHooks"/> when the label starts.</summary>
    public int MessageId { get; set; }

    /// <summary>The label's own font; null uses the root's default font.</summary>
    public IUIFont? Font
    {
        get => _font;
        set => Change(ref _font, value);
    }

    public IUIFont EffectiveFont => _font ?? Root?.DefaultFont ?? UIStandInFont.Instance;

    public int FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1, value));
    }

    public UIFontStyle FontStyle
    {
        get => _fontStyle;
        set => Change(ref _fontStyle, value);
    }

    public UILabelOverflow Overflow
    {
        get => _overflow;
        set => Change(ref _overflow, value);
    }

    public UILabelAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Pixels added after every character that has width.</summary>
    public int SpacingX
    {
        get => _spacingX;
        set => Change(ref _spacingX, value);
    }

    /// <summary>Pixels between lines.</summary>
    public int SpacingY
    {
        get => _spacingY;
        set => Change(ref _spacingY, value);
    }

    /// <summary>Largest number of lines; 0 for no limit.</summary>
    public int MaxLineCount
    {
        get => _maxLineCount;
        set => Change(ref _maxLineCount, Math.Max(0, value));
    }

    /// <summary>The markup switch: off, brackets are ordinary characters.</summary>
    public bool SupportEncoding
    {
        get => _supportEncoding;
        set => Change(ref _supportEncoding, value);
    }

    /// <summary>Clamped text ends its last line with three dots.</summary>
    public bool UseEllipsis
    {
        get => _useEllipsis;
        set => Change(ref _useEllipsis, value);
    }

    /// <summary>Width and height of the printed text.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return _layout.PrintedSize;
        }
    }

    /// <summary>The printed characters, markup removed, with a line feed at every line break.</summary>
    public string PrintedText
    {
        get
        {
            EnsureLayout();
            return _layout.PrintedText;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _layout.LineCount;
        }
    }

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> when shrunk to fit).</summary>
    public int FinalFontSize
    {
        get
        {
            EnsureLayout();
            return _layout.FinalFontSize;
        }
    }

    /// <summary>True when the box (or the line limit) dropped some of the text.</summary>
    public bool IsTruncated
    {
        get
        {
            EnsureLayout();
            return _layout.IsTruncated;
        }
    }

    /// <summary>True when the shaping chose the line breaks itself, so the label only breaks at line feeds.</summary>
    public bool LineBreaksChosen { get; private set; }

    /// <summary>The advance of a character in the label's font at a size (0 when the font has none), for shapers.</summary>
    public float GetGlyphWidth(char ch, int fontSize) =>
        EffectiveFont.GetAdvance(ch, fontSize, (_fontStyle & UIFontStyle.Bold) != 0 ? UIFontStyle.Bold : UIFontStyle.Normal);

    /// <summary>
    /// Where a caret before character <paramref name="charIndex"/> of the displayed text stands: the top of its line
    /// in the label's own space, with the line's height. Meant for one-line texts without markup (input fields).
    /// </summary>
    public (Vector2 Position, float LineHeight) GetCaretPosition(int charIndex)
    {
        EnsureLayout();
        List<UITextLayout.Glyph> glyphs = _layout.Glyphs;
        int size = _layout.FinalFontSize;
        int symbol = 0;
        for (int i = 0; i < _displayText.Length && i < charIndex; i++)
        {
            if (!(char.IsHighSurrogate(_displayText[i]) && i + 1 < _displayText.Length && char.IsLowSurrogate(_displayText[i + 1])))
            {
                symbol++;
            }
        }

        float x, y;
        if (symbol < glyphs.Count)
        {
            (x, y) = (glyphs[symbol].X, glyphs[symbol].Y);
        }
        else if (glyphs.Count > 0)
        {
            // After the last printed character: blanks at the line's end are not printed but still move the caret.
            UITextLayout.Glyph last = glyphs[^1];
            x = last.X;
            y = last.Y;
            for (int i = glyphs.Count - 1; i < symbol && i < _symbols.Count; i++)
            {
                x += _layout.Advance(_symbols[i], size);
            }
        }
        else
        {
            x = _layout.Alignment switch
            {
                UILabelAlignment.Center => MathF.Floor(Width * 0.5f),
                UILabelAlignment.Right => Width,
                _ => 0f,
            };
            y = MathF.Floor((Height - size) * PivotOffset.Y);
        }

        RectF rect = LocalRect;
        return (new Vector2(rect.X + x, rect.Y + y), size);
    }

    /// <summary>
    /// <paramref name="text"/> with a line feed wherever this label, at its present size and settings, would break
    /// its lines; markup stays as it is. Any beginning of the result then breaks where the whole text does, so a
    /// typewriter can reveal it character by character without words jumping to the next line.
    /// </summary>
    public string WrapText(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var symbols = new List<UITextSymbol>(text.Length);
        var sources = new List<int>(text.Length);
        UIMarkup.Parse(text, _supportEncoding, symbols, [], sources);
        var layout = new UITextLayout();
        IUIFont font = EffectiveFont;
        ConfigureLayout(layout, symbols, font);
        layout.Wrap = true;
        font.Prepare(text, _fontSize, layout.Bold ? UIFontStyle.Bold : UIFontStyle.Normal);
        layout.Run(symbols);
        var wrapped = new System.Text.StringBuilder(text.Length + layout.LineCount);
        int copied = 0;
        for (int line = 1; line < layout.LineCount; line++)
        {
            (int start, bool afterLineFeed) = layout.LineStart(line);
            if (afterLineFeed || start >= sources.Count)
            {
                continue;
            }

            int at = sources[start];
            wrapped.Append(text, copied, at - copied).Append('\n');
            copied = at;
        }

        return wrapped.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>
    /// Makes room up front for texts of up to <paramref name="characters"/> characters on a few lines, for a label
    /// that keeps showing new texts (a pooled floating number): its later layouts then make nothing new.
    /// </summary>
    public void ReserveText(int characters, int lines = 2)
    {
        _symbols.EnsureCapacity(characters);
        _layout.Reserve(characters, lines);
    }

    /// <summary>Forces the text to be shaped and laid out again at the next use (after a change the label cannot see).</summary>
    public void MarkChanged() => _dirty = true;

    protected override void Start()
    {
        if (MessageId >= 1 && TextHooks != null)
        {
            SetText(TextHooks.GetMessage(MessageId));
        }
    }

    protected internal override void OnLayout() => EnsureLayout();

    protected internal override void OnDraw(IDrawBackend draw)
    {
        EnsureLayout();
        RectF rect = LocalRect;
        UITextRenderer.Draw(draw, Root!, _layout, Transform.LocalToWorld, new Vector2(rect.X, rect.Y), Color, FinalAlpha, _printsDisplayText ? _displayText : null);
    }

    protected override void OnRectChanged()
    {
        if (!_applyingSize)
        {
            _dirty = true;
        }
    }

    /// <summary>Preparation of a newly set text; by default the game's hook, if any.</summary>
    protected virtual string PrepareText(string text) => TextHooks?.PrepareText(this, text) ?? text;

    /// <summary>Shaping before each layout; by default the game's hook, if any.</summary>
    protected virtual string ShapeText(string text, out bool lineBreaksChosen)
    {
        if (TextHooks == null)
        {
            lineBreaksChosen = false;
            return text;
        }

        return TextHooks.ShapeText(this, text, out lineBreaksChosen);
    }

    private void SetText(string? value)
    {
        value ??= "";
        if (value == _originalText)
        {
            return;
        }

        _originalText = value;
        _preparedText = value.Length == 0 ? "" : PrepareText(value);
        _dirty = true;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }

    private void EnsureLayout()
    {
        IUIFont font = EffectiveFont;
        if (!_dirty && font == _layoutFont)
        {
            return;
        }

        _dirty = false;
        _layoutFont = font;
        bool chosen = false;
        _displayText = _preparedText.Length == 0 ? "" : ShapeText(_preparedText, out chosen);
        LineBreaksChosen = chosen;
        UIMarkup.Parse(_displayText, _supportEncoding, _symbols, _colorStack);
        ConfigureLayout(_layout, _symbols, font);
        font.Prepare(_displayText, _fontSize, _layout.Bold ? UIFontStyle.Bold : UIFontStyle.Normal);
        _layout.Run(_symbols);
        _printsDisplayText = _layout.PrintedChars.SequenceEqual(_displayText);
        ApplyResultSize();
    }

    private void ConfigureLayout(UITextLayout layout, List<UITextSymbol> symbols, IUIFont font)
    {
        Vector2 pivot = PivotOffset;
        layout.Font = font;
        layout.FontSize = _fontSize;
        layout.Bold = (_fontStyle & UIFontStyle.Bold) != 0;
        layout.SpacingX = _spacingX;
        layout.SpacingY = _spacingY;
        layout.MaxLines = _maxLineCount;
        layout.Overflow = _overflow;
        layout.UseEllipsis = _useEllipsis;
        layout.Wrap = !LineBreaksChosen;
        layout.Width = Width;
        layout.Height = Height;
        layout.VerticalPlacement = pivot.Y;
        layout.Alignment = _alignment != UILabelAlignment.Automatic ? _alignment
            : pivot.X < 0.25f ? UILabelAlignment.Left
            : pivot.X > 0.75f ? UILabelAlignment.Right
            : UILabelAlignment.Center;
        if ((_fontStyle & UIFontStyle.Italic) != 0)
        {
            for (int i = 0; i < symbols.Count; i++)
            {
                symbols[i] = symbols[i] with { Flags = symbols[i].Flags | UITextFlags.Italic };
            }
        }
    }

    private void ApplyResultSize()
    {
        _applyingSize = true;
        try
        {
            Width = _layout.ResultWidth;
            Height = _layout.ResultHeight;
        }
        finally
        {
            _applyingSize = false;
        }
    }
}
