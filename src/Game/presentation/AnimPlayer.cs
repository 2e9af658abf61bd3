using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>A figure's clip player by clip name.</summary>
public class AnimPlayer : Behaviour
{
    /// <summary>The clip name last switched to; empty after <see cref="Stop"/>.</summary>
    public string recentAnimName = "";

    public virtual bool isPlaying => false;

    public virtual bool IsPlaying(string? clipName) => false;

    public virtual void ChangeAnimImm(string? clipName)
    {
    }

    public virtual void RestartCurrentAnim()
    {
    }

    public virtual void Stop() => recentAnimName = "";
}
