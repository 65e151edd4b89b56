namespace Client.WorldConquest.Regions;

/// <summary>The origin book as the region map opens it: the hero origins of one region.</summary>
public interface IOriginBookScreen
{
    void Set_Type(Data.Heroes.RegionType region);
}
