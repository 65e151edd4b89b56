namespace Battle;

/// <summary>Where a finished battle's outcome goes before anything is sent to the server.</summary>
public interface IBattleOutcomeSink
{
    void Accept(BattleOutcome outcome);
}
