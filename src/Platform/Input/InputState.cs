using System.Numerics;

namespace Platform.Input;

/// <summary>
/// What the player did this frame, in design-canvas coordinates. The pointer is the one touch
/// (the mouse on a desktop). Backends call <see cref="BeginFrame"/> at the start of every poll.
/// </summary>
public sealed class InputState
{
    private char[] _typed = new char[16];
    private int _typedCount;

    /// <summary>Pointer position on the design canvas (may lie outside it, over the letterbox bars).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Wheel movement this frame; positive scrolls up (away from the player).</summary>
    public float Wheel { get; set; }

    /// <summary>Editing keys pressed this frame.</summary>
    public EditKeys EditKeysPressed { get; set; }

    /// <summary>The device's back key (Escape on a desktop) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Characters typed this frame as UTF-16 code units (a supplementary character is a surrogate pair).</summary>
    public ReadOnlySpan<char> TypedCharacters => _typed.AsSpan(0, _typedCount);

    public bool IsEditKeyPressed(EditKeys key) => (EditKeysPressed & key) != 0;

    /// <summary>Adds one typed Unicode code point (split into a surrogate pair when needed); invalid ones are dropped.</summary>
    public void AddTypedCodePoint(int codePoint)
    {
        if (codePoint < 0 || codePoint > 0x10FFFF || (codePoint >= 0xD800 && codePoint <= 0xDFFF)) return;
        if (codePoint < 0x10000)
        {
            AddTypedChar((char)codePoint);
            return;
        }
        int v = codePoint - 0x10000;
        AddTypedChar((char)(0xD800 + (v >> 10)));
        AddTypedChar((char)(0xDC00 + (v & 0x3FF)));
    }

    public void AddTypedText(ReadOnlySpan<char> text)
    {
        foreach (char c in text) AddTypedChar(c);
    }

    /// <summary>Takes the typed characters out of this frame (whoever took them leaves none for the rest).</summary>
    public void ClearTyped() => _typedCount = 0;

    /// <summary>Clears the per-frame events; position and the held state carry over.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        EditKeysPressed = EditKeys.None;
        BackPressed = false;
        _typedCount = 0;
    }

    private void AddTypedChar(char c)
    {
        if (_typedCount == _typed.Length) Array.Resize(ref _typed, _typed.Length * 2);
        _typed[_typedCount++] = c;
    }
}
