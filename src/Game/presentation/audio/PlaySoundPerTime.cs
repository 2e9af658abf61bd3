using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>Repeats one sound every <see cref="timeGap"/> seconds while its object is enabled, the first at once.</summary>
public sealed class PlaySoundPerTime : Behaviour
{
    /// <summary>Path below "Sound/".</summary>
    public string? soundPath;
    public float timeGap = 1f;

    // The engine ends the routine when the object is disabled; each enabling starts a new one.
    protected override void OnEnabled() => StartRoutine(CommonAudioPlayer.CoRepeatSound(soundPath, timeGap, true));
}
