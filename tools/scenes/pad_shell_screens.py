# The controller memory and setting screens, the portal question and floor list, and the controller battle
# HUD. pad_menus.py puts them under the controller root in place of plain menus.
from backdrop import backdrop_hits

def shell_screens(node,spr,label,R):
    def ref(p): return {"$ref":p}
    def text(name,pos,t,size=24,depth=6,color="#e8ecff",**extra):
        return node(name,pos,[{**label(t,size,depth,color),**extra}])
    # A dimmed backdrop takes the taps under its menu; the opaque screen backs are left as they were.
    def back(color="#10131cff"):
        return node("Back",(0,0),[spr("white",640,1136,0,color),*backdrop_hits(color)])
    def title(t): return text("Title",(0,460),t,44,3,"#ffd34d")
    def keys(t,y=-500): return text("Keys",(0,y),t,17,3,"#9aa6c8")

    def row(name,group,w=360,h=64,depth=4):
        return node(name,(0,0),[{"type":"Toggle","Group":group},{"type":"HitBox","Size":[w,h,1]}],[
            node("Background",(0,0),[spr("ui_frame_basic05_01",w,h,depth,kind="Sliced")]),
            node("Focus",(0,0),[spr("panel",w+6,h+6,depth+1,"#ffd34d",kind="Sliced")]),
            node("Label",(0,0),[{**label("",22,depth+3),"Width":w-20,"Overflow":"ResizeHeight"}])],active=False)

    def plist(path,list_type,template,w=360,window=760,cell=70,limit=11,depth=105):
        name=path.split("/")[-1]
        return node(name,(0,window/2-cell/2),[
            {"type":"Panel","Depth":depth,"Clipping":"Clip","ClipRegion":[0,-window/2+cell/2,w+20,window]},
            {"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},
            {"type":list_type,"toCopy":ref(template),"grid":ref(path),"scrollView":ref(path),"notScrollLimit":limit},
            {"type":"Grid","MaxPerLine":1,"CellWidth":w,"CellHeight":cell}])

    # ---- memory ----
    M=R+"/Memory"
    memory=node("Memory",(0,0),[{"type":"Panel","Depth":103},{"type":"Memory"}],[
        back(),title("MEMORY"),
        node("Replays",(0,20),None,[
            plist(M+"/Replays/List","ScrollableGridListByOneDataForNintendo_EventReplayData",M+"/Replays/Row"),
            row("Row",18)]),
        keys("Up/Down: choose   Enter: replay   Backspace: back")],active=False)

    # ---- setting ----
    S=R+"/Setting"
    def bar(path,w,depth,color):
        return [{"type":"Slider","Foreground":ref(path+"/Fill")}],[
            node("Frame",(0,0),[spr("white",w,22,depth,"#2a3146")]),
            node("Fill",(0,0),[{**spr("white",w,22,depth+1,color,kind="Filled"),"FillMethod":"Horizontal"}])]
    def setting_entry(name,y,caption,slider=True):
        kids=[node("Off",(0,0),[spr("panel",420,110,4,"#46507a",kind="Sliced")]),
              node("On",(0,0),[spr("panel",420,110,4,"#ffd34d",kind="Sliced")],active=False),
              node("Plate",(0,0),[spr("panel",408,98,5,"#1d2436",kind="Sliced")]),
              text("Label",(0,24 if slider else 0),caption,26,7)]
        if slider:
            comps,bar_kids=bar(S+"/"+name+"/Slider01",320,7,"#3f9de0")
            kids+= [node("Slider01",(0,-22),comps,bar_kids),text("Hint",(-185,-22),"<",22,7,"#9aa6c8"),text("Hint2",(185,-22),">",22,7,"#9aa6c8")]
        return node(name,(0,y),None,kids)
    setting=node("Setting",(0,0),[{"type":"Panel","Depth":103},{"type":"Setting"}],[
        back(),title("SETTINGS"),
        setting_entry("01 Sound",160,"Sound"),setting_entry("02 Bgm",20,"Music"),setting_entry("03 Data",-120,"Delete all data",False),
        keys("Up/Down: choose   Left/Right: volume   Enter: open   Backspace: back",-500)],active=False)

    # ---- portal ----
    portal=node("Portal",(0,0),[{"type":"Panel","Depth":104},{"type":"Portal"}],[
        back("#00000090"),node("Window",(0,0),[spr("panel",520,520,2,kind="Sliced")]),
        text("Title",(0,210),"PORTAL",36,4,"#ffd34d"),
        node("02 Move",(0,110),None,[
            node("01",(-110,0),None,[text("Caption",(0,36),"now",18,4,"#9aa6c8"),text("LabelNum",(0,0),"",40,4)]),
            text("Arrow",(0,0),">>",30,4,"#ffd34d"),
            node("02",(110,0),None,[text("Caption",(0,36),"to",18,4,"#9aa6c8"),text("LabelNum",(0,0),"",40,4)])]),
        node("Ico01",(0,10),[spr("panel",90,90,4,"#1d2436",kind="Sliced")],[
            node("Img_Item",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_stuff_repair_kit","Width":72,"Height":72,"Depth":5}])]),
        node("02 Item",(0,-110),None,[node("Label",(0,0),[{**label("",24,4),"Width":460,"Overflow":"ResizeHeight"}])]),
        text("Keys",(0,-220),"Enter: pay and go   Backspace: back",20,4,"#9aa6c8")],active=False)

    # ---- portal floor list ----
    P=R+"/PortalList"
    portal_list=node("PortalList",(0,0),[{"type":"Panel","Depth":103},{"type":"PortalList"}],[
        back(),title("PORTAL FLOORS"),
        node("Floors",(0,20),None,[
            plist(P+"/Floors/List","ScrollableGridListByOneDataForNintendo_ConsumeItemID",P+"/Floors/Row",w=300,cell=64,limit=12),
            row("Row",19,w=300,h=58)]),
        keys("Up/Down: choose   Enter: go   Backspace: back")],active=False)

    return [memory,setting,portal,portal_list]


def battle_hud(node,spr,label,R):
    # Not a menu: a plain HUD over the floor, hidden until something runs its set-up.
    H=R+"/BattleHUD"
    def ref(p): return {"$ref":p}
    def text(name,pos,t,size=22,depth=6,color="#e8ecff"):
        return node(name,pos,[{**label(t,size,depth,color),"Effect":"Outline8","EffectColor":"#000000"}])
    def bar(name,pos,w,color,path):
        return node(name,pos,[{"type":"ProgressBar","Foreground":ref(path+"/Fill")}],[
            node("Frame",(0,0),[spr("white",w,16,3,"#1a1f2c")]),
            node("Fill",(0,0),[{**spr("white",w,16,4,color,kind="Filled"),"FillMethod":"Horizontal"}])])
    def item_slot(n,x):
        return node("Ico_Item%d"%n,(x,0),[spr("panel",84,84,3,"#1d2436c0",kind="Sliced")],[
            node("01 Select",(0,0),[spr("panel",94,94,4,"#ffd34d",kind="Sliced")],active=False),
            node("02 CoolTime",(0,0),[spr("white",80,80,7,"#000000a0")],[text("Label_Num",(0,0),"",28,8,"#ff6b5a")],active=False),
            node("03 Ico",(0,0),None,[
                node("Img",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_stuff_repair_kit","Width":64,"Height":64,"Depth":5}],active=False),
                text("Label_Num",(26,-26),"",18,6),
                text("Empty",(0,0),"empty",16,6,"#5a6380")])])
    def weapon(name,x,empty_group,empty_name,size):
        return [node(name,(x,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_body_basic","Width":size,"Height":size,"Depth":5}],active=False),
                node(empty_group,(x,0),[spr("panel",size+10,size+10,3,"#1d2436c0",kind="Sliced")],[text(empty_name,(0,0),"-",20,6,"#5a6380")])]
    L=H+"/Level"
    return node("BattleHUD",(0,0),[{"type":"Panel","Depth":99},{"type":"BattleHUD"}],[
        node("TopBack",(0,470),[spr("white",640,140,1,"#0b0e16e0")]),
        node("BottomBack",(0,-450),[spr("white",640,170,1,"#0b0e16e0")]),
        node("Level",(-170,500),None,[
            text("Caption",(-110,0),"Lv",20,6,"#ffd34d"),text("Label_LV",(-70,0),"",26,6),
            bar("Bar_Armor",(60,10),200,"#e05a4f",L+"/Bar_Armor"),
            bar("Bar_Mentar",(60,-12),200,"#3f9de0",L+"/Bar_Mentar"),
            bar("Progress Bar",(0,-40),300,"#ffd34d",L+"/Progress Bar")]),
        node("Floor",(170,510),None,[text("Caption",(-40,0),"floor",18,6,"#9aa6c8"),text("Label_Floor",(20,0),"",26,6)]),
        node("Goods01",(170,470),None,[node("Coin",(-40,0),[spr("bolt",26,26,5)]),text("Label_Num",(20,0),"",24,6,"#ffd34d")]),
        node("Reboot",(0,420),[{"type":"RebootTimerForUI"}],[text("Label01",(-60,0),"",18,6,"#9aa6c8"),text("Time",(60,0),"",22,6)]),
        node("StageGuide",(0,380),[{"type":"Panel","Depth":99},{"type":"StageGuildForUI"}]),
        # The compass guides as the top HUD shows them: one block per portal or debris, copied from GuideBlock.
        node("GuideList",(240,300),[{"type":"GuideListForUI","toCopy":ref(H+"/GuideList/GuideBlock"),"grid":ref(H+"/GuideList/Grid")}],[
            node("Grid",(0,0),[{"type":"Grid","MaxPerLine":1,"CellHeight":56}]),
            node("GuideBlock",(0,0),[{"type":"GuideForUI"}],[
                node("Guide",(-40,0),None,[node("Arrow",(0,0),[spr("arrow_up",26,26,7,"#6fd3ff")]),text("Label",(0,-22),"",14,7,"#6fd3ff")]),
                node("Info",(26,0),None,[text("Label",(0,0),"",16,7,"#b8c4e0")])],active=False)]),
        node("BossHp",(0,350),[{"type":"BossHpForUI","slider":ref(H+"/BossHp/Bar")}],[bar("Bar",(0,0),400,"#e05a4f",H+"/BossHp/Bar")]),
        node("ImagineTimer",(0,320),[{"type":"ImagineBaltteTimerForUI"}],[text("Label02",(0,0),"",24,6,"#ffd34d")]),
        node("SupportAttack",(0,0),[{"type":"BattleHUD_SupportAttack"}]),
        node("Top02",(0,-420),None,[node("Item",(140,0),None,[item_slot(1,-90),item_slot(2,0),item_slot(3,90)])]),
        node("WeaponChange",(-170,-420),None,[
            *weapon("Img_Weapon 02",0,"01 SelectWeapon","Empty01",84),
            *weapon("Img_Weapon 03",90,"02 SubWeapon01","Empty02",60),
            *weapon("Img_Weapon 04",-90,"03 SubWeapon02","Empty",60)]),
        text("Keys",(0,-500),"pad: triggers item slot, right-stick click use, shoulders weapon",16,6,"#9aa6c8")],active=False)
