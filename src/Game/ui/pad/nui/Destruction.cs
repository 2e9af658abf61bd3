using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller robot-destroyed screen: the coins and experience lost, the lost items left as a debris
/// on the floor; Next rebuilds the floor and revives the hero, the back button goes to the title.
/// <see cref="Init(HeroDeathData)"/> comes before the screen opens.
/// </summary>
public class Destruction : ActivableMenu
{
    public int lossCoin;
    public int lossExp;
    public List<ItemData> itemDataListLoss = new();
    public int debrisNpcID;
    public NPCData? debrisCache;

    public void Init(int lossCoin, int lossExp, List<ItemData>? itemDataListLoss, int debrisNpcID)
    {
        this.lossCoin = lossCoin;
        this.lossExp = lossExp;
        this.itemDataListLoss = itemDataListLoss ?? new List<ItemData>();
        this.debrisNpcID = debrisNpcID;
        UpdataByInitFields();
    }

    public void Init(HeroDeathData heroDeathData) => Init(heroDeathData.lossCoin, heroDeathData.lossExp, heroDeathData.itemDataListLoss, heroDeathData.debrisNpcID);

    public void UpdataByInitFields()
    {
        MakeDebrisIfItemMoreThanZero();
        Save();
        FillGUIContents();
    }

    public void MakeDebrisIfItemMoreThanZero() =>
        debrisCache = itemDataListLoss.Count == 0 ? null : NPCManager.MakeDebris(debrisNpcID, Vector3.Zero, Vector3.Zero, itemDataListLoss);

    /// <summary>Refills HP and MP, then sets both to 0, as a destroyed robot stands.</summary>
    public void Save()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return;
        hero.FullChargeHpMp();
        hero.heroData.SetHpWithoutSave(0);
        hero.heroData.SetMpWithoutSave(0);
    }

    public void FillGUIContents()
    {
        var title = StringAssist.AsKey("ROBOT_DESTRUCTED").Replace("#1", (HeroManager.heroDestroyCount + 1).ToString("D2", Clock.Invariant), StringComparison.Ordinal);
        PadLayout.SetText(this, "01 Top/Title/Label_Title", title);
        PadLayout.SetText(this, "Result/01/Label_CoinNum", "-" + lossCoin.ToString(Clock.Invariant));
        PadLayout.SetText(this, "Result/02/Label_ExpNum", "-" + lossExp.ToString(Clock.Invariant));
        var data = HeroManager.GetFirstHero()?.heroData;
        if (data == null) return;
        PadLayout.SetText(this, "Result/02/Label_Lv", data.level.ToString(Clock.Invariant));
        if (PadLayout.Deep(this, "Result/02/Progress Bar")?.GetComponent<ProgressBar>() is { } bar)
            bar.Value = data.expToLvUp > 0 ? (float)data.exp / data.expToLvUp : 0f;
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive || !VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) return;
        UIRootSwitch.BackToPrevAll();
        GameStageManager.RearrangeAndRevive();
    }

    public override void OnCalledAsBackButtonEventTarget()
    {
        base.OnCalledAsBackButtonEventTarget();
        GameSceneManager.GoToTitleScene();
    }
}
