namespace Client.Data;

// Minimal version: the benefit kinds of a VIP level.
public sealed class VipInfo
{
    public enum BenefitType
    {
        eNone = 0,
        eAutoPlay = 1,
        eExtraExp = 2,
        eExtraGold = 3,
        eBattleSpeed = 4,
        eBonusStat = 5,
        eItemUpgradeRate = 6,
        eImmediatelyComplete = 7,
        eEmpireConquestTicket = 8,
        eAutoPlay_Once = 9,
        COUNT = 10,
    }
}
