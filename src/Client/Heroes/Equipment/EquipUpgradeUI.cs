/*
 * Runs the upgrade screen for one piece of equipment. SetUI has to come first: it stores the
 * piece, remembers its option values and sets the auto-run limits, and without a piece the redraw
 * and the requests do nothing. Click_Upgrade leads to Req_Upgrade_Equipment, its reply to
 * Res_Upgrade_Equipment, and that starts the Upgrade_Effect routine, which plays a clip. The
 * clip's event reaches Upgrade_Result, which redraws the screen from the piece. When the clip
 * ends, the routine either sends the next request of an auto run or finishes in EndRun. The flags
 * isNowUpgrade, isAutoUpgrade and isAutoStop carry the state between these steps.
 */
using System.Collections;
using System.Numerics;
using Client.Heroes.Equipment.Messages;
using Client.Progression.Tutorial;
using Client.Social.Chat;
using Data.Global;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>
/// Raises one piece's upgrade count, one request per attempt, the server deciding each success. Markers say what the next
/// success changes; an auto run repeats the attempt until its budget, its target or the maximum is reached, or the player stops it.
/// </summary>
public sealed partial class EquipUpgradeUI : UIBase
{
    public const string LockName = "Upgrade";
    public const string SuccessClip = "equip_upgrade_success";
    public const string FailClip = "equip_upgrade_fail";
    /// <summary>
    /// Seconds a changed option takes to shrink back. Animation_OptionUpgrade waits for the same
    /// time, so the label pivots are set after the tween and not in the middle of it.
    /// </summary>
    public const float OptionTweenTime = 0.7f;

    private static readonly TutorialType[] UpgradeSteps = [TutorialType.UpgradeEquip, TutorialType.UpgradeEquip_Main];

    internal EquipFace? face;
    internal UILabel? lbName;
    internal UILabel? lbMainOptionName;
    internal UILabel? lbMainOptionValue;
    internal UILabel[] lbSubOptionName = [];
    internal UILabel[] lbSubOptionValue = [];
    internal GameObject? goMainOn;
    internal GameObject? goMainOff;
    internal GameObject? goSubOn;
    internal GameObject? goSubOff;
    internal UIToggle? toggleAuto;
    internal UIInput? inputGold;
    internal UIInput? inputCount;
    internal GameObject? goAutoLock;
    internal GameObject? goDisableAuto;
    internal GameObject? goDisableInputAuto;
    internal UILabel? lbCost;
    internal UIButton? btnUpgrade;
    internal GameObject? goStopUpgrade;
    internal AnimationPlayer? animUpgrade;
    internal Color optionDefaultColor = new(130, 130, 140);
    internal Color optionActiveColor = new(255, 214, 160);

    /// <summary>
    /// The sub option values as last shown or animated. The piece object changes in place on a
    /// success, so these copies are what the new values are compared with.
    /// </summary>
    private readonly int[] nSubOptionValue = new int[S_EquipInfo.SubOptionCount];
    private S_EquipInfo? currEquip;
    /// <summary>
    /// Price of the next attempt, written by SetCost. At the maximum level SetCost returns early
    /// and the last price stays here.
    /// </summary>
    private int nCost;
    private int nAutoGold;
    private int nAutoCount;
    /// <summary>
    /// True from the first good reply until EndRun, and it stays true between the attempts of an
    /// auto run.
    /// </summary>
    private bool isNowUpgrade;
    private bool isAutoUpgrade;
    /// <summary>
    /// Set by a stop condition or by the player, and cleared by each good reply. Upgrade_Effect
    /// reads it after the clip to decide whether another request follows.
    /// </summary>
    private bool isAutoStop;
    private string strEquipName = string.Empty;
    private int nMainOptionValue;

    public S_EquipInfo? CurrentEquip => currEquip;

    public bool IsNowUpgrade => isNowUpgrade;

    public bool IsAutoUpgrade => isAutoUpgrade;

    public int AutoGold => nAutoGold;

    public int AutoCount => nAutoCount;

    public int Cost => nCost;

    private static int MaxLevel => GameInfoTable.MAX_EQUIP_UPGRADE_LEVEL;

    public override void Create()
    {
        base.Create();
        // The clip's event carries the result as an int. An argument of another type counts as 0,
        // which refreshes the screen but does not animate the options.
        animUpgrade?.EventFired += (_, e) => Upgrade_Result(e.Argument is int result ? result : 0);
    }

    public void SetUI(S_EquipInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        currEquip = info;
        nMainOptionValue = info.mainOptionValue;
        // Copied element by element, since keeping a reference to the piece's own array would make
        // every later comparison equal. The source must hold at least SubOptionCount values or the
        // copy throws.
        Array.Copy(info.subOptionValue, nSubOptionValue, nSubOptionValue.Length);
        EquipInfo? row = info.equipInfo;
        strEquipName = string.Format(
            CultureInfo.InvariantCulture, "{0}\n({1})", MessageManager.GetMessage(row?.name_id ?? 0), MessageManager.GetMessage((row?.rarity ?? 0) + EquipInfo.RarityNameBase));
        lbName?.Color = Utility.GetEquipNameColor(row?.rarity ?? 0);
        face?.Show(info);
        nAutoGold = UserInfo.Instance.Gold;
        // The default target is one success above the present count, so a piece at +3 starts with
        // a target of 4.
        nAutoCount = info.upgrade_count + 1;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (currEquip is not { } equip)
        {
            return;
        }

        int count = equip.upgrade_count;
        // The count goes after the rarity line: a piece at +3 reads as its name, then the rarity
        // in brackets followed by "+3" on the second line. At 0 no suffix is added.
        lbName?.Text = count > 0 ? string.Format(CultureInfo.InvariantCulture, "{0} +{1}", strEquipName, count) : strEquipName;
        face?.lbLevel?.Text = EquipFace.LevelText(count);
        SetResultType(count);
        SetEquipOption(equip);
        SetCost(equip);
        SetAuto(equip);
    }

    private void SetResultType(int count)
    {
        (bool mainOn, bool mainOff, bool subOn, bool subOff) = EquipUpgradeMarkers.For(count);
        goMainOn?.SetActive(mainOn);
        goMainOff?.SetActive(mainOff);
        goSubOn?.SetActive(subOn);
        goSubOff?.SetActive(subOff);
    }

    private void SetEquipOption(S_EquipInfo equip)
    {
        lbMainOptionName?.Text = Utility.GetStatName(equip.mainOptionIndex);
        lbMainOptionValue?.Text = OptionValue(equip.mainOptionIndex, equip.mainOptionValue);
        // Bounded by the labels as well as by the option count, so a layout with fewer labels
        // still works. The value labels are indexed with the same k and must be at least as many
        // as the name labels.
        for (int k = 0; k < lbSubOptionName.Length && k < S_EquipInfo.SubOptionCount; k++)
        {
            int stat = equip.subOptionIndex[k];
            // Stat index 0 marks an option that is not open yet. Its name label then shows a
            // message built from the upgrade count that opens it, and its value stays blank.
            bool open = stat != 0;
            lbSubOptionName[k].Text = open
                ? Utility.GetStatName(stat)
                : MessageManager.GetMessage(MessageID.eEquip_Enchant_Create_Option, EquipUpgradeMarkers.OpensAt(k));
            lbSubOptionName[k].Color = open ? optionActiveColor : optionDefaultColor;
            lbSubOptionValue[k].Text = open ? OptionValue(stat, equip.subOptionValue[k]) : string.Empty;
        }
    }

    /// <summary>An option's value: "+" and the number with separators, "%" after every stat but attack speed.</summary>
    public static string OptionValue(int stat, int value) =>
        string.Format(CultureInfo.CurrentCulture, "+{0:n0}{1}", value, stat == Utility.AttackSpeedStat ? string.Empty : "%");

    private void SetCost(S_EquipInfo equip)
    {
        if (equip.upgrade_count >= MaxLevel)
        {
            SetUpgradeEnabled(false);
            return;
        }

        int grade = equip.equipInfo?.grade ?? 0;
        nCost = EquipUpgradePriceTable.GetEquipUpgradePrice(grade, equip.upgrade_count);
        // A missing table row is checked apart from the price itself, so that a piece without a
        // price is logged and cannot be upgraded, even if the player's gold covers nCost.
        bool priced = EquipUpgradePriceTable.HasUpgradePrice(grade, equip.upgrade_count);
        if (!priced)
        {
            LogManager.Log(LogType.Warning, "[EquipUpgradeUI] no upgrade price for piece {0} at {1}", equip.EquipIndex, equip.upgrade_count);
        }

        bool affordable = UserInfo.Instance.Gold >= nCost;
        lbCost?.Text = Utility.InsertComma(nCost);
        lbCost?.Color = affordable ? Color.White : new Color(230, 70, 60);
        SetUpgradeEnabled(affordable && priced);
    }

    private void SetUpgradeEnabled(bool on)
    {
        if (btnUpgrade != null)
        {
            btnUpgrade.IsEnabled = on;
        }
    }

    private void SetAuto(S_EquipInfo equip)
    {
        goDisableAuto?.SetActive(equip.upgrade_count >= MaxLevel);
        goDisableInputAuto?.SetActive(!isAutoUpgrade);
        Color text = isAutoUpgrade ? Color.White : new Color(140, 140, 150);
        inputGold?.Label?.Color = text;
        inputCount?.Label?.Color = text;
        inputGold?.Value = nAutoGold.ToString(CultureInfo.InvariantCulture);
        // With auto off, the target follows the piece and is put back to the next count on each
        // redraw. With auto on it must stay as entered, or the run would lose its goal after the
        // first success.
        if (!isAutoUpgrade)
        {
            nAutoCount = equip.upgrade_count + 1;
        }

        inputCount?.Value = nAutoCount.ToString(CultureInfo.InvariantCulture);
    }

    public void Toggle_AutoUpgrade()
    {
        // The toggle is the source of the mode. Code that ends auto mode therefore sets the toggle
        // to false first and then calls this method; without a toggle the mode is off.
        isAutoUpgrade = toggleAuto?.Value ?? false;
        if (currEquip != null)
        {
            SetAuto(currEquip);
        }
    }

    public void Submit_AutoGold()
    {
        // NumberStyles.None accepts digits alone, so signs, spaces and separators fail to parse.
        // The old budget is then written back into the field.
        if (inputGold != null && int.TryParse(inputGold.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int v))
        {
            int gold = UserInfo.Instance.Gold;
            // With 5000 gold and a price of 300, an entry of 9000 becomes 5000, an entry of 100
            // becomes 300, and 1200 is kept.
            nAutoGold = gold < v ? gold : v < nCost ? nCost : v;
        }

        inputGold?.Value = nAutoGold.ToString(CultureInfo.InvariantCulture);
    }

    public void Submit_AutoCount()
    {
        // A target must lie above the present count and not above the maximum. For a piece at +4,
        // an entry of 4 is refused and the field returns to the previous target, while 5 is taken.
        if (inputCount != null && currEquip != null && int.TryParse(inputCount.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int v)
            && v > currEquip.upgrade_count && v <= MaxLevel)
        {
            nAutoCount = v;
        }

        inputCount?.Value = nAutoCount.ToString(CultureInfo.InvariantCulture);
    }

    public void Click_Upgrade()
    {
        // The running flag is tested as well as the button, because the redraw during the clip can
        // enable the button again before EndRun has run.
        if (currEquip is null || isNowUpgrade || btnUpgrade is { IsEnabled: false })
        {
            return;
        }

        if (TutorialManager.IsPlaying(UpgradeSteps))
        {
            Req_Upgrade_Equipment();
            return;
        }

        UIManager.Instance.ShowDialog(MessageID.eAsk_Equip_Upgrade, ok =>
        {
            if (ok)
            {
                Req_Upgrade_Equipment();
            }
        }, true);
    }

    private void Req_Upgrade_Equipment()
    {
        if (currEquip is not { } equip)
        {
            return;
        }

        // Raised before the request goes out and lowered in EndRun, or at once when the reply is
        // an error, so it covers the time in which the clip has yet to show the result.
        ChattingManager.Instance.IsDelayMyBroadCast = true;
        NetworkManager.Instance.Send(new UpgradeEquipPacket(equip), recv => Res_Upgrade_Equipment(new UpgradeEquipPacket(recv, equip)));
    }

    private void Res_Upgrade_Equipment(UpgradeEquipPacket reply)
    {
        if (reply.IsError)
        {
            ChattingManager.Instance.IsDelayMyBroadCast = false;
            return;
        }

        // A manual attempt takes the lock until EndRun. An auto run goes without it, as the stop
        // button has to stay usable; Click_StopUpgrade takes the lock once the run is being
        // stopped.
        if (!isAutoUpgrade)
        {
            UIManager.Instance.Lock(LockName, false, 1f);
        }

        isAutoStop = false;
        isNowUpgrade = true;
        SetUpgradeEnabled(false);
        goAutoLock?.SetActive(true);
        goStopUpgrade?.SetActive(isAutoUpgrade);
        btnUpgrade?.GameObject.SetActive(!isAutoUpgrade);
        StartRoutine(Upgrade_Effect(reply.IsSuccess));
        if (TutorialManager.IsPlaying(UpgradeSteps))
        {
            UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
        }
    }

    private IEnumerator Upgrade_Effect(bool isSuccess)
    {
        if (isAutoUpgrade)
        {
            // The attempt is charged before the clip's event redraws the screen, while nCost is
            // still the price this attempt was made at. A budget of 1000 and a price of 300 leave
            // 700.
            nAutoGold -= nCost;
            inputGold?.Value = Math.Max(0, nAutoGold).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            nAutoGold = UserInfo.Instance.Gold;
            inputGold?.Value = nAutoGold.ToString(CultureInfo.InvariantCulture);
        }

        SoundManager.Instance.PlaySound(isSuccess ? SoundID.eff_heromanage_equip_upgrade_success : SoundID.eff_heromanage_equip_upgrade_fail);
        if (animUpgrade != null && animUpgrade.Play(isSuccess ? SuccessClip : FailClip))
        {
            while (animUpgrade.IsPlaying)
            {
                yield return null;
            }
        }
        else
        {
            // Without its clip the screen still refreshes, as the clip's event would have made it.
            Upgrade_Result(isSuccess ? 1 : 0);
        }

        if (isAutoUpgrade)
        {
            CheckAutoStop();
        }

        if (isAutoUpgrade && !isAutoStop)
        {
            // The next reply starts a routine of its own, so this one ends here without EndRun and
            // the running state carries over to the next attempt.
            Req_Upgrade_Equipment();
            yield break;
        }

        EndRun();
    }

    // The first stop condition that holds ends the auto run after this attempt.
    private void CheckAutoStop()
    {
        int count = currEquip?.upgrade_count ?? 0;
        // The maximum is tested before the target, because both hold when the target is the
        // maximum. This branch also switches auto mode off, while the two below leave it on for
        // another run.
        if (count == MaxLevel)
        {
            UIManager.Instance.ShowDialog(MessageID.eMsg_Max_Upgrade, null, false);
            isAutoUpgrade = false;
            isAutoStop = true;
            toggleAuto?.Value = false;
            Toggle_AutoUpgrade();
        }
        else if (count == nAutoCount)
        {
            UIManager.Instance.ShowDialog(MessageID.eMsg_Gold_Upgrade, null, false);
            isAutoStop = true;
            // SetAuto does not move the target while auto is on, so it is raised here. A run that
            // stopped at its target of 5 leaves 6, which a new run can work towards.
            nAutoCount++;
            inputCount?.Value = nAutoCount.ToString(CultureInfo.InvariantCulture);
        }
        else if (nAutoGold < nCost)
        {
            UIManager.Instance.ShowDialog(MessageID.eMsg_Consumption_Gold, null, false);
            isAutoStop = true;
            // The budget is lifted to the price of one attempt, so with 250 left and a price of
            // 300 it becomes 300. EndRun's redraw puts the new figure in the field.
            nAutoGold = nCost;
        }
    }

    private void EndRun()
    {
        isNowUpgrade = false;
        UIManager.Instance.UnLock(LockName);
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        btnUpgrade?.GameObject.SetActive(true);
        goStopUpgrade?.SetActive(false);
        goAutoLock?.SetActive(false);
        // The redraw also sets the upgrade button again from the gold, the price and the level,
        // after Res_Upgrade_Equipment had disabled it for the run.
        UpdateUI();
        if (TutorialManager.IsPlaying(UpgradeSteps))
        {
            UIManager.Instance.OpenUI(UI_ID.TutorialUI, UI_ID.None);
            TutorialManager.NextTutorial();
        }
    }

    /// <summary>Called by the result clips while they play: the screen refreshes; on a success the options animate and the tab follows.</summary>
    public void Upgrade_Result(int result)
    {
        UpdateUI();
        if (result != 1)
        {
            return;
        }

        StartRoutine(Animation_OptionUpgrade());
        Hero_Item.OfHeroScreen()?.Res_Upgrade_Equipment();
    }

    private IEnumerator Animation_OptionUpgrade()
    {
        if (currEquip is not { } equip)
        {
            yield break;
        }

        // Compares the piece with the remembered values, so the labels that pop are those whose
        // number changed. The copy is updated at once, which keeps the same change from popping
        // again.
        if (nMainOptionValue != equip.mainOptionValue)
        {
            Pop(lbMainOptionName, lbMainOptionValue);
            nMainOptionValue = equip.mainOptionValue;
        }

        for (int k = 0; k < nSubOptionValue.Length && k < lbSubOptionName.Length; k++)
        {
            if (nSubOptionValue[k] != equip.subOptionValue[k])
            {
                Pop(lbSubOptionName[k], lbSubOptionValue[k]);
                nSubOptionValue[k] = equip.subOptionValue[k];
            }
        }

        // The pivots are set after the tween, for the main and sub labels together. Names are
        // anchored at the left and values at the right, through UIInvert.
        yield return new WaitForSeconds(OptionTweenTime);
        foreach (UILabel? name in lbSubOptionName.Prepend(lbMainOptionName))
        {
            name?.Pivot = UIInvert.PivotLeft;
        }

        foreach (UILabel? value in lbSubOptionValue.Prepend(lbMainOptionValue))
        {
            value?.Pivot = UIInvert.PivotRight;
        }
    }

    // A changed option grows to twice its size and settles back.
    private static void Pop(params UILabel?[] labels)
    {
        foreach (UILabel? label in labels)
        {
            if (label == null)
            {
                continue;
            }

            // The label grows about its own anchor: moving the anchor to the centre first would make it jump aside.
            label.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            TweenScale tween = TweenScale.Begin(label.GameObject, OptionTweenTime, Vector3.One);
            tween.Ease = UIEase.EaseInOut;
        }
    }

    public void Click_StopUpgrade()
    {
        // The attempt in progress still plays to its end. Clearing the toggle turns isAutoUpgrade
        // off, so Upgrade_Effect then goes to EndRun instead of sending another request.
        isAutoStop = true;
        UIManager.Instance.ShowNotice(MessageID.eMsg_Stop_Auto_Upgrade, 2f);
        toggleAuto?.Value = false;
        Toggle_AutoUpgrade();
        goStopUpgrade?.SetActive(false);
        btnUpgrade?.GameObject.SetActive(true);
        UIManager.Instance.Lock(LockName, false, 1f);
    }

    public override void Event_ESC()
    {
        if (!isNowUpgrade)
        {
            if (TutorialManager.IsPlaying(UpgradeSteps))
            {
                TutorialManager.NextTutorial();
            }

            base.Event_ESC();
            return;
        }

        // During a run the key does not close the screen. It stops an auto run that is not already
        // stopping, and a manual attempt simply plays on.
        if (isAutoUpgrade && !isAutoStop)
        {
            Click_StopUpgrade();
        }
    }
}
