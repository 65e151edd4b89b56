/*
 * Gives fixed numbers to the message texts that code asks for by name. Each member carries an
 * explicit number, so members can be reordered without changing an id, while changing a number
 * points the same name at another text. The groups follow the sources' ranges in ascending order,
 * and the gaps are ids without a name here. C# still lets any int be cast to the enum, so a value
 * need not match a member.
 */
namespace Client.Data;

/// <summary>
/// Message ids. The number picks the source: up to 1,000 the boot texts, up to 100,000
/// message_table, up to 2,000,000 message_ui_table, above that message_table_table.
/// </summary>
public enum MessageID
{
    /// <summary>
    /// Also the value of a field that was never set, since an enum's default is 0.
    /// </summary>
    eNone = 0,

    // Boot texts, packaged with the application (8 is not used).
    eExit = 1,
    eConfirm = 2,
    eCancel = 3,
    ePacketCryptError = 4,
    eNotConnectServer = 5,
    ePatchFailed = 6,
    eConfigLoadFailed = 7,
    /// <summary>
    /// The explicit 9 keeps the gap: without it the compiler would count on from 7 and give 8.
    /// </summary>
    eNotEnoughCache = 9,
    eEnforceUpdate = 10,
    eSelectUpdate = 11,
    eFailedResourceDownLoad = 12,
    eResourceDownload = 13,
    eDownLoadResource = 14,
    eCheckResource = 15,
    eLoadResource = 16,
    ePermission_Title = 17,
    ePermission_WriteExternalStorage_Title = 18,
    ePermission_WriteExternalStorage_Desc = 19,
    ePermission_ReadPhoneState_Title = 20,
    ePermission_ReadPhoneState_Desc = 21,

    // message_table: sign-in, session and connection.
    eExpireSession = 2003,
    eDuplicateID = 2006,
    eConfirmNickName = 2008,
    eDuplicateAccess = 2011,
    eAsk_Logout = 2014,
    eError_Filter_Nickname = 2016,
    eError_Google_Login = 2017,
    eAsk_Change_Language = 2019,
    eError_Sequance = 2021,
    eError_BlockUser = 2022,
    eError_CheckSession = 2024,
    eError_GuestLogin_Permission = 2025,
    eInterlock_Complete = 2026,
    eInterlock_Overlap = 2027,
    eWarning_Guest_Login = 2029,

    // message_table: features.
    eBlackMarket_Leave = 10001,
    eDailyDungeon_Change_Info = 11005,
    eGameLock_SlotOverflow = 11006,
    eReward_MaxLevel = 12014,
    eSell_Card_Result = 13008,
    eSell_SelectCardList = 13010,
    eEmpireConquest_Notify = 15007,
    eHeroChallenge_End = 19100,
    eEvent_Dont_Get_EventInfo = 23101,
    eEvent_End_MileageShop = 23102,

    // message_table: web addresses.
    eCafe_URL = 99001,
    ePersonal_Contact_URL = 99002,
    eNotice_URL = 99004,
    ePushInfo_URL = 99006,
    ePrivacy_Policy_URL = 99007,
    eService_Terms_URL = 99008,
    ePushServer_URL = 99009,
    eCosmos_Login_URL = 99024,

    // message_ui_table.
    eIntro_Get_User_Info = 100007,
    /// <summary>
    /// 100008 lies just past the 100,000 limit, so it belongs to message_ui_table, while 99024
    /// above still falls to message_table.
    /// </summary>
    eIntro_Connect_Server = 100008,
    eLogin_Connect_Google = 100017,
    eLogin_Connect_Facebook = 100019,
    eOption_NoRecv_Time_Text = 102024,
    eMain_Max = 103012,
    eMain_MonthlyFee_Package = 103017,
    eMain_Monthly_Package = 103018,
    eMain_Growth_Package = 103019,
    eMain_Starter_Package = 103020,
    eMain_BreakLimit_Package = 103022,
    eMain_ChuSeok_Package = 103023,
    eMain_BestAndAlmost_Package = 103025,
    eMain_HeroTower_Package = 103027,
    eMain_Christmas_Package = 103030,
    eMain_GoTo_HeroUI = 103035,
    eMain_ChanceupRoland_Package = 103036,
    eHero_LeaderSkill = 106028,
    eFriend_Lv = 108011,
    eFriend_Hour = 108019,
    eNormal_Skill_Cool = 109005,
    eNormal_Skill_Passive = 109007,
    /// <summary>
    /// The 10000 is only part of the name; the id that picks the text is 109030.
    /// </summary>
    eNormal_Short_10000 = 109030,
    eStat_Effect_Res = 110005,
    eMain_SpecialHire_Package = 113144,
    eMain_East_Package = 113145,
    eMain_West_Package = 113148,
    eMain_Alibaba_Package = 113151,
    eMain_HeroicPremium_Package = 113154,
    eVip_Step1_Condition = 118019,
    eAchievement_Completed = 121007,

    // message_table_table.
    eStatName_Attack = 2030017,
}
