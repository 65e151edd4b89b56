namespace Platform.Input;

/// <summary>
/// Input from a backend that comes later: the window's, which exists only once the window is open. The frames
/// before it begin with no input.
/// </summary>
public sealed class LateInputBackend : IInputBackend
{
    private IInputBackend? _backend;

    /// <summary>The backend given to <see cref="Attach"/>; null before.</summary>
    public IInputBackend? Backend => Volatile.Read(ref _backend);

    /// <summary>Gives the backend the frames poll from now on; once only.</summary>
    public void Attach(IInputBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (Interlocked.CompareExchange(ref _backend, backend, null) != null)
        {
            throw new InvalidOperationException("The input backend was already given.");
        }
    }

    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Backend is { } backend)
        {
            backend.Poll(state);
        }
        else
        {
            state.BeginFrame();
        }
    }
}
