using Client.Data;
using Client.UI;

namespace Client.Core;

/// <summary>
/// The one reset of the process-wide static state, for tests that start each case from a fresh process.
/// A restart of the application (<see cref="GameManager.ResetApp"/>) keeps some of this state on purpose.
/// </summary>
internal static class AppStatics
{
    public static void ResetForTests()
    {
        GameManager.ResetStatics();
        LogManager.ResetStatics();
        ConstValue.ResetStatics();
        SingletonList.Clear();
        GameSetting.ResetStatics();
        TimeManager.ResetStatics();
        OptionConfig.ResetStatics();
        TempValue.ResetStatics();
        GameAnalytics.ResetStatics();
        AndroidSystemTime.ResetStatics();
        UIManager.ResetStatics();
        TableManager.ResetStatics();
        GoogleAnalytics.ResetStatics();
        AnalyticsSettings.ResetStatics();
        ServiceHooks.ResetStatics();
        PluginKeyboard.ResetStatics();
        ImageManager.ResetStatics();
        SoundManager.ResetStatics();
    }
}
