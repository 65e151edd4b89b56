/*
 * Carries one package row as PackageTable reads it; the name is fetched from MessageManager by
 * name_id on each access, not stored.
 */
using Data.Text;

namespace Data.Shop;

/// <summary>One package offer.</summary>
public sealed class PackageInfo
{
    public int index;
    public PackageType type;
    public int name_id;
    public int purchase_limit_value;
    public float price_value;
    public float price_original_value;
    public string pid = string.Empty;

    public string GetName => MessageManager.GetMessage(name_id);
}
