using System.Collections;
using Data.Text;

namespace Client.Framework.App;

/// <summary>
/// Calls from the analytics tracker and the device bridges into parts of the game that live elsewhere (the build
/// record, the language, the message texts, the screens). Each defaults to the real call; tests replace them to
/// script a live build or a text without loading the tables.
/// </summary>
public static class ServiceHooks
{
    /// <summary>True in a live build: GameSetting.PublishType is LIVE.</summary>
    public static Func<bool> IsLiveBuild { get; set; } = DefaultIsLiveBuild;

    /// <summary>The build's publish range as its number (GameSetting.PublishType).</summary>
    public static Func<int> PublishRange { get; set; } = DefaultPublishRange;

    /// <summary>The application identifier (GameSetting.Identifier).</summary>
    public static Func<string> Identifier { get; set; } = DefaultIdentifier;

    /// <summary>The analytics language code of the chosen language (LanguageInfo.LangToGACode of OptionConfig.Language).</summary>
    public static Func<string> LanguageGACode { get; set; } = DefaultLanguageGACode;

    /// <summary>The push-service language number (LanguageInfo.LangToPushNotificationCode of OptionConfig.Language).</summary>
    public static Func<int> PushLanguageCode { get; set; } = DefaultPushLanguageCode;

    /// <summary>A localised text by message id with its arguments (MessageManager.GetMessage).</summary>
    public static Func<int, object[], string> GetMessage { get; set; } = DefaultGetMessage;

    /// <summary>Opens the permission notice (UIManager.OpenUI of PermissionUI) and waits until it is closed.</summary>
    public static Func<IEnumerator> ShowPermissionScreen { get; set; } = DefaultShowPermissionScreen;

    /// <summary>Takes a named touch lock (UIManager.Lock with the name, the wait image switch and the alpha).</summary>
    public static Action<string, bool, float> Lock { get; set; } = DefaultLock;

    /// <summary>Releases a named touch lock (UIManager.UnLock).</summary>
    public static Action<string> UnLock { get; set; } = DefaultUnLock;

    /// <summary>The screen size in pixels.</summary>
    public static Func<(int Width, int Height)> ScreenSize { get; set; } = DefaultScreenSize;

    [StaticReset]
    internal static void ResetStatics()
    {
        IsLiveBuild = DefaultIsLiveBuild;
        PublishRange = DefaultPublishRange;
        Identifier = DefaultIdentifier;
        LanguageGACode = DefaultLanguageGACode;
        PushLanguageCode = DefaultPushLanguageCode;
        GetMessage = DefaultGetMessage;
        ShowPermissionScreen = DefaultShowPermissionScreen;
        Lock = DefaultLock;
        UnLock = DefaultUnLock;
        ScreenSize = DefaultScreenSize;
    }

    private static bool DefaultIsLiveBuild() => GameSetting.Instance.PublishType == PublishRangeType.LIVE;

    private static int DefaultPublishRange() => (int)GameSetting.Instance.PublishType;

    private static string DefaultIdentifier() => GameSetting.Instance.Identifier;

    private static string DefaultLanguageGACode() => LanguageInfo.LangToGACode(OptionConfig.Language);

    private static int DefaultPushLanguageCode() => LanguageInfo.LangToPushNotificationCode(OptionConfig.Language);

    private static string DefaultGetMessage(int id, object[] args) => MessageManager.GetMessage(id, args);

    private static IEnumerator DefaultShowPermissionScreen()
    {
        UIManager manager = UIManager.Instance;
        if (manager.OpenUI(UI_ID.PermissionUI, UI_ID.None) == null)
        {
            yield break;
        }

        while (manager.IsOpen(UI_ID.PermissionUI))
        {
            yield return null;
        }
    }

    private static void DefaultLock(string name, bool showWait, float alpha) => UIManager.Instance.Lock(name, showWait, alpha);

    private static void DefaultUnLock(string name) => UIManager.Instance.UnLock(name);

    private static (int Width, int Height) DefaultScreenSize() => (1280, 720);
}
