using Data.Campaign;
using Platform.Rendering;
using Platform.UI;

namespace Client.Main;

/// <summary>One campaign-buff category in the buff list: its icon, and the remaining time while a buff of it runs.</summary>
public sealed class Main_BuffList_Item : Component
{
    public const string NoTime = "--:--:--";

    internal PlainSprite? spIcon;
    internal UILabel? lbTime;
    internal Color colorEnableLabel = new(255, 236, 170);
    internal Color colorDisable = new(120, 124, 136);

    private CampaignBuffInfo? buffInfo;
    private CampaignBuffInfo? defaultBuffInfo;

    internal CampaignBuffInfo? BuffInfo => buffInfo;

    internal string TimeText => lbTime?.OriginalText ?? "";

    /// <summary>Whole hours, then minutes and seconds: 100 hours show as 100:00:00, not as the hours of the day.</summary>
    public static string TimeOf(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    public void SetBuffItem(CampaignBuffInfo info)
    {
        buffInfo = defaultBuffInfo = info;
        SetIcon(info.iconName);
        DisableBuff();
    }

    public void DisableBuff()
    {
        Tint(colorDisable, colorDisable);
        buffInfo = defaultBuffInfo;
        if (defaultBuffInfo != null)
        {
            SetIcon(defaultBuffInfo.iconName);
            GameObject.Name = string.Format(CultureInfo.InvariantCulture, "2_{0:00}", (int)defaultBuffInfo.category);
        }

        SetTime(NoTime);
    }

    public void EnableBuff(CampaignBuffInfo info)
    {
        buffInfo = info;
        SetIcon(info.iconName);
        Tint(Color.White, colorEnableLabel);
        TimeManager.Instance.SetUpdateCallback(TimerType.CAMPAIGN_BUFF, info.index, this, Callback_UpdateBuff);
    }

    public void Callback_UpdateBuff(int seconds) => SetTime(TimeOf(seconds));

    public void Click_Icon()
    {
        if (buffInfo != null)
        {
            UITooltip.ShowCampaignBuffText(buffInfo.category, Transform);
        }
    }

    private void SetIcon(string name)
    {
        if (spIcon != null)
        {
            // The row is built without a name, and so without an atlas: the icon's name brings the atlas with it.
            spIcon.AtlasName = name.Length > 0 ? UIBuild.CommonAtlas : string.Empty;
            spIcon.SpriteName = name;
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
