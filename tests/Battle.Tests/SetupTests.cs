/*
 * Checks what the battle manager makes of a setup before the first turn: unit keys and anchors,
 * enemy line-ups, the support hero, starting HP and stage stories. Initialize places the units and
 * must come first; BattleStart_CR then begins the opening, which advances as the scheduler is run.
 * Tests of that opening use RunUntil to stop at a time or at TURN_START. A battle without enemies
 * goes through Run, which returns null and leaves the reason in Errors.
 */
namespace Battle.Tests;

public class SetupTests
{
    /// <summary>
    /// The null leaves slot 1 empty, so the heroes stand in slots 0 and 2. A new array is built at
    /// each access, so tests do not share it.
    /// </summary>
    private static BattleUnitInput?[] OwnTwo => [Fixtures.Hero(), null, Fixtures.Hero(101)];

    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(true, new[] { 0, 2, 1, 4, 3 })]
    public void KeysStandOnTheirSlotsAnchorsAndRightToLeftExchangesOneTwoAndThreeFour(bool invert, int[] anchors)
    {
        var setup = Fixtures.Setup(BattleType.DUNGEON, OwnTwo, BattleEnemyInput.Deck(Fixtures.Hero())) with { IsInvert = invert };
        var battle = Fixtures.Battle(setup);
        Assert.True(battle.Manager.Initialize());

        // Keys follow slots, not a running count: the empty slot 1 leaves a gap, and the enemy
        // starts at 5.
        Assert.Equal([0, 2, 5], battle.Manager.GetCardList.Keys.ToArray());
        Assert.Equal(anchors, Enumerable.Range(0, 5).Select(battle.Manager.AnchorOf).ToArray());
        Assert.Equal(anchors, Enumerable.Range(5, 5).Select(battle.Manager.AnchorOf).ToArray());
        // In key order the values are 2, 3, 2 in both cases; inverting changes the anchors, not
        // this.
        Assert.Equal([2, 3, 2], battle.Manager.GetCardList.Values.Select(u => u.Order).ToArray());
    }

    public static TheoryData<bool, bool, int[]> EnemyKeyCases => new()
    {
        { false, false, new[] { 5, 6, 7, 8, 9 } },
        { true, true, new[] { 5, 6, 7, 8, 9 } }, // boss at 5, entries 0-3 at 6-9, entry 4 ignored
        { true, false, new[] { 6, 7, 8, 9 } },   // linked boss row missing: entries 0-3 still take 6-9
    };

    [Theory]
    [MemberData(nameof(EnemyKeyCases))]
    public void CampaignEnemyKeysDependOnTheBossLink(bool linksBoss, bool bossFound, int[] keys)
    {
        var entries = Enumerable.Range(0, 5).Select(i => (BattleUnitInput?)Fixtures.Hero(101 + i)).ToArray();
        var enemy = new BattleEnemyInput(true, entries) { LinksBoss = linksBoss, Boss = bossFound ? Fixtures.Hero(107) : null };
        var battle = Fixtures.Battle(Fixtures.Setup(BattleType.CAMPAIGN, OwnTwo, enemy));
        Assert.True(battle.Manager.Initialize());

        var units = battle.Manager.GetCardList.Values.Where(u => u.IsEnemy).ToList();
        Assert.Equal(keys, units.Select(u => u.Key).ToArray());
        // A linked boss costs the fifth entry its place, so 105 is missing even if the boss itself
        // was not found. In that case key 5 stays empty and the battle still starts with four
        // enemies.
        int[] cards = linksBoss ? (bossFound ? [107, 101, 102, 103, 104] : [101, 102, 103, 104]) : [101, 102, 103, 104, 105];
        Assert.Equal(cards, units.Select(u => u.CardInfo.index).ToArray());
    }

    /// <summary>
    /// A boss that is given but has no card row ends the battle even though entry 101 is valid.
    /// With a null Boss, by contrast, the other enemies still take the field.
    /// </summary>
    public static TheoryData<string, BattleEnemyInput> NoEnemyCases => new()
    {
        { "missing battle row", BattleEnemyInput.Missing },
        { "boss without a card row", new BattleEnemyInput(true, [Fixtures.Hero(101)]) { LinksBoss = true, Boss = Fixtures.Hero(999) } },
        { "only empty slots", BattleEnemyInput.Deck(null, null) },
    };

    [Theory]
    [MemberData(nameof(NoEnemyCases))]
    public void ABattleWithoutEnemiesEndsWithAnErrorAndSendsNoOutcome(string why, BattleEnemyInput enemy)
    {
        var battle = Fixtures.Battle(Fixtures.Setup(BattleType.CAMPAIGN, OwnTwo, enemy));
        // Run returns null instead of an outcome and nothing reaches Sent, so a setup error is not
        // passed on as a win or a loss.
        Assert.Null(battle.Run());
        Assert.True(battle.Manager.Error is not null, why);
        Assert.Empty(battle.Sent);
        Assert.Contains("BattleManager : enemy count is 0", battle.Errors);
    }

    [Fact]
    public void ASecondUnitUnderATakenKeyIsSkippedWithAWarning()
    {
        // The support hero owns key 4; a deck that also fills slot 4 loses that hero, not the battle.
        BattleUnitInput?[] deck = [Fixtures.Hero(), null, null, null, Fixtures.Hero(103)];
        var setup = Fixtures.Setup(BattleType.EMPIRE_CONQUEST, deck, BattleEnemyInput.Deck(Fixtures.Hero())) with { SupportHero = Fixtures.Hero(106) };
        var battle = Fixtures.Battle(setup);
        Assert.True(battle.Manager.Initialize());

        Assert.Equal(106, battle.Manager.GetCardList.GetValueOrDefault(4)!.CardInfo.index);
        Assert.Equal(2, battle.Manager.GetAllyCount);
        Assert.Contains(battle.Errors, e => e.Contains("key 4 already holds a unit", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, 1001)]
    [InlineData(0.5f, 500)]
    public void HeroTowerUnitsStartAtTheirStoredShareOfMaxHp(float? share, int expected)
    {
        var hero = Fixtures.Hero(hp: 1001, uid: 77);
        var hp = new Dictionary<(bool, long), float>();
        if (share is { } s)
        {
            // The key pairs a flag with the hero's uid, 77, not with its slot. Without an entry
            // the unit starts at its full 1001; with 0.5 the half, 500.5, becomes 500.
            hp[(false, 77)] = s;
        }

        var setup = Fixtures.Setup(BattleType.HERO_TOWER, [hero], BattleEnemyInput.Deck(Fixtures.Hero(hp: 50))) with { HeroTowerHp = hp };
        var battle = Fixtures.Battle(setup);
        battle.Manager.Initialize();
        // The returned value is dropped because the scheduler drives the opening; RunUntil moves
        // its time forward.
        _ = battle.Manager.BattleStart_CR();
        battle.Scheduler.RunUntil(() => battle.Scheduler.Now >= 1); // the start HP is set after the first second

        Assert.Equal(expected, battle.Manager.GetCardList.GetValueOrDefault(0)!.HP);
    }

    [Fact]
    public void AnOwnUnitCarriedAtZeroHpDiesBeforeTheFirstTurnWithoutItsSelfRevive()
    {
        var setup = Fixtures.Setup(BattleType.CAMPAIGN, OwnTwo, BattleEnemyInput.Deck(Fixtures.Hero())) with
        {
            CampaignHp = new Dictionary<int, int> { [2] = 0 },
        };
        var battle = Fixtures.Battle(setup);
        battle.Manager.Initialize();
        _ = battle.Manager.BattleStart_CR();
        battle.Scheduler.RunUntil(() => battle.Manager.BattleState == BattleManager.BattleStateType.TURN_START);

        var dead = Assert.Single(battle.Manager.GetDeathAllyList);
        // IsRevive is already true on the dead unit, and it stays in the death list with no
        // self-revive.
        Assert.Equal((2, true), (dead.Key, dead.IsRevive));
        Assert.Equal(1, battle.Manager.GetAllyCount);
        Assert.Equal(0, battle.Manager.TurnsPlayed);
    }

    [Fact]
    public void EachStageStoryIsShownOnceEvenForStagesSixtyFourApart()
    {
        // One set of marks is shared by the five battles, while manager, scheduler and presenter
        // are new in each round, so the memory of shown stories is carried by the marks.
        var marks = new BattleStoryMarks();
        int shown = 0;
        // 0 and 64 would fall on the same bit if the stage were a shift count into 64 bits, since
        // C# takes such a count modulo 64. Stories appear for the first 0, the first 64 and for 1,
        // which makes 3.
        foreach (int stage in new[] { 0, 64, 0, 64, 1 })
        {
            var setup = Fixtures.Setup(BattleType.EMPIRE_CONQUEST, OwnTwo, BattleEnemyInput.Deck(Fixtures.Hero())) with { Stage = stage, StoryIndex = 9 };
            var scheduler = new BattleScheduler();
            var presenter = new CountingPresenter(scheduler);
            var context = new BattleContext(Fixtures.Tables(), new BattleRandom(1), scheduler, presenter, new PlaceholderSkillRunner()) { StoryMarks = marks };
            var manager = new BattleManager(context, setup);
            manager.Initialize();
            _ = manager.BattleStart_CR();
            scheduler.RunUntil(() => manager.BattleState == BattleManager.BattleStateType.TURN_START);
            shown += presenter.Stories;
        }

        Assert.Equal(3, shown);
    }

    /// <summary>
    /// Counts story calls and forwards the whole interface to a HeadlessPresenter, so the battle
    /// gets the same waits as without the counter. A new member of IBattlePresenter needs a
    /// forwarding method here too.
    /// </summary>
    private sealed class CountingPresenter(BattleScheduler scheduler) : IBattlePresenter
    {
        /// <summary>
        /// Built on the battle's own scheduler, so that the waits it returns belong to the clock
        /// RunUntil advances.
        /// </summary>
        private readonly HeadlessPresenter _inner = new(scheduler);

        public int Stories { get; private set; }

        public BattleWait ShowStory(int storyIndex)
        {
            Stories++;
            return _inner.ShowStory(storyIndex);
        }

        public void StartMove(BattleCard unit) => _inner.StartMove(unit);

        public BattleWait TurnOff(BattleCard unit) => _inner.TurnOff(unit);

        public BattleWait Damaged(BattleCard unit) => _inner.Damaged(unit);

        public BattleWait Die(BattleCard unit) => _inner.Die(unit);

        public BattleWait ShowNotice(string text) => _inner.ShowNotice(text);

        public BattleWait ShowConversation(int openType) => _inner.ShowConversation(openType);

        public BattleWait ChangeCamera() => _inner.ChangeCamera();

        public BattleWait ShowLevelUp() => _inner.ShowLevelUp();

        public BattleWait ShowPhase(BattlePhaseScene scene) => _inner.ShowPhase(scene);

        public void OpenSkillUI(BattleCard unit) => _inner.OpenSkillUI(unit);

        public void CloseSkillUI() => _inner.CloseSkillUI();

        public void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate) => _inner.ShowTurnOrder(order, isCreate);

        public void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff) => _inner.ShowSubEffectName(unit, skill, isBuff);

        public void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare) => _inner.ShowDamage(unit, type, damage, hpShare);

        public void ShowHit(BattleCard caster, BattleCard target, int num) => _inner.ShowHit(caster, target, num);

        public void ShowBullet(BattleCard caster, BattleCard target, int num) => _inner.ShowBullet(caster, target, num);

        public void UpdateSubSkill(BattleCard unit) => _inner.UpdateSubSkill(unit);

        public void ShowDrawButtons() => _inner.ShowDrawButtons();
    }
}
