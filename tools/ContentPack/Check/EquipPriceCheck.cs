using System.Text.Json.Nodes;

namespace ContentPack.Check;

/// <summary>
/// Every equipment piece in use can be sold, taken off and upgraded: the sale and take-off tables have a row for its
/// grade with a cell for its rarity, and the upgrade table a row for its grade. The game's highest upgrade count stays
/// within the counts the upgrade table prices (one cell per count from 0).
/// </summary>
public static class EquipPriceCheck
{
    private const int GradeCell = 4;
    private const int RarityCell = 5;

    private static readonly string[] PerRarity = ["equip_sell_price_table", "equip_release_price_table"];

    public static void Run(WorldRows world, List<string> problems)
    {
        var rule = TableRules.All.First(r => r.Asset == "equipment_table");
        foreach (var piece in ContentCheck.Stored(world, rule))
        {
            if (piece.Int(GradeCell) is not int grade || piece.Int(RarityCell) is not int rarity)
            {
                continue;
            }

            foreach (var asset in PerRarity)
            {
                var row = world.Rows(asset).FirstOrDefault(r => r.Int(0) == grade);
                if (row is null || rarity < 1 || row.Int(rarity) is null)
                {
                    problems.Add($"{piece.Where}: the piece of grade {grade} and rarity {rarity} has no price in {asset}");
                }
            }

            if (!world.Rows("equip_upgrade_price_table").Any(r => r.Int(0) == grade))
            {
                problems.Add($"{piece.Where}: the piece of grade {grade} has no price in equip_upgrade_price_table");
            }
        }

        int counts = TableRules.All.First(r => r.Asset == "equip_upgrade_price_table").Cells - 1;
        if (world.Json.GetValueOrDefault("game_info_table") is { } info && info["meul"] is JsonValue value
            && value.TryGetValue(out int max) && (max < 1 || max > counts))
        {
            problems.Add($"game_info_table: the highest equipment upgrade count \"meul\" {max} lies outside 1 to {counts}, the counts equip_upgrade_price_table prices");
        }
    }
}
