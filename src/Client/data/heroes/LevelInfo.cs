namespace Client.Data;

/// <summary>The experience of one level: needed from the previous level, and accumulated from level 1.</summary>
public sealed class LevelInfo
{
    public int need_exp;
    public int acc_exp;
}
