namespace ContentPack.Check;

/// <summary>The names that references use for the rows of a table, and where their keys stand.</summary>
public static class KeySets
{
    // name, asset, key cell, and a cell that must hold a value for the row to count (or -1)
    public static readonly (string Name, string Asset, int Key, int FilterCell, int FilterValue)[] All =
    [
        ("item", "item_table", 0, -1, 0), ("buff", "campaign_buff_table", 0, -1, 0), ("card", "card_table", 0, -1, 0),
        ("randombox", "randombox_table", 0, -1, 0), ("item_set", "item_set_table", 0, -1, 0), ("equip", "equipment_table", 0, -1, 0),
        ("equip_set", "equipment_set_option_table", 0, -1, 0), ("campaign_battle", "campaign_battle_table", 0, -1, 0),
        ("campaign_boss", "campaign_boss_table", 0, -1, 0), ("card_drop_campaign", "card_drop_table", 0, 1, 1),
        ("card_original", "card_original_table", 0, -1, 0), ("upgrade_item", "upgrade_item_table", 0, -1, 0),
        ("break_limit", "break_limit_table", 0, -1, 0), ("skill", "skill_table", 0, -1, 0), ("skill_sub", "skill_sub_table", 0, -1, 0),
        ("sound", "sound_table", 0, -1, 0),
        ("daily_group", "dailydungeon_battle_group_table", 0, -1, 0), ("daily_unit", "dailydungeon_battle_table", 0, -1, 0),
        ("equip_group", "equipdungeon_battle_group_table", 0, -1, 0), ("equip_unit", "equipdungeon_battle_table", 0, -1, 0),
        ("stone_group", "pbdungeon_battle_group_table", 0, -1, 0), ("stone_unit", "pbdungeon_battle_table", 0, -1, 0),
        ("abyss_group", "abysstower_battle_group_table", 0, -1, 0), ("abyss_unit", "abysstower_battle_table", 0, -1, 0),
        ("ec_battle", "empire_battle_table", 0, -1, 0), ("ec_reward", "empire_reward_table", 0, -1, 0),
        ("ec_story", "empire_story_table", 0, -1, 0), ("ec_trait", "empire_trait_table", 0, -1, 0),
        ("tutorial", "tutorial_table", 0, -1, 0), ("nor_main", "achievement_nor_main_table", 0, -1, 0),
        ("nor_detail", "achievement_nor_detail_table", 0, -1, 0), ("spe_main", "achievement_spe_main_table", 0, -1, 0),
        ("challenge", "herochallenge_table", 0, -1, 0), ("campaign_stage", "campaign_table", 0, 1, 2),
        ("tutorial_type", "tutorial_table", 1, -1, 0), ("pc_level", "pc_level_table", 0, -1, 0),
    ];
}
