/*
 * Covers both directions of the session check. The request test builds the packet from the player
 * and a battle mode and inspects its JSON body; the reply tests build it from a parsed packet,
 * which applies the reply at once, and then read the player, the timers and the application state.
 * The constructor gives the player the identity that the request must carry.
 */
using System.Text;
using System.Text.Json.Nodes;
using Battle;
using Client.Framework.Analytics;
using Client.Framework.App;
using Client.Framework.Net.Frame;
using Client.Framework.Net.Messages;
using Client.Framework.State;
using Client.Framework.Timers;
using Data.Items;

namespace Client.Tests.State;

/// <summary>
/// The session check after a reconnection: the running battle's id under its mode's key, and a reply that refreshes
/// experience, bought slots, goods and refill timers, or expires the session.
/// </summary>
public sealed class CheckSessionPacketTests : IDisposable
{
    private readonly StateFixture _f = new();

    /// <summary>
    /// The four values differ from one another, so a value written under the wrong key shows up in
    /// the request test.
    /// </summary>
    public CheckSessionPacketTests()
    {
        _f.User.UserIndex = 77;
        _f.User.SessionID = "s-1";
        _f.User.GameDB = 3;
        _f.User.RankDB = 4;
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(BattleType.CAMPAIGN, 9001L, "c-puid")]
    [InlineData(BattleType.SPECIAL_CAMPAIGN, 9001L, "sc-puid")]
    [InlineData(BattleType.DUNGEON, 9001L, "d-puid")]
    [InlineData(BattleType.WORLD_CONQUEST, 9001L, "w-puid")]
    [InlineData(BattleType.EMPIRE_CONQUEST, 9001L, "e-puid")]
    [InlineData(BattleType.ABYSS_TOWER, 9001L, "at-puid")]
    [InlineData(BattleType.HERO_TOWER, 9001L, "ht-puid")]
    [InlineData(BattleType.CAMPAIGN, 0L, null)] // no battle under way: the five fixed keys only
    [InlineData(BattleType.NONE, 9001L, null)] // a battle id without a mode that has a key
    [InlineData((BattleType)8, 9001L, null)]
    public void The_request_carries_the_running_battle_under_its_mode_s_key(BattleType mode, long progress, string? key)
    {
        _f.User.ProgressUID = progress;

        JsonObject body = new CheckSessionPacket(_f.User, mode).Body!;

        string[] fixedKeys = ["user_index", "session_id", "server_index", "gno", "rno"];
        // The keys are compared in order, so the battle key must come last, after the five fixed
        // ones.
        Assert.Equal(key is null ? fixedKeys : [.. fixedKeys, key], body.Select(p => p.Key));
        Assert.Equal((77L, "s-1", 1, 3, 4), ((long)body["user_index"]!, (string)body["session_id"]!, (int)body["server_index"]!, (int)body["gno"]!, (int)body["rno"]!));
        if (key is not null)
        {
            Assert.Equal(progress, (long)body[key]!);
        }
    }

    [Fact]
    public void The_reply_writes_experience_slots_goods_and_timers_without_reporting_the_goods()
    {
        _f.User.Level = 5;
        // The reply's 12 energy and 3 keys stay below these maxima, so both goods still have
        // something to refill.
        _f.User.MaxEnergy = 60;
        _f.User.MaxKey = 20;
        _f.User.Gold = 10;
        var locks = new List<bool>();
        // Notes whether the trace lock was on at each item trace, not which item it was. That is
        // how the test sees a lock that is already released when the constructor returns.
        PlayerServices.ItemTrace = (_, _, _) => locks.Add(GameAnalytics.IsTraceLock);
        GameAnalytics.SetTraceLock = false;

        var reply = new CheckSessionPacket(Reply(new JsonObject
        {
            ["exp"] = 350,
            ["csb"] = 4,
            ["gold"] = 1200,
            ["cash"] = 35,
            ["ally_point"] = 80,
            ["cp"] = 12,
            ["bp"] = 3,
            ["kp"] = 2,
            ["honor"] = 9,
            ["eta_cp"] = 240,
            ["eta_bp"] = 75,
        }));

        Assert.Equal(0, reply.ErrorCode);
        Assert.Equal((350, 4), (_f.User.TotalExp, _f.User.CSB));
        // The short keys land in differently named totals: ally_point in FP, cp in Energy, bp in
        // Key and kp in Sword.
        Assert.Equal((1200, 35, 80, 12, 3, 2, 9), (_f.User.Gold, _f.User.Cash, _f.User.FP, _f.User.Energy, _f.User.Key, _f.User.Sword, _f.User.Honor));
        // Assert.All passes on an empty list, so the test must first prove that a trace was made
        // at all.
        Assert.NotEmpty(locks);
        Assert.All(locks, Assert.True);
        Assert.False(GameAnalytics.IsTraceLock); // the lock as it was before
        TimeManager timers = TimeManager.Instance;
        // Stamina timers are told apart by the item index of the good: eta_cp starts the one for
        // energy and eta_bp the one for keys.
        Assert.Equal(240, timers.GetRemainingTime(TimerType.STAMINA, (long)ItemIndexType.ENERGY));
        Assert.Equal(75, timers.GetRemainingTime(TimerType.STAMINA, (long)ItemIndexType.KEY));
        Assert.False(timers.IsTimerExist(TimerType.STAMINA, (long)ItemIndexType.SWORD)); // no refill under way
        Assert.Equal(GameManager.AppStateType.None, GameManager.AppState);
    }

    /// <summary>
    /// Two unrelated codes give the same outcome, so it is the nonzero error that expires the
    /// session and not one special value.
    /// </summary>
    [Theory]
    [InlineData(91001)]
    [InlineData(1)]
    public void An_error_reply_expires_the_session_and_writes_nothing(int error)
    {
        _f.User.Gold = 10;

        // The body carries gold and a refill time on purpose: both would leave a mark if the error
        // did not stop the reading.
        _ = new CheckSessionPacket(Reply(new JsonObject { ["gold"] = 999, ["eta_cp"] = 30 }, error));

        Assert.Equal(GameManager.AppStateType.Expire, GameManager.AppState);
        Assert.Equal(10, _f.User.Gold);
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.STAMINA, (long)ItemIndexType.ENERGY));
    }

    /// <summary>
    /// Writes the error code into the caller's object and adds the closing zero character before
    /// parsing, so the packet sees a complete reply body.
    /// </summary>
    private static Packet Reply(JsonObject body, int error = 0)
    {
        body["error"] = error;
        var packet = new Packet { PacketID = PacketType.Res_CheckSessionPacket };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}
