using Data.Global;
using Data.Shop;
using Platform.UI;

namespace Client.Battle.Ready;

/// <summary>
/// Chooses a series of automatic runs on the ready screen: on or off and how many runs. The count takes digits
/// only and is held between 0 and the player's limit whatever is typed; a cancel restores what was found.
/// </summary>
public sealed partial class AutoSettingUI : UIBase
{
    internal UIToggle[] toggleAutoStart = [];
    internal UIInput? inputCount;
    internal GameObject? goDisable;

    private bool mIsAuto;
    private int mAutoCount;

    /// <summary>The count as the field shows it: three digits.</summary>
    public static string CountText(int count) => count.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The most runs of one series: the VIP level's benefit where the table has it, else the game's maximum.</summary>
    public static int CountLimit()
    {
        const int benefit = (int)VipInfo.BenefitType.eAutoPlay_Once;
        int limit = VipBoonTable.GetVipBoonInfo(benefit) is not null
            ? (int)VipTable.GetBenefit(UserInfo.Instance.VIPInfo.VipLevel, benefit)
            : GameInfoTable.MAX_AUTO_COUNT;
        return Math.Max(0, limit);
    }

    /// <summary>
    /// The count a typed text stands for: its digits only, read without overflow, then held between 0 and
    /// <paramref name="limit"/>. Text without a digit is 0; nothing typed can throw.
    /// </summary>
    public static int ParseCount(string? text, int limit)
    {
        long value = 0;
        foreach (char c in text ?? "")
        {
            if (char.IsAsciiDigit(c))
            {
                value = Math.Min((value * 10) + (c - '0'), int.MaxValue);
            }
        }

        return Clamp(value, limit);
    }

    public static int Clamp(long count, int limit) => (int)Math.Clamp(count, 0, Math.Max(0, limit));

    public override void Create()
    {
        base.Create();
        if (inputCount != null)
        {
            inputCount.OnValidate = static (_, _, c) => char.IsAsciiDigit(c) ? c : '\0';
            inputCount.Submitted += _ => Submit_SetCount();
        }

        foreach (UIToggle toggle in toggleAutoStart)
        {
            toggle.Changed += _ => Toggle_AutoStart();
        }
    }

    public override void Open()
    {
        base.Open();
        mIsAuto = TempValue.IsAutoPlay;
        mAutoCount = TempValue.AutoPlayCount;
        SetToggles(mIsAuto);
        goDisable?.SetActive(!mIsAuto);
        ShowCount(TempValue.AutoPlayCount);
    }

    /// <summary>The on/off toggles set the series on or off; the cover hides the count while off.</summary>
    public void Toggle_AutoStart()
    {
        bool on = toggleAutoStart.Length > 0 && toggleAutoStart[0].Value;
        TempValue.IsAutoPlay = on;
        goDisable?.SetActive(!on);
    }

    /// <summary>An add button: the whole number its object is named after joins the count.</summary>
    public void Click_AddCount(GameObject pressed)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        long add = long.TryParse(pressed.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) ? n : 0;
        SetCount((long)TempValue.AutoPlayCount + add);
    }

    /// <summary>The typed count, read as digits and held within the limit.</summary>
    public void Submit_SetCount() => SetCount(ParseCount(inputCount?.Value, CountLimit()));

    public void Click_Confirm()
    {
        Submit_SetCount();
        if (TempValue.AutoPlayCount <= 0)
        {
            TempValue.IsAutoPlay = false;
        }

        UIManager.Instance.GetUI<BattleReadyUI>(UI_ID.BattleReadyUI, false)?.Update_AutoUI();
        UIManager.Instance.CloseUI(UI_ID.AutoSettingUI, false);
    }

    /// <summary>Cancel: the series as it was when the screen opened.</summary>
    public override void Event_ESC()
    {
        TempValue.IsAutoPlay = mIsAuto;
        TempValue.AutoPlayCount = mAutoCount;
        UIManager.Instance.CloseUI(UI_ID.AutoSettingUI, false);
    }

    private void SetCount(long count)
    {
        TempValue.AutoPlayCount = Clamp(count, CountLimit());
        ShowCount(TempValue.AutoPlayCount);
    }

    private void ShowCount(int count)
    {
        if (inputCount != null)
        {
            inputCount.Value = CountText(count);
        }
    }

    private void SetToggles(bool on)
    {
        if (toggleAutoStart.Length == 2)
        {
            toggleAutoStart[0].Value = on;
            toggleAutoStart[1].Value = !on;
        }
    }
}
