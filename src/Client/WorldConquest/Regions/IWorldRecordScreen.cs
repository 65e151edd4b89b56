namespace Client.WorldConquest.Regions;

/// <summary>The record popup as the region screen opens it: a tab (0 the history) of a region.</summary>
public interface IWorldRecordScreen
{
    void Set_Tab(int tab, int region);
}
