/*
 * Checks that BattleEndMessages.For picks the right message for a battle mode and that its body
 * has the exact JSON text expected. One sample report, Won, carries a value for every mode, and
 * the tests copy it with changed fields, so each body shows which of the values its mode sends.
 */
using Battle;
using Client.Battle;
using Client.Battle.Results;

namespace Client.Tests.Battle;

/// <summary>Each mode's end report becomes its own message: the request number and the body as the server reads it.</summary>
public sealed class BattleEndMessagesTests
{
    /// <summary>
    /// The values differ from each other so that a mixed-up field shows: hit points go to the
    /// campaign, dungeon, tower and world conquest bodies, shares and seconds to the hero tower,
    /// damage and deltas to the empire conquest.
    /// </summary>
    private static readonly BattleEndReport Won = new(BattleType.CAMPAIGN, true, 4242)
    {
        Phase = 2,
        Step = 99,
        OwnHp = [10, 0, 30, 0, 0],
        OwnShares = [0.5, 0, 1, 0, 0],
        EnemyShares = [0, 0, 0.25, 0, 0],
        Seconds = 61,
        Damage = 700,
        EnemyHpDelta = [-500, -200, 0, 0, 0],
    };

    public static TheoryData<BattleType, int, string> Bodies => new()
    {
        { BattleType.CAMPAIGN, 21, """{"step":99,"result":1,"remain_hp_1":10,"remain_hp_2":0,"remain_hp_3":30,"remain_hp_4":0,"remain_hp_5":0}""" },
        { BattleType.SPECIAL_CAMPAIGN, 339, """{"step":99,"result":1,"remain_hp_1":10,"remain_hp_2":0,"remain_hp_3":30,"remain_hp_4":0,"remain_hp_5":0}""" },
        { BattleType.DUNGEON, 177, """{"phase":2,"result":1,"rh1":10,"rh2":0,"rh3":30,"rh4":0,"rh5":0}""" },
        { BattleType.ABYSS_TOWER, 207, """{"phase":2,"result":1,"rh1":10,"rh2":0,"rh3":30,"rh4":0,"rh5":0}""" },
        { BattleType.WORLD_CONQUEST, 295, """{"puid":4242,"result":1,"rh1":10,"rh2":0,"rh3":30,"rh4":0,"rh5":0}""" },
        { BattleType.EMPIRE_CONQUEST, 313, """{"puid":4242,"dd":700,"rh_delta":[-500,-200,0,0,0]}""" },
        { BattleType.HERO_TOWER, 219, """{"puid":4242,"result":1,"my_rh":[0.5,0,1,0,0],"ou_rh":[0,0,0.25,0,0],"time":61}""" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EachModeSendsItsOwnMessageWithTheKeysItsRecordDeclares(BattleType mode, int request, string body)
    {
        IBattleEndMessage message = BattleEndMessages.For(Won with { Mode = mode });
        // A reply's number is its request's plus one, so 21 is answered by 22.
        Assert.Equal((request, request + 1), ((int)message.RequestType, (int)message.ReplyType));
        // Compared as text, so the order of keys and the form of numbers count too.
        Assert.Equal(body, message.ToBody().ToJsonString());
    }

    /// <summary>
    /// This mode numbers its results 1 for a win, 2 for a draw and 3 for a loss.
    /// </summary>
    [Theory]
    [InlineData(false, false, """{"puid":7,"result":3,"rh1":10,"rh2":0,"rh3":30,"rh4":0,"rh5":0}""")]
    [InlineData(false, true, """{"puid":7,"result":2}""")] // a draw carries no HP
    [InlineData(true, false, """{"puid":7,"result":1,"rh1":10,"rh2":0,"rh3":30,"rh4":0,"rh5":0}""")]
    public void AWorldConquestEndSendsWinDrawOrLoss(bool won, bool draw, string body)
    {
        var report = Won with { Mode = BattleType.WORLD_CONQUEST, Won = won, IsDraw = draw, ProgressUid = 7 };
        Assert.Equal(body, BattleEndMessages.For(report).ToBody().ToJsonString());
    }

    [Fact]
    public void ALossSendsResultZero()
    {
        // Outside world conquest a loss has its own value, BattleEndKeys.Lost, not 3.
        var body = BattleEndMessages.For(Won with { Mode = BattleType.DUNGEON, Won = false }).ToBody();
        Assert.Equal(BattleEndKeys.Lost, (int)body[BattleEndKeys.Result]!);
    }
}
