using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress.Economy;

/// <summary>
/// The item fixture of <see cref="ProgressFixture"/> with shop, reward, breakup and refund tables, a
/// record key and a store price list. Items: 5001 (weapon, rarity 1, family 7, upgrade group 1 of
/// three levels), 5002 (rarity 2 of the family), 6002/6003 materials, 6001 consumable.
/// Rewards: 10101 the first normal box (5001), 910 the normal box, 911 the special box, 900 the
/// breakup of 5001 (6002 ×2 or 6003 ×1, three draws). Refund group 0: grade 0 gives 6002 ×2 and
/// 6003 ×1, grade 1 gives 6002 ×3.
/// </summary>
public static class EconomyFixture
{
    public const int Gun = 5001, Gun2 = 5002, Scrap = 6002, Board = 6003, Kit = 6001;

    public static readonly (string Name, string Text)[] Tables =
    [
        ("Data_Reward", """
            h
            1,10101,5001,1,1
            10,910,5002,1,1
            11,910,5001,1,1
            20,911,5002,1,1
            30,900,6002,2,1
            31,900,6003,1,1
            """),
        ("Data_Item_Part_Breakup", "h\n1,5001,900,3\n"),
        ("Data_Refund", "h\n1,0,0,6002,6003,2,1\n2,0,1,6002,0,3,0\n"),
        ("Data_Cash_Shop_Box", "h\n1,1,3600,100,910,ico_box_n\n2,2,86400,300,911,ico_box_s\n"),
        ("Data_Cash_Shop_Goods", """
            h
            1,1,0,ico_z1,1,0,100,and_z100,ios_z100,zolt_100
            2,2,0,ico_b1,0,30,1000,0,0,0
            3,1,0,ico_z2,1,0,550,and_z550,ios_z550,zolt_550
            4,2,0,ico_b2,0,120,5000,0,0,0
            5,1,0,ico_z3,1,0,1200,0,0,zolt_unsold
            """),
        ("Data_Cash_Shop_Package", """
            h
            1,1,1,pk_start,pk_start_info,0,3,ico_box_n,1,ico_z,0,0,5,100,0,0,and_p,ios_p,pack_start
            2,2,1,pk_big,pk_big_info,pk_big_more,1,ico_z,2,ico_b,4,ico_box_s,300,5000,1,1500,0,0,0
            3,2,1,pk_twin,pk_twin_info,0,1,ico_z,0,0,0,0,10,0,0,700,0,0,0
            """),
        ("Data_SystemString", $"""
            h
            1,UI_NomarBox,{Texts("일반 상자", "Normal box")}
            2,UI_SpecialBox,{Texts("특별 상자", "Special box")}
            3,UI_NomarBoxInfo,{Texts("상자", "A box of equipment")}
            4,UI_SpecialBoxInfo,{Texts("상자", "A better box")}
            5,UI_ShopZolt,{Texts("졸트", "Zolt")}
            6,UI_ShopBolt,{Texts("볼트", "Bolts")}
            7,zolt,{Texts("졸트", "Zolt")}
            8,UI_Bolt,{Texts("볼트", "Bolt")}
            9,pk_start,{Texts("시작", "Starter pack")}
            10,pk_start_info,{Texts("시작", "For a good start")}
            11,pk_big,{Texts("큰", "Big pack")}
            12,pk_big_info,{Texts("큰", "Lots of goods")}
            13,pk_big_more,{Texts("큰", "And a special box")}
            """),
    ];

    public const string RecordKeyText = "economytests";

    /// <summary>The fixture tables (any replaced by <paramref name="replace"/>), a record key and the store's price list; statics reset.</summary>
    public static TestContent Content(params (string Name, string Text)[] replace)
    {
        var tables = Tables.Where(t => replace.All(r => r.Name != t.Name)).Concat(replace).ToArray();
        var content = ProgressFixture.Tables(tables);
        var config = Path.Combine(Vexmoor.Engine.Content.Root, "Config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "records.json"), $"{{\"keyText\":\"{RecordKeyText}\"}}");
        File.WriteAllText(Path.Combine(config, "store.json"), """{"currency":"EUR","products":{"zolt_100":0.99,"zolt_550":4.99,"pack_start":2.49}}""");
        Vexmoor.Engine.Content.ClearCache();
        Clock.Fixed(null);
        return content;
    }

    /// <summary>The record as its file holds it now (the writes asked for so far landed).</summary>
    public static T ReadRecord<T>(string name) where T : class, new()
    {
        DataFolder.WaitForWrites();
        var data = new T();
        Assert.Null(SaveLoaderWithDataObjectDelegate<T>.TryOverwrite(data, DataFolder.ReadText(name)!, RecordKeyText));
        return data;
    }

    public static T Make<T>() where T : Behaviour, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    /// <summary>The progress owner with these bolts, Zolt and material stacks.</summary>
    public static SaveManager Account(int bolt = 0, int zolt = 0, params (int id, int count)[] materials)
    {
        var save = Make<SaveManager>();
        save.Bolt = bolt;
        save.Zolt = zolt;
        foreach (var (id, count) in materials) save.MaterialItemStoreData.AddItem(id, count);
        return save;
    }

    /// <summary>Achievement ids of the tests' platform settings, by key.</summary>
    public const string PlatformSettingsText = """
        { "achievements": { "chapterClear1": "t.ch1", "chapterClear2": "t.ch2", "chapterClear3": "t.ch3", "chapterClear4": "t.ch4",
          "epicEquipmentCollect": "t.epic", "level20EquipmentCollect": "t.lv20" } }
        """;

    /// <summary>
    /// The game service, built and signed in or not, with the tests' achievement ids;
    /// <paramref name="reachable"/> false turns the device offline, so cloud requests fail.
    /// </summary>
    public static SocialService Social(bool signedIn, bool reachable = true)
    {
        PlatformSettings.Use(PlatformSettingsText);
        var social = Make<SocialService>();
        SocialService.Init();
        Run(social.CoSignIn());
        if (!signedIn) social.SignOut();
        PlatformToolsManager.Instance.isInternetReachable = reachable;
        return social;
    }

    /// <summary>The local game service behind the built social service.</summary>
    public static LocalGameService Service => (LocalGameService)GameServiceClient.Instance!;

    /// <summary>The store, ready (its set-up frames have run).</summary>
    public static InAppPurchase Store()
    {
        var store = Make<InAppPurchase>();
        for (int i = 0; i < 10 && !store.IsInitialized(); i++) GameLoop.Frame(0.02f);
        return store;
    }

    sealed class RoutineHost : Behaviour
    {
    }

    /// <summary>Runs a routine to its end, frame by frame (a few seconds of real time at most); <paramref name="between"/> runs after each frame.</summary>
    public static void Run(IEnumerator routine, Action? between = null)
    {
        var host = Make<RoutineHost>();
        var running = host.StartRoutine(routine);
        Assert.NotNull(running);
        for (int i = 0; i < 400 && !running!.IsDone; i++)
        {
            GameLoop.Frame(0.02f);
            between?.Invoke();
        }
        Assert.True(running!.IsDone);
    }

    public static EquipItemData Stored(SaveManager account, int id)
    {
        var item = Equip(id);
        Assert.True(account.AddItemInStorage(item));
        return item;
    }

    public static int Held(SaveManager account, int id) => account.MaterialItemStoreData.GetCountById(id);
}
