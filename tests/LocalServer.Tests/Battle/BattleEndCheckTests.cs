/*
 * Exercises the end, start and reward handlers directly, without a network, over an in-memory
 * store. A test makes a Server, opens a battle through it, hands a BattleEndClaim to the end
 * handler and then reads the stored battle or asks for the reward. The handlers share nothing but
 * the store, so the battle has to be opened before it is ended and won before it is rewarded.
 * Campaign claims also need a RunRoad naming the fight in progress, which BossFight supplies.
 * Simulate plays real battles, so that honest outcomes are tried beside the forged ones.
 */
using Battle;
using Battle.Skills;
using Client.Battle;
using Client.Battle.Results;
using Data.Heroes;
using Data.Skills;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Tests.Battle;

/// <summary>The server's checks of a battle's end: each impossible claim is refused and changes nothing; a real outcome passes.</summary>
public class BattleEndCheckTests
{
    // The first account an empty store makes.
    private const long User = 1001;
    /// <summary>
    /// Two living heroes and three empty slots. Start equals maximum here, so a claim of 1001 in
    /// the first slot breaks both bounds at once.
    /// </summary>
    private static readonly int[] Full = [1000, 1000, 0, 0, 0];
    private static readonly int[] Max = [1000, 1000, 0, 0, 0];
    /// <summary>
    /// The enemies hold 800 + 600 = 1400 HP in all, the ceiling that the damage rows of Tampered
    /// are built around.
    /// </summary>
    private static readonly int[] Enemy = [800, 600, 0, 0, 0];

    /// <summary>
    /// The handler properties build a new handler at each read, so whatever passes from a start to
    /// an end or a reward must have gone through Store.
    /// </summary>
    private sealed class Server
    {
        /// <summary>
        /// The tests name the account by the constant User; this stops them at once if the store
        /// numbers its first account differently.
        /// </summary>
        public Server() => Assert.Equal(User, Store.CreateAccount("player").UserIndex);

        public InMemoryPlayerStore Store { get; } = new();

        public BattleStartHandler Start => new(Store);

        public BattleEndHandler End => new(Store);

        public BattleRewardHandler Reward => new(Store);

        /// <summary>
        /// Opens the battle with fixed HP for both sides; only the mode and the number of phases
        /// vary between tests.
        /// </summary>
        public IssuedBattle Open(BattleType mode, int phases = 1) => Start.Open(User, mode, Full, Max, Enemy, phases);
    }

    /// <summary>
    /// The HP list is taken as given, not padded to five slots, which lets the "four slots" row
    /// build a malformed claim.
    /// </summary>
    private static BattleEndClaim Dungeon(int phase, bool won, params int[] hp) => new(BattleType.DUNGEON, won, phase, hp, null, null);

    /// <summary>
    /// The columns are the row's name, the mode opened, its phase count, the claim and the expected
    /// error. A row should break one rule only, or the error could come from another check. For
    /// example 1400 damage is within the enemies' total, but the changes -800 and -500 add up to
    /// 1300.
    /// </summary>
    public static TheoryData<string, BattleType, int, BattleEndClaim, int> Tampered => new()
    {
        { "another mode", BattleType.DUNGEON, 2, new BattleEndClaim(BattleType.ABYSS_TOWER, true, 1, [1000, 1000, 0, 0, 0], null, null), BattleErrorCode.UnknownBattle },
        { "another battle id", BattleType.DUNGEON, 2, Dungeon(1, true, 900, 900, 0, 0, 0) with { BattleId = 999 }, BattleErrorCode.UnknownBattle },
        { "a skipped phase", BattleType.DUNGEON, 3, Dungeon(2, true, 900, 900, 0, 0, 0), BattleErrorCode.PhaseOutOfOrder },
        { "phase 0", BattleType.DUNGEON, 3, Dungeon(0, true, 900, 900, 0, 0, 0), BattleErrorCode.PhaseOutOfOrder },
        { "no phase", BattleType.DUNGEON, 3, new BattleEndClaim(BattleType.DUNGEON, true, null, [900, 900, 0, 0, 0], null, null), BattleErrorCode.MalformedClaim },
        { "HP above the maximum", BattleType.DUNGEON, 2, Dungeon(1, true, 1001, 900, 0, 0, 0), BattleErrorCode.ImpossibleHp },
        { "HP on an empty slot", BattleType.DUNGEON, 2, Dungeon(1, true, 900, 900, 5, 0, 0), BattleErrorCode.ImpossibleHp },
        { "negative HP", BattleType.DUNGEON, 2, Dungeon(1, false, -1, 900, 0, 0, 0), BattleErrorCode.ImpossibleHp },
        { "a win with nobody standing", BattleType.DUNGEON, 2, Dungeon(1, true, 0, 0, 0, 0, 0), BattleErrorCode.ImpossibleHp },
        { "four slots", BattleType.DUNGEON, 2, Dungeon(1, true, 900, 900, 0, 0), BattleErrorCode.MalformedClaim },
        { "campaign HP above the maximum", BattleType.CAMPAIGN, 1, new BattleEndClaim(BattleType.CAMPAIGN, true, null, [1000, 2000, 0, 0, 0], null, null) { Step = EndCampaignBattleMessage.BossStep }, BattleErrorCode.ImpossibleHp },
        { "damage beyond the enemies' HP", BattleType.EMPIRE_CONQUEST, 1, new BattleEndClaim(BattleType.EMPIRE_CONQUEST, true, null, null, 1500, [-900, -600, 0, 0, 0]), BattleErrorCode.ImpossibleDamage },
        { "damage that disagrees with the HP changes", BattleType.EMPIRE_CONQUEST, 1, new BattleEndClaim(BattleType.EMPIRE_CONQUEST, true, null, null, 1400, [-800, -500, 0, 0, 0]), BattleErrorCode.ImpossibleDamage },
        { "an enemy that gained HP", BattleType.EMPIRE_CONQUEST, 1, new BattleEndClaim(BattleType.EMPIRE_CONQUEST, true, null, null, 700, [-800, 100, 0, 0, 0]), BattleErrorCode.ImpossibleDamage },
        { "hero-tower share above the start", BattleType.HERO_TOWER, 1, new BattleEndClaim(BattleType.HERO_TOWER, true, null, null, null, null) { OwnShares = [1.2, 0, 0, 0, 0] }, BattleErrorCode.ImpossibleHp },
    };

    /// <summary>
    /// Runs a forged claim against a freshly opened battle and expects both the exact error code
    /// and an unchanged stored battle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tampered))]
    public void ATamperedEndIsRefusedAndChangesNothing(string what, BattleType mode, int phases, BattleEndClaim claim, int error)
    {
        var server = new Server();
        var opened = server.Open(mode, phases);
        // Assert.True carries the row's name into the failure message. BossFight gives a campaign
        // claim the road it needs, so that the campaign row fails on its HP and not on its step.
        Assert.True(error == server.End.Handle(User, claim, BossFight(opened)), what);
        Assert.Equal(opened, server.Store.FindBattle(User));
    }

    /// <summary>
    /// With no battle opened, a claim that would otherwise be plausible has nothing to be checked
    /// against, and the refusal must not create a battle.
    /// </summary>
    [Fact]
    public void AnEndWithoutAnOpenedBattleIsRefused()
    {
        var server = new Server();
        Assert.Equal(BattleErrorCode.UnknownBattle, server.End.Handle(User, Dungeon(1, true, 900, 900, 0, 0, 0)));
        Assert.Null(server.Store.FindBattle(User));
    }

    /// <summary>
    /// Walks one two-phase dungeon from start to reward. The refused claims in between must leave
    /// phase 2 open, or the accepted claim after them would fail.
    /// </summary>
    [Fact]
    public void PhasesComeInOrderWithTheHealedHPAsTheNextStartAndTheBattleEndsOnce()
    {
        var server = new Server();
        server.Open(BattleType.DUNGEON, 2);
        Assert.Equal(BattleErrorCode.None, server.End.Handle(User, Dungeon(1, true, 500, 0, 0, 0, 0)));
        // The heal is a share of the maximum, not of what is left: 500 + 20 per cent of 1000 =
        // 700. The second hero ended on 0 and gets nothing.
        Assert.Equal([700, 0, 0, 0, 0], server.Store.FindBattle(User)!.OwnStartHp); // 20 per cent healed; the dead stay dead
        // A heal in the phase lifts HP above its start, never above the maximum, and never raises the dead.
        Assert.Equal(BattleErrorCode.ImpossibleHp, server.End.Handle(User, Dungeon(2, true, 1001, 0, 0, 0, 0)));
        // 800 in the first slot is above its start of 700 yet allowed; the 1 in the second slot is
        // what breaks the rule, since that hero started the phase dead.
        Assert.Equal(BattleErrorCode.ImpossibleHp, server.End.Handle(User, Dungeon(2, true, 800, 1, 0, 0, 0)));
        Assert.Equal(BattleErrorCode.NoRecordedWin, server.Reward.Handle(User, BattleType.DUNGEON)); // not yet won
        // The last phase's win closes the battle, so the same phase claimed again with other HP is
        // answered with BattleClosed.
        Assert.Equal(BattleErrorCode.None, server.End.Handle(User, Dungeon(2, true, 800, 0, 0, 0, 0)));
        Assert.Equal(BattleErrorCode.BattleClosed, server.End.Handle(User, Dungeon(2, true, 700, 0, 0, 0, 0)));
        Assert.Equal(BattleErrorCode.None, server.Reward.Handle(User, BattleType.DUNGEON));
        Assert.Equal(BattleErrorCode.NoRecordedWin, server.Reward.Handle(User, BattleType.DUNGEON)); // once
    }

    /// <summary>
    /// Covers the two ways to finish without a win. A loss is accepted as a valid end but records
    /// nothing to reward; a give-up closes the battle, so a later claim of victory comes too late.
    /// </summary>
    [Fact]
    public void ALostOrGivenUpBattleGetsNoReward()
    {
        var server = new Server();
        IssuedBattle run = server.Open(BattleType.CAMPAIGN);
        Assert.Equal(BattleErrorCode.None, server.End.Handle(User, new BattleEndClaim(BattleType.CAMPAIGN, false, null, [0, 0, 0, 0, 0], null, null) { Step = EndCampaignBattleMessage.BossStep }, BossFight(run)));
        Assert.Equal(BattleErrorCode.NoRecordedWin, server.Reward.Handle(User, BattleType.CAMPAIGN));

        // Opening the next battle makes it the one the handlers look at; the lost campaign battle
        // does not block it.
        server.Open(BattleType.HERO_TOWER);
        Assert.Equal(BattleErrorCode.None, server.Start.GiveUp(User, BattleType.HERO_TOWER));
        Assert.Equal(BattleErrorCode.BattleClosed, server.Start.GiveUp(User, BattleType.HERO_TOWER));
        Assert.Equal(BattleErrorCode.BattleClosed, server.End.Handle(User, new BattleEndClaim(BattleType.HERO_TOWER, true, null, null, null, null) { OwnShares = [1, 1, 0, 0, 0] }));
        Assert.Equal(BattleErrorCode.NoRecordedWin, server.Reward.Handle(User, BattleType.HERO_TOWER));
    }

    // A run's end names the fight its road started: the road battle the walker stands on, or the boss (99).
    [Theory]
    [InlineData(2, 2, 2, 0)]
    [InlineData(2, 2, 1, BattleErrorCode.StepOutOfOrder)]
    [InlineData(2, 2, 99, BattleErrorCode.StepOutOfOrder)]
    [InlineData(2, 3, 2, BattleErrorCode.StepOutOfOrder)]
    [InlineData(0, 2, 2, BattleErrorCode.StepOutOfOrder)]
    [InlineData(99, 6, 99, 0)]
    [InlineData(99, 6, 6, BattleErrorCode.StepOutOfOrder)]
    [InlineData(0, 6, 99, BattleErrorCode.StepOutOfOrder)]
    public void A_runs_end_names_the_fight_its_road_started(int fighting, int reached, int step, int error)
    {
        var server = new Server();
        IssuedBattle run = server.Open(BattleType.CAMPAIGN);
        // The road has six events. Reached is where the walker stands and Fighting is the fight
        // started there: 0 for none, 99 for the boss once the walker is at the end, 6.
        var road = new RunRoad(run.BattleId, [1, 21, 2, 21, 3, 21]) { Reached = reached, Fighting = fighting };
        // The claim repeats the start HP, which passes the HP checks, so that the step alone
        // decides the outcome.
        Assert.Equal(error, server.End.Handle(User, new BattleEndClaim(BattleType.CAMPAIGN, true, null, Full, null, null) { Step = step }, road));
        // Only the boss's win closes the run. An accepted road step such as (2, 2, 2) leaves it
        // Open, as does a refused claim.
        Assert.Equal(error == 0 && step == 99 ? IssuedBattleState.Won : IssuedBattleState.Open, server.Store.FindBattle(User)!.State);
    }

    /// <summary>
    /// The road names the boss's fight and the claim is for step 99, so the differing battle id is
    /// the one thing wrong.
    /// </summary>
    [Fact]
    public void A_runs_end_for_another_runs_road_is_refused()
    {
        var server = new Server();
        IssuedBattle run = server.Open(BattleType.CAMPAIGN);
        var road = new RunRoad(run.BattleId + 1, []) { Fighting = RunRoad.BossFight };
        Assert.Equal(BattleErrorCode.StepOutOfOrder, server.End.Handle(User, new BattleEndClaim(BattleType.CAMPAIGN, true, null, Full, null, null) { Step = 99 }, road));
    }

    /// <summary>
    /// Guards against checks that are too strict: battles played by the real rules must pass in the
    /// modes listed.
    /// </summary>
    [Theory]
    [InlineData(BattleType.CAMPAIGN)]
    [InlineData(BattleType.DUNGEON)]
    [InlineData(BattleType.WORLD_CONQUEST)]
    [InlineData(BattleType.EMPIRE_CONQUEST)]
    [InlineData(BattleType.ABYSS_TOWER)]
    [InlineData(BattleType.HERO_TOWER)]
    public void TheRealOutcomeOfASimulatedBattleIsAccepted(BattleType mode)
    {
        // Eight seeds give varied heroes and outcomes; the seed fixes them, so a failure can be
        // repeated.
        for (ulong seed = 1; seed <= 8; seed++)
        {
            var (battle, request) = Simulate(mode, seed);
            var server = new Server();
            var issued = server.Start.Open(User, mode, [.. battle.OwnStart], [.. battle.OwnMax], [.. battle.EnemyStart]);
            // The report goes through the client's message before it becomes a claim, which tests
            // the conversion too. The simulation knew no battle id, so the issued one is put in
            // first.
            var claim = BattleEndClaim.From(BattleEndMessages.For(request with { ProgressUid = issued.BattleId }), issued.BattleId);
            Assert.Equal(BattleErrorCode.None, server.End.Handle(User, claim, BossFight(issued)));
            // The reward must follow the claimed result: paid after a win, refused after anything
            // else.
            Assert.Equal(claim.Won ? BattleErrorCode.None : BattleErrorCode.NoRecordedWin, server.Reward.Handle(User, mode));
        }
    }

    // The road of a run whose boss is being fought; the other modes carry no road.
    private static RunRoad? BossFight(IssuedBattle battle) =>
        BattleEndHandler.IsRun(battle.Mode) ? new RunRoad(battle.BattleId, []) { Fighting = RunRoad.BossFight } : null;

    /// <summary>
    /// The HP a simulated battle began with, in the form BattleStartHandler.Open takes it.
    /// </summary>
    private sealed record Simulated(int[] OwnStart, int[] OwnMax, int[] EnemyStart);

    // Two sides of the same small world fought by the battle rules with the skill engine.
    private static (Simulated Sides, BattleEndReport Request) Simulate(BattleType mode, ulong seed)
    {
        var tables = new BattleTableSet
        {
            Constants = new DamageOperationTable.Values(DefenceConst: 1000, ChargePoint: 1000, BenefitDamage: 1.3, PenaltyDamage: 0.7, BerserkStart: 10, BerserkTurn: 5, BerserkRatio: 1.5, Draw: 30),
        };
        // One active skill on a single enemy is enough for the fight; the cards below name it as
        // their base skill by index 1.
        tables.AddSkill(new SkillInfo { index = 1, skill_type = SkillInfo.SkillType.ACTIVE, target_type = SkillInfo.TargetType.ENEMY, target_count = 1 })
            .coefficientInfo[0] = new CoefficientInfo { coefficient_type = 1, coefficient_value = 100 };
        // Makes cards 100 to 103, exactly the range Hero draws from with 100 + r.Next(4). Widening
        // one without the other would name a card that is not in the table.
        for (int i = 0; i < 4; i++)
        {
            tables.Cards[100 + i] = new CardInfo { index = 100 + i, army_index = 1001 + i, property = (CardProperty)(1 + i), base_skill_index = 1 };
        }

        var r = new Random((int)seed);
        // Draws from r in call order, so adding or reordering a draw changes the battle of a given
        // seed. The fixed 1000 has to match the HP arrays returned at the end.
        BattleUnitInput Hero() => new(100 + r.Next(4), 1, new UnitStats(100 + r.Next(50), r.Next(100), 1000, 90 + r.Next(20), 10, 150, 0, 0), [0, 0, 0], [1, 1, 1]);
        var own = new BattleUnitInput?[] { Hero(), Hero(), null, null, null };
        var enemy = new BattleUnitInput?[] { Hero(), Hero(), null, null, null };
        var setup = new BattleSetup(mode, own, BattleEnemyInput.Deck(enemy))
        {
            Seed = seed,
            EnemyHp = [1000, 1000, 0, 0, 0],
            AdventureStep = EndCampaignBattleMessage.BossStep, // the run's boss battle, whose win closes the run
        };
        var battle = new HeadlessBattle(tables, setup, new SkillManager());
        // The battle must reach a result before its EndReport is read.
        Assert.NotNull(battle.Run());
        return (new Simulated([1000, 1000, 0, 0, 0], [1000, 1000, 0, 0, 0], [1000, 1000, 0, 0, 0]), battle.Manager.EndReport!);
    }
}
