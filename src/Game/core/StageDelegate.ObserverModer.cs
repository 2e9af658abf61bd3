namespace Vexmoor.Core;

public partial class StageDelegate
{
    public static class ObserverModer
    {
        public interface IUser<TSubject>
        {
            /// <summary>Told after each change the moder applied.</summary>
            void OnApplySubjectEnd();
        }
    }

    /// <summary>
    /// A stage component that is also an observer of a subject. While attached it is the only way items
    /// enter or leave the stage: its admission and removal checks agree only while the moder itself is
    /// changing the stage (<see cref="workable"/>). <see cref="Unstage"/> ends the watching and leaves the
    /// items; detaching lifts the lock.
    /// </summary>
    public abstract class ObserverModer<TSubject> : IComponent<StageDelegate>, IObserver<TSubject>, ObserverDelegate.IUser<TSubject>, IStageItem, IStageGetter<TSubject>
        where TSubject : class, IStage
    {
        public ObserverDelegate<TSubject> observerDelegate;
        public bool workable;
        public StageDelegate? toModify;
        public ObserverModer.IUser<TSubject>? user;

        protected ObserverModer(ObserverModer.IUser<TSubject>? user)
        {
            observerDelegate = new ObserverDelegate<TSubject>(this, this);
            this.user = user;
        }

        public virtual void Unmodify(ref StageDelegate toModify) => toModify.RemoveChecks(IsAddToContainerOnlyable, IsRemoveFromContainerOnlyable);

        public virtual void Modify(ref StageDelegate toModify)
        {
            workable = false;
            this.toModify = toModify;
            toModify.AddChecks(IsAddToContainerOnlyable, IsRemoveFromContainerOnlyable);
        }

        /// <summary>Re-applies the subject's changes under the moder's own permission, then tells the user.</summary>
        public virtual void ApplySubject()
        {
            bool was = workable;
            workable = true;
            try
            {
                observerDelegate.ApplySubject();
                user?.OnApplySubjectEnd();
            }
            finally
            {
                workable = was;
            }
        }

        /// <summary>Joins the subject and, when that succeeded, fills the stage from it. Answers whether it joined.</summary>
        public virtual bool Stage(IStage stage)
        {
            bool was = workable;
            workable = true;
            try
            {
                bool staged = observerDelegate.Stage(stage);
                if (staged) ApplySubjectStart();
                return staged;
            }
            finally
            {
                workable = was;
            }
        }

        /// <summary>Leaves the subject; the items on the stage stay.</summary>
        public virtual IStage? Unstage() => observerDelegate.Unstage();

        public virtual TSubject? GetStage() => observerDelegate.GetStage();

        void ObserverDelegate.IUser<TSubject>._ApplySubject() => _ApplySubject();

        /// <summary>Run once when the moder has joined its subject.</summary>
        public abstract void ApplySubjectStart();

        /// <summary>Run for each change of the subject.</summary>
        public abstract void _ApplySubject();

        public StageDelegate? GetToModify() => toModify;

        public bool IsAddToContainerOnlyable(IStageItem item) => workable;

        public bool IsRemoveFromContainerOnlyable(IStageItem item) => workable;
    }
}
