/*
 * Checks that message records and their JSON bodies convert into each other exactly, and that
 * bodies breaking a declaration are refused. Cases pairs each named record with its expected text;
 * the round-trip theory writes the record with MessageBody.ToBody, reads the text with
 * MessageBody.TryRead and writes the result again. The refusal theory gives TryRead bodies that
 * must fail. Both take serializer metadata from MessageJson.Default, so a record has to be
 * registered there. Two further tests fix what a short reply entry reads as and when
 * SaveDeckMessage.TryRead accepts a deck. Plain supplies the zero-ended bytes TryRead is given.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Client.Tests.Net;

/// <summary>
/// The messages now written from their records: each record's body is, byte for byte, the body written by hand
/// before (the texts below were taken from the server's requests and replies), and it reads back into the same
/// record. A body that breaks the declaration is refused whole.
/// </summary>
public class RecordBodyTests
{
    /// <summary>
    /// The dictionary key is the name a test case runs under. Entries are set through the indexer,
    /// so a repeated name raises no error: the later pair replaces the earlier one and a case is
    /// lost without notice. Names must therefore stay unique. The record is held as object because
    /// each case has its own type, and the test looks the type up at run time. The raw string
    /// literals hold the JSON as it is sent, so a backslash in them belongs to the body, as in the
    /// operator notice.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, (object Record, string Body)> Cases = new Dictionary<string, (object, string)>
    {
        // Zero and absent are different things in these bodies. VipPoint = 0 is written as "vp":0,
        // while the offer 401 sets no LimitEndsIn and has no "eli" key. Lists differ by record: a
        // purchase with UsedGoods = [] writes "ui":[], a refused purchase that sets no list leaves
        // "ui" out, yet an achievement or level-up reply with nothing set still writes its empty
        // list. "error":0 and, in many replies, "status":0 appear without being set. Changing a
        // member between nullable and plain therefore changes the body.
        ["shop list"] = (
            new GetShopItemListReply
            {
                MileageShopTime = 1_209_600,
                Items =
                [
                    new ShopOfferEntry { ShopIndex = 201, VipPoint = 0, LimitEndsIn = 64162, Category = 2 },
                    new ShopOfferEntry { ShopIndex = 401, VipPoint = 10, Category = 4 },
                    new ShopOfferEntry { ShopIndex = 901, VipPoint = 0, LimitEndsIn = 5, Category = 9, ExpiresIn = 600 },
                ],
                BoughtItems = [new ShopBoughtEntry(201, 1, 0), new ShopBoughtEntry(7, 1, 3)],
                Packages = [new ShopOfferEntry { ShopIndex = 7, VipPoint = 0, LimitEndsIn = 99 }],
            },
            """{"error":0,"msps":1209600,"si":[{"ii":201,"vp":0,"eli":64162,"ic":2},{"ii":401,"vp":10,"ic":4},{"ii":901,"vp":0,"eli":5,"ic":9,"ee":600}],"bi":[{"ii":201,"t":1,"ap":0},{"ii":7,"t":1,"ap":3}],"pi":[{"ii":7,"vp":0,"eli":99}]}"""),
        ["shop purchase of pieces"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [new UsedGoodsEntry(1002, 300)],
                Grants = [new ShopGrantEntry { Upgrade = 0, EquipIndex = 50223, MainType = 0, MainValue = 0, EquipUid = 521, Index = 50223 }],
                Bought = 10,
                VipLevel = 0,
                VipPoint = 0,
            },
            """{"error":0,"status":0,"ui":[{"uii":1002,"tiq":300}],"gi":[{"ul":0,"ei":50223,"mot":0,"mov":0,"eui":521,"ii":50223}],"tpt":10,"vl":0,"tvp":0}"""),
        ["special hire purchase"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [new UsedGoodsEntry(1002, 95500)],
                Grants = [new ShopGrantEntry { Index = 11215, HeroUid = 304 }],
                Bought = 10,
                VipLevel = 0,
                VipPoint = 0,
                SpecialHireCount = 10,
            },
            """{"error":0,"status":0,"ui":[{"uii":1002,"tiq":95500}],"gi":[{"ii":11215,"uid":304}],"tpt":10,"vl":0,"tvp":0,"gpc":10}"""),
        ["package purchase"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [],
                Grants = [new ShopGrantEntry { Index = 1002, Got = 900, Total = 1000, Type = 1 }],
                Bought = 1,
                VipLevel = 2,
                VipPoint = 500,
            },
            """{"error":0,"status":0,"ui":[],"gi":[{"ii":1002,"giq":900,"tiq":1000,"pt":1}],"tpt":1,"vl":2,"tvp":500}"""),
        ["purchase of each kind of grant"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [new UsedGoodsEntry(1002, 40)],
                Grants =
                [
                    new ShopGrantEntry { Index = 1005, Got = 60, Total = 60, RefillIn = 0 },
                    new ShopGrantEntry { Index = 10074, HeroUid = 0 },
                    new ShopGrantEntry { Index = 9001 },
                    ShopGrantEntry.OfEquip(new EquipRecord(612, 0, 0, 50113, 3, 120, [(7, 15), (0, 0), (2, 4)])),
                ],
                Bought = 1,
                VipLevel = 0,
                VipPoint = 0,
            },
            """{"error":0,"status":0,"ui":[{"uii":1002,"tiq":40}],"gi":[{"ii":1005,"giq":60,"tiq":60,"eta_i":0},{"ii":10074,"uid":0},{"ii":9001},{"ul":0,"ei":50113,"mot":3,"mov":120,"sot":7,"sov":15,"sot2":0,"sov2":0,"sot3":2,"sov3":4,"eui":612,"ii":50113}],"tpt":1,"vl":0,"tvp":0}"""),
        ["package of a piece and a booster"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [],
                Grants =
                [
                    ShopGrantEntry.OfEquip(new EquipRecord(613, 0, 0, 50223, 1, 30, [(0, 0), (0, 0), (0, 0)])) with { Type = 6 },
                    new ShopGrantEntry { Index = 9002, Type = 3 },
                ],
                Bought = 1,
                VipLevel = 1,
                VipPoint = 100,
            },
            """{"error":0,"status":0,"ui":[],"gi":[{"ul":0,"ei":50223,"mot":1,"mov":30,"sot":0,"sov":0,"sot2":0,"sov2":0,"sot3":0,"sov3":0,"eui":613,"ii":50223,"pt":6},{"ii":9002,"pt":3}],"tpt":1,"vl":1,"tvp":100}"""),
        ["purchase refused"] = (new PurchaseShopItemReply { Status = 3 }, """{"error":0,"status":3}"""),
        ["hidden shop stock"] = (
            new GetHiddenShopItemsReply
            {
                Expire = 3600,
                RefreshCount = 0,
                Items =
                [
                    new HiddenShopOfferEntry { PriceType = 1002, PriceValue = 50, Kind = 4, ItemIndex = 3 },
                    new HiddenShopOfferEntry { PriceType = 1002, PriceValue = 120, Kind = 1, ItemIndex = 5001, ItemCount = 1 },
                    new HiddenShopOfferEntry { PriceType = 1001, PriceValue = 80000, Kind = 2, Bought = true, EquipIndex = 50113, MainType = 0, MainValue = 0 },
                ],
            },
            """{"error":0,"status":0,"eta_expire":3600,"trt":0,"items":[{"pt":1002,"pv":50,"it":4,"b":false,"ii":3},{"pt":1002,"pv":120,"it":1,"b":false,"ii":5001,"iq":1},{"pt":1001,"pv":80000,"it":2,"b":true,"ei":50113,"mot":0,"mov":0}]}"""),
        ["no hidden shop"] = (new GetHiddenShopItemsReply { Status = 300 }, """{"error":0,"status":300}"""),
        ["hidden shop buy of a hero"] = (
            new BuyHiddenShopItemReply { PaidType = 1001, PaidValue = 120000, PaidTotal = 880000, Kind = 5, Uid = 6 },
            """{"error":0,"status":0,"ubt":1001,"ubv":120000,"tbv":880000,"it":5,"uid":6}"""),
        ["hidden shop buy of a refill"] = (
            new BuyHiddenShopItemReply { PaidType = 1002, PaidValue = 40, PaidTotal = 960, Kind = 3, ItemTotal = 60, ItemEta = 0 },
            """{"error":0,"status":0,"ubt":1002,"ubv":40,"tbv":960,"it":3,"tiq":60,"eta_i":0}"""),
        ["hidden shop refresh"] = (
            new RefreshHiddenShopItemReply { TotalCash = 900, UsedCash = 100, RefreshCount = 10 },
            """{"error":0,"status":0,"total_cash":900,"use_cash":100,"trt":10}"""),
        ["hidden shop closed"] = (new RefreshHiddenShopItemReply { Status = 1 }, """{"error":0,"status":1}"""),
        ["hire banner"] = (
            new GetSpecialHireThumbnailInfoReply { HireCount = 11, EndsIn = 154800, HeroIndex = 10015, HeroCount = 7 },
            """{"error":0,"gpc":11,"rue":154800,"ruci":10015,"rulc":7}"""),
        ["chance-up pause"] = (new GetSpecialHireThumbnailInfoReply { EndsIn = 30 }, """{"error":0,"rue":30}"""),
        ["hire event running"] = (
            new GetSpecialHireInfoReply { Status = 0, Heroes = [10015, 10295], EndsIn = 120, Schedules = [new HireScheduleEntry([10073], 3600)] },
            """{"error":0,"rus":0,"rul":[10015,10295],"rue":120,"schedules":[{"cards":[10073],"eta":3600}]}"""),
        ["hire events over"] = (new GetSpecialHireInfoReply { Status = 2 }, """{"error":0,"rus":2}"""),
        ["archive slots bought"] = (
            new AddCardArchiveSlotReply { Status = 0, UseCash = 100, TotalCash = 500, TotalArchiveSlot = 20 },
            """{"error":0,"status":0,"use_cash":100,"total_cash":500,"tcas":20}"""),
        ["archive slots too dear"] = (new AddCardArchiveSlotReply { Status = 1 }, """{"error":0,"status":1}"""),
        ["archive slot request"] = (new AddCardArchiveSlotMessage(999, 999_999), """{"cs":999,"cc":999999}"""),
        ["hero slots bought"] = (
            new BuyCardSlotReply { Status = 0, UseCash = 150, TotalCash = 850, TotalCardSlotBonus = 5 },
            """{"error":0,"status":0,"use_cash":150,"total_cash":850,"total_card_slot_bonus":5}"""),
        ["hero slot request"] = (new BuyCardSlotMessage(0, 1000), """{"ccs":0,"cc":1000}"""),
        ["lock"] = (new LockCardMessage(301, true), """{"cu":301,"lock":1}"""),
        ["locked"] = (new LockCardReply { Lock = true }, """{"error":0,"lock":true}"""),
        ["archive move"] = (new ArchiveCardMessage([304, 305, 306]), """{"card_uids":[304,305,306]}"""),
        ["representative"] = (new SetRepresentativeCardMessage(987_654_321_012), """{"card_uid":987654321012}"""),
        ["enchantment"] = (new SynthesisCardMessage(307, 10073, [310, 311], [10283, 10283]), """{"card_uid":307,"card_index":10073,"mcu":[310,311],"mci":[10283,10283]}"""),
        ["enchanted"] = (
            new SynthesisCardReply { Status = 0, CardExp = 480, CardLevel = 4, UseGold = 900, TotalGold = 9100 },
            """{"error":0,"status":0,"card_exp":480,"card_level":4,"use_gold":900,"total_gold":9100}"""),
        ["sold"] = (new SaleReply { TotalGold = 13200, GetGold = 3200 }, """{"error":0,"total_gold":13200,"get_gold":3200}"""),
        ["deck"] = (
            new SaveDeckMessage(2, [0, 301, 0, 304, 305], [0, 10073, 0, 10016, 10654]),
            """{"deck_num":2,"card_uid_1":0,"card_index_1":0,"card_uid_2":301,"card_index_2":10073,"card_uid_3":0,"card_index_3":0,"card_uid_4":304,"card_index_4":10016,"card_uid_5":305,"card_index_5":10654}"""),
        ["hero page"] = (
            new UserCardsReply { Cards = [new HeroRecord(1, 10616, 1, 0, 0, 1, 1, 1, false)], Eof = true },
            """{"error":0,"cards":[{"cu":1,"ci":10616,"cl":1,"ce":0,"bll":0,"sl_1":1,"sl_2":1,"sl_3":1,"l":false}],"eof":true}"""),
        ["friend named"] = (new FriendTargetMessage(101, 1), """{"frnd_index":101,"frnd_gno":1}"""),
        ["friend answer"] = (new AcceptFriendMessage(1001, 1, 101, 1), """{"user_index":1001,"accept":1,"frnd_index":101,"frnd_gno":1}"""),
        ["friend list kind"] = (new FriendListMessage(2), """{"status":2}"""),
        ["points to many"] = (new LikeAllFriendMessage([101, 102, 106, 103], [1, 1, 1, 1]), """{"frui":[101,102,106,103],"frgno":[1,1,1,1]}"""),
        ["nickname search"] = (new SearchUserMessage("rIVAL"), """{"user_nick":"rIVAL"}"""),
        ["friend status"] = (new StatusReply { Status = 7 }, """{"error":0,"status":7}"""),
        ["points sent"] = (new LikeFriendReply { TotalPoints = 10, GainedPoints = 10, PairPoints = 10 }, """{"error":0,"status":0,"tlp":10,"glp":10,"tap":10}"""),
        ["points cooling down"] = (new LikeFriendReply { Status = 2 }, """{"error":0,"status":2}"""),
        ["points to many sent"] = (
            new LikeAllFriendReply { TotalPoints = 30, GainedPoints = 20, Refused = [new LikeRefusalEntry(101, 2), new LikeRefusalEntry(106, 1)], GainEach = 10 },
            """{"error":0,"tlp":30,"glp":20,"err_list":[{"ui":101,"err":2},{"ui":106,"err":1}],"gap":10}"""),
        ["points to many, none refused"] = (new LikeAllFriendReply { TotalPoints = 150, GainedPoints = 150, GainEach = 10 }, """{"error":0,"tlp":150,"glp":150,"gap":10}"""),
        ["friend list"] = (
            new FriendListReply
            {
                Alliances =
                [
                    new FriendEntry { Friend = 101, Nick = "Sample101", Level = 13, Gno = 1, AllyPoint = 0, Leader = 10616, LastActMinute = 0, LikeRemainMinute = 0 },
                    new FriendEntry { Friend = 102 },
                ],
            },
            """{"error":0,"alliances":[{"frnd_index":101,"frnd_nick":"Sample101","frnd_level":13,"frnd_gno":1,"ally_point":0,"leader":10616,"last_act_minute":0,"like_remain_minute":0},{"frnd_index":102}]}"""),
        ["friend accepted"] = (
            new AcceptFriendReply { Friend = 101, Nick = "Sample101", Level = 13, Gno = 1, LikePoints = 5, Leader = 10616, LastActMinute = 3, LikeRemainMinute = 0 },
            """{"frnd_index":101,"frnd_nick":"Sample101","frnd_level":13,"frnd_gno":1,"like_points":5,"leader":10616,"last_act_minute":3,"like_remain_minute":0,"error":0,"status":0}"""),
        ["friend request expired"] = (new AcceptFriendReply { Status = 3 }, """{"error":0,"status":3}"""),
        ["player found"] = (
            new SearchUserReply { Friend = 1002, FriendGno = 1, Nick = "Rival", Level = 15, LeaderCardIndex = 10616 },
            """{"frnd_index":1002,"frnd_gno":1,"frnd_nick":"Rival","frnd_level":15,"leader_card_index":10616,"error":0,"status":0}"""),
        ["no player found"] = (new SearchUserReply { Status = 1 }, """{"error":0,"status":1}"""),
        ["players recommended"] = (
            new RecommendUserReply { Users = [new FoundPlayerEntry { Friend = 102, Gno = 1, Nick = "Sample102", Level = 14, Leader = 10616 }] },
            """{"error":0,"users":[{"frnd_index":102,"gno":1,"frnd_nick":"Sample102","frnd_level":14,"leader":10616}]}"""),
        ["bingo page"] = (
            new UserEventReply { EventType = 3, Page = 1, Board = 0, LinesClaimed = 0, CandiesReady = 3, Missions = [new BingoMissionEntry(31, 3, 3, false), new BingoMissionEntry(33, 2, 5, true)] },
            """{"error":0,"et":3,"status":0,"bpn":1,"bsb":0,"brsb":0,"pbnc":3,"daily_mission":[{"mi":31,"mv":3,"mmv":3,"used":false},{"mi":33,"mv":2,"mmv":5,"used":true}]}"""),
        ["exchange page"] = (
            new UserEventReply { EventType = 1, EventItem = 9901, Points = 150, GotToday = 40, DailyLimit = 200, Rows = [new EventRowEntry { Index = 1, Price = 30, Max = 5, Count = 0 }] },
            """{"error":0,"et":1,"status":0,"eii":9901,"eiq":150,"geiq":40,"mgeiq":200,"ril":[{"ri":1,"nv":30,"mrp":5,"rc":0}]}"""),
        ["lucky box page"] = (
            new UserEventReply { EventType = 4, EventItem = 9902, Points = 3, Found = 8, Rows = [new EventRowEntry { Index = 1, Price = 3, Count = 0 }] },
            """{"error":0,"et":4,"status":0,"eii":9902,"eiq":3,"eigc":8,"ril":[{"ri":1,"nv":3,"rc":0}]}"""),
        ["letters page"] = (
            new UserEventReply { EventType = 8, Found = 45, Rows = [new EventRowEntry { Price = 10, Count = 0 }, new EventRowEntry { Price = 30, Count = 1 }] },
            """{"error":0,"et":8,"status":0,"eigc":45,"ril":[{"nv":10,"rc":0},{"nv":30,"rc":1}]}"""),
        ["event over"] = (new UserEventReply { EventType = 2, Status = 1 }, """{"error":0,"et":2,"status":1}"""),
        ["candy taken"] = (
            new UserEventReply { EventType = 3, Action = 1, MissionUsed = 31, CandyCell = 3, Page = 1, Board = 4, LinesClaimed = 0, CandiesReady = 2 },
            """{"error":0,"et":3,"est":1,"status":0,"umi":31,"lpbn":3,"bpn":1,"bsb":4,"brsb":0,"pbnc":2}"""),
        ["page claimed"] = (
            new UserEventReply { EventType = 3, Action = 3, CurrentPage = 2, Page = 2, Board = 0, LinesClaimed = 0, CandiesReady = 3 },
            """{"error":0,"et":3,"est":3,"status":0,"cp":2,"bpn":2,"bsb":0,"brsb":0,"pbnc":3}"""),
        ["box opened"] = (
            new UserEventReply { EventType = 4, Action = 1, GiftItem = 1001, GiftCount = 5000, Points = 2 },
            """{"error":0,"et":4,"est":1,"status":0,"gii":1001,"giq":5000,"eiq":2}"""),
        ["row exchanged"] = (
            new UserEventReply { EventType = 1, Action = 0, Points = 1030, RowIndex = 4, RowCount = 1 },
            """{"error":0,"et":1,"est":0,"status":0,"eiq":1030,"ri":4,"rc":1}"""),
        ["action refused"] = (new UserEventReply { EventType = 4, Action = 2, Status = 2 }, """{"error":0,"et":4,"est":2,"status":2}"""),
        ["piece worn"] = (new StatusReply { Status = 0 }, """{"error":0,"status":0}"""),
        ["piece taken off"] = (new TakeOffEquipReply { Status = 0, TotalGold = 199_700, UseGold = 300 }, """{"error":0,"status":0,"total_gold":199700,"use_gold":300}"""),
        ["bag full"] = (new TakeOffEquipReply { Status = 4 }, """{"error":0,"status":4}"""),
        ["pieces sold"] = (new SellEquipsReply { Status = 0, TotalGold = 202_100, GetGold = 2400 }, """{"error":0,"status":0,"total_gold":202100,"get_gold":2400}"""),
        ["pieces to reload"] = (new SellEquipsReply { Status = 1 }, """{"error":0,"status":1}"""),
        ["piece sold"] = (new SaleReply { TotalGold = 11_845, GetGold = 1845 }, """{"error":0,"total_gold":11845,"get_gold":1845}"""),
        ["upgrade took"] = (
            new UpgradeEquipReply { TotalGold = 201_600, UseGold = 500, Success = true, Upgrade = 1, MainType = 1, MainValue = 13, SubType1 = 0, SubValue1 = 0, SubType2 = 0, SubValue2 = 0, SubType3 = 0, SubValue3 = 0 },
            """{"error":0,"total_gold":201600,"use_gold":500,"s":true,"ul":1,"mot":1,"mov":13,"sot":0,"sov":0,"sot2":0,"sov2":0,"sot3":0,"sov3":0}"""),
        ["upgrade failed"] = (new UpgradeEquipReply { TotalGold = 200_600, UseGold = 1000, Success = false }, """{"error":0,"total_gold":200600,"use_gold":1000,"s":false}"""),
        ["news"] = (
            new CheckNewReply { GiftBox = true, Friend = false, EmpireConquest = false, Gold = 900, Cash = 40, Honor = 0, Buffs = [new HeldBuffEntry(18005, 300)] },
            """{"error":0,"gb":true,"f":false,"e":false,"gold":900,"cash":40,"honor":0,"buff":[{"bi":18005,"rs":300}]}"""),
        ["hourly news"] = (new CheckNew1HourReply { GiftBox = false }, """{"error":0,"gb":false}"""),
        ["nickname check"] = (new NicknameCheckMessage("Hero1", 2), """{"user_nick":"Hero1","server_index":2}"""),
        ["skill raise"] = (new UpgradeSkillLevelMessage(304, 10073, 72, 6), """{"card_uid":304,"card_index":10073,"skill_index":72,"sl":6}"""),
        ["skill raised"] = (
            new UpgradeSkillLevelReply { UseGold = 72_000, TotalGold = 938_000, ItemIndex = 3501, ItemTotal = 96, SkillLevel = 7 },
            """{"error":0,"use_gold":72000,"total_gold":938000,"uii":3501,"tiq":96,"sl":7}"""),
        ["limit break"] = (new BreakLimitCardMessage(304, 10073, 4, [10073, 10073], [305, 306]), """{"bcu":304,"bci":10073,"bll":4,"mci":[10073,10073],"mcu":[305,306]}"""),
        ["limit broken"] = (
            new BreakLimitCardReply { Status = 0, TotalGold = 890_000, ItemIndex = 3103, ItemTotal = 88, Count = 4 },
            """{"error":0,"status":0,"total_gold":890000,"uii":3103,"tiq":88,"bll":4}"""),
        ["limit break short"] = (new BreakLimitCardReply { Status = 2 }, """{"error":0,"status":2}"""),
        ["grade upgrade"] = (new UpgradeCardMessage(304, 10073, [305, 306, 307], [10073, 10283, 10283]), """{"card_uid":304,"card_index":10073,"mcu":[305,306,307],"mci":[10073,10283,10283]}"""),
        ["grade upgraded"] = (
            new UpgradeCardReply { Status = 0, CardUid = 304, CardIndex = 10074, UseGold = 45_000, TotalGold = 965_000, Items = [new UsedGoodsEntry(3003, 85)] },
            """{"error":0,"status":0,"card_uid":304,"card_index":10074,"use_gold":45000,"total_gold":965000,"items":[{"uii":3003,"tiq":85}]}"""),
        ["grade upgrade short"] = (new UpgradeCardReply { Status = 2 }, """{"error":0,"status":2}"""),
        ["mail box"] = (
            new GetGiftBoxReply { Gifts = [new GiftEntry(4_294_967_298, 1, 24, 0, 1001, 20_000, "Giver3", 604_800)] },
            """{"error":0,"gifts":[{"gu":4294967298,"it":1,"et":24,"ei":0,"ii":1001,"iq":20000,"m":"Giver3","eta":604800}]}"""),
        ["coupon status"] = (new StatusReply { Status = 2 }, """{"error":0,"status":2}"""),
        ["profile"] = (
            new GetUserProfileReply { Nick = "Visited", Level = 33, Representative = 10896, VipLevel = 7, Grades = [new RegionGradeEntry(3, 5)] },
            """{"error":0,"nick":"Visited","ul":33,"rci":10896,"vl":7,"winfo":[{"r":3,"grade":5}]}"""),
        ["mission list with the hero challenge"] = (
            new GetAchievementListReply { HeroChallengeDay = 3, HeroChallengeEta = 86_399, Entries = [new AchievementEntry(101_001, 5, false), new AchievementEntry(900_001, 0, true)] },
            """{"error":0,"hcd":3,"eta_hc":86399,"ach":[{"ai":101001,"cc":5,"r":false},{"ai":900001,"cc":0,"r":true}]}"""),
        ["tutorial hero"] = (new ReceiveTutorialItemReply { Type = 1, HeroUid = 304, HeroIndex = 10074 }, """{"error":0,"type":1,"cui":304,"ci":10074}"""),
        ["tutorial equipment"] = (
            new ReceiveTutorialItemReply { Type = 2, EquipUid = 521, EquipIndex = 50223, EquipUpgrade = 0 },
            """{"error":0,"type":2,"eui":521,"ei":50223,"ul":0}"""),
        ["tutorial scroll"] = (new ReceiveTutorialItemReply { Type = 4, ItemIndex = 3003, ItemTotal = 4_294_967_297 }, """{"error":0,"type":4,"ii":3003,"iq":4294967297}"""),
        ["tutorial booster"] = (new ReceiveTutorialItemReply { Type = 5 }, """{"error":0,"type":5}"""),
        ["mission reward of goods and a hero"] = (
            new RequestAchievementRewardReply
            {
                Grants =
                [
                    new MissionGrantEntry { Kind = 1, Index = 1001, Quantity = 5000, Total = 55_000 },
                    new MissionGrantEntry { Kind = 2, CardUid = 4_294_967_301, Index = 10074 },
                    new MissionGrantEntry { Kind = 4, VipLevel = 3 },
                ],
            },
            """{"error":0,"gi":[{"it":1,"ii":1001,"iq":5000,"tiq":55000},{"it":2,"cu":4294967301,"ii":10074},{"it":4,"vl":3}]}"""),
        ["mission reward reaching a level"] = (
            new RequestAchievementRewardReply
            {
                TotalEnergy = 40,
                EnergyEta = 0,
                TotalKey = 12,
                KeyEta = 1_199,
                Grants = [new MissionGrantEntry { Kind = 1, Index = 1005, Quantity = 10, Total = 40 }, new MissionGrantEntry { Kind = 3, Exp = 900, Level = 6 }],
            },
            """{"error":0,"total_cp":40,"eta_cp":0,"total_bp":12,"eta_bp":1199,"gi":[{"it":1,"ii":1005,"iq":10,"tiq":40},{"it":3,"ue":900,"ul":6}]}"""),
        ["mission list after the hero challenge"] = (new GetAchievementListReply(), """{"error":0,"ach":[]}"""),
        ["hero book"] = (
            new CardCollectionReply { Have = [301_990_016, 2], SixStarMaxLevel = [], FiveBreakLimit = [], FirstMaxLevel = [128] },
            """{"error":0,"ac":[301990016,2],"mlc":[],"mbllc":[],"mlfr":[128]}"""),
        ["mail of gold taken"] = (
            new TakeGiftReply { Kind = 1, Index = 1001, Count = 20_000, Total = 520_000 },
            """{"error":0,"status":0,"git":1,"gii":1001,"giq":20000,"tiq":520000}"""),
        ["mail of energy taken"] = (
            new TakeGiftReply { Kind = 1, Index = 1005, SecondsLeft = 0, Count = 10, Total = 40 },
            """{"error":0,"status":0,"git":1,"gii":1005,"eta_i":0,"giq":10,"tiq":40}"""),
        ["mail of VIP points taken"] = (
            new TakeGiftReply { Kind = 1, Index = 1011, VipLevel = 3, Count = 500, Total = 1_500 },
            """{"error":0,"status":0,"git":1,"gii":1011,"vl":3,"giq":500,"tiq":1500}"""),
        ["mail of experience reaching a level"] = (
            new TakeGiftReply
            {
                Kind = 1,
                Index = 1009,
                Level = 6,
                TotalEnergy = 40,
                TotalKey = 12,
                TotalSword = 5,
                EnergyRefillIn = 0,
                KeyRefillIn = 1_199,
                SwordRefillIn = 4_294_967_296,
                Count = 900,
                Total = 5_900,
            },
            """{"error":0,"status":0,"git":1,"gii":1009,"ul":6,"total_cp":40,"total_bp":12,"total_kp":5,"eta_cp":0,"eta_bp":1199,"eta_kp":4294967296,"giq":900,"tiq":5900}"""),
        ["mail of experience within the level"] = (
            new TakeGiftReply { Kind = 1, Index = 1009, Level = 5, Count = 10, Total = 510 },
            """{"error":0,"status":0,"git":1,"gii":1009,"ul":5,"giq":10,"tiq":510}"""),
        ["mail of a hero taken"] = (new TakeGiftReply { Kind = 2, Index = 10074, HeroUid = 4_294_967_301 }, """{"error":0,"status":0,"git":2,"gii":10074,"cu":4294967301}"""),
        ["mail of a piece taken"] = (
            new TakeGiftReply { Kind = 3, Index = 50223 }.WithPiece(new EquipRecord(521, 0, 2, 50223, 1, 30, [(7, 15), (0, 0), (2, 4)])),
            """{"error":0,"status":0,"git":3,"gii":50223,"eu":521,"ecu":0,"ul":2,"ei":50223,"mot":1,"mov":30,"sot":7,"sov":15,"sot2":0,"sov2":0,"sot3":2,"sov3":4}"""),
        ["mail of a buff taken"] = (new TakeGiftReply { Kind = 4, Index = 9001 }, """{"error":0,"status":0,"git":4,"gii":9001}"""),
        ["mail of the hidden shop taken"] = (new TakeGiftReply { Kind = 5, Index = 0, SecondsLeft = 3_600 }, """{"error":0,"status":0,"git":5,"gii":0,"eta_i":3600}"""),
        ["mail of a box of goods taken"] = (
            new TakeGiftReply { Kind = 6, Index = 1002, Count = 50, Total = 250 },
            """{"error":0,"status":0,"git":6,"gii":1002,"giq":50,"tiq":250}"""),
        ["mail refused for the hero slots"] = (new TakeGiftReply { Status = 3 }, """{"error":0,"status":3}"""),
        ["level gifts of each kind"] = (
            new LevelupRewardReply
            {
                Items =
                [
                    new LevelGiftEntry { Level = 3, GiftType = 1, Items = [new LevelGiftItemEntry(1001, 4_000, 4_294_971_296)] },
                    new LevelGiftEntry { Level = 4, GiftType = 3 },
                    new LevelGiftEntry { Level = 5, GiftType = 4, HeroUid = 4_294_967_301, HeroIndex = 10074 },
                    new LevelGiftEntry { Level = 6, GiftType = 5, EquipUid = 612, EquipIndex = 50113, MainType = 0, MainValue = 0 },
                    new LevelGiftEntry { Level = 7, GiftType = 5 },
                    new LevelGiftEntry { Level = 8, GiftType = 6, Items = [new LevelGiftItemEntry(1002, 50, 150), new LevelGiftItemEntry(5001, 2, 2)] },
                ],
            },
            """{"error":0,"items":[{"l":3,"gt":1,"gi":[{"ii":1001,"iq":4000,"tiq":4294971296}]},{"l":4,"gt":3},{"l":5,"gt":4,"cu":4294967301,"ci":10074},{"l":6,"gt":5,"eui":612,"ei":50113,"mot":0,"mov":0},{"l":7,"gt":5},{"l":8,"gt":6,"gi":[{"ii":1002,"iq":50,"tiq":150},{"ii":5001,"iq":2,"tiq":2}]}]}"""),
        ["no level gift left"] = (new LevelupRewardReply(), """{"error":0,"items":[]}"""),
        ["equipment page"] = (
            new UserEquipmentsReply
            {
                Equipments =
                [
                    EquipListEntry.Of(new EquipRecord(521, 304, 2, 50223, 1, 30, [(7, 15), (0, 0), (2, 4)])),
                    EquipListEntry.Of(new EquipRecord(4_294_967_298, 0, 0, 50113, 3, 120, [(0, 0), (0, 0), (0, 0)])),
                ],
                Eof = true,
            },
            """{"error":0,"equipments":[{"eu":521,"ecu":304,"ul":2,"ei":50223,"mot":1,"mov":30,"sot":7,"sov":15,"sot2":0,"sov2":0,"sot3":2,"sov3":4},{"eu":4294967298,"ecu":0,"ul":0,"ei":50113,"mot":3,"mov":120,"sot":0,"sov":0,"sot2":0,"sov2":0,"sot3":0,"sov3":0}],"eof":true}"""),
        ["empty equipment page"] = (new UserEquipmentsReply { Eof = false }, """{"error":0,"equipments":[],"eof":false}"""),
        ["profile request"] = (new GetUserProfileMessage(4_294_967_298, 1), """{"ui":4294967298,"gno":1}"""),
        ["error only"] = (new ErrorReply(90_004), """{"error":90004}"""),
        ["plain success"] = (new ErrorReply(0), """{"error":0}"""),
        ["heartbeat"] = (new HeartBeatReply { Time = 1_798_000_000 }, """{"error":0,"time":1798000000}"""),
        ["chat joined"] = (new JoinChannelReply { Channel = 3 }, """{"error":0,"channel_no":3}"""),
        ["chat channel full"] = (new JoinChannelReply { Error = JoinChannelMessage.ChannelFull }, """{"error":301}"""),
        ["broadcast piece's options"] = (
            new ChatEquipOptions { MainType = 1, MainValue = 50, SubType1 = 2, SubValue1 = 7, SubType2 = 3, SubValue2 = 8, SubType3 = 4, SubValue3 = 9 },
            """{"mot":1,"mov":50,"sot":2,"sov":7,"sot2":3,"sov2":8,"sot3":4,"sov3":9}"""),
        ["broadcast piece with its main option only"] = (new ChatEquipOptions { MainType = 1, MainValue = 50 }, """{"mot":1,"mov":50}"""),
        ["operator notice"] = (ChatEventMessage.Notice("점검 \"noon\" <b>"), """{"event":100,"msg":"\uC810\uAC80 \u0022noon\u0022 \u003Cb\u003E"}"""),
        ["hero broadcast"] = (
            new ChatEventMessage { Event = 1, UserIndex = 1L << 40, GameDB = 1, Nick = "Lumen", SubEvent = 2, EventValue = 0, EventIndex = 10073 },
            """{"event":1,"user_index":1099511627776,"gno":1,"user_nick":"Lumen","sub_event":2,"event_value":0,"event_index":10073}"""),
        ["equipment broadcast"] = (
            new ChatEventMessage { Event = 4, UserIndex = 77, GameDB = 1, Nick = "Lumen", SubEvent = 4, EventValue = 3, EventIndex = 50113, Message = ChatEventContent.Of(new ChatEquipOptions { MainType = 1, MainValue = 50, SubType1 = 2, SubValue1 = 7 }) },
            """{"event":4,"user_index":77,"gno":1,"user_nick":"Lumen","sub_event":4,"event_value":3,"event_index":50113,"msg":{"mot":1,"mov":50,"sot":2,"sov":7}}"""),
        ["main reply without a nickname"] = (new StatusReply { Status = UserMainMessage.StatusNoNickname }, """{"error":0,"status":1}"""),
        ["best reviews"] = (
            new HeroReviewReply
            {
                Average = 4.5,
                List = [new HeroReviewEntry { Id = 7, User = 4_294_967_298, Nick = "Lumen", Level = 12, Text = "good%20hero", LikeCount = 3, Liked = false, WriteTime = "2026-12-28 08:00", Best = true }],
            },
            """{"error":0,"as":4.5,"tl":[{"id":7,"ui":4294967298,"un":"Lumen","ul":12,"tx":"good%20hero","rc":3,"ar":false,"wt":"2026-12-28 08:00","b":true}]}"""),
        ["review page"] = (
            new HeroReviewReply { Average = 4, List = [new HeroReviewEntry { Id = 8, User = 9, Nick = "", Level = 1, Text = "", LikeCount = 0, Liked = true, WriteTime = "" }], Closed = true },
            """{"error":0,"as":4,"tl":[{"id":8,"ui":9,"un":"","ul":1,"tx":"","rc":0,"ar":true,"wt":""}],"cl":true}"""),
        ["review written"] = (new HeroReviewReply { Average = 3.67, Id = 9, WriteTime = "2026-12-28 08:00" }, """{"error":0,"as":3.67,"id":9,"wt":"2026-12-28 08:00"}"""),
        ["review liked"] = (new HeroReviewReply { LikeCount = 4 }, """{"error":0,"rc":4}"""),
        ["review deleted"] = (new HeroReviewReply { Average = 0, Deleted = true }, """{"error":0,"as":0,"dr":true}"""),
        ["review refused"] = (new HeroReviewReply { Error = 4 }, """{"error":4}"""),
        ["mail piece taken"] = (
            new TakeGiftReply { Status = 0, Kind = 3, Index = 50223, Count = 1, Total = 5 }.WithPiece(new EquipRecord(4_294_967_298, 0, 2, 50223, 1, 30, [(7, 15)])),
            """{"error":0,"status":0,"git":3,"gii":50223,"eu":4294967298,"ecu":0,"ul":2,"ei":50223,"mot":1,"mov":30,"sot":7,"sov":15,"giq":1,"tiq":5}"""),
        ["opponent's piece"] = (
            OpponentEquipEntry.Of(new EquipRecord(612, 304, 3, 50113, 3, 120, [(7, 15)])),
            """{"eu":612,"cu":304,"ul":3,"ei":50113,"mot":3,"mov":120,"sot":7,"sov":15,"sot2":0,"sov2":0,"sot3":0,"sov3":0}"""),
    };

    /// <summary>
    /// Hands the theory only the names, and the test fetches record and text from Cases itself, so
    /// a new pair in the dictionary becomes a test case with no other change. The method has to
    /// stay public and static for MemberData to find it. Because Cases is built in a static
    /// initializer, an exception while constructing any one record there makes all of these cases
    /// fail together, not just the one that caused it.
    /// </summary>
    public static TheoryData<string> Names() => [.. Cases.Keys];

    /// <summary>
    /// Some records do more than copy members, and the cases pin that down. SaveDeckMessage spreads
    /// two lists of five over numbered keys, uid and index in turn, from card_uid_1 to
    /// card_index_5. LockCardMessage writes true as 1, while LockCardReply writes it as true. An
    /// EquipRecord with a single option pair gives only "sot" and "sov" in a mail reply, but
    /// OpponentEquipEntry fills the second and third pairs with zeros. WithPiece puts the piece's
    /// keys between "gii" and "giq".
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_record_writes_the_body_written_by_hand_before_and_reads_back_the_same(string name)
    {
        (object record, string body) = Cases[name];
        // The run-time type is needed because the variable is declared as object. GetTypeInfo
        // returns null for a type that MessageJson does not list, and the ! only quiets the
        // compiler, so a record added to Cases but not registered there fails this test at the
        // calls below.
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(record.GetType())!;

        Assert.Equal(body, MessageBody.ToBody(record, info).ToJsonString());
        // Reading starts from the expected text and not from the output above, so writer and
        // reader are each held to the same fixed body. Several cases hold values such as
        // 4294967298, which is 2^32 + 2; a member declared as int could not take it. The out
        // variable error is filled before it is passed on as the assertion's message, so a failing
        // case prints the reader's own reason.
        Assert.True(MessageBody.TryRead(Plain(body), info, out object? read, out string error), error);
        // The record that was read is written out again and the texts are compared, not the
        // records. Generated equality compares list members by reference, so two records with
        // equal lists would count as different. Writing again also shows keys that were lost on
        // reading: a key the reader ignored would be missing from this second text. The same
        // metadata serves both directions, which is what keeps the names and order in step.
        Assert.Equal(body, MessageBody.ToBody(read!, info).ToJsonString());
    }

    /// <summary>
    /// The bodies fall into a few kinds: a repeated key, at the top or inside an entry; a value of
    /// the wrong kind, such as text, a fraction or a flag given as a number; a required key left
    /// out; a number out of range; and an object where a list belongs. 18446744073709551616 is
    /// 2^64, one more than even an unsigned 64-bit integer holds. A repeated key needs its own
    /// refusal, since the serializer by default lets the last value win. The text in how only
    /// labels the case.
    /// </summary>
    [Theory]
    [InlineData("a duplicate key", nameof(GetShopItemListReply), """{"error":0,"msps":1,"msps":2,"si":[],"bi":[],"pi":[]}""")]
    [InlineData("a duplicate key in an entry", nameof(GetShopItemListReply), """{"error":0,"msps":1,"si":[{"ii":1,"vp":0,"vp":1}],"bi":[],"pi":[]}""")]
    [InlineData("a fraction for an integer", nameof(GetShopItemListReply), """{"error":0,"msps":1.5,"si":[],"bi":[],"pi":[]}""")]
    [InlineData("text for an integer", nameof(GetShopItemListReply), """{"error":0,"msps":1,"si":[{"ii":"201","vp":0}],"bi":[],"pi":[]}""")]
    [InlineData("a number for a flag", nameof(GetHiddenShopItemsReply), """{"error":0,"status":0,"items":[{"pt":1,"pv":1,"it":1,"b":1}]}""")]
    [InlineData("a request's key missing", nameof(LockCardMessage), """{"cu":301}""")]
    [InlineData("a lock beyond 0 and 1", nameof(LockCardMessage), """{"cu":301,"lock":2}""")]
    [InlineData("a lock as true", nameof(LockCardMessage), """{"cu":301,"lock":true}""")]
    [InlineData("a uid beyond 64 bits", nameof(ArchiveCardMessage), """{"card_uids":[18446744073709551616]}""")]
    [InlineData("a material list missing", nameof(SynthesisCardMessage), """{"card_uid":1,"card_index":2,"mcu":[3]}""")]
    [InlineData("a deck number as text", nameof(SaveDeckMessage), """{"deck_num":"1"}""")]
    [InlineData("a friend without a game database", nameof(FriendTargetMessage), """{"frnd_index":101}""")]
    [InlineData("a nickname as a number", nameof(SearchUserMessage), """{"user_nick":5}""")]
    [InlineData("a nickname null", nameof(SearchUserMessage), """{"user_nick":null}""")]
    [InlineData("a skill level as a fraction", nameof(UpgradeSkillLevelMessage), """{"card_uid":1,"card_index":2,"skill_index":3,"sl":1.5}""")]
    [InlineData("a limit break's count missing", nameof(BreakLimitCardMessage), """{"bcu":1,"bci":2,"mci":[],"mcu":[]}""")]
    [InlineData("a received flag as a number", nameof(GetAchievementListReply), """{"error":0,"ach":[{"ai":101001,"cc":5,"r":1}]}""")]
    [InlineData("a mission count as a fraction", nameof(GetAchievementListReply), """{"error":0,"ach":[{"ai":101001,"cc":5.5,"r":false}]}""")]
    [InlineData("a tutorial hero uid as text", nameof(ReceiveTutorialItemReply), """{"error":0,"type":1,"cui":"304","ci":10074}""")]
    [InlineData("a grant's kind as text", nameof(RequestAchievementRewardReply), """{"error":0,"gi":[{"it":"1","ii":1001,"iq":5,"tiq":5}]}""")]
    [InlineData("an energy total as a fraction", nameof(RequestAchievementRewardReply), """{"error":0,"total_cp":4.5,"gi":[]}""")]
    [InlineData("the mission list as an object", nameof(GetAchievementListReply), """{"error":0,"ach":{"ai":101001}}""")]
    [InlineData("a grant's hero uid as a fraction", nameof(PurchaseShopItemReply), """{"error":0,"status":0,"gi":[{"ii":1,"uid":1.5}]}""")]
    [InlineData("a grant's index as text", nameof(PurchaseShopItemReply), """{"error":0,"status":0,"gi":[{"ii":"1"}]}""")]
    [InlineData("a grant as a number", nameof(PurchaseShopItemReply), """{"error":0,"status":0,"gi":[5]}""")]
    [InlineData("a mail's hero uid as text", nameof(TakeGiftReply), """{"error":0,"status":0,"git":2,"gii":1,"cu":"5"}""")]
    [InlineData("a mail's total as a fraction", nameof(TakeGiftReply), """{"error":0,"status":0,"git":1,"gii":1001,"giq":1,"tiq":1.5}""")]
    [InlineData("a level gift's item total as a fraction", nameof(LevelupRewardReply), """{"error":0,"items":[{"l":3,"gt":1,"gi":[{"ii":1001,"iq":1,"tiq":1.5}]}]}""")]
    [InlineData("a level gift's hero uid as text", nameof(LevelupRewardReply), """{"error":0,"items":[{"l":5,"gt":4,"cu":"7","ci":1}]}""")]
    [InlineData("a piece's uid as text", nameof(UserEquipmentsReply), """{"error":0,"equipments":[{"eu":"1","ecu":0,"ul":0,"ei":1,"mot":0,"mov":0}],"eof":true}""")]
    [InlineData("the last page's flag as a number", nameof(UserEquipmentsReply), """{"error":0,"equipments":[],"eof":1}""")]
    [InlineData("a profile's user index missing", nameof(GetUserProfileMessage), """{"gno":1}""")]
    [InlineData("a profile's user index as text", nameof(GetUserProfileMessage), """{"ui":"5","gno":1}""")]
    [InlineData("an error code as text", nameof(ErrorReply), """{"error":"90004"}""")]
    [InlineData("an error code missing", nameof(ErrorReply), """{"status":0}""")]
    [InlineData("a server clock as a fraction", nameof(HeartBeatReply), """{"error":0,"time":1.5}""")]
    [InlineData("a channel as text", nameof(JoinChannelReply), """{"error":0,"channel_no":"3"}""")]
    [InlineData("a worn piece's uid as text", nameof(GetUserDetailCardInfoReply), """{"error":0,"cl":1,"e":[{"eu":"1"}]}""")]
    [InlineData("a review's liked flag as a number", nameof(HeroReviewReply), """{"error":0,"tl":[{"id":1,"ar":1}]}""")]
    [InlineData("a review id as text", nameof(HeroReviewReply), """{"error":0,"id":"9"}""")]
    [InlineData("the review list as an object", nameof(HeroReviewReply), """{"error":0,"tl":{"id":1}}""")]
    public void A_body_that_breaks_its_declaration_is_refused(string how, string record, string json)
    {
        // Attribute arguments must be constants, so the record arrives as a name and is looked up
        // in the assembly that holds MessageJson. nameof follows a renamed record, but the
        // namespace "Protocol." is plain text and has to be changed by hand if the records move. A
        // name that is not found gives null, and the call then throws, so a wrong name fails the
        // case and cannot pass for a refusal.
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(typeof(MessageJson).Assembly.GetType("Protocol." + record)!)!;

        // A refusal is reported through the return value; TryRead must not throw for bad input,
        // since an exception would fail the case. One bad value deep inside is enough: in a grant
        // list, {"ii":"1"} makes the whole reply fail, and the entry is not skipped.
        Assert.False(MessageBody.TryRead(Plain(json), info, out object? read, out string error), how);
        // No half-filled record may come out. A caller that looked at the out value alone would
        // otherwise work with members read before the fault was met, such as "error":0 in front of
        // a broken list.
        Assert.Null(read);
        // The reason only has to be present. Its wording is not fixed here, so messages can be
        // changed without touching these cases.
        Assert.NotEmpty(error);
    }

    // The client reads a reply's entries as it always did: a key an entry lacks is zero, so a short entry still counts.
    [Fact]
    public void A_reply_entry_without_some_keys_reads_them_as_zero()
    {
        // Contrast this with the refusal cases: a request such as LockCardMessage is refused when
        // a key is missing, and so is an ErrorReply without "error", but an entry in a reply's
        // list may be short. This card has only "cu" and "ci" and must not cause the page to be
        // refused.
        Assert.True(MessageBody.TryRead(Plain("""{"error":0,"cards":[{"cu":7,"ci":1}]}"""), MessageJson.Default.UserCardsReply, out UserCardsReply? page, out string error), error);
        // The uid and index come from the body; level and lock flag have no key there and read as
        // 0 and false. Comparing them as one tuple checks given and missing members together.
        Assert.Equal((7L, 1, 0, false), (page.Cards[0].Uid, page.Cards[0].Index, page.Cards[0].Level, page.Cards[0].Locked));
        // The page's own "eof" is missing as well, but it reads as null and not as false. Code
        // using the page can thus tell "not the last page" from "not stated", and has to handle
        // the null.
        Assert.Null(page.Eof);
    }

    // A deck is whole or refused: a slot missing half, or whole, reads as no deck at all.
    [Theory]
    [InlineData("""{"deck_num":1,"card_uid_1":1,"card_index_1":1,"card_uid_2":0,"card_index_2":0,"card_uid_3":0,"card_index_3":0,"card_uid_4":0,"card_index_4":0,"card_uid_5":0,"card_index_5":0}""", true)]
    [InlineData("""{"deck_num":1,"card_uid_1":1,"card_index_1":1,"card_uid_2":0,"card_index_2":0,"card_uid_3":0,"card_index_3":0,"card_uid_4":0,"card_index_4":0,"card_uid_5":0}""", false)]
    [InlineData("""{"deck_num":4,"card_uid_1":1,"card_index_1":1,"card_uid_2":0,"card_index_2":0,"card_uid_3":0,"card_index_3":0,"card_uid_4":0,"card_index_4":0,"card_uid_5":0,"card_index_5":0}""", false)]
    [InlineData("""{"deck_num":1,"card_uid_1":-1,"card_index_1":1,"card_uid_2":0,"card_index_2":0,"card_uid_3":0,"card_index_3":0,"card_uid_4":0,"card_index_4":0,"card_uid_5":0,"card_index_5":0}""", false)]
    public void A_deck_reads_only_whole_and_within_its_bounds(string json, bool accepted)
    {
        // The first body is complete: slot 1 is filled and the other four hold zeros, which stand
        // as given values and are accepted. The second lacks only card_index_5, the third has deck
        // number 4, and the fourth has a uid of -1; each of these is refused. This reader takes a
        // parsed JSON object, unlike MessageBody.TryRead, which takes bytes, so the text goes
        // through JsonNode.Parse first.
        Assert.Equal(accepted, SaveDeckMessage.TryRead(JsonNode.Parse(json)!.AsObject(), out SaveDeckMessage deck));
        // An accepted deck has five uids, counting the zero ones, so positions in the list match
        // the slots. After a refusal the out value can still be used: its list is there and empty,
        // which means a loop over it does nothing, and code that ignored the result would not meet
        // a partly read deck.
        Assert.Equal(accepted ? 5 : 0, deck.Uids.Count);
    }

    /// <summary>
    /// Gives the body in the form a deciphered packet has: the UTF-8 bytes of the text followed by
    /// one zero byte. Passing the JSON bytes without that last byte would test TryRead on input of
    /// a different shape from what Packet.PlainBody produces.
    /// </summary>
    private static byte[] Plain(string json) => [.. Encoding.UTF8.GetBytes(json), 0];
}
