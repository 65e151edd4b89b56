using Client.Progression.Missions;
using Data.Progression;
using Data.Shop;
using Data.Text;
using static Client.Framework.Analytics.TraceEventType;

namespace Client.Social.Mail;

/// <summary>
/// Diamonds taken from mail are reported under the mail's source, with the action and label the analysts read;
/// sources they do not follow send nothing.
/// </summary>
public static class MailDiamondTrace
{
    private const int AchievementTextBase = 121000;

    private static readonly IReadOnlyDictionary<int, (string Action, Func<S_GiftInfo, string> Label)> Sources =
        new Dictionary<int, (string Action, Func<S_GiftInfo, string> Label)>
        {
            [MailSource.Attendance] = (DiamondType.ATTENDANCE, NoLabel),
            [MailSource.WorldConquest] = (DiamondType.WORLD_CONQUEST, m => DiamondType.WC_SubType.GetRewardType(SmallIndex(m))),
            [MailSource.Colosseum] = (DiamondType.WORLD_CONQUEST, _ => DiamondType.WC_SubType.COLOSSEUM_REWARD),
            [MailSource.VipAttendance] = (DiamondType.VIP_ATTENDANCE, NoLabel),
            [MailSource.Achievement] = (DiamondType.ACHIEVEMENT, AchievementLabel),
            [MailSource.Coupon] = (DiamondType.COUPON, NoLabel),
            [MailSource.LevelUp] = (DiamondType.LEVEL_UP, NoLabel),
            [MailSource.Package] = (DiamondType.PACKAGE, m => PackageTable.GetPackageInfo(SmallIndex(m))?.GetName ?? UNKNOWN),
            [MailSource.FirstPurchase] = (DiamondType.CHARGE, _ => DiamondType.Charge_SubType.FIRST_BONUS),
            [MailSource.HotTime] = (DiamondType.EVENT, NoLabel),
            [MailSource.Maintenance] = (DiamondType.INSPECTION, NoLabel),
            [MailSource.Operator] = (DiamondType.GM_GIFT, NoLabel),
            [MailSource.Operator + 1] = (DiamondType.GM_GIFT, NoLabel),
        };

    /// <summary>Reports <paramref name="granted"/> diamonds taken from <paramref name="mail"/>, when its source is followed.</summary>
    public static void Send(S_GiftInfo mail, int granted)
    {
        ArgumentNullException.ThrowIfNull(mail);
        if (Sources.TryGetValue(mail.event_type, out var source))
        {
            GameAnalytics.traceEvent(EventType.GET_DIA, source.Action, source.Label(mail), null, granted);
        }
    }

    private static string NoLabel(S_GiftInfo mail) => string.Empty;

    // The index is 64-bit on the wire; one past the 32-bit range names no region, package or achievement.
    private static int SmallIndex(S_GiftInfo mail) => mail.event_index is >= 0 and <= int.MaxValue ? (int)mail.event_index : 0;

    // The achievement's family text, then the title of its link group.
    private static string AchievementLabel(S_GiftInfo mail)
    {
        int id = SmallIndex(mail);
        var key = (AchievementEventType)id;
        AchievementLinkInfo? row = AchManager.Instance.GetAchievemenetInfo(key)?.Type switch
        {
            AchManager.AchievementType.eNormal => AchievementNorMainTable.GetAchievementLinkInfo(key),
            AchManager.AchievementType.eSpecial => AchievementSpeMainTable.GetAchievementLinkInfo(key),
            _ => null,
        };
        return MessageManager.GetMessage(AchievementTextBase + (id / 1000)) + (row?.GetTitle ?? UNKNOWN);
    }
}
