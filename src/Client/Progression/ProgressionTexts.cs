namespace Client.Progression;

/// <summary>The message ids of the mission, attendance and level-up screens.</summary>
public static class ProgressionTexts
{
    /// <summary>"{0} days left" of the attendance sheet.</summary>
    public const int AttendDaysLeft = 120001;

    /// <summary>The attendance sheet's title.</summary>
    public const int AttendTitle = 191400;

    /// <summary>The level-up popup's title, its next-gift caption when none is left, and its close button.</summary>
    public const int LevelUpTitle = 191401;
    public const int LevelUpMaxLevel = 191402;
    public const int Close = 191403;

    /// <summary>The caption of a button that closes a popup without doing anything.</summary>
    public const int Cancel = 191415;

    public const int NormalLevel = 109016;
    public const int MainMax = 103012;
    public const int EpisodeLevelupGift = 104047;
    public const int NormalItemCount = 109031;
    public const int VipPage = 118028;
    public const int NormalEA = 109026;
    public const int EpisodeLevelRewardNotify = 104051;
}
