using Client.Battle;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// What a client claims at a battle's end, read from its mode's end message: the result, the phase, its own
/// HP by slot and, in empire conquest, the damage and the enemies' HP changes.
/// </summary>
public sealed record BattleEndClaim(BattleType Mode, bool Won, int? Phase, int[]? OwnHp, long? Damage, int[]? EnemyHpDelta)
{
    /// <summary>The progress id the message names (null for the modes whose messages carry none).</summary>
    public long? BattleId { get; init; }

    /// <summary>A campaign run: the step of the battle (99 the boss battle).</summary>
    public int? Step { get; init; }

    /// <summary>Hero tower: own HP over maximum by slot.</summary>
    public double[]? OwnShares { get; init; }

    /// <summary>Reads the claim from an end message as the client builds it; missing keys stay null for the checks.</summary>
    public static BattleEndClaim From(BattleEndRequest request, long? battleId = null)
    {
        var k = request.Keys;
        int? Int(string key) => k.TryGetValue(key, out var v) ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : null;
        int[]? Slots(string format)
        {
            var values = new int[5];
            for (int i = 0; i < 5; i++)
            {
                if (Int(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i + 1)) is not { } v)
                {
                    return null;
                }

                values[i] = v;
            }

            return values;
        }

        bool won = request.Mode == BattleType.WORLD_CONQUEST ? Int("result") == BattleEndRequest.WcWin : Int("result") == 1;
        int[]? hp = request.Mode switch
        {
            BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN => Slots("remain_hp_{0}"),
            BattleType.DUNGEON or BattleType.ABYSS_TOWER or BattleType.WORLD_CONQUEST => Slots("rh{0}"),
            _ => null,
        };
        long? damage = k.TryGetValue("dd", out var dd) ? Convert.ToInt64(dd, System.Globalization.CultureInfo.InvariantCulture) : null;
        return new BattleEndClaim(request.Mode, won, Int("phase"), hp, damage, k.GetValueOrDefault("rh_delta") as int[])
        {
            BattleId = battleId,
            Step = Int("step"),
            OwnShares = k.GetValueOrDefault("my_rh") as double[],
        };
    }
}
