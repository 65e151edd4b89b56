namespace Client.EmpireConquest.Messages;

/// <summary>
/// The battles in progress on one stage, or the player's finished battles. Every raid timer is replaced by one per
/// listed battle; the player's own live battle is <see cref="MyEC"/>, the others <see cref="ECList"/> in reply order.
/// </summary>
public sealed class GetAllECProgressPacket : LoadingReplyPacket
{
    public GetAllECProgressPacket(bool isFinished, int stage)
        : base(GetAllECProgressMessage.Request, GetAllECProgressMessage.Reply) =>
        SetMessage(GetAllECProgressMessage.Of(isFinished, stage), MessageJson.Default.GetAllECProgressMessage);

    public GetAllECProgressPacket(Packet recv, bool isFinished)
        : base(recv)
    {
        IsFinished = isFinished;
        if (ReadReply(MessageJson.Default.GetAllECProgressReply) is not { } reply)
        {
            return;
        }

        TimeManager.Instance.RemoveTimer(TimerType.EMPIRECONQUEST);
        foreach (ECBattleEntry entry in reply.Battles)
        {
            if (Read(entry, isFinished) is { } battle)
            {
                Keep(battle, isFinished);
            }
        }
    }

    public bool IsFinished { get; }

    /// <summary>The player's own battle in progress, or null.</summary>
    public S_EmpireConquestInfo? MyEC { get; private set; }

    public List<S_EmpireConquestInfo> ECList { get; } = [];

    /// <summary>
    /// A battle of the reply, or null when its time is up: a live one with no life left, a finished one whose
    /// 48-hour window is over. A battle that has only just finished keeps its whole window (its rewards are not lost).
    /// </summary>
    public static S_EmpireConquestInfo? Read(ECBattleEntry entry, bool isFinished)
    {
        ArgumentNullException.ThrowIfNull(entry);
        int expire = unchecked((int)entry.Expire);
        if (ECStages.RemainSeconds(isFinished, expire) <= 0 || (isFinished && expire < 0))
        {
            return null;
        }

        var battle = new S_EmpireConquestInfo
        {
            duid = entry.BattleUid,
            stage = entry.Stage,
            owner_uid = entry.OwnerUid,
            owner_gno = entry.OwnerGno,
            owner_nick = entry.OwnerNick,
            remain_expire = ECStages.RemainSeconds(isFinished, expire),
        };
        if (isFinished)
        {
            battle.isClear = entry.Clear ?? false;
        }
        else
        {
            battle.isPlaying = entry.Playing ?? false;
            battle.total_hp = unchecked((int)(entry.TotalHp ?? 0));
        }

        return battle;
    }

    private void Keep(S_EmpireConquestInfo battle, bool isFinished)
    {
        UserInfo user = UserInfo.Instance;
        bool own = battle.owner_uid == user.UserIndex;
        if (!isFinished && own)
        {
            MyEC = battle;
        }
        else
        {
            ECList.Add(battle);
        }

        if (isFinished && own && battle.isClear)
        {
            user.ECInfo.SetClear(battle.stage);
        }

        TimeManager.Instance.StartTimer(TimerType.EMPIRECONQUEST, battle.duid, battle.remain_expire);
    }
}
