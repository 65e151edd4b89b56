namespace Client.Data;

// Minimal version: benefits are set by code until the VIP table is loaded from the design data.
public static class VipTable
{
    private static readonly Dictionary<(int Level, int Type), float> Benefits = [];

    /// <summary>The benefit of a type at a VIP level; 0 for a level or type without one.</summary>
    public static float GetBenefit(int level, int type) => Benefits.GetValueOrDefault((level, type));

    internal static void SetBenefit(int level, int type, float value) => Benefits[(level, type)] = value;

    internal static void ResetStatics() => Benefits.Clear();
}
