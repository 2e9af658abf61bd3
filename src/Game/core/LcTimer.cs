using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// A countdown its owner advances: <see cref="Update"/> once per frame on time that ignores the time scale,
/// or <see cref="FixedUpdate"/> for counting by the real clock. A set time of 0 never finishes.
/// </summary>
public class LcTimer
{
    float m_fElapsed;
    float m_fSetTime;
    float m_fLastTime;
    bool m_bPlay;
    bool m_bLoop;
    int m_nLoopCount;
    Action? _EventFinish;

    public LcTimer() { }

    public LcTimer(float setTime) => m_fSetTime = setTime;

    public LcTimer(float setTime, bool play)
    {
        m_fSetTime = setTime;
        m_bPlay = play;
    }

    /// <summary>Runs each time the set time is reached.</summary>
    public event Action? EventFinish
    {
        add => _EventFinish += value;
        remove => _EventFinish -= value;
    }

    public bool _pause => !m_bPlay;
    public bool IsPlaying => m_bPlay;
    public float remain => Math.Max(0, m_fSetTime - m_fElapsed);
    public float elapsed => m_fElapsed;
    public float settime => m_fSetTime;
    public int loopcount => m_nLoopCount;

    public void Update()
    {
        if (!m_bPlay) return;
        m_fElapsed += GameTime.UnscaledDelta;
        UpdateTime();
    }

    public void FixedUpdate()
    {
        if (!m_bPlay) return;
        float now = RealTime.time;
        m_fElapsed += now - m_fLastTime;
        m_fLastTime = now;
        UpdateTime();
    }

    /// <summary>Checks the set time: a looping timer carries its overshoot, another stops; either way the finish event runs.</summary>
    public void UpdateTime()
    {
        if (m_fSetTime == 0 || m_fElapsed < m_fSetTime) return;
        if (m_bLoop)
        {
            m_nLoopCount++;
            m_fElapsed = Math.Max(m_fElapsed - m_fSetTime, 0);
        }
        else m_bPlay = false;
        _EventFinish?.Invoke();
    }

    public void UpdateLastTime() => m_fLastTime = RealTime.time;

    public void Pause(bool flag)
    {
        m_bPlay = !flag;
        UpdateLastTime();
    }

    public void Loop(bool flag) => m_bLoop = flag;

    public bool IsProgress(float offset) => m_fElapsed < m_fSetTime - offset;

    public void AddSetTime(float t) => m_fSetTime += t;

    public void DecreaseElapsed(float t) => m_fElapsed = Math.Max(m_fElapsed - t, 0);

    public void Ready() => m_fElapsed = m_fSetTime;

    public void Set(float t) => m_fSetTime = t;

    public void Set(float t, bool reset)
    {
        m_fSetTime = t;
        if (!reset) return;
        m_fElapsed = 0;
        UpdateLastTime();
    }

    /// <summary>Counts from 0, not looping; the loop count is kept.</summary>
    public void Play()
    {
        m_fElapsed = 0;
        m_bPlay = true;
        m_bLoop = false;
        UpdateLastTime();
    }

    public void Initialize()
    {
        m_fElapsed = 0;
        m_bPlay = false;
    }

    public float ReverseElapsed() => m_fSetTime - m_fElapsed;

    /// <summary>Elapsed over set time, rising from 0 to 1; 0 when there is no span to measure against.</summary>
    public float ReverseElapsedRatio() => Rising(m_fSetTime);

    public float ReverseElapsedRatio(float offset) => Rising(m_fSetTime - offset);

    /// <summary>One minus elapsed over set time, falling from 1 to 0; 1 when there is no span to measure against.</summary>
    public float ElapsedRatio() => 1 - Rising(m_fSetTime);

    public float ElapsedRatio(float offset) => 1 - Rising(m_fSetTime - offset);

    // A set time of 0 never finishes, so it shows no progress instead of dividing by zero.
    float Rising(float span) => span <= 0 ? 0 : m_fElapsed / span;
}
