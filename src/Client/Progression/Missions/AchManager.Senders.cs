using System.Collections;
using Client.Progression.Missions.Messages;
using Data.Progression;

namespace Client.Progression.Missions;

public sealed partial class AchManager
{
    /// <summary>How a request reaches the server; the game connection unless a test gives its own.</summary>
    internal Action<Packet, Action<Packet>> SendRequest { get; set; } = static (packet, callback) => NetworkManager.Instance.Send(packet, callback);

    /// <summary>Whether the report sender or the claim sender has a run going.</summary>
    internal bool IsSending => mUpdateCR is { IsRunning: true } || mRequestCR is { IsRunning: true };

    private void QueueUpdate(S_Achievement ach)
    {
        mWaitUpdateList.Add(ach);
        // A routine that ended (or was stopped with its object) leaves its handle behind: start a new run then.
        if (mUpdateCR is not { IsRunning: true })
        {
            mUpdateCR = StartRoutine(Update_CR());
        }
    }

    private void QueueRequest(S_Achievement ach)
    {
        if (!mWaitRequestList.Contains(ach))
        {
            mWaitRequestList.Add(ach);
        }

        StartRequest();
    }

    private void StartRequest()
    {
        if (mWaitRequestList.Count > 0 && mRequestCR is not { IsRunning: true })
        {
            mRequestCR = StartRoutine(Request_CR());
        }
    }

    /// <summary>Reports the queued completions one at a time; an error is shown and the mission stays claimable here.</summary>
    private IEnumerator Update_CR()
    {
        while (mWaitUpdateList.Count > 0)
        {
            bool replied = false;
            SendRequest(new UpdateAchievementPacket(mWaitUpdateList[0].ID), recv =>
            {
                mWaitUpdateList.RemoveAt(0);
                _ = new UpdateAchievementPacket(recv);
                replied = true;
            });
            while (!replied)
            {
                yield return null;
            }
        }

        mUpdateCR = null;
    }

    /// <summary>
    /// Claims the queued group rewards one at a time. A claim granted (or already received) marks the mission
    /// received; only a granted one announces new mail. A level-up opens its popup once, after the queue is empty.
    /// </summary>
    private IEnumerator Request_CR()
    {
        bool levelUp = false;
        while (mWaitRequestList.Count > 0)
        {
            S_Achievement ach = mWaitRequestList[0];
            bool replied = false;
            SendRequest(new RequestAchievementRewardPacket(ach.ID), recv =>
            {
                mWaitRequestList.RemoveAt(0);
                var reply = new RequestAchievementRewardPacket(recv, null);
                if (reply.ErrorCode == 0)
                {
                    UserInfo.Instance.NewInfo.IsGiftBox = true;
                }

                if (reply.ErrorCode is 0 or RequestAchievementRewardMessage.ErrorAlreadyReceived)
                {
                    ach.State = AchievementState.eComplted;
                    levelUp |= reply.IsLevelUp;
                }

                replied = true;
            });
            while (!replied)
            {
                yield return null;
            }
        }

        if (levelUp)
        {
            UIManager.Instance.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
        }

        mRequestCR = null;
    }
}
