namespace Client.Framework.State.Records;

/// <summary>One defender of a hero-tower floor.</summary>
public sealed class S_HeroTowerEnemyInfo
{
    public int card_index;
    public long uid;
    public int level;
    public int break_limit_level;
}
