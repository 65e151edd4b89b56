/*
 * Shows the running experience booster, or a dimmed slot with no time. Main_BuffList hands over a
 * default record through BuffInfo when it builds its rows, then on each refresh calls DisableBuff
 * and, if a booster is held, EnableBuff. From there the campaign-buff timer drives the label
 * through Callback_UpdateBuff, while a tap reads the stored record for its tooltip.
 */
using Data.Campaign;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Main;

/// <summary>The experience-booster slot of the buff list; its time counts whole hours and turns to hours text at 100.</summary>
public sealed class Main_BuffList_Booster : Component
{
    internal PlainSprite? spIcon;
    internal UILabel? lbTime;
    internal Color colorEnableLabel = new(255, 236, 170);
    internal Color colorDisable = new(120, 124, 136);

    private CampaignBuffInfo? mBuffInfo;
    private bool mHasBuff;

    internal bool HasBuff => mHasBuff;

    internal string TimeText => lbTime?.OriginalText ?? "";

    internal CampaignBuffInfo? BuffInfo
    {
        get => mBuffInfo;
        set => mBuffInfo = value;
    }

    /// <summary>
    /// Negative input counts as zero. 359999 seconds gives 99:59:59; 360000 reaches 100 hours and
    /// switches to the message, which receives only the hours.
    /// </summary>
    public static string TimeOf(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        int hours = (int)left.TotalHours;
        return hours >= 100
            ? MessageManager.GetMessage(MessageID.eFriend_Hour, hours)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, left.Minutes, left.Seconds);
    }

    /// <summary>
    /// Keeps mBuffInfo, so a tap on the dimmed slot can still show the inactive tip.
    /// </summary>
    public void DisableBuff()
    {
        mHasBuff = false;
        Tint(colorDisable, colorDisable);
        SetTime(Main_BuffList_Item.NoTime);
    }

    public void EnableBuff(CampaignBuffInfo info)
    {
        mHasBuff = true;
        mBuffInfo = info;
        Tint(Color.White, colorEnableLabel);
        // No time is written here directly; the label keeps its old text until the timer calls
        // back.
        TimeManager.Instance.SetUpdateCallback(TimerType.CAMPAIGN_BUFF, info.index, this, Callback_UpdateBuff);
    }

    public void Callback_UpdateBuff(int seconds) => SetTime(TimeOf(seconds));

    public void Click_Icon()
    {
        if (mBuffInfo != null)
        {
            UITooltip.ShowSimpleText(mHasBuff ? mBuffInfo.GetTip : mBuffInfo.GetInactiveTip, Transform);
        }
    }

    private void SetTime(string text)
    {
        if (lbTime != null)
        {
            lbTime.Text = text;
        }
    }

    private void Tint(Color icon, Color label)
    {
        if (spIcon != null)
        {
            spIcon.Color = icon;
        }

        if (lbTime != null)
        {
            lbTime.Color = label;
        }
    }
}
