using System.Numerics;

namespace Client.EmpireConquest.Map;

/// <summary>Where an area's road and its nine stages stand on the map, one entry per area in area order.</summary>
public sealed class EC_Stage_Pos : Component
{
    public List<PosInfo> PosList { get; } = [];

    /// <summary>The entry of an area, or none past the list.</summary>
    public PosInfo? Get(int area) => area >= 1 && area <= PosList.Count ? PosList[area - 1] : null;

    public sealed class PosInfo
    {
        public int area;
        public Vector3 v3RoadPos;
        public Vector3[] v3Pos = new Vector3[S_ECInfo.StagesPerArea];
    }
}
