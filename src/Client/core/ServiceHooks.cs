using System.Collections;

namespace Client.Core;

/// <summary>
/// Calls from the analytics tracker and the device bridges into parts of the game that live elsewhere (the build
/// record, the language, the message texts, the screens). The application points them at the real calls at
/// start-up; the defaults describe a development build with nothing loaded yet. They are static so they survive
/// a restart of the application.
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

    private static bool DefaultIsLiveBuild() => false;

    private static int DefaultPublishRange() => 0;

    private static string DefaultIdentifier() => "com.game.client";

    private static string DefaultLanguageGACode() => "n";

    private static int DefaultPushLanguageCode() => 2;

    private static string DefaultGetMessage(int id, object[] args) => string.Empty;

    private static IEnumerator DefaultShowPermissionScreen()
    {
        yield break;
    }

    private static void DefaultLock(string name, bool showWait, float alpha)
    {
    }

    private static void DefaultUnLock(string name)
    {
    }

    private static (int Width, int Height) DefaultScreenSize() => (1280, 720);
}
