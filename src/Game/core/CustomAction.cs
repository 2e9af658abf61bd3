namespace Vexmoor.Core;

/// <summary>
/// A callback list: a multicast delegate, so adding and removing make a new value and an operation
/// that changes a list must be given the variable, field or property that holds it.
/// Callbacks run in the order they were added.
/// </summary>
public delegate void CustomAction(object[] args);

/// <summary>An object that announces when it is enabled.</summary>
public interface IOnEnableCustomable
{
    CustomAction? onEnableCallback { get; set; }
}

/// <summary>An object that announces when it is disabled.</summary>
public interface IOnDisableCustomable
{
    CustomAction? onDisableCallback { get; set; }
}

public interface IOnEnableDisableCustomable : IOnEnableCustomable, IOnDisableCustomable
{
}

public static class CustomAction_Ex
{
    /// <summary>The shared empty argument list for running a list without arguments.</summary>
    public static readonly object[] NoArgs = Array.Empty<object>();

    /// <summary>
    /// Takes out an earlier copy of the callback (the last one, as delegate removal does), then appends it,
    /// so a callback added only this way is held once, at the end.
    /// </summary>
    public static void AddToAvoidDuplication(ref CustomAction? list, CustomAction callback)
    {
        list -= callback;
        list += callback;
    }

    /// <summary>
    /// Appends the callback and, after it, a remover that takes the callback and then itself out of the
    /// list, so the callback runs once. The list is reached through <paramref name="read"/> and
    /// <paramref name="write"/> because the remover runs later, when a by-reference argument is gone.
    /// </summary>
    public static void AddOnlyOneTimeCallBack(Func<CustomAction?> read, Action<CustomAction?> write, CustomAction callback)
    {
        CustomAction? remover = null;
        remover = _ =>
        {
            write(read() - callback);
            write(read() - remover);
        };
        write(read() + callback + remover);
    }

    /// <summary>Runs the list with the arguments (an empty list when null); an unset list does nothing.</summary>
    public static void Run(this CustomAction? list, object[]? args = null) => list?.Invoke(args ?? NoArgs);

    /// <summary>Adds to the owner's disable list without duplicates (property-held lists cannot go by reference).</summary>
    public static void AddToDisableList(IOnDisableCustomable owner, CustomAction callback)
    {
        var list = owner.onDisableCallback;
        AddToAvoidDuplication(ref list, callback);
        owner.onDisableCallback = list;
    }

    /// <summary>Adds to the owner's enable list without duplicates.</summary>
    public static void AddToEnableList(IOnEnableCustomable owner, CustomAction callback)
    {
        var list = owner.onEnableCallback;
        AddToAvoidDuplication(ref list, callback);
        owner.onEnableCallback = list;
    }
}

public static class IOnDisableCustomable_EX
{
    /// <summary>
    /// Adds the callback to a list (without duplicates) for as long as the owner stays enabled: the owner's
    /// first disable takes the callback out of the list and the remover out of the owner's disable list.
    /// </summary>
    public static void AddCustomActionWillBeDestroyedWithThis(IOnDisableCustomable owner, Func<CustomAction?> read, Action<CustomAction?> write, CustomAction callback)
    {
        var list = read();
        CustomAction_Ex.AddToAvoidDuplication(ref list, callback);
        write(list);
        CustomAction? remover = null;
        remover = _ =>
        {
            write(read() - callback);
            owner.onDisableCallback -= remover;
        };
        CustomAction_Ex.AddToDisableList(owner, remover);
    }
}
