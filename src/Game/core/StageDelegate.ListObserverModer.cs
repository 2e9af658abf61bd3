namespace Vexmoor.Core;

public partial class StageDelegate
{
    /// <summary>
    /// Keeps the stage it is attached to in step with an <see cref="ObserverableList{T}"/>: one staged item
    /// per element, in list order, rented when an element arrives and unstaged and given back when it goes.
    /// Bind it by attaching it to the stage's delegate and calling <see cref="ObserverModer{TSubject}.Stage"/>
    /// with the list; the stage's owner must forward its admission and release to that delegate.
    /// A staging that is refused leaves the stage one item short; later changes stay within range.
    /// </summary>
    public class ListObserverModer<TListItem, TStageItem> : ObserverModer<ObserverableList<TListItem>>
        where TStageItem : IStageItem
    {
        public Func<TListItem, TStageItem> RentFunc;

        /// <summary>Not used.</summary>
        public List<IStageItem> tempItems = new();

        public ListObserverModer(ObserverModer.IUser<ObserverableList<TListItem>>? user, Func<TListItem, TStageItem> rentFunc) : base(user)
        {
            RentFunc = rentFunc;
        }

        /// <summary>Rents with <paramref name="rent"/> and hands a data owner its element before answering it.</summary>
        public ListObserverModer(ObserverModer.IUser<ObserverableList<TListItem>>? user, Func<TStageItem> rent) : base(user)
        {
            RentFunc = element =>
            {
                var item = rent();
                if (item is IStageDataOwner<TListItem> owner) owner.SetStageData(element);
                return item;
            };
        }

        /// <summary>The stage's untyped item list.</summary>
        public IStageItemsGetter<IStageItem>? GetToModifyAsStageItemGetter() => toModify;

        public override void ApplySubjectStart()
        {
            if (toModify == null || GetStage() is not { } list) return;
            StageHelper.UnstageAndGiveBackAll(toModify);
            for (int k = 0; k < list.Count; k++) RentAndStage(list[k]);
        }

        public override void _ApplySubject()
        {
            if (toModify == null || GetStage() is not { } list) return;
            var log = list.GetChangeLog();
            var staged = toModify.stageItems;
            int index = log.index;
            switch (log.changeType)
            {
                case ObserverableList<TListItem>.ChangeType.Set:
                    if (index >= 0 && index < staged.Count && index < list.Count && staged[index] is IDataApplier<TListItem> applier)
                    {
                        if (applier is IStageDataOwner<TListItem> owner) owner.SetStageData(list[index]);
                        applier.ApplyData(list[index]);
                    }
                    else RestageUntilChangedIndex(index);
                    break;
                case ObserverableList<TListItem>.ChangeType.Add:
                    if (list.Count > 0) RentAndStage(list[list.Count - 1]);
                    break;
                case ObserverableList<TListItem>.ChangeType.Clear:
                    StageHelper.UnstageAndGiveBackAll(toModify);
                    break;
                case ObserverableList<TListItem>.ChangeType.Insert:
                    RestageUntilChangedIndex(index);
                    break;
                case ObserverableList<TListItem>.ChangeType.RemoveAt:
                    if (index >= 0 && index < staged.Count) StageItemHelper.UnstageAndGiveBack(staged[index]);
                    break;
            }
        }

        /// <summary>Gives back every staged item from the position on (last first), then stages one new item per remaining element.</summary>
        void RestageUntilChangedIndex(int index)
        {
            var staged = toModify!.stageItems;
            var list = GetStage()!;
            while (staged.Count > Math.Max(index, 0))
            {
                int before = staged.Count;
                StageItemHelper.UnstageAndGiveBack(staged[before - 1]);
                if (staged.Count >= before) break;
            }
            for (int k = staged.Count; k < list.Count; k++) RentAndStage(list[k]);
        }

        void RentAndStage(TListItem element)
        {
            var item = RentFunc(element);
            item?.Stage(toModify!.delegator);
        }
    }
}
