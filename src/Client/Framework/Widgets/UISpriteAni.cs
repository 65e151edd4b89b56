/*
 * Each enabling starts the Run routine, which steps the sprite through nameList, sends the end
 * message and then either loops or hides the sprite. Both waits follow real or game time, as
 * ignoreTimeScale chooses.
 */
using System.Collections;
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>A frame-by-frame sprite animation that runs whenever its object is enabled.</summary>
public class UISpriteAni : Component
{
    public List<string> nameList { get; } = [];

    public float changeTime { get; set; } = 0.2f;

    public float loopDelayTime { get; set; } = 1f;

    public bool isLoop { get; set; }

    public bool ignoreTimeScale { get; set; } = true;

    public GameObject? goEndTarget { get; set; }

    public string strEndFunction { get; set; } = "";

    public bool isLoopEndCall { get; set; } = true;

    public UISprite? spThis { get; private set; }

    public bool mIsFirstLoop { get; private set; } = true;

    protected override void Awake()
    {
        spThis = GameObject.GetComponent<UISprite>();
        if (spThis != null && nameList.Count > 0)
        {
            spThis.SpriteName = nameList[0];
        }
    }

    protected override void OnEnable()
    {
        mIsFirstLoop = true;
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        spThis ??= GameObject.GetComponent<UISprite>();
        while (true)
        {
            if (spThis != null)
            {
                // A finished run without looping leaves the sprite disabled, so the next run has
                // to turn it on again.
                spThis.Enabled = true;
            }

            foreach (string name in nameList.ToArray())
            {
                if (spThis != null)
                {
                    spThis.SpriteName = name;
                }

                yield return Wait(changeTime);
            }

            // With isLoopEndCall false, only the first pass after enabling sends the message, so
            // this test must come before mIsFirstLoop is cleared.
            if (goEndTarget is { IsAlive: true } && strEndFunction.Length > 0 && (isLoopEndCall || mIsFirstLoop))
            {
                ComponentMessages.Send(goEndTarget, strEndFunction, requireReceiver: false);
            }

            mIsFirstLoop = false;
            if (!isLoop)
            {
                if (spThis != null)
                {
                    spThis.Enabled = false;
                }

                yield break;
            }

            // The last frame stays up during this delay: three frames at 0.2 and a delay of 1 give
            // a 1.6 second cycle. With an empty nameList this is the loop's only yield.
            yield return Wait(loopDelayTime);
        }
    }

    private object Wait(float seconds) => ignoreTimeScale ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
}
