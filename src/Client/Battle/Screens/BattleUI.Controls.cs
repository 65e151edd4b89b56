using System.Collections;
using System.Numerics;
using Battle;
using Client.Progression.Tutorial;
using Data.Campaign;
using Data.Progression;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Battle.Screens;

public sealed partial class BattleUI
{
    // The banner's fades (layout data) around its three seconds on show and the pause after it.
    public const float NoticeFadeSeconds = 0.3f;
    public const float NoticeShowSeconds = 3f;
    public const float NoticeAfterSeconds = 0.7f;
    public const float NoticeSeconds = NoticeFadeSeconds + NoticeShowSeconds + NoticeFadeSeconds + NoticeAfterSeconds;

    private const int StopRefusedNotice = 6011;
    private const int DrawQuestion = 14019;
    private const int FriendlyTip = 122032;

    private static readonly TutorialType[] StopLockedTutorials =
        [TutorialType.UpgradeHero_Start, TutorialType.EmployHero_Start, TutorialType.MountingEquip_Start];

    private readonly List<CampaignBuffInfo> _campaignBuffs = [];
    private string mTraitTip = string.Empty;
    private int _phase;
    private int _maxPhase;
    private bool mIsBattleOver;

    public bool mIsBattleTime { get; private set; }

    public float mBattleTime { get; private set; }

    public float GetBattleTime => mBattleTime;

    public GameObject? GetBossHPRoot => goBossHP;

    public UIProgressBar? GetBerserkProgress => barBerserkProgress;

    public BattleSimpleChat? GetBattleChat => scBattleChat;

    /// <summary>The speed button's label.</summary>
    public string SpeedText => lbSpeed?.OriginalText ?? string.Empty;

    public string TimerLabel => lbSpeedRun?.OriginalText ?? string.Empty;

    public bool IsDrawShown => btn_draw is { GameObject.ActiveSelf: true };

    public bool IsNoticeShown => goNoticeBase is { ActiveSelf: true };

    public string NoticeText => lbNoticeText?.OriginalText ?? string.Empty;

    internal UIToggle? AutoToggle => toggleAuto;

    public (int Phase, int Max) PhaseShown => (_phase, _maxPhase);

    /// <summary>The speed button: the next speed up to the VIP maximum, then back to the normal pace.</summary>
    public void Click_BattleSpeed()
    {
        float next = BattleSpeed.Next(OptionConfig.BattleSpeed, OptionConfig.MaxBattleSpeed);
        OptionConfig.BattleSpeed = next;
        Engine.Time.TimeScale = next;
        lbSpeed?.Text = BattleSpeed.Label(next);
    }

    /// <summary>The auto toggle: saved; on, the AI takes over the waiting hero; off, the focus target is cleared.</summary>
    public void Toggle_Auto()
    {
        bool on = toggleAuto?.Value ?? !OptionConfig.IsBattleAuto;
        OptionConfig.IsBattleAuto = on;
        if (Manager is not { } manager)
        {
            return;
        }

        if (!on)
        {
            manager.Select_BurstTarget(null);
        }

        manager.SetBattleAuto(on);
        if (on)
        {
            Close_SkillUI();
        }
    }

    /// <summary>
    /// The battle has been decided (ended, drawn or given up): its result is on its way or on show, so there is
    /// nothing left to pause or to give up.
    /// </summary>
    public bool IsBattleOver => mIsBattleOver || Manager is { IsOver: true } or { IsGiveUp: true };

    /// <summary>The stop button and the back key: the pause screen, except during the first tutorials and once the battle is over.</summary>
    public void Click_Stop()
    {
        if (IsBattleOver)
        {
            return;
        }

        if (TutorialManager.IsPlaying(StopLockedTutorials))
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(StopRefusedNotice), 2f);
            return;
        }

        // Opened over the battle screen, which stays open: nothing to return to when it closes.
        UIManager.Instance.OpenUI(UI_ID.BattleStopUI, UI_ID.None);
    }

    public void Click_Chatting() => UIManager.Instance.OpenUI(UI_ID.ChatUI, UI_ID.None);

    /// <summary>The world-conquest draw: the fight freezes for the question and resumes at the chosen speed.</summary>
    public void Click_WC_Draw()
    {
        Engine.Time.TimeScale = 0f;
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(DrawQuestion), OnDrawAnswer, true);
    }

    public void Set_Draw_Buttons() => btn_draw?.GameObject.SetActive(true);

    public void Open_Phase(int maxPhage)
    {
        _maxPhase = maxPhage;
        _phase = 0;
        scPhase?.SetActive(true);
        ShowPhase();
    }

    /// <summary>The phase mark as shown ("2/3"), empty outside a battle in phases.</summary>
    public string PhaseText => scPhase is { ActiveSelf: true } ? lbPhase?.OriginalText ?? string.Empty : string.Empty;

    public void Set_NextPhase()
    {
        _phase = Math.Min(_phase + 1, Math.Max(_maxPhase, 1));
        ShowPhase();
    }

    /// <summary>The friendship bonus icon (icon 0), named with its value for the tooltip.</summary>
    public void Set_FriendlyBuff(int atkValue)
    {
        if (atkValue <= 0 || mBuffIcons.Count == 0)
        {
            return;
        }

        PlainSprite icon = mBuffIcons[0];
        icon.SpriteName = "buff_atk";
        icon.GameObject.Name = atkValue.ToString(CultureInfo.InvariantCulture);
        icon.GameObject.SetActive(true);
        gridBuffRoot?.Reposition();
    }

    /// <summary>The campaign buffs on icons 1 and up; buffs beyond the free icons get none.</summary>
    public void ShowCampaignBuff(IReadOnlyList<CampaignBuffInfo> buffs)
    {
        ArgumentNullException.ThrowIfNull(buffs);
        _campaignBuffs.Clear();
        _campaignBuffs.AddRange(buffs);
        for (int i = 0; i < buffs.Count && i + 1 < mBuffIcons.Count; i++)
        {
            PlainSprite icon = mBuffIcons[i + 1];
            icon.SpriteName = buffs[i].iconName;
            icon.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            icon.GameObject.SetActive(true);
        }

        gridBuffRoot?.Reposition();
    }

    /// <summary>The buff icons showing (the friendship bonus first).</summary>
    public int BuffIconsShown => mBuffIcons.Count(i => i.GameObject.ActiveSelf);

    public void Show_FriendlyTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (mBuffIcons.Count > 0 && int.TryParse(mBuffIcons[0].GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            UITooltip.ShowSimpleText(MessageManager.GetMessage(FriendlyTip, value), widget.Transform);
        }
    }

    public void Show_CampaignBuffTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (int.TryParse(widget.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) && i >= 0 && i < _campaignBuffs.Count)
        {
            CampaignBuffInfo buff = _campaignBuffs[i];
            UITooltip.ShowItemText(MessageManager.GetMessage(buff.name_id), MessageManager.GetMessage(buff.tooltip, buff.duration_time / 60, buff.value), widget.Transform);
        }
    }

    /// <summary>The empire-conquest stage trait: its icon, and the tooltip it shows when tapped.</summary>
    public void Set_EmpireConquest_Trait(string iconName, string tooltip)
    {
        spTraitIcon?.SpriteName = iconName;
        mTraitTip = tooltip ?? string.Empty;
        goTrait?.SetActive(true);
    }

    public void Show_TraitTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UITooltip.ShowSimpleText(mTraitTip, widget.Transform);
    }

    /// <summary>The battle is over: the current-turn glow goes and the timer stops.</summary>
    public void BattleEnd()
    {
        if (mTurnList.Count > 0)
        {
            mTurnList[0].HideEffect();
        }

        mIsBattleTime = false;
        mIsBattleOver = true;
    }

    /// <summary>The banner: fades in, sized to its text within the widths, holds three seconds, fades out.</summary>
    public IEnumerator Show_Notice(string text)
    {
        if (goNoticeBase is null || lbNoticeText is null)
        {
            yield break;
        }

        goNoticeBase.SetActive(true);
        lbNoticeText.Overflow = UILabelOverflow.ResizeFreely;
        lbNoticeText.Text = text;
        float width = lbNoticeText.PrintedSize.X;
        if (width < MIN_NOTICE_WIDTH || width > MAX_NOTICE_WIDTH)
        {
            lbNoticeText.Overflow = UILabelOverflow.ResizeHeight;
            lbNoticeText.SetSize(width < MIN_NOTICE_WIDTH ? MIN_NOTICE_WIDTH : MAX_NOTICE_WIDTH, lbNoticeText.Height);
        }

        UITweener.Begin<TweenAlpha>(goNoticeBase, NoticeFadeSeconds).From = 0f;
        goNoticeBase.Transform.LocalScale = Vector3.One * 1.2f;
        TweenScale.Begin(goNoticeBase, SlideSeconds, Vector3.One).Ease = UIEase.EaseInOut;
        yield return new WaitForSeconds(NoticeFadeSeconds + NoticeShowSeconds);
        TweenAlpha.Begin(goNoticeBase, NoticeFadeSeconds, 0f);
        yield return new WaitForSeconds(NoticeFadeSeconds + NoticeAfterSeconds);
        goNoticeBase.SetActive(false);
    }

    public static string TimerText(float seconds)
    {
        int whole = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    protected override void Update()
    {
        // The hero-tower timer counts real time, and stands still while the fight is frozen.
        if (mIsBattleTime && Engine.Time.TimeScale > 0f)
        {
            mBattleTime += Engine.Time.UnscaledDeltaTime;
            lbSpeedRun?.Text = TimerText(mBattleTime);
        }

        CloseUpAfterFade();
    }

    private void OnDrawAnswer(bool yes)
    {
        Engine.Time.TimeScale = OptionConfig.BattleSpeed;
        if (yes && Manager?.BattleDraw() is { } request)
        {
            DrawRequested?.Invoke(request);
        }
    }

    /// <summary>The draw the player asked for, for whoever sends the battle's end messages.</summary>
    public event Action<BattleEndReport>? DrawRequested;

    private void ShowPhase() => lbPhase?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _phase, _maxPhase);

    private void HideExtras()
    {
        scPhase?.SetActive(false);
        foreach (PlainSprite icon in mBuffIcons)
        {
            icon.GameObject.SetActive(false);
        }

        gridBuffRoot?.Reposition();
        goTrait?.SetActive(false);
        goNoticeBase?.SetActive(false);
        btn_draw?.GameObject.SetActive(false);
    }
}
