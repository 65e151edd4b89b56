using Battle;
using Client.Battle.GiveUp;
using Client.Campaign;
using Client.Main;
using Data.Dungeons;
using Data.Global;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Battle.Screens;

/// <summary>
/// The give-up request of each battle type, what is set before it goes and what its successful reply does.
/// The battle is marked given up only on that reply; after an error it plays on.
/// </summary>
public static class BattleGiveUp
{
    /// <summary>The question the give-up button asks in <paramref name="type"/>.</summary>
    public static int QuestionOf(BattleType type) => type switch
    {
        BattleType.WORLD_CONQUEST => 14002,
        BattleType.EMPIRE_CONQUEST => 15004,
        _ => 14003,
    };

    /// <summary>Sets the values kept before sending, then sends the give-up of <paramref name="type"/>.</summary>
    public static void Send(BattleType type, BattleManager? manager)
    {
        // The skill test fights on this machine alone: giving it up asks no server and goes back to the main screen.
        if (QEVSceneManager.Instance.GetCurrScene == SceneType.SkillTestScene)
        {
            QEVSceneManager.Instance.ChangeScene(SceneType.MainScene, true, LoadingType.NONE);
            return;
        }

        (Packet request, Func<Packet, GiveUpBattlePacket> read, Action<GiveUpBattlePacket> onSuccess) = Request(type);
        NetworkManager.Instance.Send(request, recv =>
        {
            GiveUpBattlePacket reply = read(recv);
            manager?.GiveUpReplied(reply.ErrorCode == 0);
            if (reply.ErrorCode == 0)
            {
                onSuccess(reply);
            }
        });
    }

    private static (Packet, Func<Packet, GiveUpBattlePacket>, Action<GiveUpBattlePacket>) Request(BattleType type)
    {
        switch (type)
        {
            case BattleType.DUNGEON:
                return (new GiveupDungeonPacket(), r => new GiveupDungeonPacket(r), _ => ToMain(TempValue.OpenUIType.DUNGEON, DungeonLoading()));
            case BattleType.WORLD_CONQUEST:
                return (new GiveupWCPacket(), r => new GiveupWCPacket(r), r => ShowWorldConquestLoss((GiveupWCPacket)r));
            case BattleType.EMPIRE_CONQUEST:
                return (new GiveupECPacket(), r => new GiveupECPacket(r), _ => ToMain(TempValue.OpenUIType.EMPIRE_CONQUEST, LoadingType.EMPIRE_CONQUEST));
            case BattleType.ABYSS_TOWER:
                return (new GiveupAbyssTowerPacket(), r => new GiveupAbyssTowerPacket(r), _ => ToMain(TempValue.OpenUIType.ABYSS_TOWER, LoadingType.ABYSS_TOWER));
            case BattleType.HERO_TOWER:
                return (new GiveupHeroTowerPacket(), r => new GiveupHeroTowerPacket(r), _ => ToMain(TempValue.OpenUIType.HERO_TOWER, LoadingType.HERO_TOWER));
            case BattleType.SPECIAL_CAMPAIGN:
                TempValue.FirstOpenType = (TempValue.OpenUIType)(Episode() + 10);
                return (new GiveUpSpecialCampaignPacket(), r => new GiveUpSpecialCampaignPacket(r), _ => LeaveAdventure());
            default:
                TempValue.MainOpening = new((TempValue.OpenUIType)Episode(), TempValue.LastCampaignInfo?.chapter_num ?? 0);
                return (new GiveUpCampaignPacket(), r => new GiveUpCampaignPacket(r), _ => LeaveAdventure());
        }
    }

    private static int Episode() => TempValue.LastCampaignInfo?.episode_num ?? 0;

    private static LoadingType DungeonLoading() => TempValue.SelectDungeonInfo?.type switch
    {
        DungeonType.EQUIP => LoadingType.EQUIP_DUNGEON,
        DungeonType.STONE => LoadingType.STONE_DUNGEON,
        _ => LoadingType.DAILY_DUNGEON,
    };

    private static void ToMain(TempValue.OpenUIType open, LoadingType loading)
    {
        TempValue.FirstOpenType = open;
        QEVSceneManager.Instance.ChangeScene(SceneType.MainScene, true, loading);
    }

    // The adventure scene goes with the change, so the main scene reopens the campaign fresh.
    private static void LeaveAdventure()
    {
        AdventureScene.Instance?.Persistence = PersistenceType.Instance;
        QEVSceneManager.Instance.ChangeScene(SceneType.MainScene, true, LoadingType.CAMPAIGN);
    }

    // A give-up counts as a loss: the result screen shows the points and honour the reply settled.
    private static void ShowWorldConquestLoss(GiveupWCPacket reply)
    {
        LogManager.Log(LogType.Log, "[BattleStopUI] world-conquest battle given up: lost, {0} points, {1} medals", reply.GetPoint, reply.GetMedal);
        Results.WorldBattleEnd.OpenResult(S_WorldConquest.ResultType.LOSE, reply.GetPoint, reply.GetMedal);
    }
}
