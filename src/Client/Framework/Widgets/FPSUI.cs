using System.Collections;
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>A development overlay: shows the frame rate on its label once a second while it is open. Nothing opens it.</summary>
public class FPSUI : Component
{
    public UILabel? lbFPS { get; set; }

    /// <summary>Frames per second as the time scale over the frame's duration (0 before the first frame).</summary>
    public static float FramesPerSecond(float timeScale, float deltaTime) => deltaTime > 0f ? timeScale / deltaTime : 0f;

    protected override void OnEnable() => StartRoutine(Show());

    private IEnumerator Show()
    {
        while (true)
        {
            if (lbFPS != null)
            {
                float fps = FramesPerSecond(Engine.Time.TimeScale, Engine.Time.DeltaTime);
                lbFPS.Text = string.Format(CultureInfo.InvariantCulture, "FPS : {0:0}", fps);
            }

            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
