/*
 * Turns a finished battle's report into the request its mode sends; BattleEndPacket takes the
 * packet types and the body from the message chosen here.
 */
using Battle;

namespace Client.Battle.Results;

/// <summary>Each battle mode's end message, made from the battle's end report.</summary>
public static class BattleEndMessages
{
    public static IBattleEndMessage For(BattleEndReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        // Only two outcomes: a report with Won false gives Lost even when IsDraw is set. World
        // conquest picks its own code below, and empire conquest passes damage without an outcome.
        int result = report.Won ? BattleEndKeys.Won : BattleEndKeys.Lost;
        // IsDraw is tested before Won, so a drawn world conquest passes Draw and null instead of
        // OwnHp. A mode without its own arm, CAMPAIGN included, gets the campaign message.
        return report.Mode switch
        {
            BattleType.DUNGEON => new EndDungeonMessage(report.Phase, result, report.OwnHp),
            BattleType.ABYSS_TOWER => new EndAbyssTowerBattleMessage(report.Phase, result, report.OwnHp),
            BattleType.WORLD_CONQUEST => report.IsDraw
                ? new EndWCBattleMessage(report.ProgressUid, EndWCBattleMessage.Draw, null)
                : new EndWCBattleMessage(report.ProgressUid, report.Won ? EndWCBattleMessage.Win : EndWCBattleMessage.Lose, report.OwnHp),
            BattleType.EMPIRE_CONQUEST => new EndECMessage(report.ProgressUid, report.Damage, report.EnemyHpDelta),
            BattleType.HERO_TOWER => new EndHeroTowerBattleMessage(report.ProgressUid, result, report.OwnShares, report.EnemyShares, report.Seconds),
            BattleType.SPECIAL_CAMPAIGN => new EndSpecialCampaignBattleMessage(report.Step, result, report.OwnHp),
            _ => new EndCampaignBattleMessage(report.Step, result, report.OwnHp),
        };
    }
}
