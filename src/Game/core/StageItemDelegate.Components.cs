namespace Vexmoor.Core;

public partial class StageItemDelegate
{
    /// <summary>Lets the item be staged only on a <typeparamref name="TStage"/>.</summary>
    public class StageTypeRestrictComponent<TStage> : IComponent<StageItemDelegate>
    {
        /// <summary>The delegate last attached to; kept after detaching.</summary>
        public StageItemDelegate? toModify;

        public virtual void Unmodify(ref StageItemDelegate toModify)
        {
            toModify.IsStageableFunc.Remove(IsStageTStage);
        }

        public virtual void Modify(ref StageItemDelegate toModify)
        {
            this.toModify = toModify;
            toModify.IsStageableFunc.Add(IsStageTStage);
        }

        public bool IsStageTStage(IStage toStage) => toStage is TStage;
    }

    /// <summary>Tells a listener after each successful staging of the delegate it is attached to.</summary>
    public class StageEndEventComponent : IComponent<StageItemDelegate>
    {
        public interface IStageEndListener
        {
            void OnStageEnd();
        }

        public IStageEndListener stageEndListener;

        public StageEndEventComponent(IStageEndListener stageEndListener)
        {
            this.stageEndListener = stageEndListener;
        }

        public virtual void Unmodify(ref StageItemDelegate toModify)
        {
            toModify.StageEndEvent.Remove(stageEndListener.OnStageEnd);
        }

        public virtual void Modify(ref StageItemDelegate toModify)
        {
            toModify.StageEndEvent.Add(stageEndListener.OnStageEnd);
        }
    }
}
