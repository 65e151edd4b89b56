using System.Collections;
using Data.Text;
using Statics;

namespace Client.Framework.App;

/// <summary>
/// Calls from the analytics tracker and the device bridges into parts of the game that live elsewhere (the build
/// record, the language, the message texts, the screens). Each defaults to the real call; tests replace them to
/// script a live build or a text without loading the tables.
/// </summary>
public static class ServiceHooks
{
    /// <summary>True in a live build: GameSetting.PublishType is LIVE.</summary>
    public static Func<bool> IsLiveBuild
    {
        get => IsLiveBuildOfSession.Value;
        set => IsLiveBuildOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<bool>> IsLiveBuildOfSession = new(static () => DefaultIsLiveBuild);

    /// <summary>The build's publish range as its number (GameSetting.PublishType).</summary>
    public static Func<int> PublishRange
    {
        get => PublishRangeOfSession.Value;
        set => PublishRangeOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<int>> PublishRangeOfSession = new(static () => DefaultPublishRange);

    /// <summary>The application identifier (GameSetting.Identifier).</summary>
    public static Func<string> Identifier
    {
        get => IdentifierOfSession.Value;
        set => IdentifierOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<string>> IdentifierOfSession = new(static () => DefaultIdentifier);

    /// <summary>The analytics language code of the chosen language (LanguageInfo.LangToGACode of OptionConfig.Language).</summary>
    public static Func<string> LanguageGACode
    {
        get => LanguageGACodeOfSession.Value;
        set => LanguageGACodeOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<string>> LanguageGACodeOfSession = new(static () => DefaultLanguageGACode);

    /// <summary>The push-service language number (LanguageInfo.LangToPushNotificationCode of OptionConfig.Language).</summary>
    public static Func<int> PushLanguageCode
    {
        get => PushLanguageCodeOfSession.Value;
        set => PushLanguageCodeOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<int>> PushLanguageCodeOfSession = new(static () => DefaultPushLanguageCode);

    /// <summary>A localised text by message id with its arguments (MessageManager.GetMessage).</summary>
    public static Func<int, object[], string> GetMessage
    {
        get => GetMessageOfSession.Value;
        set => GetMessageOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<int, object[], string>> GetMessageOfSession = new(static () => DefaultGetMessage);

    /// <summary>Opens the permission notice (UIManager.OpenUI of PermissionUI) and waits until it is closed.</summary>
    public static Func<IEnumerator> ShowPermissionScreen
    {
        get => ShowPermissionScreenOfSession.Value;
        set => ShowPermissionScreenOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<IEnumerator>> ShowPermissionScreenOfSession = new(static () => DefaultShowPermissionScreen);

    /// <summary>Takes a named touch lock (UIManager.Lock with the name, the wait image switch and the alpha).</summary>
    public static Action<string, bool, float> Lock
    {
        get => LockOfSession.Value;
        set => LockOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<string, bool, float>> LockOfSession = new(static () => DefaultLock);

    /// <summary>Releases a named touch lock (UIManager.UnLock).</summary>
    public static Action<string> UnLock
    {
        get => UnLockOfSession.Value;
        set => UnLockOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<string>> UnLockOfSession = new(static () => DefaultUnLock);

    /// <summary>The screen size in pixels.</summary>
    public static Func<(int Width, int Height)> ScreenSize
    {
        get => ScreenSizeOfSession.Value;
        set => ScreenSizeOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<(int Width, int Height)>> ScreenSizeOfSession = new(static () => DefaultScreenSize);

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
