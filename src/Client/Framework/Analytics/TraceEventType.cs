/*
 * Holds the fixed texts that name game events for analytics, grouped into categories, actions and
 * finer labels, with lookups that turn a game number into a label. The lookups share Pick, which
 * takes its texts in argument order starting at 1 and falls back to UNKNOWN instead of throwing.
 * The texts themselves are the data that gets reported, so editing one changes what the collector
 * receives, while renaming a constant does not.
 */
namespace Client.Framework.Analytics;

/// <summary>
/// The analysts' vocabulary of game events: Korean texts sent exactly as written, whatever the
/// interface language.
/// </summary>
public static class TraceEventType
{
    /// <summary>
    /// Pick returns this for a number out of range, so an unmapped value is still reported, under
    /// this label.
    /// </summary>
    public const string UNKNOWN = "Unknown";

    /// <summary>Event categories.</summary>
    public static class EventType
    {
        /// <summary>
        /// Diamonds spent; the next constant is diamonds gained, so the direction lies in the
        /// category and not in the sign of the value, which traceEvent drops.
        /// </summary>
        public const string USE_DIA = "다이아몬드 사용";
        public const string GET_DIA = "다이아몬드 획득";
        public const string ENTER = "입장";
        public const string FIRST_PURCHASE = "첫구매";
    }

    /// <summary>Actions of the diamond events, with their labels.</summary>
    public static class DiamondType
    {
        /// <summary>
        /// The nested SubType classes below refine some of these actions; an action such as
        /// ATTENDANCE has none.
        /// </summary>
        public const string HERO_MANAGEMENT = "영웅관리";
        public const string EMPIRE_CONQUEST = "제국정벌";
        public const string WORLD_CONQUEST = "세계제패";
        public const string ABYSS_TOWER = "심연의탑";
        public const string HERO_TOWER = "영웅의탑";
        public const string ACHIEVEMENT = "업적";
        public const string ATTENDANCE = "출석체크";
        public const string VIP_ATTENDANCE = "VIP 출석";
        public const string COUPON = "쿠폰";
        public const string LEVEL_UP = "레벨 달성 선물";
        public const string EVENT = "이벤트";
        public const string INSPECTION = "점검 보상";
        public const string GM_GIFT = "GM 선물";
        /// <summary>
        /// Shop_SubType repeats this text and that of CHARGE, so the text alone does not tell an
        /// action from a shop label.
        /// </summary>
        public const string PACKAGE = "패키지";
        public const string CHARGE = "충전";
        public const string SHOP = "상점";
        public const string HIDDEN_SHOP = "암상인";
        public const string RETRY = "이어하기";

        public static class HM_SubType
        {
            public const string EXTEND_HERO_SLOT = "영웅 슬롯 확장";
            public const string EXTEND_HERO_ARCHIVE_SLOT = "영웅 보관함 확장";
        }

        public static class EC_SubType
        {
            /// <summary>
            /// Stage opening, first-clear reward, support reward and the reset of a friend's reuse
            /// wait, in that order.
            /// </summary>
            public const string STAGE_OPEN = "스테이지 오픈";
            public const string FRIST_CLEAR_REWARD = "최초 클리어 보상";
            public const string SUPPORT_REWARD = "지원 보상";
            public const string INIT_FRIEND_WAIT_TIME = "친구 재사용 대기 시간 초기화";
        }

        public static class WC_SubType
        {
            /// <summary>
            /// East, west and colosseum are regions 1, 2 and 3 in GetRewardType: 2 gives "서양",
            /// while 0 and 4 give "Unknown". REFRESH_OPPONENT has no number and is used directly.
            /// </summary>
            public const string EAST_REWARD = "동양";
            public const string WEST_REWARD = "서양";
            public const string COLOSSEUM_REWARD = "콜로세움";
            public const string REFRESH_OPPONENT = "대전목록 갱신";

            /// <summary>The reward text of a region 1 to 3; "Unknown" otherwise.</summary>
            public static string GetRewardType(int region) => Pick(region, EAST_REWARD, WEST_REWARD, COLOSSEUM_REWARD);
        }

        public static class AT_SubType
        {
            /// <summary>
            /// The same text as in HT_SubType; only the action sent with it tells the two rewards
            /// apart.
            /// </summary>
            public const string CLEAR_REWARD = "클리어 보상";
        }

        public static class HT_SubType
        {
            public const string CLEAR_REWARD = "클리어 보상";
        }

        public static class Charge_SubType
        {
            public const string FIRST_BONUS = "첫 결제 보너스";
        }

        public static class Shop_SubType
        {
            /// <summary>
            /// The numbers come from the argument order in GetSubType, not from this declaration
            /// order, though the two agree: category 4 gives "충전" and 8 gives "Unknown". A new
            /// category must go at the end of that call to keep the existing numbers.
            /// </summary>
            public const string PACKAGE = "패키지";
            public const string DIAMON = "다이아샵";
            public const string HERO = "영웅고용";
            public const string CHARGE = "충전";
            public const string VIP = "VIP 전용샵";
            public const string HONOR = "명예샵";
            public const string MILEAGE = "마일리지";

            /// <summary>The text of a shop category 1 to 7; "Unknown" otherwise.</summary>
            public static string GetSubType(int category) => Pick(category, PACKAGE, DIAMON, HERO, CHARGE, VIP, HONOR, MILEAGE);
        }

        public static class HS_SubType
        {
            /// <summary>
            /// Stands for a list refresh and has no item type number. Types 1 to 5 are item,
            /// equipment, charge, buff and hero, written only inside GetSubType.
            /// </summary>
            public const string REFRESH = "목록 갱신";

            /// <summary>The text of a hidden-shop item type 1 to 5; "Unknown" otherwise.</summary>
            public static string GetSubType(int type) => Pick(type, "아이템", "장비", "충전", "버프", "영웅");
        }

        public static class Retry_SubType
        {
            /// <summary>
            /// Names the mode being continued. The first two texts equal EnterType.ADV and
            /// EnterType.SA.
            /// </summary>
            public const string CAMPAIGN = "모험";
            public const string SPECIAL_CAMPAIGN = "스페셜모험";
            public const string DAILY_DUNGEON = "요일던전";
            public const string ANCIENT_DUNGEON = "고대의 신전";
            public const string CREATION_DUNGEON = "창조의 신전";
            public const string STONE_DUNGEON = "성장의 돌 던전";
        }
    }

    /// <summary>Actions of the entry events.</summary>
    public static class EnterType
    {
        /// <summary>
        /// Several texts here equal a DiamondType action, this one ABYSS_TOWER; they are separate
        /// constants, so a change to one must be repeated in the other to keep them equal.
        /// </summary>
        public const string AT = "심연의탑";
        public const string ADV = "모험";
        public const string DG = "던전";
        public const string EC = "제국정벌";
        public const string HT = "영웅의탑";
        public const string SA = "스페셜모험";
        public const string PVP = "전투";

        public static class EC_Type
        {
            /// <summary>
            /// The first half of the text separates the player's own (본인) from a friend's (친구).
            /// </summary>
            public const string SELF = "본인제정";
            public const string FRIEND = "친구제정";
        }
    }

    // Numbers from 1 pick the texts in order; anything else is unknown.
    private static string Pick(int number, params string[] texts) => number >= 1 && number <= texts.Length ? texts[number - 1] : UNKNOWN;
}
