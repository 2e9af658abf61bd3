/*
 * Opens the completion panel with a reward and puts that reward on the first hero. The handler
 * reads title, kind, id and amount from the script row, dresses the panel, then grants by kind: an
 * item is made and handed over, while money, cash and stuff are added to totals in the hero's
 * data. The two setters only display, writing icon and text on that same panel. Without a hero the
 * grant is skipped but the panel is still filled in.
 */
using System.Globalization;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Presentation;

// The completion panel and the reward it hands out.
public sealed partial class Tutorial
{
    public const string CoinIcon = "ico_itemcoin_01";
    public const string ZoltIcon = "ico_itemzolt_01";

    /// <summary>Reward kinds of "showCompleteAndGiveItems" (value2).</summary>
    enum RewardKind
    {
        /// <summary>
        /// These numbers are matched against the row's second value, so renumbering them changes
        /// what existing rows give.
        /// </summary>
        Item = 1,
        Money = 2,
        Cash = 3,
        Stuff = 4,
    }

    void ShowCompleteAndGiveItems(ScriptDataAndPlayer d)
    {
        Show(COMPLETE);
        var reward = Child(COMPLETE)?.FindChild("01 Reward");
        reward?.SetActive(true);
        Child(COMPLETE)?.FindChild("02 MissionComplete")?.SetActive(false);
        SetLabel(reward?.FindChild("Label_Title"), d.string1);

        int id = (int)d.GetValue3();
        int amount = (int)d.GetValue4();
        string counted = "X " + amount.ToString(CultureInfo.InvariantCulture) + " " + StringAssist.AsKey("supplyComplete");
        var hero = HeroManager.GetFirstHero();
        // The cast drops any fraction, and a number outside 1 to 4 matches no case: the panel
        // stays up with its title and nothing is given.
        switch ((RewardKind)(int)d.GetValue2())
        {
            case RewardKind.Item:
                if (ItemDataManager.Make(id, amount) is not { } item)
                {
                    Log.Warning($"[Warning] Tutorial: reward item {id} does not exist; nothing is given");
                    return;
                }
                hero?.AddItem(item);
                SetCompleteRewardImg(item.dataItem.m_IconName, false);
                // A stack shows the count it was made with, read back from the item; an item that
                // does not stack shows no number.
                SetCompleteRewardLabelText(item is StackableItemData stack
                    ? "X " + stack.stackCount.ToString(CultureInfo.InvariantCulture) + " " + StringAssist.AsKey("supplyComplete")
                    : StringAssist.AsKey("supplyComplete"));
                break;
            case RewardKind.Money:
                if (hero != null) hero.heroData.money += amount;
                SetCompleteRewardImg(CoinIcon, true);
                SetCompleteRewardLabelText(counted);
                break;
            case RewardKind.Cash:
                if (hero != null) hero.heroData.cash += amount;
                SetCompleteRewardImg(ZoltIcon, true);
                SetCompleteRewardLabelText(counted);
                break;
            case RewardKind.Stuff:
                if (hero != null)
                {
                    // An id not held yet counts as 0, so 5 of a new id stores 5, and 5 more stores
                    // 10.
                    var store = hero.heroData.consumeItemStuffStoreDic;
                    store[id] = store.GetValueOrDefault(id) + amount;
                }
                SetCompleteRewardImg(TableManager._DATA_ITEM_STUFF.GetRow(id)?.m_IconName ?? "", false);
                SetCompleteRewardLabelText(counted);
                break;
        }
    }

    /// <summary>The reward icon: the currency picture for money and cash, the item picture otherwise.</summary>
    public void SetCompleteRewardImg(string iconName, bool isZoltCoin)
    {
        var reward = Child(COMPLETE)?.FindChild("01 Reward");
        // The flag is true for money as well as cash, and both use the second icon slot.
        var img = reward?.FindChild(isZoltCoin ? "Ico_Item02/Img" : "Ico_Item01/Img");
        if (img?.GetComponent<AtlasSprite>() is { } sprite) sprite.SpriteName = iconName;
        else Log.Warning($"[Warning] Tutorial: no reward icon under \"{COMPLETE}/01 Reward\"");
    }

    public void SetCompleteRewardLabelText(string text)
    {
        // Takes finished text, unlike SetLabel, which passes its string through AsKey.
        var label = Child(COMPLETE)?.FindChild("01 Reward")?.FindDeep("Label");
        if (label?.GetComponent<Label>() is { } l) l.Text = text;
        else Log.Warning($"[Warning] Tutorial: no reward label under \"{COMPLETE}/01 Reward\"");
    }
}
