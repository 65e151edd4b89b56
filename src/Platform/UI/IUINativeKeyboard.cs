namespace Platform.UI;

/// <summary>
/// The device's own keyboard for input fields, behind the platform's bridge. While it edits a field, the field
/// ignores typed keys and takes its text from the keyboard (<see cref="UIInput.SetTextFromKeyboard"/>, which
/// still applies the field's character rules).
/// </summary>
public interface IUINativeKeyboard
{
    /// <summary>A field was selected. True: the keyboard opened and edits the field until it ends or is closed.</summary>
    bool Open(UIInput input);

    /// <summary>Every frame while it edits the field: pass on the keyboard's text, end the edit when the keyboard is done.</summary>
    void Update(UIInput input);

    /// <summary>Code set the field's text while the keyboard edits it; the keyboard should show it too.</summary>
    void TextChanged(UIInput input, string text);

    /// <summary>The field was deselected or went away: close the keyboard.</summary>
    void Close(UIInput input);
}
