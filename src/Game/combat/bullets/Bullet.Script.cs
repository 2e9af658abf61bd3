/*
 * Lets a behaviour script drive a live bullet by name, with commands and number variables bound to
 * this instance through closures. ConstantInit creates the value changers first and then calls
 * InitAsScriptTarget, since registering the child targets reads those fields. Each Init resets the
 * bullet and then plays the row named by m_Link_Bullet_Behavior on the flow. The closures read
 * fields when called, so the same tables keep working across pool reuse.
 */
using Vexmoor.Engine;

namespace Vexmoor.Combat;

// The bullet as a script target: its own commands, number variables and the four value changers as
// child targets. The tables and flow are built once per pooled object.
public partial class Bullet : IStandardScriptableTarget
{
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    /// <summary>
    /// Doubles as the set-up flag: CanConstantInit tests it for null, so clearing it makes the next
    /// Init rebuild the changers, figure and shooter set-up.
    /// </summary>
    IStandardScriptableFlow? _standardScriptableFlow;
    CSVScriptReadWriteableData? _rwdata;

    public Dictionary<string, StandardScriptMethod>? methodDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic);
        set => _methodDic = value;
    }

    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic);
        set => _reservedVarDic = value;
    }

    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic);
        set => _scriptableTargetDic = value;
    }

    public CSVScriptReadWriteableData? rwdata
    {
        get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata);
        set => _rwdata = value;
    }

    public IStandardScriptableFlow? standardScriptableFlow
    {
        get => _standardScriptableFlow;
        set => _standardScriptableFlow = value;
    }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() =>
        new StandardScriptableFlow<Bullet, Data_Bullet_BehaviorRow>(this, TableManager._DATA_BULLET_BEHAVIOR.m_Data.Values);

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        // Drops any "effect" entry already in the table so the bullet's own version below can take
        // the name; Remove does nothing when the key is absent.
        toAdd.Remove("effect");
        Add(toAdd, "shoot", d => Shoot((int)d.GetValue1()));
        // May run while Init is still inside Play, which is why Init checks for a pooled or
        // inactive bullet before its first SetLocalPos.
        Add(toAdd, "end", _ => Break());
        Add(toAdd, "figureOn", _ => figureAdjust?.FigureOn(true));
        Add(toAdd, "figureOff", _ => figureAdjust?.FigureOn(false));
        Add(toAdd, "bulletAreaOn", _ => figureAdjust?.BulletHitAreaOn(true));
        Add(toAdd, "bulletAreaOff", _ => figureAdjust?.BulletHitAreaOn(false));
        Add(toAdd, "wallAreaOn", _ => figureAdjust?.WallHitAreaOn(true));
        Add(toAdd, "wallAreaOff", _ => figureAdjust?.WallHitAreaOn(false));
        Add(toAdd, "effect", d => PlayEffect(d.string1));
        Add(toAdd, "effectWithCurAngle", d => PlayEffectWithCurAngle(d.string1));
        // Takes a numeric row id and turns the effect by the bullet's angle, whereas "effect"
        // takes a path and uses angle 0.
        Add(toAdd, "shotEffect", d => PlayEffect((int)d.GetValue1()));
        // Moves at once instead of adding to moveDistanceOneFrame, so slowMult does not apply. At
        // angle 90, a value of 2 shifts the bullet by (0, 2); moveSide would shift it by (-2, 0).
        Add(toAdd, "moveFront", d => SetLocalPos(_localPos + GetMoveFrontVector2(d.GetValue1())));
        Add(toAdd, "moveSide", d => SetLocalPos(_localPos + GetMoveSideVector2(d.GetValue1())));
        Add(toAdd, "bulletEraseAreaOn", _ => SetEraseArea(true));
        Add(toAdd, "bulletEraseAreaOff", _ => SetEraseArea(false));
    }

    static void Add(Dictionary<string, StandardScriptMethod> toAdd, string name, Action<ScriptDataAndPlayer> action) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod(name, action));

    void SetEraseArea(bool on)
    {
        // Init switches the area off at every start, so a script must switch it on for each
        // flight.
        if (figureAdjust?.bulletEraseArea is { } erase) erase.IsActived = on;
    }

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd)
    {
        // Goes through SetOriginType so the matching origin is reloaded from the start records;
        // the local offset stays as it was.
        Var(toAdd, "originType", () => (int)_originType, v => SetOriginType((OriginType)(int)v));
        Var(toAdd, "enemyCollideType", () => (int)_enemyCollideType, v => _enemyCollideType = (EnemyCollideType)(int)v);
        Var(toAdd, "wallCollideType", () => (int)_wallCollideType, v => SetWallCollideType((WallCollideType)(int)v));
        Var(toAdd, "angleType", () => (int)_angleType, v => _angleType = (AngleType)(int)v);
        Var(toAdd, "figureAngleType", () => (int)figureAngleType, v => figureAngleType = (FigureAngleType)(int)v);
        Var(toAdd, "distanceLimit", () => distanceLimit, v => distanceLimit = v);
        Var(toAdd, "durability", () => enemyHitDurability, v => enemyHitDurability = (int)v);
        Var(toAdd, "homingRadius", () => homingRadius, v => homingRadius = v);
        Var(toAdd, "extraBulletPattern", () => extraBulletPattern, v => extraBulletPattern = (int)v);
        // Relative to the origin, not the world. Going from 1 to 4 adds 3 to accumulateDistance,
        // and the step's first such move runs hit tests that can end the bullet.
        Var(toAdd, "x", () => _localPos.X, v => SetLocalPos(new System.Numerics.Vector2(v, _localPos.Y)));
        Var(toAdd, "y", () => _localPos.Y, v => SetLocalPos(new System.Numerics.Vector2(_localPos.X, v)));
        Var(toAdd, "angle", () => degAngle, v => degAngle = v);
        // Swings the bullet round its origin at the same radius: writing 90 at (3, 0) gives (0,
        // 3). At the origin itself nothing moves.
        Var(toAdd, "originAngle", () => originDegAngle, v => originDegAngle = v);
        for (int i = 0; i < 5; i++)
        {
            // A for loop's lambdas share one i, which would be 5 by the time they run; the copy
            // gives each its own index.
            int k = i;
            // Init replaces etc at each start, so the length is checked per call: with two
            // entries, etc3 reads 0 and ignores writes.
            Var(toAdd, "etc" + (k + 1), () => k < etc.Length ? etc[k] : 0f, v => { if (k < etc.Length) etc[k] = v; });
        }
        Var(toAdd, "powerMult", () => powerMult, v => powerMult = v);
        Var(toAdd, "globalX", () => Transform.Position.X, null);
        // The script's ground Y is the world's Z axis.
        Var(toAdd, "globalY", () => Transform.Position.Z, null);
        // With no enemy near, falls back to the bullet's own position, so the offset from globalX
        // is 0.
        Var(toAdd, "nearTargetGlobalX", () => nearestEnemyArea is { } a ? a.tf.Position.X : Transform.Position.X, null);
        Var(toAdd, "nearTargetGlobalY", () => nearestEnemyArea is { } a ? a.tf.Position.Z : Transform.Position.Z, null);
        Var(toAdd, "startGlobalX", () => bulletStartData?.shooterPos.X ?? 0f, null);
        Var(toAdd, "startGlobalY", () => bulletStartData?.shooterPos.Y ?? 0f, null);
        Var(toAdd, "startShooterAngle", () => (bulletStartData?.shooterRadAngle ?? 0f) * Rad2Deg, null);
        Var(toAdd, "startAngleBias", () => bulletStartData?.degAngleBias ?? 0f, null);
        // Adds a bias in degrees to an angle held in radians: 1.5707964 with a bias of 15 reads
        // 105.
        Var(toAdd, "startAngle", () => bulletStartData is { } s ? s.shooterRadAngle * Rad2Deg + s.degAngleBias : 0f, null);
        Var(toAdd, "frameTime", () => GameTime.FixedStep, null);
        Var(toAdd, "random", () => Rng.Shared.Fraction(), null);
    }

    static void Var(Dictionary<string, StandardScriptNumberVariable> toAdd, string name, Func<float> get, Action<float>? set) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable(name, get, set));

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        // The table holds the changer objects themselves, so they must stay the same instances
        // across reuse. GetValueChanger uses the same four keywords.
        IStandardScriptableTarget_Extend.Add(toAdd, "front", frontPosValueChanger!);
        IStandardScriptableTarget_Extend.Add(toAdd, "side", sidePosValueChanger!);
        IStandardScriptableTarget_Extend.Add(toAdd, "angle", angleValueChanger!);
        IStandardScriptableTarget_Extend.Add(toAdd, "originAngle", originAngleValueChanger!);
    }
}
