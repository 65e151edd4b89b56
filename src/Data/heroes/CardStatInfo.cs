namespace Client.Data;

/// <summary>The eight battle values of a hero or an enemy unit.</summary>
public sealed class CardStatInfo
{
    public int atk;
    public int def;
    public int hp;
    public int atk_speed;
    public int cri_rate;
    public int cri_damage;
    public int effect_hit;
    public int effect_res;

    public void Clear()
    {
        atk = def = hp = atk_speed = 0;
        cri_rate = cri_damage = effect_hit = effect_res = 0;
    }
}
