/*
 * Pins down the frame in which features beyond the start-up get their screens registered. Both
 * tests launch the game, step it frame by frame and look in UITemplates before and after the
 * expected moment. One follows a start that reaches the intro by itself; the other a first start
 * held at the language screen, where GameHost.FramesBeforeIntroAtMost sets the limit.
 */
using App;
using Client;
using Client.Framework.Screens;
using Client.Main;
using Client.Startup;

namespace EndToEnd.Tests.Startup;

/// <summary>
/// The game registers the start-up's screens with its scenes and every other feature's behind the intro's first
/// frame, or a few frames in when another screen shows first; either way before a player could open one.
/// </summary>
public sealed class FeatureRegistrationTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    private static bool Registered(ClientFeature feature) => feature.Screens.All(s => UITemplates.IsRegistered(s.Id));

    private static bool AllRegistered() =>
        ClientFeatures.ScreensByFeature.Values.SelectMany(screens => screens).All(s => UITemplates.IsRegistered(s.Id));

    [Fact]
    public void A_later_start_registers_every_feature_in_the_frame_that_first_draws_the_intro()
    {
        // Chooses the language in a run of its own, so the second Launch reaches the intro without
        // a tap.
        FirstStartInEnglish();
        _run.Launch();
        Assert.True(Registered(StartupFeature.Instance));

        // The checks come before each step, so MainFeature must still be unregistered in the last
        // frame before the intro opens and registered once the loop ends.
        for (int frame = 0; !_run.Game.IntroOpen; frame++)
        {
            Assert.False(Registered(MainFeature.Instance), "a feature the intro does not show registered before its first frame");
            Assert.True(frame < GameHost.FramesBeforeIntroAtMost, "the intro did not open within the frames a start waits for it");
            _run.Step();
        }

        Assert.True(AllRegistered());
        Assert.Empty(_run.Errors);
    }

    [Fact]
    public void A_first_start_registers_every_feature_a_few_frames_in_while_its_language_screen_waits()
    {
        _run.Launch();
        // Stops one frame short of the limit, so the single Step below is the one that must
        // register everything.
        _run.Step(GameHost.FramesBeforeIntroAtMost - 1);
        Assert.True(_run.UI.IsOpen(UI_ID.SelectLanguageUI));
        Assert.False(Registered(MainFeature.Instance));

        _run.Step();

        Assert.True(AllRegistered());
        Assert.False(_run.Game.IntroOpen);
        Assert.Empty(_run.Errors);
    }

    /// <summary>
    /// Leaves the game running with its intro open; the caller launches again after it.
    /// </summary>
    private void FirstStartInEnglish()
    {
        _run.Launch();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.Game.IntroOpen, "the intro screen");
    }
}
