using Client.Battle.SkillTest;
using Client.Campaign.Modes;
using Client.Heroes.Decks;
using Client.Heroes.Messages;
using Client.Main;
using Client.SignIn.Chain;
using Data.Global;

namespace Client.SignIn.Login;

/// <summary>
/// The chain of initial data requests: each step sends one request and the next step starts from its reply,
/// so no two are ever in flight. An error (in loading mode) shows the server error whose answer restarts.
/// </summary>
public sealed partial class LoginManager
{
    /// <summary>More pages than this of one list end its paging: a server that never says "eof" cannot hold the sign-in.</summary>
    public const int MaxPages = 100;

    public const int EAST = 1;
    public const int WEST = 2;
    public const int COLOSSEUM = 3;
    public const int DeckPlaces = 5;

    // The decks kept on the device: the world-conquest attack decks, then the empire-conquest, abyss-tower and hero-tower decks.
    private static readonly int[] LocalDecks = [201, 202, 203, 300, 400, 500];

    private long mHeartBeatSendTime;

    /// <summary>The requests of the chain in the order sent, for the log and for tests.</summary>
    internal List<PacketType> ChainSent { get; } = [];

    public void Start_GetData()
    {
        ChainSent.Clear();
        mHeartBeatSendTime = TimeManager.RealTimeSinceStartUp;
        Send(new HeartBeatPacket(), recv =>
        {
            if (new HeartBeatPacket(recv, mHeartBeatSendTime, isLoading: true).IsError)
            {
                return;
            }

            TimeManager.Instance.StartTimer(TimerType.PING, 0, GameSetting.Instance.PING_TIME);
            Send(new GetAchievementListPacket(), recv => Next(new GetAchievementListPacket(recv, true), () => CardPage(false, 1)));
        });
    }

    public void End_GetData()
    {
        SoundManager.Instance.PlaySound(SoundID.eff_correct_login);
        GameAnalytics.SetTraceLock = false;
        LogManager.Log(LogType.Log, "[LoginManager] initial data : {0} requests", ChainSent.Count);
        if (SkillTestScene.Requested is not null)
        {
            QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.SkillTestScene, true, LoadingType.LOGIN);
            return;
        }

        if (UserInfo.Instance.TutorialList.Count > 0 || SaveDataManager.Instance.GetUserData(SaveDataType.PROLOGUE, false))
        {
            QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.LOGIN);
            return;
        }

        UIManager.Instance.OpenUI(UI_ID.PrologueUI, UI_ID.None);
    }

    /// <summary>
    /// Whether a list goes on to its next page: only on a page that said it is not the last, was not empty and
    /// stays within the page limit; anything else ends the paging with a log line.
    /// </summary>
    internal static bool HasNextPage(string list, IPagedReply reply, int page)
    {
        string? stop = reply.IsEOF ? "" : !reply.HasEOF ? "no eof" : reply.Count == 0 ? "an empty page" : page >= MaxPages ? "the page limit" : null;
        if (stop is { Length: > 0 })
        {
            LogManager.Log(LogType.Warning, "[LoginManager] {0} paging stopped at page {1} : {2}", list, page, stop);
        }

        return stop is null;
    }

    /// <summary>A defence deck's places: the heroes in reply order, then empty places up to five.</summary>
    internal static void FillDefendDeck(UserInfo user, int region, IReadOnlyList<long> heroes)
    {
        foreach (long uid in heroes)
        {
            user.AddCardDeck(100 + region, uid);
        }

        for (int i = heroes.Count; i < DeckPlaces; i++)
        {
            user.AddCardDeck(100 + region, 0);
        }
    }

    /// <summary>The decks kept on the device, each five places: filled with empty ones, or cut when an older save kept more.</summary>
    internal static void FillLocalDecks(UserInfo user)
    {
        foreach (int deckNum in LocalDecks)
        {
            user.AddDeck(deckNum, DeckSettingUI.Padded(SaveDataManager.Instance.GetUserData_Deck(deckNum)));
        }
    }

    private void Send(Packet packet, Action<Packet> callback)
    {
        ChainSent.Add(packet.PacketID);
        NetworkManager.Instance.Send(packet, callback);
    }

    private static void Next(LoadingReplyPacket reply, Action next)
    {
        if (!reply.IsError)
        {
            next();
        }
    }

    private void CardPage(bool archived, int page)
    {
        UserInfo user = UserInfo.Instance;
        Send(new GetCardListPacket(user.UserIndex, user.GameDB, archived, page), recv =>
        {
            var reply = new GetCardListPacket(recv, archived ? CardListKind.ARCHIVED : CardListKind.MY, true);
            if (reply.IsError)
            {
                return;
            }

            if (HasNextPage(archived ? "archived heroes" : "heroes", reply, page))
            {
                CardPage(archived, page + 1);
            }
            else if (!archived)
            {
                CardPage(true, 1);
            }
            else
            {
                FriendList(0);
            }
        });
    }

    private void FriendList(int type) =>
        Send(new GetFriendListPacket(type), recv => Next(new GetFriendListPacket(recv, true, type), () =>
        {
            if (type == 0)
            {
                UserInfo.Instance.RequestFriendList.Clear();
                FriendList(1);
                return;
            }

            Send(new CampaignProgressPacket(), recv => Next(new CampaignProgressPacket(recv, true), Decks));
        }));

    private void Decks()
    {
        UserInfo.Instance.DeckList.Clear();
        Send(new GetDeckPacket(), recv => Next(new GetDeckPacket(recv, true), () =>
            Send(new GetWCInfoPacket(), recv => Next(new GetWCInfoPacket(recv, true), () => DefendDeck(EAST)))));
    }

    private void DefendDeck(int region) =>
        Send(new GetWCDefendDeckPacket(region, UserInfo.Instance.UserIndex), recv =>
        {
            var reply = new GetWCDefendDeckPacket(recv, true);
            if (reply.IsError)
            {
                return;
            }

            FillDefendDeck(UserInfo.Instance, region, reply.CardUID);
            if (region < COLOSSEUM)
            {
                DefendDeck(region + 1);
                return;
            }

            FillLocalDecks(UserInfo.Instance);
            Send(new GetEventPacket(), recv => Next(new GetEventPacket(recv, true), () =>
                Send(new GetShopItemListPacket(), recv => Next(new GetShopItemListPacket(recv, true), () => EquipPage(1)))));
        });

    private void EquipPage(int page)
    {
        UserInfo user = UserInfo.Instance;
        Send(new GetEquipListPacket(user.UserIndex, user.GameDB, 0, page), recv =>
        {
            var reply = new GetEquipListPacket(recv, true, true);
            if (reply.IsError)
            {
                return;
            }

            if (HasNextPage("equipment", reply, page))
            {
                EquipPage(page + 1);
                return;
            }

            Send(new GetDailyDungeonStatusPacket(), recv =>
            {
                if (new GetDailyDungeonStatusPacket(recv, true).ErrorCode == 0)
                {
                    Send(new GetExistingSpecialCampaignPacket(), recv => Next(new GetExistingSpecialCampaignPacket(recv, true), () =>
                        Send(new GetUserEventListPacket(), recv => Next(new GetUserEventListPacket(recv, true), Collection))));
                }
            });
        });
    }

    private void Collection() =>
        Send(new GetCardCollectionPacket(), recv =>
        {
            _ = new GetCardCollectionPacket(recv);
            if (!mExistLevelReward)
            {
                End_GetData();
                return;
            }

            Send(new RequestLevelupRewardPacket(), recv =>
            {
                _ = new RequestLevelupRewardPacket(recv, true);
                End_GetData();
            });
        });
}
