using System.Numerics;
using Battle;

namespace Client.Battle.Views;

/// <summary>Turns its object in the plane to face a point of the scene, each frame, while the point is set.</summary>
public sealed class LookTarget : Component
{
    public Transform? targetPosition { get; set; }

    /// <summary>A unit reference kept with the scene data; not read.</summary>
    public BattleCard? Target { get; set; }

    protected override void LateUpdate()
    {
        if (targetPosition is not { } target || !target.GameObject.IsAlive)
        {
            return;
        }

        Vector3 d = target.Position - Transform.Position;
        if (d.X == 0f && d.Y == 0f)
        {
            return;
        }

        float degrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = degrees };
    }
}
