namespace Client.Data;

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
    internal static CardStatInfo Read(in TableRow row, int start) => new()
    {
        atk = row.Int(start),
        def = row.Int(start + 1),
        hp = row.Int(start + 2),
        atk_speed = row.Int(start + 3),
        cri_rate = row.Int(start + 4),
        cri_damage = row.Int(start + 5),
        effect_hit = row.Int(start + 6),
        effect_res = row.Int(start + 7),
    };
}
