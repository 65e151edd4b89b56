using Data.Loading;

namespace Data.Heroes;

/// <summary>The eight stats of a hero.</summary>
public sealed class CardStatInfo
{
    /// <summary>The number of cells a full stat record takes in a row.</summary>
    public const int CellCount = 8;

    public int atk;
    public int def;
    public int hp;
    public int atk_speed;
    public int cri_rate;
    public int cri_damage;
    public int effect_hit;
    public int effect_res;

    public void Clear() => atk = def = hp = atk_speed = cri_rate = cri_damage = effect_hit = effect_res = 0;

    /// <summary>The eight stats from eight cells from <paramref name="start"/>, in declaration order (the enemy unit cells).</summary>
    /// <remarks>It fills the record's own stat object, so a row does not make one only to drop it.</remarks>
    internal static CardStatInfo ReadInto(in TableRow row, int start, CardStatInfo stat)
    {
        stat.atk = row.Int(start);
        stat.def = row.Int(start + 1);
        stat.hp = row.Int(start + 2);
        stat.atk_speed = row.Int(start + 3);
        stat.cri_rate = row.Int(start + 4);
        stat.cri_damage = row.Int(start + 5);
        stat.effect_hit = row.Int(start + 6);
        stat.effect_res = row.Int(start + 7);
        return stat;
    }
}
