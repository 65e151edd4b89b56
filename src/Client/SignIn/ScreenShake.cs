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
        bool moved = true;
        while (elapsed < seconds && target.IsAlive)
        {
            // A frame in which game time stands still (a paused question) holds the jolt where it is.
            if (moved)
            {
                float reach = Strength * (1f - (elapsed / seconds));
                target.Transform.LocalPosition = rest + new Vector3(Jolt(reach), Jolt(reach), 0f);
            }

            yield return null;
            float delta = target.Engine.Time.DeltaTime;
            moved = delta > 0f;
            elapsed += delta;
        }

        if (target.IsAlive)
        {
            target.Transform.LocalPosition = rest;
        }
    }

    private static float Jolt(float reach) => ((Random.Shared.NextSingle() * 2f) - 1f) * reach;
}
