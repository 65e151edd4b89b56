namespace Data.Global;

/// <summary>Kinds of sound clips.</summary>
public enum SoundType
{
    eEffect = 1,
    eBGM = 3,
}
