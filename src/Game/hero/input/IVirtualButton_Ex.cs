/*
 * Keeps the per-tag source lists in VInput in step with the tag each source carries, with parallel
 * paths for buttons and sticks. Registering and changing a tag both end in the same
 * unlink-then-list step, so assigning a source's tag directly moves nothing until it is registered
 * again. Press and release handlers are stored per tag, not per source.
 */
namespace Vexmoor.Hero;

/// <summary>
/// Registration of sources with the hub. A source is listed under exactly one tag at a time, at most once.
/// </summary>
public static class IVirtualButton_Ex
{
    /// <summary>Unlists the source everywhere, then lists it under its current tag.</summary>
    public static void InitAsIVirtualButton(IVirtualButton target)
    {
        if (target == null) return;
        UnlinkAll(target);
        // The cast turns a negative tag into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range. A rejected source has already been unlinked
        // and stays unlisted.
        if ((uint)target.tag >= VInput.ButtonTagCount) return;
        var list = VInput.virtualButtonTagDic[target.tag];
        if (!list.Contains(target)) list.Add(target);
    }

    public static void UnlinkAll(IVirtualButton target)
    {
        if (target == null) return;
        var lists = VInput.virtualButtonTagDic;
        // Searches all lists because the tag may have changed since the source was listed; the
        // index cast needs the tags keyed 0 to Count - 1.
        for (int i = 0; i < lists.Count; i++) lists[(VirtualButtonTag)i].Remove(target);
    }

    public static void ChangeTag(IVirtualButton target, VirtualButtonTag toChange)
    {
        if (target == null) return;
        target.tag = toChange;
        InitAsIVirtualButton(target);
    }

    /// <summary>Appends to the press event of the source's tag (no removal first: a second add subscribes twice).</summary>
    public static void AddButtonPressEvent(IVirtualButton target, Action toAdd)
    {
        if (target != null && (uint)target.tag < VInput.ButtonTagCount)
            VInput.virtualButtonPressDic[target.tag] += toAdd;
    }

    /// <summary>
    /// Looks under the source's present tag, so a handler added before a tag change is not found
    /// here.
    /// </summary>
    public static void RemoveButtonPressEvent(IVirtualButton target, Action toRemove)
    {
        if (target != null) VInput.RemoveButtonPressEvent(target.tag, toRemove);
    }

    public static void AddButtonReleaseEvent(IVirtualButton target, Action toAdd)
    {
        if (target != null && (uint)target.tag < VInput.ButtonTagCount)
            VInput.virtualButtonReleaseDic[target.tag] += toAdd;
    }

    public static void RemoveButtonReleaseEvent(IVirtualButton target, Action toRemove)
    {
        if (target != null) VInput.RemoveButtonReleaseEvent(target.tag, toRemove);
    }

    public static void InitAsIVirtualJoystick(IVirtualJoystick target)
    {
        if (target == null) return;
        UnlinkAll(target);
        if ((uint)target.tag >= VInput.JoystickTagCount) return;
        var list = VInput.virtualJoystickTagDic[target.tag];
        if (!list.Contains(target)) list.Add(target);
    }

    public static void UnlinkAll(IVirtualJoystick target)
    {
        if (target == null) return;
        var lists = VInput.virtualJoystickTagDic;
        for (int i = 0; i < lists.Count; i++) lists[(VirtualJoystickTag)i].Remove(target);
    }

    public static void ChangeTag(IVirtualJoystick target, VirtualJoystickTag toChange)
    {
        if (target == null) return;
        // Must precede the registration, which reads the tag to pick the list.
        target.tag = toChange;
        InitAsIVirtualJoystick(target);
    }
}
