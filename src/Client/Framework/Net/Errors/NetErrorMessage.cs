/*
 * Turns the error code of a server reply into one dialog decision, logs its text and hands it to
 * the registered presenter. Error is the entry for that path: Decide checks the two special code
 * ranges, then falls back to a lookup by reply type and code, and Make attaches the text. The
 * lookup table is flattened from Rows by BuildTable and is held, like the presenter, in a
 * SessionLocal. Text comes from the presenter when it has one for the message id, otherwise from a
 * numeric fallback, so a presenter has to be set before localised text can appear.
 */
using Statics;

namespace Client.Framework.Net.Errors;

/// <summary>Maps a reply's error code to the dialog the player sees and what its answer does.</summary>
public static class NetErrorMessage
{
    /// <summary>
    /// Both bounds are inclusive: 60000 and 69999 end the application, while 59999 and 70000 go on
    /// to the later checks in Decide.
    /// </summary>
    public const int DuplicateAccessMin = 60000;
    public const int DuplicateAccessMax = 69999;
    /// <summary>
    /// A single value, not a range: 80001 is looked up in the table like an ordinary code.
    /// </summary>
    public const int SequenceError = 80000;

    /// <summary>
    /// Keyed by the pair because a code has no meaning alone: 350 is maintenance for Res_Login, a
    /// lack of keys for Res_Start_Dungeon and a lack of cash for Res_Buy_Card_Slot.
    /// </summary>
    private static Dictionary<(PacketType Reply, int Code), int> table => TableOfSession.Value;

    /// <summary>
    /// The value is produced by a delegate, so an exception from BuildTable comes out of the code
    /// that asks for the table, not out of this declaration.
    /// </summary>
    private static readonly SessionLocal<Dictionary<(PacketType Reply, int Code), int>> TableOfSession = new(static () => BuildTable());

    /// <summary>The screens' side of the dialogs; until it is set errors are only logged.</summary>
    public static INetErrorPresenter? Presenter
    {
        // Error and TextOf both read this, so a missing presenter affects the text as well as the
        // dialog: even a mapped code then yields the numeric fallback.
        get => PresenterOfSession.Value;
        set => PresenterOfSession.Value = value;
    }

    /// <summary>
    /// Starts as null, which the readers of Presenter handle with a null-conditional call.
    /// </summary>
    private static readonly SessionLocal<INetErrorPresenter?> PresenterOfSession = new(static () => default!);

    /// <summary>
    /// Clears the presenter only. The table is built from constants alone, so it holds nothing that
    /// a reset would have to renew.
    /// </summary>
    [StaticReset]
    private static void ResetStatics() => Presenter = null;

    /// <summary>Decides the dialog for (<paramref name="pType"/>, <paramref name="iErrorCode"/>), logs its text and shows it.</summary>
    public static void Error(PacketType pType, int iErrorCode, Action<bool>? callback)
    {
        // The text is settled here, once, so the log line and the dialog show the same words.
        NetErrorDecision decision = Decide(pType, iErrorCode);
        // The text is passed as an argument and not as the format, so braces inside a localised
        // text are not read as placeholders. Logging comes before the dialog and happens with or
        // without a presenter.
        LogManager.Log(LogType.Error, "{0}", decision.Text);
        // The caller's callback is passed on only for ShowMessage. For the other two actions it is
        // dropped and never learns the answer, because the presenter supplies its own handler that
        // ends or restarts the application.
        Presenter?.ShowErrorDialog(decision, decision.Action == NetErrorAction.ShowMessage ? callback : null);
    }

    /// <summary>The text for the pair; never empty.</summary>
    public static string GetMessage(PacketType pType, int iErrorCode) => TextOf(pType, iErrorCode, FindMessageId(pType, iErrorCode));

    /// <summary>The two code ranges that end or restart the application take precedence over the table.</summary>
    public static NetErrorDecision Decide(PacketType pType, int iErrorCode)
    {
        // Tested before the table, so a row in Rows with a code from 60000 to 69999 would have no
        // effect on this decision.
        if (iErrorCode is >= DuplicateAccessMin and <= DuplicateAccessMax)
        {
            // The message id is given directly, whatever the reply type: code 60005 on two
            // different replies gives the same id, 2011.
            return Make(pType, iErrorCode, MessageIDs.eDuplicateAccess, NetErrorAction.EndApplication);
        }

        if (iErrorCode == SequenceError)
        {
            return Make(pType, iErrorCode, MessageIDs.eError_Sequance, NetErrorAction.ResetApp);
        }

        // An unmapped pair is still shown: its message id is 0, its text is the fallback and the
        // caller's callback gets the answer.
        return Make(pType, iErrorCode, FindMessageId(pType, iErrorCode), NetErrorAction.ShowMessage);
    }

    /// <summary>The message id the table gives the pair, or 0.</summary>
    public static int FindMessageId(PacketType pType, int iErrorCode) => table.GetValueOrDefault((pType, iErrorCode));

    /// <summary>The number the fallback text shows, computed in 64 bits so that no reply type and code overflow it.</summary>
    public static long FallbackNumber(PacketType pType, int iErrorCode) => ((long)pType * 100000) + iErrorCode;

    /// <summary>
    /// Reply type 30000 with code 350 gives "ErrorCode : 3000000350", a number past the 32-bit
    /// range. For codes from 0 to 99999 the last five digits are the code and the digits before
    /// them the reply type.
    /// </summary>
    public static string FallbackText(PacketType pType, int iErrorCode) =>
        string.Format(CultureInfo.InvariantCulture, "ErrorCode : {0}", FallbackNumber(pType, iErrorCode));

    /// <summary>
    /// Shared by the three branches of Decide, so each decision carries finished text and a
    /// presenter need not look it up again.
    /// </summary>
    private static NetErrorDecision Make(PacketType pType, int code, int messageId, NetErrorAction action)
    {
        return new NetErrorDecision(pType, code, messageId, TextOf(pType, code, messageId), action);
    }

    private static string TextOf(PacketType pType, int code, int messageId)
    {
        // Id 0 means no mapping and skips the presenter. A missing presenter also ends up as the
        // empty string.
        string text = messageId == 0 ? "" : Presenter?.GetMessageText(messageId) ?? "";
        // Also catches a mapped id without localised text, for which the presenter returns "". The
        // player then sees a number to report instead of an empty box.
        return string.IsNullOrEmpty(text) ? FallbackText(pType, code) : text;
    }

    /// <summary>
    /// Flattens the grouped rows into one entry for each reply and code. The row with four campaign
    /// replies and the single code 300 becomes four entries, and Res_Retry_Dungeon with codes 1, 3,
    /// 5 and 300 becomes four as well.
    /// </summary>
    private static Dictionary<(PacketType, int), int> BuildTable()
    {
        var map = new Dictionary<(PacketType, int), int>();
        foreach ((PacketType[] replies, (int[] Codes, int Message)[] entries) in Rows())
        {
            foreach (PacketType reply in replies)
            {
                foreach ((int[] codes, int message) in entries)
                {
                    foreach (int code in codes)
                    {
                        // Add throws on a repeated key, so a pair listed twice in Rows fails the
                        // whole build instead of silently replacing the earlier message.
                        map.Add((reply, code), message);
                    }
                }
            }
        }

        return map;
    }

    /// <summary>
    /// Wraps a single code in an array, so BuildTable handles one form only: On(1, m) becomes ([1],
    /// m).
    /// </summary>
    private static (int[] Codes, int Message) On(int code, int message) => ([code], message);

    private static (int[] Codes, int Message) On(int[] codes, int message) => (codes, message);

    /// <summary>
    /// Row order carries no meaning, since pairs must be unique. A reply may appear in several rows
    /// as long as its codes differ.
    /// </summary>
    private static IEnumerable<(PacketType[] Replies, (int[] Codes, int Message)[] Entries)> Rows()
    {
        yield return ([PacketType.Res_Login], [On(1, MessageIDs.eIDPasswordError), On(350, MessageIDs.eServer_Maintenance)]);
        yield return ([PacketType.Res_Init_Data], [On(1, MessageIDs.eCharacterCreateFailed)]);
        yield return ([PacketType.Res_Main], [On([350, 351], MessageIDs.eError_App_ValidationCode)]);
        yield return (
            [PacketType.Res_Update_Campaign_Progress, PacketType.Res_End_Campaign_Battle, PacketType.Res_Request_Campaign_Reward, PacketType.Res_Giveup_Campaign],
            [On(300, MessageIDs.eNotFound_Process_Campaign)]);
        // Code 1 is shared by both upgrades, but the next row adds code 2 for the skill upgrade
        // alone; code 2 on Res_Upgrade_Equipment gets the fallback text.
        yield return ([PacketType.Res_Upgrade_Skill_Level, PacketType.Res_Upgrade_Equipment], [On(1, MessageIDs.eNotEnough_Gold)]);
        yield return ([PacketType.Res_Upgrade_Skill_Level], [On(2, MessageIDs.eNotEnough_Stuff)]);
        yield return ([PacketType.Res_Upgrade_Card_Grade], [On(352, MessageIDs.eError_Material_Hero_Grade)]);
        yield return ([PacketType.Res_Get_User_Level], [On(1, MessageIDs.eNot_Exist_User)]);
        yield return (
            [PacketType.Res_Complete_Campaign_Immediately],
            [On(305, MessageIDs.eRequireApplyHero), On(350, MessageIDs.eNotClear_Chapter), On(351, MessageIDs.eNotEnough_Complete_Immediately), On(352, MessageIDs.eNotEnough_Energy)]);
        yield return ([PacketType.Res_Sell_Equipments], [On([302, 305], MessageIDs.eExceeding_Sell_Count)]);
        yield return (
            [PacketType.Res_Purchase_Shop_Item],
            [
                On(301, MessageIDs.eError_Not_Exist_Package), On(302, MessageIDs.eError_Invalid_Package), On(303, MessageIDs.eError_Not_Exist_ShopItem),
                On(304, MessageIDs.eError_Invalid_ShopItem), On(305, MessageIDs.eError_BuyProcess),
            ]);
        yield return (
            [PacketType.Res_Start_Dungeon],
            [On(1, MessageIDs.eCant_Enter_Level), On(4, MessageIDs.eError_End_Daily_Auto_Play), On(304, MessageIDs.eError_Not_Auto_Play_VIP_Level), On(350, MessageIDs.eNotEnough_Key)]);
        yield return (
            [PacketType.Res_End_Dungeon, PacketType.Res_Request_Dungeon_Reward, PacketType.Res_Giveup_Dungeon],
            [On(300, MessageIDs.eNotFound_Process_Dungeon)]);
        yield return ([PacketType.Res_Retry_Dungeon], [On([1, 3, 5], MessageIDs.eNotEnough_Continue_Goods), On(300, MessageIDs.eNotFound_Process_Dungeon)]);
        yield return ([PacketType.Res_Buy_Card_Slot], [On(350, MessageIDs.eNotEnough_Cash)]);
        yield return ([PacketType.Res_Buy_Hiddenshop_Item], [On(2, MessageIDs.eNot_Exist_Item), On([4, 6], MessageIDs.eNotEnough_Goods)]);
        yield return (
            [PacketType.Res_Start_Abyss_Tower],
            [On(350, MessageIDs.eNotEnough_Key), On(351, MessageIDs.eAbyssTower_Error_Level), On(352, MessageIDs.eAbyssTower_Error_Already_Clear)]);
        yield return ([PacketType.Res_End_Abyss_Tower_Battle], [On(300, MessageIDs.eAbyssTower_Error_ProgressInfo)]);
        // The same message can stand behind different codes: missing progress is 350 here but 300
        // in the row above.
        yield return (
            [PacketType.Res_Request_Abyss_Tower_Reward],
            [
                On(350, MessageIDs.eAbyssTower_Error_ProgressInfo), On(351, MessageIDs.eAbyssTower_Error_NotCompleted),
                On(352, MessageIDs.eAbyssTower_Error_Already_Giveup), On(353, MessageIDs.eAbyssTower_Error_Already_GetReward),
            ]);
        yield return (
            [PacketType.Res_Start_Hero_Tower],
            [
                On(350, MessageIDs.eHeroTower_Error_Level), On(351, MessageIDs.eHeroTower_Error_NotUse),
                On(352, MessageIDs.eHeroTower_Error_Already_Clear), On(353, MessageIDs.eHeroTower_Error_NotReady),
            ]);
        yield return ([PacketType.Res_Login_Naver_User], [On(1, MessageIDs.eLoginFailed), On([301, 302], MessageIDs.eError_Naver_Login)]);
        yield return (
            [PacketType.Res_Request_Achievement_Reward],
            [On(350, MessageIDs.eError_Not_Completed_Achievement), On(351, MessageIDs.eError_Already_AchievementReward)]);
        yield return ([PacketType.Res_Login_Google_User], [On(1, MessageIDs.eLoginFailed), On([301, 302], MessageIDs.eError_Google_Login)]);
        yield return (
            [PacketType.Res_Start_Campaign],
            [
                On(1, MessageIDs.eNot_Clear_Prev_Chapter), On(4, MessageIDs.eError_End_Daily_Auto_Play), On(300, MessageIDs.eAlreadyProgress),
                On(309, MessageIDs.eRequireApplyHero), On(311, MessageIDs.eError_Not_Auto_Play_VIP_Level), On(10002, MessageIDs.eNotEnough_Energy),
            ]);
        yield return ([PacketType.Res_Retry_Campaign], [On([1, 3, 5], MessageIDs.eNotEnough_Continue_Goods), On(300, MessageIDs.eNotFound_Process_Campaign)]);
        yield return ([PacketType.Res_Refresh_WorldConquest_Opponents], [On(350, MessageIDs.eNotEnough_Cash), On(301, MessageIDs.eWC_Refresh_Not_Free)]);
        yield return (
            [PacketType.Res_Start_WorldConquest_Battle],
            [
                On(1, MessageIDs.eCant_Enter_Level), On(5, MessageIDs.eAlready_Change_Region), On(302, MessageIDs.eAlready_Process_WC), On(350, MessageIDs.eNotEnough_Sword),
                On(303, MessageIDs.eWC_No_Revenge), On(304, MessageIDs.eWC_Already_Fought), On(351, MessageIDs.eError_Card_Continent),
            ]);
        yield return ([PacketType.Res_End_WorldConquest_Battle, PacketType.Res_GiveUp_WorldConquest_Battle], [On(300, MessageIDs.eNotFound_Process_WC)]);
        yield return ([PacketType.Res_Save_WorldConquest_Defend_Deck], [On(351, MessageIDs.eError_Card_Continent)]);
        yield return ([PacketType.Res_Start_EC_Battle], [On(2005, MessageIDs.eError_Already_Help_Friend)]);
        yield return ([PacketType.Res_Open_EC], [On(351, MessageIDs.eAlready_EmpireConquest), On(353, MessageIDs.eNotEnough_Goods)]);
        yield return ([PacketType.Res_Start_Special_Campaign], [On(350, MessageIDs.eNotEnough_Energy)]);
        yield return (
            [PacketType.Res_End_Special_Campaign_Battle, PacketType.Res_Giveup_Special_Campaign],
            [On(300, MessageIDs.eError_NotFound_CampaignInfo)]);

        // A present the server refuses: none of that gift left, no such receiver, or a letter over its length.
        yield return (
            [PacketType.Res_Send_Present],
            [On(96201, MessageIDs.ePresent_None_Left), On(96202, MessageIDs.ePresent_No_Receiver), On(96203, MessageIDs.ePresent_Letter_Too_Long)]);
    }

    /// <summary>The message ids of the localisation tables that server errors use.</summary>
    public static class MessageIDs
    {
        /// <summary>
        /// These are ids for the text lookup, a separate number space from the error codes above:
        /// code 10002 on Res_Start_Campaign maps to id 12007. No id here may be 0, which TextOf
        /// takes as no mapping.
        /// </summary>
        public const int eLoginFailed = 2002;
        public const int eCharacterCreateFailed = 2009;
        /// <summary>
        /// Used by Decide directly and in no row of the table; the same holds for eError_Sequance.
        /// </summary>
        public const int eDuplicateAccess = 2011;
        public const int eIDPasswordError = 2012;
        public const int eError_App_ValidationCode = 2015;
        public const int eError_Google_Login = 2017;
        public const int eError_Naver_Login = 2018;
        public const int eError_Sequance = 2021;
        public const int eServer_Maintenance = 2023;
        public const int eRequireApplyHero = 4001;
        public const int eError_NotFound_CampaignInfo = 4002;
        public const int eAlreadyProgress = 4004;
        public const int eError_Material_Hero_Grade = 5005;
        public const int eNot_Clear_Prev_Chapter = 6003;
        public const int eNotFound_Process_Campaign = 6006;
        public const int eNotClear_Chapter = 6008;
        public const int eError_End_Daily_Auto_Play = 6009;
        public const int eError_Not_Auto_Play_VIP_Level = 6010;
        public const int eExceeding_Sell_Count = 9002;
        public const int eNot_Exist_Item = 10003;
        public const int eError_Not_Exist_Package = 10008;
        public const int eError_Invalid_Package = 10009;
        public const int eError_Not_Exist_ShopItem = 10010;
        public const int eError_Invalid_ShopItem = 10011;
        public const int eError_BuyProcess = 10012;
        public const int eNotFound_Process_Dungeon = 11004;
        public const int eNotEnough_Gold = 12001;
        public const int eNotEnough_Stuff = 12002;
        public const int eNotEnough_Key = 12003;
        public const int eNotEnough_Continue_Goods = 12004;
        public const int eNotEnough_Goods = 12005;
        public const int eNotEnough_Cash = 12006;
        public const int eNotEnough_Energy = 12007;
        public const int eNotEnough_Complete_Immediately = 12009;
        public const int eCant_Enter_Level = 14001;
        public const int eNotEnough_Sword = 14006;
        public const int eNotFound_Process_WC = 14012;
        public const int eAlready_Process_WC = 14013;
        public const int eNot_Exist_User = 14014;
        public const int eAlready_Change_Region = 14015;
        public const int eError_Card_Continent = 14016;
        public const int eAlready_EmpireConquest = 15002;
        public const int eError_Already_Help_Friend = 15005;
        public const int eError_Not_Completed_Achievement = 19001;
        public const int eError_Already_AchievementReward = 19003;
        public const int eAbyssTower_Error_Level = 22001;
        public const int eAbyssTower_Error_ProgressInfo = 22002;
        public const int eAbyssTower_Error_NotCompleted = 22003;
        public const int eAbyssTower_Error_Already_Giveup = 22004;
        public const int eAbyssTower_Error_Already_GetReward = 22005;
        public const int eAbyssTower_Error_Already_Clear = 22006;
        public const int eHeroTower_Error_Level = 22102;
        public const int eHeroTower_Error_NotUse = 22103;
        public const int eHeroTower_Error_Already_Clear = 22104;
        public const int eHeroTower_Error_NotReady = 22105;
        public const int eWC_Refresh_Not_Free = 98100;
        public const int eWC_No_Revenge = 98101;
        public const int eWC_Already_Fought = 98102;
        /// <summary>
        /// Ids from here on exceed 65535, so they would not fit a 16-bit type.
        /// </summary>
        public const int ePresent_None_Left = 109911;
        public const int ePresent_No_Receiver = 109912;
        public const int ePresent_Letter_Too_Long = 109913;
    }
}
