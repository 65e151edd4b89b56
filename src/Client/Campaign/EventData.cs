using Data.Campaign;

namespace Client.Campaign;

/// <summary>One reward of an adventure run (also a line of the auto-play tallies).</summary>
public sealed class EventData
{
    public Adventure_EventType eventType;
    public int eventValue;
    public int getCount;
    public bool isBoss;
    public S_EquipInfo? sEquip;
}
