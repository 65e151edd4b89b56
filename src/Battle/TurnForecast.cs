namespace Battle;

/// <summary>
/// The six-turn forecast in closed form. A unit with gauge g and speed s (charge point P) enters once at tick 0 when
/// g ≥ P, leaving h = g − P (else h = g); its j-th later entry falls at tick n_j = max(n_(j−1) + 1, ⌈(jP − h) / s⌉)
/// with n_0 = 0, holding the gauge h + n_j·s − (j − 1)P: a tick lets a unit in once, whatever its surplus. The
/// entries run by tick, then higher gauge, higher speed, lower created rank and table order.
/// </summary>
internal static class TurnForecast
{
    /// <summary>A unit as the forecast reads it, with its next entry.</summary>
    internal struct Unit
    {
        public int Key;
        public int Gauge;
        public int Speed;
        public int Rank;

        // The gauge left after the tick-0 entry, the later entries so far and the next entry's tick and gauge.
        internal long Rest;
        internal int Later;
        internal long LastTick;
        internal long Tick;
        internal long Value;
    }

    /// <summary>
    /// Appends the first <paramref name="length"/> entries' keys to <paramref name="order"/> and returns the tick of
    /// the first (0 when a unit is already charged), or −1 without units. Every speed must be at least 1.
    /// </summary>
    public static long Fill(Span<Unit> units, int chargePoint, List<int> order, int length)
    {
        if (units.IsEmpty)
        {
            return -1;
        }

        long p = chargePoint;
        for (int i = 0; i < units.Length; i++)
        {
            ref var u = ref units[i];
            u.Later = 0;
            u.LastTick = 0;
            if (u.Gauge >= p)
            {
                u.Rest = u.Gauge - p;
                u.Tick = 0;
                u.Value = u.Gauge;
            }
            else
            {
                u.Rest = u.Gauge;
                NextLater(ref u, p);
            }
        }

        long first = -1;
        for (int taken = 0; taken < length; taken++)
        {
            int best = 0;
            for (int i = 1; i < units.Length; i++)
            {
                if (Before(in units[i], in units[best]))
                {
                    best = i;
                }
            }

            ref var next = ref units[best];
            order.Add(next.Key);
            if (first < 0)
            {
                first = next.Tick;
            }

            NextLater(ref next, p);
        }

        return first;
    }

    // Ties on everything but table order keep the earlier unit (the caller's index order).
    private static bool Before(in Unit a, in Unit b) =>
        a.Tick != b.Tick ? a.Tick < b.Tick
        : a.Value != b.Value ? a.Value > b.Value
        : a.Speed != b.Speed ? a.Speed > b.Speed
        : a.Rank < b.Rank;

    private static void NextLater(ref Unit u, long p)
    {
        int j = ++u.Later;
        long s = u.Speed;
        long tick = Math.Max(u.LastTick + 1, CeilDiv((j * p) - u.Rest, s));
        u.LastTick = tick;
        u.Tick = tick;
        u.Value = u.Rest + (tick * s) - ((j - 1) * p);
    }

    private static long CeilDiv(long a, long b) => a >= 0 ? (a + b - 1) / b : -(-a / b);
}
