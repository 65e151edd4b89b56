namespace Battle;

/// <summary>Helpers for battle tasks that run beside the work that started them.</summary>
public static class BattleTasks
{
    /// <summary>Ends the use of a finished task: what it threw, or null when it ran to its end.</summary>
    public static Exception? Failure(BattleTask task)
    {
        try
        {
            task.GetResult();
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e;
        }
    }
}
