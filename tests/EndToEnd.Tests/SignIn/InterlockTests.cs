/*
 * Runs the client's account-link request against an in-process loopback host and a scripted
 * device. The linking test first gives the outside identity to another account in the host's
 * store, so the client's first request raises a question instead of linking. It then answers the
 * dialog and watches the store until the link belongs to the signed-in account. The body test
 * needs no host: it compares the JSON that the link message builds for each service.
 */
using Client.Framework.State;
using Client.SignIn.Login;
using EndToEnd.Tests.Net;
using Platform.Devices;

namespace EndToEnd.Tests.SignIn;

/// <summary>Account linking over loopback: a sign-in linked elsewhere asks first, and OK sends the forced link.</summary>
public sealed class InterlockTests
{
    [Theory]
    [InlineData(LoginManager.LoginType.eNaver, ChangeLoginMethodMessage.Naver)]
    [InlineData(LoginManager.LoginType.eFacebook, ChangeLoginMethodMessage.Facebook)]
    [InlineData(LoginManager.LoginType.eGoogle, ChangeLoginMethodMessage.Google)]
    public void A_sign_in_linked_to_another_account_moves_here_only_after_OK(LoginManager.LoginType type, int service)
    {
        using var host = new LoopbackHost();
        var device = new ScriptedDevice(host.Engine);
        DeviceService.Set(host.Engine, device);
        host.SignIn();
        // Read after SignIn, because this is the index the link has to end on.
        long me = UserInfo.Instance.UserIndex;
        long other = host.Store.CreateAccount("other").UserIndex;
        // Facebook's body carries player_id, so its linked id must equal the "fb-user" passed to
        // Req_Interlock. The other bodies carry only a token, so there the code issued for
        // linkedId decides which identity is meant.
        string linkedId = service == ChangeLoginMethodMessage.Facebook ? "fb-user" : "linked-user";
        Assert.True(host.Store.Link(other, service, linkedId, force: false));
        // Google's forced link signs in again for a fresh code; the others send the first code again.
        device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.GooglePlayGames, linkedId, "G", host.SignIns.Issue(service, linkedId), ""));

        LoginManager.Instance.Req_Interlock(type, "fb-user", host.SignIns.Issue(service, linkedId));
        host.RunUntil(() => host.UI.CurrentDialog is not null, "the overlap question");
        Assert.True(host.UI.CurrentDialog!.isTwoBtn);
        // While the question is open, the link must still belong to the other account.
        Assert.Equal(other, host.Store.FindLink(service, linkedId));
        host.Answer(true);
        host.RunUntil(() => host.Store.FindLink(service, linkedId) == me, "the forced link", dt: 0.1);

        // One request raised the question, and the second is the forced one sent after OK.
        Assert.Equal(2, host.Received.Count(t => t.Type == PacketType.Req_Change_Login_Method));
        Assert.Equal(type == LoginManager.LoginType.eGoogle ? 1 : 0, device.SocialSignIn.Requests.Count);
        // The store changes on the server before its answer reaches the client, so these extra
        // frames let the client settle its login type and flags.
        host.RunFor(0.5);
        Assert.Equal(type, LoginManager.Instance.GetLoginType);
        Assert.False(LoginManager.Instance.IsForce);
        Assert.False(LoginManager.Instance.IsInterlock);
    }

    [Theory]
    [InlineData(ChangeLoginMethodMessage.Google, """{"cc":1,"token":"t","force":false}""")]
    [InlineData(ChangeLoginMethodMessage.Naver, """{"cc":2,"token":"t","force":false}""")]
    [InlineData(ChangeLoginMethodMessage.Facebook, """{"cc":3,"player_id":"p","token":"t","force":false}""")]
    public void Only_the_facebook_link_names_its_player(int service, string body) =>
        Assert.Equal(body, new ChangeLoginMethodMessage(service, "p", "t", false).ToBody().ToJsonString());
}
