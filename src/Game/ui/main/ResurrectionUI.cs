using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The revival screen of a death: a 5 s count-down of real time; "Pay" revives for the record's price
/// in Zolt (saved), "Close" or the end of the count-down shows the results.
/// </summary>
public class ResurrectionUI : ObjectForUI
{
    public const float CountDownSeconds = 5f;

    HeroData? heroData;
    float remain;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Pay", Pay);
        BindButton("Close", ShowResults);
    }

    public int price => SaveManager.singleton?.GetBoltForResurrection() ?? 0;

    public void SetHeroData(HeroData data)
    {
        heroData = data;
        remain = CountDownSeconds;
        if (FindLabel("Price") is { } label) label.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays and revives: the hero's revival count, the diary's flag, a save, the floor machine back to play.</summary>
    public void Pay()
    {
        var save = SaveManager.singleton;
        if (save == null || heroData == null || !isShown) return;
        if (save.Zolt < price)
        {
            Log.Warning("[Warning] revival: not enough Zolt; the currency shop opens");
            return;
        }
        save.Zolt -= price;
        heroData.resurrectionCount++;
        GameStageManager.playDiary.isResurrectedByZolt = true;
        save.Save();
        heroData.Object.GetComponent<HeroCommander>()?.Revive();
        Hide();
        GameStageManager.ResumePlayAfterRevival();
    }

    /// <summary>Closes the screen and shows the run's results.</summary>
    public void ShowResults()
    {
        if (!isShown) return;
        Hide();
        var data = heroData;
        if (data == null || RootUI.singleton?.BattleResultUI is not { } result) return;
        result.Show();
        result.SetHeroData(data, data.loots, data.storedLoots);
    }

    protected override void OnFrame()
    {
        if (heroData == null) return;
        remain -= GameTime.UnscaledDelta;
        if (FindLabel("Count") is { } label) label.Text = Math.Max(0, (int)MathF.Ceiling(remain)).ToString(CultureInfo.InvariantCulture);
        if (remain <= 0f) ShowResults();
    }
}
