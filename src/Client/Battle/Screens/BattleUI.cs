using System.Collections;
using System.Numerics;
using Battle;
using Client.Battle.Views;
using Client.Main;
using Data.Heroes;
using Data.Skills;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Battle.Screens;

/// <summary>
/// The touch screen over the fight: the acting hero's skill panel, the six-turn strip, auto and speed, the
/// hero-tower timer, phases, buffs, trait and berserk bar, the notice banner, draw, stop and the chat ticker.
/// It reads nothing of the rules but what it shows; the player's choices go to the battle through its selection calls.
/// </summary>
public sealed partial class BattleUI : UIBase, IBattleScreen
{
    public const int MIN_NOTICE_WIDTH = 300;
    public const int MAX_NOTICE_WIDTH = 600;

    /// <summary>How far the skill panel rises into view, and how far the turn strip sits out of view.</summary>
    public const float SkillPanelRise = 96f;
    public const float TurnStripHidden = 70f;
    public const float SlideSeconds = 0.5f;

    // The base attack when every opposing unit is hidden.
    public const int HiddenTargetsSkill = 5;

    private const float TooltipSeconds = 3f;

    private readonly Battle_SkillIcon[] mSkillIcons = new Battle_SkillIcon[4];
    private Routine? mTooltip_CR;
    private Routine? mSkipTip_CR;

    /// <summary>The battle whose choices this screen makes.</summary>
    public BattleManager? Manager { get; private set; }

    public bool mIsAttackUIOpen { get; private set; }

    public BattleCard? mCurrHero { get; private set; }

    public IReadOnlyList<Battle_SkillIcon> SkillIcons => mSkillIcons;

    /// <summary>The tooltip box is showing, and what it says.</summary>
    public bool IsTooltipShown => widgetTooltip is { ActiveSelf: true };

    public string TooltipName => lbSkillName?.OriginalText ?? string.Empty;

    /// <summary>Connects the screen to its battle and hands the player's auto choice to it.</summary>
    public void Bind(BattleManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Manager = manager;
        manager.SetBattleAuto(OptionConfig.IsBattleAuto);
    }

    public override void Open()
    {
        base.Open();
        CloseScreensOfTheMainScene();
        if (TempValue.IsAutoPlay)
        {
            OptionConfig.IsBattleAuto = true;
            OptionConfig.SetMaxBattleSpeed();
        }

        toggleAuto?.Value = OptionConfig.IsBattleAuto;
        Manager?.SetBattleAuto(OptionConfig.IsBattleAuto);
        Engine.Time.TimeScale = OptionConfig.BattleSpeed;
        lbSpeed?.Text = BattleSpeed.Label(OptionConfig.BattleSpeed);
        goTurnBase?.Transform.LocalPosition = TurnStripOut;
        HideExtras();
        Close_SkillUI();
        scBattleChat?.SetInit();
        barBerserkProgress?.GameObject.SetActive(TempValue.CurrBattleType == BattleType.EMPIRE_CONQUEST);
        mBattleTime = 0f;
        mIsBattleOver = false;
        mIsBattleTime = TempValue.CurrBattleType == BattleType.HERO_TOWER;
        lbSpeedRun?.GameObject.SetActive(mIsBattleTime);
        lbSpeedRun?.Text = TimerText(0f);
    }

    public override void Event_ESC() => Click_Stop();

    // The goods bar, quick menu and chat line survive scene changes; the fight is shown without them.
    private static void CloseScreensOfTheMainScene()
    {
        UIManager ui = UIManager.Instance;
        foreach (UI_ID id in new[] { UI_ID.SimpleChatUI, UI_ID.TopUI, UI_ID.QuickMenuUI })
        {
            ui.CloseUI(id, false);
        }
    }

    /// <summary>Opens the skill panel for <paramref name="card"/>: the base attack and its three slots, and pre-selects the base attack.</summary>
    public void Open_SkillUI(BattleCard? card)
    {
        if (card is null || mIsAttackUIOpen)
        {
            return;
        }

        mCurrHero = card;
        mIsAttackUIOpen = true;
        SetBaseAttack(card);
        for (int i = 0; i < 3; i++)
        {
            SetSlot(card, i);
        }

        if (tfSkillBack is not null)
        {
            Slide(tfSkillBack, Vector3.Zero, Vector3.UnitY * -SkillPanelRise);
        }

        if (mSkillIcons[0].GameObject.ActiveSelf)
        {
            mSkillIcons[0].Click_Icon();
        }
    }

    public void Close_SkillUI()
    {
        if (!mIsAttackUIOpen)
        {
            return;
        }

        mIsAttackUIOpen = false;
        mCurrHero = null;
        foreach (Battle_SkillIcon icon in mSkillIcons)
        {
            icon?.HideEffect();
        }

        if (tfSkillBack is not null)
        {
            Slide(tfSkillBack, Vector3.UnitY * -SkillPanelRise, Vector3.Zero);
        }

        StopTooltips();
        widgetTooltip?.SetActive(false);
    }

    /// <summary>Every button but <paramref name="type"/> loses its selection.</summary>
    public void ChangeSelectAttack(int type)
    {
        for (int i = 0; i < mSkillIcons.Length; i++)
        {
            if (i != type)
            {
                mSkillIcons[i]?.HideEffect();
            }
        }
    }

    /// <summary>The guided tutorial's tap: button <paramref name="num"/> looks selected; no attack is chosen.</summary>
    public void TutorialClick(int num)
    {
        if (num >= 0 && num < mSkillIcons.Length)
        {
            mSkillIcons[num].MarkSelected();
        }
    }

    /// <summary>A tap on a unit while the panel is open: a target, or a dead ally for a revive.</summary>
    public void Touch_Unit(BattleCard unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (Manager is not { } manager || !mIsAttackUIOpen)
        {
            return;
        }

        if (manager.BattleState == BattleManager.BattleStateType.SELECT_REVIVE_TARGET)
        {
            manager.Select_ReviveTarget(unit);
        }
        else
        {
            manager.Select_Target(unit);
        }
    }

    /// <summary>The hero a unit stands for: the player's own, or the opponent's in the modes fought against a deck.</summary>
    internal UserCardInfo? HeroOf(BattleCard card)
    {
        long uid = card.Input.UniqueIndex;
        return card.IsEnemy ? OtherUserInfo.Instance.GetCard(uid) : UserInfo.Instance.GetCard(uid, false);
    }

    internal void SelectAttack(int type, SkillInfo? skill)
    {
        Manager?.Select_AttackType_Manual(type, skill);
        ChangeSelectAttack(type);
    }

    /// <summary>A second tap on the selected base attack: the hero acts no further this turn.</summary>
    internal void PassTurn()
    {
        if (Manager is not { } manager || mCurrHero is not { } hero || manager.GetCurrTurn != hero
            || manager.BattleState is not (BattleManager.BattleStateType.TURN_START or BattleManager.BattleStateType.SELECT_TARGET))
        {
            return;
        }

        Close_SkillUI();
        manager.EndAction(hero);
    }

    internal void ShowSkillTooltip(int slot)
    {
        if (slot == 0 || mCurrHero is not { } hero || hero.GetSkillSlot(slot) is not { Skill: { } skill, Level: var level })
        {
            StopTooltips();
            widgetTooltip?.SetActive(false);
            return;
        }

        string turn = skill.skill_type switch
        {
            SkillInfo.SkillType.LEADER => MessageManager.GetMessage(106028),
            SkillInfo.SkillType.PASSIVE => MessageManager.GetMessage(109007),
            _ => MessageManager.GetMessage(109005, skill.GetCoolDown(level)),
        };
        string name = skill.skill_type == SkillInfo.SkillType.ACTIVE
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", MessageManager.GetMessage(skill.name_id), MessageManager.GetMessage(108011, level))
            : MessageManager.GetMessage(skill.name_id);
        ShowTooltipBox(name, turn, MessageManager.GetSkillTooltip(skill, level));
    }

    internal void ShowBaseTooltip()
    {
        StopTooltips();
        mSkipTip_CR = StartRoutine(BaseTooltip_CR());
    }

    private IEnumerator BaseTooltip_CR()
    {
        while (tfSkillBack is not null && tfSkillBack.Transform.LocalPosition.Y > -SkillPanelRise + 0.01f)
        {
            yield return null;
        }

        SkillInfo? skill = mSkillIcons[0]?.mSkillInfo;
        mSkipTip_CR = null;
        if (mIsAttackUIOpen && skill is not null)
        {
            // The base attack's text carries the same value marks as any skill's; they are filled at its level.
            ShowTooltipBox(MessageManager.GetMessage(skill.name_id), string.Empty, MessageManager.GetSkillTooltip(skill, 1));
        }
    }

    private void ShowTooltipBox(string name, string turn, string body)
    {
        StopTooltips();
        widgetTooltip?.SetActive(true);
        lbSkillName?.Text = name;
        lbTurn?.Text = turn;
        lbTooltip?.Text = body;
        mTooltip_CR = StartRoutine(CloseTooltip_CR());
    }

    // Real time: the tooltip closes on schedule even while the fight is paused or fast.
    private IEnumerator CloseTooltip_CR()
    {
        yield return new WaitForSecondsRealtime(TooltipSeconds);
        mTooltip_CR = null;
        widgetTooltip?.SetActive(false);
    }

    private void StopTooltips()
    {
        StopRoutine(mTooltip_CR);
        StopRoutine(mSkipTip_CR);
        mTooltip_CR = null;
        mSkipTip_CR = null;
    }

    private void SetBaseAttack(BattleCard card)
    {
        int index = HiddenTargetsSkill;
        if (Manager is { } manager)
        {
            foreach (BattleCard unit in manager.GetCardList.Values)
            {
                if (unit.IsEnemy != card.IsEnemy && !unit.HasSubEffect(SubSkillType.eHide))
                {
                    index = card.CardInfo.base_skill_index;
                    break;
                }
            }
        }

        Battle_SkillIcon button = mSkillIcons[0];
        SkillInfo? skill = Manager?.Tables.GetSkillInfo(index) ?? SkillTable.GetSkillInfo(index);
        button.GameObject.SetActive(skill is not null);
        if (skill is not null)
        {
            button.Set_Skill(0, false, skill);
        }
    }

    private void SetSlot(BattleCard card, int i)
    {
        Battle_SkillIcon button = mSkillIcons[i + 1];
        (SkillInfo? skill, int level) = card.GetSkillSlot(i + 1);
        button.GameObject.SetActive(skill is not null);
        if (skill is null)
        {
            return;
        }

        button.Set_Skill(i + 1, card.Key == 0, skill);
        int remain = card.SkillCoolDown[i];
        button.Set_CoolTime(remain, skill.GetCoolDown(level));
        if (remain == 0 && card.HasSubEffect(SubSkillType.eSilence))
        {
            button.Set_Lock((int)SubSkillType.eSilence);
        }
    }

    private static void Slide(GameObject target, Vector3 from, Vector3 to)
    {
        target.Transform.LocalPosition = from;
        TweenPosition tween = TweenPosition.Begin(target, SlideSeconds, to);
        tween.Ease = UIEase.EaseInOut;
    }
}
