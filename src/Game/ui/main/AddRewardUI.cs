using System.Globalization;

namespace Vexmoor;

/// <summary>
/// The reward roulette screen (title "add_reward"): "Start" ("UI_Start") draws one reward by weight and
/// gives it (zolts and bolts to the account, an ability to the hero), then the screen switches itself off.
/// </summary>
public class AddRewardUI : ObjectForUI
{
    public List<IAddRewardItemDataForUI> rewards = new();

    /// <summary>The reward the last start drew, or null.</summary>
    public IAddRewardItemDataForUI? drawn;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Start", StartRoulette);
    }

    public void SetAddRewardItemDatas(List<IAddRewardItemDataForUI> addRewardItemDatas)
    {
        rewards = addRewardItemDatas;
        drawn = null;
        if (FindLabel("Title") is { } title) title.Text = StringAssist.AsKey("add_reward");
        if (FindLabel("Start/Label") is { } start) start.Text = StringAssist.AsKey("UI_Start");
        if (FindLabel("Count") is { } count) count.Text = rewards.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void StartRoulette()
    {
        if (rewards.Count > 0)
        {
            var weights = rewards.ConvertAll(static r => r.weight);
            drawn = rewards[RandomPicker.GetRandomIndexFromWeights(weights)];
            Give(drawn);
        }
        Object.SetActive(false);
    }

    static void Give(IAddRewardItemDataForUI reward)
    {
        switch (reward.kind)
        {
            case AddRewardItemInfo.Kind.Zolt when SaveManager.singleton is { } save: save.Zolt += reward.value; break;
            case AddRewardItemInfo.Kind.Bolt when SaveManager.singleton is { } save: save.Bolt += reward.value; break;
            case AddRewardItemInfo.Kind.Ability when HeroManager.GetFirstHero() is { } hero:
                (hero.heroData.acquiredAbilities ??= new()).Add(reward.value);
                break;
        }
    }
}
