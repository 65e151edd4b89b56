namespace Platform.Input;

/// <summary>This frame's pointer, keys and text.</summary>
public sealed class InputState
{
}
