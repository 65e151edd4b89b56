using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// A mode's reward request: only after a recorded win of the player's battle, and only once. The rewards were
/// written with the win; the reply carries them again for the result screen.
/// </summary>
public abstract class BattleRewardMessageHandler(IPlayerStore store, IBattleStore battles) : SignedInHandler(store)
{
    protected abstract BattleType Mode { get; }

    /// <summary>The fragments <paramref name="won"/> kept, read into a reward reply's record (an empty one when it kept none).</summary>
    public static T Stored<T>(IssuedBattle won, JsonTypeInfo<T> info)
        where T : BattleRewardReply, new()
    {
        ArgumentNullException.ThrowIfNull(won);
        return won.Reward is { } stored ? JsonSerializer.Deserialize(stored, info) ?? new T() : new T();
    }

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        int error = new BattleRewardHandler(battles).Claim(account.UserIndex, Mode, out IssuedBattle? won);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        return Answer(context, won!);
    }

    /// <summary>The reply to a claimed reward: the win's fragments as they were kept.</summary>
    protected virtual JsonObject Answer(RequestContext context, IssuedBattle won)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.Reply(Stored(won, MessageJson.Default.BattleRewardReply), MessageJson.Default.BattleRewardReply);
    }
}
