using Vexmoor.Engine;

namespace Vexmoor.Hero;

public partial class HeroData
{
    /// <summary>
    /// One fever kind of one hero: whether it may start or stop, and what starting and stopping do. The
    /// running fever itself is a status effect (or a barrier); this object only remembers the last one.
    /// </summary>
    public abstract class FeverKindOfEquipWeaponStateClass
    {
        public const int DistortAbnormalRow = 9, RageAbnormalRow = 10, RecoveryAbnormalRow = 11;

        public readonly HeroData heroData;
        public readonly FeverKindOfEquipWeapon feverKindOfEquipWeapon;
        public Data_System_FeverRow? dataSystemFever;

        protected FeverKindOfEquipWeaponStateClass(HeroData heroData, FeverKindOfEquipWeapon kind)
        {
            this.heroData = heroData;
            feverKindOfEquipWeapon = kind;
        }

        public void SetDataSystemFever(Data_System_FeverRow row) => dataSystemFever = row;

        public abstract bool CanActiveWhileNotDodgeMode(Data_System_FeverRow toTest);
        public abstract bool CanInactive();
        public abstract void Active();
        public abstract void Inactive();

        protected IAbnormalData? Flags => heroData.battleCharAbnormal?.data;

        /// <summary>The status effect of a fever row; null (logged) when the row is missing, so the fever does not start.</summary>
        protected static T? MakeAbnormal<T>(int row, float duration) where T : Abnormal_Legacy
        {
            if (AbnormalManager.Make(row, duration, float.PositiveInfinity) is T made) return made;
            Log.Error($"[Error] Data_Abnormal {row} is missing or of another kind; the fever does not start");
            return null;
        }

        /// <summary>Fever costs are written straight into MP: no clamp and no rate report.</summary>
        protected void PayMp(int cost) => heroData.mp -= cost;

        protected void AddToHero(Abnormal_Legacy abnormal) => heroData.battleCharAbnormal?.AddToList(abnormal);

        protected bool Holds(Abnormal_Legacy? abnormal) =>
            abnormal != null && heroData.battleCharAbnormal?.extraStateList?.Contains(abnormal) == true;

        protected void RemoveFromHero(Abnormal_Legacy? abnormal)
        {
            if (abnormal != null) heroData.battleCharAbnormal?.RemoveFromList(abnormal);
        }

        public sealed class None(HeroData heroData) : FeverKindOfEquipWeaponStateClass(heroData, FeverKindOfEquipWeapon.None)
        {
            public override bool CanActiveWhileNotDodgeMode(Data_System_FeverRow toTest) => false;
            public override bool CanInactive() => false;
            public override void Active() { }
            public override void Inactive() { }
        }

        /// <summary>Every hit misses while MP drains; starts on 1 MP, stops at once on a second press.</summary>
        public sealed class Distort(HeroData heroData) : FeverKindOfEquipWeaponStateClass(heroData, FeverKindOfEquipWeapon.Distort)
        {
            public Abnormal9? abnormal;

            public override bool CanActiveWhileNotDodgeMode(Data_System_FeverRow toTest) => heroData.mp >= 1 && Flags is not { distort: true };
            public override bool CanInactive() => Flags is { distort: true } && Holds(abnormal);

            public override void Active()
            {
                if (dataSystemFever is not { } row || MakeAbnormal<Abnormal9>(DistortAbnormalRow, float.MaxValue) is not { } made) return;
                abnormal = made;
                made.SetMpDownPerTimeGap(row.m_MpDown);
                made.SetMpDownTimeGap(row.m_TimeGap);
                AddToHero(made);
            }

            public override void Inactive() => RemoveFromHero(abnormal);
        }

        /// <summary>A timed move-speed boost paid in full at the start; it cannot be stopped early.</summary>
        public sealed class Rage(HeroData heroData) : FeverKindOfEquipWeaponStateClass(heroData, FeverKindOfEquipWeapon.Rage)
        {
            public Abnormal10? abnormal;

            public override bool CanActiveWhileNotDodgeMode(Data_System_FeverRow toTest) => heroData.mp >= toTest.m_MpDown && Flags is not { rage: true };
            public override bool CanInactive() => false;

            public override void Active()
            {
                if (dataSystemFever is not { } row || MakeAbnormal<Abnormal10>(RageAbnormalRow, row.m_valueType1) is not { } made) return;
                PayMp(row.m_MpDown);
                abnormal = made;
                made.SetMoveSpeedMult(row.m_valueType3);
                AddToHero(made);
            }

            public override void Inactive() { }
        }

        /// <summary>A bullet-breaking barrier for a time; raised first, then paid; a second may stand beside the first.</summary>
        public sealed class Barrier(HeroData heroData) : FeverKindOfEquipWeaponStateClass(heroData, FeverKindOfEquipWeapon.Barrier)
        {
            public override bool CanActiveWhileNotDodgeMode(Data_System_FeverRow toTest) => heroData.mp >= toTest.m_MpDown;
            public override bool CanInactive() => false;

            public override void Active()
            {
                if (dataSystemFever is not { } row) return;
                DodgeBarrior.MakeAsFeverBarriorAndPlay(row.m_valueType1);
                PayMp(row.m_MpDown);
            }

            public override void Inactive() { }
        }

        /// <summary>HP bought with MP every tick, the first at once; starts on 1 MP, stops at once on a second press.</summary>
        public sealed class Recovery(HeroData heroData) : FeverKindOfEquipWeaponStateClass(heroData, FeverKindOfEquipWeapon.Recovery)
        {
            public Abnormal11? abnormal;

            public override bool CanActiveWhileNotDodgeMode(Data_System_FeverRow toTest) => heroData.mp >= 1 && Flags is not { recovery: true };
            public override bool CanInactive() => Flags is { recovery: true } && Holds(abnormal);

            public override void Active()
            {
                if (dataSystemFever is not { } row || MakeAbnormal<Abnormal11>(RecoveryAbnormalRow, float.MaxValue) is not { } made) return;
                abnormal = made;
                made.SetMpDownPerTimeGap(row.m_MpDown);
                made.SetMpDownTimeGap(row.m_TimeGap);
                made.SetHpUpPerTimeGap((int)row.m_valueType1);
                AddToHero(made);
            }

            public override void Inactive() => RemoveFromHero(abnormal);
        }
    }
}
