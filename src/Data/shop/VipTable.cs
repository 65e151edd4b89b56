namespace Client.Data;

/// <summary>
/// The shop, VIP and package table `vip_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the shop, VIP and package rows are built.
/// Until then the benefits are set by code.
/// </summary>
public sealed class VipTable : TableBase
{
    private readonly Dictionary<(int Level, int Type), float> _benefits = [];

    private static VipTable Loaded => TableData.Current.Get<VipTable>();

    /// <summary>The benefit of a type at a VIP level; 0 for a level or type without one.</summary>
    public static float GetBenefit(int level, int type) => Loaded._benefits.GetValueOrDefault((level, type));

    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }

    internal static void SetBenefit(int level, int type, float value) => Loaded._benefits[(level, type)] = value;
}
