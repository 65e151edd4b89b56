/*
 * Opens the nickname screen on a signed-in loopback host, presses OK with names of different
 * lengths, and checks both the requests the host received and the notices the client shows.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.SignIn;
using Client.Startup;
using Data.Text;
using EndToEnd.Tests.Net;

namespace EndToEnd.Tests.SignIn;

/// <summary>The nickname screen's own checks before the server is asked.</summary>
public sealed class NicknameScreenTests
{
    /// <summary>
    /// The empty name is a case of its own: it is neither sent nor answered with a notice, while
    /// "ab" gets the notice and "abc" goes to the server.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("ab", false, true)]
    [InlineData("abc", true, false)]
    public void A_nickname_under_three_characters_is_refused_on_the_device(string nickname, bool asked, bool notice)
    {
        using var host = new LoopbackHost();
        host.SignIn();
        StartupFeature.Instance.Register();
        NicknameUI screen = host.UI.OpenUI<NicknameUI>(UI_ID.NicknameUI, UI_ID.LoginUI)!;
        screen.Field!.Value = nickname;

        screen.Click_OK();
        host.RunFor(0.3);

        Assert.Equal(asked, host.Received.Any(t => t.Type == PacketType.Req_Check_Nickname));
        string refusal = MessageManager.GetMessage(MessageID.eError_Filter_Nickname);
        // GetUI can give null when no notice screen exists; that counts as no refusal shown.
        Assert.Equal(notice, host.UI.GetUI<NoticeUI>(UI_ID.NoticeUI, false)?.Notices.Any(n => n.mText == refusal) ?? false);
    }
}
