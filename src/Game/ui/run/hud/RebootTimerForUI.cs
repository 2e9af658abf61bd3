using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The HUD's reboot time: it shows the last value written as mm:ss and never counts down, since no
/// operation puts it in its playing state. Its script commands "pause", "close" and "playTimer" do nothing.
/// </summary>
public class RebootTimerForUI : ObjectForUI
{
    public enum State { Close = 0, Play = 1, Pause = 2 }

    public State state = State.Close;
    public Label? labelTime;
    public ExclusiveRoutinePlayer? coPlayer;
    public int startSeconds;
    public int remainFrames;

    /// <summary>The time left in whole seconds, rounded up from the fixed steps left.</summary>
    public int remainSeconds
    {
        get => (int)MathF.Ceiling(remainFrames * GameTime.FixedStep - 1e-4f);
        set => remainFrames = (int)MathF.Floor(value / GameTime.FixedStep + 1e-4f);
    }

    public void Init()
    {
        labelTime ??= Object.FindDeep("Time")?.GetComponent<Label>();
        coPlayer ??= new ExclusiveRoutinePlayer(this);
        if (Object.FindChild("Label01")?.GetComponent<Label>() is { } title) title.Text = StringAssist.AsKey("rebooting_time");
        startSeconds = 0;
        remainFrames = 0;
    }

    public void StartAndPause(int seconds) => SetStartSeconds(seconds);

    public void SetStartSeconds(int seconds)
    {
        startSeconds = seconds;
        remainSeconds = seconds;
        WriteLabelTimeText();
    }

    public void StartAndPlay(int seconds)
    {
        SetStartSeconds(seconds);
        Play(false);
    }

    public void WriteLabelTimeText()
    {
        if (labelTime != null) labelTime.Text = StringAssist.ToTime(remainSeconds);
    }

    public void Play() => Play(false);

    // Reads the tutorial mode and changes nothing: the timer is never put in its playing state.
    public void Play(bool ignoreTutorialMode)
    {
        if (!ignoreTutorialMode) _ = Presentation.Tutorial.MODE_Tutorial;
    }

    public void Pause() { }
    public void Close() { }
    public void SetState(State to) { }
    public void SendAnalyticsReboot() { }

    public IEnumerator? CoPlay() => null;

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        foreach (var name in (string[])["pause", "close", "playTimer"])
            IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod(name, static _ => { }));
    }
}
