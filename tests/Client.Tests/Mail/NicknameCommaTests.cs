using Client.Framework.Screens;
using Client.SignIn;
using Client.Startup;
using Client.Tests.UI;

namespace Client.Tests.Mail;

/// <summary>A nickname with a comma would split a letter's sender line: the nickname screen refuses it before asking the server.</summary>
public sealed class NicknameCommaTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Kim,Lee", true)]
    [InlineData(",Kim", true)]
    [InlineData("Kim.Lee", true)]
    [InlineData("KimLee", false)]
    [InlineData("김하나", false)]
    public void A_nickname_the_server_would_refuse_is_refused_on_the_screen(string nickname, bool refused)
    {
        StartupFeature.Instance.Register();
        NicknameUI screen = _host.UI.OpenUI<NicknameUI>(UI_ID.NicknameUI, UI_ID.LoginUI)!;
        _host.Step();
        screen.Field!.Value = nickname;
        screen.Click_OK();
        _host.Step();
        Assert.Equal(refused, _host.UI.IsOpen(UI_ID.NoticeUI));
    }
}
