/*
 * Registers five progression screens with the client by handing the base class a feature name and,
 * for each screen, its id paired with its template builder.
 */
using Client.Progression.Attendance;
using Client.Progression.LevelUp;
using Client.Progression.MissionBoard;

namespace Client.Progression;

/// <summary>The progression screens: the missions, the hero challenge, the attendance sheet and the level-up popup.</summary>
public sealed class ProgressionFeature : ClientFeature
{
    /// <summary>
    /// Builders are passed as method references, not called in this list.
    /// </summary>
    private ProgressionFeature()
        : base(
            "progression",
            [
                new(UI_ID.AttendUI, AttendUI.BuildTemplate),
                new(UI_ID.UserLevelUpUI, UserLevelUpUI.BuildTemplate),
                new(UI_ID.AchievementUI, AchievementUI.BuildTemplate),
                new(UI_ID.AchievementRewardUI, AchievementRewardUI.BuildTemplate),
                new(UI_ID.HeroChallengeUI, HeroChallengeUI.BuildTemplate),
            ])
    {
    }

    /// <summary>
    /// The constructor is private, so outside code shares this one instance, made by the static
    /// initializer.
    /// </summary>
    public static ProgressionFeature Instance { get; } = new();
}
