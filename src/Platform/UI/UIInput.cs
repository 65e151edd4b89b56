using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A one-line text field. A press selects it (through the UI camera); while selected it takes typed characters and
/// the editing keys (backspace, delete, left, right, home, end; enter submits), shows a blinking caret and, when
/// <see cref="SelectAllOnFocus"/>, starts with the whole text selected, so typing replaces it. A typed character is
/// taken only when it is not a control character, lies in <see cref="CharacterWhiteList"/>, fits in
/// <see cref="CharacterLimit"/> and passes <see cref="OnValidate"/>; anything else is dropped silently. Where the
/// root has a native keyboard, selecting the field hands the editing to it. The label shows the text verbatim
/// (markup off), or <see cref="DefaultText"/> (markup as the label has it) while the field is empty and not selected.
/// </summary>
public class UIInput : Component, IUIEventHandler
{
    private string _value = "";
    private string _defaultText = "";
    private UILabel? _label;
    private bool _defaultMarkup = true;
    private bool _selected;
    private int _caret;
    private int _anchor;
    private double _blinkStart;
    private IUINativeKeyboard? _keyboard;
    private string? _lastKeyboardText;

    /// <summary>The label that shows the text; by default the first label on the object or below it.</summary>
    public UILabel? Label
    {
        get => ResolveLabel();
        set
        {
            _label = value;
            TakeDefaultText();
            ShowText();
        }
    }

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value)
            {
                return;
            }

            _caret = _anchor = value.Length;
            Store(value);
            _keyboard?.TextChanged(this, value);
        }
    }

    /// <summary>A secret field: its label shows one '*' per character, never the text.</summary>
    public bool IsMasked { get; set; }

    /// <summary>Shown while the field is empty and not selected; by default the label's own text from the template.</summary>
    public string DefaultText
    {
        get => _defaultText;
        set
        {
            _defaultText = value ?? "";
            ShowText();
        }
    }

    /// <summary>Most UTF-16 code units typing may produce; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The field's own check of a typed character: (text, position, character) gives the character to insert, or 0 to refuse it.</summary>
    public Func<string, int, char, char>? OnValidate { get; set; }

    /// <summary>Selecting the field selects its whole text.</summary>
    public bool SelectAllOnFocus { get; set; } = true;

    /// <summary>Use the engine's own on-screen keyboard (typed keys) instead of the device's native one.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>An object lifted above the native keyboard while it is open, so the field stays visible; may be none.</summary>
    public GameObject? Window { get; set; }

    /// <summary>Keep the edited text when the native keyboard is cancelled.</summary>
    public bool KeepMode { get; set; }

    /// <summary>Close the native keyboard after a submit.</summary>
    public bool SubmitClose { get; set; }

    /// <summary>Key under which a submitted value is saved in the key-value store and restored at start-up; empty: not saved.</summary>
    public string SavedAs { get; set; } = "";

    public bool IsSelected
    {
        get => _selected;
        set
        {
            if (value == _selected)
            {
                return;
            }

            UICamera? camera = UIRoot.Find(Transform)?.GameObject.GetComponent<UICamera>();
            if (camera != null && (value || camera.SelectedObject == GameObject))
            {
                camera.Select(value ? GameObject : null);
            }

            // Without a camera (or when the camera could not tell this component) the field changes by itself.
            if (value != _selected)
            {
                if (value)
                {
                    Select();
                }
                else
                {
                    Deselect();
                }
            }
        }
    }

    /// <summary>Caret position in UTF-16 code units; setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = _anchor = Math.Clamp(value, 0, _value.Length);
            _blinkStart = Engine.Time.RealtimeSinceStartup;
        }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public bool HasSelection => _caret != _anchor;

    /// <summary>The native keyboard is editing this field.</summary>
    public bool IsNativeKeyboardOpen => _keyboard != null;

    /// <summary>True while the caret is drawn (it blinks every half second of real time), the native keyboard's edit included.</summary>
    public bool IsCaretVisible =>
        _selected && (Engine.Time.RealtimeSinceStartup - _blinkStart) % 1.0 < 0.5;

    /// <summary>The text changed (typing, the native keyboard or code).</summary>
    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    /// <summary>Runs the submit actions and saves the value (see <see cref="SavedAs"/>).</summary>
    public void Submit()
    {
        if (SavedAs.Length > 0)
        {
            Engine.Prefs.SetString(SavedAs, _value);
        }

        Submitted?.Invoke(_value);
    }

    /// <summary>
    /// The native keyboard's text: taken through the same character rules as typing (characters it refuses are
    /// dropped, and the keyboard is told the text the field kept).
    /// </summary>
    public void SetTextFromKeyboard(string text)
    {
        text ??= "";
        if (text == _lastKeyboardText)
        {
            return;
        }

        _lastKeyboardText = text;
        string kept = Filter(text);
        if (kept != text)
        {
            _lastKeyboardText = kept;
            _keyboard?.TextChanged(this, kept);
        }

        if (kept != _value)
        {
            _caret = _anchor = kept.Length;
            _blinkStart = Engine.Time.RealtimeSinceStartup;
            Store(kept);
        }
    }

    /// <summary>The native keyboard finished (done or cancelled): the field forgets it and is deselected.</summary>
    public void EndNativeKeyboard()
    {
        _keyboard = null;
        _lastKeyboardText = null;
        IsSelected = false;
    }

    void IUIEventHandler.OnSelect(bool selected)
    {
        if (selected)
        {
            Select();
        }
        else
        {
            Deselect();
        }
    }

    protected override void Start()
    {
        ResolveLabel();
        if (SavedAs.Length > 0 && Engine.Prefs.HasKey(SavedAs))
        {
            _value = Filter(Engine.Prefs.GetString(SavedAs));
            _caret = _anchor = _value.Length;
        }

        if (_label != null && _label.GameObject.GetComponent<UIInputCaret>() == null)
        {
            _label.GameObject.AddComponent<UIInputCaret>().Input = this;
        }

        ShowText();
    }

    protected override void OnDisable() => Deselect();

    protected override void Update()
    {
        if (!_selected)
        {
            return;
        }

        if (_keyboard != null)
        {
            _keyboard.Update(this);
            return;
        }

        InputState input = Engine.Input;
        ReadOnlySpan<char> typed = input.TypedCharacters;
        for (int i = 0; i < typed.Length; i++)
        {
            Type(typed[i]);
        }

        EditKeys keys = input.EditKeysPressed;
        if (keys != EditKeys.None)
        {
            Edit(keys);
        }
    }

    private void Select()
    {
        if (_selected)
        {
            return;
        }

        _selected = true;
        _blinkStart = Engine.Time.RealtimeSinceStartup;
        _caret = _value.Length;
        _anchor = SelectAllOnFocus ? 0 : _caret;
        IUINativeKeyboard? keyboard = UIRoot.Find(Transform)?.NativeKeyboard;
        if (keyboard != null && keyboard.Open(this))
        {
            // The keyboard types at the end of the text and replaces nothing: no selection is shown.
            _keyboard = keyboard;
            _lastKeyboardText = _value;
            _anchor = _caret;
        }

        ShowText();
    }

    private void Deselect()
    {
        if (!_selected)
        {
            return;
        }

        _selected = false;
        _anchor = _caret;
        IUINativeKeyboard? keyboard = _keyboard;
        _keyboard = null;
        _lastKeyboardText = null;
        keyboard?.Close(this);
        ShowText();
    }

    private void Type(char c)
    {
        int start = SelectionStart, end = SelectionEnd;
        if (!TryAccept(_value, start, end - start, ref c))
        {
            return;
        }

        _caret = _anchor = start + 1;
        Store(string.Concat(_value.AsSpan(0, start), new ReadOnlySpan<char>(in c), _value.AsSpan(end)));
    }

    /// <summary>The character rules: no control characters, the whitelist, the length limit, then the field's own check.</summary>
    private bool TryAccept(string text, int position, int replacing, ref char c)
    {
        if (char.IsControl(c) || !CharacterWhiteList.Contains(c))
        {
            return false;
        }

        if (CharacterLimit > 0 && text.Length - replacing >= CharacterLimit)
        {
            return false;
        }

        if (OnValidate != null)
        {
            c = OnValidate(text, position, c);
            if (c == '\0' || char.IsControl(c) || !CharacterWhiteList.Contains(c))
            {
                return false;
            }
        }

        return true;
    }

    private string Filter(string text)
    {
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (char original in text)
        {
            char c = original;
            string sofar = OnValidate == null ? "" : kept.ToString();
            if (CharacterLimit > 0 && kept.Length >= CharacterLimit)
            {
                break;
            }

            if (TryAccept(sofar, kept.Length, 0, ref c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }

    private void Edit(EditKeys keys)
    {
        _blinkStart = Engine.Time.RealtimeSinceStartup;
        if ((keys & EditKeys.Backspace) != 0)
        {
            Delete(forward: false);
        }

        if ((keys & EditKeys.Delete) != 0)
        {
            Delete(forward: true);
        }

        if ((keys & EditKeys.Left) != 0)
        {
            _caret = _anchor = HasSelection ? SelectionStart : Step(_caret, -1);
        }

        if ((keys & EditKeys.Right) != 0)
        {
            _caret = _anchor = HasSelection ? SelectionEnd : Step(_caret, 1);
        }

        if ((keys & EditKeys.Home) != 0)
        {
            _caret = _anchor = 0;
        }

        if ((keys & EditKeys.End) != 0)
        {
            _caret = _anchor = _value.Length;
        }

        if ((keys & EditKeys.Enter) != 0)
        {
            Submit();
        }
    }

    private void Delete(bool forward)
    {
        int start = SelectionStart, end = SelectionEnd;
        if (start == end)
        {
            if (forward ? end >= _value.Length : start <= 0)
            {
                return;
            }

            if (forward)
            {
                end = Step(end, 1);
            }
            else
            {
                start = Step(start, -1);
            }
        }

        _caret = _anchor = start;
        Store(string.Concat(_value.AsSpan(0, start), _value.AsSpan(end)));
    }

    /// <summary>One character along, a surrogate pair (set by code) counting as one.</summary>
    private int Step(int index, int direction)
    {
        int next = Math.Clamp(index + direction, 0, _value.Length);
        if (next > 0 && next < _value.Length && char.IsLowSurrogate(_value[next]) && char.IsHighSurrogate(_value[next - 1]))
        {
            next += direction;
        }

        return next;
    }

    private void Store(string value)
    {
        _value = value;
        ShowText();
        Changed?.Invoke(value);
    }

    private UILabel? ResolveLabel()
    {
        if (_label != null)
        {
            return _label.IsAlive ? _label : null;
        }

        _label = GameObject.GetComponentInChildren<UILabel>(includeInactive: true);
        TakeDefaultText();
        return _label;
    }

    private void TakeDefaultText()
    {
        if (_label == null)
        {
            return;
        }

        _defaultMarkup = _label.SupportEncoding;
        if (_defaultText.Length == 0)
        {
            _defaultText = _label.OriginalText;
        }
    }

    private void ShowText()
    {
        UILabel? label = ResolveLabel();
        if (label != null)
        {
            // Typed text shows as typed; the default text keeps the template's markup setting (a colour, say).
            bool showDefault = _value.Length == 0 && !_selected;
            label.SupportEncoding = showDefault && _defaultMarkup;
            label.Text = showDefault ? _defaultText : IsMasked ? new string('*', _value.Length) : _value;
        }
    }
}
