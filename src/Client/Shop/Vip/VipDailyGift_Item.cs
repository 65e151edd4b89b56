using System.Numerics;
using Data.Shop;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Shop.Vip;

/// <summary>One level's daily gift in the popup: its icon and level, and the tick that lands when the player's level reaches it.</summary>
public sealed class VipDailyGift_Item : Component
{
    /// <summary>The tick's sound.</summary>
    public const int TickSound = 1051;

    internal PlainSprite? spOn;
    internal GameObject? goCheck;
    internal UILabel? lbVipLv;
    internal PlainSprite? spIcon;

    public VipInfo.VipDailyGift? mDailyGift { get; private set; }

    public int mVipLevel { get; private set; }

    public int GetVipLevel() => mVipLevel;

    public void SetItem(VipInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        mVipLevel = row.level;
        mDailyGift = row.daily_gift;
        spIcon?.SpriteName = row.daily_gift.gift_icon;
        lbVipLv?.Text = MessageManager.GetMessage(MessageID.eVip_Lv, row.level);
        spOn?.Alpha = 0f;
        goCheck?.SetActive(false);
    }

    /// <summary>The tick drops in from ten times its size; when it lands the frame lights and the sound plays.</summary>
    public void PlayGetEvent()
    {
        if (goCheck is not { } check)
        {
            return;
        }

        check.SetActive(true);
        check.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        check.Transform.LocalPosition = new Vector3(-50f, 25f, 0f);
        TweenScale scale = TweenScale.Begin(check, 0.3f, Vector3.One);
        scale.Ease = UIEase.EaseInOut;
        scale.Finished += _ =>
        {
            spOn?.Alpha = 1f;
            SoundManager.Instance.PlaySound(TickSound);
        };
        TweenPosition.Begin(check, 0.3f, Vector3.Zero).Ease = UIEase.EaseInOut;
        if (check.GetComponent<UIRect>() is { } rect)
        {
            rect.Alpha = 0f;
        }

        TweenAlpha.Begin(check, 0.2f, 1f).Ease = UIEase.EaseInOut;
    }

    public void Show_Tooltip()
    {
        if (spIcon is not null && mDailyGift is not null)
        {
            UITooltip.ShowSimpleText(MessageManager.GetMessage(mDailyGift.gift_tip), spIcon.Transform);
        }
    }
}
