using Vexmoor.Engine;

namespace Vexmoor.Combat;

public partial class Abnormal
{
    /// <summary>Multiplies the character's movement while staged; back to 1 after (flags are not counted: the last change wins).</summary>
    public sealed class SlowEffectModer : Moder
    {
        public float slowEffect;

        public SlowEffectModer(float slowEffect) => this.slowEffect = slowEffect;

        protected override void OnStage()
        {
            if (toModify?.GetStage() is { } bcc) bcc.battleCharData.slowEffect = slowEffect;
        }

        protected override void OnUnstage(BattleCharCommander left) => left.battleCharData.slowEffect = 1f;
    }

    /// <summary>Sets the character's invincible flag while staged.</summary>
    public sealed class InvincibleModer : Moder
    {
        protected override void OnStage()
        {
            if (toModify?.GetStage() is { } bcc) bcc.battleCharData.invincible = true;
        }

        protected override void OnUnstage(BattleCharCommander left) => left.battleCharData.invincible = false;
    }

    /// <summary>Shows an object on the character while staged: made a child of it (keeping its local placement) and activated.</summary>
    public sealed class AttachEffectModer : Moder
    {
        public SceneObject? effectGameObejct;

        public AttachEffectModer(SceneObject? effectGameObejct)
        {
            this.effectGameObejct = effectGameObejct;
            effectGameObejct?.SetActive(false);
        }

        protected override void OnStage()
        {
            var obj = effectGameObejct;
            if (!SceneObject.IsAlive(obj) || toModify?.GetStage() is not { } bcc) return;
            obj!.SetActive(true);
            obj.SetParent(bcc.Object);
        }

        protected override void OnUnstage(BattleCharCommander left)
        {
            var obj = effectGameObejct;
            if (!SceneObject.IsAlive(obj)) return;
            obj!.SetParent(null);
            obj.SetActive(false);
        }
    }

    /// <summary>Refuses the staging while the character holds an effect of one of the types (or offers no list of effects).</summary>
    public sealed class CertainTypesAlreadyContainsCheckModer : IComponent<Abnormal>
    {
        public readonly Type[] toCheckTypes;
        public Abnormal? toModify;
        Func<IStage, bool>? check;

        public CertainTypesAlreadyContainsCheckModer(params Type[] toCheckTypes) => this.toCheckTypes = toCheckTypes;

        public void Modify(ref Abnormal target)
        {
            toModify = target;
            target.StageableCheckFunc.Add(check ??= Check);
        }

        public void Unmodify(ref Abnormal target)
        {
            if (check != null) target.StageableCheckFunc.Remove(check);
        }

        public bool Check(IStage stage)
        {
            foreach (var t in toCheckTypes)
            {
                if (stage is not IStageItemsGetter<Abnormal> holder) return false;
                if (HasType(holder.GetItems(), t)) return false;
            }
            return true;
        }
    }
}
