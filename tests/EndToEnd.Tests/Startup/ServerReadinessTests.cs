using App;
using Client.Framework.Screens;
using Client.Startup;

namespace EndToEnd.Tests.Startup;

/// <summary>The intro opens while the embedded servers start; nothing reaches them before they answer.</summary>
public sealed class ServerReadinessTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void The_intro_draws_while_the_servers_start_and_the_first_request_waits_for_them()
    {
        var starting = new TaskCompletionSource<ServerEndpoints?>();
        _run.Launch(starting: starting.Task);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.IntroUI), "the intro screen");

        // Far past the intro's wait: the start-up holds at its first request, and no hit or request went out.
        _run.StepSeconds(300, 0.05);
        Assert.True(ServerReadiness.IsPending);
        Assert.Empty(_run.Servers.Http.Requests.Received);
        Assert.Null(_run.UI.CurrentDialog);
        Assert.Empty(_run.Errors);

        // Once the servers answer, the hits queued meanwhile go out in their order and the start-up goes on.
        starting.SetResult(_run.Endpoints);
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the download question");
        Assert.False(ServerReadiness.IsPending);
        Assert.Equal(["START_APP", "NEWBIE", "PERMISSION", "CONFIG"], _run.Pages().Take(4));
        Assert.Empty(_run.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_that_failed_ends_the_run_without_a_request(bool faulted)
    {
        var starting = new TaskCompletionSource<ServerEndpoints?>();
        _run.Launch(starting: starting.Task);
        _run.Step(5);
        if (faulted)
        {
            starting.SetException(new IOException("the data folder is read-only"));
        }
        else
        {
            starting.SetResult(null);
        }

        _run.Step();
        Assert.True(_run.Game.ServersFailed);
        Assert.True(_run.Engine.IsQuitRequested);
        Assert.Empty(_run.Servers.Http.Requests.Received);
        Assert.Equal(faulted, _run.Errors.Any(e => e.Contains("the data folder is read-only", StringComparison.Ordinal)));
    }
}
