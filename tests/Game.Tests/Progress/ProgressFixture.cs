using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Platform;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>
/// Small tables for the items and stats tests, and the reset of every static those subsystems keep.
/// Item ids: 5001/5002 weapons of one family (rarity 1, 2), 5003 equipment without a part row,
/// 5101 a body whose part guarantees armour, 6001 consumable, 6002/6003 materials, 6004 other
/// stackable, 4000001 bolt, 4000002 Zolt, 7001 single item, 8001 kind 9; the story basic parts and
/// the arcade basics 9001-9004.
/// </summary>
public static class ProgressFixture
{
    /// <summary>One text row's sixteen language cells: Korean, English, then English again.</summary>
    public static string Texts(string kor, string eng) => kor + "," + string.Join(",", Enumerable.Repeat(eng, 15));

    public static readonly (string Name, string Text)[] Standard =
    [
        ("Data_Item", """
            h
            5001,1,7,0,Item,ico_blaster
            5002,1,7,0,Item,ico_blaster2
            5003,1,0,0,Item,ico_none
            5101,1,8,0,Item,ico_body
            6001,2,0,0,Item,ico_kit
            6002,3,0,5,Item,ico_scrap
            6003,3,0,9,Item,ico_board
            6004,6,0,0,Item,ico_pill
            4000001,4,0,0,Item,ico_bolt
            4000002,5,0,0,Item,ico_zolt
            7001,7,0,0,Item,ico_ticket
            8001,9,0,0,Item,ico_odd
            117771,1,1,0,Item,ico_bw
            117774,1,2,0,Item,ico_bh
            117775,1,3,0,Item,ico_bb
            117776,1,4,0,Item,ico_be
            9001,1,21,0,Item,ico_aw
            9002,1,22,0,Item,ico_ah
            9003,1,23,0,Item,ico_ab
            9004,1,24,0,Item,ico_ae
            """),
        ("Data_Item_Part", """
            h
            5001,1,1,10,11,12,1,0,0,0,0,0,0.5,0.8,1,0
            5002,2,1,20,0,12,1,0,0,0,77,2,0.4,0.8,1,0
            5101,1,3,40,41,42,0,0,0,0,0,0,0,0,0,0
            117771,1,1,30,0,31,0,0,0,0,0,0,0,0.8,1,0
            117774,1,2,30,0,31,0,0,0,0,0,0,0,0,0,0
            117775,1,3,30,0,31,0,0,0,0,0,0,0,0,0,0
            117776,1,4,30,0,31,0,0,0,0,0,0,0,0,0,0
            9001,1,1,30,0,0,0,0,0,0,0,0,0.5,0.8,1,0
            9002,1,2,30,0,0,0,0,0,0,0,0,0,0,0,0
            9003,1,3,30,0,0,0,0,0,0,0,0,0,0,0,0
            9004,1,4,30,0,0,0,0,0,0,0,0,0,0,0,0
            """),
        ("Data_Item_Part_Status", """
            h
            1,10,4,10,10,0
            2,10,13,0.5,0.5,0
            3,10,14,10,12,0
            4,10,15,20,24,0
            5,10,4,25,30,0
            6,11,6,3,6,100
            7,11,19,4,8,0
            8,12,4,2,2,0
            9,12,19,1,1,0
            10,20,4,40,40,0
            11,30,1,10,10,0
            12,31,1,1,1,0
            13,40,1,40,40,0
            14,41,1,5,9,100
            15,42,1,2,2,0
            """),
        ("Data_Item_Part_Upgrade", """
            h
            1,1,1,6002,0,6003,0,0,3,0,1,0,0,100
            2,1,2,6002,6003,0,0,0,4,1,0,0,0,200
            3,1,3,0,6002,0,0,0,0,5,0,0,0,300
            """),
        ("Data_Item_Part_Make", """
            h
            1,5001,6002,6003,0,0,0,5,1,0,0,0,300
            2,5001,6002,0,0,0,0,9,0,0,0,0,900
            """),
        ("Data_Item_MetrialMake", """
            h
            1,1,6003,6002,0,0,0,0,4,0,0,0,0,10
            2,1,6003,6002,6001,0,0,0,2,1,0,0,0,20
            """),
        ("Data_Item_String", $"""
            h
            1,5001,1,{Texts("블래스터", "Blaster")}
            2,5001,2,{Texts("기본 무기", "A plain gun")}
            3,5001,1,{Texts("두번째", "Second name")}
            4,6002,1,{Texts("고철", "Scrap")}
            """),
        ("Data_Arcade_Shop", """
            h
            1,9001,i,0,0,0,0
            2,9002,i,1,0,0,0
            3,9003,i,2,0,0,0
            4,9004,i,3,0,0,0
            5,5002,i,0,3,100,10
            """),
        ("Data_Ability_Meta", """
            h
            3,power,0,unit_percent,0,1,1,1
            1,armour,0,0,0,1,1,1
            2,weaponSpeed,1,unit_second,0,0,1,1
            4,averageDPS,0,0,1,0,1,0
            5,coolTime,1,unit_second,1,0,1,0
            6,critical,0,unit_percent,0,1,1,1
            7,stun,0,,0,0,0,1
            """),
        ("Data_SystemString", $"""
            h
            1,unit_percent,{Texts("%", "%")}
            2,unit_second,{Texts("초", "s")}
            3,power,{Texts("공격력", "Power")}
            4,armour,{Texts("장갑", "Armour")}
            5,weaponSpeed,{Texts("발사 간격", "Shot interval")}
            6,averageDPS,{Texts("평균 DPS", "Average DPS")}
            7,critical,{Texts("치명타", "Critical")}
            8,common,{Texts("일반", "Common")}
            9,mobileModule,{Texts("기동 모듈", "Mobility module")}
            """),
    ];

    /// <summary>A permanent passive skill without function rows: the skill that part 5002 links.</summary>
    public static readonly (string Name, string Text) SkillRow77 = ("Data_Skill", "h\n77,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0");

    /// <summary>The standard tables, with any table replaced or added by <paramref name="replace"/>.</summary>
    public static TestContent Tables(params (string Name, string Text)[] replace)
    {
        var tables = Standard.Where(t => replace.All(r => r.Name != t.Name)).Concat(replace).ToArray();
        var content = TestContent.Fixture(tables);
        ResetStatics();
        return content;
    }

    /// <summary>The real content/, with statics reset.</summary>
    public static TestContent Real()
    {
        var content = TestContent.Real();
        ResetStatics();
        return content;
    }

    /// <summary>Every static of items, stats and the run state they touch, back to start-up; a seeded random source; a quiet log.</summary>
    public static void ResetStatics()
    {
        Log.ToConsole = false;
        Log.Clear();
        Rng.Shared = new SeededRandom(1);
        StaticResets.ResetAll();
        CountrySetting.languageCode = 2;
    }

    public static EquipItemData Equip(int id) => Assert.IsAssignableFrom<EquipItemData>(ItemDataManager.Make(id));

    public static int Count(string part) => Log.Entries.Count(e => e.Text.Contains(part, StringComparison.Ordinal));
}
