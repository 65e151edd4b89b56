using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Vip;

/// <summary>
/// The level view: the player's level and points with the way to the next threshold, and two columns of benefits, the
/// browsed level's and the next one's, browsed from the player's level up to the highest.
/// </summary>
public sealed class Vip_All : Component
{
    public const int MAX_VIP_LEVEL = 12;
    public const string mCurrColor = "[FED59C]";
    public const string mNextColor = "[00FE19]";

    internal PlainSprite? spViplevel;
    internal UILabel? lbTotalPoint;
    internal GameObject? goRemainPoint;
    internal UIProgressBar? barRemainPoint;
    internal UILabel? lbProgressPoint;
    internal UILabel? lbRemainPoint;
    internal GameObject? goPrevBtn;
    internal GameObject? goNextBtn;
    internal GameObject? goNextWin;
    internal GameObject? goNextEmpty;
    internal PlainSprite? spCurrVipLevel;
    internal PlainSprite? spNextViplevel;
    internal UILabel? lbCurrVipValue;
    internal UILabel? lbNextVipValue;

    public int mCurrVipLevel { get; private set; }

    /// <summary>The way from a level's threshold to the next: the points left, the points made and the span; none at the top.</summary>
    public static (int Remain, int Made, int Span)? Progress(int level, int points)
    {
        if (VipTable.GetVipInfo(level + 1) is not { } next)
        {
            return null;
        }

        int current = VipTable.GetVipInfo(level)?.total_point ?? 0;
        return (next.total_point - points, points - current, next.total_point - current);
    }

    public void Update_UI()
    {
        S_VIPInfo vip = UserInfo.Instance.VIPInfo;
        mCurrVipLevel = vip.VipLevel;
        VipBenefitText.ShowMark(spViplevel, VipBenefitText.OnSprite, vip.VipLevel);
        lbTotalPoint?.Text = Utility.InsertComma(vip.vip_point);
        if (Progress(vip.VipLevel, vip.vip_point) is var (remain, made, span))
        {
            goRemainPoint?.SetActive(true);
            lbRemainPoint?.Text = Utility.InsertComma(remain);
            lbProgressPoint?.Text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", Utility.InsertComma(made), Utility.InsertComma(span));
            barRemainPoint?.Value = span > 0 ? (float)made / span : 1f;
        }
        else
        {
            goRemainPoint?.SetActive(false);
            lbProgressPoint?.Text = MessageManager.GetMessage(MessageID.eMain_Max);
            barRemainPoint?.Value = 1f;
        }

        ShowLevels();
    }

    public void Click_Prev()
    {
        if (mCurrVipLevel != UserInfo.Instance.VIPInfo.VipLevel)
        {
            mCurrVipLevel--;
        }

        ShowLevels();
    }

    public void Click_Next()
    {
        if (mCurrVipLevel < MAX_VIP_LEVEL)
        {
            mCurrVipLevel++;
        }

        ShowLevels();
    }

    /// <summary>Opens the shop on its charge tab; the VIP screen goes.</summary>
    public void Click_Charge() => VipUI.GoShop(ShopType.eCharge);

    private void ShowLevels()
    {
        int player = UserInfo.Instance.VIPInfo.VipLevel;
        if (player < mCurrVipLevel)
        {
            goPrevBtn?.SetActive(true);
            VipBenefitText.ShowMark(spCurrVipLevel, VipBenefitText.OffSprite, mCurrVipLevel);
        }
        else
        {
            mCurrVipLevel = player;
            goPrevBtn?.SetActive(false);
            VipBenefitText.ShowMark(spCurrVipLevel, VipBenefitText.OnSprite, mCurrVipLevel);
        }

        VipInfo? browsed = VipTable.GetVipInfo(mCurrVipLevel);
        lbCurrVipValue?.Text = VipBenefitText.Column(browsed, null, mCurrColor, mNextColor);
        bool top = mCurrVipLevel >= MAX_VIP_LEVEL;
        goNextEmpty?.SetActive(top);
        goNextBtn?.SetActive(!top);
        goNextWin?.SetActive(!top);
        lbNextVipValue?.GameObject.SetActive(!top);
        if (!top)
        {
            VipBenefitText.ShowMark(spNextViplevel, VipBenefitText.OffSprite, mCurrVipLevel + 1);

            // A level without a row (level 0) leaves both columns empty.
            lbNextVipValue?.Text = browsed is null
                ? string.Empty
                : VipBenefitText.Column(VipTable.GetVipInfo(mCurrVipLevel + 1), VipBenefitText.Sorted(browsed), mCurrColor, mNextColor);
        }
    }
}
