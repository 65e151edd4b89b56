using System.Collections;

namespace Client.Framework.Timers;

/// <summary>
/// A waiting step that counts the unscaled time of the frames after the one it begins in; with <c>zeroStop</c>
/// it stops counting while the time scale is 0. It ends on the first frame at which more than the wait has
/// been counted.
/// </summary>
public sealed class WaitForRealSeconds : IEnumerator
{
    private readonly float mWaitTime;
    private readonly bool mZeroStop;
    private float mAccTime;
    private int mStartFrame = -1;

    public WaitForRealSeconds(float fTime, bool zeroStop)
    {
        mWaitTime = fTime;
        mZeroStop = zeroStop;
    }

    public object? Current => null;

    /// <summary>Asked once a frame: true to keep waiting.</summary>
    public bool MoveNext()
    {
        GameTime? time = Engine.Current?.Time;
        if (time == null)
        {
            return false;
        }

        // The frame the wait begins in has already been counted by whoever yielded it; counting it again would
        // let a long frame end every new wait at once, and a loop of waits would never yield.
        if (mStartFrame < 0)
        {
            mStartFrame = time.FrameCount;
        }

        if (time.FrameCount == mStartFrame || (mZeroStop && time.TimeScale == 0f))
        {
            return true;
        }

        mAccTime += time.UnscaledDeltaTime;
        return mAccTime <= mWaitTime;
    }

    public void Reset()
    {
    }
}
