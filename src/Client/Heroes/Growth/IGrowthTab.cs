namespace Client.Heroes.Growth;

/// <summary>What the grade-upgrade panel needs of the growth tab that holds it: the materials chosen and its playing state.</summary>
public interface IGrowthTab : IHeroTabHost
{
    IReadOnlyList<UserCardInfo> GetSubCardList { get; }

    /// <summary>Set while an effect and result sequence plays: the back key and material releases wait for it.</summary>
    bool mIsPlaying { get; set; }

    /// <summary>The result's confirm button: the tab is rebuilt for the hero as it is now.</summary>
    void Return_MainCard();
}
