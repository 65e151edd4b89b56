using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Tutorial;

/// <summary>The tutorial messages: a tutorial saved as cleared and a tutorial step's reward, each once per account.</summary>
public sealed class TutorialFeature(Func<TableData> tables, TutorialRewards? rewards = null) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new UpdateTutorialHandler(store));
        registry.Add(new ReceiveTutorialItemHandler(store, tables, rewards ?? TutorialRewards.Sample));
    }
}
