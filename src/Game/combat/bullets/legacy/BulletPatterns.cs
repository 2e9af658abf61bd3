namespace Vexmoor.Combat;

// The line and fan pattern types: each only chooses the bullet its shots become.

/// <summary>A line of plain bullets.</summary>
public class BulletPattern1(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_NormalShot(data, bed);

/// <summary>A fan of plain bullets.</summary>
public class BulletPattern2(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_SpreadShot(data, bed);

/// <summary>A line of piercing bullets.</summary>
public class BulletPattern3(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_NormalShot(data, bed)
{
    public override BulletAction? ToSetBulletAction() => Bullet3.Take(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck(), data.m_Durability);
}

/// <summary>A fan of piercing bullets.</summary>
public class BulletPattern4(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_SpreadShot(data, bed)
{
    public override BulletAction? ToSetBulletAction() => Bullet3.Take(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck(), data.m_Durability);
}

/// <summary>A line of homing bullets.</summary>
public class BulletPattern5(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_NormalShot(data, bed)
{
    public override BulletAction? ToSetBulletAction() =>
        new Bullet4(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck(), data.m_HomingRadius, data.m_HomingAngleVelocity);
}

/// <summary>A fan of homing bullets.</summary>
public class BulletPattern6(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_SpreadShot(data, bed)
{
    public override BulletAction? ToSetBulletAction() =>
        new Bullet4(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck(), data.m_HomingRadius, data.m_HomingAngleVelocity);
}

/// <summary>A line of bouncing bullets.</summary>
public class BulletPattern7(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_NormalShot(data, bed)
{
    public override BulletAction? ToSetBulletAction() => new Bullet5(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck(), data.m_Durability);
}

/// <summary>A fan of bouncing bullets.</summary>
public class BulletPattern8(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_SpreadShot(data, bed)
{
    public override BulletAction? ToSetBulletAction() => new Bullet5(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck(), data.m_Durability);
}

/// <summary>A fan of signal bullets: they spread out, shake, then fly at the hero.</summary>
public class BulletPattern10(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_SpreadShot(data, bed)
{
    public override BulletAction? ToSetBulletAction() =>
        new Bullet6(GetShootSpeed(), GetShootRadAngle(), distance, GetIsNeedToPreciseCheck(), data.m_FirstStateTime, data.m_SignalTime, data.m_SpreadDistance);
}
