namespace Data.Skills;

/// <summary>One sub-effect of a skill: the effect row it links to, its chance, value and duration in turns.</summary>
public struct SubEffectInfo
{
    public int link_index;
    public int rate;
    public int value;
    public int duration;
}
