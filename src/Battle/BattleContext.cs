namespace Client.Battle;

/// <summary>The seams a battle runs on: tables, chance, clock, view, skills, where the outcome goes and the log.</summary>
public sealed record BattleContext(
    [property: NotBattleState] IBattleTables Tables,
    IBattleRandom Random,
    BattleScheduler Scheduler,
    [property: NotBattleState] IBattlePresenter Presenter,
    ISkillRunner Skills)
{
    /// <summary>Receives the outcome before any network step; null drops it.</summary>
    [NotBattleState]
    public IBattleOutcomeSink? Sink { get; init; }

    /// <summary>Error lines of the rules (the battle logs at the error level).</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Which empire-conquest stage stories were shown.</summary>
    [NotBattleState]
    public IBattleStoryMarks StoryMarks { get; init; } = new BattleStoryMarks();
}
