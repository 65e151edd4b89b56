using System.Numerics;

namespace Client.Campaign.Road;

/// <summary>The path of a flying reward: points of a quadratic curve from just past the start to the end.</summary>
public sealed class BezierCurve
{
    private readonly List<Vector3> vPoints = [];

    public IReadOnlyList<Vector3> GetPoints => vPoints;

    /// <summary><paramref name="count"/> points at 1/count, 2/count ... 1; the start point itself is left out.</summary>
    public void SettingBazier(Vector3 p1, Vector3 p2, Vector3 p3, int count)
    {
        vPoints.Clear();
        float fMu = 0f;
        for (int i = 0; i < count; i++)
        {
            fMu += 1f / count;
            vPoints.Add(ReturnBazier(p1, p2, p3, fMu));
        }
    }

    public static Vector3 ReturnBazier(Vector3 p1, Vector3 p2, Vector3 p3, float fMu)
    {
        float rest = 1f - fMu;
        return (p1 * rest * rest) + (p2 * 2f * rest * fMu) + (p3 * fMu * fMu);
    }
}
