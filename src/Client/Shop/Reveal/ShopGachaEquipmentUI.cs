/*
 * Runs the reveal of one piece as a timed routine. SetReveal takes the first piece of the draw and
 * passes it to SetUI, which picks a chest and starts Show; Show waits, fills in the result, waits
 * again and then sets mIsSkip, the flag that lets Event_ESC through. The chat hold,
 * IsDelayMyBroadCast, is released at the end of Show, or in SetUI when there is nothing to reveal.
 * Open has to come before SetUI, since it hides the chests and the result.
 */
using System.Collections;
using Client.Social.Chat;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>
/// The reveal of one drawn equipment piece: it comes out of a chest, its icon, frame, stars and name show, and a
/// moment later the buy-again panel (where the offer allows it). The reveal stays until the player leaves it; the
/// back key waits for the result.
/// </summary>
public sealed partial class ShopGachaEquipmentUI : UIBase, IShopRevealScreen
{
    public const float ChestSeconds = 2.25f;
    public const float ResultSeconds = 1f;

    internal EquipChest eqNormal = new();
    internal EquipChest eqLuxury = new();
    internal GameObject? goNotice;
    internal PlainSprite? spFrame;
    internal PlainSprite? spStar;
    internal ImageWidget? texEquipHeroIcon;
    internal UILabel? lbName;
    internal Shop_EquipRepurchase? scRepurchase;

    private S_EquipInfo? mResultEquip;
    private bool mIsSkip;
    private EquipChest? mCurrEquip;
    private Shop_Item? mShopItem;
    private bool mIsRepurchase;

    /// <summary>The result is shown.</summary>
    public bool IsSkip => mIsSkip;

    /// <summary>
    /// False until SetUI has picked a chest, because mCurrEquip is still null then.
    /// </summary>
    public bool IsLuxury => mCurrEquip == eqLuxury;

    internal string NameText => lbName?.OriginalText ?? "";

    public override void Open()
    {
        base.Open();
        eqNormal.go?.SetActive(false);
        eqLuxury.go?.SetActive(false);
        goNotice?.SetActive(false);
        scRepurchase?.GameObject.SetActive(false);
    }

    public void SetReveal(ShopDrawReveal reveal)
    {
        ArgumentNullException.ThrowIfNull(reveal);
        SetUI(reveal.Equips.Count > 0 ? reveal.Equips[0] : null, reveal.Offer, reveal.OfferBuyAgain);
    }

    public void SetUI(S_EquipInfo? piece, Shop_Item? offer, bool offerBuyAgain)
    {
        mShopItem = offer;
        mIsRepurchase = offerBuyAgain;
        mIsSkip = false;
        // No piece, or a piece without its equipInfo row, leaves nothing to draw. Show is not
        // started in that case, so the chat hold it would end is released here before the screen
        // closes.
        if (piece?.equipInfo is not { } row)
        {
            ChattingManager.Instance.IsDelayMyBroadCast = false;
            UIManager.Instance.CloseUI(ID, true);
            return;
        }

        mResultEquip = piece;
        mCurrEquip = EquipChest.IsLuxury(row) ? eqLuxury : eqNormal;
        mCurrEquip.Show(row);
        SoundManager.Instance.PlaySound(SoundID.eff_shop_get_hero);
        StartRoutine(Show());
    }

    public void ShowTooltip(Transform anchor)
    {
        if (mResultEquip is not null)
        {
            UITooltip.ShowEquipText(mResultEquip, anchor);
        }
    }

    /// <summary>
    /// Clicks on the stage arrive here too; until mIsSkip is set they are swallowed, and the screen
    /// stays open.
    /// </summary>
    public override void Event_ESC()
    {
        if (mIsSkip)
        {
            base.Event_ESC();
        }
    }

    /// <summary>The inline colour code of the piece's rarity.</summary>
    internal static string NameColour(Data.Items.EquipInfo row) => Data.Items.EquipFrameTable.Instance.GetEquipFrameInfo(row.rarity)?.HexColor ?? "FFFFFF";

    /// <summary>
    /// With the constants as set, the result appears 2.25 seconds after SetUI, and the player can
    /// leave at 3.25 seconds, when the buy-again panel also comes up if SetUI was given an offer
    /// and told to show it.
    /// </summary>
    private IEnumerator Show()
    {
        yield return new WaitForSeconds(ChestSeconds);
        if (mResultEquip?.equipInfo is not { } row)
        {
            yield break;
        }

        if (texEquipHeroIcon is not null)
        {
            ImageManager.LoadImageAsync(texEquipHeroIcon, ImageManager.ImageType.EquipIcon, row.icon_name, null);
        }

        spFrame?.SpriteName = row.GetEquipFrame;
        if (spStar is not null)
        {
            Utility.SetItemStar(spStar, row);
        }

        lbName?.Text = MessageManager.GetMessage(MessageID.eBox_GetEquip, NameColour(row), row.GetEquipName);
        goNotice?.SetActive(true);
        yield return new WaitForSeconds(ResultSeconds);
        mIsSkip = true;
        if (mIsRepurchase && mShopItem is not null && scRepurchase is not null)
        {
            scRepurchase.GameObject.SetActive(true);
            scRepurchase.SetRepurchase(mShopItem);
        }

        ChattingManager.Instance.IsDelayMyBroadCast = false;
        SoundManager.Instance.StopSound(SoundID.eff_shop_get_hero);
    }
}
