namespace Vexmoor.Combat;

/// <summary>Where and how a shot starts.</summary>
public partial class BulletStartData
{
    /// <summary>The pattern row's half of a start record: the values of one bullet of the pattern.</summary>
    public readonly struct FromDataBulletPattern
    {
        public readonly float speedPerSec;
        public readonly float distanceLimit;
        public readonly float degAngleSpeedPerSec;
        public readonly float degAngleBias;

        /// <summary>Extra numbers for the bullet's behaviour script; five from a pattern row.</summary>
        public readonly float[] etc;

        public FromDataBulletPattern(float speedPerSec, float distanceLimit, float degAngleSpeedPerSec, float degAngleBias, float[] etc)
        {
            this.speedPerSec = speedPerSec;
            this.distanceLimit = distanceLimit;
            this.degAngleSpeedPerSec = degAngleSpeedPerSec;
            this.degAngleBias = degAngleBias;
            this.etc = etc;
        }
    }
}
