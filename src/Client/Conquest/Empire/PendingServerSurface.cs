/*
 * Declares the conquest packets and their row types so that calling code can be built against
 * them, with no message content read or written here. Constructors with plain arguments discard
 * them, and those taking a received Packet pass it to the base class. The packets' properties
 * therefore keep their initial values: empty lists, 0, false or null.
 */
namespace Client.Conquest.Empire;

// Stand-ins for the conquest messages until the server side's surface is merged; removed at that merge.
public sealed class GetAllECProgressPacket : Packet
{
    public const int StatusInProgress = 0;
    public const int StatusFinished = 1;

    public GetAllECProgressPacket(int status, int stage)
    {
        // The sum only marks the arguments as used; the discard drops it.
        _ = status + stage;
    }

    public GetAllECProgressPacket(Packet recv)
        : base(recv)
    {
    }

    public List<S_EmpireConquestInfo> ECList { get; } = [];

    public S_EmpireConquestInfo? MyEC { get; }
}

public sealed class OpenECPacket : Packet
{
    public OpenECPacket(int season, int stage, int cash, int cost)
    {
        _ = season + stage + cash + cost;
    }

    public OpenECPacket(Packet recv)
        : base(recv)
    {
    }

    public int Status { get; }

    public long DUID { get; }
}

public sealed class GetSpecificECBattlePacket : Packet
{
    public GetSpecificECBattlePacket(long duid, long oui, int ogno)
    {
        _ = duid + oui + ogno;
    }

    public GetSpecificECBattlePacket(Packet recv)
        : base(recv)
    {
    }

    public List<S_ECDetailUserInfo> UserList { get; } = [];
}

public sealed class GetECAttackLogPacket : Packet
{
    public GetECAttackLogPacket(long duid, long pui, int pgno, int page)
    {
        _ = duid + pui + pgno + page;
    }

    /// <summary>
    /// The given list is left as it came: no rows are added to it, and IsEOF stays false.
    /// </summary>
    public GetECAttackLogPacket(Packet recv, List<S_ECAttackLog> list)
        : base(recv)
    {
        _ = list;
    }

    public bool IsEOF { get; }
}

public sealed class S_ECDetailUserInfo
{
    public long uid;
    public int gno;
    public string nick = "";
    public int leader_index;
    public int total_point;
    public bool isAttacking;
}

public sealed class S_ECAttackLog
{
    public int no;
    public int[] card_index = new int[5];
    public int damage;
}
