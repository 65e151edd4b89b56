namespace Platform.Input;

/// <summary>Fills the frame's input; called once per frame before the updates.</summary>
public interface IInputBackend
{
    /// <summary>Starts <paramref name="state"/>'s frame (<see cref="InputState.BeginFrame"/>) and adds this frame's events.</summary>
    void Poll(InputState state);
}
