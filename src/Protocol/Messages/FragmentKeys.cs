namespace Protocol;

/// <summary>The keys of the reply fragments that many replies share: goods totals, experience and level, items spent and gained.</summary>
public static class FragmentKeys
{
    public const string TotalEnergy = "total_cp";
    public const string TotalKey = "total_bp";
    public const string TotalSword = "total_kp";
    public const string TotalGold = "total_gold";
    public const string UserGold = "user_gold";
    public const string TotalCash = "total_cash";
    public const string TotalHonor = "total_honor";
    public const string EnergyEta = "eta_cp";
    public const string KeyEta = "eta_bp";
    public const string SwordEta = "eta_kp";

    /// <summary>The keys a start spent (a dungeon, a tower floor, a conquest battle).</summary>
    public const string UsedKeys = "use_bp";

    public const string TotalExp = "total_exp";
    public const string UserExp = "user_exp";
    public const string Level = "level";
    public const string UserLevel = "user_level";
    public const string GetExp = "get_exp";
    public const string GetGold = "get_gold";

    public const string UsedItem = "uii";
    public const string UsedQuantity = "uiq";
    public const string ItemTotal = "tiq";
    public const string GainedItem = "gii";
    public const string GainedQuantity = "giq";
    public const string ItemEta = "eta_i";
}
