using Data.Conquest;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

/// <summary>
/// One finished battle of the reward list: cleared or failed, its area, the boss's picture, the owner's name (shown
/// as typed, never as markup) and the reward window left, kept up to date by the battle's timer.
/// </summary>
public sealed class ECRecv_Item : Component
{
    public const string Cleared = "img_clear";
    public const string Failed = "img_fail";

    internal ImageWidget? texBossImage;
    internal UILabel? spResult;
    internal UILabel? lbArea;
    internal UILabel? lbName;
    internal UILabel? lbRemainTime;
    internal GameObject? goRecordOn;
    internal GameObject? goRewardIcon;
    internal GameObject? goXIcon;

    private (int Day, int Hour, int Minute) mShown = (-1, -1, -1);

    internal Action<ECRecv_Item>? mRecvCallback;
    internal Action<bool, ECRecv_Item>? mRecordCallback;

    public S_EmpireConquestInfo? mECInfo { get; private set; }

    public bool mIsRecordMode { get; private set; }

    /// <summary>The boss deck's full hit points: the sum over the stage's five enemy rows.</summary>
    public float mECTotalHP { get; private set; }

    public string ResultMark { get; private set; } = "";

    public string NameText => lbName?.Text ?? "";

    public string RemainText => lbRemainTime?.Text ?? "";

    public string AreaText => lbArea?.Text ?? "";

    public void SetRecvList(S_EmpireConquestInfo battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        mECInfo = battle;
        SetRecord(false);
        ResultMark = battle.isClear ? Cleared : Failed;
        spResult?.Text = MessageManager.GetMessage(battle.isClear ? ECAttackTexts.RecvCleared : ECAttackTexts.RecvFailed);
        goRewardIcon?.SetActive(battle.isClear);
        goXIcon?.SetActive(!battle.isClear);
        mECTotalHP = 0f;
        if (ECStageTable.GetECStageInfo(battle.stage) is { } stage)
        {
            lbArea?.Text = MessageManager.GetMessage(ECAttackTexts.AreaNum + stage.area);
            ImageManager.LoadImageAsync(texBossImage, ImageManager.ImageType.Hero_Mini, stage.boss_image, null);
            mECTotalHP = ECStages.BossTotalHp(battle.stage);
        }

        lbName?.Text = UIMarkup.Escape(battle.owner_nick);
        mShown = (-1, -1, -1);
        TimeManager.Instance.SetUpdateCallback(TimerType.EMPIRECONQUEST, battle.duid, this, UpdateRemainTime);
    }

    public void UpdateRemainTime(int seconds)
    {
        var left = (Day: seconds / 86400, Hour: seconds % 86400 / 3600, Minute: seconds % 3600 / 60);
        if (left == mShown)
        {
            return;
        }

        mShown = left;
        lbRemainTime?.Text = RemainLabel(seconds);
    }

    /// <summary>The window left as shown: days and hours from a day on, hours and minutes from an hour, else minutes.</summary>
    public static string RemainLabel(int seconds)
    {
        int days = seconds / 86400;
        int hours = seconds % 86400 / 3600;
        int minutes = seconds % 3600 / 60;
        return days > 0 ? MessageManager.GetMessage(ECAttackTexts.RemainDayHour, days, hours)
            : hours > 0 ? MessageManager.GetMessage(ECAttackTexts.RemainHourMin, hours, minutes)
            : MessageManager.GetMessage(ECAttackTexts.RemainMin, Math.Max(0, minutes));
    }

    public void SetRecord(bool isOn)
    {
        mIsRecordMode = isOn;
        goRecordOn?.SetActive(isOn);
    }

    public void OnClick_Record()
    {
        SetRecord(!mIsRecordMode);
        mRecordCallback?.Invoke(mIsRecordMode, this);
    }

    public void OnClick_Recv() => mRecvCallback?.Invoke(this);
}
