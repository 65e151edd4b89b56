namespace Platform.Input;

/// <summary>Text-editing keys, as flags of the keys pressed (or auto-repeated) this frame.</summary>
[Flags]
public enum EditKeys
{
    None = 0,
    Backspace = 1 << 0,
    Delete = 1 << 1,
    Enter = 1 << 2,
    Left = 1 << 3,
    Right = 1 << 4,
    Home = 1 << 5,
    End = 1 << 6,
    Tab = 1 << 7,
}
