namespace Client.Framework.State.Records;

/// <summary>One hero-tower floor's defence: the owner, the defenders in deck order and the fastest clear.</summary>
public sealed class S_HeroTowerFloorInfo
{
    public string owner_nick = "";
    public int owner_hero;
    public List<S_HeroTowerEnemyInfo> ou_cards = [];
    public string sr_nick = "";
    public int sr_rci;
    public int sr_time;
}
