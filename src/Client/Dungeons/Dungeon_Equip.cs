using System.Numerics;
using Client.Campaign.Select;
using Data.Dungeons;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>The equipment dungeon's page: the two temples, the pieces the selected difficulty drops, and its boss.</summary>
public sealed class Dungeon_Equip : Dungeon_Page
{
    internal Client.Heroes.Widgets.Card_SimpleInfo? scBoss;
    internal GameObject? goGetItemParent;
    internal List<Campaign_Chapter_DropEquip> mDropEquips { get; } = [];

    private static readonly Vector2[] AncientCells = [new(-76, 38), new(0, 38), new(76, 38), new(-38, -38), new(38, -38)];
    private static readonly Vector2[] CreationCells = [new(-38, 38), new(38, 38), new(-38, -38), new(38, -38)];

    public override DungeonType Kind => DungeonType.EQUIP;

    protected override SaveDataType? DiffKey => mDungeonType switch
    {
        (int)EquipDungeonType.CREATION => SaveDataType.EQUIP_CREATION_DIFF,
        (int)EquipDungeonType.ANCIENT => SaveDataType.EQUIP_ANCIENT_DIFF,
        _ => null,
    };

    /// <summary>Where drop cell <paramref name="cell"/> stands for a temple; none keeps the cell where it is.</summary>
    public static Vector2? CellAt(int subType, int cell)
    {
        Vector2[] cells = subType == (int)EquipDungeonType.ANCIENT ? AncientCells : CreationCells;
        return cell >= 0 && cell < cells.Length ? cells[cell] : null;
    }

    /// <summary>The other temple: with two, both arrows switch between them.</summary>
    public static int Other(int subType) => subType == (int)EquipDungeonType.CREATION ? (int)EquipDungeonType.ANCIENT : (int)EquipDungeonType.CREATION;

    public void OnClick_Prev() => SwitchTo(Other(mDungeonType));

    public void OnClick_Next() => SwitchTo(Other(mDungeonType));

    protected override void OnSelected(DungeonInfo row)
    {
        Update_GetList(row);
        DungeonBoss.Update_Boss(scBoss, row);
    }

    private void Update_GetList(DungeonInfo row)
    {
        for (int i = 0; i < mDropEquips.Count; i++)
        {
            Campaign_Chapter_DropEquip cell = mDropEquips[i];
            // The table's y points up, the canvas's down: the ancient row of three stands over its row of two.
            if (CellAt(mDungeonType, i) is { } at)
            {
                cell.Transform.LocalPosition = new Vector3(at.X, -at.Y, 0f);
            }

            bool shown = i < DungeonInfo.DropCount && cell.SetDropEquip(row.drop_equip_index[i], row.drop_equip_sub_tip[i]);
            cell.GameObject.SetActive(shown);
        }
    }
}
