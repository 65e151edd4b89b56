using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>The battle rules the hero, NPC and boss scripts call through their context, passed on as the battle names them.</summary>
public sealed partial class SkillManager
{
    public bool CheckSubSkill(int num, SkillInfo skill, int level, BattleCard attacker, BattleCard target, bool critical, bool isAttack) =>
        _manager.CheckSubSkill(num, skill, level, attacker, target, critical, isAttack);

    public void Buff(BattleCard caster, SkillInfo skill) => _manager.Buff(caster, skill);

    public SlotMap<int, BattleCard> GetCardList => _manager.GetCardList;

    public BattleCard? GetSaveCurrTurn => _manager.GetSaveCurrTurn;

    public bool IsCountProcess => _manager.IsCountProcess;

    public BattleTask Check_DeathUnit() => _manager.Check_DeathUnit();

    public void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff) => _manager.Presenter.ShowSubEffectName(unit, skill, isBuff);
}
