namespace Platform.Input;

/// <summary>Fills the frame's input state.</summary>
public interface IInputBackend
{
    void Poll(InputState state);
}
