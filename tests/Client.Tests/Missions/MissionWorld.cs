using Client.Framework.Net.Frame;
using Client.Framework.State.Records;
using Client.Framework.Tables;
using Client.Progression.Missions;
using Client.Tests.State;
using Client.Tests.UI;
using Data.Loading;
using Data.Progression;

namespace Client.Tests.Missions;

/// <summary>
/// A small mission world on the test host: a few missions of every table, the tracker's requests caught instead
/// of sent, and replies handed back by the test.
/// </summary>
internal sealed class MissionWorld : IDisposable
{
    // Daily: id, title, message, shortcut, need, two rewards, use.
    private const string Daily = "1001\t1\t2\t0\t1\t1\t1001\t10\t0\t0\t0\t1\n1003\t1\t2\t1\t5\t1\t1001\t10\t0\t0\t0\t1\n"
        + "1005\t1\t2\t1\t2\t1\t1001\t10\t0\t0\t0\t1\n1014\t1\t2\t0\t3\t1\t1002\t10\t0\t0\t0\t1";

    private const string Scenario = "2001\t1\t2\t10101\t1\t1\t1002\t5\t0\t0\t0\t1";

    // Normal tiers: id, title, previous, next, need, rewards, use; members: id, title, message, previous, group, need, rewards, use.
    private const string NormalMain = "3000\t1\t0\t3100\t2\t1\t1002\t10\t0\t0\t0\t1\n3100\t1\t3000\t0\t1\t1\t1002\t10\t0\t0\t0\t1";

    private const string NormalDetail = "3001\t1\t2\t0\t3000\t1\t1\t1001\t10\t0\t0\t0\t1\n3007\t1\t2\t0\t3000\t3\t1\t1001\t10\t0\t0\t0\t1\n"
        + "3107\t1\t2\t3007\t3100\t10\t1\t1001\t10\t0\t0\t0\t1";

    private const string SpecialMain = "4100\t1\t2\t1\t1002\t10\t0\t0\t0\t1\n4500\t1\t1\t1\t1002\t10\t0\t0\t0\t1";

    private const string SpecialDetail = "4101\t1\t2\t4100\t1\t1\t1001\t10\t0\t0\t0\t1\n4102\t1\t2\t4100\t1\t1\t1001\t10\t0\t0\t0\t1\n"
        + "4103\t1\t2\t4100\t500\t1\t1001\t10\t0\t0\t0\t1\n4104\t1\t2\t4100\t1000\t1\t1001\t10\t0\t0\t0\t1\n"
        + "4502\t1\t2\t4500\t3\t1\t1001\t10\t0\t0\t0\t1";

    // Challenge: id, previous, title, message, day, need, counts only once open, reported, rewards, use.
    private const string Challenge = "9000\t0\t1\t2\t0\t3\t0\t0\t1\t1002\t10\t0\t0\t0\t1\n"
        + "9109\t0\t1\t2\t1\t1\t0\t0\t1\t1002\t10\t0\t0\t0\t1\n9110\t9109\t1\t2\t1\t5\t0\t1\t1\t1002\t10\t0\t0\t0\t1\n"
        + "9201\t0\t1\t2\t2\t1\t1\t0\t1\t1002\t10\t0\t0\t0\t1\n9310\t0\t1\t2\t3\t10\t0\t1\t1\t1002\t10\t0\t0\t0\t1\n"
        + "9409\t0\t1\t2\t4\t3\t0\t1\t1\t1002\t10\t0\t0\t0\t1\n9509\t0\t1\t2\t5\t5\t0\t1\t1\t1002\t10\t0\t0\t0\t1";

    public MissionWorld()
    {
        TableManager tables = TableManager.Instance;
        tables.LoadTextAsset(Daily, TableType.achievement_daily_table);
        tables.LoadTextAsset(Scenario, TableType.achievement_scenario_table);
        tables.LoadTextAsset(NormalMain, TableType.achievement_nor_main_table);
        tables.LoadTextAsset(NormalDetail, TableType.achievement_nor_detail_table);
        tables.LoadTextAsset(SpecialMain, TableType.achievement_spe_main_table);
        tables.LoadTextAsset(SpecialDetail, TableType.achievement_spe_detail_table);
        tables.LoadTextAsset(Challenge, TableType.herochallenge_table);

        // A three-star hero and a four-star one for the hero-collection missions.
        tables.LoadTextAsset(
            StateFixture.CardRow(ThreeStar, 40, 3, group: 1, 0, (1, 2), (1, 2), (1, 2), 100) + "\n" + StateFixture.CardRow(FourStar, 40, 4, group: 2, 0, (1, 2), (1, 2), (1, 2), 100),
            TableType.card_table);
        Missions.SendRequest = (packet, reply) => Sent.Add((packet, reply));
    }

    public const int ThreeStar = 401;
    public const int FourStar = 402;

    public ScreenHost Host { get; } = new();

    public AchManager Missions => AchManager.Instance;

    /// <summary>The requests the tracker made, oldest first, with the way to answer each.</summary>
    public List<(Packet Request, Action<Packet> Reply)> Sent { get; } = [];

    public static AchievementEventType Id(int id) => (AchievementEventType)id;

    public S_Achievement Mission(int id) => Missions.GetAchievemenetInfo(Id(id)) ?? throw new InvalidOperationException($"no mission {id}");

    /// <summary>The list arrives with the given server entries (id, count, received) on challenge day <paramref name="day"/>.</summary>
    public void ListArrives(int day = 0, params (int Id, int Count, bool Received)[] entries)
    {
        Missions.Create_Achievement();
        Missions.HC_CurrDay = day;
        foreach ((int id, int count, bool received) in entries)
        {
            Missions.Init_Achievement(Id(id), count, received);
        }

        if (entries.Length > 0)
        {
            Missions.Check_Manual_Achievement();
        }

        Missions.ReUpdate_Achievement();
    }

    /// <summary>The ids the tracker sent under <paramref name="type"/>, in order.</summary>
    public List<int> SentIds(PacketType type) =>
        [.. Sent.Where(s => s.Request.PacketID == type).Select(s => s.Request.Body!["ai"]!.GetValue<int>())];

    /// <summary>Answers the oldest unanswered request with <paramref name="error"/> and extra keys, then lets a frame pass.</summary>
    public void Answer(int error, params (string Key, System.Text.Json.Nodes.JsonNode? Value)[] keys)
    {
        (Packet request, Action<Packet> reply) = Sent[_answered++];
        var packet = new Packet { PacketID = request.ResID };
        packet.AddValue("error", error);
        foreach ((string key, var value) in keys)
        {
            packet.AddValue(key, value);
        }

        reply(packet);
        Host.Step(2);
    }

    private int _answered;

    public void Dispose() => Host.Dispose();
}
