/*
 * Checks the ways out of GameHost.StepUntilWindow, which is given a test for the open window and
 * an action to run after a frame. The cases end at the open intro, at the spent frame limit,
 * before the run's last frame, and at once when the window is open. A HeadlessDrawBackend counts
 * what was drawn; where a frame is stepped afterwards, the count must go from zero to one.
 */
using App;
using Client.Framework.Screens;
using Platform.Rendering;

namespace EndToEnd.Tests.Startup;

/// <summary>
/// The frames a start steps while its window opens draw nothing and stop once there is something to draw: the
/// intro open, the frames before it spent, or the run's last frame next. The intro's first frame is the first that
/// draws it, in the window, and so is a short run's last.
/// </summary>
public sealed class StepUntilWindowTests : IAsyncLifetime
{
    private const string IntroFirstFrame = "the intro's first frame";

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    /// <summary>
    /// Launch clears the lines, so this counts the reports of the current launch alone.
    /// </summary>
    private int IntroReports => _run.Lines.Count(l => l.Text.Contains(IntroFirstFrame, StringComparison.Ordinal));

    [Fact]
    public void A_later_start_stops_undrawn_at_the_open_intro_and_its_next_frame_draws_and_reports_it()
    {
        // Leaves a chosen language in the data folder, so the launch under test reaches the intro
        // without a language screen to wait at.
        FirstStartInEnglish();
        var draw = new HeadlessDrawBackend();
        _run.Launch(draw);
        int afterSteps = 0;

        // The window never opens here, so the intro has to end the stepping; the counter is
        // compared with Frames to show one call for each frame.
        _run.Game.StepUntilWindow(() => false, () => afterSteps++);

        Assert.True(_run.Game.IntroOpen);
        Assert.Equal(_run.Game.Frames, afterSteps);
        Assert.True(_run.Game.BeforeIntro);
        Assert.Equal(0, draw.FrameCount);
        Assert.Equal(0, IntroReports);
        Assert.Null(_run.Engine.HoldDrawing);

        _run.Step();

        Assert.Equal(1, draw.FrameCount);
        Assert.Equal(1, IntroReports);
        Assert.False(_run.Game.BeforeIntro);
        Assert.Empty(_run.Errors);
    }

    [Fact]
    public void A_first_start_whose_language_screen_waits_stops_once_the_frames_before_the_intro_are_spent()
    {
        var draw = new HeadlessDrawBackend();
        _run.Launch(draw);
        // Kept in a variable so that the end of the test can check for this very delegate: a hold
        // set beforehand must be back in place.
        Func<bool> hold = () => false;
        _run.Engine.HoldDrawing = hold;

        _run.Game.StepUntilWindow(() => false, () => { });

        Assert.Equal(GameHost.FramesBeforeIntroAtMost, _run.Game.Frames);
        Assert.True(_run.UI.IsOpen(UI_ID.SelectLanguageUI));
        Assert.Equal(0, draw.FrameCount);
        Assert.Same(hold, _run.Engine.HoldDrawing);
        Assert.Empty(_run.Errors);
    }

    /// <summary>
    /// A run of 1 frame leaves nothing to step, a run of 3 steps two, and a run as long as the
    /// limit stops one short of it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(GameHost.FramesBeforeIntroAtMost)]
    public void A_run_of_a_few_frames_leaves_its_last_to_the_window_which_draws_it(int frames)
    {
        var draw = new HeadlessDrawBackend();
        _run.Launch(draw);
        _run.Game.LastFrame = frames;

        _run.Game.StepUntilWindow(() => false, () => { });

        Assert.Equal(frames - 1, _run.Game.Frames);
        Assert.Equal(0, draw.FrameCount);
        Assert.True(_run.Game.BeforeIntro);

        // With the game's own hold in place, the frame is drawn only if HoldsDrawing lets go for
        // the last one.
        _run.Engine.HoldDrawing = () => _run.Game.HoldsDrawing;
        _run.Step();

        Assert.True(_run.Engine.FrameDrawn);
        Assert.Equal(1, draw.FrameCount);
        Assert.Empty(_run.Errors);
    }

    [Fact]
    public void With_the_window_already_open_no_frame_is_stepped()
    {
        _run.Launch();

        // The action throws, so a single stepped frame would fail the test.
        _run.Game.StepUntilWindow(() => true, () => throw new InvalidOperationException("no frame was to run"));

        Assert.Equal(0, _run.Game.Frames);
    }

    private void FirstStartInEnglish()
    {
        _run.Launch();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.Game.IntroOpen, "the intro screen");
    }
}
