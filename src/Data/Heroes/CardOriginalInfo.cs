using Data.Text;

namespace Data.Heroes;

/// <summary>One origin of heroes: its region, name and hero-filter number.</summary>
public sealed class CardOriginalInfo
{
    public int index;
    public RegionType region;
    public int name_id;
    public bool use;
    public int filter;

    public string GetOriginalName => MessageManager.GetMessage(name_id);
}
