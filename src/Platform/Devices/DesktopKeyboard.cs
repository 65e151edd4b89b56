using System.Globalization;
using Platform.Input;

namespace Platform.Devices;

/// <summary>
/// The keyboard plug-in's object on a desktop: the physical keyboard types into it (through <see cref="Type"/>,
/// <see cref="Backspace"/>, <see cref="Submit"/> and <see cref="Cancel"/>, fed each frame by <see cref="TakeInput"/>), and it
/// answers the plug-in's methods. No on-screen keyboard covers the screen, so its upper edge reads 0.
/// </summary>
public sealed class DesktopKeyboard : INativeObject
{
    private readonly NativeMessageRouter _messages;
    private string _targetObject = string.Empty;
    private string _targetMethod = string.Empty;

    public DesktopKeyboard(NativeMessageRouter messages) => _messages = messages;

    public string Name => "keyboard";

    public bool IsActive { get; private set; }

    public string Text { get; private set; } = string.Empty;

    public bool WasCanceled { get; private set; }

    public bool IsSecure { get; private set; }

    public string Placeholder { get; private set; } = string.Empty;

    public int KeyboardType { get; private set; }

    public object? Invoke(string method, object?[] args)
    {
        switch (method)
        {
            case "open":
                Open(Arg<string>(args, 0) ?? string.Empty, Convert.ToInt32(args.ElementAtOrDefault(1) ?? 0, CultureInfo.InvariantCulture),
                    args.ElementAtOrDefault(2) is true, Arg<string>(args, 3) ?? string.Empty);
                return null;
            case "active":
                return IsActive;
            case "close":
                IsActive = false;
                return null;
            case "getText":
                return Text;
            case "setText":
                Text = Arg<string>(args, 0) ?? string.Empty;
                return null;
            case "wasCanceled":
                return WasCanceled;
            case "getScreenYper":
                return 0.0;
            case "setWhereToSendFinishedText":
                _targetObject = Arg<string>(args, 0) ?? string.Empty;
                _targetMethod = Arg<string>(args, 1) ?? string.Empty;
                return null;
            default:
                throw new NativeCallException($"{Name} has no method \"{method}\"");
        }
    }

    /// <summary>
    /// While the keyboard is open, the frame's typed characters and keys are its own: characters are typed,
    /// Backspace deletes, Enter submits and Escape cancels; none of them reaches the screens (Escape is the
    /// device's back key too, and must not also close the screen under the keyboard).
    /// </summary>
    public void TakeInput(InputState input)
    {
        if (!IsActive)
        {
            return;
        }

        if (!input.TypedCharacters.IsEmpty)
        {
            Type(new string(input.TypedCharacters));
        }

        if (input.IsEditKeyPressed(EditKeys.Backspace))
        {
            Backspace();
        }

        if (input.IsEditKeyPressed(EditKeys.Enter))
        {
            Submit();
        }
        else if (input.BackPressed)
        {
            Cancel();
        }

        input.ClearTyped();
        input.EditKeysPressed = EditKeys.None;
        input.BackPressed = false;
    }

    public void Type(string characters)
    {
        if (IsActive)
        {
            Text += characters;
        }
    }

    public void Backspace()
    {
        if (IsActive && Text.Length > 0)
        {
            // One character: a surrogate pair goes whole, never leaving half of it behind.
            int cut = Text.Length > 1 && char.IsLowSurrogate(Text[^1]) && char.IsHighSurrogate(Text[^2]) ? 2 : 1;
            Text = Text[..^cut];
        }
    }

    /// <summary>Ends the edit and hands the finished text to the receiver named by setWhereToSendFinishedText.</summary>
    public void Submit()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        if (_targetObject.Length > 0)
        {
            _messages.Send(_targetObject, _targetMethod, Text);
        }
    }

    public void Cancel()
    {
        if (IsActive)
        {
            WasCanceled = true;
            IsActive = false;
        }
    }

    private void Open(string text, int keyboardType, bool secure, string placeholder)
    {
        Text = text;
        KeyboardType = keyboardType;
        IsSecure = secure;
        Placeholder = placeholder;
        WasCanceled = false;
        IsActive = true;
    }

    private static T? Arg<T>(object?[] args, int index)
        where T : class => args.ElementAtOrDefault(index) as T;
}
