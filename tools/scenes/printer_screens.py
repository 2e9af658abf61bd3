# The Printer's hub and its five screens (craft, decomposition, shop, enchant, companion robots) under the
# controller root. pad_menus.py puts them there in place of plain menus. Lists follow pad_screens.py: the
# list object holds its clipping panel, scroll view, grid and list component; its row template sits
# beside it, hidden.
from backdrop import backdrop_hits

def printer_screens(node,spr,label,R):
    def ref(p): return {"$ref":p}
    def text(name,pos,t,size=22,depth=6,color="#e8ecff",key=None,**extra):
        return node(name,pos,[{**label(t,size,depth,color),**extra}]+([{"type":"ChangeUILabelText","key":key}] if key else []))
    # Over the run: its HUD lies under the screen, so the backdrop takes the taps.
    def back(): return node("Back",(0,0),[spr("white",640,1136,0,"#10131cff"),*backdrop_hits("#10131cff",takes_taps=True)])
    def title(t): return text("Title",(0,500),t,44,3,"#ffd34d")
    def keys(t,y=-530): return text("Keys",(0,y),t,17,3,"#9aa6c8")
    def frame(w,h,depth=4,color="#262e44"): return spr("panel",w,h,depth,color,kind="Sliced")
    def icon(name,pos,size,depth,active=True):
        return node(name,pos,[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_body_basic","Width":size,"Height":size,"Depth":depth}],active=active)

    def row(name,path,group,w,h,kids,depth=4):
        # The toggle's check mark is the row's "Focus".
        return node(name,(0,0),[{"type":"Toggle","Group":group,"Checkmark":ref(path+"/Focus")},{"type":"HitBox","Size":[w,h,1]}],
            [node("Background",(0,0),[spr("ui_frame_basic05_01",w,h,depth,kind="Sliced")]),
             node("Focus",(0,0),[spr("panel",w+6,h+6,depth+1,"#ffd34d",kind="Sliced")]),*kids],active=False)

    def plist(path,list_type,template,w,window,cell,limit,depth=105):
        name=path.split("/")[-1]
        return node(name,(0,window/2-cell/2),[
            {"type":"Panel","Depth":depth,"Clipping":"Clip","ClipRegion":[0,-window/2+cell/2,w+20,window]},
            {"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},
            {"type":list_type,"toCopy":ref(template),"grid":ref(path),"scrollView":ref(path),"notScrollLimit":limit},
            {"type":"Grid","MaxPerLine":1,"CellWidth":w,"CellHeight":cell}])

    def tabs(M,names,group,w=140,keys=None):
        n=len(names)
        lab=lambda i,t: text("Label",(0,0),t,18,7,**({} if keys is None else {"key":keys[i]}))
        return node("Frame",(0,430),None,[node("Btn_%02d"%(i+1),((i-(n-1)/2)*(w+8),0),
            [spr("ui_frame_basic05_02",w,52,4,kind="Sliced"),{"type":"Toggle","Group":group,"Checkmark":ref(M+"/Frame/Btn_%02d/On"%(i+1))}],
            [node("On",(0,0),[spr("panel",w+6,58,5,"#ffd34d",kind="Sliced")]),lab(i,t)]) for i,t in enumerate(names)])

    def material(name,pos,frames=True,depth=7):
        kids=[icon("Img_Item",(0,8),56,depth+1),text("Label",(0,-38),"",16,depth+2),text("Empty",(0,0),"-",18,depth+1,"#5a6380")]
        if frames: kids=[node("SelectFrame01",(0,0),[spr("panel",84,96,depth,"#3f9de0",kind="Sliced")]),
                         node("SelectFrame02",(0,0),[spr("panel",84,96,depth,"#e0503f",kind="Sliced")],active=False)]+kids
        return node(name,pos,[spr("panel",76,88,depth-1,"#1d2436",kind="Sliced")],kids)

    # ---- the hub ----
    H=R+"/PrinterMachineMenu"
    def entry(n,t):
        return node("Menu%02dAni"%n,(0,220-n*90),[spr("ui_frame_basic05_01",360,72,3,kind="Sliced")],[
            node("Ico",(-150,0),[spr("star",36,36,5,"#ffd34d")],active=False),
            text("Label_On",(10,0),t,28,6,"#ffd34d"),
            text("Label_Off",(10,0),t,28,6,"#8a93b0")])
    hub=node("PrinterMachineMenu",(0,0),[{"type":"Panel","Depth":103},{"type":"PrinterMachineMenu"}],[
        back(),title("PRINTER"),
        node("Script01",(0,330),[frame(520,120)],[node("Label",(0,0),[{**label("",22,6),"Width":480,"Overflow":"ResizeHeight"}])]),
        node("Entries",(0,0),None,[entry(1,"Shop"),entry(2,"Craft"),entry(3,"Enchant"),entry(4,"Decompose"),entry(5,"Robots")]),
        keys("Up/Down: choose   Enter: open   Backspace: leave")],active=False)

    # ---- craft ----
    C=R+"/Printer_Craft"
    craft=node("Printer_Craft",(0,0),[{"type":"Panel","Depth":104},{"type":"Printer_Craft"}],[
        back(),title("CRAFT"),tabs(C,["Weapon","Part","Module","Material"],21,keys=["craft_kind_weapon","craft_kind_part","craft_kind_module","craft_kind_material"]),
        node("List",(-150,10),None,[
            plist(C+"/List/Recipes","ScrollableGridListByOneDataForNintendo_Data_Item_CraftRow",C+"/List/Row",300,720,64,11),
            row("Row",C+"/List/Row",22,300,58,[text("Label",(-30,0),"",20,8),node("Craft",(110,0),None,[text("Label",(0,0),"",16,8,"#ffd34d")])])]),
        node("RightSide",(160,10),[{"type":"Printer_Craft_Rightside"},frame(300,720,4)],[
            node("01 Title01",(0,320),None,[text("Label01",(0,0),"",24,7,"#ffd34d",Width=270,Overflow="ShrinkContent")]),
            node("01 CraftList",(0,150),None,[node("Label",(0,0),[{**label("",18,7),"Width":270,"Overflow":"ResizeHeight"}])]),
            node("03 ItemIcon",(0,-170),None,[material("Ico%02d"%(k+1),(-92+(k%3)*92,50-(k//3)*110)) for k in range(5)]),
            text("Hint",(0,-330),"Enter: make   Backspace: back",16,7,"#9aa6c8")],active=False),
        keys("Q/E: category   Up/Down: recipe   Enter: choose   Backspace: back")],active=False)

    # ---- decomposition ----
    D=R+"/Printer_Decomposition"
    decomposition=node("Printer_Decomposition",(0,0),[{"type":"Panel","Depth":104},{"type":"Printer_Decomposition"}],[
        back(),title("DECOMPOSE"),tabs(D,["All","Weapons","Head-Engine","Armour+"],23),
        node("List",(0,-10),None,[
            text("Label_Title",(-160,380),"",20,6,"#ffd34d"),text("Label_Num",(200,380),"0",20,6),
            plist(D+"/List/Items","ScrollableGridListByOneDataForNintendo_EquipItemData",D+"/List/Row",560,720,72,10),
            row("Row",D+"/List/Row",24,560,66,[node("Plate",(0,0),[spr("white",552,58,5,"#c9d0e2")]),
                text("Label",(-120,12),"",20,8,"#353435"),text("LabelInfo",(-20,-16),"",14,8,"#353435"),
                node("Checkmark",(240,0),[spr("star",36,36,8,"#e0503f")],active=False)])]),
        keys("Q/E: tab   Enter: tick   X: break up the ticked   Backspace: back")],active=False)

    # ---- shop ----
    S=R+"/Popup_PrinterShop"
    def goods(side,list_type,group):
        P=S+"/"+side
        return node(side,(0,60),None,[
            plist(P+"/List",list_type,P+"/Row",560,600,72,8),
            row("Row",P+"/Row",group,560,66,[node("Plate",(0,0),[spr("white",552,58,5,"#c9d0e2")]),
                text("Label",(-60,0),"",16,8,"#353435",Width=420,Overflow="ShrinkContent"),
                node("Btn",(230,0),[spr("panel",80,44,7,"#3f9de0",kind="Sliced")],[text("Label",(0,0),"",18,8)])])],active=side=="Con_Buy")
    def count_panel(name,verb):
        def cell(n,x):
            return node("%02d"%n,(x,0),[spr("panel",70,90,8,"#1d2436",kind="Sliced")],[
                node("Select",(0,0),[spr("panel",80,100,9,"#ffd34d",kind="Sliced")],active=False),text("Label",(0,0),"0",40,10)])
        return node(name,(0,-330),[frame(520,300,7,"#262e44")],[
            node("01 Name",(0,110),None,[text("Label",(0,0),"",24,9,"#ffd34d")]),
            node("02 ItemNum",(0,20),None,[cell(3,-80),cell(2,0),cell(1,80)]),
            node("03 Price",(0,-80),None,[text("Caption",(-150,0),"total",18,9,"#9aa6c8"),text("Label01",(-60,0),"0",22,9),text("Label02",(110,0),"",16,9,"#9aa6c8")]),
            text("Hint",(0,-125),"Left/Right: digit   Up/Down: change   Enter: "+verb,15,9,"#9aa6c8")],active=False)
    shop=node("Popup_PrinterShop",(0,0),[{"type":"Panel","Depth":104},{"type":"Popup_PrinterShop"}],[
        back(),title("SHOP"),tabs(S,["Q  Buy","Sell  E"],25,200),
        goods("Con_Buy","ScrollableGridListByOneDataForNintendo_ConsumeItemID",26),
        goods("Con_Sell","ScrollableGridListByOneDataForNintendo_MaterialItem",27),
        count_panel("ItemBuyInfo","buy"),count_panel("ItemSellInfo","sell"),
        keys("Q/E: buy or sell   Up/Down: choose   Enter: deal   Backspace: back")],active=False)

    # ---- enchant ----
    N=R+"/Popup_PrinterEnchant"
    def desc(name,pos,panel_type,extra=None,depth=107,active=False):
        def block(n):
            return node(n,(0,0),None,[
                text("Label01",(-140,-14),"",16,depth+2,"#9aa6c8",Pivot="Left",Alignment="Left",Overflow="ShrinkContent",Width=80,Height=28),
                node("Label02",(140,-8),[{**label("",16,depth+2),"Width":190,"Overflow":"ResizeHeight","Alignment":"Left","Pivot":"TopRight"}]),
                node("Bg",(145,0),[{**spr("panel",292,40,depth+1,"#1d2436",kind="Sliced"),"Pivot":"TopRight"}])])
        return node(name,pos,[{"type":panel_type}],[
            node("Frame",(0,0),[spr("panel",310,600,depth,"#262e44",kind="Sliced")]),
            node("01",(0,260),None,[node("Label",(0,0),[{**label("",22,depth+2),"Width":290,"Overflow":"ResizeHeight"}])]),
            icon("Img_Item",(0,200),72,depth+2),
            node("View",(0,-60),[{"type":"Panel","Depth":depth+1,"Clipping":"Clip","ClipRegion":[0,0,300,420]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"}],[
                node("List",(0,200),None,[block("02"),block("03"),block("04"),block("05")])])]+(extra or []),active=active)
    def cost_slot(k,x):
        return node("Ico%02d"%k,(x,30),[spr("panel",84,84,6,"#1d2436",kind="Sliced")],[
            icon("Img_Item",(0,6),56,8),text("Empty",(0,0),"-",18,7,"#5a6380"),
            node("Num",(0,-56),None,[text("Label",(0,0),"",16,8)]),
            node("Selet",(0,0),None,[node("Arrow",(0,50),[spr("star",20,20,9)],active=False),
                node("SelectFrame",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Main","SpriteName":"ui_frame_ico01_select","Width":92,"Height":92,"Depth":9}])])])
    enchant=node("Popup_PrinterEnchant",(0,0),[{"type":"Panel","Depth":104},{"type":"Popup_PrinterEnchant"}],[
        back(),title("ENCHANT"),
        node("Slots",(-160,120),None,[
            plist(N+"/Slots/List","ScrollableGridListByOneDataForNintendo_tag",N+"/Slots/Row",300,640,64,10),
            row("Row",N+"/Slots/Row",28,300,58,[text("Label",(0,0),"",20,8)])]),
        desc("MaxEnhance",(160,120),"EquipmentItemDiscription_MaxEnhance",
             [node("06 EnchantFull",(0,-270),[spr("panel",200,40,110,"#3f9de0",kind="Sliced")],[text("Label",(0,0),"FULLY ENHANCED",16,111)],active=False)],active=True),
        desc("AbilityHighlighted",(160,120),"EquipmentItemDiscription_AbilityHighlighted",
             [text("Head",(0,290),"after the upgrade",16,110,"#00c8ff")],depth=112),
        node("EnchantMaterial",(0,-370),[{"type":"PrinterEnchant_EnchantMaterial"},frame(600,200,5)],[
            cost_slot(1,-200),cost_slot(2,-100),cost_slot(3,0),
            node("Price",(170,40),None,[text("Label01",(0,20),"coins",16,7,"#9aa6c8"),text("Label02",(0,-14),"0",26,7,"#ffd34d")]),
            node("A",(170,-55),None,[node("Ico_A",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Main","SpriteName":"white","Width":150,"Height":40,"Depth":7}]),
                text("Label",(0,0),"Enter: enchant",16,8)])],active=False),
        keys("Up/Down: slot   Z: cost   X: after   Enter: enchant   Backspace: back")],active=False)

    # ---- companion robots ----
    B=R+"/Popup_PrinterSupportRobot"
    def stat(name,y,caption,value):
        return node(name,(0,y),None,[text("Caption",(-70,0),caption,16,7,"#9aa6c8"),text(value,(70,0),"",20,7)])
    def robot_slot(i,x):
        return node("Ico%02d"%i,(x,0),[spr("panel",84,84,6,"#1d2436",kind="Sliced")],[
            icon("Img_Item",(0,6),56,7),text("Empty",(0,0),"-",18,7,"#5a6380"),node("Num",(0,-56),None,[text("Label",(0,0),"",16,8)])])
    robots=node("Popup_PrinterSupportRobot",(0,0),[{"type":"Panel","Depth":104},{"type":"Popup_PrinterSupportRobot"}],[
        back(),title("ROBOTS"),
        node("List",(-160,40),None,[
            plist(B+"/List/Groups","ScrollableGridListByOneDataForNintendo_ConsumeItemID",B+"/List/Row",300,720,64,11),
            row("Row",B+"/List/Row",29,300,58,[text("Label",(0,0),"",20,8)])]),
        node("RightSide",(160,40),[{"type":"Printer_SupportRobot_Rightside"},frame(300,720,4)],[
            node("Ico01",(0,250),None,[node("Img_Item",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Main","SpriteName":"icon_robot","Width":120,"Height":120,"Depth":7}])]),
            node("Stat01",(0,110),None,[node("01 Name",(0,0),None,[text("Label_Name",(0,0),"",24,7,"#ffd34d")]),
                stat("02 Level",-40,"grade","Num_Lv"),stat("03 AttackPower",-75,"attack","Num_Lv"),stat("04 AttackSpeed",-110,"attack speed","Num_Lv")]),
            node("Stat02",(0,-110),None,[text("Caption",(0,60),"to make",16,7,"#9aa6c8"),robot_slot(0,-50),robot_slot(1,50),
                node("Btn01",(0,-110),[spr("panel",180,48,6,"#3f9de0",kind="Sliced")],[text("Label01",(0,0),"",20,7)])]),
            node("Stat03",(0,-220),None,[text("Label",(0,0),"not enough to make",18,7,"#e0503f")],active=False)]),
        keys("Up/Down: robot   Enter: redraw   Backspace: back")],active=False)

    return [hub,craft,decomposition,shop,enchant,robots]
