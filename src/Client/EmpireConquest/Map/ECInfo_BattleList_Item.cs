/*
 * Shows one battle as a row and handles its buttons. SetBattleList fills the row and asks
 * TimeManager to report the time left, which then updates the label through Callback_RemainTime.
 * Update_Cost keeps the attack cost both as text and as a number, and OnClick_Support checks the
 * player's keys against that number before opening the ready screen. The record view is switched
 * through the owning screen.
 */
using Client.EmpireConquest;
using Data.Conquest;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>One battle in the stage's list: owner, time left, the boss's health, the attack cost and the buttons.</summary>
public sealed class ECInfo_BattleList_Item : Component
{
    internal UILabel? lbName;
    internal UILabel? lbRemainTime;
    internal UILabel? lbCost;
    internal UILabel? lbSupport;
    internal UILabel? lbHP;
    internal UIProgressBar? pbHP;
    internal GameObject? goRecord;
    internal GameObject? goPlaying;
    internal EmpireConquestInfoUI? owner;

    private S_EmpireConquestInfo? mSInfo;
    private int mEnterItemCount;
    /// <summary>
    /// The boss's full health, while the battle's total_hp is what is left of it.
    /// </summary>
    private float mECTotalHP;
    private bool mIsRecordMode;

    public S_EmpireConquestInfo? Info => mSInfo;

    public int EnterItemCount => mEnterItemCount;

    public float TotalHP => mECTotalHP;

    public bool IsRecordMode => mIsRecordMode;

    public string NameText => lbName?.Text ?? "";

    public string RemainText => lbRemainTime?.Text ?? "";

    public string HPText => lbHP?.Text ?? "";

    public string CostText => lbCost?.Text ?? "";

    public string SupportText => lbSupport?.Text ?? "";

    /// <summary>A battle's time left as hours (uncapped), minutes and seconds.</summary>
    public static string RemainTimeText(int seconds)
    {
        // Negative time shows as 0:00:00, and hours run past 24: 90061 seconds give 25:01:01.
        int left = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", left / 3600, left / 60 % 60, left % 60);
    }

    /// <summary>The share of the boss's health left, to one decimal.</summary>
    public static string HPPercentText(float remain, float total) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.#}%", Fraction(remain, total) * 100f);

    /// <summary>
    /// A total of 0, as for a stage without enemy rows, gives 0 instead of a division by zero; 250
    /// of 1000 gives 0.25, shown as 25%.
    /// </summary>
    public static float Fraction(float remain, float total) => total > 0f ? remain / total : 0f;

    public void SetBattleList(S_EmpireConquestInfo battle, ECStageInfo stage)
    {
        mSInfo = battle;
        // Rows are reused for other battles, so a record view left open must be closed first.
        SetRecordMode(false);
        Update_Cost(stage);
        lbName?.Text = UIMarkup.Escape(battle.owner_nick);
        // The same button serves both cases, and only its text tells the player's own battle from
        // a friend's.
        bool mine = battle.owner_uid == UserInfo.Instance.UserIndex;
        lbSupport?.Text = MessageManager.GetMessage(mine ? EmpireConquestTexts.MyBattlePlay : EmpireConquestTexts.Support);
        mECTotalHP = ECStages.BossTotalHp(stage.index);
        // The bar is held within 0 to 1, while the text below shows the computed share as it is.
        pbHP?.Value = Math.Clamp(Fraction(battle.total_hp, mECTotalHP), 0f, 1f);
        lbHP?.Text = HPPercentText(battle.total_hp, mECTotalHP);
        TimeManager.Instance.SetUpdateCallback(TimerType.EMPIRECONQUEST, battle.duid, this, Callback_RemainTime);
        goPlaying?.SetActive(battle.isPlaying);
    }

    public void Callback_RemainTime(int seconds) => lbRemainTime?.Text = RemainTimeText(seconds);

    /// <summary>The attack cost: free while the free-conquest event runs, else the stage's keys.</summary>
    public void Update_Cost(ECStageInfo stage)
    {
        if (ECStages.IsFreeEvent)
        {
            lbCost?.Text = MessageManager.GetMessage(EmpireConquestTexts.EventFree);
            // A cost of 0 also lets the key check in OnClick_Support pass with any number of keys.
            mEnterItemCount = 0;
            return;
        }

        lbCost?.Text = "-" + stage.enter_item_value.ToString(CultureInfo.InvariantCulture);
        mEnterItemCount = stage.enter_item_value;
    }

    public void SetRecordMode(bool on)
    {
        mIsRecordMode = on;
        goRecord?.SetActive(on);
    }

    /// <summary>The attack: the ready screen for this battle, unless the keys do not cover the cost.</summary>
    public void OnClick_Support()
    {
        if (mSInfo is null)
        {
            return;
        }

        UIManager ui = UIManager.Instance;
        // Uses the cost stored by the last Update_Cost, so that must run again when the event
        // starts or ends; 3 keys against a cost of 5 bring only the notice.
        if (UserInfo.Instance.Key < mEnterItemCount)
        {
            ui.ShowNotice((MessageID)EmpireConquestTexts.NotEnoughGoods, 2f);
            return;
        }

        EmpireConquestReadyOpener.Open(mSInfo);
    }

    /// <summary>
    /// Only asks the owner for the opposite state; the row's own flag changes when SetRecordMode is
    /// called.
    /// </summary>
    public void OnClick_Record() => owner?.ShowRecord(!mIsRecordMode, this);
}
