namespace Client.Battle.Boss;

/// <summary>The template of the boss's title and fear screen.</summary>
public sealed class BossFeature : ClientFeature
{
    private BossFeature()
        : base("boss", [new(UI_ID.BossBattleUI, BossBattleUI.BuildTemplate)], BattleFeature.Instance)
    {
    }

    public static BossFeature Instance { get; } = new();
}
