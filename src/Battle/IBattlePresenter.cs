using Data.Skills;

namespace Battle;

/// <summary>
/// Everything the rules ask of the view. The waits end through the presenter's own completions
/// (motion ends, screens closed), never inside the call that starts them; the other calls only show.
/// </summary>
public interface IBattlePresenter
{
    /// <summary>The entrance motion; nothing waits on it.</summary>
    void StartMove(BattleCard unit);

    /// <summary>The turn-off motion; its end ("BattleEnd_Action") ends the unit's action.</summary>
    BattleWait TurnOff(BattleCard unit);

    /// <summary>The hit reaction; its end is "Damaged_End".</summary>
    BattleWait Damaged(BattleCard unit);

    /// <summary>The die routine; when it ends the rules run the unit's death.</summary>
    BattleWait Die(BattleCard unit);

    /// <summary>A notice of the battle screen, over when it has been shown.</summary>
    BattleWait ShowNotice(string text);

    /// <summary>The stage story screen, over when it closes.</summary>
    BattleWait ShowStory(int storyIndex);

    /// <summary>The chapter's conversation part of that type (2: before the boss battle), over when it closes.</summary>
    BattleWait ShowConversation(int openType);

    /// <summary>The boss camera change, over when the camera has moved.</summary>
    BattleWait ChangeCamera();

    /// <summary>The player's level-up screen, over when it closes.</summary>
    BattleWait ShowLevelUp();

    /// <summary>Opens the skill panel for the player's choice on <paramref name="unit"/>.</summary>
    void OpenSkillUI(BattleCard unit);

    void CloseSkillUI();

    /// <summary>The six-turn forecast, opened (<paramref name="isCreate"/>) or updated.</summary>
    void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate);

    /// <summary>A floating effect or skill name over a unit.</summary>
    void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff);

    void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare);

    /// <summary>A skill's hit on a target. It only shows: the hit's end runs in the same step in every view.</summary>
    void ShowHit(BattleCard caster, BattleCard target, int num);

    /// <summary>A skill's bullet at a target. It only shows: the bullet lands in the same step in every view.</summary>
    void ShowBullet(BattleCard caster, BattleCard target, int num);

    /// <summary>A stack's skill name and count over a unit ("{0}x{1}"). It only shows.</summary>
    void ShowStackName(BattleCard unit, SkillInfo skill, int count)
    {
    }

    /// <summary>The unit's effect icons or crowd-control look changed.</summary>
    void UpdateSubSkill(BattleCard unit);

    /// <summary>World conquest: the turn count reached the draw point; the screen offers the draw.</summary>
    void ShowDrawButtons();

    /// <summary>A step between phases of a dungeon or abyss-tower battle, over when the view is done with it.</summary>
    BattleWait ShowPhase(BattlePhaseScene scene);

    /// <summary>A named skill effect on a unit for a time. It only shows; nothing waits on it.</summary>
    void ShowEffect(BattleCard unit, string name, double seconds)
    {
    }

    /// <summary>Ends a lasting effect of that name on the unit (one shown for no set time). It only shows.</summary>
    void StopEffect(BattleCard unit, string name)
    {
    }

    /// <summary>The casting effect of that name on the unit again (a repeated charge). It only shows.</summary>
    void ShowCasting(BattleCard unit, string name)
    {
    }

    /// <summary>A caster motion of a script. It only shows: the rules wait its nominal time on the battle clock.</summary>
    void ShowMotion(BattleCard unit, Skills.SkillMotion motion, BattleCard? target)
    {
    }

    /// <summary>A unit's muzzle or swing effect (its army's shot).</summary>
    void ShowShoot(BattleCard unit)
    {
    }

    /// <summary>A push of the unit along its facing (negative: recoil) with that strength over the time.</summary>
    void ShowPunch(BattleCard unit, double power, double seconds)
    {
    }

    /// <summary>The skill's name on the unit's HUD with the message as its caption (a follow-up's banner).</summary>
    void ShowSkillCaption(BattleCard unit, SkillInfo skill, int captionMessage)
    {
    }

    /// <summary>A sound of the rules (an attack, a buff, a cast). It only plays.</summary>
    void PlaySound(int soundId)
    {
    }

    /// <summary>The unit turns to face the target.</summary>
    void ShowLookAt(BattleCard unit, BattleCard target)
    {
    }
}
