using Data.Campaign;

namespace Data.Towers;

/// <summary>One abyss-tower floor: its waves, reward, trait and the scenes and music of its two parts.</summary>
public sealed class AbyssTowerInfo
{
    public const int WaveCount = 3;

    public int index;
    public DifficultyType diff;
    public int floor;
    public int enter_cost;
    public int phase_count;
    public int[] enemy_link_index = new int[WaveCount];
    public int reward_type;
    public int reward_index;
    public int reward_value;
    public int trait;
    public string[] map_name = ["", ""];
    public int[] sound_id = new int[2];

    public bool IsBoss => floor % AbyssTowerTable.ABYSS_TOWER_FLOOR_STEP == 0;

    public bool IsMiddleBoss => floor % AbyssTowerTable.ABYSS_TOWER_MIDDLE_STEP == 0 && !IsBoss;
}
