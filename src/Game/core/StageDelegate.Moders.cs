namespace Vexmoor.Core;

public partial class StageDelegate
{
    /// <summary>Admits and releases only <typeparamref name="TStageItem"/> items.</summary>
    public class ItemTypeRestrictModer<TStageItem> : IComponent<StageDelegate>, IStageItemsGetter<TStageItem>
    {
        /// <summary>Kept empty: the typed list lives in the stage.</summary>
        public List<TStageItem> items = new();

        public virtual void Unmodify(ref StageDelegate toModify) => toModify.RemoveChecks(IsAddToContainerOnlyable, IsRemoveFromContainerOnlyable);

        public virtual void Modify(ref StageDelegate toModify) => toModify.AddChecks(IsAddToContainerOnlyable, IsRemoveFromContainerOnlyable);

        public virtual List<TStageItem> GetItems() => items;

        public bool IsAddToContainerOnlyable(IStageItem item) => item is TStageItem;

        public bool IsRemoveFromContainerOnlyable(IStageItem item) => item is TStageItem;
    }

    /// <summary>Mirrors the stage's <typeparamref name="TListItem"/> items into a caller's list; other items are ignored.</summary>
    public class AddToListModer<TListItem> : IComponent<StageDelegate>
    {
        public List<TListItem> list;

        public AddToListModer(List<TListItem> list)
        {
            this.list = list;
        }

        public virtual void Unmodify(ref StageDelegate toModify) => toModify.RemoveEvents(AddToContainerOnlyEnd, RemoveFromContainerOnlyEnd);

        public virtual void Modify(ref StageDelegate toModify) => toModify.AddEvents(AddToContainerOnlyEnd, RemoveFromContainerOnlyEnd);

        public void AddToContainerOnlyEnd(IStageItem obj)
        {
            if (obj is TListItem item) list.Add(item);
        }

        public void RemoveFromContainerOnlyEnd(IStageItem obj)
        {
            if (obj is TListItem item) SameItemList.RemoveSame(list, item);
        }
    }

    public static class AddToDictionaryModer
    {
        public interface IUser<TKey, TStageItem> where TKey : notnull
        {
            Dictionary<TKey, TStageItem> GetDic();
            TKey GetKeyFromStageItem(TStageItem stageItem);
        }
    }

    /// <summary>
    /// Keeps the stage's <typeparamref name="TStageItem"/> items in the user's dictionary under their keys.
    /// A second item with a key already held is not entered (a warning is logged), and removing an item
    /// removes its key only while the key still names that item, so one item never drops another's entry.
    /// </summary>
    public class AddToDictionaryModer<TKey, TStageItem> : IComponent<StageDelegate> where TKey : notnull
    {
        public AddToDictionaryModer.IUser<TKey, TStageItem> user;

        public AddToDictionaryModer(AddToDictionaryModer.IUser<TKey, TStageItem> user)
        {
            this.user = user;
        }

        public virtual void Unmodify(ref StageDelegate toModify) => toModify.RemoveEvents(AddToDic, RemoveFromDic);

        public virtual void Modify(ref StageDelegate toModify) => toModify.AddEvents(AddToDic, RemoveFromDic);

        public void AddToDic(IStageItem stageItem)
        {
            if (stageItem is not TStageItem item) return;
            var key = user.GetKeyFromStageItem(item);
            if (!user.GetDic().TryAdd(key, item))
                Vexmoor.Engine.Log.Warning($"[Warning] AddToDictionaryModer: key {key} is already held; the item was not entered");
        }

        public void RemoveFromDic(IStageItem stageItem)
        {
            if (stageItem is not TStageItem item) return;
            var dic = user.GetDic();
            var key = user.GetKeyFromStageItem(item);
            if (dic.TryGetValue(key, out var held) && ReferenceEquals(held, item)) dic.Remove(key);
        }
    }

    public static class EventModer
    {
        public interface IUser<TKey>
        {
            void AddToContainerOnlyEnd(IStageItem stageItem);
            void RemoveFromContainerOnlyEnd(IStageItem stageItem);
        }
    }

    /// <summary>Hands the stage's after-add and remove events to a user. The type argument is not used.</summary>
    public class EventModer<TKey> : IComponent<StageDelegate>
    {
        public EventModer.IUser<TKey> user;

        public EventModer(EventModer.IUser<TKey> user)
        {
            this.user = user;
        }

        public virtual void Unmodify(ref StageDelegate toModify) => toModify.RemoveEvents(user.AddToContainerOnlyEnd, user.RemoveFromContainerOnlyEnd);

        public virtual void Modify(ref StageDelegate toModify) => toModify.AddEvents(user.AddToContainerOnlyEnd, user.RemoveFromContainerOnlyEnd);
    }
}
