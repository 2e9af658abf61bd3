using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

public partial class EnemyCommander
{
    /// <summary>
    /// The toolkit of custom routines: waits in game time, the thin and fat scale transitions, hiding and
    /// showing the enemy, and the warp to a free spot at a distance from the hero.
    /// </summary>
    public sealed class Instruction
    {
        /// <summary>Draws of a free spot before the warp gives up and leaves the enemy where it was.</summary>
        public const int WarpTries = 10;

        public readonly EnemyCommander enemyCommander;
        public float startTime;

        public Instruction(EnemyCommander enemyCommander) => this.enemyCommander = enemyCommander;

        static float now => (float)GameTime.Time;

        public void CustomAIModeOn() => enemyCommander.isCustomAIMode = true;
        public void CustomAIModeOff() => enemyCommander.isCustomAIMode = false;

        public IEnumerator Wait(float waitTime)
        {
            float end = now + waitTime;
            while (now < end - 1e-4f) yield return Engine.Wait.FixedStep;
        }

        /// <summary>Ends at the first check (now, then each fixed step) on which the master machine is not attack-ready.</summary>
        public IEnumerator WaitUntilAttackEnd()
        {
            while (enemyCommander.action?.masterFSM?.state == EnemyAction0.MASTER_ATTACK_READY) yield return Engine.Wait.FixedStep;
        }

        Vector3 Original => enemyCommander.originalFigureLocalScale ?? Vector3.One;

        void SetFigureScale(Vector3 scale)
        {
            if (enemyCommander.enemyData?.figureBody is { } body) body.Transform.LocalScale = scale;
        }

        /// <summary>Squeezes the figure to a vertical line over the time, then hides the enemy.</summary>
        public IEnumerator GoThinAndWait(float requiredTime)
        {
            var o = Original;
            var thin = new Vector3(0f, o.Y, 0f);
            startTime = now;
            while (now - startTime < requiredTime)
            {
                SetFigureScale(Vector3.Lerp(o, thin, Math.Clamp((now - startTime) / requiredTime, 0f, 1f)));
                yield return Engine.Wait.FixedStep;
            }
            SetFigureScale(thin);
            Hide();
        }

        /// <summary>Shows the enemy, then grows the figure back over the time.</summary>
        public IEnumerator GoFatAndWait(float requiredTime)
        {
            var o = Original;
            var thin = new Vector3(0f, o.Y, 0f);
            Show();
            startTime = now;
            while (now - startTime < requiredTime)
            {
                SetFigureScale(Vector3.Lerp(thin, o, Math.Clamp((now - startTime) / requiredTime, 0f, 1f)));
                yield return Engine.Wait.FixedStep;
            }
            SetFigureScale(o);
        }

        public void Hide() => SetShown(false);
        public void Show() => SetShown(true);

        void SetShown(bool on)
        {
            var d = enemyCommander.enemyData;
            if (d == null) return;
            d.figureBody?.SetActive(on);
            if (d.enemyArea != null) d.enemyArea.Enabled = on;
            if (d.rigidArea != null) d.rigidArea.Enabled = on;
        }

        /// <summary>
        /// Up to ten draws of a spot at the radius around the hero whose solid rectangle lies inside the
        /// hero's room and overlaps none of its obstacles; none found leaves the enemy where it was.
        /// </summary>
        public void Warp(float warpRadius)
        {
            var hero = HeroManager.GetFirstHero();
            var d = enemyCommander.enemyData;
            if (hero == null || d == null) return;
            var tf = d.Transform;
            var p0 = tf.Position;
            var room = hero.heroData.room;
            var obstacles = room?.GetObstacleRectList() ?? new List<Rect>();
            var h = hero.Transform.Position;
            for (int k = 0; k < WarpTries; k++)
            {
                float a = Rng.Shared.Range(-MathF.PI, MathF.PI);
                tf.Position = new Vector3(h.X + MathF.Cos(a) * warpRadius, p0.Y, h.Z + MathF.Sin(a) * warpRadius);
                if (d.rigidArea == null || room == null) return;
                var rect = d.rigidArea.GetNonRotateRect();
                if (IsRectContained(rect, room.roomRect) && !IsRectOverLap(rect, obstacles)) return;
                tf.Position = p0;
            }
        }

        public static bool IsRectContained(Rect smallRect, Rect bigRect) =>
            bigRect.XMin <= smallRect.XMin && bigRect.XMax >= smallRect.XMax && bigRect.YMin <= smallRect.YMin && bigRect.YMax >= smallRect.YMax;

        /// <summary>Strict overlap on both axes: touching edges do not overlap.</summary>
        public static bool IsRectOverLap(Rect rect, List<Rect> toCheckRects)
        {
            foreach (var o in toCheckRects)
                if (o.XMax > rect.XMin && o.XMin < rect.XMax && o.YMax > rect.YMin && o.YMin < rect.YMax) return true;
            return false;
        }
    }
}
