using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A battle character of the bullet range and of tests: built from a character row with its figure and
/// areas, its muzzles aimed by its aim (its figure does not turn), its action stepped once per fixed step. The hero and the
/// enemies bring their own commanders.
/// </summary>
public sealed class RangeFighterCommander : BattleCharCommander
{
    public RangeFighterData? data;
    public RangeFighterAction? action;

    public override BattleCharData battleCharData => data ??= GetComponent<RangeFighterData>()!;

    public override void AddToHP(int value) => battleCharData.SetHP(Math.Min(battleCharData.GetHP() + value, battleCharData.GetFinalMaxHealth()));
    public override void AddToMP(int value) { }
    public override void AddPassiveSkill(int index, int level) { }
    public override void UpdatePassiveSkill(int index, int level) { }

    /// <summary>
    /// A fighter of the character row at the ground point: its figure with a character area of
    /// <paramref name="areaType"/> that takes the hits, shots aimed at <paramref name="areaTypeToHit"/>.
    /// Null (logged) for a missing character or figure row.
    /// </summary>
    public static RangeFighterCommander? Make(int characterId, Vector2 ground, int areaType, int areaTypeToHit, int hp)
    {
        var character = TableManager._DATA_CHARACTER.GetRow(characterId);
        var figureRow = character == null ? null : TableManager._DATA_CHARACTER_FIGURE.GetRow(character.m_Link_Resource);
        if (figureRow == null)
        {
            Log.Error($"[Error] range fighter: no character or figure row for {characterId.ToString(CultureInfo.InvariantCulture)}");
            return null;
        }
        var obj = new SceneObject("Fighter" + characterId.ToString(CultureInfo.InvariantCulture));
        obj.Transform.Position = new Vector3(ground.X, 0f, ground.Y);
        var data = obj.AddComponent<RangeFighterData>();
        var commander = obj.AddComponent<RangeFighterCommander>();
        data.tf = obj.Transform;
        data.commander = commander;
        data.maxHp = hp;
        data.SetHP(hp);
        data.areaTypeToHit = areaTypeToHit;
        data.charFigure = CharFigureManager.Make(obj.Transform, figureRow, areaType);
        if (data.charFigure != null)
            foreach (var area in data.charFigure.areaList)
                if (area.areaType == areaType) area.messageReceiver = commander;
        BattleCharData.SetExtraStateComponentsIfNull(data, commander);
        foreach (var muzzle in obj.GetComponentsInChildren<ShooterData>(includeInactive: true))
            muzzle.ConstInit(() => -data.aimDegY * MathF.PI / 180f, null);
        commander.action = new RangeFighterAction();
        commander.action.Init(commander);
        return commander;
    }

    public SkillAgent? skillAgent => action?.skillAgent;

    protected override void OnFixedStep() => action?.Run(this);
}
