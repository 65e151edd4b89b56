using System.Text.Json.Nodes;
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

        foreach (JsonObject element in (GetJSONArray(LevelupRewardMessage.Items) ?? []).OfType<JsonObject>())
        {
            Apply(element);
        }
    }

    /// <summary>Level -> the piece its gift made; null when no element carried one.</summary>
    public Dictionary<int, S_EquipInfo>? EquipRewardList { get; private set; }

    private void Apply(JsonObject element)
    {
        UserInfo user = UserInfo.Instance;
        TopUI? top = UIManager.Existing?.GetUI<TopUI>(UI_ID.TopUI, false);
        foreach (JsonObject grant in (element[LevelupRewardMessage.Grants] as JsonArray ?? []).OfType<JsonObject>())
        {
            int item = JsonFields.Int(grant, LevelupRewardMessage.ItemIndex);
            user.SetItemCount(true, item, StatMath.Saturate(JsonFields.Long(grant, FragmentKeys.ItemTotal)));
            top?.ValueChange((ItemIndexType)item, JsonFields.Int(grant, LevelupRewardMessage.ItemQuantity));
            top?.Reset_TimerCallback((ItemIndexType)item);
        }

        if (JsonFields.Long(element, LevelupRewardMessage.HeroUid) is > 0 and var heroUid)
        {
            var card = new UserCardInfo();
            card.CreateNewCard(heroUid, JsonFields.Int(element, LevelupRewardMessage.HeroIndex));
            user.AddCard(card, false, true);
        }

        if (!element.ContainsKey(EquipKeys.Index))
        {
            return;
        }

        var piece = new S_EquipInfo();
        piece.CreateEquip(element, 1);
        EquipRewardList ??= [];
        EquipRewardList[JsonFields.Int(element, LevelupRewardMessage.Level)] = piece;
        if (piece.uid > 0)
        {
            user.AddEquip(piece, true);
        }
    }
}
