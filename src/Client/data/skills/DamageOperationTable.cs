/*
 * Loads the damage formula's constants from JSON into static fields shared by all readers. Parsing
 * replaces the whole set at once, Clear leaves it alone, and ResetStatics alone returns it to
 * zero.
 */
namespace Client.Data;

/// <summary>The constants of the damage formula. Every key must be present; the values of the last good load stay.</summary>
public sealed class DamageOperationTable : TableBase_Json
{
    public static int DEFENCE_CONST;
    public static int BENEFIT_HIT;
    public static int NORMAL_HIT;
    public static int PENALTY_HIT;
    public static int AG_CHARGE_POINT;
    public static int EC_BERSERK_START;
    public static int EC_BERSERK_TURN;
    public static int WC_DRAW;
    public static double BENEFIT_DAMAGE;
    public static double PENALTY_DAMAGE;
    public static double EC_BERSERK_RATIO;

    public override void Parsing()
    {
        // Each value goes into a local first; if a getter throws, none of the statics has changed,
        // so the formula never sees a mix of old and new constants.
        var o = Json;
        int defenceConst = GetInt(o, "def_const"), benefitHit = GetInt(o, "b_hit"), normalHit = GetInt(o, "n_hit");
        int penaltyHit = GetInt(o, "f_hit"), charge = GetInt(o, "agcp"), berserkStart = GetInt(o, "ec_b_s");
        int berserkTurn = GetInt(o, "ec_b_t"), draw = GetInt(o, "wc_draw");
        double benefit = GetDouble(o, "b_value"), penalty = GetDouble(o, "f_value"), ratio = GetDouble(o, "ec_b_ratio");

        DEFENCE_CONST = defenceConst;
        BENEFIT_HIT = benefitHit;
        NORMAL_HIT = normalHit;
        PENALTY_HIT = penaltyHit;
        AG_CHARGE_POINT = charge;
        EC_BERSERK_START = berserkStart;
        EC_BERSERK_TURN = berserkTurn;
        WC_DRAW = draw;
        BENEFIT_DAMAGE = benefit;
        PENALTY_DAMAGE = penalty;
        EC_BERSERK_RATIO = ratio;
    }

    /// <summary>
    /// Empty on purpose: clearing the table before a reload must not zero the constants, because a
    /// failed Parsing would then leave nothing to fall back on. Parsing assigns every field, so no
    /// stale value survives a successful load.
    /// </summary>
    public override void Clear()
    {
    }

    /// <summary>Back to the values before any load.</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        // Covers each static that Parsing sets; a new constant must be added here too, since Clear
        // will not reset it.
        DEFENCE_CONST = BENEFIT_HIT = NORMAL_HIT = PENALTY_HIT = AG_CHARGE_POINT = 0;
        EC_BERSERK_START = EC_BERSERK_TURN = WC_DRAW = 0;
        BENEFIT_DAMAGE = PENALTY_DAMAGE = EC_BERSERK_RATIO = 0;
    }
}
