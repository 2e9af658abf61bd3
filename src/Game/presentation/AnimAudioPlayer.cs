using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The sound player on a character's figure body: hit and death clips, and the shot sound and shot
/// effect of a bullet-pattern row when its trigger kind matches (1 when the pattern starts, 2 per bullet).
/// </summary>
public class AnimAudioPlayer : Behaviour
{
    public const int ShotPatternKind = 1;
    public const int ShotBulletKind = 2;

    public void PlaySoundByClip(AudioClip? clip) => CommonAudioPlayer.PlaySoundByClip(clip);

    /// <summary>"Sound/" + the path, loaded once per path.</summary>
    public void PlaySound(string? resourcePath) => CommonAudioPlayer.PlaySound(resourcePath);

    public void PlaySoundWhenShotPattern(object? player, Data_BulletPatternRow? row, Vector2 position, float rotDegY) =>
        PlaySoundWhen_Common(player, row, position, rotDegY, ShotPatternKind);

    public void PlaySoundWhenShotBullet(object? player, Data_BulletPatternRow? row, Vector2 position, float rotDegY) =>
        PlaySoundWhen_Common(player, row, position, rotDegY, ShotBulletKind);

    public void PlaySoundWhen_Common(object? player, Data_BulletPatternRow? row, Vector2 position, float rotDegY, int kind)
    {
        if (row == null || player == null || kind != row.m_ShotTriggerKind) return;
        PlaySound(row.m_ShotSound);
        DataAssist.PlayEffect(TableManager._DATA_BULLETPATTERN_SHOTEFFECT.GetRow(row.m_Link_ShotEffect), position, rotDegY);
    }
}
