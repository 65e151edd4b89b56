/*
 * Checks that a child's cached world matrix is renewed after changes to itself or to its parent.
 * Three nodes are placed, their matrices are read, and one named change is made. The result is
 * compared with a product worked out afresh from the local position, angles and scale.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Each name needs a case in the test's switch; a name without one would change nothing and so
    /// test nothing.
    /// </summary>
    public static TheoryData<string> Changes => ["parent moves", "parent turns", "parent grows", "child moves", "child turns", "child grows", "child set unchanged", "child re-parented"];

    // The matrices are read first, so each is cached when the change comes; the child's world matrix must follow.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_world_matrix_follows_every_change_after_it_was_read(string change)
    {
        var engine = new Engine();
        Transform parent = new GameObject(engine, "parent").Transform;
        Transform other = new GameObject(engine, "other").Transform;
        Transform child = new GameObject(engine, "child").Transform;
        child.SetParent(parent);
        Place(parent, new Vector3(10f, 20f, 0f), new Vector3(0f, 0f, 30f), new Vector3(2f, 2f, 1f));
        Place(other, new Vector3(-5f, 7f, 0f), new Vector3(0f, 0f, -45f), new Vector3(0.5f, 1f, 1f));
        Place(child, new Vector3(3f, -4f, 0f), new Vector3(0f, 0f, 15f), new Vector3(1f, 3f, 1f));
        _ = child.LocalToWorld;
        _ = other.LocalToWorld;

        switch (change)
        {
            case "parent moves": parent.LocalPosition = new Vector3(-8f, 1f, 0f); break;
            case "parent turns": parent.LocalEulerAngles = new Vector3(0f, 0f, 95f); break;
            case "parent grows": parent.LocalScale = new Vector3(4f, 0.5f, 1f); break;
            case "child moves": child.LocalPosition = new Vector3(6f, 6f, 0f); break;
            case "child turns": child.LocalEulerAngles = new Vector3(0f, 0f, -60f); break;
            case "child grows": child.LocalScale = new Vector3(0.25f, 2f, 1f); break;
            case "child set unchanged": child.LocalPosition = new Vector3(3f, -4f, 0f); break;
            case "child re-parented": child.SetParent(other); break;
        }

        // The child's matrix stands on the left because System.Numerics multiplies row vectors, so
        // the child's own placement applies first. One parent is enough here, since both possible
        // parents are roots.
        Assert.Equal(Local(child) * Local(child.Parent!), child.LocalToWorld);
    }

    private static void Place(Transform node, Vector3 position, Vector3 angles, Vector3 scale)
    {
        node.LocalPosition = position;
        node.LocalEulerAngles = angles;
        node.LocalScale = scale;
    }

    /// <summary>
    /// Scale, then rotation, then translation: in another order the offset itself would be scaled
    /// or turned. The comparison is exact, so regrouping these products could fail on rounding
    /// alone.
    /// </summary>
    private static Matrix4x4 Local(Transform node) =>
        Matrix4x4.CreateScale(node.LocalScale)
        * Matrix4x4.CreateFromYawPitchRoll(Radians(node.LocalEulerAngles.Y), Radians(node.LocalEulerAngles.X), Radians(node.LocalEulerAngles.Z))
        * Matrix4x4.CreateTranslation(node.LocalPosition);

    /// <summary>
    /// For example, 90 degrees gives about 1.5708.
    /// </summary>
    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
