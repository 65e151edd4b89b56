namespace Testing;

/// <summary>Stepping frames until something holds, within a budget of frames, never of seconds on the wall clock.</summary>
public static class FrameSteps
{
    /// <summary>The default budget: a minute of game time at sixty frames a second.</summary>
    public const int DefaultBudget = 3600;

    /// <summary>
    /// Runs <paramref name="step"/> until <paramref name="done"/> holds; after <paramref name="budget"/> frames in
    /// vain it fails, naming <paramref name="what"/> and what <paramref name="context"/> tells of the state.
    /// </summary>
    public static void Until(Func<bool> done, Action step, string what, int budget = DefaultBudget, Func<string>? context = null) =>
        Until(() => done() ? what : null, step, what, budget, context);

    /// <summary>Runs <paramref name="step"/> until <paramref name="value"/> gives something, and returns it.</summary>
    public static T Until<T>(Func<T?> value, Action step, string what, int budget = DefaultBudget, Func<string>? context = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(step);
        for (int frame = 0; frame < budget; frame++)
        {
            if (value() is { } found)
            {
                return found;
            }

            step();
        }

        return value() ?? throw new WaitedInVainException(what, budget, context?.Invoke());
    }
}
