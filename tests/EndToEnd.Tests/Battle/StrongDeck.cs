using Client.Framework.State;
using EndToEnd.Tests.Startup;
using LocalServer.Store;

namespace EndToEnd.Tests.Battle;

/// <summary>The signed-in guest's base deck raised to a level on the server and in the client alike, so its fights can be won.</summary>
internal static class StrongDeck
{
    public static void Raise(StartupRun run, int level)
    {
        var battles = (IBattleStore)run.Servers.Store;
        foreach (long uid in UserInfo.Instance.GetDeck(UserInfo.Instance.BaseDeck)!.Where(u => u != 0))
        {
            battles.SaveHeroProgress(uid, level, 0);
            UserInfo.Instance.GetCard(uid, false)!.Level = level;
        }
    }
}
