using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Builds props of the oldest design from their records: a pooled dummy holding a copy of the prop's
/// template, a door controller for doors, and an invisible wall for obstacles. Nothing in the game calls it.
/// </summary>
public sealed class EtcObjectManager : MBSingleton<EtcObjectManager>
{
    public const string DummyPath = "Prefab/EditorDummy/EtcDummy";

    /// <summary>The dummy's prop data, loaded when the manager is created.</summary>
    public EtcObjectData_legacy? dummy;

    /// <summary>Of the same design; nothing reads it.</summary>
    public EtcObjectData_legacy[] EtcObjectArray = [];

    static readonly HashSet<string> warned = new();

    static EtcObjectManager() => StaticResets.Register(static () => warned.Clear());

    protected override void OnCreated()
    {
        base.OnCreated();
        dummy = LoadDummy();
    }

    static EtcObjectData_legacy? LoadDummy() => ResourceCache.@object.Load(DummyPath)?.Prototype.GetComponent<EtcObjectData_legacy>();

    static void WarnOnce(string text)
    {
        if (warned.Add(text)) Log.Warning("[Warning] EtcObjectManager: " + text);
    }

    /// <summary>
    /// The prop of the record at <paramref name="offset"/> + its position, queued with the floor; for an
    /// obstacle its invisible wall comes out through <paramref name="wall"/> (made even when the prop's
    /// template is missing, which makes no prop: logged once).
    /// </summary>
    public static EtcObjectData_legacy? Make(EtcObjectSetData setData, Vector3 offset, out WallData? wall)
    {
        wall = setData.isObstacle
            ? WallManager.MakeInvisibleWall(new Vector3(setData.obstaclePosition.X + offset.X, 0f, setData.obstaclePosition.Y + offset.Z),
                new Vector3(setData.obstacleSize.X, 1f, setData.obstacleSize.Y))
            : null;
        var template = (singleton?.dummy) ?? LoadDummy();
        if (template == null)
        {
            WarnOnce(DummyPath + " has no EtcObjectData_legacy root; no prop is made");
            return null;
        }
        if (ResourceCache.@object.Load(setData.resourcePath) is not { } look)
        {
            WarnOnce("no template \"" + setData.resourcePath + "\"; the prop is not made");
            return null;
        }
        var prop = Pool.GetPooledInstance(template, offset + setData.position3D, Quaternion.Identity, true);
        prop.setData = setData;
        prop.tf = prop.Transform;
        foreach (var old in prop.Object.Children.ToList()) SceneObject.Destroy(old);
        var copy = look.Instantiate();
        copy.SetParent(prop.Object);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalEulerAngles = setData.rotDegEuler;
        copy.Transform.LocalScale = setData.scale;
        if (setData.door)
        {
            var door = prop.Object.GetComponent<EtcObjectCommander>() ?? prop.Object.AddComponent<EtcObjectCommander>();
            door.data = prop;
        }
        StageObjectsManager.poolMBQueueToClear.Enqueue(prop);
        return prop;
    }
}

/// <summary>
/// Opens and closes a door prop of the oldest design: action type 1 turns it about the vertical axis
/// (a left door from −90° to 0°, a right one from −90° to −180°); any other type shows and hides it.
/// </summary>
public sealed class EtcObjectCommander : Behaviour
{
    public const float ClosedAngle = -90f, LeftOpenAngle = 0f, RightOpenAngle = -180f;

    public EtcObjectData_legacy? data;

    Routine? turn;

    bool Turns => data?.setData?.doorActionType == 1;

    float OpenAngle => data?.setData?.doorDirection == 0 ? LeftOpenAngle : RightOpenAngle;

    public void Open()
    {
        if (Turns) Turn(ClosedAngle, OpenAngle);
        else Object.SetActive(true);
    }

    public void Close()
    {
        if (Turns) Turn(OpenAngle, ClosedAngle);
        else Object.SetActive(false);
    }

    void Turn(float from, float to)
    {
        if (turn != null) StopRoutine(turn);
        turn = StartRoutine(linerRotate(from, to));
    }

    /// <summary>One idle step, then start + (end − start) × v for v = 0, 0.05 … 0.95, one a step, then the end.</summary>
    public IEnumerator linerRotate(float start, float end)
    {
        yield return Wait.FixedStep;
        for (int k = 0; k < 20; k++)
        {
            SetYaw(start + (end - start) * (k * 0.05f));
            yield return Wait.FixedStep;
        }
        SetYaw(end);
    }

    void SetYaw(float degrees)
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, degrees, e.Z);
    }
}

/// <summary>Templates of the oldest prop design; nothing reads them.</summary>
public sealed class EtcTemplateContainer : MBSingleton<EtcTemplateContainer>
{
    public SceneObject? Shadow;

    public static EtcTemplateContainer? GetSingleton() => singleton;
}
