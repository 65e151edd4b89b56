namespace Client.Framework.App;

/// <summary>
/// The one reset of the process-wide static state, for tests that start each case from a fresh process: it runs
/// every <see cref="StaticResetAttribute"/> method of our loaded assemblies, each declared beside its fields.
/// A restart of the application (<see cref="GameManager.ResetApp"/>) keeps some of this state on purpose.
/// </summary>
internal static class AppStatics
{
    public static void ResetForTests() => StaticState.ResetAll();
}
