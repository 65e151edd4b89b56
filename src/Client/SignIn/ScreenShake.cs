using System.Collections;
using System.Numerics;

namespace Client.SignIn;

/// <summary>A position shake: the object jolts around where it stands, less and less, and comes back to rest there.</summary>
public static class ScreenShake
{
    /// <summary>The widest jolt on each axis, in canvas pixels: a blow the player feels without losing the text.</summary>
    public const float Strength = 12f;

    /// <summary>Shakes <paramref name="target"/> in its local space over <paramref name="seconds"/> of game time.</summary>
    public static IEnumerator Shake(GameObject target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        Vector3 rest = target.Transform.LocalPosition;
        float elapsed = 0f;
        while (elapsed < seconds && target.IsAlive)
        {
            float reach = Strength * (1f - (elapsed / seconds));
            target.Transform.LocalPosition = rest + new Vector3(Jolt(reach), Jolt(reach), 0f);
            yield return null;
            elapsed += target.Engine.Time.DeltaTime;
        }

        if (target.IsAlive)
        {
            target.Transform.LocalPosition = rest;
        }
    }

    private static float Jolt(float reach) => ((Random.Shared.NextSingle() * 2f) - 1f) * reach;
}
