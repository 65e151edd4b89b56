/*
 * Records input changes as closures that run against the input state only when the backend polls
 * this frame, so each step sees what earlier ones set.
 */
using System.Numerics;

namespace Platform.Input;

/// <summary>The events of one scripted frame; the methods chain and apply in the order given.</summary>
public sealed class ScriptedInputFrame
{
    private readonly List<Action<InputState>> _steps = [];

    public ScriptedInputFrame Move(Vector2 position) => Add(s => s.PointerPosition = position);

    public ScriptedInputFrame Press(Vector2 position) => Add(s =>
    {
        s.PointerPosition = position;
        // Pressing while already down only moves the pointer; no new press is flagged.
        if (!s.PointerDown) s.PointerPressed = true;
        s.PointerDown = true;
    });

    public ScriptedInputFrame Release(Vector2 position) => Add(s =>
    {
        s.PointerPosition = position;
        // With the pointer already up and no press this frame, only the position changes. Press
        // then Release in one frame leaves both flags set and the pointer up.
        if (s.PointerDown || s.PointerPressed) s.PointerReleased = true;
        s.PointerDown = false;
    });

    public ScriptedInputFrame Wheel(float amount) => Add(s => s.Wheel += amount);

    public ScriptedInputFrame Keys(EditKeys keys) => Add(s => s.EditKeysPressed |= keys);

    public ScriptedInputFrame Type(string text) => Add(s => s.AddTypedText(text));

    public ScriptedInputFrame Back() => Add(s => s.BackPressed = true);

    internal void Apply(InputState state)
    {
        foreach (var step in _steps) step(state);
    }

    private ScriptedInputFrame Add(Action<InputState> step)
    {
        _steps.Add(step);
        return this;
    }
}
