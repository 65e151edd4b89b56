namespace Platform.Core;

/// <summary>Work that finishes over several frames, with progress from 0 to 1; a routine may yield it.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    public float Progress { get; private set; }

    /// <summary>Raised once when done; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    public void SetProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);

    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
