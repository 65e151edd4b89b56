using Client.Framework.Screens;
using EndToEnd.Tests.Battle;

namespace EndToEnd.Tests.Startup;

/// <summary>
/// A walk's steps and budgets mean the same time at any frame rate: a new guest walks to the nickname screen on
/// frames twenty times shorter than a player's, as a fast machine or a real graphics card gives them on the wall clock.
/// </summary>
public sealed class FastFramesWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void A_new_guest_reaches_the_nickname_screen_on_short_frames()
    {
        _run.FrameSeconds = StartupRun.NominalFrame / 20;
        _run.Launch();

        GuestSignIn.ReachTheNicknameScreen(_run);

        Assert.True(_run.UI.IsOpen(UI_ID.NicknameUI));
        Assert.Empty(_run.Errors);
    }
}
