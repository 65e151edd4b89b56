using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>The rules and views the scripts' context passes on for the skill in flight.</summary>
public sealed partial class SkillManager
{
    public bool Attack(BattleCard target, int shadowAttack, int option) =>
        _manager.Attack(mCurrUnit, target, mSkillInfo, mSkillLevel, shadowAttack, option);

    public bool CheckSubSkill(int num, BattleCard target, bool critical, bool isAttack) =>
        _manager.CheckSubSkill(num, mSkillInfo, mSkillLevel, mCurrUnit, target, critical, isAttack);

    public void Buff() => _manager.Buff(mCurrUnit, mSkillInfo);

    public void SubType_Heal(BattleCard card, int value, SkillInfo? skillName, bool isPercent) =>
        _manager.SubType_Heal(card, value, skillName, isPercent);

    public void IncreaseBuffTime(BattleCard card, SkillSubInfo.BuffType buffType, SubSkillType subType, int value) =>
        _manager.IncreaseBuffTime(card, buffType, subType, value);

    /// <summary>The caster's muzzle or swing effect (the view draws it; it changes nothing).</summary>
    public void PlayShoot()
    {
    }

    public double Now => _manager.Scheduler.Now;

    public SlotMap<int, BattleCard> GetCardList => _manager.GetCardList;

    public BattleCard? GetSaveCurrTurn => _manager.GetSaveCurrTurn;

    public void ShowEffect(BattleCard unit, string effectName, double seconds) => _manager.Presenter.ShowEffect(unit, effectName, seconds);

    public void ShowSkillName(BattleCard unit, SkillInfo skill, bool isBuff) => _manager.Presenter.ShowSubEffectName(unit, skill, isBuff);

    public void ShowStackName(BattleCard unit, SkillInfo skill, int count) => _manager.Presenter.ShowStackName(unit, skill, count);

    public bool ShowSubEffectName(SubSkillData entry) => _manager.ShowSubEffectName(entry);

    public void UpdateSubSkill(BattleCard unit) => _manager.Presenter.UpdateSubSkill(unit);
}
