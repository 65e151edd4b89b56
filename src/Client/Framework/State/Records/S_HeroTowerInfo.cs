namespace Client.Framework.State.Records;

/// <summary>The hero-tower state the player state holds: the day, the floor reached and the heroes' remaining hit points.</summary>
public sealed class S_HeroTowerInfo
{
    public int Day;
    public int Floor;

    /// <summary>The day the tower was last reset, as yyyymmdd.</summary>
    public int InitDate;

    /// <summary>Hit points left by hero unique id, as a fraction; a hero not listed is at full hit points.</summary>
    public Dictionary<long, double> MyHPList = [];
}
