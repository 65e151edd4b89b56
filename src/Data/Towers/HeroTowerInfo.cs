namespace Data.Towers;

/// <summary>One hero-tower floor (stair): its entry cost, scene, music and two rewards.</summary>
public sealed class HeroTowerInfo
{
    public int stair;
    public int enter_key;
    public string map_name = "";
    public int sound_id;
    public HerotowerRewardInfo[] reward = [];
}
