namespace Vexmoor.Engine;

/// <summary>
/// One frame of the game, in this order:
/// input is polled (by the host) → first steps → due fixed steps (behaviours, then fixed-step waits; first
/// steps of newcomers before each) → first steps → frame updates → frame and timed waits → end of frame
/// (behaviours, then end-of-frame waits) → deferred destruction → a requested quit → draw (by the host).
/// Before the first steps, callbacks handed over by other threads run and behaviours hear a pause change.
/// Fixed steps come from an accumulator fed with frame time × time scale, at most
/// <see cref="MaxFixedStepsPerFrame"/> per frame (the rest is dropped so a slow frame cannot snowball).
/// </summary>
public static class GameLoop
{
    public const int MaxFixedStepsPerFrame = 5;
    static double accumulator;

    /// <summary>Longest real frame time fed to the game; longer frames (a debugger pause) are cut.</summary>
    public const float MaxFrameTime = 0.25f;

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public static void Frame(float realDelta)
    {
        var scene = Scene.Current;
        Memory.BeginFrame();
        realDelta = Math.Clamp(realDelta, 0f, MaxFrameTime);
        GameTime.FrameCount++;
        GameTime.UnscaledDelta = realDelta;
        GameTime.RealTime += realDelta;
        Tick++;

        Application.BeginFrame(scene);
        scene.RunFirstSteps();

        float scale = GameTime.Scale;
        accumulator += realDelta * scale;
        int steps = 0;
        if (scale > 0)
        {
            while (accumulator >= GameTime.FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
            {
                accumulator -= GameTime.FixedStep;
                steps++;
                GameTime.InFixedStep = true;
                GameTime.Delta = GameTime.FixedStep;
                Tick++;
                scene.RunFixedStep();
                GameTime.InFixedStep = false;
                scene.RunFirstSteps();
            }
            if (steps == MaxFixedStepsPerFrame && accumulator > GameTime.FixedStep) accumulator = 0;
        }

        GameTime.Delta = realDelta * scale;
        GameTime.Time += realDelta * scale;

        scene.RunFirstSteps();
        Tick++;
        scene.RunFrame();
        Tick++;
        scene.RunEndOfFrame();
        scene.RunDestroyQueue();
        FixedStepsLastFrame = steps;
        Memory.EndFrame();
        Application.EndFrame(scene);
    }

    /// <summary>Counts the passes (frame start, each fixed step, frame, end of frame); colliders are read once per pass.</summary>
    internal static int Tick { get; private set; }

    public static int FixedStepsLastFrame { get; private set; }

    /// <summary>Runs N frames of a fixed frame time (headless hosts and tests); stops after a frame that quit.</summary>
    public static void Frames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count && !Application.HasQuit; i++) Frame(frameTime);
    }

    internal static void ResetStatics()
    {
        accumulator = 0;
        FixedStepsLastFrame = 0;
    }
}
