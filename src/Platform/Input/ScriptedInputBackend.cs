using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input for tests: frames of events queued ahead, one consumed per poll. A poll with nothing
/// queued is an idle frame (the pointer stays where and as it was).
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly Queue<ScriptedInputFrame> _frames = new();

    public int PendingFrames => _frames.Count;

    /// <summary>Queues a frame and returns it to fill.</summary>
    public ScriptedInputFrame Enqueue()
    {
        var frame = new ScriptedInputFrame();
        _frames.Enqueue(frame);
        return frame;
    }

    /// <summary>Queues idle frames.</summary>
    public ScriptedInputBackend Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Enqueue();
        return this;
    }

    public ScriptedInputBackend Move(Vector2 position) => Queue(f => f.Move(position));

    public ScriptedInputBackend Press(Vector2 position) => Queue(f => f.Press(position));

    public ScriptedInputBackend Release(Vector2 position) => Queue(f => f.Release(position));

    /// <summary>A press frame followed by a release frame at the same point.</summary>
    public ScriptedInputBackend Tap(Vector2 position) => Press(position).Release(position);

    /// <summary>Press at <paramref name="from"/>, <paramref name="steps"/> move frames, release at <paramref name="to"/>.</summary>
    public ScriptedInputBackend Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)(steps + 1)));
        return Release(to);
    }

    public ScriptedInputBackend Wheel(float amount) => Queue(f => f.Wheel(amount));

    public ScriptedInputBackend Keys(EditKeys keys) => Queue(f => f.Keys(keys));

    public ScriptedInputBackend Type(string text) => Queue(f => f.Type(text));

    public ScriptedInputBackend Back() => Queue(f => f.Back());

    public void Poll(InputState state)
    {
        state.BeginFrame();
        if (_frames.TryDequeue(out var frame)) frame.Apply(state);
    }

    private ScriptedInputBackend Queue(Action<ScriptedInputFrame> fill)
    {
        fill(Enqueue());
        return this;
    }
}
