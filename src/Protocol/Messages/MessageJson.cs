using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The generated readers and writers of every message record. Strict on reading: a key marked required must be
/// there, text is never null. A key twice in one object is refused by the body check every body passes before a
/// record is read from it (<see cref="BodyJson"/>), so the readers do not track their keys again, object by object.
/// </summary>
[JsonSourceGenerationOptions(
    RespectNullableAnnotations = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(StartCampaignMessage))]
[JsonSerializable(typeof(StartDungeonMessage))]
[JsonSerializable(typeof(UserMainMessage))]
[JsonSerializable(typeof(UserMainReply))]
[JsonSerializable(typeof(HeldItem))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(GuestLoginMessage))]
[JsonSerializable(typeof(LoginMessage))]
[JsonSerializable(typeof(InitDataMessage))]
[JsonSerializable(typeof(NicknameCheckMessage))]
[JsonSerializable(typeof(UserCardsMessage))]
[JsonSerializable(typeof(UserEquipmentsMessage))]
[JsonSerializable(typeof(WearEquipMessage))]
[JsonSerializable(typeof(TakeOffEquipMessage))]
[JsonSerializable(typeof(SellEquipMessage))]
[JsonSerializable(typeof(SellEquipsMessage))]
[JsonSerializable(typeof(UpgradeEquipMessage))]
[JsonSerializable(typeof(SaveSettingsMessage))]
[JsonSerializable(typeof(SellCardMessage))]
[JsonSerializable(typeof(EndECMessage))]
[JsonSerializable(typeof(EndHeroTowerBattleMessage))]
[JsonSerializable(typeof(EndCampaignBattleMessage))]
[JsonSerializable(typeof(EndSpecialCampaignBattleMessage))]
[JsonSerializable(typeof(EndDungeonMessage))]
[JsonSerializable(typeof(EndAbyssTowerBattleMessage))]
[JsonSerializable(typeof(EndWCBattleMessage))]
[JsonSerializable(typeof(SetAbyssTowerProgressMessage))]
[JsonSerializable(typeof(SetUserLevelMessage))]
[JsonSerializable(typeof(AddUserExpMessage))]
[JsonSerializable(typeof(GetWCDefendDeckMessage))]
[JsonSerializable(typeof(GetSpecialHireThumbnailInfoMessage))]
[JsonSerializable(typeof(GetUserEventListDetailMessage))]
[JsonSerializable(typeof(StartSpecialCampaignMessage))]
[JsonSerializable(typeof(CompleteCampaignImmediatelyMessage))]
[JsonSerializable(typeof(CheckSessionReply))]
[JsonSerializable(typeof(LoginReply))]
[JsonSerializable(typeof(HeroRecord))]
[JsonSerializable(typeof(ChangeLoginMethodMessage))]
[JsonSerializable(typeof(SocialLoginMessage))]
[JsonSerializable(typeof(CheckSessionMessage))]
[JsonSerializable(typeof(UpdateAchievementMessage))]
[JsonSerializable(typeof(RequestAchievementRewardMessage))]
[JsonSerializable(typeof(UpdateTutorialMessage))]
[JsonSerializable(typeof(ReceiveTutorialItemMessage))]
[JsonSerializable(typeof(UpdateCampaignProgressMessage))]
[JsonSerializable(typeof(UpdateSpecialCampaignProgressMessage))]
[JsonSerializable(typeof(RequestCampaignRewardMessage))]
[JsonSerializable(typeof(RequestSpecialCampaignRewardMessage))]
public sealed partial class MessageJson : JsonSerializerContext
{
}
