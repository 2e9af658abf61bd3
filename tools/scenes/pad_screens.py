# The controller screens with lists and panels: equipment, items, companion robot, boss challenge and
# robot destroyed. pad_menus.py puts them under the controller root in place of plain menus.
# A controller list is one object holding the clipping panel, the scroll view, the grid and the list
# component, so the labels beside it (under its parent) stay put while its rows scroll.
from backdrop import backdrop_hits

def nui_screens(node,spr,label,R):
    def ref(p): return {"$ref":p}
    def text(name,pos,t,size=24,depth=6,color="#e8ecff",**extra):
        return node(name,pos,[{**label(t,size,depth,color),**extra}])
    # Over the run: its HUD lies under the screen, so the backdrop takes the taps.
    def back(color="#10131cff"): return node("Back",(0,0),[spr("white",640,1136,0,color),*backdrop_hits(color,takes_taps=True)])
    def title(t): return text("Title",(0,500),t,44,3,"#ffd34d")
    def keys(t,y=-520): return text("Keys",(0,y),t,17,3,"#9aa6c8")

    def row(name,group,w=300,h=56,category=False,row_type=None,depth=4,shade=None):
        comps=[{"type":"Toggle","Group":group},{"type":"HitBox","Size":[w,h,1]}]
        if row_type: comps.append({"type":row_type})
        kids=[node("Background",(0,0),[spr("ui_frame_basic05_01",w,h,depth,kind="Sliced")]),
              node("Focus",(0,0),[spr("panel",w+6,h+6,depth+1,"#ffd34d",kind="Sliced")]),
              text("Label",(0,-4 if category else 0),"",22,depth+3,Overflow="ShrinkContent",Width=w-16,Height=34)]
        if shade: kids.insert(1,node("Plate",(0,0),[spr("white",w-8,h-8,depth+1,shade)]))
        if category: kids.append(node("Category",(0,0),None,[text("Label01",(-w/2+44,18),"",14,depth+3,"#9aa6c8")]))
        return node(name,(0,0),comps,kids,active=False)

    def plist(path,list_type,template,w=300,window=600,cell=60,limit=9,depth=105):
        # The list object; its template sits beside it, hidden.
        name=path.split("/")[-1]
        return node(name,(0,window/2-cell/2),[
            {"type":"Panel","Depth":depth,"Clipping":"Clip","ClipRegion":[0,-window/2+cell/2,w+20,window]},
            {"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},
            {"type":list_type,"toCopy":ref(template),"grid":ref(path),"scrollView":ref(path),"notScrollLimit":limit},
            {"type":"Grid","MaxPerLine":1,"CellWidth":w,"CellHeight":cell}])

    def desc_panel(name,pos,panel_type,extra=None,depth=106):
        P=R+"/EquipMent/"+name
        def block(n):
            return node(n,(0,0),None,[
                # the block title shrinks to its column in longer languages
                text("Label01",(-140,-14),"",18,8,"#9aa6c8",Pivot="Left",Alignment="Left",Overflow="ShrinkContent",Width=84,Height=30),
                node("Label02",(140,-8),[{**label("",18,8),"Width":190,"Overflow":"ResizeHeight","Alignment":"Left","Pivot":"TopRight"}]),
                node("Bg",(145,0),[{**spr("panel",292,40,7,"#1d2436",kind="Sliced"),"Pivot":"TopRight"}])])
        kids=[node("Frame",(0,0),[spr("panel",310,760,5,"#262e44",kind="Sliced")]),
              node("01",(0,340),None,[node("Label",(0,0),[{**label("",24,8),"Width":290,"Overflow":"ResizeHeight"}])]),
              node("Img_Item",(0,275),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_body_basic","Width":84,"Height":84,"Depth":8}]),
              node("View",(0,-50),[{"type":"Panel","Depth":depth,"Clipping":"Clip","ClipRegion":[0,0,300,560]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"}],[
                  node("List",(0,270),None,[block("02"),block("03"),block("04"),block("05")])])]
        return node(name,pos,[{"type":panel_type}],kids+(extra or []),active=False)

    # ---- equipment ----
    E=R+"/EquipMent"
    equipment=node("EquipMent",(0,0),[{"type":"Panel","Depth":103},{"type":"EquipMent"}],[
        back(),title("EQUIPMENT"),
        node("01 MountingList",(-160,0),None,[text("Head",(0,400),"SLOTS",22,6,"#9aa6c8"),
            plist(E+"/01 MountingList/List","ScrollableGridListByOneDataForNintendo_tag",E+"/01 MountingList/Row"),
            row("Row",11,category=True,row_type="ScrollableGridListByOneDataForNintendoItem_Equiping")]),
        node("02 EquipMentList",(160,0),None,[
            text("Label_Title",(-40,400),"",22,6,"#ffd34d"),text("Label_Num",(110,400),"0",22,6),
            plist(E+"/02 EquipMentList/List","ScrollableGridListByOneDataForNintendo_EquipItemData",E+"/02 EquipMentList/Row"),
            # Light rows: an unselected stored item's name is dark grey.
            row("Row",12,row_type="ScrollableGridListByOneDataForNintendoItem_StoredEquipItem",shade="#c9d0e2")]),
        desc_panel("03 MountingInfo",(-160,-20),"EquipmentItemDiscription"),
        desc_panel("04 SelectInfo",(160,-20),"EquipmentItemDiscription_Down",[
            text("Label_Title",(0,395),"",20,8,"#ffd34d"),text("WeaponsHead",(-40,-410),"weapons held",16,8,"#9aa6c8"),
            text("Label_Num",(70,-410),"0",18,8),text("Confirm",(0,-445),"Enter: equip   Backspace: back",18,8,"#ffd34d")]),
        keys("Arrows: choose   Enter: open   PgUp/PgDn: scroll   Backspace: back")],active=False)

    # ---- items ----
    I=R+"/Item"
    def slot(n,x):
        return node("Ico%02d"%n,(x,0),[spr("panel",96,96,4,"#1d2436",kind="Sliced")],[
            node("Selet",(0,0),[spr("panel",106,106,5,"#ffd34d",kind="Sliced")],active=False),
            node("Img_Item",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_stuff_repair_kit","Width":72,"Height":72,"Depth":6}],active=False),
            text("Empty",(0,0),"empty",18,6,"#5a6380")])
    def tab(name,x,t):
        return node(name,(x,0),[spr("ui_frame_basic05_02",200,56,4,kind="Sliced"),{"type":"Toggle","Group":17,"Checkmark":ref(I+"/Frame/"+name+"/On")}],
            [node("On",(0,0),[spr("panel",206,62,5,"#ffd34d",kind="Sliced")]),text("Label",(0,0),t,22,7)])
    item=node("Item",(0,0),[{"type":"Panel","Depth":103},{"type":"Item"}],[
        back(),title("ITEMS"),
        node("Frame",(0,420),None,[tab("Btn_01",-110,"Q  Consumables"),tab("Btn_02",110,"Materials  E")]),
        node("Lists",(0,40),None,[
            plist(I+"/Lists/ConsumeList","ScrollableGridListByOneDataForNintendo_ConsumeItemID",I+"/Lists/ConsumeRow",w=400,window=480,limit=7),
            plist(I+"/Lists/MaterialList","ScrollableGridListByOneDataForNintendo_MaterialItem",I+"/Lists/MaterialRow",w=400,window=480,limit=7),
            row("ConsumeRow",13,w=400,row_type="ScrollableGridListByOneDataForNintendoItem_ConsumeItemID"),
            row("MaterialRow",14,w=400,row_type="ScrollableGridListByOneDataForNintendoItem_MaterialItem")]),
        node("02 SelectRobotInfo",(0,-290),[spr("panel",480,150,4,"#262e44",kind="Sliced")],[
            text("Label_Name",(0,45),"",24,6,"#ffd34d"),
            node("Label_Con",(0,0),[{**label("",18,6),"Width":440,"Overflow":"ResizeHeight"}]),
            text("Btn_A",(160,-55),"Enter: to a slot",16,6,"#9aa6c8")]),
        node("ItemSlot",(0,-440),None,[text("Head",(0,70),"QUICK SLOTS",18,6,"#9aa6c8"),slot(1,-120),slot(2,0),slot(3,120)]),
        keys("Arrows: choose   Enter: to a slot   Q/E: tabs   Backspace: back",-530)],active=False)

    # ---- companion robot ----
    S=R+"/SupportRobot"
    def stat(name,y,caption):
        return node(name,(0,y),None,[text("Caption",(-90,0),caption,18,6,"#9aa6c8"),text("Num01",(90,0),"",20,6)])
    robot=node("SupportRobot",(0,0),[{"type":"Panel","Depth":103},{"type":"SupportRobot"}],[
        back(),title("COMPANION ROBOT"),
        node("EquipRobotInfo",(0,300),[spr("panel",480,200,4,"#262e44",kind="Sliced")],[
            text("Head",(0,80),"EQUIPPED",16,6,"#9aa6c8"),
            node("Stat01",(0,45),None,[text("Label01",(0,0),"",26,6,"#ffd34d")]),
            node("Stat02",(0,0),None,[stat("01",0,"attack"),stat("02",-35,"grade"),stat("03",-70,"attack speed")])]),
        node("List",(0,20),None,[
            plist(S+"/List/Robots","ScrollableGridListByOneDataForNintendo_SupportRobotData",S+"/List/Row",w=400,window=240,limit=3),
            row("Row",16,w=400)]),
        node("02 SelectRobotInfo",(0,-330),[spr("panel",480,200,4,"#262e44",kind="Sliced")],[
            text("Label_Name",(0,70),"",26,6,"#ffd34d"),
            stat("01",25,"attack"),stat("02",-10,"grade"),stat("03",-45,"attack speed"),
            text("Btn_A",(150,-80),"Enter: equip",16,6,"#9aa6c8")]),
        keys("Up/Down: choose   Enter: equip   Backspace: back")],active=False)

    # ---- boss challenge ----
    B=R+"/ImagineBattle"
    def reward(n,x):
        return node("Ico%02d"%n,(x,0),[spr("panel",80,80,4,"#1d2436",kind="Sliced")],[
            node("Img_Item",(0,0),[spr("ico_reward_core",64,64,5)],active=False),text("Empty",(0,0),"-",18,5,"#5a6380")])
    boss=node("ImagineBattle",(0,0),[{"type":"Panel","Depth":103},{"type":"ImagineBattle"}],[
        back(),title("BOSS CHALLENGE"),
        node("Bosses",(-180,0),None,[
            plist(B+"/Bosses/List","ScrollableGridListByOneDataForNintendo_ConsumeItemID",B+"/Bosses/Row",w=220,window=660,cell=62,limit=10),
            row("Row",15,w=220)]),
        node("Card",(130,0),[spr("panel",340,760,4,"#262e44",kind="Sliced")],[
            node("Frame",(0,340),None,[text("Label_Title",(0,0),"",30,6,"#ffd34d")]),
            node("BossImg",(0,190),None,[node("Img",(0,0),None,[node("Texture",(0,0),[{"type":"TextureImage","Width":220,"Height":220,"Depth":6}])])]),
            node("Name",(0,50),None,[text("Label_BossName",(0,0),"",26,6)]),
            node("Level",(0,5),None,[text("Caption",(-60,0),"monster Lv",18,6,"#9aa6c8"),text("Num_Lv",(60,0),"",22,6)]),
            node("Stat02",(0,-80),None,[text("Caption",(0,55),"rewards",18,6,"#9aa6c8"),reward(1,-95),reward(2,0),reward(3,95)]),
            node("Stat03",(0,-180),None,[text("Caption",(-60,0),"clear time",18,6,"#9aa6c8"),text("Num_Lv",(60,0),"",22,6)]),
            node("Stat04",(0,-240),None,[node("Lv",(0,0),None,[text("Caption",(-90,0),"Q <",20,6,"#9aa6c8"),text("Num_Lv",(0,0),"",24,6,"#ffd34d"),
                text("Caption2",(90,0),"> E",20,6,"#9aa6c8"),
                node("Btn03",(0,-60),[spr("panel",220,50,5,"#3f9de0",kind="Sliced")],[text("Label",(0,0),"Enter: start",20,6)]),
                # In the start mark's place while the boss is locked: the floor that opens it (the code writes it).
                text("Locked",(0,-60),"",18,6,"#ff8a7a",Overflow="ShrinkContent",Width=320,Height=30)])])]),
        keys("Up/Down: boss   Q/E: difficulty   Enter: start   Backspace: back")],active=False)

    # ---- robot destroyed ----
    destruction=node("Destruction",(0,0),[{"type":"Panel","Depth":103},{"type":"Destruction"}],[
        back("#1a0e12f4"),
        node("01 Top",(0,330),None,[node("Title",(0,0),None,[text("Label_Title",(0,0),"",40,4,"#ff6b5a")])]),
        node("Result",(0,40),None,[
            node("01",(0,90),None,[text("Caption",(-120,0),"coins",24,4,"#9aa6c8"),text("Label_CoinNum",(100,0),"",28,4)]),
            node("02",(0,-20),None,[text("Caption",(-120,0),"Lv",24,4,"#9aa6c8"),text("Label_Lv",(-60,0),"",28,4),
                text("Label_ExpNum",(100,0),"",28,4),
                node("Progress Bar",(0,-60),[{"type":"ProgressBar","Foreground":ref(R+"/Destruction/Result/02/Progress Bar/Fill")}],[
                    node("Frame",(0,0),[spr("white",320,22,3,"#2a3146")]),
                    node("Fill",(0,0),[{**spr("white",320,22,4,"#3f9de0",kind="Filled"),"FillMethod":"Horizontal"}])])])]),
        keys("Enter: rebuild and revive   Backspace: to the title",-300)],active=False)

    return [equipment,item,robot,boss,destruction]
