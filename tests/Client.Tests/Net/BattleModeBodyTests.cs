/*
 * Pins the JSON bodies of the battle modes' messages in both directions, writing from a record and
 * reading into one. Samples pairs filled-in records with literal bodies, Indexes feeds their
 * positions to the writing test, and that test sends both sides through FrameCodec.PlainBody and
 * compares them as text. Won fills the reward values that several replies take from
 * BattleRewardFragments, so those samples share one set of numbers. The reading tests turn short
 * JSON texts into plain bodies with Plain and hand them to MessageBody.TryRead, first with keys
 * left out, then with bodies that must be refused.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Client.Tests.Net;

/// <summary>
/// The battle modes' replies written from their records give the bodies the server wrote key by key before: the
/// same keys, in the same order, in the same number forms, so a peer reads the same bytes; a body that breaks a
/// record's rules is refused.
/// </summary>
public class BattleModeBodyTests
{
    /// <summary>
    /// Static field initialisers run in textual order, so this hero and the worn piece must stay
    /// above Samples, or the samples would be built while these fields are still null. The Uid is 2
    /// to the 35th, 34359738368, which no 32-bit integer holds, so the cu key shows that the whole
    /// 64-bit value is written. The break limit and the three skills are 2, 3, 4 and 5, all
    /// different, so two swapped keys change the body.
    /// </summary>
    private static readonly OpponentCard Hero = new() { Uid = 1L << 35, Index = 10011, Level = 60, BreakLimit = 2, Skill1 = 3, Skill2 = 4, Skill3 = 5 };

    /// <summary>A piece the opponent's hero wears, as the server wrote each piece of a start's list before.</summary>
    private static readonly OpponentEquipEntry WornPiece = OpponentEquipEntry.Of(new EquipRecord(5, 1L << 35, 3, 50113, 3, 120, [(7, 15), (2, 4)]));

    /// <summary>A filled-in record of each reply and the body its hand-built writer made for the same values.</summary>
    private static readonly (object Record, string Body)[] Samples =
    [
        (new GetUserLevelReply { Level = 12 }, """{"error":0,"level":12}"""),
        (new GetWCPointReply { Honor = 1L << 33, Point = 1200, Grade = 3, Win = 4, Lose = 5 },
            """{"error":0,"honor":8589934592,"point":1200,"grade":3,"win":4,"lose":5}"""),
        (new GetWorldConquestStatusReply { Season = 7, SeasonEnd = 1_900_000_000, NextSeasonStart = 1_900_086_400 },
            """{"error":0,"season":7,"csed":1900000000,"nssd":1900086400}"""),
        (new GetWCRankingReply { Users = [new WCRankingRow { Rank = 1, UserUid = 1L << 40, Gno = 1, Nick = "나래", LeaderIndex = 10616, Level = 30, Win = 9, Lose = 2, Point = 1500 }] },
            """{"error":0,"users":[{"r":1,"ui":1099511627776,"gno":1,"nick":"나래","lci":10616,"ul":30,"win":9,"lose":2,"p":1500}]}"""),
        (new GetWCMatchResultReply { Matches = [new WCMatchRow { MatchUid = 9, OpponentUid = 77, Nick = "نسيم", Level = 1, LeaderIndex = 11516, Point = 900, Result = 3, PassTime = 3600, Revenge = true }] },
            """{"error":0,"matches":[{"mu":9,"oui":77,"nick":"نسيم","ul":1,"lci":11516,"p":900,"mr":3,"ps":3600,"ra":true}]}"""),
        (new WCOpponentsReply { Status = 0, Opponents = [new WCOpponentRow { UserUid = 77, LeaderCard = 10616, Point = 1000, Nick = "青嵐", Level = 20, Result = 0 }], RefreshWait = 3600 },
            """{"error":0,"status":0,"opponents":[{"ui":77,"rci":10616,"up":1000,"nick":"青嵐","level":20,"mr":0}],"eta_refresh":3600}"""),
        (new WCOpponentsReply { Status = 0, UseCash = 30, TotalCash = 70, Opponents = [], RefreshWait = 0 },
            """{"error":0,"status":0,"use_cash":30,"total_cash":70,"opponents":[],"eta_refresh":0}"""),
        (new WCOpponentsReply { Status = 1 }, """{"error":0,"status":1}"""),
        (new GetWCInfoReply
        {
            ColosseumEntry = true, ColosseumAlarm = false,
            Info = [new WCRegionInfo { Region = 1, Grade = 2, OldGrade = 3, Point = 400, Win = 5, Lose = 6, WinnerUid = 77, WinnerGno = 1, WinnerNick = "Lumen", WinnerLeader = 10616 }],
        },
            """{"error":0,"cf":true,"calarm":false,"info":[{"r":1,"grade":2,"old_grade":3,"point":400,"win":5,"lose":6,"wu":77,"wgno":1,"wnick":"Lumen","wrci":10616}]}"""),
        (new GetWCDefendDeckReply { Cards = [Hero] },
            """{"error":0,"cards":[{"cu":34359738368,"ci":10011,"cl":60,"bll":2,"sl1":3,"sl2":4,"sl3":5}]}"""),
        (new GetWCDefendDeckReply(), """{"error":0,"cards":[]}"""),
        (new StartWCBattleReply { Status = 0, UseSword = 1, TotalSword = 4, SwordWait = 1800, Cards = [Hero], Equipments = [WornPiece], ProgressUid = 1L << 34 },
            """{"error":0,"status":0,"use_kp":1,"total_kp":4,"eta_kp":1800,"cards":[{"cu":34359738368,"ci":10011,"cl":60,"bll":2,"sl1":3,"sl2":4,"sl3":5}],"equipments":[{"eu":5,"cu":34359738368,"ul":3,"ei":50113,"mot":3,"mov":120,"sot":7,"sov":15,"sot2":2,"sov2":4,"sot3":0,"sov3":0}],"puid":17179869184}"""),
        (new StartWCBattleReply { Status = 1 }, """{"error":0,"status":1}"""),
        (new StartHeroTowerReply { Status = 0, PaidItem = 3, PaidQuantity = 1, ItemTotal = 4, Refill = 600, Cards = [Hero], Equipments = [], ProgressUid = 9 },
            """{"error":0,"status":0,"uii":3,"uiq":1,"tiq":4,"eta_i":600,"cards":[{"cu":34359738368,"ci":10011,"cl":60,"bll":2,"sl1":3,"sl2":4,"sl3":5}],"equipments":[],"puid":9}"""),
        (new StartHeroTowerReply { Status = 0, PaidItem = 1006, PaidQuantity = 1, ItemTotal = 4, Refill = 600, Cards = [Hero], Equipments = [WornPiece, WornPiece with { Uid = 6, Upgrade = 0 }], ProgressUid = 9 },
            """{"error":0,"status":0,"uii":1006,"uiq":1,"tiq":4,"eta_i":600,"cards":[{"cu":34359738368,"ci":10011,"cl":60,"bll":2,"sl1":3,"sl2":4,"sl3":5}],"equipments":[{"eu":5,"cu":34359738368,"ul":3,"ei":50113,"mot":3,"mov":120,"sot":7,"sov":15,"sot2":2,"sov2":4,"sot3":0,"sov3":0},{"eu":6,"cu":34359738368,"ul":0,"ei":50113,"mot":3,"mov":120,"sot":7,"sov":15,"sot2":2,"sov2":4,"sot3":0,"sov3":0}],"puid":9}"""),
        (new StartHeroTowerReply { Status = 2 }, """{"error":0,"status":2}"""),
        (new GetAllECProgressReply { Battles = [new ECBattleEntry { BattleUid = 5, Stage = 3, OwnerUid = 77, OwnerGno = 1, OwnerNick = "Lumen", Expire = 3600, Playing = true, TotalHp = 90000 }] },
            """{"error":0,"d":[{"duid":5,"stage":3,"oui":77,"ogno":1,"onick":"Lumen","eta_expire":3600,"pf":true,"rh_total":90000}]}"""),
        (new GetAllECProgressReply { Battles = [new ECBattleEntry { BattleUid = 5, Stage = 3, OwnerUid = 77, OwnerGno = 1, OwnerNick = "", Expire = 1, Clear = false }] },
            """{"error":0,"d":[{"duid":5,"stage":3,"oui":77,"ogno":1,"onick":"","eta_expire":1,"clear":false}]}"""),
        (new GetECAttackLogReply { Log = [new ECAttackEntry { No = 1, CardIndexes = [101, 102, 0, 0, 103], Damage = 5000 }], EndOfList = true },
            """{"error":0,"log":[{"no":1,"ci":[101,102,0,0,103],"dd":5000}],"eof":true}"""),
        (new GetECFriendCardsReply { Cards = [new ECFriendCardRow { OwnerUid = 77, OwnerGno = 1, CardUid = 1L << 35, CardIndex = 10011, Level = 30, BreakLimit = 1, Wait = 0 }] },
            """{"error":0,"card":[{"coui":77,"cogno":1,"cuid":34359738368,"ci":10011,"cl":30,"bll":1,"eta":0}]}"""),
        (new GetECProgressDetailReply
        {
            Season = 4, SeasonEnd = 1_900_000_000, NextSeasonStart = 1_900_086_400, ClearBits = long.MinValue, CashCount = 2, MyStage = 3, HasReward = true,
            OpenStages = [new ECOpenStage { Stage = 3, OpenCount = 2 }],
        },
            """{"error":0,"season":4,"csed":1900000000,"nssd":1900086400,"bit":-9223372036854775808,"cc":2,"my_stage":3,"r":true,"pi":[{"si":3,"oc":2}]}"""),
        (new GetSpecificECBattleReply { Participants = [new ECParticipantRow { UserIndex = 77, Gno = 1, Nick = "青嵐", LeaderCard = 10616, Damage = 123_456, Attacking = false }] },
            """{"error":0,"p":[{"ui":77,"gno":1,"nick":"青嵐","rci":10616,"dd":123456,"a":false}]}"""),
        (new GetUserDetailCardInfoReply { Level = 60, BreakLimit = 2, Skill1 = 3, Skill2 = 4, Skill3 = 5, Equipments = [new EquipListEntry { Uid = 1, Wearer = 7, Index = 50223, MainType = 0, MainValue = 0, SubType1 = 2, SubValue1 = 4 }] },
            """{"error":0,"cl":60,"bll":2,"sl1":3,"sl2":4,"sl3":5,"e":[{"eu":1,"ecu":7,"ul":0,"ei":50223,"mot":0,"mov":0,"sot":2,"sov":4}]}"""),
        (new EndECReply { TotalDamage = 9_000_000_000 }, """{"error":0,"total_dd":9000000000}"""),
        (new InitECFriendWaitTimeReply { UsedFriendship = 100, UsedCash = 30, TotalFriendship = 0, TotalCash = 70, Refused = [new ECResetRefusal { UserIndex = 78, Code = 2 }] },
            """{"error":0,"ulp":100,"uc":30,"tlp":0,"tc":70,"err_list":[{"ui":78,"err":2}]}"""),
        (new InitECFriendWaitTimeReply { UsedFriendship = 0, UsedCash = 0, TotalFriendship = 5, TotalCash = 5 }, """{"error":0,"ulp":0,"uc":0,"tlp":5,"tc":5}"""),
        (new OpenECReply { CashCount = 2, BattleUid = 9 }, """{"error":0,"status":0,"cc":2,"duid":9}"""),
        (new OpenECReply { BattleUid = 9 }, """{"error":0,"status":0,"duid":9}"""),
        (new OpenECReply { Status = 1 }, """{"error":0,"status":1}"""),
        (new StartECReply { ProgressUid = 9, RemainHp = [100, 200, 0, 0, 0], UsedKeys = 1, TotalEnergy = 30, EnergyEta = 0, TotalKey = 4, KeyEta = 600, TotalFriendship = 20 },
            """{"error":0,"status":0,"puid":9,"rh":[100,200,0,0,0],"use_bp":1,"total_cp":30,"eta_cp":0,"total_bp":4,"eta_bp":600,"tlp":20}"""),
        (new StartECReply { Status = 4 }, """{"error":0,"status":4}"""),
        (new GetEventReply { Events = [new CampaignEventRow { Uid = 1L << 33, Type = 1, Index = 2, Buff = 50, Seconds = 86_399 }] },
            """{"error":0,"ace":[{"eu":8589934592,"er":1,"ei":2,"bi":50,"rs":86399}]}"""),
        (new CampaignProgressReply { ClearBits = [-1, 0, 1L << 62, 0, 0, 0, 0, 0] },
            """{"error":0,"bit":[-1,0,4611686018427387904,0,0,0,0,0]}"""),
        (new GetExistingSpecialCampaignReply { Adventures = [new SpecialAdventureRow { Index = 5, Clears = 1, Seconds = 7200 }] },
            """{"error":0,"c":[{"ci":5,"cc":1,"eta":7200}]}"""),
        (new UpdateSpecialCampaignProgressReply { GainedQuantity = 500 }, """{"error":0,"giq":500}"""),
        (new StartCampaignReply { UsedEnergy = 6, TotalEnergy = 24, EnergyEta = 300, TotalKey = 5, KeyEta = 0, GoldDouble = false, ProgressUid = 99, Road = [new RoadEvent { Type = 1 }, new RoadEvent { Type = 4 }] },
            """{"error":0,"used_cp":6,"total_cp":24,"eta_cp":300,"total_bp":5,"eta_bp":0,"gd":false,"puid":99,"cam_events":[{"type":1},{"type":4}]}"""),
        (new StartSpecialCampaignReply
        {
            UsedItem = 1005, UsedQuantity = 3, ItemTotal = 21, ItemEta = 120, ProgressUid = 99, GoldDouble = false, Road = [new RoadEvent { Type = 101 }],
            Rewards = [new AnnouncedReward { Item = 1001, Quantity = 500 }],
        },
            """{"error":0,"uii":1005,"uiq":3,"tiq":21,"eta_i":120,"puid":99,"gd":false,"events":[{"type":101}],"gi":[{"ii":1001,"iq":500}]}"""),
        (new StartSpecialCampaignReply { UsedItem = 1001, UsedQuantity = 100, ItemTotal = 5, ProgressUid = 99, Road = [], Rewards = [] },
            """{"error":0,"uii":1001,"uiq":100,"tiq":5,"puid":99,"gd":false,"events":[],"gi":[]}"""),
        (new GetAbyssTowerProgressReply
        {
            Season = 12, SeasonEnd = 1_900_000_000, NextSeasonStart = 1_900_086_400, ClearedFloors = [2001, 0, 0, 0],
            FirstClears = [new AbyssFirstClear { Index = 2001, Nickname = "나래" }],
        },
            """{"error":0,"season":12,"csed":1900000000,"nssd":1900086400,"info":[2001,0,0,0],"fc":[{"index":2001,"nick":"나래"}]}"""),
        (new GetHeroTowerFloorInfoReply
        {
            Status = 0, OwnerNick = "Lumen", OwnerHero = 10616,
            Defenders = [new TowerDefender { CardIndex = 10011, Uid = 1L << 35, Level = 60, BreakLimit = 2, HitPoints = 0.25 }, new TowerDefender { CardIndex = 10012, Uid = 9, Level = 1, BreakLimit = 0, HitPoints = 1 }],
            SpeedNick = "نسيم", SpeedHero = 11516, SpeedTime = 42,
        },
            """{"error":0,"status":0,"oun":"Lumen","ourci":10616,"ou_cards":[{"ci":10011,"cu":34359738368,"cl":60,"bll":2,"hp":0.25},{"ci":10012,"cu":9,"cl":1,"bll":0,"hp":1}],"sr_nick":"نسيم","sr_rci":11516,"sr_time":42}"""),
        (new GetHeroTowerFloorInfoReply { Status = 0, OwnerNick = "Lumen", OwnerHero = 10616, Defenders = [] },
            """{"error":0,"status":0,"oun":"Lumen","ourci":10616,"ou_cards":[]}"""),
        (new GetHeroTowerFloorInfoReply { Status = 1 }, """{"error":0,"status":1}"""),
        (new GetHeroTowerProgressReply { Day = 3, Floor = 7, InitDate = 1_900_000_000, Cards = [new TowerHeroHp { Uid = 1L << 35, HitPoints = 0.5 }, new TowerHeroHp { Uid = 9, HitPoints = 1 }] },
            """{"error":0,"day":3,"floor":7,"id":1900000000,"cards":[{"cu":34359738368,"hp":0.5},{"cu":9,"hp":1}]}"""),
        (new StartAbyssTowerReply { Status = 0, KeysSpent = 1, KeysTotal = 4, KeysRefill = 600, ProgressUid = 99 },
            """{"error":0,"status":0,"use_bp":1,"total_bp":4,"eta_bp":600,"puid":99}"""),
        (new StartAbyssTowerReply { Status = 3 }, """{"error":0,"status":3}"""),
        (new GetDecksReply { Entries = [new DeckEntry { DeckNum = 1, CardUid = 1L << 35 }, new DeckEntry { DeckNum = 500, CardUid = 9 }] },
            """{"error":0,"deck_cards":[{"deck_num":1,"card_uid":34359738368},{"deck_num":500,"card_uid":9}]}"""),
        (new GetUserEventListReply { Events = [new UserEventEntry { Type = 7, Seconds = 3600 }] }, """{"error":0,"etl":[{"et":7,"eta":3600}]}"""),
        (new GetDailyDungeonStatusReply { TodayType = 99, EndsIn = 10_800 }, """{"error":0,"tdt":99,"ee":10800}"""),
        (new StartDungeonReply { Status = 0, ProgressUid = 99, UsedKeys = 2, TotalEnergy = 30, EnergyEta = 0, TotalKey = 3, KeyEta = 420 },
            """{"error":0,"status":0,"puid":99,"use_bp":2,"total_cp":30,"eta_cp":0,"total_bp":3,"eta_bp":420}"""),
        (new StartDungeonReply { Status = 1 }, """{"error":0,"status":1}"""),
        (new BattleRetryReply { UsedItem = 1002, UsedQuantity = 30, ItemTotal = 70 }, """{"error":0,"uii":1002,"uiq":30,"tiq":70}"""),
        (new BattleRetryReply(), """{"error":0}"""),
        (new BattleEndReply { NextPhase = 2 }, """{"error":0,"next_phase":2}"""),
        (new BattleEndReply(), """{"error":0}"""),
        (Won(new BattleEndReply()),
            """{"error":0,"get_gold":600,"total_gold":8589935192,"get_exp":300,"total_exp":4300,"level":13,"is_levelup":true,"cards":[{"cu":34359738368,"ci":10011,"cl":31,"ce":2147483647},{"cu":9,"ci":10012,"cl":1,"ce":40}],"is_card_levelup":[true,false,false,false,false],"get_items":[],"first_clear":true}"""),
        (Won(new BattleEndReply(), drop: true),
            """{"error":0,"get_gold":600,"total_gold":8589935192,"get_exp":300,"total_exp":4300,"level":13,"is_levelup":true,"cards":[{"cu":34359738368,"ci":10011,"cl":31,"ce":2147483647},{"cu":9,"ci":10012,"cl":1,"ce":40}],"is_card_levelup":[true,false,false,false,false],"gii":5001,"giq":2,"tiq":7,"get_items":[{"type":0,"index":5001,"count":2}],"first_clear":false}"""),
        (Won(new EndWCBattleReply { Result = 1, GetPoint = 25, Point = 1225, Grade = 3, GetHonor = 10, TotalHonor = 1L << 33 }),
            """{"error":0,"get_gold":600,"total_gold":8589935192,"get_exp":300,"total_exp":4300,"level":13,"is_levelup":true,"cards":[{"cu":34359738368,"ci":10011,"cl":31,"ce":2147483647},{"cu":9,"ci":10012,"cl":1,"ce":40}],"is_card_levelup":[true,false,false,false,false],"get_items":[],"first_clear":true,"result":1,"get_point":25,"point":1225,"grade":3,"get_honor":10,"total_honor":8589934592}"""),
        (new EndWCBattleReply { Result = 3, GetPoint = -10, Point = 990, Grade = 2, GetHonor = 1, TotalHonor = 4 },
            """{"error":0,"result":3,"get_point":-10,"point":990,"grade":2,"get_honor":1,"total_honor":4}"""),
        (Won(new BattleRewardReply(), drop: true),
            """{"get_gold":600,"total_gold":8589935192,"get_exp":300,"total_exp":4300,"level":13,"is_levelup":true,"cards":[{"cu":34359738368,"ci":10011,"cl":31,"ce":2147483647},{"cu":9,"ci":10012,"cl":1,"ce":40}],"is_card_levelup":[true,false,false,false,false],"gii":5001,"giq":2,"tiq":7,"get_items":[{"type":0,"index":5001,"count":2}],"first_clear":false,"error":0}"""),
        (new BattleRewardReply(), """{"error":0}"""),
        (new TowerRewardReply
        {
            Refill = 600,
            Items = [new TowerRewardLine { HeroTowerKind = 1, ItemIndex = 3, ItemQuantity = 1, ItemTotal = 4, FromBox = false }, new TowerRewardLine { HeroTowerKind = 1, ItemIndex = 1002, ItemQuantity = 50, ItemTotal = 1050, FromBox = true }],
        },
            """{"error":0,"eta_i":600,"items":[{"it":1,"gii":3,"giq":1,"tiq":4,"rb":false},{"it":1,"gii":1002,"giq":50,"tiq":1050,"rb":true}]}"""),
        (new TowerRewardReply
        {
            Items =
            [
                new TowerRewardLine { Kind = 1, ItemIndex = 1001, ItemQuantity = 500, ItemTotal = 1L << 33 },
                new TowerRewardLine { Kind = 2, EquipIndex = 50113, EquipUid = 9 },
                new TowerRewardLine { Kind = 3, HeroUid = 77, HeroCard = 10616 },
            ],
        },
            """{"error":0,"items":[{"type":1,"gii":1001,"giq":500,"tiq":8589934592},{"type":2,"ei":50113,"eui":9},{"type":3,"cui":77,"ci":10616}]}"""),
        (new TowerRewardReply(), """{"error":0,"items":[]}"""),
        (new RequestECRewardReply
        {
            ItemEta = 120,
            Items = [new ECRewardLine { Kind = 1, Item = 1004, Quantity = 10, Total = 40, RewardKind = 1 }, new ECRewardLine { Kind = 1, Item = 1001, Quantity = 1L << 33, Total = int.MaxValue, RewardKind = 2, Rank = 1 }],
        },
            """{"error":0,"eta_i":120,"items":[{"type":1,"gii":1004,"giq":10,"tiq":40,"rt":1},{"type":1,"gii":1001,"giq":8589934592,"tiq":2147483647,"rt":2,"cb":1}]}"""),
        (new RequestECRewardReply
        {
            Items =
            [
                ECRewardLine.Piece(new EquipRecord(9, 0, 0, 50113, 1, 30, [(7, 15), (0, 0), (2, 4)]), 9) with { RewardKind = 3, Rank = 2 },
                new ECRewardLine { Kind = 14, Item = 10011, RewardKind = 3, Rank = 2 },
            ],
        },
            """{"error":0,"items":[{"eu":9,"ecu":0,"ul":0,"ei":50113,"mot":1,"mov":30,"sot":7,"sov":15,"sot2":0,"sov2":0,"sot3":2,"sov3":4,"eui":9,"type":2,"rt":3,"cb":2},{"type":14,"gii":10011,"rt":3,"cb":2}]}"""),
        (new RequestECRewardReply(), """{"error":0,"items":[]}"""),
        (new CompleteCampaignImmediatelyReply
        {
            TicketsLeft = 4, GetExp = 1200, GetGold = 3000, UserLevel = 12, TotalEnergy = 6, EnergyEta = 280, TotalKey = 5, KeyEta = 0, TotalSword = 3, TotalGold = 53_000,
            Loot = [new CampaignLootEntry { Kind = 1, CardUid = 77, CardIndex = 10011, Run = 1 }, new CampaignLootEntry { Kind = 2, EquipUid = 501, EquipIndex = 50223, Run = 1 }, new CampaignLootEntry { Kind = 4, Item = 3, Run = 5 }],
        },
            """{"error":0,"ts":4,"get_exp":1200,"get_gold":3000,"user_level":12,"total_cp":6,"eta_cp":280,"total_bp":5,"eta_bp":0,"total_kp":3,"total_gold":53000,"cards":[],"gi":[{"it":1,"cui":77,"ci":10011,"t":1},{"it":2,"eui":501,"ei":50223,"t":1},{"it":4,"ii":3,"t":5}],"gd":false}"""),
        (new UpdateCampaignProgressReply { GetGold = 600, GotItem = 600, TotalExp = 4000, Level = 12, TotalEnergy = 24, TotalKey = 5, TotalSword = 3, TotalGold = 50_600 },
            """{"error":0,"get_gold":600,"get_exp":0,"get_cp":0,"get_bp":0,"ei":600,"total_exp":4000,"level":12,"total_cp":24,"total_bp":5,"total_kp":3,"total_gold":50600,"cards":[]}"""),
        (new RequestSpecialCampaignRewardReply
        {
            DeckExp = [new BattleCardEntry { Uid = 9, Index = 10012, Level = 2, Exp = 140 }], Equipments = [new GainedEquipEntry(9, 50113)],
            Level = 13, TotalGold = 9000, TotalExp = 4300, TotalEnergy = 24, EnergyEta = 300, TotalKey = 5, KeyEta = 0, TotalSword = 3,
        },
            """{"error":0,"deck":[{"cu":9,"ci":10012,"cl":2,"ce":140}],"cards":[],"equipments":[{"eui":9,"ei":50113}],"level":13,"total_gold":9000,"total_exp":4300,"total_cp":24,"eta_cp":300,"total_bp":5,"eta_bp":0,"total_kp":3}"""),
        (Won(new RequestCampaignRewardReply
        {
            TotalEnergy = 24, EnergyEta = 300, TotalKey = 5, KeyEta = 0, FoundSpecial = 5, FoundSpecialSeconds = 3600, HiddenShopSeconds = 3600, Equipments = [new GainedEquipEntry(9, 50113)],
        }) with { Cards = [new BattleCardEntry { NewUid = 501, Index = 10616 }] },
            """{"get_gold":600,"total_gold":8589935192,"get_exp":300,"total_exp":4300,"level":13,"is_levelup":true,"cards":[{"cui":501,"ci":10616}],"is_card_levelup":[true,false,false,false,false],"get_items":[],"first_clear":true,"error":0,"total_cp":24,"eta_cp":300,"total_bp":5,"eta_bp":0,"sci":5,"eta_sci":3600,"eta_hs":3600,"equipments":[{"eui":9,"ei":50113}]}"""),
        (new RequestCampaignRewardReply { TotalEnergy = 24, EnergyEta = 300, TotalKey = 5, KeyEta = 0 }, """{"error":0,"total_cp":24,"eta_cp":300,"total_bp":5,"eta_bp":0}"""),
        (new RequestDungeonRewardReply
        {
            GetGold = 600, GetExp = 300, UserExp = 1L << 33, UserLevel = 13, UserGold = 1L << 34, TotalEnergy = 24, TotalKey = 5, TotalSword = 3, EnergyEta = 300, KeyEta = 0, SwordEta = 1L << 33,
            ItemIndex = 1006, ItemQuantity = 2, Equipments = [new GainedEquipEntry(0, 50113) { MainType = 1, MainValue = 30, SubType3 = 2, SubValue3 = 4 }],
            EventItem = 9902, EventItemQuantity = 1, GotMileage = 5, TodayFreeMileage = 10, TodayFreeMaxMileage = 50, TotalMileage = 120,
        },
            """{"get_gold":600,"get_exp":300,"error":0,"user_exp":8589934592,"user_level":13,"user_gold":17179869184,"total_cp":24,"total_bp":5,"total_kp":3,"eta_cp":300,"eta_bp":0,"eta_kp":8589934592,"item_index":1006,"item_quantity":2,"equipments":[{"eui":0,"ei":50113,"mot":1,"mov":30,"sot3":2,"sov3":4}],"eii":9902,"eiq":1,"get_mil":5,"today_free_mil":10,"today_free_max_mil":50,"total_mil":120}"""),
        (Won(new RequestDungeonRewardReply(), drop: true),
            """{"get_gold":600,"total_gold":8589935192,"get_exp":300,"total_exp":4300,"level":13,"is_levelup":true,"cards":[{"cu":34359738368,"ci":10011,"cl":31,"ce":2147483647},{"cu":9,"ci":10012,"cl":1,"ce":40}],"is_card_levelup":[true,false,false,false,false],"gii":5001,"giq":2,"tiq":7,"get_items":[{"type":0,"index":5001,"count":2}],"first_clear":false,"error":0}"""),
        (new RequestDungeonRewardReply(), """{"error":0}"""),
    ];

    // A won battle's fragments as the server set them, on the reply record that carries them.
    private static T Won<T>(T reply, bool drop = false)
        where T : BattleRewardFragments
    {
        // The values are set on the instance passed in, so callers hand over a new record, and
        // what they set on it before stays, such as Result = 1 in the EndWCBattleReply sample. The
        // order of these assignments does not decide the order of the keys: Items is assigned
        // before GainedItem, yet gii stands before get_items in the expected body.
        reply.GetGold = 600;
        // 1L << 33 is 8589934592, and 600 more gives the 8589935192 expected under total_gold. The
        // L suffix matters: with a plain int the shift count wraps at 32, so 1 << 33 would be 2.
        reply.TotalGold = (1L << 33) + 600;
        reply.GetExp = 300;
        // Nothing here is worked out from the other values. The total, the level and the level-up
        // flag are plain numbers that must match the literals in Samples, so a change to one of
        // them means changing the body of each sample that calls Won.
        reply.TotalExp = 4300;
        reply.Level = 13;
        reply.IsLevelUp = true;
        // Two cards show that the rows keep their order. The first has a uid beyond 32 bits and
        // the largest int as its experience, written as 2147483647; the second has small values.
        // The campaign reward sample replaces this list through a with expression by a card that
        // has NewUid, and its row then carries cui and ci, without cu, cl or ce.
        reply.Cards = [new BattleCardEntry { Uid = 1L << 35, Index = 10011, Level = 31, Exp = int.MaxValue }, new BattleCardEntry { Uid = 9, Index = 10012, Level = 1, Exp = 40 }];
        // The list has five flags although only two cards are set above, and the expected bodies
        // hold all five. Its length is therefore independent of the number of cards, and the flags
        // are not cut to match.
        reply.IsCardLevelUp = [true, false, false, false, false];
        // Without a drop the list is empty, not null, and an empty list is still written as
        // "get_items":[]. A reply that never went through Won has no get_items key, as the bare
        // BattleEndReply sample shows with {"error":0}. With a drop the one line becomes
        // {"type":0,"index":5001,"count":2}, so a type of 0 is written too.
        reply.Items = drop ? [new BattleItemLine(0, 5001, 2)] : [];
        (reply.GainedItem, reply.GainedQuantity, reply.ItemTotal) = drop ? (5001, 2, 7L) : ((int?)null, (int?)null, (long?)null);
        // Tying the flag to the drop lets the two kinds of sample cover both values: true without
        // a drop, false with one. The false matters most, because it must appear as
        // "first_clear":false, while a reply whose flag was never set leaves the key out.
        reply.FirstClear = !drop;
        // Returning T and not the base type keeps the caller's own record type. The campaign
        // reward sample needs this, since its with expression then copies a
        // RequestCampaignRewardReply, and the energy, key and equipment values of that type stay
        // in reach.
        return reply;
    }

    /// <summary>One sample of each record, which the message records' own tests read back through the strict reader.</summary>
    public static IEnumerable<object> Records => Samples.Select(s => s.Record).DistinctBy(r => r.GetType());

    /// <summary>
    /// The theory gets positions from 0 to Samples.Length - 1 in place of the records, because
    /// xUnit can serialise an int and so list each sample as a case of its own. A new sample is
    /// picked up without a change here. A failing case shows its index, which counts from the top
    /// of Samples, so inserting a sample shifts the numbers after it.
    /// </summary>
    public static TheoryData<int> Indexes() => [.. Enumerable.Range(0, Samples.Length)];

    /// <summary>
    /// The comparison is strict about key order, left-out keys and number forms. One example is the
    /// place of error: BattleEndReply has it first, before get_gold, while BattleRewardReply with
    /// the same fragments has it last, after first_clear. Another is hp, a floating-point value
    /// whose 1 must be written as 1 and whose 0.25 as 0.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(Indexes))]
    public void A_reply_written_from_its_record_is_the_body_written_key_by_key_before(int index)
    {
        (object record, string body) = Samples[index];
        // The sample is held as object, so the metadata has to be looked up by its runtime type. A
        // type that is not registered with the MessageJson context gives null here, and the ! only
        // quiets the compiler, so a new reply record must be registered there before its sample
        // can pass.
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(record.GetType())!;

        // The literal is parsed and written again, not compared as it stands, so that both sides
        // go through the same writer. Names such as 나래 or نسيم then get the same escaping on both
        // sides, and spacing cannot matter. Parsing keeps the order of the keys and the form of
        // the numbers, so those differences still show.
        byte[] before = FrameCodec.PlainBody(JsonNode.Parse(body)!.AsObject());
        // The record first becomes a JSON object and only then bytes, by the same PlainBody call
        // as the expected side. Any difference that is left must therefore come from ToBody or
        // from the record's metadata, not from the framing.
        byte[] now = FrameCodec.PlainBody(MessageBody.ToBody(record, info));

        // Decoding to text before comparing does not loosen the check for valid UTF-8, and a
        // failure then shows the place in the JSON where the two bodies part, not a byte offset.
        Assert.Equal(Encoding.UTF8.GetString(before), Encoding.UTF8.GetString(now));
    }

    // The starts once wrote their worn pieces as a list of bodies, each written from the piece's record on its own.
    [Fact]
    public void A_starts_worn_pieces_are_the_list_of_the_bodies_each_pieces_record_wrote()
    {
        // The three pieces differ in their sub options: one with two pairs, one whose second pair
        // is set to null by hand, and one made from a record that has none. They also carry
        // different uids, the middle one 2 to the 40th, so a piece that is lost, repeated or moved
        // changes the list.
        OpponentEquipEntry[] worn = [WornPiece, WornPiece with { Uid = 1L << 40, SubType2 = null, SubValue2 = null }, OpponentEquipEntry.Of(new EquipRecord(7, 9, 0, 50223, 1, 30, []))];
        // Each piece is written alone with its own metadata, which gives a new JSON object every
        // time. That is needed because a JSON node can have only one parent, so a body that
        // already sits in another tree could not be added to this array.
        var before = new JsonArray([.. worn.Select(p => (JsonNode)MessageBody.ToBody(p, MessageJson.Default.OpponentEquipEntry))]);

        // Only the cards and the pieces are filled in. The other values stay at their defaults and
        // may be written or left out, since the test looks at nothing but the equipments key of
        // the result.
        JsonObject tower = MessageBody.ToBody(new StartHeroTowerReply { Cards = [Hero], Equipments = worn }, MessageJson.Default.StartHeroTowerReply);
        // The conquest start is a separate record with its own metadata, so it could write its
        // pieces differently from the tower start. Giving it the same array checks both against
        // one expected list.
        JsonObject conquest = MessageBody.ToBody(new StartWCBattleReply { Cards = [Hero], Equipments = worn }, MessageJson.Default.StartWCBattleReply);

        // Serialising both lists to text compares key order and number forms as well as values. If
        // the reply left the key out, the lookup would give null and the call on it would throw,
        // so a missing list fails the test too.
        Assert.Equal(before.ToJsonString(), tower["equipments"]!.ToJsonString());
        Assert.Equal(before.ToJsonString(), conquest["equipments"]!.ToJsonString());
    }

    // A key the reply leaves out reads as the value the key-by-key reader gave it: 0, empty text, no list, level 1,
    // and a list entry the reader passed over for a missing key is still told apart.
    [Fact]
    public void A_reply_without_its_values_reads_as_their_defaults()
    {
        // A missing key is no error in a reply: the body has neither status nor eta_refresh, and
        // its one row has only ui, yet the read must succeed. Requests differ, as an empty object
        // is refused below for lack of its required key.
        Assert.True(MessageBody.TryRead(Plain("""{"error":0,"opponents":[{"ui":7}]}"""), MessageJson.Default.WCOpponentsReply, out WCOpponentsReply? reply, out _));
        // The wait is nullable and must come back as null, not 0, because 0 is a value of its own:
        // a sample above writes RefreshWait = 0 as "eta_refresh":0. Level falls back to 1 and the
        // nick to empty text, so neither is simply the default of its C# type.
        Assert.Equal((0, (long?)null, 1, ""), (reply.Status, reply.RefreshWait, reply.Opponents![0].Level, reply.Opponents[0].Nick));

        // Each of the two entries lacks one of its keys, the first card_uid and the second
        // deck_num. The read still accepts the body and leaves it to the caller to pass over such
        // entries.
        Assert.True(MessageBody.TryRead(Plain("""{"error":0,"deck_cards":[{"deck_num":1},{"card_uid":5}]}"""), MessageJson.Default.GetDecksReply, out GetDecksReply? decks, out _));
        // The pattern matches only an entry that has both values. The first entry has DeckNum 1
        // and a null CardUid, the second a null DeckNum and CardUid 5, so neither matches. Were
        // these read as 0, the pattern would match and a missing key would look like a real
        // number.
        Assert.All(decks.Entries, e => Assert.False(e is { DeckNum: not null, CardUid: not null }));

        Assert.True(MessageBody.TryRead(Plain("""{"error":0,"cards":[{"cu":5}]}"""), MessageJson.Default.GetHeroTowerProgressReply, out GetHeroTowerProgressReply? tower, out _));
        // The missing hp reads as null, which keeps a row without the key apart from a hero whose
        // hit points are 0.
        Assert.Null(tower.Cards[0].HitPoints);
    }

    /// <summary>
    /// Each body breaks one rule, named by its first argument, and keeps "error":0 so that nothing
    /// else about it is unusual. The 32-bit case uses 4294967296, which is 2 to the 32nd: cut to 32
    /// bits it would become 0 and pass for a real score, so it has to be refused. The second row
    /// shows that repeated keys are also caught inside a list's rows.
    /// </summary>
    [Theory]
    [InlineData("a key twice", nameof(GetUserLevelReply), """{"error":0,"level":1,"level":2}""")]
    [InlineData("a key twice inside a row", nameof(GetWCRankingReply), """{"error":0,"users":[{"r":1,"r":2}]}""")]
    [InlineData("a fraction for an integer", nameof(GetUserLevelReply), """{"error":0,"level":1.5}""")]
    [InlineData("text for an integer", nameof(GetWorldConquestStatusReply), """{"error":0,"season":"7"}""")]
    [InlineData("an integer beyond 32 bits", nameof(GetWCPointReply), """{"error":0,"point":4294967296}""")]
    [InlineData("a number for a flag", nameof(GetWCInfoReply), """{"error":0,"cf":1}""")]
    [InlineData("null for text", nameof(GetWCRankingReply), """{"error":0,"users":[{"nick":null}]}""")]
    [InlineData("an object for a list", nameof(GetWCDefendDeckReply), """{"error":0,"cards":{"cu":1}}""")]
    public void A_reply_that_breaks_its_record_is_refused(string how, string record, string json)
    {
        // nameof gives only the short name, so the namespace is put in front and the type is
        // looked up in the assembly that holds MessageJson. With throwOnError a record that has
        // moved to another namespace fails here under its own name, not later as a null type.
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(typeof(MessageJson).Assembly.GetType("Protocol." + record, throwOnError: true)!)!;

        // A refusal must come as a false result with an error text. An exception from TryRead
        // would fail the test as well. The how text is the assertion's message, so a body that is
        // wrongly accepted is reported by the rule it breaks.
        Assert.False(MessageBody.TryRead(Plain(json), info, out object? read, out string error), how);
        // A refused body must not hand out a half-filled record. With the level key given twice,
        // for example, neither 1 nor 2 may reach the caller.
        Assert.Null(read);
        // Only the presence of a reason is checked, so the wording of the error can change without
        // touching this test.
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Requests are held to the same strictness, and a required key must be there as well, so {} is
    /// refused. The value 1.0 is refused although it is a whole number, because the form of the
    /// number counts and not only its value.
    /// </summary>
    [Theory]
    [InlineData("a required key missing", """{}""")]
    [InlineData("a key twice", """{"region":1,"region":2}""")]
    [InlineData("a fraction for an integer", """{"region":1.0}""")]
    [InlineData("text for an integer", """{"region":"1"}""")]
    public void A_request_that_breaks_its_record_is_refused(string how, string json)
    {
        // The record type is fixed here, so the typed metadata is used directly and no lookup by
        // name is needed as in the reply test.
        Assert.False(MessageBody.TryRead(Plain(json), MessageJson.Default.WCRegionMessage, out WCRegionMessage? read, out string error), how);
        Assert.Null(read);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Builds the plain body that TryRead takes: the text in UTF-8 followed by one zero byte that
    /// marks its end. For {} that is the three bytes 7B 7D 00.
    /// </summary>
    private static byte[] Plain(string json) => [.. Encoding.UTF8.GetBytes(json), 0];
}
