namespace Client.WorldConquest.Regions;

/// <summary>The world battle ready screen as the region screen opens it: the region, the opponent's position (−1 for a revenge) and the revenged match.</summary>
public interface IWorldReadyScreen
{
    void Set_OpenType(Data.Heroes.RegionType region, int enemy, long mui);
}
