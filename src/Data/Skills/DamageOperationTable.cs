using Data.Loading;

namespace Data.Skills;

/// <summary>The constants of the damage formula. Every key must be present; the values of the last good load stay.</summary>
public sealed class DamageOperationTable : TableBase_Json
{
    private Values _values = new();

    public static int DEFENCE_CONST => Loaded._values.DefenceConst;

    public static int BENEFIT_HIT => Loaded._values.BenefitHit;

    public static int NORMAL_HIT => Loaded._values.NormalHit;

    public static int PENALTY_HIT => Loaded._values.PenaltyHit;

    public static int AG_CHARGE_POINT => Loaded._values.ChargePoint;

    public static int EC_BERSERK_START => Loaded._values.BerserkStart;

    public static int EC_BERSERK_TURN => Loaded._values.BerserkTurn;

    public static int WC_DRAW => Loaded._values.Draw;

    public static double BENEFIT_DAMAGE => Loaded._values.BenefitDamage;

    public static double PENALTY_DAMAGE => Loaded._values.PenaltyDamage;

    public static double EC_BERSERK_RATIO => Loaded._values.BerserkRatio;

    /// <summary>The constants of this load.</summary>
    public Values Constants => _values;

    private static DamageOperationTable Loaded => TableData.Current.Get<DamageOperationTable>();

    public override void Parsing()
    {
        var o = Json;
        // Read everything before storing anything, so a table that lacks a key leaves the old values whole.
        _values = new Values(
            GetInt(o, "def_const"), GetInt(o, "b_hit"), GetInt(o, "n_hit"), GetInt(o, "f_hit"), GetInt(o, "agcp"),
            GetInt(o, "ec_b_s"), GetInt(o, "ec_b_t"), GetInt(o, "wc_draw"),
            GetDouble(o, "b_value"), GetDouble(o, "f_value"), GetDouble(o, "ec_b_ratio"));
    }

    public override void Clear()
    {
    }

    /// <summary>The constants of one load, all 0 before any.</summary>
    public sealed record Values(
        int DefenceConst = 0,
        int BenefitHit = 0,
        int NormalHit = 0,
        int PenaltyHit = 0,
        int ChargePoint = 0,
        int BerserkStart = 0,
        int BerserkTurn = 0,
        int Draw = 0,
        double BenefitDamage = 0,
        double PenaltyDamage = 0,
        double BerserkRatio = 0);
}
