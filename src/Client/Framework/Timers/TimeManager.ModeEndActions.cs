using Client.Campaign.Modes;
using Client.Main;
using Client.Progression.Missions;
using Client.Social;
using Client.Social.Chat;
using Data.Shop;
using Data.Text;

namespace Client.Framework.Timers;

// The end actions of the modes' countdowns: chat, conquest, towers, campaign events, shop expiry, friends,
// special hire, user events and the hero challenge. Screens not built yet open as stand-ins, which have
// nothing to refresh; what the player state holds is still brought up to date.
public sealed partial class TimeManager
{
    private const int FirstShopPackageIndex = 100;

    private void RunModeEndAction(TimerType type, long subType)
    {
        switch (type)
        {
            case TimerType.CHATTING_BLOCK:
                ChattingManager.Instance.ChatLimitCount = 0;
                break;
            case TimerType.WORLDCONQUEST_REFRESH_OPPONENTE:
                Callback_WCRefreshOpponent();
                break;
            case TimerType.ABYSSTOWER_NEXT:
                Callback_AbyssTower_Next();
                break;
            case TimerType.CAMPAIGN_EVENT:
                Callback_CampaignEvent(subType);
                break;
            case TimerType.SHOP_ITEM_EXPIRE:
                Callback_ShopItemExpire((int)subType);
                break;
            case TimerType.SPECIAL_CAMPAIGN:
                Callback_SpecialCampaign((int)subType);
                break;
            case TimerType.EMPIRECONQUEST:
                Callback_EmpireConquest();
                break;
            case TimerType.EMPIRECONQUEST_NEXT:
                Callback_EmpireConquest_Next();
                break;
            case TimerType.FRIEND_LIKE_POINT:
                Callback_FriendLikePoint(subType);
                break;
            case TimerType.SE_THUMBNAIL:
                Callback_SpecialEmploy();
                break;
            case TimerType.SE_HEROIC_THUMBNAIL:
                SendThumbnail(GetSpecialHireThumbnailInfoMessage.HeroicChanceup);
                break;
            case TimerType.USER_EVENT:
                Callback_UserEvent((S_EventListInfo.EventType)subType);
                break;
            case TimerType.HERO_CHALLENGE_END:
                Callback_Hero_Challenge_End();
                break;

                // EMPIRECONQUEST and EMPIRECONQUEST_NEXT only refresh the
                // conquest screens; the others are polled or displayed and have no end action.
        }
    }

    /// <summary>A region's refresh wait ended: the region screen, when open, offers the free refresh again.</summary>
    private static void Callback_WCRefreshOpponent()
    {
        if (UIManager.Instance.GetUI<UIBase>(UI_ID.WorldBattleUI, false) is Client.WorldConquest.IRefreshDelayScreen screen && UIManager.Instance.IsOpen(UI_ID.WorldBattleUI))
        {
            screen.EndRefreshDelay();
        }
    }

    /// <summary>A new tower season may have begun: only a player looking at the tower asks for it.</summary>
    private static void Callback_AbyssTower_Next()
    {
        if (!UIManager.Instance.IsOpen(UI_ID.AbyssTowerUI))
        {
            return;
        }

        NetworkManager.Instance.Send(new GetAbyssTowerProgressPacket(), static recv =>
        {
            if (new GetAbyssTowerProgressPacket(recv).ErrorCode == 0)
            {
                SaveDataManager.Instance.SetUserData(SaveDataType.ABYSS_TOWER_ENTER, UserInfo.Instance.ATInfo.CurrSeasonEndDate);
                UIManager.Instance.GetUI<Towers.AbyssTowerUI>(UI_ID.AbyssTowerUI, false)?.UpdateUI(0);
            }
        });
    }

    private static void Callback_CampaignEvent(long euid)
    {
        UserInfo.Instance.RemoveCampaignEvent(euid);
        UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.GetMenuUI?.Update_AdventureEvent();
    }

    /// <summary>A shop item's sale ends: it leaves its shop's list, and a package's end refreshes the offer icons.</summary>
    private static void Callback_ShopItemExpire(int shopIndex)
    {
        UserInfo user = UserInfo.Instance;
        var shopType = (ShopType)(shopIndex / 100);
        if (user.ShopList.TryGetValue(shopType, out List<S_ShopItemData>? items))
        {
            items.RemoveAll(i => i.shop_index == shopIndex);
            if (items.Count == 0)
            {
                user.ShopList.Remove(shopType);
            }
        }

        if (shopIndex is >= FirstShopPackageIndex and < FirstPackageShopIndex)
        {
            UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Update_Package();
        }
    }

    private static void Callback_SpecialCampaign(int spcIndex)
    {
        UserInfo user = UserInfo.Instance;
        user.SpecialAdventureList.RemoveAll(a => a.Index == spcIndex);
        if (user.SpecialAdventureList.Count == 0 && UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false) is { IsOpen: true } main)
        {
            main.GetMenuUI?.Update_AdventureEvent();
        }
    }

    private static void Callback_FriendLikePoint(long friend)
    {
        if (UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false) is { IsOpen: true } main)
        {
            main.GetMenuUI?.Update_FriendNew();
        }

        if (UIManager.Instance.GetUI<Social.Friends.Screen.FriendUI>(UI_ID.FriendUI, false) is { IsOpen: true } friends)
        {
            friends.UpdateLikePointTime(friend);
        }
    }

    /// <summary>The special hire's banner state is asked again; a player looking at the event also gets its details.</summary>
    private static void Callback_SpecialEmploy()
    {
        SendThumbnail(GetSpecialHireThumbnailInfoMessage.SpecialHire);
        if (UIManager.Instance.IsOpen(UI_ID.SpecialEmployEventUI))
        {
            NetworkManager.Instance.Send(new GetSpecialHireInfoPacket(), static recv =>
            {
                if (new GetSpecialHireInfoPacket(recv).ErrorCode == 0)
                {
                    UIManager.Instance.GetUI<Shop.Hire.SpecialEmployEventUI>(UI_ID.SpecialEmployEventUI, false)?.UpdateEvent();
                }
            });
        }
    }

    // The shop's banner of that kind refreshes from a successful reply while the shop is open.
    private static void SendThumbnail(int kind) =>
        NetworkManager.Instance.Send(new GetSpecialHireThumbnailInfoPacket(kind), recv =>
        {
            if (new GetSpecialHireThumbnailInfoPacket(recv, kind).ErrorCode != 0
                || UIManager.Instance.GetUI<Shop.Screen.ShopUI>(UI_ID.ShopUI, false) is not { IsOpen: true } shop)
            {
                return;
            }

            if (kind == GetSpecialHireThumbnailInfoMessage.SpecialHire)
            {
                shop.Update_SpecialHireInfo();
            }
            else
            {
                shop.Update_HeroicChanceupInfo();
            }
        });

    /// <summary>A user event has ended: it leaves the list and the main screen's icons, and a free entry's costs show again.</summary>
    internal static void Callback_UserEvent(S_EventListInfo.EventType type)
    {
        UserInfo.Instance.EventList.Remove(type);
        UIManager ui = UIManager.Instance;
        if (ui.GetUI<MainUI>(UI_ID.MainUI, false) is { IsOpen: true } main)
        {
            main.Update_Event();
        }

        if (type == S_EventListInfo.EventType.FREE_EC)
        {
            if (ui.GetUI<EmpireConquest.Map.EmpireConquestInfoUI>(UI_ID.EmpireConquestInfoUI, false) is { IsOpen: true } info)
            {
                info.Update_Cost();
            }

            if (ui.GetUI<EmpireConquest.Ready.EmpireConquestReadyUI>(UI_ID.EmpireConquestReadyUI, false) is { IsOpen: true } ready)
            {
                ready.Update_Cost();
            }
        }
        else if (type == S_EventListInfo.EventType.FREE_AT)
        {
            if (ui.GetUI<Towers.Ready.AbyssTowerReadyUI>(UI_ID.AbyssTowerReadyUI, false) is { IsOpen: true } tower)
            {
                tower.Update_Cost();
            }
        }
    }

    private static void Callback_Hero_Challenge_End()
    {
        AchManager.Instance.HC_CurrDay = 0;
        UIManager ui = UIManager.Instance;
        ui.GetUI<MainUI>(UI_ID.MainUI, false)?.Update_Event();
        ui.CloseUI(UI_ID.HeroChallengeUI, true);
        ui.ShowNotice(MessageID.eHeroChallenge_End, 2f);
    }
}
