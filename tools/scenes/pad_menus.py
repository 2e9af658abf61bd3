# The controller front-end of the game scene: the root "UIRootSwitch" with every controller menu below it
# (all hidden until a menu opens them), drawn above the touch screens, and the full-screen input catcher
# shown under any open menu. make-main-scene.py appends it to the UI root.
from backdrop import backdrop_hits
from pad_screens import nui_screens
from printer_screens import printer_screens
from pad_shell_screens import shell_screens, battle_hud

def controller_root(node,spr,label,root_path):
    R=root_path+"/UIRootSwitch"
    def ref(p): return {"$ref":p}
    def panel(depth): return {"type":"Panel","Depth":depth}
    # A dimmed backdrop takes the taps under its menu.
    def back(color="#000000c0",depth=0):
        return node("Back",(0,0),[spr("white",640,1136,depth,color),*backdrop_hits(color)])
    def text(name,pos,t,size=28,depth=5,color="#e8ecff"): return node(name,pos,[label(t,size,depth,color)])
    def toggle_entry(name,pos,t,w=360,h=70,depth=3):
        # The focus shows through the toggle's check mark: a bright frame over the entry.
        return node(name,pos,[spr("ui_frame_basic05_01",w,h,depth,kind="Sliced"),{"type":"Toggle"}],
                    [node("Focus",(0,0),[spr("panel",w+10,h+10,depth+1,"#ffd34d",kind="Sliced")]),text("Label",(0,0),t,28,depth+3)])
    def fix_checkmarks(n,path):
        # Each toggle's check mark is its own "Focus" child.
        for c in n.get("components",[]):
            if c.get("type")=="Toggle" and "Checkmark" not in c: c["Checkmark"]={"$ref":path+"/Focus"}
        for ch in n.get("children",[]): fix_checkmarks(ch,path+"/"+ch["name"])
        return n

    title=node("SwitchTitle",(0,0),[panel(101),{"type":"SwitchTitle"}],[
        back("#141820ff"),
        text("Name",(0,330),"VEXMOOR",96,3),
        toggle_entry("01 StoryMode",(0,-20),"Story mode"),
        node("Language+LanguageSelect",(0,-120),[spr("ui_frame_basic05_02",360,70,3,kind="Sliced"),{"type":"Toggle"}],[
            node("Focus",(0,0),[spr("panel",370,80,4,"#ffd34d",kind="Sliced")]),
            node("02 Language",(0,0),None,[text("Label",(0,0),"Language",28,6)]),
            node("03 LanguageSelect",(0,0),None,[
                # the language's colour as a bar under its own name
                node("SelectText",(0,-24),[{"type":"UIStateToggle","Atlas":"Atlas/Main","StateNames":["ui_title_language_text01","ui_title_language_text02","ui_title_language_text03"],"Width":120,"Height":6,"Depth":6}]),
                text("Label",(0,4),"",28,7),
                text("Hint",(0,-60),"< >",26,6,"#ffd34d")],active=False)]),
        text("Keys",(0,-480),"Up/Down: choose   Enter: confirm",22,3,"#9aa6c8")],active=False)

    names=["Character","Equipment","Items","Robot","Boss challenge","Memory","Settings","Play mode","To the title"]
    entries=[toggle_entry("Menu%02dAni"%(i+1),(0,250-i*80),t,300,64) for i,t in enumerate(names)]
    def tweened(n,frm,to):
        n.setdefault("components",[]).append({"type":"PositionTween","From":[frm[0],frm[1],0],"To":[to[0],to[1],0],"Duration":0.4,"Enabled":False})
        return n
    main=node("MainMenu",(0,0),[panel(102),{"type":"MainMenu"},{"type":"AlphaTween","From":0,"To":1,"Duration":0.4,"Enabled":False}],[
        back("#000000d8"),
        node("01 TopLeft",(0,0),None,[tweened(node("Title",(-150,400),[label("MENU",54,3,"#ffd34d",bold=True)]),(-150,640),(-150,400))]),
        tweened(node("03 CenterLeft",(-120,0),None,entries),(-520,0),(-120,0)),
        node("CharacterPosition",(190,0),[spr("hero",180,220,3)]),
        text("Keys",(0,-500),"Up/Down: choose   Enter: open   Backspace: back",22,3,"#9aa6c8")],active=False)

    # The screens the main menu opens are opaque: the covered menu stays shown under them (only its title
    # slides away), and its entries and hint line read through a see-through back.
    def stat_rows(group,y0,names_):
        return node(group,(0,y0),None,[node("Stat%02d"%(i+1),(0,-i*44),None,[
            text("Name",(-150,0),n,24,4),text("Num01",(60,0),"(0)",24,4),text("Num02",(160,0),"(+0)",24,4,"#00d8ff")]) for i,n in enumerate(names_)])
    character=node("CharacterMenu",(0,0),[panel(103),{"type":"CharacterMenu"},{"type":"AlphaTween","From":0,"To":1,"Duration":0.4,"Enabled":False}],[
        back("#10131cff"),
        node("01 TopLeft",(0,0),None,[node("Title",(0,470),[label("CHARACTER",48,3,"#ffd34d",bold=True)])]),
        node("02 Center",(0,0),None,[
            stat_rows("CharacterStats",330,["Power","Armour","Shield","Mental","Critical","Mobile"]),
            text("EffectsTitle",(0,40),"Additional effects",26,4,"#9aa6c8"),
            stat_rows("AdditionalEffects",-10,["Effect 1","Effect 2","Effect 3","Effect 4","Effect 5","Effect 6"])]),
        node("03 Bottom",(0,-340),None,[
            text("LvTitle",(-200,0),"Lv",30,4,"#ffd34d"),text("Num_Lv",(-140,0),"1",30,4),
            node("Bar",(80,0),[{"type":"ProgressBar","Foreground":ref(R+"/CharacterMenu/03 Bottom/Bar/Fill")}],[
                node("Frame",(0,0),[spr("white",300,24,3,"#2a3146")]),
                node("Fill",(0,0),[{**spr("white",300,24,4,"#3f9de0",kind="Filled"),"FillMethod":"Horizontal"}])])]),
        text("Keys",(0,-500),"Backspace: back",22,3,"#9aa6c8")],active=False)

    def mode_entry(name,pos,t):
        return node(name,pos,[spr("ui_frame_basic05_01",360,80,3,kind="Sliced")],[
            node("On",(0,0),[spr("panel",370,90,4,"#ffd34d",kind="Sliced")],active=False),
            node("Off",(0,0),[spr("panel",370,90,4,"#46507a",kind="Sliced")]),
            node("Btn02",(150,0),[spr("ring",40,40,5),{"type":"Toggle","Checkmark":ref(R+"/PlayModeSelet/"+name+"/Btn02/Mark")}],[node("Mark",(0,0),[spr("star",30,30,6,"#ffd34d")])]),
            text("Label",(-30,0),t,28,6)])
    play=node("PlayModeSelet",(0,0),[panel(103),{"type":"PlayModeSelet"}],[
        back("#10131cff"),text("Title",(0,420),"PLAY MODE",48,3,"#ffd34d"),
        mode_entry("01 Sound",(0,60),"Gamepad mode"),mode_entry("02 Bgm",(0,-60),"Manual"),
        text("Keys",(0,-500),"Up/Down: choose   Enter: open   Backspace: back",22,3,"#9aa6c8")],active=False)
    guide=node("ControllerGuide",(0,0),[panel(104),{"type":"ControllerGuide"}],[
        back("#10131cff"),text("Title",(0,420),"CONTROLLER GUIDE",44,3,"#ffd34d"),
        node("1P Play",(0,60),None,[node("Picture",(0,0),[spr("pad_guide_1p",480,300,3)]),text("Label",(0,-220),"One player",30,4)]),
        node("2P Play",(0,60),None,[node("Picture",(0,0),[spr("pad_guide_2p",480,300,3)]),text("Label",(0,-220),"Two players",30,4)],active=False),
        text("Keys",(0,-500),"Q/L: one player   E/R: two players   Backspace: back",22,3,"#9aa6c8")],active=False)
    message=node("CommonMessage",(0,0),[panel(106),{"type":"CommonMessage"}],[
        back("#00000090"),node("Window",(0,0),[spr("panel",520,300,2,kind="Sliced")]),
        node("Label",(0,40),[label("",30,4,w=460)]),
        text("Keys",(0,-90),"Enter: yes   Backspace: no",24,4,"#9aa6c8")],active=False)
    block=node("Block",(0,0),[spr("ui_frame_basic05_01",420,56,4,kind="Sliced"),{"type":"HitBox","Size":[420,56,1]}],[
        node("Img_Item",(-170,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_body_basic","Width":44,"Height":44,"Depth":5}]),
        text("Label01",(0,0),"",24,5),text("Label02",(170,0),"",24,5,"#ffd34d")],active=False)
    RC=R+"/Confirm/04 ResultConfirm"
    confirm=node("Confirm",(0,0),[panel(105),{"type":"Confirm"}],[
        back("#00000090"),node("Window",(0,0),[spr("panel",540,560,2,kind="Sliced")]),
        node("01 EnchantConfirm",(0,0),None,[node("Label",(0,160),[label("",30,4,w=480)]),
            node("Info",(0,0),None,[node("01",(0,40),None,[text("Label",(0,0),"",26,4)]),node("02",(0,-20),None,[text("Label",(0,0),"",26,4)])])],active=False),
        node("02 Information",(0,0),None,[node("Label",(0,0),[label("",30,4,w=480)])],active=False),
        node("03 decompositionConfirm",(0,0),None,[node("Label",(0,0),[label("",30,4,w=480)])],active=False),
        node("04 ResultConfirm",(0,0),None,[
            node("View",(0,20),[{"type":"Panel","Depth":107,"Clipping":"Clip","ClipRegion":[0,0,440,400]},{"type":"ScrollView","Movement":"Vertical"}],[
                node("List",(0,180),[{"type":"ScrollableGridListByOneData_ItemIDAndCount","toCopy":ref(RC+"/View/Block"),"grid":ref(RC+"/View/List"),"scrollView":ref(RC+"/View"),"notScrollLimit":6},
                                     {"type":"Grid","MaxPerLine":1,"CellWidth":420,"CellHeight":60}]),block])],active=False),
        node("05 CraftResultConfirm",(0,0),None,[node("01",(0,0),None,[text("Label01",(0,20),"",28,4),text("Label02",(0,-30),"",24,4)])],active=False),
        text("Keys",(0,-240),"Enter: confirm   Backspace: back",22,4,"#9aa6c8")],active=False)
    def plain(name,title_text,depth=103):
        return node(name,(0,0),[panel(depth),{"type":name}],[back("#10131cff"),text("Title",(0,420),title_text,44,3,"#ffd34d"),
            text("Keys",(0,-500),"Backspace: back",22,3,"#9aa6c8")],active=False)
    plains=[*nui_screens(node,spr,label,R),
            *shell_screens(node,spr,label,R),
            *printer_screens(node,spr,label,R)]
    catcher=node("InputCatcher",(0,0),[panel(100),spr("white",640,1136,0,"#00000001"),{"type":"HitBox","Size":[640,1136,1]}],active=False)
    menus=[title,main,character,play,guide,message,confirm,*plains]
    for m in menus: fix_checkmarks(m,R+"/"+m["name"])
    return node("UIRootSwitch",(0,0),[panel(100),{"type":"UIRootSwitch","inputCatcher":ref(R+"/InputCatcher")},{"type":"PadMenuOpener"}],
                [catcher,*menus,battle_hud(node,spr,label,R)])
