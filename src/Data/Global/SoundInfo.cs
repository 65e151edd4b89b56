namespace Data.Global;

/// <summary>One sound: its clip's asset name, kind, looping and volume.</summary>
public sealed class SoundInfo
{
    public int iIndex;
    public SoundType type;
    public bool bLoop;
    public string soundFileName = string.Empty;
    public float fVolume;
}
