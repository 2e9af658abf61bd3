using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// A figure's clip player by clip name, over the engine's <see cref="ClipPlayer"/> on the same object
/// (added when missing). It switches clips at once and records the name it switched to.
/// </summary>
public class AnimPlayer : Behaviour
{
    ClipPlayer? _player;

    /// <summary>The clip name last switched to; empty after <see cref="Stop"/>.</summary>
    public string recentAnimName = "";

    public ClipPlayer player
    {
        get
        {
            if (IsAlive(_player)) return _player!;
            _player = Object.GetComponent<ClipPlayer>() ?? Object.AddComponent<ClipPlayer>();
            return _player;
        }
    }

    /// <summary>Whether any clip plays.</summary>
    public virtual bool isPlaying => player.IsPlayingAny;

    public virtual bool IsPlaying(string? clipName) => clipName != null && player.IsPlaying(clipName);

    public bool HasClip(string? clipName) => clipName != null && player[clipName] != null;

    /// <summary>Stops every clip and plays the named one from its start; a name the player lacks is logged and nothing changes.</summary>
    public virtual void ChangeAnimImm(string? clipName)
    {
        if (!HasClip(clipName))
        {
            Log.Error("[Error] " + clipName + "에 해당하는 애니메이션이 없습니다!");
            return;
        }
        var p = player;
        p.Stop();
        p.Play(clipName!, PlayMode.StopAll);
        recentAnimName = clipName!;
    }

    /// <summary>The current clip again from its start.</summary>
    public virtual void RestartCurrentAnim()
    {
        if (!HasClip(recentAnimName)) return;
        var p = player;
        p.Rewind(recentAnimName);
        p.Play(recentAnimName, PlayMode.StopAll);
    }

    public virtual void Stop()
    {
        player.Stop();
        recentAnimName = "";
    }
}
