namespace Data.Loading;

/// <summary>The JSON design tables; a constant's name is its asset's name. 0 and 7 only mark the range.</summary>
public enum TableJsonType
{
    START = 0,
    game_info_table = 1,
    damage_operation_table = 2,
    ai_table = 3,
    image_group_table = 4,
    archive_card_table = 5,
    loading_table = 6,
    END = 7,
}
