using Battle;
using Data.Skills;

namespace Battle.Skills.Families;

/// <summary>
/// A passive gift: the sub-skill row of a kind and buff type is given to a unit with the entry's turns and
/// value (a missing row gives nothing). As an immortality passive it releases its count first, then gives
/// the holder its gift.
/// </summary>
public sealed record PassiveGift(SubSkillType Kind, SkillSubInfo.BuffType BuffType) : PassiveFamily
{
    public int Rate { get; init; } = 100;

    public bool ShowHud { get; init; }

    public override SubSkillData? Play(ISkillContext s, PassiveCall call)
    {
        s.ReleasePassive();
        Give(s, call.Unit, call.Unit, Kind, BuffType, call.Entry.remainTurn, call.Entry.value, Rate, ShowHud);
        return null;
    }

    /// <summary>Gives the row of (kind, buff type) to the receiver from the giver; false when the table has no such row.</summary>
    public static bool Give(ISkillContext s, BattleCard giver, BattleCard receiver, SubSkillType kind, SkillSubInfo.BuffType buffType,
        int turns, int value, int rate, bool showHud)
    {
        if (s.Tables.GetSkillSubInfo((int)kind, buffType) is not { } row)
        {
            return false;
        }

        receiver.SubSkillProcess(giver, row, turns, value, false, rate, showHud);
        return true;
    }
}
