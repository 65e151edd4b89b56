/*
 * Carries the cells of one raid stage row as plain fields; the stage name is not stored but looked
 * up from its message id each time it is read.
 */
using Data.Text;

namespace Data.Conquest;

/// <summary>One empire-conquest (raid) stage.</summary>
public sealed class ECStageInfo
{
    public const int EnemyCount = 5;

    public int index;
    public int area;
    public int enter_item_value;
    public int[] enemy_link_index = new int[EnemyCount];
    public int[] reward_index = new int[2];
    public int sound_index;
    public int stage_name_id;
    public int story_index;
    public int trait;
    public string boss_image = "";
    public string map_name = "";

    public string GetStageName => MessageManager.GetMessage(stage_name_id);
}
