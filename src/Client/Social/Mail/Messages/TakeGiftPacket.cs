/*
 * Asks the server for the content of one mail and applies the answer to the player's state. The
 * first constructor builds the request; the second reads the reply, shows a notice for a known
 * refusal and, on success, passes the reply to Grant. Grant chooses by the kind of gift and hands
 * goods to Goods and equipment to Equip. Balances come from the reply as new totals and are not
 * added up here. Afterwards the caller reads the outcome from StatusCode and the Get properties.
 */
using Client.Main;
using Data.Campaign;
using Data.Items;
using Data.Shop;
using Data.Text;

namespace Client.Social.Mail.Messages;

/// <summary>
/// Takes one mail. The reply applies what the server granted to the player's state; inside a receive-all run its
/// errors are silent, while the status notices show either way.
/// </summary>
public sealed class TakeGiftPacket : LoadingReplyPacket
{
    /// <summary>
    /// How long a refusal notice stays up, as passed to ShowNotice.
    /// </summary>
    public const float NoticeSeconds = 2f;

    /// <summary>
    /// The request names the mail by its uid and item index; the result properties keep their
    /// defaults on this instance and are filled on the one built from the reply.
    /// </summary>
    public TakeGiftPacket(S_GiftInfo mail)
        : base(TakeGiftMessage.Request, TakeGiftMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(mail);
        SetMessage(new TakeGiftMessage(mail.uid, mail.item_index), MessageJson.Default.TakeGiftMessage);
    }

    /// <summary>
    /// Reading the reply also applies it, so build this once per reply. The mail must be the one
    /// that was requested, because Grant looks up a random box by its item index.
    /// </summary>
    public TakeGiftPacket(Packet recv, S_GiftInfo mail, bool isAllRecv)
        : base(recv)
    {
        ArgumentNullException.ThrowIfNull(mail);
        // No reply object means there is nothing to apply, so the status becomes -1 and the
        // player's state stays untouched.
        if (ReadReply(MessageJson.Default.TakeGiftReply, showError: !isAllRecv) is not { } reply)
        {
            StatusCode = -1;
            return;
        }

        StatusCode = reply.Status;
        if (StatusNotice(StatusCode) is { } notice)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(notice), NoticeSeconds);
        }

        // Other statuses, including those without a notice, end here with only StatusCode set.
        if (StatusCode == (int)TakeGiftStatus.Success)
        {
            Grant(mail, reply);
        }
    }

    /// <summary>The reply's status; -1 after a server error.</summary>
    public int StatusCode { get; }

    /// <summary>
    /// Set by Goods alone, so it stays 0 for heroes, equipment, buffs and the hidden shop.
    /// </summary>
    public int GetItemIndex { get; private set; }

    /// <summary>
    /// The amount this mail gave, not the new balance, which is the reply's Total.
    /// </summary>
    public int GetItemCount { get; private set; }

    /// <summary>
    /// The piece received, directly or out of a random box; null for other gifts.
    /// </summary>
    public S_EquipInfo? GetEquip { get; private set; }

    /// <summary>
    /// True only when experience from this mail raised the player's level.
    /// </summary>
    public bool IsLevelUp { get; private set; }

    /// <summary>The notice a refusal shows; none for success, an expired mail and unknown statuses.</summary>
    public static int? StatusNotice(int status) => (TakeGiftStatus)status switch
    {
        TakeGiftStatus.AlreadyTaken => MailTexts.eMail_Already_Recv,
        TakeGiftStatus.NotEnoughHeroSlot => (int)MessageID.eNotEnough_Hero_Slot,
        TakeGiftStatus.NotEnoughEquipSlot => MailTexts.eNotEnough_Equip_Slot,
        TakeGiftStatus.HiddenShopOpen => MailTexts.eMailBox_Already_BlackMarket,
        _ => null,
    };

    /// <summary>
    /// The kind is taken from the reply, not from the mail; a missing one counts as 0, and a kind
    /// without a case changes nothing.
    /// </summary>
    private void Grant(S_GiftInfo mail, TakeGiftReply reply)
    {
        // What the index refers to depends on the kind: goods, a hero card or a campaign buff.
        int index = reply.Index ?? 0;
        UserInfo user = UserInfo.Instance;
        switch ((S_GiftInfo.GiftType)(reply.Kind ?? 0))
        {
            case S_GiftInfo.GiftType.ITEM:
                Goods(mail, reply, index, animated: true);
                break;
            case S_GiftInfo.GiftType.HERO:
                var card = new UserCardInfo();
                card.CreateNewCard(reply.HeroUid ?? 0, index);
                user.AddCard(card, false, true);
                break;
            case S_GiftInfo.GiftType.EQUIP:
                Equip(reply);
                break;
            case S_GiftInfo.GiftType.BUFF:
                // A buff missing from the table is skipped. Its remaining time starts at the
                // table's full duration, as the reply's times are not used here.
                if (CampaignBuffTable.GetCampaignBuffInfo(index) is { } buff)
                {
                    user.AddCampaignBuff(buff, new S_CampaignBuff { buff_index = buff.index, remainingTime = buff.duration_time });
                    UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.GetBuffUI?.Update_UI();
                }

                break;
            case S_GiftInfo.GiftType.HIDDEN_SHOP:
                int seconds = Seconds(reply.SecondsLeft);
                // With no time left, neither the timer is started nor the menu refreshed.
                if (seconds > 0)
                {
                    TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, seconds);
                    UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.GetMenuUI?.Update_UI();
                }

                break;
            case S_GiftInfo.GiftType.RANDOM_BOX:
                // The box is found by the mail's item index, since the reply's index names what
                // came out of it. A box missing from the table matches no case and grants nothing.
                switch (RandomBoxTable.GetRandomBoxInfo(mail.item_index)?.box_type)
                {
                    case RandomBoxInfo.BoxType.ITEM:
                        Goods(mail, reply, index, animated: false);
                        break;
                    case RandomBoxInfo.BoxType.EQUIP:
                        Equip(reply);
                        break;
                }

                break;
        }
    }

    // Seconds as the body's number read them: narrowed as they stand.
    private static int Seconds(long? value) => unchecked((int)(value ?? 0));

    /// <summary>
    /// Looked up on each use; while there is no top bar, the calls through it are skipped and the
    /// player's state is still updated.
    /// </summary>
    private static TopUI? TopBar => UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false);

    /// <summary>
    /// Records the amount for the caller and stores the new total, then does what the goods need
    /// beyond that. With animated false, as for a random box, the top bar is not told of the gain
    /// in the default case.
    /// </summary>
    private void Goods(S_GiftInfo mail, TakeGiftReply reply, int goods, bool animated)
    {
        UserInfo user = UserInfo.Instance;
        GetItemIndex = goods;
        GetItemCount = reply.Count ?? 0;
        // This passes the balance after the gift: 100 owned and 30 received arrive as Total 130
        // and Count 30.
        user.SetItemCount(true, goods, reply.Total ?? 0);
        switch ((ItemIndexType)goods)
        {
            case ItemIndexType.VIP_POINT:
                user.VIPInfo.VipLevel = reply.VipLevel ?? 0;
                break;
            case ItemIndexType.EXP:
                int level = reply.Level ?? 0;
                // Must be compared before user.Level is overwritten on the next line, or the two
                // would be equal and no level-up would be seen.
                IsLevelUp = level > user.Level;
                user.Level = level;
                // A level-up also replaces the three stamina values. The old ones are kept first
                // so that the top bar gets the difference: energy going from 20 to 50 is reported
                // as 30.
                if (IsLevelUp)
                {
                    (int energy, int key, int sword) = (user.Energy, user.Key, user.Sword);
                    user.Energy = reply.TotalEnergy ?? 0;
                    user.Key = reply.TotalKey ?? 0;
                    user.Sword = reply.TotalSword ?? 0;
                    TopBar?.ValueChange(ItemIndexType.ENERGY, user.Energy - energy);
                    TopBar?.ValueChange(ItemIndexType.KEY, user.Key - key);
                    TopBar?.ValueChange(ItemIndexType.SWORD, user.Sword - sword);
                    TopBar?.LevelUp();
                    // Each stamina kind has its own timer, told apart by its item index, so all
                    // three are restarted with their own refill time.
                    TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.ENERGY, Seconds(reply.EnergyRefillIn));
                    TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.KEY, Seconds(reply.KeyRefillIn));
                    TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.SWORD, Seconds(reply.SwordRefillIn));
                }

                break;
            default:
                // For stamina goods SecondsLeft is the time for that kind's timer; for the hidden
                // shop the same field times the shop.
                if (UserInfo.IsStamina(goods))
                {
                    TimeManager.Instance.StartTimer(TimerType.STAMINA, goods, Seconds(reply.SecondsLeft));
                }

                if (animated)
                {
                    TopBar?.ValueChange((ItemIndexType)goods, GetItemCount);
                }

                // Stands outside the animated check, so diamonds out of a random box are traced
                // too.
                if (goods == (int)ItemIndexType.DIAMOND)
                {
                    MailDiamondTrace.Send(mail, GetItemCount);
                }

                break;
        }
    }

    /// <summary>
    /// The reply's Level is the upgrade count here, whereas for experience it is the player's
    /// level. Missing numbers become 0.
    /// </summary>
    private void Equip(TakeGiftReply reply)
    {
        var piece = new S_EquipInfo { uid = reply.EquipUid ?? 0, equipCard = reply.Wearer ?? 0, upgrade_count = reply.Level ?? 0, EquipIndex = reply.EquipIndex ?? 0 };
        piece.SetOptions(reply);
        // GetEquip and the player's equipment are given the same object, so a change made through
        // one may show in the other.
        GetEquip = piece;
        UserInfo.Instance.AddEquip(piece, true);
    }
}
