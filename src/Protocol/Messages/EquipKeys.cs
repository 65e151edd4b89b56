namespace Protocol;

/// <summary>The keys of one equipment object in replies; which identity keys appear depends on the reply.</summary>
public static class EquipKeys
{
    /// <summary>The piece's unique id in lists, battle starts and hero details.</summary>
    public const string Uid = "eu";

    /// <summary>The piece's unique id when newly gained.</summary>
    public const string GainedUid = "eui";

    /// <summary>The wearer's unique id in equipment lists (0 when not worn).</summary>
    public const string Wearer = "ecu";

    /// <summary>The wearer's unique id in battle start replies.</summary>
    public const string EnemyWearer = "cu";

    public const string Upgrade = "ul";
    public const string Index = "ei";
    public const string MainType = "mot";
    public const string MainValue = "mov";

    /// <summary>The three sub options' type and value keys, in order.</summary>
    public static readonly string[] SubTypes = [SubType1, SubType2, SubType3];

    public static readonly string[] SubValues = [SubValue1, SubValue2, SubValue3];

    public const string SubType1 = "sot";
    public const string SubValue1 = "sov";
    public const string SubType2 = "sot2";
    public const string SubValue2 = "sov2";
    public const string SubType3 = "sot3";
    public const string SubValue3 = "sov3";
}
