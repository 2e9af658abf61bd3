# The run's equipment flow in the game scene: the character page (character view with the hero figure, basic
# and extra stats), the character information popup, the equip popup with its two panels and weapon slots, the
# material popup, the equipment page (tabs, two grids, sort button), the upgrade, result, cost and completion
# popups, and the inventory page with its two equip popups. make-main-scene.py calls add_equipment_flow on the
# UI root after the shells are placed; it replaces the shells of "equipment", "itemSelect", "strengthen" and
# "strengthenResult" and binds the pause page's story entries to the pages. Panels and icons are copies of the
# templates make-item-templates.py writes.
import copy, json, os
from template_refs import rebase
from backdrop import backdrop_hits

HERE=os.path.dirname(os.path.abspath(__file__))
ROOT=os.path.dirname(os.path.dirname(HERE))

def _load(path):
    with open(os.path.join(ROOT,path)) as f:
        return json.loads("\n".join(l for l in f.read().split("\n") if not l.lstrip().startswith("//")))

def add_equipment_flow(root,node,spr,label):
    R="UI"
    def ref(p): return {"$ref":p}
    def panel(depth,extra=None): return {"type":"Panel","Depth":depth,**(extra or {})}
    # A dimmed backdrop takes the taps under its popup; an opaque page back is left as it was.
    def back(color="#000000c0",depth=0,w=640):
        return node("Back",(0,0),[spr("white",w,1136,depth,color),*backdrop_hits(color,w)])
    def text(name,pos,t,size=24,depth=5,color="#e8ecff"): return node(name,pos,[label(t,size,depth,color)])
    def hit(w,h): return {"type":"HitBox","Size":[w,h,1]}
    def on(target,method): return {"type":"Button","OnClick":{"Bindings":[{"Target":ref(target),"Method":method}]}}
    def btn(name,t,pos,target,method,w=180,h=64,depth=6,size=22):
        return node(name,pos,[spr("button",w,h,depth,kind="Sliced"),hit(w,h),on(target,method)],[text("Label",(0,0),t,size,depth+1)])
    def use(template,name,pos,at):
        t=copy.deepcopy(_load("content/Prefab/UI/Items/%s.json"%template)); t["name"]=name
        t=rebase(t,at+"/"+name)
        if pos!=(0,0): t["position"]=[pos[0],pos[1],0]
        return t
    def child(n,name): return next(c for c in n["children"] if c["name"]==name)
    def comp(n,kind): return next(c for c in n["components"] if c["type"]==kind)
    def icon_body(depth=3,size=80):
        return [node("Bg",(0,0),[spr_item("ui_icon_bg",size,size,depth,kind="Sliced")]),
                node("Img",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"","Width":size-16,"Height":size-16,"Depth":depth+1}])]
    def spr_item(name,w,h,depth,kind="Simple"):
        return {"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":name,"Kind":kind,"Width":w,"Height":h,"Depth":depth}
    def stat_row(name,caption,y,w=260):
        return node(name+"Row",(0,y),None,[text("Caption",(-w/2+60,0),caption,22,4,"#9aa6c8"),node(name,(60,0),[label("",22,4)])])
    def extra_grid(name,at,pos,rows_visible,depth):
        # One block per extra stat that is not 0, copied from "Row".
        G=at+"/"+name
        return node(name,pos,[panel(depth,{"Clipping":"Clip","ClipRegion":[0,-rows_visible*20+20,300,rows_visible*40]}),
            {"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},
            {"type":"ExtraAbilityGridForUI","toCopy":ref(G+"/Row"),"grid":ref(G+"/Grid"),"scrollView":ref(G),"notScrollLimit":rows_visible}],[
            node("Grid",(0,0),[{"type":"Grid","Arrangement":"Horizontal","MaxPerLine":1,"CellWidth":300,"CellHeight":40}]),
            node("Row",(0,0),[{"type":"ExtraAbilityBarForUI","labelLeft":ref(G+"/Row/Label_Left"),"labelRight":ref(G+"/Row/Label_Right")}],[
                node("Back",(0,0),[spr("panel",290,36,1,"#2b3550",kind="Sliced")]),
                node("Label_Left",(-60,0),[label("",20,2,"#9aa6c8")]),node("Label_Right",(90,0),[label("",20,2)])],active=False)])
    def basic_states(name,pos):
        rows=[("Lv","LEVEL"),("Armor","ARMOUR"),("Power","POWER"),("Mental","MENTAL"),("Shield","SHIELD"),("Mobile","MOBILE"),("Critical","CRITICAL"),("Exp","EXP")]
        kids=[stat_row(n,c,-30*i) for i,(n,c) in enumerate(rows)]
        kids.append(node("Slider_Exp",(0,-30*len(rows)),[{"type":"Slider","Foreground":ref(R+"/CharacterPage/"+name+"/Slider_Exp/Fill")}],
            [node("Frame",(0,0),[spr("panel",260,14,3,kind="Sliced")]),node("Fill",(-128,0),[{**spr("white",256,10,4,"#4da6ff"),"Pivot":"Left","Kind":"Filled"}])]))
        return node(name,pos,[{"type":"HeroBasicStatesForUI"}],kids)

    # The hero figure: the hero's own figure tree, facing the widget camera, with one part model for each
    # head, body and engine resource of the content, idling on its looped clip.
    def hero_figure():
        f=copy.deepcopy(_load("content/Prefab/Character/Hero.json")); f["name"]="Hero_Figure"
        f["scale"]=[1.6,1.6,1.6]; f["position"]=[0,-10,0]
        cp=comp(f,"ClipPlayer"); cp["Clips"]=cp["Clips"]+["Anim/Hero/combat_idle_repeat"]; cp["Clip"]="Anim/Hero/combat_idle_repeat"
        f["components"]=[c for c in f["components"] if c["type"]=="ClipPlayer"]
        body=child(f,"Body"); body["rotation"]=[0,0,0]; comp(body,"SpriteRenderer")["SortingOrder"]=4
        f["children"]=[c for c in f["children"] if c["name"]!="Muzzle"]
        parts=_load_part_resources()
        for tag,kind in (("head",2),("body",3),("bag",4)):
            for res in parts[kind]:
                n="%s%02d"%(tag,res)
                if not any(c["name"]==n for c in f["children"]): f["children"].append(node(n,(0,0)))
        return f

    def char_view(at,pos):
        V=at+"/Char_GUI_Info"
        def slot(name,p,extra=None):
            return node(name,p,[{"type":"ItemIconWithButton"},*(extra or []),hit(84,84),{"type":"Button"}],icon_body(3,84))
        kids=[node("Frame",(0,0),[spr("panel",600,360,1,"#141a26",kind="Sliced")]),
              slot("Parts1",(-240,120)),slot("Parts2",(-240,20)),slot("Parts3",(-240,-80)),
              slot("Module1",(240,135)),slot("Module2",(240,45)),slot("Module3",(240,-45)),slot("Module4",(240,-135)),
              *[node("Gun%d"%(i+1),(-100+100*i,-140),[{"type":"ItemIconWithButton"},{"type":"ItemIconWithButtonExtend_Gun"},hit(84,84),{"type":"Button"}],
                     [*icon_body(3,84),node("On",(0,-36),[spr("white",60,6,5,"#ffd34d")]),node("Off",(0,0),[label("EMPTY",16,5,"#9aa6c8")],active=False)]) for i in range(3)],
              # The companion robot's slot looks like the others: with none equipped it is an empty slot.
              node("Suport",(-150,140),[hit(84,84),{"type":"Button"}],icon_body(3,84)),
              hero_figure()]
        return node("Char_GUI_Info",pos,[{"type":"CharGUIInfoForUI"},{"type":"HeroMeshChanger"}],kids)

    P=R+"/CharacterPage"
    character=node("CharacterPage",(0,0),[panel(62),{"type":"CharacterPageForUI"}],[back("#0b0e16f0"),
        text("Title",(0,510),"CHARACTER",40,3),
        char_view(P,(0,270)),
        basic_states("HeroBasicStates",(-150,20)),
        text("ExtraTitle",(150,40),"EXTRA",24,3,"#9aa6c8"),
        extra_grid("ExtraAbilityGrid",P,(150,0),8,63),
        btn("Btn_Close","CLOSE",(0,-480),P,"Close",240,80)],active=False)

    CI=R+"/CharInfoPage"
    char_info=node("CharInfoPage",(0,0),[panel(63),{"type":"CharInfoPageForUI","heroBasicStates":ref(CI+"/HeroBasicStates"),
            "labelSensor":ref(CI+"/Sensor"),"labelLv2":ref(CI+"/Lv2"),"labelStrengthen":ref(CI+"/Strengthen"),"labelRevolution":ref(CI+"/Revolution"),
            "extraAbilityGrid":ref(CI+"/ExtraAbilityGrid")}],[back(),
        node("Window",(0,0),[spr("panel",560,900,1,kind="Sliced")]),
        text("Title",(0,400),"HERO",36,3),
        node("HeroBasicStates",(-120,320),[{"type":"HeroBasicStatesForUI"}],[stat_row(n,c,-30*i) for i,(n,c) in enumerate([("Lv","LEVEL"),("Armor","ARMOUR"),("Power","POWER"),("Mental","MENTAL"),("Shield","SHIELD"),("Mobile","MOBILE"),("Critical","CRITICAL"),("Exp","EXP")])]),
        node("Sensor",(120,320),[label("",22,4)]),node("Lv2",(120,290),[label("",22,4)]),node("Strengthen",(120,260),[label("",22,4)]),node("Revolution",(120,230),[label("",22,4)]),
        extra_grid("ExtraAbilityGrid",CI,(0,-60),6,64),
        btn("Btn_Close","CLOSE",(0,-380),CI,"Close",200,70)],active=False)

    # The equip popup: the left panel unequips, the right one equips; three weapon slots above them.
    S=R+"/ItemSelect"
    def select_panel(name,x,caption,method):
        p=use("Panel_BlockStyle",name,(x,-20),S)
        c=child(p,"Btn_Close"); comp(c,"Button")["OnClick"]={"Bindings":[{"Target":ref(S),"Method":"Close"}]}
        for b in ("Btn_Upgrade","Btn_Decompose"): child(p,b)["components"].append({"type":"ItemSelectForUI_Hide"})
        p["children"].append(btn("Btn_03",caption,(0,-330),S,method,200,64,6))
        return p
    def gun_slot(i):
        return node("Slot%d"%(i+1),(-120+120*i,400),[{"type":"ItemIconGunForEquipmentUI","backUpGunId":i,"goOn":ref(S+"/Slot%d/On"%(i+1)),
                "goOff":ref(S+"/Slot%d/Off"%(i+1)),"goCheck":ref(S+"/Slot%d/Check"%(i+1))},hit(96,96),{"type":"Button"}],[
            *icon_body(3,96),node("On",(0,-42),[spr("white",70,6,5,"#ffd34d")]),node("Off",(0,0),[label("EMPTY",18,5,"#9aa6c8")],active=False),
            node("Check",(34,34),[spr_item("ui_mark_check",32,32,6)],active=False)])
    item_select=node("ItemSelect",(0,0),[panel(74),{"type":"ItemSelectForUI","equipInfoLeft":ref(S+"/Left"),"equipInfoRight":ref(S+"/Right"),
            "background":ref(S+"/Back"),"itemIconGunAry":[ref(S+"/Slot%d"%(i+1)) for i in range(3)]}],[
        back(w=2000),
        text("Title",(0,470),"EQUIP",32,3),
        *[gun_slot(i) for i in range(3)],
        select_panel("Left",-155,"UNEQUIP","Button_Unregister"),
        select_panel("Right",155,"EQUIP","Button_Register")],active=False)

    M=R+"/ItemSelectMaterialPop"
    material_pop=node("ItemSelectMaterialPop",(0,0),[panel(74),{"type":"ItemSelectMaterialPopForUI"}],[back(),
        node("Window",(0,0),[spr("panel",420,360,1,kind="Sliced")]),
        node("Icon",(0,60),[{"type":"ItemIconWithButton"},{"type":"ItemIconWithButtonEx_StackableCount"}],[*icon_body(3,96),node("Label_Num",(24,-34),[label("",22,6)])]),
        btn("Btn_Sell","SELL",(-90,-110),M,"SellButton",160,64),btn("Btn_Close","CLOSE",(90,-110),M,"Close",160,64)],active=False)

    # The equipment page: four family tabs, the view switch, two grids of different icon looks, the sort
    # button with its six keys, the stored count, and the character view.
    E=R+"/Equipment"
    def grid(name,cell,per_line,template,depth,active):
        G=E+"/"+name
        icon=use(template,"Icon",(0,0),G)
        icon["active"]=False
        # The large look: the same icon at a size that fills the wider cell.
        if cell>100: icon["scale"]=[cell/100*0.96,cell/100*0.96,1]
        comp(icon,"Button")["OnClick"]={"Bindings":[{"Target":ref(E),"Method":"Button_ToEquippedItem"}]}
        # The grid's window runs from just below the sort row to just above the back button.
        return node(name,(0,-255),[panel(depth,{"Clipping":"Clip","ClipRegion":[0,0,600,350]}),
            {"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},
            {"type":"EquipItemScrollGridForUI","toCopy":ref(G+"/Icon"),"grid":ref(G+"/Grid"),"scrollView":ref(G),"notScrollLimit":per_line*3}],[
            node("Grid",(-300+cell/2,175-cell/2),[{"type":"Grid","Arrangement":"Horizontal","MaxPerLine":per_line,"CellWidth":cell,"CellHeight":cell}]),icon],active=active)
    keys=["getOrderRank","rarityHighRank","upgradeHighRank","rarityLowRank","upgradeLowRank","getReverseOrderRank"]
    SB=E+"/Sort"
    sort=node("Sort",(200,-40),[{"type":"EquipInventorySortListButtonForUI","label":ref(SB+"/Label"),"goTypeButtonListContainer":ref(SB+"/List")},
            spr("button",200,56,6,kind="Sliced"),hit(200,56),on(SB,"Click")],[
        node("Label",(0,0),[label("",20,7)]),
        node("List",(0,-60),None,[node("Key%d"%i,(0,-56*i),[{"type":"EquipmentSortTypeButtonForUI","parent":ref(SB),"stringTag":k,"label":ref(SB+"/List/Key%d/Label"%i)},
            spr("button",220,52,8,"#2b3550",kind="Sliced"),hit(220,52),on(SB+"/List/Key%d"%i,"Click")],[node("Label",(0,0),[label("",20,9)])]) for i,k in enumerate(keys)],active=False)])
    equipment=node("Equipment",(0,0),[panel(62),{"type":"EquipmentPageForUI","itemScrollGridForUI0":ref(E+"/Grid0"),"itemScrollGridForUI1":ref(E+"/Grid1"),
            "equipInventorySortListButton":ref(E+"/Sort"),"labelCurMaxCount":ref(E+"/Count"),"charGUIInfo":ref(E+"/Char_GUI_Info")}],[back("#0b0e16f0"),
        text("Title",(0,510),"EQUIPMENT",40,3),
        char_view(E,(0,270)),
        *[btn("Tab%d"%i,t,(-225+150*i,40),E,m,140,56) for i,(t,m) in enumerate([("ALL","Inventory_All"),("WEAPON","Inventory_Weapon"),("PARTS","Inventory_Parts"),("MODULE","Inventory_Module")])],
        btn("Btn_View","VIEW",(-230,-40),E,"ChangeViewType",140,56),
        btn("Btn_Info","INFO",(250,505),R+"/CharInfoPage","Open",120,52),
        node("Count",(-40,-40),[label("",24,5)]),
        grid("Grid0",100,6,"Icon_Inven",63,True),grid("Grid1",150,4,"Icon_Inven",63,False),
        btn("Btn_Back","BACK",(0,-490),E,"Back",240,80),
        sort],active=False)

    # The upgrade popup: the next level's gain on the panel, the materials and coins it costs, the enchant button.
    U=R+"/Strengthen"
    def required_block():
        B=U+"/Required/Block"
        return node("Block",(0,0),[{"type":"ItemIconRequiredMaterial","commentBlock":ref(B+"/Cmt")}],[*icon_body(3,72),
            node("Cmt",(120,0),[{"type":"ItemIconRequiredMaterialCmtBlockForUI","itemIcon":ref(B),"labelName":ref(B+"/Cmt/Label_Name"),"labelCount":ref(B+"/Cmt/Label_Count")}],[
                node("Label_Name",(0,14),[label("",20,5)]),node("Label_Count",(0,-14),[label("",20,5)])])],active=False)
    upgrade=node("Strengthen",(0,0),[panel(76),{"type":"UpgradePopUpForUI","requiredItemListForUI":ref(U+"/Required"),"equipItemInfo":ref(U+"/Info"),
            "labelCoin":ref(U+"/Coin/Label"),"btnEnchant":ref(U+"/Btn_Enchant")}],[back(),
        node("Window",(0,0),[spr("panel",600,1000,1,kind="Sliced")]),
        text("Title",(0,460),"UPGRADE",34,3),
        use("Panel_BlockStyleUpgrade","Info",(-140,80),U),
        node("Required",(150,300),[{"type":"RequiredItemListForUI","toCopy":ref(U+"/Required/Block"),"grid":ref(U+"/Required/Grid"),
                "sideBarLeft":ref(U+"/Required/BarLeft"),"sideBarRight":ref(U+"/Required/BarRight")}],[
            node("Grid",(-60,0),[{"type":"Grid","Arrangement":"Horizontal","MaxPerLine":1,"CellWidth":240,"CellHeight":86}]),
            node("BarLeft",(-130,-40),[{**spr("white",4,100,2,"#4f7cff"),"Pivot":"Top"}]),node("BarRight",(130,-40),[{**spr("white",4,100,2,"#4f7cff"),"Pivot":"Top"}]),
            required_block()]),
        node("Coin",(150,-200),None,[node("Icon",(-60,0),[spr("bolt",36,36,4)]),node("Label",(20,0),[label("",28,4,"#ffd34d")])]),
        node("Btn_Enchant",(-100,-420),[spr("button",220,80,6,kind="Sliced"),hit(220,80),on(U,"UpgradeButton")],[text("Label",(0,0),"UPGRADE",26,7)]),
        btn("Btn_Close","CLOSE",(120,-420),U,"Close",180,80)],active=False)
    UR=R+"/StrengthenResult"
    upgrade_result=node("StrengthenResult",(0,0),[panel(77),{"type":"UpgradeResultForUI","equipItemInfo":ref(UR+"/Info")}],[back(),
        node("Window",(0,0),[spr("panel",420,900,1,kind="Sliced")]),
        text("Title",(0,400),"UPGRADED",34,3,"#ffd34d"),
        use("Panel_BlockStyleUpgrade","Info",(0,20),UR),
        btn("Btn_OK","OK",(0,-380),UR,"Close",200,80)],active=False)
    C=R+"/CostPopUp"
    cost=node("CostPopUp",(0,0),[panel(78),{"type":"CostPopUpForUI","labelMain":ref(C+"/Text"),"labelBefore":ref(C+"/Before"),"labelAfter":ref(C+"/After")}],[back(),
        node("Window",(0,0),[spr("panel",500,380,1,kind="Sliced")]),
        node("Text",(0,100),[label("",26,3,w=440)]),node("Before",(-80,20),[label("",26,3)]),text("Arrow",(0,20),">",26,3),node("After",(80,20),[label("",26,3,"#ffd34d")]),
        btn("Btn_Yes","YES",(-110,-110),C,"Yes",180,70),btn("Btn_No","NO",(110,-110),C,"No",180,70)],active=False)
    def complete(name,comp_name):
        A=R+"/"+name
        return node(name,(0,0),[panel(78),{"type":comp_name,"equipItemInfo":ref(A+"/Info")}],[back(),
            node("Window",(0,0),[spr("panel",400,560,1,kind="Sliced")]),text("Title",(0,230),"COMPLETE",32,3,"#ffd34d"),
            use("Panel_EquipInfo","Info",(0,0),A),btn("Btn_OK","OK",(0,-230),A,"Close",200,70)],active=False)

    # The inventory page: three store tabs, the stats and extra-stats panels, the drop button, one grid and the
    # popups of an equipped and of a stored item.
    I=R+"/InventoryPage"
    def equip_popup(name,comp_name,fields,kids):
        A=I+"/"+name
        return node(name,(0,0),[panel(75),{"type":comp_name,**{k:ref(A+"/"+v) for k,v in fields.items()}}],[back(),*kids(A)],active=False)
    current_popup=equip_popup("CurrentEquip","CurrentEquipItemPopUpForUI",{"equipItemInfo":"Info"},lambda A:[
        use("Panel_EquipInfo","Info",(0,60),A),btn("Btn_Unequip","UNEQUIP",(-100,-190),A,"EquipItemInfo_Unequip",180,70),btn("Btn_Close","CLOSE",(100,-190),A,"Close",180,70)])
    change_popup=equip_popup("ChangeEquip","ChangeEquipItemPopUpForUI",{"equipItemInfoChosen":"Chosen","equipItemInfoCurrent":"Current","labelLeftBtn":"Btn_Left/Label"},lambda A:[
        text("ChosenTitle",(-155,270),"STORED",22,3,"#9aa6c8"),text("CurrentTitle",(155,270),"EQUIPPED",22,3,"#9aa6c8"),
        use("Panel_EquipInfo","Chosen",(-155,60),A),use("Panel_EquipInfo","Current",(155,60),A),
        btn("Btn_Left","",(-100,-190),A,"ChangeItemInfo_Equip",180,70),btn("Btn_Close","CLOSE",(100,-190),A,"Close",180,70)])
    inv_icon=use("Icon_Inven","Icon",(0,0),I+"/Grid"); inv_icon["active"]=False
    stats=[("Lv","LEVEL","labelLv"),("Armor","ARMOUR","labelArmor"),("Power","POWER","labelPower"),("Mental","MENTAL","labelMental"),("Shield","SHIELD","labelShield"),
           ("Mobile","MOBILE","labelMoble"),("Critical","CRITICAL","labelCritical"),("Sensor","SENSOR","labelSensor")]
    inventory=node("InventoryPage",(0,0),[panel(62),{"type":"InventoryPageForUI","itemScrollGridForUI":ref(I+"/Grid"),"extraAbilityGridForUI":ref(I+"/Contents02/ExtraAbilityGrid"),
            "labelCurMaxCount":ref(I+"/Count"),"labelDropBtn":ref(I+"/Btn_Drop/Label"),"sliderExp":ref(I+"/Contents01/Slider_Exp"),
            "btnEquipment":ref(I+"/Tab0"),"btnMaterial":ref(I+"/Tab1"),"btnEtc":ref(I+"/Tab2"),"goContents01":ref(I+"/Contents01"),"goContents02":ref(I+"/Contents02"),
            "currentEquipPopUp":ref(I+"/CurrentEquip"),"changeEquipPopUp":ref(I+"/ChangeEquip"),
            **{f:ref(I+"/Contents01/%sRow/%s"%(n,n)) for n,_,f in stats}}],[back("#0b0e16f0"),
        text("Title",(0,510),"INVENTORY",40,3),
        btn("Btn_Content01","STATS",(-80,440),I,"Inventory_Button_Content01",150,56),btn("Btn_Content02","EXTRA",(80,440),I,"Inventory_Button_Content02",150,56),
        node("Contents01",(0,380),None,[*[stat_row(n,c,-30*i) for i,(n,c,_) in enumerate(stats)],
            node("Slider_Exp",(0,-250),[{"type":"Slider","Foreground":ref(I+"/Contents01/Slider_Exp/Fill")}],
                [node("Frame",(0,0),[spr("panel",260,14,3,kind="Sliced")]),node("Fill",(-128,0),[{**spr("white",256,10,4,"#4da6ff"),"Pivot":"Left","Kind":"Filled"}])])]),
        node("Contents02",(0,300),None,[extra_grid("ExtraAbilityGrid",I+"/Contents02",(0,60),6,63)],active=False),
        *[btn("Tab%d"%i,t,(-200+150*i,60),I,m,140,56) for i,(t,m) in enumerate([("EQUIP","Inventory_EquipmentButton"),("MATERIAL","Inventory_MaterialButton"),("ETC","Inventory_EtcButton")])],
        node("Count",(250,60),[label("",24,5)]),
        node("Grid",(0,-235),[panel(63,{"Clipping":"Clip","ClipRegion":[0,0,600,350]}),{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},
            {"type":"EquipItemScrollGridForUI","toCopy":ref(I+"/Grid/Icon"),"grid":ref(I+"/Grid/Grid"),"scrollView":ref(I+"/Grid"),"notScrollLimit":24}],[
            node("Grid",(-250,125),[{"type":"Grid","Arrangement":"Horizontal","MaxPerLine":6,"CellWidth":100,"CellHeight":100}]),inv_icon]),
        node("Btn_Drop",(-120,-490),[spr("button",220,80,6,kind="Sliced"),hit(220,80),on(I,"Inventory_DropButton")],[text("Label",(0,0),"Drop",26,7)]),
        btn("Btn_Close","CLOSE",(120,-490),I,"Close",220,80),
        current_popup,change_popup],active=False)

    def placeholder_sprites(n):
        # An icon's picture is named when an item is bound; until then it shows the empty icon ground.
        for c in n.get("components",[]):
            if c.get("type")=="AtlasSprite" and c.get("SpriteName")=="": c.update({"Atlas":"Atlas/Item","SpriteName":"ui_icon_bg"})
        for ch in n.get("children",[]): placeholder_sprites(ch)
    pages=[character,char_info,item_select,material_pop,equipment,upgrade,upgrade_result,cost,
           complete("CompleteMakePopUp","CompleteMakePopUp"),complete("CompleteStrengthenPopUp","CompleteStrengthenPopUp"),inventory]
    for p in pages:
        placeholder_sprites(p)
        at=next((i for i,c in enumerate(root["children"]) if c["name"]==p["name"]),None)
        if at is None: root["children"].append(p)
        else: root["children"][at]=p
    commander=next(c for c in root["components"] if c["type"]=="UIObjectCommander")
    commander.update({"characterPage":ref(R+"/CharacterPage"),"charInfoPage":ref(R+"/CharInfoPage"),"itemSelectMaterialPopUp":ref(R+"/ItemSelectMaterialPop"),
                      "inventoryPage":ref(R+"/InventoryPage")})

    # The pause page's story entries open the pages.
    pause=next(c for c in root["children"] if c["name"]=="PausePage")
    menu=child(child(child(pause,"Right"),"Story"),"Menu_List")
    for entry,target in (("03","Equipment"),("Character","CharacterPage"),("Inventory","InventoryPage")):
        comp(child(menu,entry),"Button")["OnClick"]={"Bindings":[{"Target":ref(R+"/"+target),"Method":"Open"}]}

def _load_part_resources():
    import csv
    out={2:set(),3:set(),4:set()}
    with open(os.path.join(ROOT,"content/CSV/Data_Item_Part.csv")) as f:
        rows=list(csv.reader(f))
    h=rows[0]; k=h.index("PartKind:int"); r=h.index("Link_Resource:int")
    for row in rows[1:]:
        if row and int(row[k]) in out: out[int(row[k])].add(int(row[r]))
    return {kind:sorted(v) for kind,v in out.items()}
