/*
 * Takes the message id BattleGiveUp gives for a battle type, lets MessageCheck choose the table,
 * and looks the id up in the repository's own content for each code in WorldRows.Languages.
 */
using Battle;
using Client.Battle.Screens;
using ContentPack.Check;

namespace ContentPack.Tests;

/// <summary>The give-up button of every battle type asks a question the world has in every language.</summary>
public sealed class BattleQuestionTextTests
{
    private static readonly WorldRows World = WorldRows.Read(Path.Combine(FixtureWorld.FindRepository(), "content"));

    [Theory]
    [InlineData(BattleType.CAMPAIGN)]
    [InlineData(BattleType.SPECIAL_CAMPAIGN)]
    [InlineData(BattleType.DUNGEON)]
    [InlineData(BattleType.WORLD_CONQUEST)]
    [InlineData(BattleType.EMPIRE_CONQUEST)]
    [InlineData(BattleType.ABYSS_TOWER)]
    [InlineData(BattleType.HERO_TOWER)]
    public void TheGiveUpQuestionHasItsText(BattleType type)
    {
        int id = BattleGiveUp.QuestionOf(type);
        string asset = MessageCheck.TableOf(id)!;
        foreach (string code in WorldRows.Languages)
        {
            Row? row = World.Messages[code][asset].FirstOrDefault(r => r.Int(0) == id);
            // A missing id leaves the row null, which fails here with the id and language named;
            // the count test comes first so a one-cell row never reaches Cells[1].
            Assert.True(row is { Count: >= 2 } && row.Cells[1].Length > 0, $"the give-up question {id} of {type} has no text in {code}");
        }
    }
}
