namespace Data.Heroes;

/// <summary>One set effect of an origin: what it gives once enough heroes of the origin stand together.</summary>
public sealed class CardOriginalEffectInfo
{
    public int index;
    public int os_index;
    public int condition;
    public int effect_type;
    public int effect_value;
}
