/*
 * Pairs each start-up screen's id with the static method that builds its template and passes the
 * pairs to the ClientFeature base as "startup". The builders are handed over as delegates, not
 * called in this constructor. A further start-up screen needs its own pair in this list.
 */
using Client.SignIn;

namespace Client.Startup;

/// <summary>The templates of the start-up screens, registered by the intro scene each time it is created.</summary>
public sealed class StartupFeature : ClientFeature
{
    private StartupFeature()
        : base(
            "startup",
            [
                new(UI_ID.IntroUI, IntroUI.BuildTemplate),
                new(UI_ID.SelectLanguageUI, SelectLanguageUI.BuildTemplate),
                new(UI_ID.PermissionUI, PermissionUI.BuildTemplate),
                new(UI_ID.InterlockUI, InterlockUI.BuildTemplate),
                new(UI_ID.LoginUI, LoginUI.BuildTemplate),
                new(UI_ID.DevLoginUI, DevLoginUI.BuildTemplate),
                new(UI_ID.TermsUI, TermsUI.BuildTemplate),
                new(UI_ID.NicknameUI, NicknameUI.BuildTemplate),
                new(UI_ID.PrologueUI, PrologueUI.BuildTemplate),
            ])
    {
    }

    public static StartupFeature Instance { get; } = new();
}
