/*
 * Lists the message ids behind the captions, notices and hints of the mail, present, letter and
 * coupon screens. The constants hold numbers, not text: MailWidgets puts an id into a label's
 * MessageId, while notices and input hints are looked up through MessageManager.GetMessage.
 * TakeGiftPacket picks its refusal notices from here by the status of the reply. An id must match
 * an entry of the message data, so changing a number changes which text appears.
 */
namespace Client.Social.Mail;

/// <summary>The message ids of the mail box, the present screens, the letter and the coupon screen.</summary>
public static class MailTexts
{
    /// <summary>
    /// TakeGiftPacket.StatusNotice returns this when equipment has no free slot; the matching hero
    /// notice comes from MessageID instead.
    /// </summary>
    public const int eNotEnough_Equip_Slot = 12011;
    public const int eShop_Send_Gift_And_Letter = 16016;
    public const int eShop_Send_Gift_No_Letter = 16017;
    public const int eShop_Send_Gift_Success = 16018;
    public const int eMailBox_GetItem = 18001;
    public const int eMailBox_GetHero = 18002;
    public const int eMailBox_GetBuff = 18004;
    public const int eMailBox_GetBlackMarket = 18005;
    /// <summary>
    /// The notice for the status HiddenShopOpen, where the mail is refused and nothing is granted.
    /// </summary>
    public const int eMailBox_Already_BlackMarket = 18006;
    public const int eMailBox_Warning_FP_MAX = 18007;
    public const int eMailBox_Warning_All_Recv = 18008;
    public const int eMailBox_DeleteGiftCard = 18009;
    public const int eCoupon_GetReward = 20001;
    public const int eCoupon_Error = 20002;
    public const int eCoupon_Error_Used = 20003;
    public const int eCoupon_Error_End = 20004;
    public const int eMail_Package_Item = 101013;
    public const int eMail_Desc_BlackMarket = 101017;
    public const int eMail_Already_Recv = 101018;
    public const int eMail_Appear_BalckMaket = 101020;
    public const int eMail_RecvAll_FP_End = 101023;
    public const int eMail_EC_Lend_Reward = 101028;
    public const int eMail_SpecialGift = 101029;
    public const int eMail_User_LevelUp = 101030;
    public const int eMail_GiftItem = 101034;
    public const int eMail_GiftCard = 101035;
    public const int eFriend_Min = 108020;
    /// <summary>
    /// Takes one argument, the friendliness already formatted with group separators;
    /// UserSelect_Item uses it from 0 up and shows "-" below that.
    /// </summary>
    public const int eFriend_FriendShip_Semicolon = 108033;
    public const int eNormal_Remain_Hour = 109012;
    public const int eNormal_Remain_Min = 109013;
    public const int eEquip_Rarity = 110005;
    public const int eShop_Letter_To = 113095;

    // The screens' own captions.
    public const int MailTitle = 196900;
    public const int TabFriendship = 196901;
    public const int TabGifts = 196902;
    public const int NoMail = 196903;
    public const int Take = 196904;
    public const int TakeAll = 196905;
    public const int Taking = 196906;
    public const int Stop = 196907;
    public const int Ok = 196908;
    public const int Received = 196909;
    public const int SendGiftTitle = 196910;
    /// <summary>
    /// The caption of tab 0 in UserSelectUI, the friend list; TabSearch is that of tab 1.
    /// </summary>
    public const int TabFriends = 196911;
    public const int TabSearch = 196912;
    /// <summary>
    /// Shown as the hint of the nickname search field while that is empty.
    /// </summary>
    public const int Nickname = 196913;
    public const int Find = 196914;
    public const int WriteLetter = 196915;
    public const int Send = 196916;
    public const int LetterTitle = 196917;
    public const int Delete = 196918;
    public const int CouponTitle = 196919;
    public const int CouponHint = 196920;
    public const int Redeem = 196921;
    public const int LetterHint = 196922;
    public const int ChooseReceiver = 196923;
}
