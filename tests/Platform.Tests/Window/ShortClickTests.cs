using System.Diagnostics;
using System.Numerics;
using Platform.Input;
using Platform.Window;
using Raylib_cs;

namespace Platform.Tests.Window;

/// <summary>Real clicks and keys sent to the window while no frame runs, so every press and release lands between the same two frames.</summary>
[Collection("Singletons")]
[Trait("Display", "window")]
public sealed class ShortClickTests
{
    private const string Title = SharedWindow.Title;
    private readonly InputState _state = new();
    private RaylibInputBackend _input = null!;

    [WindowedFact(SendsInput = true)]
    public void Four_quick_clicks_between_two_frames_each_reach_the_frames_in_order_where_they_happened()
    {
        SharedWindow.Run(() =>
        {
            _input = new RaylibInputBackend();
            Frame();
            Assert.True(_input.SeesEveryClick, "clicks are not recorded: " + _input.ClickRecordingUnavailable);
            InputSender.Run("search", "--sync", "--name", "^" + Title + "$", "windowraise", "mousemove", "--window", "%1", "400", "300");
            StepUntil(() => Vector2.Distance(_state.PointerPosition, new Vector2(400, 300)) < 1f, _ => { });

            // Each click holds the button about 12 ms; all of them are sent before the next frame looks.
            InputSender.Run("click", "--repeat", "4", "--delay", "4", "1");
            var seen = new List<string>();
            StepUntil(() => seen.Count >= 8, s =>
            {
                if (s.PointerPressed) seen.Add($"press {s.PointerPosition.X:0},{s.PointerPosition.Y:0}");
                if (s.PointerReleased) seen.Add("release");
            });

            string[] click = ["press 400,300", "release"];
            Assert.Equal([.. click, .. click, .. click, .. click], seen);
            Assert.False(_state.PointerDown);
        });
    }

    [WindowedFact(SendsInput = true)]
    public void A_release_and_a_new_press_between_two_frames_come_in_two_frames_release_first()
    {
        SharedWindow.Run(() =>
        {
            _input = new RaylibInputBackend();
            Frame();
            InputSender.Run("search", "--sync", "--name", "^" + Title + "$", "windowraise", "mousemove", "--window", "%1", "200", "100", "mousedown", "1");
            StepUntil(() => _state.PointerDown, _ => { });

            InputSender.Run("mouseup", "1", "mousedown", "1");
            var frames = new List<string>();
            StepUntil(() => frames.Count >= 2, s =>
            {
                if (s.PointerPressed || s.PointerReleased) frames.Add($"pressed={s.PointerPressed} released={s.PointerReleased} down={s.PointerDown}");
            });
            InputSender.Run("mouseup", "1");

            Assert.Equal(["pressed=False released=True down=False", "pressed=True released=False down=True"], frames);
        });
    }

    [WindowedFact(SendsInput = true)]
    public void Keys_tapped_between_two_frames_still_reach_the_next_frame()
    {
        SharedWindow.Run(() =>
        {
            _input = new RaylibInputBackend();
            Frame();
            InputSender.Run("search", "--sync", "--name", "^" + Title + "$", "windowfocus", "--sync", "%1");
            Frame();

            // Each key goes down and up again before the next frame looks.
            InputSender.Run("key", "BackSpace", "Return", "Escape");
            var seen = EditKeys.None;
            bool back = false;
            StepUntil(() => back && seen == (EditKeys.Backspace | EditKeys.Enter), s =>
            {
                seen |= s.EditKeysPressed;
                back |= s.BackPressed;
            });

            Assert.Equal(EditKeys.Backspace | EditKeys.Enter, seen);
            Assert.True(back, "Escape was lost");
        });
    }

    [WindowedFact(SendsInput = true)]
    public void Letters_outside_the_keyboards_map_typed_between_two_frames_reach_the_next_frame()
    {
        SharedWindow.Run(() =>
        {
            const string letters = "김하ليx";
            using HeldKeymap held = HeldKeymap.Bind(letters);
            _input = new RaylibInputBackend();
            Frame();
            InputSender.Run("search", "--sync", "--name", "^" + Title + "$", "windowfocus", "--sync", "%1");
            Frame();

            // Every letter is sent before the next frame looks: a key bound to a letter only while it was sent
            // would have been unbound again by the time the window reads it.
            InputSender.Run("type", "--delay", "20", letters);
            var typed = new System.Text.StringBuilder();
            StepUntil(() => typed.Length >= letters.Length, s => typed.Append(s.TypedCharacters));

            Assert.Equal(letters, typed.ToString());
        });
    }

    private void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        _input.Poll(_state);
    }

    // Frames run as fast as they can until the display has delivered what the test sent, within a bound.
    private void StepUntil(Func<bool> done, Action<InputState> eachFrame)
    {
        var bound = Stopwatch.StartNew();
        while (!done() && bound.Elapsed < TimeSpan.FromSeconds(3))
        {
            Frame();
            eachFrame(_state);
        }
    }
}
