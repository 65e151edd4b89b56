/*
 * Numbers match the category cell that CampaignBuffTable casts to this type.
 */
namespace Data.Campaign;

public enum CampaignBuffType
{
    ATK = 1,
    DEF = 2,
    HP = 3,
    GOLD = 81,
    EXP = 82,
    EXP_BOOSTER = 83,
    PHANTOM_BEAST = 85,
}
