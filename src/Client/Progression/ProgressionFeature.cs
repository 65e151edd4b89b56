using Client.Progression.Attendance;
using Client.Progression.LevelUp;

namespace Client.Progression;

/// <summary>The progression screens: the attendance sheet and the level-up popup.</summary>
public sealed class ProgressionFeature : ClientFeature
{
    private ProgressionFeature()
        : base(
            "progression",
            [
                new(UI_ID.AttendUI, AttendUI.BuildTemplate),
                new(UI_ID.UserLevelUpUI, UserLevelUpUI.BuildTemplate),
            ])
    {
    }

    public static ProgressionFeature Instance { get; } = new();
}
