/*
 * Checks that messages keep their content and wire form between record, JSON body and frame. One
 * table of filled-in samples feeds two theories by type name: one writes a record with
 * MessageBody.ToBody and reads it back with MessageBody.TryRead, the other compares the frame made
 * straight from the record with the frame made from its body object. The remaining tests feed
 * hand-written JSON to the readers to fix what is taken, refused or defaulted. The last ones send
 * a main reply through a ClientState over a memory stream, so that frame reading, verification and
 * body parsing run in their real order.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Client.Framework.Net;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>
/// Every message record written into a body and read back through the strict reader gives the same record,
/// and a body that breaks its declaration (a key missing, of another kind, in another number form) is refused.
/// </summary>
public class MessageRecordTests
{
    /// <summary>One filled-in record per declared message, with values away from the defaults.</summary>
    private static readonly object[] Samples =
    [
        new StartCampaignMessage(10101, 2, true, true),
        new StartDungeonMessage(11011, 1, 2, 3, true),
        new UserMainMessage(77, "session-1", 3, 4, 5, 1),
        new UserMainReply
        {
            Error = 0, Status = 0, Nick = "영웅 Hero", Level = 12, Exp = 5_000_000_000, LastDeckNum = 2, LevelReward = true,
            Energy = 30, Key = 4, Sword = 5, Gold = 3_000_000_000, Cash = 7, AllyPoint = 8, Honor = 9, FirstLogin = true,
            RepresentativeCard = 1234, Csb = 1, CardArchiveSlot = 2, EquipSlot = 3, LastDailyReward = 4, Mileage = 5, VipLevel = 6,
            VipPoint = 7, Skip = 8, ECTicket = 9, ContentSwitches = [1, 0, 1], Items = [new HeldItem(5001, 2)], Tutorials = [1, 4],
            TutorialRequests = [2], Settings = [new SaveSettingsMessage(true, false, true, 22, 7)], EnergyEta = 120, KeyEta = 60,
            SwordEta = 30, HiddenShopEta = 15, BlockEndDate = "2026-12-31",
        },
        new GuestLoginMessage(1L << 40, "device-ü"),
        new LoginMessage("dev", "secret"),
        new InitDataMessage("Hero1", 77, "session-1"),
        new NicknameCheckMessage("Hero1"),
        new UserCardsMessage(77, 1, true, 3),
        new UserEquipmentsMessage(77, 1, 1, 3),
        new WearEquipMessage(1L << 34, 1L << 35, 1L << 36),
        new TakeOffEquipMessage(1L << 35, 50111, true),
        new SellEquipMessage(1L << 35, 50111, 7),
        new SellEquipsMessage([1L << 35, 9], [50111, 50112], [7, 0]),
        new UpgradeEquipMessage(1L << 35, 9),
        new SaveSettingsMessage(true, false, true, 22, 7),
        new SellCardMessage([1L << 33, 5], [101, 102]),
        new EndECMessage(9, 1300, [-500, -800, 0, 0, 0]),
        new OpenECMessage(4, 10, 1),
        new GetAllECProgressMessage(0, 9),
        new ECBattleMessage(1L << 40, 101, 1),
        new GetECAttackLogMessage(1L << 40, 102, 1, 2),
        new StartECMessage(1L << 40, 101, 1, 9, [1L << 33, 0, 7, 0], 1L << 34, 102, 1, 0),
        new InitECFriendWaitTimeMessage(30, 250, [101, 102], [1, 1]),
        new GetUserDetailCardInfoMessage(101, 1, 1L << 34),
        new EndHeroTowerBattleMessage(9, 1, [0.5, 0.25, 1, 0, 0], [0, 0.125, 0, 0, 0], 95),
        new SetAbyssTowerProgressMessage(2, 15),
        new SetUserLevelMessage(30),
        new AddUserExpMessage(-500),
        new GetWCDefendDeckMessage(3, 77),
        new WCRegionMessage(2),
        new GetUserLevelMessage(1L << 33, 1),
        new RefreshWCOpponentsMessage(3, 1, 1L << 32),
        new StartWCBattleMessage(1, 0, 1L << 34, [10616, 0, 0, 0, 11516], [1L << 35, 0, 0, 0, 9], [33, 0, 0, 0, 7]),
        new JoinChannelMessage(1L << 40, 1, "نسيم", 3, -1, "session-1"),
        new SayChatMessage("안녕 [b]hi[/b] \"quoted\""),
        new ChatLineMessage(1L << 40, 1, 3, "青嵐", "line"),
        new ChatEventMessage
        {
            Event = 4, UserIndex = 1L << 40, GameDB = 1, Nick = "Lumen", SubEvent = 4, EventValue = 3, EventIndex = 1L << 33,
            Message = ChatEventContent.Of(new ChatEquipOptions { MainType = 1, MainValue = 50, SubType1 = 2, SubValue1 = 7 }),
        },
        new GetSpecialHireThumbnailInfoMessage(1),
        new GetUserEventListDetailMessage(3),
        new TryUserEventMessage(3, 2, 1 << 7),
        new StartAbyssTowerMessage(79, 2001, 0, [11, 12, 0, 0, 0]),
        new StartHeroTowerMessage(4, 2, [11, 0, 13, 0, 0]),
        new GetHeroTowerFloorInfoMessage(4, 2),
        new StartSpecialCampaignMessage(5, 2, true),
        new CompleteCampaignImmediatelyMessage(10101, 1, 5),
        new EndCampaignBattleMessage(99, 1, [900, 700, 0, 0, 1]),
        new EndSpecialCampaignBattleMessage(3, 0, [1, 2, 3, 4, 5]),
        new EndDungeonMessage(2, 1, [10, 0, 30, 0, 0]),
        new EndAbyssTowerBattleMessage(4, 0, [0, 0, 0, 0, 7]),
        new EndWCBattleMessage(9, EndWCBattleMessage.Lose, [10, 0, 30, 0, 0]),
        new CheckSessionReply
        {
            Error = 0, Exp = 5_000_000_000, Csb = 2, Gold = 3_000_000_000, Cash = 7, AllyPoint = 8, Energy = 30, Key = 4, Sword = 5,
            Honor = 9, EnergyEta = 120, KeyEta = 60, SwordEta = 30,
        },
        new LoginReply
        {
            Error = 0, UserIndex = 1L << 40, GameDB = 1, RankDB = 2, SessionId = "session-ü", GameServerIP = "127.0.0.1",
            GameServerPort = 40001, ChatServerIP = "::1", ChatServerPort = 40002, GuestId = 1L << 41,
            Message = "try again in 900 s",
        },
        new HeroRecord(1L << 35, 10011, 60, 123_456, 2, 3, 4, 5, true),
        new ChangeLoginMethodMessage(ChangeLoginMethodMessage.Facebook, "fb-ü", "token-1", true),
        new SocialLoginMessage(ChangeLoginMethodMessage.Naver, "naver-ü", "token-2"),
        new CheckSessionMessage(1L << 40, "session-ü", 1, 2, 6, 1L << 33),
        new UpdateAchievementMessage(9109),
        new RequestAchievementRewardMessage(1014),
        new UpdateCampaignProgressMessage(4),
        new UpdateSpecialCampaignProgressMessage(6),
        new RequestCampaignRewardMessage(1L << 34),
        new RequestSpecialCampaignRewardMessage(1L << 35),
        new PurchaseShopItemMessage(302, 3, 1, 7),
        new SendPresentMessage(2, 1L << 35, 1, 106, "for you"),
        new TakeGiftMessage(1L << 33, 1001),
        new CouponRewardMessage("WELCOME2027"),
        new PurchaseCashItemMessage(204, 2, "test-0a1b"),
        new BuyHiddenShopItemMessage(5),
        new RefreshHiddenShopItemMessage(29, 1L << 33),
        new UpdateTutorialMessage(21),
        new ReceiveTutorialItemMessage(ReceiveTutorialItemMessage.GiftHero),
        .. BattleModeBodyTests.Records,
        new RefreshHiddenShopItemReply { Status = 0, TotalCash = 900, UsedCash = 100, RefreshCount = 10 },
        new BuyHiddenShopItemReply { PaidType = 1001, PaidValue = 120000, PaidTotal = 1L << 33, Kind = 3, ItemTotal = 60, ItemEta = 45 },
        new GetSpecialHireThumbnailInfoReply { HireCount = 11, EndsIn = 154800, HeroIndex = 10015, HeroCount = 7 },
        new GetSpecialHireInfoReply { Status = 0, Heroes = [10015], EndsIn = 120, Schedules = [new HireScheduleEntry([10073, 10074], 3600)] },
        new GetHiddenShopItemsReply { Expire = 60, RefreshCount = 2, Items = [new HiddenShopOfferEntry { PriceType = 1002, PriceValue = 400, Kind = 2, EquipIndex = 50115, MainType = 0, MainValue = 0 }] },
        new GetShopItemListReply { MileageShopTime = 1_209_600, Items = [new ShopOfferEntry { ShopIndex = 901, VipPoint = 5, LimitEndsIn = 9, Category = 9, ExpiresIn = 600 }], BoughtItems = [new ShopBoughtEntry(901, 2, 1)], Packages = [new ShopOfferEntry { ShopIndex = 7, VipPoint = 0 }] },
        new PurchaseShopItemReply { Status = 0, UsedGoods = [new UsedGoodsEntry(1002, 300)], Grants = [new ShopGrantEntry { Index = 1002, Got = 900 }], Bought = 1, VipLevel = 2, VipPoint = 500, SpecialHireCount = 3 },
        new AddCardArchiveSlotMessage(20, 1L << 33),
        new BuyCardSlotMessage(5, 1L << 33),
        new LockCardMessage(1L << 35, true),
        new ArchiveCardMessage([1L << 35, 9]),
        new SetRepresentativeCardMessage(1L << 35),
        new SynthesisCardMessage(1L << 35, 10073, [1L << 36, 4], [10283, 10016]),
        new SaveDeckMessage(3, [1L << 35, 0, 7, 0, 9], [10073, 0, 10016, 0, 10654]),
        new AddCardArchiveSlotReply { Status = 0, UseCash = 100, TotalCash = 1L << 33, TotalArchiveSlot = 20 },
        new BuyCardSlotReply { Status = 0, UseCash = 150, TotalCash = 1L << 33, TotalCardSlotBonus = 5 },
        new LockCardReply { Lock = true },
        new SaleReply { TotalGold = 1L << 33, GetGold = 3200 },
        new SynthesisCardReply { Status = 0, CardExp = 480, CardLevel = 4, UseGold = 900, TotalGold = 1L << 33 },
        new UserCardsReply { Cards = [new HeroRecord(1L << 35, 10011, 60, 123_456, 2, 3, 4, 5, true)], Eof = false },
        new CardCollectionReply { Have = [1L << 62, 3], SixStarMaxLevel = [1], FiveBreakLimit = [], FirstMaxLevel = [128] },
        new FriendTargetMessage(1L << 40, 1),
        new AcceptFriendMessage(1L << 40, 1, 1L << 41, 1),
        new FriendListMessage(1),
        new LikeAllFriendMessage([1L << 40, 5], [1, 2]),
        new SearchUserMessage("青嵐 \\\"x\\\""),
        new StatusReply { Status = 4 },
        new LikeFriendReply { Status = 0, TotalPoints = 1L << 33, GainedPoints = 10, PairPoints = 7 },
        new AcceptFriendReply { Friend = 1L << 40, Nick = "نسيم", Level = 3, Gno = 1, LikePoints = 5, Leader = 10616, LastActMinute = 9, LikeRemainMinute = 2, Status = 0 },
        new SearchUserReply { Friend = 1L << 40, FriendGno = 1, Nick = "Rival", Level = 15, LeaderCardIndex = 10616, Status = 0 },
        new FriendListReply { Alliances = [new FriendEntry { Friend = 1L << 40, Nick = "Lumen", Level = 2, Gno = 1, AllyPoint = 4, Leader = 1, LastActMinute = 5, LikeRemainMinute = 6 }] },
        new RecommendUserReply { Users = [new FoundPlayerEntry { Friend = 1L << 40, Gno = 1, Nick = "Lumen", Level = 2, Leader = 1 }] },
        new LikeAllFriendReply { TotalPoints = 1L << 33, GainedPoints = 20, Refused = [new LikeRefusalEntry(1L << 40, 3)], GainEach = 10 },
        new SellEquipsReply { Status = 0, TotalGold = 1L << 33, GetGold = 2400 },
        new TakeOffEquipReply { Status = 0, TotalGold = 1L << 33, UseGold = 300 },
        new UpgradeEquipReply { TotalGold = 1L << 33, UseGold = 500, Success = true, Upgrade = 1, MainType = 1, MainValue = 13, SubType1 = 2, SubValue1 = 3, SubType2 = 4, SubValue2 = 5, SubType3 = 6, SubValue3 = 7 },
        new CheckNewReply { GiftBox = true, Friend = true, EmpireConquest = false, Gold = 1L << 33, Cash = 40, Honor = 9, Buffs = [new HeldBuffEntry(18005, 300)] },
        new CheckNew1HourReply { GiftBox = true },
        new BreakLimitCardMessage(1L << 35, 10073, 4, [10073, 10073], [1L << 36, 7]),
        new UpgradeCardMessage(1L << 35, 10073, [1L << 36, 7, 8], [10073, 10283, 10283]),
        new UpgradeSkillLevelMessage(1L << 35, 10073, 72, 6),
        new BreakLimitCardReply { Status = 0, TotalGold = 1L << 33, ItemIndex = 3103, ItemTotal = 88, Count = 4 },
        new UpgradeSkillLevelReply { UseGold = 72_000, TotalGold = 1L << 33, ItemIndex = 3501, ItemTotal = 96, SkillLevel = 7 },
        new UpgradeCardReply { Status = 0, CardUid = 1L << 35, CardIndex = 10074, UseGold = 45_000, TotalGold = 1L << 33, Items = [new UsedGoodsEntry(3003, 1L << 32)] },
        new GetGiftBoxReply { Gifts = [new GiftEntry(1L << 33, 7, 25, 141, 0, 1, "Giver3,Hi, you,\\n 친구", 604_800)] },
        new GetUserProfileReply { Nick = "青嵐", Level = 33, Representative = 10896, VipLevel = 7, Grades = [new RegionGradeEntry(1, 2), new RegionGradeEntry(3, 5)] },
        new ReceiveTutorialItemReply { Type = 6, HeroUid = 1L << 34, HeroIndex = 10074, EquipUid = 1L << 35, EquipIndex = 50223, EquipUpgrade = 0, ItemIndex = 3003, ItemTotal = 1L << 33 },
        new RequestAchievementRewardReply
        {
            TotalEnergy = 120,
            EnergyEta = 1L << 33,
            TotalKey = 9,
            KeyEta = 0,
            Grants = [new MissionGrantEntry { Kind = 2, CardUid = 1L << 35, Index = 10074 }, new MissionGrantEntry { Kind = 3, Exp = int.MaxValue, Level = 40 }],
        },
        new GetAchievementListReply { HeroChallengeDay = 7, HeroChallengeEta = 1L << 33, Entries = [new AchievementEntry(101_001, int.MaxValue, false), new AchievementEntry(900_001, 0, true)] },
        new UserEventReply
        {
            EventType = 3, Action = 1, Status = 0, GiftItem = 1001, GiftCount = 5, EventItem = 9901, Points = 1L << 33, GotToday = 4, DailyLimit = 200,
            Found = 8, RowIndex = 2, RowCount = 1, MissionUsed = 31, CandyCell = 3, CurrentPage = 2, Page = 2, Board = 4, LinesClaimed = 1, CandiesReady = 2,
            Rows = [new EventRowEntry { Index = 1, Price = 30, Max = 5, Count = 2 }], Missions = [new BingoMissionEntry(31, 3, 3, true)],
        },
        new ErrorReply(90_005),
        new GetUserProfileMessage(1L << 33, 3),
        new UserEquipmentsReply { Equipments = [new EquipListEntry { Uid = 1L << 35, Wearer = 1L << 34, Upgrade = 3, Index = 50223, MainType = 1, MainValue = 30, SubType1 = 2, SubValue1 = 4 }], Eof = true },
        new LevelupRewardReply { Items = [new LevelGiftEntry { Level = 6, GiftType = 6, Items = [new LevelGiftItemEntry(1001, 1L << 33, 1L << 34)], HeroUid = 1L << 35, HeroIndex = 10074, EquipUid = 9, EquipIndex = 50113, MainType = 1, MainValue = 2 }] },
        new TakeGiftReply { Status = 0, Kind = 3, Index = 50223, EquipUid = 1L << 33, Wearer = 0, Level = 2, EquipIndex = 50223, MainType = 1, MainValue = 30, SubType1 = 7, SubValue1 = 15, SecondsLeft = 1L << 33, Count = 1, Total = 5 },
        new HeartBeatReply { Error = 0, Time = 1L << 33 },
        new JoinChannelReply { Error = 0, Channel = 3 },
        new HeroReviewReply
        {
            Error = 0, Average = 4.25, Closed = false, Id = 1L << 33, WriteTime = "2026-12-28 08:00", LikeCount = 2, Deleted = true,
            List = [new HeroReviewEntry { Id = 1L << 34, User = 1L << 35, Nick = "리뷰 Reviewer", Level = 3, Text = "a%20b", LikeCount = 1, Liked = true, WriteTime = "w", Best = false }],
        },
        new SaveWCDefendDeckMessage(2, [1L << 33, 0, 0, 0, 9], [10616, 0, 0, 0, 11516]),
    ];

    // Requests whose declaration moved keep their wire form key for key: the defence deck's two lists, and the end of a
    // battle by steps or phases, which names a battle id beside its values only when it has one.
    private static readonly (object Message, string Body)[] WireForms =
    [
        (new SaveWCDefendDeckMessage(2, [1L << 33, 0, 0, 0, 9], [10616, 0, 0, 0, 11516]), """{"region":2,"card_uid":[8589934592,0,0,0,9],"card_index":[10616,0,0,0,11516]}"""),
        (new EndCampaignBattleMessage(99, 1, [900, 700, 0, 0, 1]), """{"step":99,"result":1,"remain_hp_1":900,"remain_hp_2":700,"remain_hp_3":0,"remain_hp_4":0,"remain_hp_5":1}"""),
        (new EndDungeonMessage(2, 0, [10, 0, 30, 0, 0]), """{"phase":2,"result":0,"rh1":10,"rh2":0,"rh3":30,"rh4":0,"rh5":0}"""),
        (new EndAbyssTowerBattleMessage(4, 1, [0, 0, 0, 0, 7]) { ProgressUid = 1L << 40 }, """{"phase":4,"result":1,"rh1":0,"rh2":0,"rh3":0,"rh4":0,"rh5":7,"puid":1099511627776}"""),
    ];

    /// <summary>
    /// Cases are passed as positions in WireForms, since a plain number lets the test runner list
    /// and name each case, which an object pair would not. A new pair in the table becomes a case
    /// without any change here.
    /// </summary>
    public static TheoryData<int> WireFormCases() => [.. Enumerable.Range(0, WireForms.Length)];

    /// <summary>
    /// Goes record to body, body to bytes, bytes to record and record to body again, and expects
    /// the same text at both ends. The fixed text also catches a change that writer and reader make
    /// together, such as a renamed key, which a plain round trip would let through.
    /// </summary>
    [Theory]
    [MemberData(nameof(WireFormCases))]
    public void A_request_whose_declaration_moved_keeps_its_wire_form(int index)
    {
        (object message, string body) = WireForms[index];
        // GetTypeInfo gives null for a type that is not declared on MessageJson, and the
        // exclamation mark only quiets the compiler, so a message in the table must be declared
        // there too.
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(message.GetType())!;

        // The comparison is on text, so key order and number form count as well as values. In the
        // last pair the battle id 1L << 40 must come out as 1099511627776 under puid, after the
        // five HP values; the two battle ends before it set no id and must show no puid key.
        Assert.Equal(body, MessageBody.ToBody(message, info).ToJsonString());
        // The reader's error is handed over as the assertion message, so a failing case tells why
        // the body was refused.
        Assert.True(MessageBody.TryRead(FrameCodec.PlainBody(MessageBody.ToBody(message, info)), info, out object? read, out string error), error);
        Assert.Equal(body, MessageBody.ToBody(read, info).ToJsonString());
    }

    /// <summary>
    /// Cases carry the type's name, which the two theories below use to find the sample again with
    /// Single. That needs exactly one sample per type name: a second record of the same type makes
    /// Single throw in every case of that name.
    /// </summary>
    public static TheoryData<string> Records() => [.. Samples.Select(s => s.GetType().Name)];

    /// <summary>
    /// Covers each sample, including those spread in from BattleModeBodyTests. Samples hold values
    /// such as 1L &lt;&lt; 40, 5_000_000_000 and non-Latin text, so a number cut to 32 bits or text
    /// damaged in encoding gives a different record after the trip.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_written_into_a_body_reads_back_the_same_through_the_strict_reader(string name)
    {
        object sample = Samples.Single(s => s.GetType().Name == name);
        // The runtime type picks the declaration, because the table holds plain objects.
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(sample.GetType())!;

        byte[] plain = FrameCodec.PlainBody(MessageBody.ToBody(sample, info));

        Assert.True(MessageBody.TryRead(plain, info, out object? read, out string error), error);
        // Both sides are compared as JSON text and not as records, because a record's own equality
        // compares a list member by reference, and the list just read is a different object from
        // the sample's.
        Assert.Equal(Text(sample, info), Text(read, info));
    }

    /// <summary>
    /// Encode can take a record with its declaration or a finished body object. This keeps the two
    /// routes interchangeable: a key order, number form or escape that differs in one of them
    /// changes the frame's bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_framed_straight_from_its_declaration_is_the_frame_of_its_body_object(string name)
    {
        object sample = Samples.Single(s => s.GetType().Name == name);
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(sample.GetType())!;
        byte[] key = ProtocolSettings.Current.BodyKey;

        // Header values and key are the same in both calls, so a difference in the result can only
        // come from the way the body was written. The check also relies on Encode giving the same
        // bytes for the same input.
        byte[] straight = FrameCodec.Encode(new PacketHeader { id = 7, seq = 3 }, sample, info, key);
        byte[] viaBody = FrameCodec.Encode(new PacketHeader { id = 7, seq = 3 }, MessageBody.ToBody(sample, info), key);

        Assert.Equal(viaBody, straight);
    }

    /// <summary>
    /// The result decides whether HP is needed: 2 passes with no slots, 1 without slots is refused,
    /// and 3 is refused with four slots but taken with five. Result 4 is refused although all five
    /// slots are there, so the result's range is checked as well.
    /// </summary>
    [Theory]
    [InlineData("""{"puid":7,"result":2}""", true)] // a draw carries no HP
    [InlineData("""{"puid":7,"result":1}""", false)] // a win must carry every slot
    [InlineData("""{"puid":7,"result":3,"rh1":1,"rh2":2,"rh3":3,"rh4":4}""", false)]
    [InlineData("""{"puid":7,"result":3,"rh1":1,"rh2":2,"rh3":3,"rh4":4,"rh5":5}""", true)]
    [InlineData("""{"puid":7,"result":4,"rh1":1,"rh2":2,"rh3":3,"rh4":4,"rh5":5}""", false)]
    public void A_world_conquest_end_carries_every_slot_unless_it_is_a_draw(string json, bool accepted)
    {
        // This reader takes a JsonObject and not body bytes, so the strict checks of
        // MessageBody.TryRead on the raw text play no part in this test.
        Assert.Equal(accepted, EndWCBattleMessage.TryRead(System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject(), out _));
    }

    /// <summary>
    /// Each refused case breaks one rule: an absent or empty player_id for service 3, an empty
    /// token, the unknown service 4, a force that is a number, and a force that is missing. An
    /// empty text therefore counts the same as a missing one.
    /// </summary>
    [Theory]
    [InlineData("""{"cc":1,"token":"t","force":false}""", true)] // Google names no player
    [InlineData("""{"cc":3,"player_id":"p","token":"t","force":true}""", true)]
    [InlineData("""{"cc":3,"token":"t","force":true}""", false)] // Facebook must name its player
    [InlineData("""{"cc":3,"player_id":"","token":"t","force":true}""", false)]
    [InlineData("""{"cc":1,"token":"","force":false}""", false)]
    [InlineData("""{"cc":4,"token":"t","force":false}""", false)]
    [InlineData("""{"cc":1,"token":"t","force":1}""", false)] // the flag is true or false here, not a bit
    [InlineData("""{"cc":1,"token":"t"}""", false)]
    public void A_link_request_names_a_known_service_its_token_and_for_facebook_its_player(string json, bool accepted)
    {
        Assert.Equal(accepted, ChangeLoginMethodMessage.TryRead(System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject(), out _));
    }

    /// <summary>
    /// The service is not part of the body; it is given to the reader separately and decides which
    /// key holds the user. A reader called with the wrong service looks under the wrong key.
    /// </summary>
    [Theory]
    [InlineData(ChangeLoginMethodMessage.Google, """{"token":"t","server_index":1}""")]
    [InlineData(ChangeLoginMethodMessage.Facebook, """{"facebook_id":"u","token":"t","server_index":1}""")]
    [InlineData(ChangeLoginMethodMessage.Naver, """{"naver_id":"u","token":"t","server_index":1}""")]
    public void A_platform_sign_in_names_its_user_under_its_own_services_key_only(int service, string body)
    {
        // The constructor is given no server index, yet the body must hold server_index 1, so that
        // value comes from the message's own default. For Google the user "u" is dropped from the
        // body.
        Assert.Equal(body, new SocialLoginMessage(service, "u", "t").ToBody().ToJsonString());
        Assert.True(SocialLoginMessage.TryRead(service, System.Text.Json.Nodes.JsonNode.Parse(body)!.AsObject(), out SocialLoginMessage read));
        // Google's body has no user key, so the user reads back as empty text and not as the "u"
        // that was passed in; the other two services give it back.
        Assert.Equal(service == ChangeLoginMethodMessage.Google ? "" : "u", read.UserId);
    }

    /// <summary>
    /// The first case has a user, but under Naver's key while Facebook is asked for, and the reader
    /// must not fall back to it. An empty user, an empty token and a null token are refused too.
    /// </summary>
    [Theory]
    [InlineData(ChangeLoginMethodMessage.Facebook, """{"naver_id":"u","token":"t"}""")] // another service's key
    [InlineData(ChangeLoginMethodMessage.Naver, """{"naver_id":"","token":"t"}""")]
    [InlineData(ChangeLoginMethodMessage.Google, """{"token":""}""")]
    [InlineData(ChangeLoginMethodMessage.Google, """{"token":null}""")]
    public void A_platform_sign_in_without_its_user_or_token_is_refused(int service, string body)
    {
        Assert.False(SocialLoginMessage.TryRead(service, System.Text.Json.Nodes.JsonNode.Parse(body)!.AsObject(), out _));
    }

    /// <summary>
    /// The battle key is written only when the mode has one and the id is not 0. Mode 6 with id 5
    /// adds at-puid, while mode 6 with id 0 and mode 9 with id 5 add nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "")] // no battle
    [InlineData(6, 0, "")] // a mode with no battle id
    [InlineData(9, 5, "")] // a mode without a key
    [InlineData(1, 5, ""","c-puid":5""")]
    [InlineData(6, 5, ""","at-puid":5""")]
    [InlineData(7, 1L << 40, ""","ht-puid":1099511627776""")]
    public void A_session_check_carries_its_battle_under_its_modes_key_only(int mode, long uid, string battle)
    {
        string body = new CheckSessionMessage(7, "s", 1, 2, mode, uid).ToBody().ToJsonString();

        // The battle part is joined on before the closing brace, so the expected text also fixes
        // its place as the last key.
        Assert.Equal("""{"user_index":7,"session_id":"s","server_index":1,"gno":1,"rno":2""" + battle + "}", body);
        Assert.True(CheckSessionMessage.TryRead(System.Text.Json.Nodes.JsonNode.Parse(body)!.AsObject(), out CheckSessionMessage? read));
        // When no battle was written the reader cannot know the mode that was sent, so both values
        // come back as 0: mode 9 with id 5 reads as (0, 0). Otherwise the key alone gives the mode
        // back, for example ht-puid gives 7.
        Assert.Equal(battle.Length > 0 ? (mode, uid) : (0, 0L), (read.BattleMode, read.ProgressUid));
    }

    /// <summary>
    /// The body lists ht-puid, the key of mode 7, before d-puid, the key of mode 3, and the result
    /// must be mode 3 with id 4. The order of the modes decides, not the order of keys in the body.
    /// The missing server_index, gno and rno do not cause a refusal.
    /// </summary>
    [Fact]
    public void A_session_check_naming_two_battles_is_read_by_the_first_mode()
    {
        var body = System.Text.Json.Nodes.JsonNode.Parse("""{"user_index":7,"session_id":"s","ht-puid":9,"d-puid":4}""")!.AsObject();

        Assert.True(CheckSessionMessage.TryRead(body, out CheckSessionMessage? read));
        Assert.Equal((3, 4L), (read.BattleMode, read.ProgressUid));
    }

    /// <summary>
    /// Guards the sample table: declaring a new message without adding a sample fails here, so the
    /// round-trip theories cannot silently pass over it. It works the other way as well, since a
    /// sample whose type is not declared, or whose name has none of the three endings, also breaks
    /// the equality.
    /// </summary>
    [Fact]
    public void Every_declared_message_has_its_sample()
    {
        // Parts of messages (list elements) are declared too; every whole message or reply, and every list entry
        // declared as a record, has a sample.
        string[] declared = [.. typeof(MessageJson).GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(System.Text.Json.Serialization.JsonSerializableAttribute))
            .Select(a => ((Type)a.ConstructorArguments[0].Value!).Name)
            .Where(n => n.EndsWith("Message", StringComparison.Ordinal) || n.EndsWith("Reply", StringComparison.Ordinal) || n.EndsWith("Record", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];
        // Both sides are sorted by ordinal comparison, because the order of attributes and the
        // order of samples have nothing to do with each other. Only the samples are made distinct,
        // so this line alone would not notice two samples of one type; the Single lookups do.
        Assert.Equal(declared, Samples.Select(s => s.GetType().Name).Distinct().Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each body breaks one rule of StartCampaignMessage. 1e3 is a whole number in value but is
    /// refused for its form, and 4294967296 is 2 to the power 32, which would become 0 if cut to 32
    /// bits. The duplicate inside "x" shows that keys are checked for repeats even in a part the
    /// record does not read.
    /// </summary>
    [Theory]
    [InlineData("a key twice", """{"campaign_index":1,"deck_num":1,"deck_num":2}""")]
    [InlineData("a key twice inside an unread object", """{"campaign_index":1,"deck_num":1,"x":{"q":1,"q":2}}""")]
    [InlineData("a required key missing", """{"deck_num":1}""")]
    [InlineData("a fraction for an integer", """{"campaign_index":1.5,"deck_num":1}""")]
    [InlineData("an exponent for an integer", """{"campaign_index":1e3,"deck_num":1}""")]
    [InlineData("text for an integer", """{"campaign_index":"1","deck_num":1}""")]
    [InlineData("an integer beyond 32 bits", """{"campaign_index":4294967296,"deck_num":1}""")]
    [InlineData("an array for the body", """[1,2]""")]
    [InlineData("broken JSON", """{"campaign_index":1,""")]
    public void A_body_that_breaks_its_declaration_is_refused(string how, string json)
    {
        Assert.False(MessageBody.TryRead(Plain(json), MessageJson.Default.StartCampaignMessage, out StartCampaignMessage? read, out string error), how);
        // A refusal must leave no half-filled record behind and must give a reason, since callers
        // pass that text on.
        Assert.Null(read);
        Assert.NotEmpty(error);
    }

    // A peer takes the start's flags as the numbers 0 and 1: they are written so and nothing else is read as one.
    [Theory]
    [InlineData("""{"campaign_index":1,"deck_num":1,"change_path":1,"a":0}""", true, false)]
    [InlineData("""{"campaign_index":1,"deck_num":1,"change_path":0,"a":1}""", false, true)]
    [InlineData("""{"campaign_index":1,"deck_num":1}""", false, false)]
    [InlineData("""{"campaign_index":1,"deck_num":1,"change_path":true}""", null, null)]
    [InlineData("""{"campaign_index":1,"deck_num":1,"a":2}""", null, null)]
    [InlineData("""{"campaign_index":1,"deck_num":1,"change_path":"1"}""", null, null)]
    public void The_start_flags_are_the_numbers_0_and_1(string json, bool? reroll, bool? auto)
    {
        // The reader's answer and the flags are checked together: null in the case data stands for
        // a refused body, where message is null and both flags come out null. Missing flags are no
        // refusal and read as false.
        bool read = MessageBody.TryRead(Plain(json), MessageJson.Default.StartCampaignMessage, out StartCampaignMessage? message, out _);
        Assert.Equal(reroll is not null, read);
        Assert.Equal((reroll, auto), (message?.ChangePath, message?.IsAutoPlay));
    }

    /// <summary>
    /// Each case sets just one flag, so writing the two under each other's keys would show.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    public void A_start_writes_its_flags_as_numbers(bool reroll, bool auto, int changePath, int autoPlay)
    {
        var body = new StartCampaignMessage(10101, 1, reroll, auto).ToBody();
        Assert.Equal((changePath, autoPlay), ((int)body["change_path"]!, (int)body["a"]!));
        // The kind is checked on its own to state that the flag leaves as a JSON number and not as
        // true or false.
        Assert.Equal(System.Text.Json.JsonValueKind.Number, body["change_path"]!.GetValueKind());
        // The special campaign's start writes the same kind of flag under another key, cp, and
        // must follow the same 0 or 1 rule.
        Assert.Equal(reroll ? 1 : 0, (int)new StartSpecialCampaignMessage(5, 1, reroll).ToBody()["cp"]!);
    }

    [Theory]
    [InlineData("a null nickname", """{"nick":null,"user_index":1,"session_id":"s"}""")]
    [InlineData("a lone surrogate", """{"nick":"\ud800","user_index":1,"session_id":"s"}""")]
    [InlineData("a number for text", """{"nick":5,"user_index":1,"session_id":"s"}""")]
    public void Text_that_is_not_text_is_refused(string how, string json)
    {
        Assert.False(MessageBody.TryRead(Plain(json), MessageJson.Default.InitDataMessage, out _, out _), how);
    }

    /// <summary>
    /// The values sit on both sides of the 8-bit and 16-bit limits (255 and 256, 65535 and 65536),
    /// below zero and at both ends of the int range. A list stored or looked up in a narrower form
    /// would lose or change a number at one of these steps.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[0,1,1,0]")]
    [InlineData("[255,0]")]
    [InlineData("[256,3]")]
    [InlineData("[65535,100]")]
    [InlineData("[65536,1]")]
    [InlineData("[-1,5]")]
    [InlineData("[2147483647,-2147483648]")]
    public void A_list_of_whole_numbers_reads_back_every_number_whatever_its_size(string list)
    {
        // The expected numbers come from the serializer's plain int array reader, independent of
        // the reader under test.
        int[] expected = System.Text.Json.JsonSerializer.Deserialize<int[]>(list)!;
        // With two dollar signs only doubled braces insert a value, so the single braces stay as
        // JSON. The same list goes under two keys, and the reply's other keys are left out, which
        // its reader allows.
        byte[] plain = Plain($$"""{"ct":{{list}},"tutorials":{{list}}}""");

        Assert.True(MessageBody.TryRead(plain, MessageJson.Default.UserMainReply, out UserMainReply? read, out string error), error);
        Assert.Equal(expected, read.ContentSwitches);
        // Reads through Count and the indexer, while the line before goes through the enumerator,
        // so both ways into the list are covered.
        Assert.Equal(expected, Enumerable.Range(0, read.Tutorials.Count).Select(i => read.Tutorials[i]));
        // Writing the lists that were read must give the same bytes as writing plain arrays,
        // whatever list type the reader made.
        Assert.Equal(FrameCodec.PlainBody(new UserMainReply { ContentSwitches = expected, Tutorials = expected }.ToBody()), FrameCodec.PlainBody(read.ToBody()));
    }

    /// <summary>
    /// The bad element often follows a good one, so a reader that checks only the first would be
    /// caught. 2147483648 is one more than an int can hold. A missing key is fine in a reply, so
    /// the refusal must come from the element itself.
    /// </summary>
    [Theory]
    [InlineData("""{"tutorials":[1,2.5]}""")]
    [InlineData("""{"tutorials":[1,"2"]}""")]
    [InlineData("""{"tutorials":[1,null]}""")]
    [InlineData("""{"tutorials":[2147483648]}""")]
    [InlineData("""{"tutorials":[[1]]}""")]
    [InlineData("""{"items":[{"ii":1.5,"iq":2}]}""")]
    [InlineData("""{"items":[{"ii":1,"iq":"2"}]}""")]
    [InlineData("""{"items":[null]}""")]
    [InlineData("""{"items":[5]}""")]
    [InlineData("""{"items":[{"ii":1},[{"ii":2}]]}""")]
    [InlineData("""{"items":[{"ii":1},true]}""")]
    public void A_list_holding_anything_but_its_kind_is_refused(string json)
    {
        Assert.False(MessageBody.TryRead(Plain(json), MessageJson.Default.UserMainReply, out _, out _), json);
    }

    /// <summary>
    /// In the first item the nested "x" holds its own ii of 9, which must be passed over as a
    /// whole; the item's index is the outer 5001. An empty object is still an item and reads as (0,
    /// 0), so the list keeps its three entries.
    /// </summary>
    [Fact]
    public void A_held_item_reads_its_two_numbers_in_any_order_passes_over_other_keys_and_a_missing_one_is_0()
    {
        byte[] plain = Plain("""{"items":[{"iq":2,"x":{"ii":9},"ii":5001},{"ii":1601},{}]}""");

        Assert.True(MessageBody.TryRead(plain, MessageJson.Default.UserMainReply, out UserMainReply? read, out string error), error);
        Assert.Equal([new HeldItem(5001, 2), new HeldItem(1601, 0), new HeldItem(0, 0)], read.Items);
    }

    /// <summary>
    /// Short names without escapes are reused between reads, and the limit counts UTF-8 bytes, not
    /// characters. 32 Latin letters and digits are shared and 33 are not; ten Hangul syllables take
    /// 30 bytes and are shared, eleven take 33 and are not. The quoted name is short enough, but
    /// its quotes and backslash are escaped in the body, so it is built anew each time.
    /// </summary>
    [Theory]
    [InlineData("Hero1", true)]
    [InlineData("영웅 Hero", true)]
    [InlineData("\"quoted\" \\ back", false)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456", false)]
    [InlineData("영웅영웅영웅영웅영웅", true)]
    [InlineData("영웅영웅영웅영웅영웅영", false)]
    [InlineData("", true)]
    public void A_main_replys_name_reads_back_as_written_and_a_short_plain_one_as_the_same_string(string nick, bool shared)
    {
        byte[] plain = FrameCodec.PlainBody(new UserMainReply { Nick = nick }.ToBody());
        Assert.True(MessageBody.TryRead(plain, MessageJson.Default.UserMainReply, out UserMainReply? first, out _));
        // The same bytes are read a second time only to compare the two string objects; with a
        // single read there would be nothing to show that the name was reused.
        Assert.True(MessageBody.TryRead(plain, MessageJson.Default.UserMainReply, out UserMainReply? again, out _));
        Assert.Equal((nick, nick), (first.Nick, again.Nick));
        // Compares identity, not content, and expects it to be false for the long and escaped
        // names too, so moving the limit in either direction fails a case.
        Assert.Equal(shared, ReferenceEquals(first.Nick, again.Nick));
    }

    /// <summary>
    /// The main reply's name has its own handling of short text, so the refusals checked for
    /// InitDataMessage are repeated here for it, with an array in place of text added.
    /// </summary>
    [Theory]
    [InlineData("""{"nick":null}""")]
    [InlineData("""{"nick":"\ud800"}""")]
    [InlineData("""{"nick":5}""")]
    [InlineData("""{"nick":["a"]}""")]
    public void A_main_replys_name_that_is_not_text_is_refused(string json)
    {
        Assert.False(MessageBody.TryRead(Plain(json), MessageJson.Default.UserMainReply, out _, out _), json);
    }

    /// <summary>
    /// A switch must be the number 0 or 1, so both 2 and true are refused. The hour's upper end is
    /// inclusive: 24 is taken and 25 is not. All five keys are needed, in any order, and a nested
    /// "sp" of 2 inside an unread object does no harm.
    /// </summary>
    [Theory]
    [InlineData("""{"sp":2,"ecp":0,"rpts":0,"rst":1,"ret":2}""", false)]
    [InlineData("""{"sp":true,"ecp":0,"rpts":0,"rst":1,"ret":2}""", false)]
    [InlineData("""{"sp":1,"ecp":0,"rpts":0,"rst":1,"ret":25}""", false)]
    [InlineData("""{"sp":1,"ecp":0,"rpts":0,"rst":0,"ret":24}""", true)]
    [InlineData("""{"sp":1,"ecp":0,"rpts":0,"rst":0}""", false)]
    [InlineData("""{"ecp":0,"rpts":0,"rst":0,"ret":24}""", false)]
    [InlineData("""{"ret":24,"x":{"sp":2},"rst":0,"rpts":1,"ecp":0,"sp":0}""", true)]
    [InlineData("""{"sp":1,"ecp":0,"rpts":0,"rst":1.5,"ret":24}""", false)]
    public void A_switch_is_0_or_1_and_an_hour_within_the_day(string json, bool accepted)
    {
        Assert.Equal(accepted, SaveSettingsMessage.TryRead(System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject(), out _));
    }

    /// <summary>
    /// Unlike the campaign start's flags, where 1 means on and a wrong kind refuses the body, this
    /// flag turns on only for true. The number 1 is accepted and reads as off, so the two rules
    /// must not be merged.
    /// </summary>
    [Fact]
    public void The_server_flags_read_loosely_as_before_a_value_other_than_true_is_off()
    {
        Assert.True(UserCardsMessage.TryRead(System.Text.Json.Nodes.JsonNode.Parse("""{"user_index":1,"page":1,"a":1}""")!.AsObject(), out UserCardsMessage? cards));
        Assert.False(cards.Archived);
    }

    /// <summary>
    /// Once TryParseBody succeeds the packet holds the record in Message and has let go of its raw
    /// bytes in DataByte. Lookups by key and the log text must then be answered without those
    /// bytes.
    /// </summary>
    [Fact]
    public void A_main_reply_is_read_into_its_record_as_it_arrives_and_keeps_no_copy_of_its_body()
    {
        var reply = new UserMainReply { Nick = "Hero1", Gold = 3_000_000_000, Items = [new HeldItem(5001, 2)], EnergyEta = 60 };
        Packet received = Receive(PacketType.Res_Main, reply.ToBody().ToJsonString());

        Assert.True(received.TryParseBody(out string error), error);
        Assert.Null(received.DataByte);
        UserMainReply read = Assert.IsType<UserMainReply>(received.Message);
        // Gold is 3,000,000,000, more than a 32-bit int can hold, so a value cut short on the way
        // through the packet would show here.
        Assert.Equal(("Hero1", 3_000_000_000L, 5001L, 60L), (read.Nick, read.Gold, read.Items[0].ItemIndex, read.EnergyEta));

        // Readers by key still find the values, and the log still shows the body.
        Assert.Equal("Hero1", received.GetValueToString("nick"));
        Assert.Contains("Hero1", received.GetPacketToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The frame itself is sound and passes verification inside Receive; only the text under "gold"
    /// is wrong. The failure must therefore come from TryParseBody, with a message saying so, and
    /// leave the packet without a body.
    /// </summary>
    [Fact]
    public void A_main_reply_whose_body_does_not_fit_its_record_fails_as_a_bad_body()
    {
        Packet received = Receive(PacketType.Res_Main, """{"error":0,"gold":"many"}""");

        Assert.False(received.TryParseBody(out string error));
        Assert.Contains("does not fit", error, StringComparison.Ordinal);
        Assert.False(received.HasBody);
    }

    /// <summary>
    /// Builds a packet of the given type from the JSON object's keys, turns it into frame bytes and
    /// reads them back through a ClientState. The packet it returns is verified but its body is not
    /// parsed yet; that step is left to the test, which may expect it to fail.
    /// </summary>
    private static Packet Receive(PacketType type, string json)
    {
        var packet = new Packet { PacketID = type };
        foreach ((string key, System.Text.Json.Nodes.JsonNode? value) in System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject())
        {
            // A JsonNode can have only one parent, and these still belong to the parsed object, so
            // a copy without a parent is handed on. A JSON null arrives as a null node and stays
            // null.
            packet.AddValue(key, value?.DeepClone());
        }

        var state = new ClientState();
        state.SetNetStream(new MemoryStream(packet.GetBytes()));
        // Waits for the read on the test's own thread; GetResult throws the read's own exception
        // and not an AggregateException. The memory stream already holds the whole frame, so there
        // is nothing to wait for from outside.
        Packet received = state.ReadFrameAsync().AsTask().GetAwaiter().GetResult().Packet!;
        Assert.True(received.Verification());
        return received;
    }

    /// <summary>
    /// Adds the closing zero byte that FrameCodec.PlainBody puts after the JSON, so hand-written
    /// text reaches the reader in the same form as a real body.
    /// </summary>
    private static byte[] Plain(string json) => [.. Encoding.UTF8.GetBytes(json), 0];

    /// <summary>
    /// Uses the serializer directly and not MessageBody.ToBody, so the comparison does not lean on
    /// the method whose output is being tested.
    /// </summary>
    private static string Text(object? message, JsonTypeInfo info) => JsonSerializer.Serialize(message, info);
}
