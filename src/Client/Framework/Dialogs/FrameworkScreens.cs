namespace Client.Framework.Dialogs;

/// <summary>The framework's own screens (locks, dialogs, notices, loading, fade and the web view's frame), there from the first frame.</summary>
public static class FrameworkScreens
{
    public static IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.LockUI, LockUI.BuildTemplate),
        new(UI_ID.DialogUI, DialogUI.BuildTemplate),
        new(UI_ID.OptionalDialogUI, OptionalDialogUI.BuildTemplate),
        new(UI_ID.NoticeUI, NoticeUI.BuildTemplate),
        new(UI_ID.LoadingUI, LoadingUI.BuildTemplate),
        new(UI_ID.FadeUI, FadeUI.BuildTemplate),
        new(UI_ID.WebViewUI, WebViewUI.BuildTemplate),
    ];
}
