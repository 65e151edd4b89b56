namespace Data.Shop;

/// <summary>One VIP level: the points it needs, its daily gift, nine benefits and its VIP shop.</summary>
public sealed class VipInfo
{
    public const int BenefitCount = 9;

    public int level;
    public int total_point;
    public VipDailyGift daily_gift = new();
    public VipBenefit[] benefits = [.. Enumerable.Range(0, BenefitCount).Select(_ => new VipBenefit())];
    public VipShop vipShop = new();
    public bool isHidden;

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

    /// <summary>The gift a VIP level gives every day.</summary>
    public sealed class VipDailyGift
    {
        public int gift_type;
        public string gift_icon = string.Empty;
        public int gift_tip;
    }

    /// <summary>One benefit of a VIP level and its value.</summary>
    public sealed class VipBenefit
    {
        public BenefitType benefit_type;
        public float benefit_value;

        /// <summary>The display row of the benefit's kind, or null.</summary>
        public VipBoonInfo? BoonInfo => VipBoonTable.GetVipBoonInfo((int)benefit_type);

        public bool IsShow => BoonInfo?.isShow ?? false;

        public int NameId => BoonInfo?.name_id ?? 0;
    }

    /// <summary>The VIP shop of a level; not in use when its icon is "-".</summary>
    public sealed class VipShop
    {
        public bool isUse;
        public string shop_icon = string.Empty;
        public int shop_tooltip;
    }
}
