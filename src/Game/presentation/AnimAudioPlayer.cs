using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>The sound player on a figure's body: its clips go through the common sound-effect player.</summary>
public class AnimAudioPlayer : Behaviour
{
    public void PlaySoundByClip(AudioClip? clip) => CommonAudioPlayer.PlaySoundByClip(clip);
}
