/*
 * Draws one mail in a reusable row and carries out its single take. Set_Item stores the mail and
 * callback, then fills the texts, contents and sender picture. Click_Recv checks for room, asks
 * the player where needed, and ends in Take, which sends the request, shows the result and hands
 * the mail back through the callback so the box can drop it. SkipsInRun gives the receive-all run
 * its own rule for passing mails by, apart from Click_Recv's notices and dialogs. The widget
 * fields are filled by the template and are null-checked wherever they are used.
 */
using Client.Shop;
using Client.Social.Mail.Messages;
using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>One row of the mail box: who sent it, what it holds, how long it waits, and its take button.</summary>
public sealed class MailBox_Item : Component
{
    public const string IconAtlas = "icon_atlas";

    internal UILabel? lbName;
    internal UILabel? lbDesc;
    internal UILabel? lbRemainTime;
    internal ImageWidget? texSendUser;
    internal ImageWidget? texIcon;
    internal PlainSprite? spIcon;
    internal PlainSprite? spIconFrame;
    internal UILabel? spStar;
    internal PlainSprite? spBoxType;

    /// <summary>
    /// Called when a take succeeds or the mail turns out to be already taken; the mail box passes
    /// its Callback_TakeGift.
    /// </summary>
    private Action<S_GiftInfo>? mSendCallback;

    /// <summary>
    /// Null until the first Set_Item, and Click_Recv does nothing until then. It changes whenever
    /// the row is filled with another mail.
    /// </summary>
    public S_GiftInfo? mSGiftInfo { get; private set; }

    /// <summary>Whether a receive-all run passes a mail by: a hero or piece with no room for it, a random box or a letter.</summary>
    public static bool SkipsInRun(S_GiftInfo mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        UserInfo user = UserInfo.Instance;
        // Slots are full when the count has reached the limit, not only when it has passed it.
        // Boxes and letters are skipped whatever the room, as taking one singly opens a screen of
        // its own.
        return mail.gift_type switch
        {
            S_GiftInfo.GiftType.HERO => user.CardList.Count >= user.CardSlot,
            S_GiftInfo.GiftType.EQUIP => user.EquipList.Count >= user.EquipSlot,
            S_GiftInfo.GiftType.RANDOM_BOX or S_GiftInfo.GiftType.GIFT_CARD => true,
            _ => false,
        };
    }

    /// <summary>The sender line: the source's own text when the mail names no one, else the named sender (escaped: a player's text).</summary>
    public static string SenderLine(S_GiftInfo mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        if (mail.message.Length > 0)
        {
            // Used by the three sources that put the name into a sentence. The default case gives
            // the raw message to MultiLangMsg first and escapes the result, so the lookup does not
            // see escaped text.
            string named = UIMarkup.Escape(mail.message);
            return mail.event_type switch
            {
                MailSource.GiftLetter => MessageManager.GetMessage(MailTexts.eMail_GiftCard, named),
                MailSource.GoodsFromPlayer => MessageManager.GetMessage(MailTexts.eMail_GiftItem, named),
                MailSource.EmpireConquestLend => MessageManager.GetMessage(MailTexts.eMail_EC_Lend_Reward, named),
                _ => UIMarkup.Escape(Utility.MultiLangMsg(mail.message)),
            };
        }

        // Here event_index has a meaning set by the source. For mileage, 1 to 3 give texts 101031
        // to 101033 and other values give an empty line. For a package it is the table index, with
        // a general text when the package is unknown. Sources without a case are looked up in
        // SourceTexts, and one missing there too gives an empty line.
        return mail.event_type switch
        {
            MailSource.Mileage => mail.event_index is >= 1 and <= 3 ? MessageManager.GetMessage(101030 + (int)mail.event_index) : "",
            MailSource.LevelUp => MessageManager.GetMessage(MailTexts.eMail_User_LevelUp, mail.event_index),
            MailSource.Package => PackageTable.GetPackageInfo((int)mail.event_index)?.GetName ?? MessageManager.GetMessage(MailTexts.eMail_Package_Item),
            MailSource.SpecialGift => MessageManager.GetMessage(MailTexts.eMail_SpecialGift, mail.event_index),
            _ => SourceTexts.TryGetValue(mail.event_type, out int id) ? MessageManager.GetMessage(id) : "",
        };
    }

    /// <summary>The remaining time, set once: whole days and hours, else hours, else minutes.</summary>
    public static string RemainText(TimeSpan left)
    {
        if (left.TotalDays >= 1)
        {
            // Hours is only the part beyond whole days: 53 and a half hours show as 2 days and 5
            // hours.
            return MessageManager.GetMessage((int)MessageID.eNormal_Remain_Day_Hour, (int)left.TotalDays, left.Hours);
        }

        // Parts of a unit are cut off, not rounded: 5 hours 59 minutes shows as 5 hours, and 30
        // seconds as 0 minutes. Max keeps a mail that has already expired from showing a negative
        // time.
        return left.TotalHours >= 1
            ? MessageManager.GetMessage(MailTexts.eNormal_Remain_Hour, (int)left.TotalHours)
            : MessageManager.GetMessage(MailTexts.eNormal_Remain_Min, Math.Max(0, (int)left.TotalMinutes));
    }

    /// <summary>
    /// Rows are reused from page to page, so this has to overwrite what the previous mail left
    /// behind. The remaining time is worked out only here and does not count down until the row is
    /// filled again.
    /// </summary>
    public void Set_Item(S_GiftInfo mail, Action<S_GiftInfo> callback)
    {
        ArgumentNullException.ThrowIfNull(mail);
        mSGiftInfo = mail;
        mSendCallback = callback;
        lbRemainTime?.Text = RemainText(mail.expire_time - Utility.GetTime());
        lbName?.Text = SenderLine(mail);
        SetContents(mail);
        SetSender(mail);
    }

    public void Click_Recv()
    {
        // The mail is held in a local, so a dialog answered later still takes the mail that was
        // clicked, even if the row shows another by then.
        if (mSGiftInfo is not { } mail)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        // An equipment box yields a piece, so it needs a free equipment slot just as a piece does.
        // A box missing from the table counts as not being one, and the take goes on.
        bool equipBox = mail.gift_type == S_GiftInfo.GiftType.RANDOM_BOX && RandomBoxTable.GetRandomBoxInfo(mail.item_index)?.box_type == RandomBoxInfo.BoxType.EQUIP;
        if (mail.gift_type == S_GiftInfo.GiftType.HERO && user.CardList.Count >= user.CardSlot)
        {
            UIManager.Instance.ShowNotice(MessageID.eNotEnough_Hero_Slot, TakeGiftPacket.NoticeSeconds);
            return;
        }

        if ((mail.gift_type == S_GiftInfo.GiftType.EQUIP || equipBox) && user.EquipList.Count >= user.EquipSlot)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(MailTexts.eNotEnough_Equip_Slot), TakeGiftPacket.NoticeSeconds);
            return;
        }

        // The cast to long keeps the sum from overflowing. Landing exactly on MAX_FP passes
        // without a question; only going over it asks first.
        if (MailRecords.IsFriendship(mail) && (long)user.FP + mail.item_quantity > GameInfoTable.MAX_FP)
        {
            UIManager.Instance.ShowDialog(MessageManager.GetMessage(MailTexts.eMailBox_Warning_FP_MAX), ok =>
            {
                if (ok)
                {
                    Take(mail);
                }
            }, true);
            return;
        }

        if (mail.gift_type == S_GiftInfo.GiftType.GIFT_CARD)
        {
            // The letter is shown before anything is sent, and the take follows only if it reports
            // ok.
            UIManager.Instance.OpenUI<LetterUI>(UI_ID.LetterUI, UI_ID.None)?.SetLetter(mail.extra_message, ok =>
            {
                if (ok)
                {
                    Take(mail);
                }
            });
            return;
        }

        Take(mail);
    }

    /// <summary>
    /// Maps a mail source to the message id of its sender line. Sources may share a text, as
    /// EmpireConquestHelp and EmpireConquestLend do. The lend entry serves only mails without a
    /// message, since SenderLine handles the named ones earlier. Entries are set through the
    /// indexer, so a repeated key would silently replace the earlier one instead of throwing.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, int> SourceTexts = new Dictionary<int, int>
    {
        [MailSource.Attendance] = 101005,
        [MailSource.Campaign] = 101006,
        [MailSource.WorldConquest] = 101007,
        [MailSource.Colosseum] = 101008,
        [MailSource.EmpireConquestOpen] = 101009,
        [MailSource.EmpireConquestHelp] = 101010,
        [MailSource.EmpireConquestLend] = 101010,
        [MailSource.EmpireConquest] = 101011,
        [MailSource.VipAttendance] = 101012,
        [MailSource.AncientDungeon] = 112010,
        [MailSource.CreationDungeon] = 112011,
        [MailSource.Achievement] = 101022,
        [MailSource.Coupon] = 101024,
        [MailSource.VipBenefit] = 101026,
        [MailSource.Tutorial] = 101027,
        [MailSource.AbyssTower] = 112022,
        [MailSource.FirstPurchase] = 101025,
        [MailSource.DrawOverflow] = 101036,
        [MailSource.HotTime] = 101014,
        [MailSource.Maintenance] = 101015,
        [MailSource.Operator] = 101016,
        [MailSource.Operator + 1] = 101016,
    };

    /// <summary>
    /// TakeGiftPacket serves both ways: built from the mail it is the request, built from the
    /// received data it is the reply.
    /// </summary>
    private void Take(S_GiftInfo mail) => NetworkManager.Instance.Send(new TakeGiftPacket(mail), recv =>
    {
        var reply = new TakeGiftPacket(recv, mail, isAllRecv: false);
        if (reply.StatusCode == (int)TakeGiftStatus.Success)
        {
            ShowTaken(mail, reply);
        }

        // A mail already taken shows no result but still goes to the callback, so it leaves the
        // list. With any other status the mail stays in the box and can be tried again.
        if (reply.StatusCode is (int)TakeGiftStatus.Success or (int)TakeGiftStatus.AlreadyTaken)
        {
            if (reply.IsLevelUp)
            {
                UIManager.Instance.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
            }

            mSendCallback?.Invoke(mail);
        }
    });

    private static void ShowTaken(S_GiftInfo mail, TakeGiftPacket reply)
    {
        if (mail.gift_type == S_GiftInfo.GiftType.RANDOM_BOX)
        {
            OpenBox(mail, reply);
            return;
        }

        // An item's name and count come from the reply; heroes, pieces and buffs are looked up by
        // the mail's own index. Those three give an empty text when the table has no entry, and
        // then no notice is shown. Rarity names are message ids counted up from eEquip_Rarity.
        string text = mail.gift_type switch
        {
            S_GiftInfo.GiftType.ITEM => MessageManager.GetMessage(MailTexts.eMailBox_GetItem, ItemTable.GetItemInfo(reply.GetItemIndex)?.GetItemName ?? "", reply.GetItemCount.ToString("N0", CultureInfo.CurrentCulture)),
            S_GiftInfo.GiftType.HERO => CardTable.GetCardInfo(mail.item_index) is { } card ? MessageManager.GetMessage(MailTexts.eMailBox_GetHero, card.GetName, "★" + card.grade) : "",
            S_GiftInfo.GiftType.EQUIP => EquipTable.GetEquipInfo(mail.item_index) is { } piece
                ? MessageManager.GetMessage(MailTexts.eMailBox_GetHero, MessageManager.GetMessage(piece.name_id), MessageManager.GetMessage(MailTexts.eEquip_Rarity + piece.rarity))
                : "",
            S_GiftInfo.GiftType.BUFF => CampaignBuffTable.GetCampaignBuffInfo(mail.item_index) is { } buff ? MessageManager.GetMessage(MailTexts.eMailBox_GetBuff, buff.GetName, buff.duration_time / 60) : "",
            S_GiftInfo.GiftType.HIDDEN_SHOP => MessageManager.GetMessage(MailTexts.eMailBox_GetBlackMarket),
            _ => "",
        };
        if (text.Length > 0)
        {
            UIManager.Instance.ShowNotice(text, TakeGiftPacket.NoticeSeconds);
        }
    }

    private static void OpenBox(S_GiftInfo mail, TakeGiftPacket reply)
    {
        // A box unknown to the table opens no screen, though the take itself has already
        // succeeded.
        if (RandomBoxTable.GetRandomBoxInfo(mail.item_index) is not { } box)
        {
            return;
        }

        RandomBoxOpenUI? open = UIManager.Instance.OpenUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, UI_ID.None);
        // The piece comes from the reply, because the mail names only the box and not what was
        // drawn from it.
        if (box.box_type == RandomBoxInfo.BoxType.EQUIP && reply.GetEquip is { } piece)
        {
            open?.SetEquip(box, piece);
        }
        else if (box.box_type == RandomBoxInfo.BoxType.ITEM)
        {
            open?.SetItem(box, reply.GetItemIndex, reply.GetItemCount);
        }
    }

    private void SetContents(S_GiftInfo mail)
    {
        // Clears what the row's previous mail turned on; each case below switches on only what it
        // needs.
        texIcon?.GameObject.SetActive(false);
        spIcon?.GameObject.SetActive(false);
        spBoxType?.GameObject.SetActive(false);
        spStar?.GameObject.SetActive(false);
        lbDesc?.Text = "";
        // The table lookup is part of the case: an index the table does not know matches nothing,
        // leaving the row with no icon and an empty description.
        switch (mail.gift_type)
        {
            case S_GiftInfo.GiftType.ITEM when ItemTable.GetItemInfo(mail.item_index) is { } item:
                ShowIcon(item.icon_name);
                lbDesc?.Text = string.Format(CultureInfo.CurrentCulture, "{0} x{1:N0}", item.GetItemName, mail.item_quantity);
                break;
            case S_GiftInfo.GiftType.HERO when CardTable.GetCardInfo(mail.item_index) is { } card:
                ShowTexture(ImageManager.ImageType.Hero_Mini, card.image_name);
                spIconFrame?.SpriteName = "frame_item_on";
                ShowStars(card.grade);
                lbDesc?.Text = string.Format(CultureInfo.CurrentCulture, "{0} ★{1}", card.GetName, card.grade);
                break;
            case S_GiftInfo.GiftType.EQUIP when EquipTable.GetEquipInfo(mail.item_index) is { } piece:
                ShowTexture(ImageManager.ImageType.EquipIcon, piece.icon_name);
                spIconFrame?.SpriteName = piece.GetEquipFrame;
                ShowStars(piece.grade);
                lbDesc?.Text = MessageManager.GetMessage(piece.name_id);
                break;
            case S_GiftInfo.GiftType.BUFF when CampaignBuffTable.GetCampaignBuffInfo(mail.item_index) is { } buff:
                ShowIcon(buff.iconName);
                // The duration is divided by 60 in whole numbers, so 150 shows as 2.
                lbDesc?.Text = string.Format(CultureInfo.CurrentCulture, "{0} ({1})", buff.GetName, MessageManager.GetMessage(MailTexts.eFriend_Min, buff.duration_time / 60));
                break;
            case S_GiftInfo.GiftType.HIDDEN_SHOP:
                ShowIcon("icon_blackmarket");
                lbDesc?.Text = MessageManager.GetMessage(MailTexts.eMail_Desc_BlackMarket);
                break;
            case S_GiftInfo.GiftType.RANDOM_BOX when RandomBoxTable.GetRandomBoxInfo(mail.item_index) is { } box:
                ShowIcon(box.icon_name);
                lbDesc?.Text = MessageManager.GetMessage(box.name_id);
                // The badge is shown for equipment boxes only; its sprite name ends in the number
                // of the equip_type.
                spBoxType?.GameObject.SetActive(box.box_type == RandomBoxInfo.BoxType.EQUIP);
                spBoxType?.SpriteName = "icon_equip_" + (int)box.equip_type;
                break;
            case S_GiftInfo.GiftType.GIFT_CARD:
                ShowIcon("icon_christmas_letter");
                // The index picks its table by range: 199 is looked up as a package, 200 as a shop
                // entry. An entry that is not found leaves the description empty.
                lbDesc?.Text = mail.event_index < 200
                    ? PackageTable.GetPackageInfo((int)mail.event_index)?.GetName ?? ""
                    : ShopTable.GetShopInfo((int)mail.event_index)?.GetName ?? "";
                break;
        }
    }

    private void ShowIcon(string name)
    {
        spIcon?.GameObject.SetActive(true);
        spIcon?.SpriteName = name;
    }

    private void ShowTexture(ImageManager.ImageType kind, string name)
    {
        if (texIcon is not null)
        {
            texIcon.GameObject.SetActive(true);
            ImageManager.LoadImageAsync(texIcon, kind, name, null);
        }
    }

    private void ShowStars(int grade)
    {
        spStar?.GameObject.SetActive(true);
        // The clamp matters at both ends: a negative count would make the string constructor
        // throw, and a grade of 9 shows 7 stars.
        spStar?.Text = new string('★', Math.Clamp(grade, 0, 7));
    }

    private void SetSender(S_GiftInfo mail)
    {
        if (texSendUser is null)
        {
            return;
        }

        // The card lookup applies to both sources. If the index names no card, the mail falls
        // through to the tests below and gets a general picture.
        if (mail.event_type is MailSource.Player or MailSource.EmpireConquestLend && CardTable.GetCardInfo((int)mail.event_index) is { } card)
        {
            ImageManager.LoadImageAsync(texSendUser, ImageManager.ImageType.Hero_Mini, card.image_name, null);
        }
        else if (mail.event_type <= 20)
        {
            // Sources up to and including 20 get this picture; from 21 on the other one is used.
            ImageManager.LoadImageAsync(texSendUser, ImageManager.ImageType.Mini_BG, "icon_mail_aide", null);
        }
        else
        {
            ImageManager.LoadImageAsync(texSendUser, ImageManager.ImageType.Localization_Text, "icon_mail_gm_ar", null);
        }
    }
}
