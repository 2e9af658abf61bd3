using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// A scripted movement of a skill, made from a movement-pattern row by its kind. The agent binds it to
/// its character, initialises it and steps it once per fixed step while its play is on. Patterns move
/// enemies only: on any other character they keep no enemy and do nothing.
/// </summary>
public abstract class MovePattern
{
    public Data_MovePatternRow? dataMovePattern;
    public EnemyCommander? m_EnemyComm;

    protected MovePattern(Data_MovePatternRow row)
    {
        dataMovePattern = row;
        Init();
    }

    /// <summary>Keeps the character when it is an enemy.</summary>
    public virtual void SetChar(CharCommander? c) => m_EnemyComm = c as EnemyCommander;

    /// <summary>One fixed step of the move.</summary>
    public abstract void FixedStep();

    /// <summary>Starts (or starts again) the move.</summary>
    public abstract void Init();

    public virtual void End() { }

    /// <summary>A routine to start on the character at a shot; none for every kind.</summary>
    public virtual System.Collections.IEnumerator? ShootTrigger => null;

    public abstract bool isMoveEnd { get; }

    protected static float step => GameTime.FixedStep;

    protected static Vector2 Ground(Transform tf) => new(tf.Position.X, tf.Position.Z);

    protected Vector2 enemyPos => Ground(m_EnemyComm!.Transform);

    /// <summary>The first hero's ground point; the enemy's own without a hero.</summary>
    protected Vector2 heroPos => HeroManager.GetFirstHero() is { } h ? Ground(h.Transform) : enemyPos;

    protected void Face(float radAngle) => m_EnemyComm!.battleCharData.rotDegY = radAngle * -57.29578f;

    protected void Report(float distance) => m_EnemyComm!.SendData_DisplacementMag(distance);

    /// <summary>A move against the enemy's solid area; true when it touched a solid block.</summary>
    protected bool MoveSolid(Vector2 displacement)
    {
        var area = m_EnemyComm!.enemyData?.rigidArea;
        if (area == null)
        {
            CharacterMover.Move(m_EnemyComm.Transform, displacement);
            return false;
        }
        return CharacterMover.MoveWithCheckSolid(m_EnemyComm.Transform, displacement, area);
    }

    protected static float AngleTo(Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X);

    protected static Vector2 Dir(float radAngle) => new(MathF.Cos(radAngle), MathF.Sin(radAngle));
}
