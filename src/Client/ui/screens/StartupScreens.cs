namespace Client.UI;

/// <summary>The templates of the start-up screens, registered by the intro scene each time it is created.</summary>
public static class StartupScreens
{
    public static void Register()
    {
        UITemplates.Register(UI_ID.IntroUI, IntroUI.BuildTemplate);
        UITemplates.Register(UI_ID.SelectLanguageUI, SelectLanguageUI.BuildTemplate);
        UITemplates.Register(UI_ID.PermissionUI, PermissionUI.BuildTemplate);
        UITemplates.Register(UI_ID.InterlockUI, InterlockUI.BuildTemplate);
    }
}
