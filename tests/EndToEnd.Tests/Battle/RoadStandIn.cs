using System.Text.Json.Nodes;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// Stands in for the adventure map's walk, which this client's ready screen does not take yet: after a campaign
/// start the server's road becomes the chapter's one road battle with the walker on it and its fight started, and
/// the ready screen's battle (reported as step 0) is reported as that event's step.
/// </summary>
internal static class RoadStandIn
{
    /// <summary>The road battle's step on the stood-in road.</summary>
    public const int Step = 1;

    private const int RoadBattle = 21;

    public static void Install(StartupRun run)
    {
        DispatchTable handlers = run.Servers.Game.Handlers;
        var store = run.Servers.Store;
        var battles = (IBattleStore)store;
        Assert.True(handlers.TryGet(PacketType.Req_Start_Campaign, out RequestHandler start));
        Assert.True(handlers.TryGet(PacketType.Req_End_Campaign_Battle, out RequestHandler end));
        handlers.Register(PacketType.Req_Start_Campaign, context =>
        {
            JsonObject reply = start(context);
            if ((int)reply["error"]! == 0 && context.Session.UserIndex is long user && battles.FindBattle(user) is { } battle)
            {
                RunRoadStore.Save(store, user, new RunRoad(battle.BattleId, [RoadBattle]) { Reached = Step, Fighting = Step });
            }

            return reply;
        });
        handlers.Register(PacketType.Req_End_Campaign_Battle, context =>
        {
            if (context.Body is { } body && body["step"] is JsonValue step && (int)step == 0)
            {
                body["step"] = Step;
            }

            return end(context);
        });
    }
}
