/*
 * Drives the three platform sign-ins from the client's managers to the server's login handlers and
 * back, all inside one loopback host. The constructor installs a scripted device and registers the
 * handlers, which work on the same store and code issuer that the tests use. A test prepares links
 * and one-time codes there, starts the sign-in through SignIn or a manager, and then steps the
 * host until the expected screen opens. What is checked afterwards is the shared client state:
 * login type, user index, screen locks and the requests received.
 */
using Client.Framework.Screens;
using Client.Framework.State;
using Client.SignIn;
using Client.SignIn.Login;
using Client.Social;
using Client.Startup;
using EndToEnd.Tests.Net;
using LocalServer.Handlers;
using Platform.Devices;

namespace EndToEnd.Tests.SignIn;

/// <summary>The Google, Facebook and Naver sign-ins from the client, over loopback against the server's own handlers.</summary>
public sealed class PlatformSignInTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row starts with its own
    /// host, store and request list.
    /// </summary>
    private readonly LoopbackHost _host = new();
    private readonly ScriptedDevice _device;

    public PlatformSignInTests()
    {
        _device = new ScriptedDevice(_host.Engine);
        DeviceService.Set(_host.Engine, _device);
        StartupFeature.Instance.Register();
        // The port is read from the running host, so the first address leads the client back to
        // this same loopback server.
        var addresses = new ServerAddresses("127.0.0.1", _host.Server.Port, "127.0.0.1", 0);
        // The handlers get the host's own store and SignIns, so the links made and the codes
        // issued by a test are the ones they look up.
        foreach (IMessageHandler handler in new IMessageHandler[]
        {
            new GoogleLoginHandler(_host.Store, addresses, _host.SignIns), new FacebookLoginHandler(_host.Store, addresses, _host.SignIns),
            new NaverLoginHandler(_host.Store, addresses, _host.SignIns),
        })
        {
            _host.Server.Handlers.Register(handler.Request, handler.Handle);
        }
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(LoginManager.LoginType.eGoogle, ChangeLoginMethodMessage.Google, "g-user")]
    [InlineData(LoginManager.LoginType.eFacebook, ChangeLoginMethodMessage.Facebook, "fb-user")]
    [InlineData(LoginManager.LoginType.eNaver, ChangeLoginMethodMessage.Naver, "nv-user")]
    public void A_platform_sign_in_reaches_its_account_and_goes_on_to_the_game_server(LoginManager.LoginType type, int service, string user)
    {
        long account = _host.Store.CreateAccount("").UserIndex;
        // The link must exist before the sign-in, since the test expects this very account's index
        // back and not a newly made one.
        Assert.True(_host.Store.Link(account, service, user, force: false));

        SignIn(type, user, Code(service, user));
        _host.RunUntil(() => _host.UI.IsOpen(UI_ID.TermsUI), "the terms after the sign-in");

        Assert.Equal(type, LoginManager.Instance.GetLoginType);
        Assert.Equal(account, UserInfo.Instance.UserIndex);
        Assert.Single(_host.Received, t => t.Type == SocialLoginMessage.RequestOf(service));
        // A lock left behind by either manager would keep the screen blocked after a successful
        // sign-in.
        Assert.DoesNotContain(_host.UI.Locks.Keys, k => k is FBManager.FBLock or GPGSManager.GPGSLock);
    }

    [Theory]
    [InlineData(LoginManager.LoginType.eFacebook, ChangeLoginMethodMessage.Facebook)]
    [InlineData(LoginManager.LoginType.eNaver, ChangeLoginMethodMessage.Naver)]
    public void A_refused_platform_sign_in_offers_the_sign_in_choice_again(LoginManager.LoginType type, int service)
    {
        // The client names "my-user" but carries a code issued for "someone-else", and no account
        // is linked beforehand.
        SignIn(type, "my-user", Code(service, "someone-else"));
        _host.RunUntil(() => _host.UI.IsOpen(UI_ID.LoginUI), "the sign-in choice again");

        // A refusal must leave nothing of the attempt behind: the type is back at eDev and the
        // user index at -1.
        Assert.Equal(LoginManager.LoginType.eDev, LoginManager.Instance.GetLoginType);
        Assert.Equal(-1, UserInfo.Instance.UserIndex);
    }

    [Fact]
    public void A_cancelled_facebook_sign_in_reopens_the_choice_and_sends_nothing()
    {
        // Queued before Login, because the scripted device answers from this queue.
        _device.SocialSignIn.Enqueue(SocialSignInResult.Cancelled(SocialProvider.Facebook));

        FBManager.Instance.Login();
        // A cancelled sign-in sends no request, so there is no socket answer to wait for.
        _host.RunUntil(() => _host.UI.IsOpen(UI_ID.LoginUI), "the sign-in choice again", waitForSocket: false);

        Assert.DoesNotContain(_host.Received, t => t.Type == PacketType.Req_Login_Facebook_User);
        Assert.False(_host.UI.Locks.ContainsKey(FBManager.FBLock));
    }

    /// <summary>A one-time code the service's stand-in would hand out for <paramref name="user"/>.</summary>
    private string Code(int service, string user) => _host.SignIns.Issue(service, user);

    /// <summary>
    /// Google and Facebook go through their managers, which ask the device, so the scripted result
    /// has to be queued before Login is called. The default branch, used for Naver, hands user and
    /// code straight to LoginManager and leaves the device queue alone.
    /// </summary>
    private void SignIn(LoginManager.LoginType type, string user, string code)
    {
        switch (type)
        {
            case LoginManager.LoginType.eGoogle:
                _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.GooglePlayGames, user, "G", code, ""));
                GPGSManager.Instance.Login();
                break;
            case LoginManager.LoginType.eFacebook:
                _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.Facebook, user, "F", code, ""));
                FBManager.Instance.Login();
                break;
            default:
                LoginManager.Instance.Req_Login(type, user, code);
                break;
        }
    }
}
