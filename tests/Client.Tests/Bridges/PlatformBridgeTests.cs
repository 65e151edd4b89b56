/*
 * Exercises GPGSManager and FBManager from the call that starts a sign-in to the request that
 * leaves the client. Tests queue sign-in results and server codes on the scripted device, call the
 * bridge, step the host and then look at the waiting packets, open screens, locks and log lines.
 * LoginManager's IsInterlock decides between a login request and a link request. Each bridge puts
 * up a lock while it works, so tests also check that the lock is gone at the end.
 */
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.SignIn.Login;
using Client.Social;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Text;
using Platform.Core;
using Platform.Devices;

namespace Client.Tests.Bridges;

/// <summary>
/// The Play Games and Facebook bridges over the scripted device: the hand-over of the server code (asked once more
/// when late) or the access token to the sign-in or the link, the failures, the leaderboards and achievements, the
/// platform screens, and that no code, token or e-mail reaches the log.
/// </summary>
public sealed class PlatformBridgeTests : IDisposable
{
    /// <summary>
    /// These values are distinctive enough that finding one in a log line can only mean that the
    /// secret itself was written there.
    /// </summary>
    private const string Code = "code-7f3a9c";
    private const string Token = "token-51be02";
    private const string FacebookUser = "fb-user-88";
    private const string Email = "player@example.com";

    private readonly ScreenHost _host = new();
    private readonly ScriptedDevice _device;

    public PlatformBridgeTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        // Nothing listens on this port, so a request gets no reply and can be found in the network
        // manager's waiting list.
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        _device = new ScriptedDevice(_host.Engine);
        DeviceService.Set(_host.Engine, _device);
    }

    public void Dispose() => _host.Dispose();

    private static GPGSManager Games => GPGSManager.Instance;

    /// <summary>
    /// The query is lazy and reads the waiting list when enumerated, so it shows the packets
    /// waiting at the time of the assert.
    /// </summary>
    private static IEnumerable<Packet> Sent(PacketType type) => NetworkManager.Instance.Waiting.Where(p => p.PacketID == type);

    [Theory]
    [InlineData(false, PacketType.Req_Login_Google_User)]
    [InlineData(true, PacketType.Req_Change_Login_Method)]
    public void A_server_code_that_comes_only_at_the_second_ask_still_signs_in_or_links(bool isInterlock, PacketType request)
    {
        LoginManager.Instance.IsInterlock = isInterlock;
        SignInGoogle();
        // The empty first code counts as missing and leads to one more ask, whose answer is the
        // real code.
        _device.PlayGames.ServerCodes.Enqueue("");
        _device.PlayGames.ServerCodes.Enqueue(Code);

        Games.Login();
        // The second ask comes after a delay, so the test steps seconds here where other tests
        // need only a few frames.
        _host.StepSeconds(3);

        Packet sent = Assert.Single(Sent(request));
        Assert.Equal(Code, sent.GetValueToString(SocialLoginMessage.TokenKey));
        Assert.Equal(2, _device.PlayGames.CodeAsks);
        // The link flag is cleared once the request is made, so that a later sign-in is not taken
        // for a link.
        Assert.False(LoginManager.Instance.IsInterlock);
        Assert.DoesNotContain(GPGSManager.GPGSLock, _host.UI.Locks.Keys);
    }

    [Theory]
    [InlineData(false, UI_ID.LoginUI)]
    [InlineData(true, UI_ID.InterlockUI)]
    public void No_server_code_at_either_ask_reopens_the_screen_it_came_from_with_the_google_error(bool isInterlock, UI_ID back)
    {
        LoginManager.Instance.IsInterlock = isInterlock;
        LoginManager.Instance.IsForce = true;
        SignInGoogle();
        // Two empty codes use up both asks. The bridge then stops: the count stays at two and no
        // login request is waiting.
        _device.PlayGames.ServerCodes.Enqueue("");
        _device.PlayGames.ServerCodes.Enqueue("");

        Games.Login();
        _host.StepSeconds(3);

        Assert.Equal(2, _device.PlayGames.CodeAsks);
        Assert.Empty(Sent(PacketType.Req_Login_Google_User));
        // The screen depends on where the player started: the login screen for a sign-in, the link
        // screen when IsInterlock was set.
        Assert.True(_host.UI.IsOpen(back));
        Assert.Equal(MessageID.eError_Google_Login, _host.UI.CurrentDialogId);
        Assert.False(LoginManager.Instance.IsForce);
        Assert.DoesNotContain(GPGSManager.GPGSLock, _host.UI.Locks.Keys);
        Assert.Contains(_host.Lines, l => l.Contains("[GPGS] GetServerAuthCode : Fail", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_authentication_reopens_the_login_and_clears_the_link_flags()
    {
        // Although a link was under way, a failed authentication leads to the login screen, unlike
        // a missing server code, which returns to the link screen. No code is asked for, since
        // that step follows a successful sign-in.
        LoginManager.Instance.IsInterlock = true;
        _device.SocialSignIn.Enqueue(SocialSignInResult.Failed(SocialProvider.GooglePlayGames, "no account"));

        Games.Login();
        _host.Step(3);

        Assert.True(_host.UI.IsOpen(UI_ID.LoginUI));
        Assert.False(LoginManager.Instance.IsInterlock);
        Assert.DoesNotContain(GPGSManager.GPGSLock, _host.UI.Locks.Keys);
        Assert.Equal(0, _device.PlayGames.CodeAsks);
    }

    /// <summary>
    /// Region 1 reports to wc_east and region 3 to wc_colosseum. Regions 0 and 4 lie outside the
    /// range, and points of zero or below are dropped even for a region inside it.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "wc_east")]
    [InlineData(3, 2500, "wc_colosseum")]
    [InlineData(2, 0, null)]
    [InlineData(2, -5, null)]
    [InlineData(0, 100, null)]
    [InlineData(4, 100, null)]
    public void A_regions_points_go_to_its_board_and_nothing_else_is_reported(int region, long points, string? board)
    {
        SignInGoogle();
        // Authentication has to finish first, because reports made while signed out are dropped
        // and the rows expecting nothing would then prove nothing.
        _device.PlayGames.Authenticate(_ => { });
        _host.Step(2);

        Games.Leaderboard_SetWC(region, points);

        Assert.Equal(board is null ? [] : [(board, points)], _device.PlayGames.Scores);
    }

    /// <summary>
    /// The id is built from difficulty and episode: 2, 6 and 11 give campaign_normal_6, with 1 as
    /// easy and 3 as hard. The other rows change one value each, chapter 10, difficulty 4 or
    /// episode 5, and each alone prevents the unlock.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 11, "campaign_normal_6")]
    [InlineData(1, 3, 11, "campaign_easy_3")]
    [InlineData(3, 6, 11, "campaign_hard_6")]
    [InlineData(2, 6, 10, null)]
    [InlineData(4, 6, 11, null)]
    [InlineData(2, 5, 11, null)]
    public void Only_the_last_chapter_of_episodes_3_and_6_on_the_three_difficulties_unlocks_a_campaign_achievement(int difficulty, int episode, int chapter, string? unlocked)
    {
        SignInGoogle();
        _device.PlayGames.Authenticate(_ => { });
        _host.Step(2);

        Games.Achievement_Episode(difficulty, episode, chapter);

        Assert.Equal(unlocked is null ? [] : [(unlocked, 100d, true)], _device.PlayGames.Achievements);
    }

    [Fact]
    public void Signed_out_no_score_or_achievement_is_reported()
    {
        // Nothing has signed in here, so all three calls must return without reaching the
        // platform.
        Games.Leaderboard_SetScore("level", 12);
        Games.Achievement_Increment("limit_break", 1);
        Games.Achievement_Unlock("colosseum");

        Assert.Empty(_device.PlayGames.Scores);
        Assert.Empty(_device.PlayGames.Achievements);
    }

    [Fact]
    public void The_leaderboards_opened_signed_out_report_the_level_and_the_three_regions_before_they_show()
    {
        UserInfo.Instance.Level = 17;
        // Regions 1 and 3 get points and region 2 is left alone, so the expected list holds the
        // level and two boards, in region order.
        UserInfo.Instance.WCInfo.GetData(1)!.Point = 300;
        UserInfo.Instance.WCInfo.GetData(3)!.Point = 40;
        SignInGoogle();

        Games.Show_LeaderBoard();
        // The lock is up as soon as the call returns, before any frame has run, and is released by
        // the time the platform screen is shown.
        Assert.True(_host.UI.Locks.ContainsKey(GPGSManager.LeaderBoardLock));
        _host.Step(3);

        Assert.Equal([("level", 17L), ("wc_east", 300L), ("wc_colosseum", 40L)], _device.PlayGames.Scores);
        Assert.Equal(["leaderboard"], _device.PlayGames.Screens);
        Assert.DoesNotContain(GPGSManager.LeaderBoardLock, _host.UI.Locks.Keys);
    }

    [Fact]
    public void A_platform_screen_whose_sign_in_fails_shows_the_google_notice_and_nothing_else()
    {
        // One failure is queued for each of the two calls below, so both screens meet a failed
        // sign-in.
        _device.SocialSignIn.Enqueue(SocialSignInResult.Failed(SocialProvider.GooglePlayGames, "offline"));
        _device.SocialSignIn.Enqueue(SocialSignInResult.Failed(SocialProvider.GooglePlayGames, "offline"));

        Games.Show_Achievement();
        Games.Show_LeaderBoard();
        _host.Step(3);

        Assert.Empty(_device.PlayGames.Screens);
        Assert.Empty(_device.PlayGames.Scores);
        Assert.True(_host.UI.IsOpen(UI_ID.NoticeUI));
        Assert.Empty(_host.UI.Locks);
    }

    /// <summary>
    /// Both non-live ranges switch the platform's debug log on and LIVE leaves it off; the
    /// requested configuration is the same for all three.
    /// </summary>
    [Theory]
    [InlineData(PublishRangeType.INNER, true)]
    [InlineData(PublishRangeType.OUTTER, true)]
    [InlineData(PublishRangeType.LIVE, false)]
    public void The_platforms_debug_log_is_on_in_development_builds_only(PublishRangeType range, bool on)
    {
        GameSetting.Instance.PublishType = range;

        Games.Init();

        Assert.Equal(on, _device.PlayGames.IsDebugLogEnabled);
        Assert.Equal(new PlayGamesConfig(RequestIdToken: true, RequestEmail: true, RequestServerAuthCode: true, ForceRefresh: false), _device.PlayGames.Config);
        // Init also registers the bridge as the leaderboard service, which other code reaches
        // through PlayerServices.
        Assert.Same(Games, PlayerServices.Leaderboards);
    }

    [Theory]
    [InlineData(false, PacketType.Req_Login_Facebook_User)]
    [InlineData(true, PacketType.Req_Change_Login_Method)]
    public void Facebook_initialises_logs_in_with_the_read_permissions_and_hands_on_the_token(bool isInterlock, PacketType request)
    {
        LoginManager.Instance.IsInterlock = isInterlock;
        _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.Facebook, FacebookUser, Email, Token, ""));

        FBManager.Instance.Login();
        // Initialising and logging in take several frames, and the lock covers them from the
        // moment Login returns.
        Assert.True(_host.UI.Locks.ContainsKey(FBManager.FBLock));
        _host.Step(3);

        Packet sent = Assert.Single(Sent(request));
        // Facebook's access token travels under the same packet key as the Google server code; the
        // packet type tells the two sign-ins apart.
        Assert.Equal(Token, sent.GetValueToString(SocialLoginMessage.TokenKey));
        Assert.Equal(["public_profile", "email"], Assert.Single(_device.Facebook.PermissionRequests));
        Assert.Equal(1, _device.Facebook.Activations);
        Assert.False(LoginManager.Instance.IsInterlock);
        Assert.DoesNotContain(FBManager.FBLock, _host.UI.Locks.Keys);
    }

    /// <summary>
    /// Both rows must end alike, on the login screen with no lock and no request; the logged text
    /// shows which of the two failures was met.
    /// </summary>
    [Theory]
    [InlineData("init fails", "[FB] Failed to Initialize the Facebook SDK")]
    [InlineData("cancelled", "User cancelled login")]
    public void A_facebook_sign_in_that_does_not_finish_reopens_the_login(string how, string logged)
    {
        _device.Facebook.InitFails = how == "init fails";
        _device.SocialSignIn.Enqueue(SocialSignInResult.Cancelled(SocialProvider.Facebook));
        LoginManager.Instance.IsForce = true;

        FBManager.Instance.Login();
        _host.Step(3);

        Assert.True(_host.UI.IsOpen(UI_ID.LoginUI));
        Assert.False(LoginManager.Instance.IsForce);
        Assert.Empty(_host.UI.Locks);
        Assert.Empty(Sent(PacketType.Req_Login_Facebook_User));
        Assert.Contains(_host.Lines, l => l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_stands_still_while_the_facebook_screen_hides_it()
    {
        _device.SocialSignIn.Enqueue(SocialSignInResult.Cancelled(SocialProvider.Facebook));
        FBManager.Instance.Login();
        // The cancelled login is run to its end first, so the hide event is raised on a platform
        // that has already been initialised.
        _host.Step(3);

        // Hiding sets the time scale to 0 and showing again restores it to 1.
        _device.Facebook.RaiseHide(true);
        Assert.Equal(0f, Engine.Current!.Time.TimeScale);
        _device.Facebook.RaiseHide(false);
        Assert.Equal(1f, Engine.Current.Time.TimeScale);
    }

    [Fact]
    public void No_code_token_or_e_mail_reaches_the_log()
    {
        // INNER turns the platform's debug log on, so the search below covers the more talkative
        // setting.
        GameSetting.Instance.PublishType = PublishRangeType.INNER;
        Games.Init();
        _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.GooglePlayGames, "g-user", Email, Code, ""));
        Games.Login();
        _host.StepSeconds(2);
        _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.Facebook, FacebookUser, Email, Token, ""));
        FBManager.Instance.Login();
        _host.StepSeconds(2);
        Games.GoogleLogin();
        // The second code contains the first as a prefix, so the one search for Code finds either
        // of them in the log.
        _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.GooglePlayGames, "g-user", Email, Code + "2", ""));
        _host.StepSeconds(3);

        // Both hand-overs happened, so the secrets passed through the bridges.
        Assert.Single(Sent(PacketType.Req_Login_Facebook_User));
        Assert.Equal(2, Sent(PacketType.Req_Login_Google_User).Count());
        // An empty log would pass the search below without proving anything.
        Assert.NotEmpty(_host.Lines);
        Assert.DoesNotContain(_host.Lines, l => l.Contains(Code, StringComparison.Ordinal) || l.Contains(Token, StringComparison.Ordinal)
            || l.Contains(Email, StringComparison.Ordinal) || l.Contains(FacebookUser, StringComparison.Ordinal));
    }

    /// <summary>
    /// Queues one successful Google result. Call it before stepping the host, as the sign-in takes
    /// its answer from this queue.
    /// </summary>
    private void SignInGoogle() =>
        _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.GooglePlayGames, "g-user", "G", Code, ""));
}
