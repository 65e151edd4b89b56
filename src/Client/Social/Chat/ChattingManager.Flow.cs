using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Client.Progression.Missions;
using Data.Progression;
using Data.Text;

namespace Client.Social.Chat;

public sealed partial class ChattingManager
{
    /// <summary>
    /// Opens the chat when the main scene starts: the notices are fetched on the first call of the process; when the
    /// chat is not connected the connect starts, the join (kept until the link is up) is offered, and the one
    /// watcher starts if it is not running yet.
    /// </summary>
    public void Initialize()
    {
        if (!mIsGetNotice)
        {
            mIsGetNotice = true;
            StartRoutine(LoadNotice_CR());
        }

        ChatNetworkManager chat = ChatNetworkManager.Instance;
        if (chat.IsConnected)
        {
            return;
        }

        if (!chat.IsConnecting)
        {
            chat.ConnectServer();
        }

        Req_JoinChannel(mChannelNum);
        if (watcher is not { IsRunning: true })
        {
            WatchersStarted++;
            watcher = StartRoutine(WatchConnection());
        }
    }

    /// <summary>Asks to join <paramref name="channel"/> (-1: the server chooses).</summary>
    public void Req_JoinChannel(int channel)
    {
        UserInfo user = UserInfo.Instance;
        var packet = new JoinChannelPacket(user.UserIndex, user.GameDB, user.NickName, ColosseumGrade(user), channel, user.SessionID);
        ChatNetworkManager.Instance.Send(packet, Res_JoinChannel);
    }

    /// <summary>Joins <paramref name="channel"/> (at most <see cref="MaxChannel"/>) when it is not the channel the player is in.</summary>
    public void ChangeChannel(int channel)
    {
        if (channel != mChannelNum)
        {
            Req_JoinChannel(Math.Min(channel, MaxChannel));
        }
    }

    public void Res_JoinChannel(Packet reply)
    {
        var join = new JoinChannelPacket(reply);
        if (join.ErrorCode != 0)
        {
            OnJoinRefused(join.ErrorCode);
            return;
        }

        fullChannelBackOff = 0f;
        if (join.ChannelNum != mChannelNum)
        {
            ChatScreen(true)?.EnterChannel(join.ChannelNum);
            mChannelNum = join.ChannelNum;
            ChannelChanged?.Invoke(mChannelNum);
        }
    }

    public void Res_ChatMessage(Packet reply)
    {
        if (new SendChatPacket(reply).ChatInfo is not { } line)
        {
            LogManager.Log(LogType.Warning, "[ChattingManager] a chat line push of another form was refused and shows nothing");
            return;
        }

        AddToScreen(line);
        if (line.IsMine)
        {
            flood.Record(TimeManager.RealTimeSinceStartUp);
            TimeManager.Instance.StartTimer(TimerType.CHATTING_BLOCK, 0, BLOCK_CHECK_TIME);
        }
    }

    public void Res_EventMessage(Packet reply)
    {
        if (new SendEventPacket(reply).ChatInfo is not { } line)
        {
            LogManager.Log(LogType.Warning, "[ChattingManager] a notice or broadcast push of another form was refused and shows nothing");
            return;
        }

        AddToScreen(line);
    }

    /// <summary>
    /// Says a line in the channel: masked by the word filter, refused with an alarm while the flood limit holds.
    /// The line shows when the server echoes it.
    /// </summary>
    public ChatSendResult SendChat(string text)
    {
        string filtered = FilterChatTable.GetFilterText(text ?? "");
        if (filtered.Trim().Length == 0)
        {
            return ChatSendResult.Empty;
        }

        if (ChatLimitCount >= Data.Chat.ChatFloodCounter.Limit)
        {
            AddToScreen(S_ChatInfo.Alarm(MessageManager.GetMessage(ContinuousChatText).Replace("{0}", BlockSecondsLeft.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)));
            return ChatSendResult.Blocked;
        }

        ChatNetworkManager.Instance.Send(new SendChatPacket(filtered), null);
        AchManager.Instance.Update_Achievement(true, AchievementEventType.eHC_5D_SEND_CHAT, 1);
        return ChatSendResult.Sent;
    }

    /// <summary>Holds <paramref name="line"/> until <see cref="IsDelayMyBroadCast"/> is false, then adds it to the chat screen.</summary>
    public void DelayChat(S_ChatInfo line) => StartRoutine(DelayChat_CR(line));

    /// <summary>
    /// Hands a line to the chat screen (created for it) and to the listeners; the player's own broadcast waits while
    /// <see cref="IsDelayMyBroadCast"/> holds.
    /// </summary>
    public void AddToScreen(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.chat_type == S_ChatInfo.ChatType.eBroadCast && line.IsMine && IsDelayMyBroadCast)
        {
            DelayChat(line);
            return;
        }

        mLines.Add(line);
        if (mLines.Count > KeptLines)
        {
            mLines.RemoveAt(0);
        }

        ChatScreen(true)?.AddChat(line);
        LineAdded?.Invoke(line);
    }

    private IEnumerator DelayChat_CR(S_ChatInfo line)
    {
        while (IsDelayMyBroadCast)
        {
            yield return null;
        }

        AddToScreen(line);
    }

    // A full channel asks the server for another after a wait that doubles while the refusals last; other errors stay put.
    private void OnJoinRefused(int error)
    {
        bool full = error == JoinChannelMessage.ChannelFull;
        if (ChatScreen(false) is { } screen)
        {
            string text = full
                ? MessageManager.GetMessage(ChannelFullText)
                : MessageManager.GetMessage(JoinErrorText).Replace("{0}", error.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            screen.AddChat(S_ChatInfo.Alarm(text));
        }

        if (full)
        {
            fullChannelBackOff = fullChannelBackOff <= 0f ? ReConnectionTime : Math.Min(fullChannelBackOff * 2f, MaxFullChannelBackOff);
            StartRoutine(JoinLater(fullChannelBackOff));
        }
    }

    private IEnumerator JoinLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (ChatNetworkManager.Instance.IsConnected)
        {
            Req_JoinChannel(JoinChannelMessage.AnyChannel);
        }
    }

    // The one watcher: every 5 s, a link found down (closed, or left broken by the read side) starts the reconnection loop.
    private IEnumerator WatchConnection()
    {
        while (true)
        {
            ChatNetworkManager chat = ChatNetworkManager.Instance;
            if (!bReconnecting && (chat.IsNotConnected || chat.State == ChatNetworkManager.NetState.CloseSocket))
            {
                StartRoutine(Reconnect());
            }

            yield return new WaitForSeconds(ReConnectionTime);
        }
    }

    private IEnumerator Reconnect()
    {
        bReconnecting = true;
        ChatNetworkManager chat = ChatNetworkManager.Instance;
        chat.ConnectServer();
        while (true)
        {
            while (chat.IsConnecting)
            {
                yield return null;
            }

            if (chat.IsConnected)
            {
                bReconnecting = false;
                Req_JoinChannel(mChannelNum);
                yield break;
            }

            yield return new WaitForSeconds(ReConnectionTime);

            // The main scene's start may have connected meanwhile (or be connecting): that link is kept.
            if (chat.IsNotConnected)
            {
                chat.ConnectServer();
            }
        }
    }

    // The colosseum grade of the previous season, the grade the chat shows beside the name.
    private static int ColosseumGrade(UserInfo user) => user.WCInfo.GetData((int)S_WorldConquest.RegionType.COLOSSEUM)?.old_grade ?? 0;
}
