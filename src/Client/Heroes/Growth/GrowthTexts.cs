/*
 * Holds the numbers by which the growth tabs look up their wording, in two groups that differ by
 * type: system messages as MessageID, captions as plain int.
 */
using Data.Text;

namespace Client.Heroes.Growth;

/// <summary>The texts the growth tabs show: the system's message ids, and the tabs' own captions (message_ui_table).</summary>
public static class GrowthTexts
{
    /// <summary>
    /// The compiler does not check that a cast number is a named member of the enum, so a mistyped
    /// id still builds.
    /// </summary>
    public const MessageID eAsk_HeroUpgrade = (MessageID)5004;
    public const MessageID eAsk_HeroUpgrade_Warning = (MessageID)5009;
    public const MessageID eAsk_BreakLimit = (MessageID)5010;
    public const MessageID eNotEnough_Stuff = (MessageID)12002;
    public const MessageID eHero_MaxLv = (MessageID)106021;
    public const MessageID eNormal_Skill_Cool_3 = (MessageID)109008;

    /// <summary>
    /// These stay int because GrowthLayout's helpers, such as Button and ResultFrame, take their
    /// caption or title as an int.
    /// </summary>
    public const int Upgrade = 192200;
    public const int BreakLimit = 192201;
    public const int LevelUp = 192202;
    public const int Materials = 192203;
    public const int Relics = 192204;
    public const int SoulStones = 192205;
    public const int AncientSouls = 192206;
    public const int ChooseBreakLimitHero = 192207;
    public const int ChooseSkillHero = 192208;
    public const int UpgradeDone = 192209;
    public const int BreakLimitDone = 192210;
    public const int SkillDone = 192211;
    public const int Confirm = 192212;
    public const int Bonus = 192213;
    public const int Count = 192214;
}
