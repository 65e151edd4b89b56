using System.Buffers;
using System.Text.Json;
using Data.Campaign;
using Data.Conquest;
using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>
/// A battle resting between two turns written as JSON: its log (set-up and choices) and its whole state, the turn
/// gap it rests in included. A battle built from it alone, with the same tables and a presenter of the same kind, plays on exactly
/// as the one it was written from.
/// </summary>
public static class BattleSnapshot
{
    /// <summary>The snapshot of a battle at its turn boundary; throws anywhere else, where code is still mid-wait.</summary>
    public static string Write(HeadlessBattle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var manager = battle.Manager;
        if (!manager.IsAtTurnBoundary)
        {
            throw new InvalidOperationException($"A battle is written down only between two turns; at {manager.Scheduler.Now:0.###} s it is mid-wait.");
        }

        var buffer = new ArrayBufferWriter<byte>(32 * 1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("log");
            BattleStateJson.Write(writer, manager.Log);
            writer.WritePropertyName("state");
            BattleStateJson.Write(writer, manager);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// A new battle from a snapshot: <paramref name="build"/> makes it on <paramref name="tables"/> from the written
    /// set-up (skills and presenter as the original's), then the log and the state are set into it and its loop waits
    /// the written gap. Design rows are found again in <paramref name="tables"/> by their index.
    /// </summary>
    public static HeadlessBattle Rebuild(string snapshot, IBattleTables tables, Func<BattleSetup, HeadlessBattle> build)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(build);
        using var document = JsonDocument.Parse(snapshot);
        var root = document.RootElement;
        var log = root.GetProperty("log");
        Func<Type, int, object?> rows = (type, index) => Find(tables, type, index);
        var battle = build(BattleStateJson.Create<BattleLog>(log, rows).Setup);
        BattleStateJson.Rebuild(log, battle.Manager.Log, rows);
        BattleStateJson.Rebuild(root.GetProperty("state"), battle.Manager, rows);
        battle.ResumeAt(battle.Manager.State.TurnGap ?? throw new InvalidDataException("The written battle was not resting between two turns."));
        return battle;
    }

    private static object? Find(IBattleTables tables, Type type, int index) => type switch
    {
        _ when type == typeof(CardInfo) => tables.GetCardInfo(index),
        _ when type == typeof(SkillInfo) => tables.GetSkillInfo(index),
        _ when type == typeof(SkillSubInfo) => tables.GetSkillSubInfo(index),
        _ when type == typeof(ECTraitInfo) => tables.GetECTraitInfo(index),
        _ when type == typeof(CampaignBuffInfo) => Enum.GetValues<CampaignBuffType>()
            .SelectMany(category => tables.GetCampaignBuffList(category) ?? []).FirstOrDefault(b => b.index == index),
        _ => null,
    };
}
