using Data.Campaign;
using Data.Conquest;
using Data.Heroes;
using Data.Skills;
using static Data.Skills.SkillInfo;

namespace Battle;

/// <summary>The effects fixed before the first turn: leader skills, origin set effect, battle buffs, friendship bonus, trait, passives.</summary>
public sealed partial class BattleManager
{
    /// <summary>Battle-buff categories walked for modes that pick from the buffs the player owns.</summary>
    private const int LastCampaignBuffCategory = 10;

    [NotBattleState]
    private readonly HashSet<string> _preBattleLogged = [];

    /// <summary>The battle buffs in force in this battle, in the order applied (the battle screen shows them).</summary>
    public List<CampaignBuffInfo> CampaignBuffList { get; } = [];

    /// <summary>Empire conquest: the friendship bonus the screen shows (null when no support friend was chosen).</summary>
    public int? FriendlyBuffValue { get; private set; }

    /// <summary>The stage trait of the battle (empire conquest, abyss tower), or null.</summary>
    public ECTraitInfo? mTraitInfo => Setup.Trait;

    /// <summary>Every pre-battle step in order; the start runs (false, true, true), a continue (true, true, false).</summary>
    public void Update_ExtraEffect(bool isRetry, bool isSetAlly, bool isSetEnemy)
    {
        Update_LeaderSkill(isRetry);
        Update_SetEffect(isSetAlly, isSetEnemy);
        if (Setup.Type is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN or BattleType.DUNGEON or BattleType.EMPIRE_CONQUEST)
        {
            Update_CampaignBuff();
        }

        if (Setup.Type == BattleType.EMPIRE_CONQUEST)
        {
            Update_FriendlyBuff();
            Update_TraitBuff(false);
        }
        else if (Setup.Type == BattleType.ABYSS_TOWER)
        {
            Update_TraitBuff(true);
        }

        Update_PassiveSkill();
    }

    /// <summary>The player's leader (key 0), the enemy leader (key 5, not at a continue), the support hero (key 4, empire conquest).</summary>
    public void Update_LeaderSkill(bool isRetry)
    {
        if (cardList.TryGetValue(0, out var own))
        {
            Apply_LeaderSkill(own.Input, false, 0);
        }

        if (!isRetry && cardList.TryGetValue(5, out var enemy))
        {
            Apply_LeaderSkill(enemy.Input, true, 5);
        }

        if (Setup.Type == BattleType.EMPIRE_CONQUEST && cardList.TryGetValue(4, out var support))
        {
            Apply_LeaderSkill(support.Input, false, 4);
        }
    }

    public void Apply_LeaderSkill(BattleUnitInput leaderInfo, bool isEnemy, int leaderKey)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Tables.GetSkillInfo(leaderInfo.SkillIndex.ElementAtOrDefault(slot)) is not { skill_type: SkillType.LEADER } skill)
            {
                continue;
            }

            // The sub-effects that have a skill_sub_table row, in slot order, on the units in table order the
            // target type reaches: plain loops, as every battle's start runs them.
            foreach (var effect in skill.subEffectInfo)
            {
                if (Tables.GetSkillSubInfo(effect.link_index) is not { } row)
                {
                    continue;
                }

                foreach (var unit in cardList.Values)
                {
                    if (Reaches(skill.target_type, isEnemy, leaderKey, unit))
                    {
                        unit.SetLeaderBuff((SubSkillType)row.sub_type, effect.value);
                    }
                }
            }
        }
    }

    private static bool Reaches(TargetType type, bool casterIsEnemy, int casterKey, BattleCard unit) => type switch
    {
        TargetType.SELF => unit.Key == casterKey,
        TargetType.PARTY => unit.IsEnemy == casterIsEnemy,
        TargetType.PARTY_ONLY => unit.IsEnemy == casterIsEnemy && unit.Key != casterKey,
        TargetType.ENEMY => unit.IsEnemy != casterIsEnemy,
        _ => true,
    };

    /// <summary>The origin set effect of each side asked for.</summary>
    public void Update_SetEffect(bool isAlly, bool isEnemy)
    {
        var own = _ownOrigins;
        var other = _otherOrigins;
        own.Clear();
        other.Clear();
        foreach (var unit in cardList.Values)
        {
            Count(unit.IsEnemy ? other : own, unit.CardInfo.original_index);
        }

        if (isAlly)
        {
            Apply_SetEffect(false, own);
        }

        if (isEnemy)
        {
            Apply_SetEffect(true, other);
        }
    }

    // Working room of the set-effect count, rewritten at each count: not state.
    [NotBattleState]
    private readonly List<KeyValuePair<int, int>> _ownOrigins = [];
    [NotBattleState]
    private readonly List<KeyValuePair<int, int>> _otherOrigins = [];

    // Counts by origin, kept in the order each origin was first met.
    private static void Count(List<KeyValuePair<int, int>> counts, int origin)
    {
        int at = counts.Count - 1;
        while (at >= 0 && counts[at].Key != origin)
        {
            at--;
        }

        if (at < 0)
        {
            counts.Add(new(origin, 1));
        }
        else
        {
            counts[at] = new(origin, counts[at].Value + 1);
        }
    }

    /// <summary>The most numerous origin of the side (the first met among equals) gets its set effect, when a row fits its count.</summary>
    public void Apply_SetEffect(bool isEnemy, List<KeyValuePair<int, int>> osList)
    {
        int origin = 0;
        int best = 0;
        foreach (var (os, count) in osList)
        {
            if (count > best)
            {
                (origin, best) = (os, count);
            }
        }

        if (best == 0 || Tables.GetOriginalEffect(origin, best) is not { } effect || !HasSubRow(effect.effect_type, "set effect"))
        {
            return;
        }

        foreach (var unit in cardList.Values)
        {
            if (unit.IsEnemy == isEnemy && unit.CardInfo.original_index == origin)
            {
                unit.SetOSEffect(effect.effect_type, effect.effect_value);
            }
        }
    }

    // A set effect or trait naming a sub row that does not exist is a fault of the design data: logged once, left out.
    private bool HasSubRow(int index, string what)
    {
        if (Tables.GetSkillSubInfo(index) is not null)
        {
            return true;
        }

        if (_preBattleLogged.Add($"{what} {index}"))
        {
            LogError($"BattleManager : the {what} names skill_sub_table row {index}, which does not exist; it is left out");
        }

        return false;
    }

    /// <summary>The battle buffs of the run (campaign) or the best owned one per category (dungeon, empire conquest).</summary>
    public void Update_CampaignBuff()
    {
        CampaignBuffList.Clear();
        if (Setup.Type is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN)
        {
            var run = Setup.RunCampaignBuffs ?? [];
            for (int i = 0; i < run.Count; i++)
            {
                ApplyCampaignBuff(run[i]);
            }

            return;
        }

        ApplyOwnedCampaignBuffs(Setup.OwnedCampaignBuffs ?? []);
    }

    // Apart from the run's buffs: its look-up's captures would be built at every battle's start.
    private void ApplyOwnedCampaignBuffs(IReadOnlyCollection<int> owned)
    {
        for (int category = 1; category <= LastCampaignBuffCategory; category++)
        {
            if (Tables.GetCampaignBuffList((CampaignBuffType)category)?.FirstOrDefault(b => owned.Contains(b.index)) is { } buff)
            {
                ApplyCampaignBuff(buff);
            }
        }
    }

    private void ApplyCampaignBuff(CampaignBuffInfo buff)
    {
        CampaignBuffList.Add(buff);
        foreach (var unit in cardList.Values)
        {
            if (!unit.IsEnemy)
            {
                unit.SetCamapaignBuff((SubSkillType)buff.category, buff.value);
            }
        }
    }

    /// <summary>Empire conquest: the support friend's attack bonus by friendship; nothing at all without a support friend.</summary>
    public void Update_FriendlyBuff()
    {
        if (!Setup.HasSupportFriend)
        {
            return;
        }

        int value = Setup.SupportFriendly is { } friendly ? Tables.GetECFriendshipValue(friendly) : 0;
        if (value > 0)
        {
            foreach (var unit in cardList.Values)
            {
                if (!unit.IsEnemy)
                {
                    unit.SetFriendlyBuff(value);
                }
            }
        }

        FriendlyBuffValue = value;
    }

    /// <summary>The stage trait on every unit of one side.</summary>
    public void Update_TraitBuff(bool isEnemy)
    {
        if (mTraitInfo is not { sub_skill_index: not 0 } trait || !HasSubRow(trait.sub_skill_index, "trait"))
        {
            return;
        }

        foreach (var unit in cardList.Values)
        {
            if (unit.IsEnemy == isEnemy)
            {
                unit.SetEmpireConquestTrait(trait.sub_skill_index, trait.sub_value);
            }
        }
    }

    /// <summary>Rebuilds every live unit's passive stores from the passive skills of the live units.</summary>
    public void Update_PassiveSkill()
    {
        foreach (var unit in cardList.Values)
        {
            unit.ClearPassives();
        }

        // Run after every death and revive: plain loops, no iterators.
        foreach (var caster in cardList.Values)
        {
            for (int slot = 1; slot <= 3; slot++)
            {
                if (caster.GetSkillSlot(slot).Skill is { skill_type: SkillType.PASSIVE } skill)
                {
                    ApplyPassive(caster, skill);
                }
            }
        }
    }

    private void ApplyPassive(BattleCard caster, SkillInfo skill)
    {
        foreach (var effect in skill.subEffectInfo)
        {
            if (Tables.GetSkillSubInfo(effect.link_index) is not { } row)
            {
                continue;
            }

            // A scripted passive of trigger 7 stays on its caster whatever the skill reaches.
            if (skill.target_type == TargetType.SELF || (row.sub_type == (int)SubSkillType.ePassive_Exception && row.value == 7))
            {
                caster.SetPassive(caster, skill, row, effect);
                continue;
            }

            foreach (var unit in cardList.Values)
            {
                if (Reaches(skill.target_type, caster.IsEnemy, caster.Key, unit))
                {
                    unit.SetPassive(caster, skill, row, effect);
                }
            }
        }
    }
}
