namespace Client.WorldConquest.Regions;

/// <summary>The ranking screen as the battle menu opens it: on one region's tab.</summary>
public interface IWorldRankScreen
{
    void Set_Tab(int region);
}
