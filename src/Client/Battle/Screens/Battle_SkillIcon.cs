using Data.Skills;
using Platform.Tweening;
using Platform.UI;

namespace Client.Battle.Screens;

/// <summary>One button of the skill panel: the base attack (type 0) or a skill slot (1-3) of the acting hero.</summary>
public sealed class Battle_SkillIcon : Component
{
    public const int Size = 88;

    internal ImageWidget? texIcon;
    internal GameObject? goTouchEffect;
    internal PlainSprite? spSelectEffect;
    internal PlainSprite? spCoolTime;
    internal UILabel? lbCoolTime;
    internal GameObject? goLeader;
    internal GameObject? goInactiveLeader;
    internal GameObject? goPassive;
    internal PlainSprite? spDebuff;

    private BattleUI? mBattleUI;

    public int mAttackType { get; private set; }

    public SkillInfo? mSkillInfo { get; private set; }

    public bool mIsSelected { get; private set; }

    /// <summary>The remaining cooldown shown (0: none).</summary>
    public int CoolTime { get; private set; }

    /// <summary>The lock icon is up (a silenced skill that is otherwise ready).</summary>
    public bool IsLocked => spDebuff is { GameObject.ActiveSelf: true };

    internal void Bind(BattleUI battleUI) => mBattleUI = battleUI;

    /// <summary>Shows <paramref name="skill"/> as button <paramref name="type"/>; leader marks only on leader skills.</summary>
    public void Set_Skill(int type, bool activeLeader, SkillInfo skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        mAttackType = type;
        mSkillInfo = skill;
        mIsSelected = false;
        bool leader = skill.skill_type == SkillInfo.SkillType.LEADER;
        goLeader?.SetActive(leader);
        goInactiveLeader?.SetActive(leader && !activeLeader);
        goPassive?.SetActive(!leader && skill.skill_type == SkillInfo.SkillType.PASSIVE);
        if (skill.skill_icon != "-")
        {
            ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.SkillIcon, skill.skill_icon, null);
        }
        else if (texIcon is not null)
        {
            texIcon.MainTexture = default;
        }

        texIcon?.GameObject.SetActive(skill.skill_icon != "-");
        HideEffect();
        spDebuff?.GameObject.SetActive(false);
        Set_CoolTime(0, 0);
    }

    /// <summary>Remaining turns over the skill's cooldown: the dark fill covers that share, the label counts them.</summary>
    public void Set_CoolTime(int remain, int max)
    {
        CoolTime = remain;
        bool cooling = remain > 0;
        spCoolTime?.GameObject.SetActive(cooling);
        lbCoolTime?.GameObject.SetActive(cooling);
        if (!cooling)
        {
            return;
        }

        float fill = max > 0 ? Math.Clamp((float)remain / max, 0f, 1f) : 1f;
        if (spCoolTime is not null)
        {
            spCoolTime.FillAmount = fill;
            // The stand-in shape has no radial fill: it shrinks from the top instead.
            int height = Math.Max(1, (int)MathF.Round(Size * fill));
            spCoolTime.SetSize(Size, height);
            spCoolTime.Transform.LocalPosition = new System.Numerics.Vector3(0f, (Size - height) / 2f, 0f);
        }

        lbCoolTime?.Text = remain.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The lock of a silenced skill: the icon of the debuff row of that kind, when there is one.</summary>
    public void Set_Lock(int type)
    {
        if (mSkillInfo is not { skill_type: SkillInfo.SkillType.ACTIVE } || spDebuff is null)
        {
            return;
        }

        SkillSubInfo? row = SkillSubTable.GetSkillSubInfo(type, (int)SkillSubInfo.BuffType.DEBUFF);
        spDebuff.GameObject.SetActive(row is not null);
        if (row is not null)
        {
            spDebuff.SpriteName = row.sub_icon_name;
        }
    }

    /// <summary>The player's tap (Algorithm of the skill button): select, pass the turn, or only show the tooltip.</summary>
    public void Click_Icon()
    {
        if (mBattleUI is null || mSkillInfo is null)
        {
            return;
        }

        if (mAttackType == 0)
        {
            // The base attack: the first tap chooses it, a second one passes the turn.
            if (mIsSelected)
            {
                mBattleUI.PassTurn();
                return;
            }

            Select();
            mBattleUI.ShowBaseTooltip();
            return;
        }

        // A skill still cooling down or locked by silence cannot be chosen; its tap only explains it.
        if (mSkillInfo.skill_type == SkillInfo.SkillType.ACTIVE && !mIsSelected && CoolTime == 0 && !IsLocked)
        {
            Select();
        }

        mBattleUI.ShowSkillTooltip(mAttackType);
    }

    public void ShowTooltip() => mBattleUI?.ShowSkillTooltip(mAttackType);

    /// <summary>The glow pulses from 0.3 to 1 and back while the button is selected.</summary>
    public void ShowSelectEffect()
    {
        if (spSelectEffect is null || (mAttackType != 0 && mSkillInfo?.skill_type != SkillInfo.SkillType.ACTIVE))
        {
            return;
        }

        spSelectEffect.GameObject.SetActive(true);
        TweenAlpha pulse = UITweener.Begin<TweenAlpha>(spSelectEffect.GameObject, 0.7f);
        pulse.From = 0.3f;
        pulse.To = 1f;
        pulse.Style = UITweenStyle.PingPong;
    }

    /// <summary>Marks the button selected and shows its effects, without choosing an attack (the guided tutorial).</summary>
    public void MarkSelected()
    {
        mIsSelected = true;
        goTouchEffect?.SetActive(true);
        ShowSelectEffect();
    }

    public void HideEffect()
    {
        mIsSelected = false;
        goTouchEffect?.SetActive(false);
        if (spSelectEffect is not null)
        {
            if (spSelectEffect.GameObject.GetComponent<TweenAlpha>() is { } pulse)
            {
                pulse.Enabled = false;
            }

            spSelectEffect.GameObject.SetActive(false);
        }
    }

    private void Select()
    {
        MarkSelected();
        mBattleUI!.SelectAttack(mAttackType, mSkillInfo);
    }
}
