using Client.Battle.Ready;
using Client.Campaign.Messages;
using Data.Global;
using Data.Items;

namespace Client.Campaign.Modes;

/// <summary>
/// The start of a campaign chapter, or a reroll of its road: the reply spends the energy, names the run and gives
/// the road's events in the server's order. A refused start shows the server's error.
/// </summary>
public sealed class StartCampaignPacket : LoadingReplyPacket
{
    public StartCampaignPacket(int campaign_index, int deck_num, bool change_path)
        : base(StartCampaignMessage.Request, StartCampaignMessage.Reply)
    {
        SetMessage(new StartCampaignMessage(campaign_index, deck_num, change_path, TempValue.IsAutoPlay), MessageJson.Default.StartCampaignMessage);
    }

    public StartCampaignPacket(Packet recv, int campaign_index, bool isChangePath)
        : base(recv)
    {
        CampaignIndex = campaign_index;
        IsChangePath = isChangePath;
        if (ReadReply(MessageJson.Default.StartCampaignReply, CloseAction(isChangePath)) is not { } reply)
        {
            return;
        }

        // A reroll of the road is no new entry.
        if (!isChangePath)
        {
            GameAnalytics.traceEvent(
                TraceEventType.EventType.ENTER, TraceEventType.EnterType.ADV, campaign_index.ToString(CultureInfo.InvariantCulture), string.Empty, 1);
        }

        BattleStartReply.Apply(reply, reply.ProgressUid, reply.GoldDouble);
        BattleStartReply.ShowSpent(ItemIndexType.ENERGY, reply.UsedEnergy);
        EventList = RoadReader.Events(reply.Road);
    }

    public int CampaignIndex { get; }

    public bool IsChangePath { get; }

    /// <summary>The road's events in the server's order; empty when the reply named none.</summary>
    public int[] EventList { get; } = [];

    // A start from the ready screen or a reroll leaves the player where they are; a restart from the transit
    // scene goes back to the lobby.
    private static Action<bool>? CloseAction(bool isChangePath)
    {
        QEVSceneManager.SceneType current = QEVSceneManager.Instance.GetCurrScene;
        if (isChangePath || current == QEVSceneManager.SceneType.MainScene)
        {
            return null;
        }

        return _ =>
        {
            CampaignRunExit.StopAutoPlay();
            if (QEVSceneManager.Instance.GetCurrScene != QEVSceneManager.SceneType.TempScene)
            {
                AdventureScene.Instance?.Persistence = QEVSceneManager.PersistenceType.Instance;
            }

            QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.CAMPAIGN);
        };
    }
}
