/*
 * Drives a scripted input backend frame by frame and checks what each poll leaves in the input
 * state. A test first queues frames, then every Poll call consumes one and rewrites the same state
 * object. One-frame events must vanish on the next poll, while the pointer's position and held
 * button carry over.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so queued frames and held state don't leak
    /// between them.
    /// </summary>
    private readonly ScriptedInputBackend _input = new();
    private readonly InputState _state = new();

    [Fact]
    public void A_tap_is_a_press_frame_then_a_release_frame()
    {
        var at = new Vector2(100, 200);
        _input.Tap(at);

        _input.Poll(_state);
        Assert.True(_state is { PointerPressed: true, PointerDown: true, PointerReleased: false });
        Assert.Equal(at, _state.PointerPosition);

        _input.Poll(_state);
        Assert.True(_state is { PointerPressed: false, PointerDown: false, PointerReleased: true });

        _input.Poll(_state); // idle: the events are over, the pointer stays
        Assert.True(_state is { PointerPressed: false, PointerReleased: false, PointerDown: false });
        Assert.Equal(at, _state.PointerPosition);
    }

    [Fact]
    public void Events_last_one_frame_and_the_held_state_carries_over()
    {
        // The chain puts all these events into a single frame; Idle then queues an empty second
        // one, which shows what carries over.
        _input.Enqueue().Press(new Vector2(1, 1)).Wheel(2).Keys(EditKeys.Backspace | EditKeys.Enter).Type("가").Back();
        _input.Idle();

        _input.Poll(_state);
        Assert.Equal(2f, _state.Wheel);
        Assert.True(_state.IsEditKeyPressed(EditKeys.Enter));
        Assert.False(_state.IsEditKeyPressed(EditKeys.Tab));
        Assert.Equal("가", _state.TypedCharacters.ToString());
        Assert.True(_state.BackPressed);

        _input.Poll(_state);
        Assert.True(_state.PointerDown);
        Assert.False(_state.PointerPressed);
        Assert.Equal(0f, _state.Wheel);
        Assert.Equal(EditKeys.None, _state.EditKeysPressed);
        Assert.True(_state.TypedCharacters.IsEmpty);
        Assert.False(_state.BackPressed);
    }

    [Fact]
    public void A_drag_moves_the_held_pointer_frame_by_frame()
    {
        // Four steps make six frames: the press at 0, moves to 10, 20, 30 and 40, and the release
        // at 50. The pointer is therefore down while frames are pending and up on the last.
        _input.Drag(new Vector2(0, 0), new Vector2(50, 0), steps: 4);
        var xs = new List<float>();

        while (_input.PendingFrames > 0)
        {
            _input.Poll(_state);
            xs.Add(MathF.Round(_state.PointerPosition.X, 3));
            Assert.Equal(_input.PendingFrames > 0, _state.PointerDown);
        }

        Assert.Equal([0f, 10f, 20f, 30f, 40f, 50f], xs);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_still_reports_both()
    {
        // The button ends the frame up, yet the press must not be lost, or a very quick click
        // would go unseen.
        _input.Enqueue().Press(Vector2.Zero).Release(Vector2.Zero);

        _input.Poll(_state);

        Assert.True(_state is { PointerPressed: true, PointerReleased: true, PointerDown: false });
    }

    /// <summary>
    /// For 0x1F600, subtracting 0x10000 leaves 0xF600; its upper bits give D83D and its low ten
    /// bits DE00. 0x110000 is one past the last Unicode code point.
    /// </summary>
    [Theory]
    [InlineData(0x1F600, "\uD83D\uDE00")] // an emoji arrives as its surrogate pair
    [InlineData(0xAC00, "가")]
    [InlineData(0xD800, "")] // a lone surrogate is no character
    [InlineData(0x110000, "")]
    public void Typed_code_points_become_utf16(int codePoint, string expected)
    {
        _state.AddTypedCodePoint(codePoint);

        Assert.Equal(expected, _state.TypedCharacters.ToString());
    }

    [Fact]
    public void Typing_more_than_fits_the_first_buffer_keeps_every_character()
    {
        // All hundred characters arrive in one frame, so the state has to hold them together.
        string text = new('x', 100);
        _input.Type(text);

        _input.Poll(_state);

        Assert.Equal(text, _state.TypedCharacters.ToString());
    }
}
