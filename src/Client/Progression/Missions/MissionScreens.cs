using Client.Main;
using Statics;

namespace Client.Progression.Missions;

/// <summary>
/// What the mission engine asks of the screens after it changed missions on its own (midnight, a new challenge day):
/// the lobby parts it redraws itself, and the mission and challenge screens' redraws, which those screens attach.
/// </summary>
public static class MissionScreens
{
    /// <summary>Redraws the mission screen from its first rows when it is open; attached by the mission screen.</summary>
    public static Action AchievementReset
    {
        get => AchievementResetOfSession.Value;
        set => AchievementResetOfSession.Value = value;
    }

    private static readonly SessionLocal<Action> AchievementResetOfSession = new(static () => static () => { });

    /// <summary>Refreshes the challenge screen's days when it has been created; attached by the challenge screen.</summary>
    public static Action HeroChallengeUpdateDay
    {
        get => HeroChallengeUpdateDayOfSession.Value;
        set => HeroChallengeUpdateDayOfSession.Value = value;
    }

    private static readonly SessionLocal<Action> HeroChallengeUpdateDayOfSession = new(static () => static () => { });

    [StaticReset]
    private static void ResetStatics()
    {
        AchievementReset = static () => { };
        HeroChallengeUpdateDay = static () => { };
    }

    /// <summary>After the daily missions started again: the mission screen and the lobby's mission badge.</summary>
    internal static void DailyReset()
    {
        AchievementReset();
        if (UIManager.Existing?.GetUI<MainUI>(UI_ID.MainUI, false) is { IsOpen: true } main)
        {
            main.GetMenuUI?.Update_Achievement();
        }
    }

    /// <summary>After the challenge's day moved on: the challenge screen and the lobby's event icons.</summary>
    internal static void ChallengeDayChanged()
    {
        HeroChallengeUpdateDay();
        UIManager.Existing?.GetUI<MainUI>(UI_ID.MainUI, false)?.Update_Event();
    }
}
