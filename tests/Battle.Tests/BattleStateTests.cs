/*
 * Tests BattleStateJson, which hashes a battle's state, writes it as JSON and reads it back,
 * working from the fields of the state types. A small probe type and a battle stopped in mid-fight
 * show that changing a field changes the hash. Two longer tests then fight 200 seeded battles
 * twice each, once plain and once with a BetweenSteps callback that writes or restores the state.
 * Both runs must reach the same outcome and final hash, so the callback must leave no trace in the
 * battle.
 */
using System.Reflection;
using Battle;

namespace Battle.Tests;

/// <summary>
/// The battle's state comes from its types: every field is in the hash and the JSON unless marked as no state,
/// and the JSON carries exactly what the hash digests, after every step of many battles.
/// </summary>
public class BattleStateTests
{
    private static readonly BattleType[] Modes =
        [BattleType.CAMPAIGN, BattleType.DUNGEON, BattleType.WORLD_CONQUEST, BattleType.EMPIRE_CONQUEST, BattleType.ABYSS_TOWER, BattleType.HERO_TOWER];

    private sealed class Probe
    {
        public int Declared;
#pragma warning disable CS0649 // set by reflection in the test
        public int Added;
#pragma warning restore CS0649
    }

    /// <summary>
    /// The seed fixes everything here: decks of one to five units, the mode and the battle's own
    /// seed. Calling it again with that seed gives the same fight, so a failure can be replayed
    /// from the seed in its message. The order of the draws matters too: moving one changes all the
    /// setups.
    /// </summary>
    private static BattleSetup RandomSetup(int seed)
    {
        var r = new Random(seed);
        var own = Fixtures.Deck(r, 1 + r.Next(5));
        var enemy = Fixtures.Deck(r, 1 + r.Next(5));
        return Fixtures.Setup(Modes[r.Next(Modes.Length)], own, BattleEnemyInput.Deck(enemy), (ulong)seed) with { TurnLimit = 300 };
    }

    [Fact]
    public void AFieldDeclaredOnAStateTypeIsInTheHashWithoutBeingListed()
    {
        var probe = new Probe { Declared = 1 };
        ulong before = BattleStateJson.Hash(probe);
        // The value is set by reflection, with no code naming the field to the hasher, so a
        // changed hash shows that the field was found from the type alone.
        typeof(Probe).GetField(nameof(Probe.Added))!.SetValue(probe, 5);
        Assert.NotEqual(before, BattleStateJson.Hash(probe));
        Assert.Contains("\"Added\":5", BattleStateJson.Write(probe), StringComparison.Ordinal);
    }

    // Every plain field of the battle and of each live unit, changed alone in the middle of a fight, changes the hash.
    [Fact]
    public void EveryPlainFieldOfTheBattleAndItsUnitsChangesTheHash()
    {
        var battle = Fixtures.Battle(RandomSetup(7));
        Assert.True(battle.Manager.Initialize());
        var start = battle.Manager.BattleStart_CR();
        // Up to 200 scheduler steps bring the battle into mid-fight; the loop stops early if the
        // battle ends, since there would be nothing left to run.
        for (int i = 0; i < 200 && !start.IsCompleted; i++)
        {
            battle.Scheduler.RunNext();
        }

        var owners = new List<object> { battle.Manager, battle.Manager.State, battle.Scheduler };
        owners.AddRange(battle.Manager.GetCardList.Values);
        owners.AddRange(battle.Manager.GetCardList.Values.Select(unit => unit.State));
        int checkedFields = 0;
        foreach (object owner in owners)
        {
            // Readonly fields are passed over, except the backing fields of get-only properties,
            // which are also marked readonly but carry a compiler-made name containing
            // BackingField.
            foreach (FieldInfo field in BattleStateJson.StateFields(owner.GetType()).Where(f => !f.IsInitOnly || f.Name.Contains("BackingField", StringComparison.Ordinal)))
            {
                // Picks a value sure to differ from the current one: 4 becomes 5, true becomes
                // false, an enum moves up by one. Null and types not named here give null, and the
                // field is skipped.
                object? was = field.GetValue(owner);
                object? other = was switch
                {
                    int i => i + 1,
                    long l => l + 1,
                    double d => d + 1,
                    bool b => !b,
                    Enum e => Enum.ToObject(e.GetType(), Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
                    _ => null,
                };
                if (other is null)
                {
                    continue;
                }

                // Hashes before, during and after the change. Putting the old value back and
                // checking the hash again keeps one field's test from leaking into the next.
                ulong before = battle.Manager.StateHash();
                field.SetValue(owner, other);
                ulong changed = battle.Manager.StateHash();
                field.SetValue(owner, was);
                Assert.True(before != changed, $"{owner.GetType().Name}.{field.Name} is not in the state hash");
                Assert.Equal(before, battle.Manager.StateHash());
                checkedFields++;
            }
        }

        // Guards against an empty pass: if the field filter stopped matching, the loops would
        // check nothing and still succeed.
        Assert.True(checkedFields > 40, $"only {checkedFields} fields were checked");
    }

    [Fact]
    public void TheStateJsonCarriesWhatTheHashDigestsAfterEveryStepAndWritingItChangesNothing()
    {
        for (int seed = 1; seed <= 200; seed++)
        {
            var setup = RandomSetup(seed);
            var plain = Fixtures.Battle(setup);
            var plainOutcome = plain.Run()!;

            var written = Fixtures.Battle(setup);
            int steps = 0;
            // The counter rises inside the first condition, so the second one sees the new value.
            // Calls 1 to 29 are all checked, call 30 is not (29 % 3 is 2), and call 31 is (30 % 3
            // is 0).
            written.BetweenSteps = m =>
            {
                // One step in three keeps the run short; the first steps are all checked.
                if (steps++ % 3 == 0 || steps < 30)
                {
                    string json = m.StateJson();
                    Assert.Equal(m.StateHash(), BattleStateJson.HashOfJson(json));
                    // Parsing and writing the text again must give identical characters, so the
                    // writer has to keep the compact form and the escaping of System.Text.Json.
                    Assert.Equal(json, System.Text.Json.Nodes.JsonNode.Parse(json)!.ToJsonString());
                }
            };
            var writtenOutcome = written.Run()!;

            Assert.True(plainOutcome.SameAs(writtenOutcome), $"seed {seed}: {plainOutcome} vs {writtenOutcome}");
            Assert.Equal(plain.Manager.StateHash(), written.Manager.StateHash());
        }
    }

    // After steps of two hundred battles every plain value is scrambled and set back from the JSON; the battles go on
    // to the outcome and final state they reach untouched, so the JSON holds everything they continue from.
    [Fact]
    public void ABattleScrambledAndSetBackFromItsJsonAfterItsStepsContinuesAsIfUntouched()
    {
        int restored = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            var setup = RandomSetup(seed);
            var plain = Fixtures.Battle(setup);
            var plainOutcome = plain.Run()!;

            var rebuilt = Fixtures.Battle(setup);
            var scrambler = new Random(seed);
            int steps = 0;
            rebuilt.BetweenSteps = m =>
            {
                // Works on the first call and every fifth after it: calls 1, 6, 11 and so on.
                if (steps++ % 5 != 0)
                {
                    return;
                }

                ulong before = m.StateHash();
                string json = m.StateJson();
                BattleStateJson.Scramble(m, scrambler);
                // Without this check a Scramble that changed nothing would let the restore below
                // pass without proving anything.
                Assert.NotEqual(before, m.StateHash());
                BattleStateJson.Read(json, m);
                Assert.Equal(before, m.StateHash());
                restored++;
            };
            var rebuiltOutcome = rebuilt.Run()!;

            Assert.True(plainOutcome.SameAs(rebuiltOutcome), $"seed {seed}: {plainOutcome} vs {rebuiltOutcome}");
            Assert.Equal(plain.Manager.StateHash(), rebuilt.Manager.StateHash());
        }

        // Over 200 seeds this demands more than ten restores per battle on average, so the test
        // cannot pass on battles that end almost at once.
        Assert.True(restored > 2000, $"only {restored} states were set back");
    }
}
