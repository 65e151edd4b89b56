namespace Battle;

/// <summary>The battle camera's vertical field of view for a screen shape, against the 5:3 shape the scenes are laid out for.</summary>
public static class BattleCamera
{
    public const float CameraFOV = 60f;

    private const float K = 5f / 3f;

    public static float FieldOfView(int pixelWidth, int pixelHeight, float baseFov = CameraFOV)
    {
        if (pixelHeight <= 0)
        {
            return baseFov;
        }

        float a = (float)pixelWidth / pixelHeight;
        return a < K ? baseFov * K / a : a > K ? a * baseFov / K : baseFov;
    }
}
