using Client.Main;
using Data.Items;

namespace Client.SignIn.Chain;

/// <summary>
/// The level-up gifts: the equipment piece a level's gift made, by level (absent when no gift made one). What each
/// gift gave also joins the player's state (item totals, the gift hero, the piece), so the goods bar and the lists
/// agree with the server without a new sign-in.
/// </summary>
public sealed class RequestLevelupRewardPacket : LoadingReplyPacket
{
    public RequestLevelupRewardPacket()
        : base(PacketType.Req_Request_Levelup_Reward, PacketType.Res_Request_Levelup_Reward)
    {
    }

    public RequestLevelupRewardPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        foreach (LevelGiftEntry entry in ReadMessage(MessageJson.Default.LevelupRewardReply)?.Items ?? [])
        {
            Apply(entry);
        }
    }

    /// <summary>Level -> the piece its gift made; null when no element carried one.</summary>
    public Dictionary<int, S_EquipInfo>? EquipRewardList { get; private set; }

    private void Apply(LevelGiftEntry entry)
    {
        UserInfo user = UserInfo.Instance;
        TopUI? top = UIManager.Existing?.GetUI<TopUI>(UI_ID.TopUI, false);
        foreach (LevelGiftItemEntry grant in entry.Items ?? [])
        {
            user.SetItemCount(true, grant.Index, StatMath.Saturate(grant.Total));
            top?.ValueChange((ItemIndexType)grant.Index, unchecked((int)grant.Quantity));
            top?.Reset_TimerCallback((ItemIndexType)grant.Index);
        }

        if (entry.HeroUid is > 0 and long heroUid)
        {
            var card = new UserCardInfo();
            card.CreateNewCard(heroUid, entry.HeroIndex ?? 0);
            user.AddCard(card, false, true);
        }

        if (entry.EquipIndex is not int equipIndex)
        {
            return;
        }

        // A gained piece is named by its gained uid.
        var piece = new S_EquipInfo { uid = entry.EquipUid ?? 0, EquipIndex = equipIndex };
        piece.SetOptions(entry);
        EquipRewardList ??= [];
        EquipRewardList[entry.Level] = piece;
        if (piece.uid > 0)
        {
            user.AddEquip(piece, true);
        }
    }
}
