using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Game.Tests.Progress.Records;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>A story hero over the shipped content and a fresh account, whose stores are the saved ones.</summary>
public abstract class HeroRecordTest : TempDataFolder
{
    protected const int Pulse = 110001, RageGun = 110002, BarrierGun = 110003, RecoveryGun = 110004;
    protected const int HeadA = 120001, HeadB = 120002, ArmourModule = 150003;

    protected readonly SaveManager save;
    protected readonly HeroCommander hero;
    protected HeroData data => hero.heroData;

    protected HeroRecordTest(GameStageManager.GameMode mode = GameStageManager.GameMode.Story)
    {
        GameStageManager.gameMode = mode;
        save = Make<SaveManager>();
        hero = HeroManager.MakeHero(Vector2.Zero)!.commander!;
    }

    protected static EquipItemData Equip(int id) => (EquipItemData)ItemDataManager.Make(id)!;

    /// <summary>Fills the equipment store up to its size with throwaway parts.</summary>
    protected void FillStore()
    {
        var store = data.equipItemStoreData;
        while (!store.isFull) store.AddItem(Equip(HeadA));
    }

    /// <summary>A copy of a part with another part kind (the content has no parts of kinds 6 to 8).</summary>
    protected static EquipItemData OfKind(int id, int kind)
    {
        var item = Equip(id);
        item.dataItemPart = item.dataItemPart.Clone();
        item.dataItemPart.m_PartKind = kind;
        return item;
    }

    /// <summary>A random source that answers one fraction.</summary>
    protected sealed class FixedRandom(float fraction) : RandomSource
    {
        public override float Fraction() => fraction;
        protected override int NextInt(int exclusiveMax) => 0;
    }
}
