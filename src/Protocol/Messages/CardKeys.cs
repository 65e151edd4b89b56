namespace Protocol;

/// <summary>The keys of one hero object in a reply's "cards" array.</summary>
public static class CardKeys
{
    public const string Cards = "cards";
    public const string Uid = "cu";
    public const string Index = "ci";
    public const string Level = "cl";
    public const string Exp = "ce";
    public const string BreakLimit = "bll";
    public const string Locked = "l";

    public const string SkillLevel1 = "sl_1";
    public const string SkillLevel2 = "sl_2";
    public const string SkillLevel3 = "sl_3";

    public const string BattleSkillLevel1 = "sl1";
    public const string BattleSkillLevel2 = "sl2";
    public const string BattleSkillLevel3 = "sl3";

    /// <summary>The three skill levels in hero lists.</summary>
    public static readonly string[] SkillLevels = [SkillLevel1, SkillLevel2, SkillLevel3];

    /// <summary>The three skill levels in the hero-tower and world-conquest battle start replies.</summary>
    public static readonly string[] BattleSkillLevels = [BattleSkillLevel1, BattleSkillLevel2, BattleSkillLevel3];
}
