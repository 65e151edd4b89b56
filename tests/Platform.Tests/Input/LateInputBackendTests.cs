/*
 * Checks that a late input backend can be polled before a real one is attached, and then passes
 * that one's events on.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class LateInputBackendTests
{
    [Fact]
    public void Frames_before_the_backend_comes_begin_with_no_input_and_later_frames_take_its_events()
    {
        var late = new LateInputBackend();
        var state = new InputState { PointerPressed = true, BackPressed = true };

        // Both flags start out true, so this passes only if the poll clears them.
        late.Poll(state);
        Assert.True(state is { PointerPressed: false, BackPressed: false });

        var window = new ScriptedInputBackend();
        window.Press(new Vector2(10, 20));
        late.Attach(window);
        late.Poll(state);

        Assert.True(state is { PointerPressed: true, PointerDown: true });
        Assert.Equal(new Vector2(10, 20), state.PointerPosition);
        // A second attach is refused, even after frames have been polled.
        Assert.Throws<InvalidOperationException>(() => late.Attach(new ScriptedInputBackend()));
    }
}
