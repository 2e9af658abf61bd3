using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>A pooled floating label that follows a debris on the screen, offset by a local bias.</summary>
public sealed class DebrisLabel : PoolMB
{
    public const string templatePath = "Prefab/UI/Parts_DebrisLabel";

    /// <summary>The labels shown, in the order made.</summary>
    public static readonly List<DebrisLabel> debrisLabelList = new();

    static DebrisLabel? template;
    static bool missingReported;

    static DebrisLabel() => StaticResets.Register(static () =>
    {
        debrisLabelList.Clear();
        template = null;
        missingReported = false;
    });

    public Label? label;
    public Transform? target;
    public Vector2 localBias;

    /// <summary>A label over <paramref name="target"/> showing <paramref name="labelText"/>; null (logged once) without the template.</summary>
    public static DebrisLabel? Make(Transform target, string labelText, Vector2 localBias)
    {
        if (!IsAlive(template)) template = ResourceCache.@object.Load(templatePath)?.Prototype.GetComponent<DebrisLabel>();
        if (template == null)
        {
            if (!missingReported) Log.Error($"[Error] {templatePath}: no label template with a DebrisLabel; debris labels are not shown");
            missingReported = true;
            return null;
        }
        var made = Pool.GetPooledInstance(template, Vector3.Zero, true);
        made.label ??= made.Object.GetComponentInChildren<Label>(includeInactive: true);
        if (made.label != null) made.label.Text = labelText;
        made.target = target;
        made.localBias = localBias;
        made.Follow();
        debrisLabelList.Add(made);
        return made;
    }

    /// <summary>Out of the label list and back to the pool.</summary>
    public void Remove()
    {
        debrisLabelList.Remove(this);
        target = null;
        Pool.DisposePooledInstance(this);
    }

    protected override void OnFrame() => Follow();

    void Follow()
    {
        if (target == null || !SceneObject.IsAlive(target.Object)) return;
        RootUI.SetPosToWorld(Transform, target.Position, localBias);
    }
}
