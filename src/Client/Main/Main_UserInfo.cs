/*
 * Fills the account panel from UserInfo whenever the main screen opens. UpdateUI writes name,
 * level and friendship points, then hands over to Update_Exp and Update_VIP, which can also be
 * called alone to redraw one part. It also starts a routine that rewrites the friendship points
 * every second, so that count follows changes by itself, while the other values stay until the
 * next update.
 */
using System.Collections;
using Client.Options;
using Data.Global;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Main;

/// <summary>The account panel: name, level, experience within the level, friendship points and the VIP mark.</summary>
public sealed class Main_UserInfo : Component
{
    /// <summary>
    /// Width of the full bar; Update_Exp scales it by the fraction of the level gained.
    /// </summary>
    public const float ExpBarWidth = 240f;

    internal UILabel? lbName;
    internal UILabel? lbLevel;
    internal UILabel? lbExp;
    internal UILabel? lbFP;
    internal PlainSprite? barExp;
    internal GameObject? goVipOn;
    internal PlainSprite? spVipOn;
    internal GameObject? goVipOff;
    internal PlainSprite? spVipOff;
    internal UILabel? lbVipTip;

    private Routine? _fp;

    /// <summary>Experience within the level, at most one decimal and no trailing zero: 0.4567 is 45.7%.</summary>
    public static string ExpText(float fraction) => string.Format(CultureInfo.InvariantCulture, "{0:0.#}%", fraction * 100f);

    /// <summary>
    /// Pads the level to two digits: level 3 gives icon_vipon_03.
    /// </summary>
    public static string VipSprite(int level) => string.Format(CultureInfo.InvariantCulture, "icon_vipon_{0:00}", level);

    public void UpdateUI()
    {
        UserInfo user = UserInfo.Instance;
        Set(lbName, user.NickName);
        Set(lbLevel, user.Level.ToString(CultureInfo.InvariantCulture));
        Set(lbFP, FPText());
        Update_Exp();
        Update_VIP();
        // A routine still running is kept, so repeated openings don't stack up several; one that
        // has ended is replaced, and none is started while the object is inactive.
        if (_fp is not { IsRunning: true } && GameObject.ActiveInHierarchy)
        {
            _fp = StartRoutine(RefreshFP_CR());
        }
    }

    public void Update_Exp()
    {
        UserInfo user = UserInfo.Instance;
        float fraction = Math.Clamp(PcLevelTable.GetCurrExp(user.Level, user.TotalExp), 0f, 1f);
        Set(lbExp, ExpText(fraction));
        // A fraction of 0.4567 gives 109.6, rounded to 110; at 0 the bar still gets a width of 1.
        barExp?.SetSize((int)MathF.Max(1f, MathF.Round(ExpBarWidth * fraction)), 14);
    }

    /// <summary>
    /// Level 0 shows the off mark and a hint with the first VIP row's total_point, or 0 if that row
    /// is missing; a higher level picks its own sprite.
    /// </summary>
    public void Update_VIP()
    {
        int level = UserInfo.Instance.VIPInfo.VipLevel;
        goVipOn?.SetActive(level > 0);
        goVipOff?.SetActive(level == 0);
        if (level == 0)
        {
            // The hint names what the first VIP level asks: its threshold of total purchases.
            Set(lbVipTip, MessageManager.GetMessage(MessageID.eVip_Step1_Condition, VipTable.GetVipInfo(1)?.total_point ?? 0));
            Shop.Vip.VipBenefitText.WriteLevel(spVipOff, 0);
        }
        else if (spVipOn != null)
        {
            spVipOn.SpriteName = VipSprite(level);
            Shop.Vip.VipBenefitText.WriteLevel(spVipOn, level);
        }
    }

    public void Click_Option() => UIManager.Instance.OpenUI(UI_ID.OptionUI, UI_ID.None);

    /// <summary>The player's picture opens the player's own profile card.</summary>
    public void Click_Profile() => Social.Profiles.UserProfileUI.Show(UserInfo.Instance.UserIndex, UserInfo.Instance.GameDB);

    public void Click_Vip() => UIManager.Instance.OpenUI(UI_ID.VipUI, UI_ID.None);

    private static string FPText() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", UserInfo.Instance.GetItemCount((long)ItemIndexType.FP), GameInfoTable.MAX_FP);

    private static void Set(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Has no end of its own. It writes before it waits, so the label is current from the first
    /// step.
    /// </summary>
    private IEnumerator RefreshFP_CR()
    {
        while (true)
        {
            Set(lbFP, FPText());
            yield return new WaitForSeconds(1f);
        }
    }
}
