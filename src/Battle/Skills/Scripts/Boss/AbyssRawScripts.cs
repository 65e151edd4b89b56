using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Boss;

/// <summary>The boss abyss raw's skill scripts and the keys that select them.</summary>
[ActiveSkill(30321, "ABYSS_RAW_1")]
[ActiveSkill(30322, "ABYSS_RAW_2")]
internal static class AbyssRawScripts
{
    // The kinds the turn-end passive draws two of, and the effect shown for the first.
    private static readonly SubSkillType[] Blessings =
        [SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eCriticalRateDown, SubSkillType.eCriticalRate, SubSkillType.eCriticalDamage];

    /// <summary>The arrival of a feeding shell: more damage per stealable buff, life drain, then buffs taken.</summary>
    public static readonly VolleyHit StealingHit = (s, num, target) =>
    {
        var caster = s.mCurrUnit;
        var stealable = target.GetStealableBuffList(false);
        if (stealable is not null)
        {
            caster.AddImmediatelySubData(SubSkillType.eAddDamage, SubValue(s, 1) * stealable.Count, 100);
        }

        caster.AddImmediatelySubData(SubSkillType.eVampiric, SubValue(s, 2), 100);
        Strike(s, target);
        if (stealable is not null && SubValue(s, 0) > 0)
        {
            Steal(s, target, stealable, SubValue(s, 0));
        }

        s.PlayHit(num, target, s.CannonHitEndAction);
    };

    // Up to `count` buffs, drawn one by one, move to the caster; a longer one the caster already holds keeps its place.
    private static void Steal(ISkillContext s, BattleCard target, List<SubSkillData> taken, int count)
    {
        var caster = s.mCurrUnit;
        int turns = s.mSkillInfo.subEffectInfo[0].duration;

        // The strike may have used up a buff (a broken shield): only buffs still held can be taken.
        var held = new List<(SubSkillType Kind, SubSkillData Buff)>();
        foreach (var (kind, buff) in target.GetSkillBuffList.Entries)
        {
            if (taken.Contains(buff))
            {
                held.Add((kind, buff));
            }
        }

        for (int n = 0; n < count && held.Count > 0; n++)
        {
            var (kind, buff) = held[s.Random.Range(0, held.Count)];
            held.Remove((kind, buff));
            target.DeleteSubSkill(true, kind);
            if (caster.GetSkillBuffData(true, kind) is { } own)
            {
                if (turns < own.remainTurn)
                {
                    continue;
                }

                caster.DeleteSubSkill(true, kind);
            }

            buff.order = (float)s.Now;
            buff.caster = caster.Key;
            buff.remainTurn = turns;
            caster.AddSkillBuffData(true, kind, buff);
        }

        s.UpdateSubSkill(target);
        s.UpdateSubSkill(caster);
    }

    /// <summary>The arrival of a ball of the one volley; after the last the boss's own buffs are all gone, and the end follows a second later.</summary>
    public static readonly VolleyHit SheddingHit = (s, num, target) =>
    {
        Strike(s, target);
        s.PlayHit(num, target, Counted(s, static s =>
        {
            s.mCurrUnit.DeleteAllSubSkill(true);
            s.UpdateSubSkill(s.mCurrUnit);
            EndAfter(s, 1);
        }));
    };

    /// <summary>Every third turn end of the holder, two different buffs from the list on itself.</summary>
    [PassiveSkill(PassiveTrigger.TurnEnd, 30323, "ABYSS_RAW_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        entry.remainTurn++;
        if (entry.remainTurn % 3 == 0)
        {
            if (entry.skillInfo is { } skill)
            {
                s.ShowSubEffectName(unit, skill);
            }

            var kinds = Blessings.ToList();
            for (int pick = 0; pick < 2; pick++)
            {
                var kind = kinds[s.Random.Range(0, kinds.Count)];
                kinds.Remove(kind);
                int value = kind is SubSkillType.eAtk or SubSkillType.eDef ? 50 : 30;
                PassiveGift.Give(s, unit, unit, kind, SkillSubInfo.BuffType.BUFF, entry.value, value, 100, true);
                if (pick == 0)
                {
                    string effect = kind switch
                    {
                        SubSkillType.eAtk => "hit_skill_atkup",
                        SubSkillType.eDef => "hit_skill_defup",
                        _ => "hit_skill_criup",
                    };
                    s.ShowEffect(unit, effect, 1);
                }
            }
        }

        s.StartPassiveTask(async () =>
        {
            await s.Wait(1, "ABYSS_RAW_3");
            s.ReleasePassive();
        });
        return null;
    }
}
