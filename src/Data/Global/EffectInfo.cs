namespace Data.Global;

/// <summary>One effect: its asset name and how long it lives, in seconds.</summary>
public sealed class EffectInfo
{
    public int index;
    public float life_time;
    public string file_name = string.Empty;
}
