using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>
/// A cloud load replaces all three records: each owner holds the cloud's values in memory afterwards, and
/// a later save of any of them writes those, never the values the device held before the load.
/// </summary>
[Collection("Engine")]
public class CloudRestoreRecordsTests : FreshStaticsTest
{
    static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // What each record holds, as one line per record.
    static string[] Held()
    {
        var save = SaveManager.singleton!;
        var shop = CashShopRecord.singleton!;
        return
        [
            $"zolt {save.Zolt} bolt {save.Bolt} talent {save.TalentLevel[3]} chapter {save.ChapterProgress[1]}",
            $"box {shop.GetBoxFreeOpenTimeRecord(1):O} energy adverts {shop.GetEnergyAdChargedCountToday()} reward advert {shop.LastMainRewardAdViewUTCTime:O} first {shop.GetBoxFirstOpen()}",
            $"music {BGMPlayer.MODE_IsPlayable} sound {CommonAudioPlayer.MODE_IsPlayable} language {CountrySetting.languageCode} sign-in {OptionRecord.singleton!.SignIn}",
        ];
    }

    static void Set(int zolt, int talent, DateTime box, int adverts, bool music, int language)
    {
        var save = SaveManager.singleton!;
        (save.Zolt, save.Bolt, save.ChapterProgress[1]) = (zolt, zolt / 2, talent + 1);
        save.TalentLevel[3] = talent;
        var shop = CashShopRecord.singleton!;
        shop.SetBoxFreeOpenTimeRecord(1, box);
        while (shop.GetEnergyAdChargedCountToday() < adverts) shop.AddOneToEnergyAdChargedCountToday();
        shop.LastMainRewardAdViewUTCTime = box.AddMinutes(adverts);
        if (adverts > 3) shop.SetboxFirstOpen();
        BGMPlayer.MODE_IsPlayable = music;
        CommonAudioPlayer.MODE_IsPlayable = !music;
        CountrySetting.languageCode = language;
        OptionRecord.singleton!.SignIn = music;
        save.Save();
        shop.Save();
        OptionRecord.singleton.Save();
        DataFolder.WaitForWrites();
    }

    [Fact]
    public void After_a_cloud_load_every_record_holds_the_clouds_values_and_a_later_save_keeps_them()
    {
        using var content = Content();
        Clock.Fixed(Noon);
        Account();
        Make<CashShopRecord>();
        OptionRecord.Create();
        var social = Social(signedIn: true);

        Set(zolt: 1234, talent: 2, box: Noon.AddHours(-5), adverts: 2, music: false, language: 6);
        var cloud = Held();
        BoolResult saved = default;
        Run(social.CoSaveToCloudCurrentData(r => saved = r));
        Assert.True(saved.result);

        // The device moves on after the cloud copy: every record differs.
        Set(zolt: 77, talent: 5, box: Noon.AddHours(-1), adverts: 6, music: true, language: 9);
        var device = Held();
        for (int i = 0; i < cloud.Length; i++) Assert.NotEqual(cloud[i], device[i]);

        bool? loaded = null;
        Run(social.CoLoadFromCloudAndApply(r => loaded = r));
        Assert.True(loaded);
        Assert.Equal(cloud, Held());

        // Any later save writes the cloud's values; the next start reads them from every file.
        SaveManager.singleton!.Save();
        CashShopRecord.singleton!.Save();
        OptionRecord.singleton!.Save();
        DataFolder.WaitForWrites();
        Scene.ResetAll();
        StaticResets.ResetAll();
        Clock.Fixed(Noon);
        Make<SaveManager>();
        Make<CashShopRecord>();
        OptionRecord.Create();
        Assert.Equal(cloud, Held());
    }
}
