# The crafting screens of the in-run root: the craft page with its recipe, check and complete popups, the
# legacy craft page with its popups, the upgrade and making NPC pages with their cost and result popups,
# the decompose popups and the sell popup. make-main-scene.py calls craft_screens after the root's shells
# are placed; the craft page and its two popups take the place of their shells (same names).
import json, copy, os

I="Atlas/Item"

def load(path):
    with open(path) as f: text=f.read()
    return json.loads(text[text.index("\n")+1:] if text.startswith("//") else text)

def rebase(o,prefix):
    # References inside a template are paths from its root ("." the root itself).
    if isinstance(o,dict):
        if set(o)=={"$ref"}: return {"$ref":prefix if o["$ref"] in ("",".") else prefix+"/"+o["$ref"]}
        return {k:rebase(v,prefix) for k,v in o.items()}
    if isinstance(o,list): return [rebase(v,prefix) for v in o]
    return o

def craft_screens(root,node,main_spr,label,button):
    def spr(name,w,h,depth,color=None,kind="Simple",atlas=None):
        c=main_spr(name,w,h,depth,color,kind)
        if atlas: c["Atlas"]=atlas
        return c
    P="UI/"
    items="content/Prefab/UI/Items/"
    def use(name,newname,pos,at,folder=items):
        t=copy.deepcopy(load(folder+name+".json")); t["name"]=newname
        t=rebase(t,at+"/"+newname)
        if pos!=(0,0): t["position"]=[pos[0],pos[1],0]
        return t
    def ref(p): return {"$ref":p}
    def hit(w,h): return {"type":"HitBox","Size":[w,h,1]}
    def bind(b,target,method):
        b["components"][2]["OnClick"]={"Bindings":[{"Target":ref(target),"Method":method}]}
        return b
    def btn(name,text,pos,target,method,w=200,h=76,depth=20,size=26): return bind(button(name,text,pos,w,h,depth,size=size),target,method)
    def back(color="#000000c0"): return node("Back",(0,0),[spr("white",640,1136,0,color),hit(640,1136)])
    def window(w,h,depth=2): return node("Window",(0,0),[spr("panel",w,h,depth,kind="Sliced")])
    def text(name,pos,t,size=26,depth=5,color="#e8ecff",w=None): return node(name,pos,[label(t,size,depth,color,w=w)])
    def popup(name,comp,depth,children,fields=None):
        return node(name,(0,0),[{"type":"Panel","Depth":depth},dict({"type":comp},**(fields or {}))],children,active=False)
    def scroll(name,pos,w,h,depth,comps,block,cell,per_line=1):
        # A clipped scroll view whose grid holds the block template.
        return node(name,pos,[{"type":"Panel","Depth":depth,"Clipping":"Clip","ClipRegion":[0,0,w,h]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},*comps],[
            node("Grid",(0,h/2-cell[1]/2),[{"type":"Grid","Arrangement":"Horizontal","MaxPerLine":per_line,"CellWidth":cell[0],"CellHeight":cell[1]}],[block])])
    def grid_fields(path,block): return {"grid":ref(path+"/Grid"),"toCopy":ref(path+"/Grid/"+block),"scrollView":ref(path)}
    def money_view(name,pos):
        # Coins before and after, each with its currency icon beside it.
        return node(name,pos,[{"type":"MoneyChangeForUI"}],[
            node("Before",(-120,0),None,[node("Ico_Coin",(-50,0),[spr("",36,36,6,atlas=I)]),text("Label_Before",(20,0),"0",28)]),
            text("Arrow",(0,0),">",28,5,"#9aa6c8"),
            node("After",(120,0),None,[node("Ico_Coin",(-50,0),[spr("",36,36,6,atlas=I)]),text("Label_After",(20,0),"0",28,5,"#ffd34d")])])
    def counter(name,pos):
        t=use("AmountCounter",name,pos,"X","content/Prefab/UI/Toolkit/")
        return t
    def icon_body(depth=4): return [node("Bg",(0,0),[spr("ui_icon_bg",80,80,depth,kind="Sliced",atlas=I)]),node("Img",(0,0),[spr("",68,68,depth+1,atlas=I)])]
    def required_icon(at,w):
        # A needed material: its icon, then its name and held/needed counts beside it.
        B=at+"/Block"
        return node("Block",(0,0),[{"type":"ItemIconRequiredMaterial","commentBlock":ref(B+"/Cmt")},{"type":"Widget","Width":w,"Height":84,"Depth":3}],[
            *[dict(c,position=[-w/2+50,0,0]) for c in icon_body()],
            node("Cmt",(40,0),[{"type":"ItemIconRequiredMaterialCmtBlockForUI","itemIcon":ref(B),"labelName":ref(B+"/Cmt/Label_Name"),"labelCount":ref(B+"/Cmt/Label_Count")}],[
                text("Label_Name",(-40,14),"",22,5),text("Label_Count",(-40,-16),"",22,5)])])
    def craft_icon(at):
        B=at+"/Block"
        return node("Block",(0,0),[{"type":"ItemIconCraft","goCanCraft":ref(B+"/CanCraft"),"img":ref(B+"/Img"),"bg":ref(B+"/Bg")},hit(96,96),{"type":"ScrollDragger"},
            {"type":"Button","OnClick":{"Bindings":[{"Target":ref(B),"Method":"Click"}]}}],[*icon_body(),node("CanCraft",(34,34),[spr("white",14,14,8,"#ff5a5a")],active=False)])
    def show_equip_icon(at):
        B=at+"/Block"
        return node("Block",(0,0),[{"type":"ItemIconShowEquip"},hit(240,92),{"type":"ScrollDragger"},
            {"type":"Button","OnClick":{"Bindings":[{"Target":ref(B),"Method":"Click"}]}}],[node("Frame",(0,0),[spr("panel",240,92,3,"#2b3550",kind="Sliced")]),
            *[dict(c,position=[-80,0,0]) for c in icon_body()],text("Label_Equip",(40,0),"",20,5,"#ffd34d"),text("Label_Num",(60,-30),"",18,5)])
    def required_list(path,pos,w=420):
        # The material list between its two side bars; one block per material.
        block=required_icon(path+"/Grid",w)
        return node("Required",pos,None,[
            node("Bar_Left",(-w/2-12,0),[{**spr("white",8,100,3,"#4f7cff"),"Pivot":"Center"}]),
            node("Bar_Right",(w/2+12,0),[{**spr("white",8,100,3,"#4f7cff"),"Pivot":"Center"}]),
            node("List",(0,0),[{"type":"RequiredItemListForUI","grid":ref(path+"/Grid"),"toCopy":ref(path+"/Grid/Block")}],[
                node("Grid",(0,0),[{"type":"Grid","Arrangement":"Horizontal","MaxPerLine":1,"CellWidth":w,"CellHeight":86}],[block])])])

    def char_view(pos):
        # The character view: the equipped parts, modules and weapon slots as small icons beside the hero figure.
        def slot(name,p):
            return node(name,p,[{"type":"ItemIconWithButton"},{"type":"Widget","Width":46,"Height":46,"Depth":3}],[
                node("Bg",(0,0),[spr("ui_icon_bg",46,46,3,kind="Sliced",atlas=I)]),node("Img",(0,0),[spr("",40,40,4,atlas=I)])])
        icons=[slot("Parts%d"%(k+1),(-270,50-50*k)) for k in range(3)]+[slot("Gun%d"%(k+1),(-215,50-50*k)) for k in range(3)]
        icons+=[slot("Module%d"%(k+1),(270,62-46*k)) for k in range(4)]
        icons.append(node("Suport",(215,50),[spr("button",46,46,3,kind="Sliced"),{"type":"HitBox","Size":[46,46,1]},{"type":"Button"}],[node("Img",(0,0),[spr("",40,40,4,atlas=I)])]))
        return node("Char_GUI_Info",pos,[{"type":"CharGUIInfoForUI"}],[*icons,node("Hero_Figure",(0,0),[spr("hero",150,150,3)])])

    # The recipe block of the craft grid and the recipe header.
    CR=P+"Craft"
    block_path=CR+"/List/Grid/Block"
    recipe_block=node("Block",(0,0),[{"type":"Widget","Width":560,"Height":110,"Depth":4},{"type":"DataItemCraftBlockForUI"},hit(560,110),{"type":"ScrollDragger"},
        {"type":"Button","OnClick":{"Bindings":[{"Target":ref(block_path),"Method":"Click"}]}}],[
        node("Bg",(0,0),[spr("panel",560,104,3,"#2b3550",kind="Sliced")]),
        node("Img",(-220,0),[spr("",84,84,5,atlas=I)]),
        text("Label_Name",(20,18),"",28,5),text("Label_Info",(20,-20),"",22,5,"#9aa6c8"),
        node("Notice",(250,30),[spr("white",22,22,6,"#ff5a5a")])])
    tabs=[("Tab_Weapon","WEAPONS","WeaponButton"),("Tab_Parts","PARTS","PartsButton"),("Tab_Module","MODULES","ModuleButton"),("Tab_Material","MATERIAL","MaterialButton")]
    # Below the pause page, which it hides while open, so a check that opens both over each other still sees the pause page.
    craft=node("Craft",(0,0),[{"type":"Panel","Depth":60},{"type":"CraftPageForUI","charGUIInfo":ref(CR+"/Char_GUI_Info"),"scrollableGridList":ref(CR+"/List")}],[
        back("#0b0e16f0"),text("Title",(0,500),"CRAFT",44,3),
        *[btn(n,t,(-225+150*i,420),CR,m,146,70,20,22) for i,(n,t,m) in enumerate(tabs)],
        char_view((0,290)),
        scroll("List",(0,-130),580,600,63,[{"type":"ScrollableGridListByDataItemCraft"},{"type":"ScrollableGridListByDataItemCraftEx_BlockInit"}],recipe_block,(560,116)),
        btn("Btn_Close","CLOSE",(0,-490),CR,"Close",220,76)],active=False)
    grid=craft["children"][-2]
    grid["components"][2].update(grid_fields(CR+"/List","Block"))

    CE=P+"CraftEquipment"
    craft_equipment=popup("CraftEquipment","CraftEquipmentPopUpForUI",66,[back(),window(560,760),
        node("Header",(0,290),[{"type":"DataItemCraftIconAndName"}],[node("Img",(-200,0),[spr("",96,96,4,atlas=I)]),
            text("Label_Name",(40,24),"",30,4),text("Label_Info",(40,-20),"",20,4,"#9aa6c8",w=340)]),
        required_list(CE+"/Required/List",(0,60)),
        node("Price",(0,-180),None,[node("Ico_Coin",(-60,0),[spr("ico_goods_coin",40,40,4,atlas=I)]),text("Label_Price",(20,0),"0",30,4,"#ffd34d")]),
        btn("Btn_Craft","CRAFT",(-130,-280),CE,"CraftButton",220,80),
        btn("Btn_Ad","AD",(130,-280),CE,"AdButton",160,80),
        btn("Btn_Close","X",(240,340),CE,"Close",70,60)],
        {"btnAd":ref(CE+"/Btn_Ad")})
    craft_equipment["children"][3]["children"][2]["components"][0].update({"sideBarLeft":ref(CE+"/Required/Bar_Left"),"sideBarRight":ref(CE+"/Required/Bar_Right")})

    CC=P+"CraftCheck"
    def cost_block(name,with_counter):
        kids=[text("Label_Question",(0,110),"",26,5),money_view("MoneyChange",(0,30))]
        if with_counter: kids.append(counter("AmountCounter",(0,-70)))
        return node(name,(0,0),[{"type":"LabelAndCoinForCraftCheckUI"}],kids,active=False)
    craft_check=popup("CraftCheck","CraftCheckPopUpForUI",67,[back(),window(540,480),
        text("Title",(0,190),"CRAFT?",34,4),
        cost_block("LabelAndCoin_Equip",False),cost_block("LabelAndCoin_Material",True),
        btn("Btn_Yes","YES",(-120,-180),CC,"YesButton",200,80),btn("Btn_No","NO",(120,-180),CC,"NoButton",200,80)])
    for b in craft_check["children"][3:5]:
        b["children"]=[rebase_counter(c,CC+"/"+b["name"]) for c in b["children"]]

    CP=P+"CraftComplete"
    complete_icon=use("Icon_WithButton","Icon",(0,40),CP)
    complete_icon["components"].append({"type":"ItemIconWithButtonEx_CraftComplete"})
    complete_icon["children"]+=[text("Label_Name",(0,-80),"",28,6),text("Label_Rarity",(0,-116),"",22,6,"#ffd34d"),text("Label_Kind",(0,-146),"",22,6,"#9aa6c8")]
    craft_complete=popup("CraftComplete","CraftCompletePopUpForUI",68,[back(),window(500,520),
        text("Title",(0,200),"CRAFTED!",36,4,"#ffd34d"),complete_icon,
        btn("Btn_01","OK",(0,-200),CP,"Click",220,80)])

    replace=dict(Craft=craft,CraftEquipment=craft_equipment,CraftComplete=craft_complete)
    root["children"]=[replace.get(c["name"],c) for c in root["children"]]
    root["children"].append(craft_check)

    # Decompose: the item in its block-style panel with the preview total, then the result list.
    DC=P+"Decompose"
    panel=use("Panel_BlockStyleUpgrade","Panel",(0,90),DC)
    decompose=popup("Decompose","DecomposeForUI",80,[back(),window(420,860),panel,
        node("Count",(0,-260),None,[text("Caption",(-70,0),"GIVES",24,4,"#9aa6c8"),text("Label_Count",(50,0),"",28,4,"#ffd34d")]),
        btn("Btn_Decompose","SCRAP",(-95,-350),DC,"DecomposeButton",170,76),btn("Btn_Close","CLOSE",(95,-350),DC,"Close",170,76)],
        {"equipItemInfo":ref(DC+"/Panel"),"labelCount":ref(DC+"/Count/Label_Count")})
    DR=P+"DecomposeResult"
    result_block=required_icon(DR+"/List/Grid",440)
    decompose_result=popup("DecomposeResult","DecomposeResultForUI",81,[back(),window(480,640),text("Title",(0,270),"OBTAINED",34,4,"#ffd34d"),
        scroll("List",(0,10),440,420,82,[{"type":"DecomposeResultListForUI"}],result_block,(440,90)),
        btn("Btn_Close","OK",(0,-260),DR,"Close",220,76)],{"resultList":ref(DR+"/List")})
    decompose_result["children"][3]["components"][2].update(grid_fields(DR+"/List","Block"))

    SL=P+"SellItemCheck"
    sell=popup("SellItemCheck","SellItemCheckPopUpForUI",85,[back(),window(520,520),
        text("Label_Title",(0,210),"",34,4),text("Label_Content",(0,140),"",24,4,w=460),
        money_view("MoneyChange",(0,50)),rebase_counter(counter("AmountCounter",(0,-60)),SL),
        btn("Btn_Yes","YES",(-120,-190),SL,"Yes",200,80),btn("Btn_No","NO",(120,-190),SL,"Close",200,80)])

    # The NPC pages: list, five numbered material blocks, information panel, price, button, cost and result popups.
    def npc_page(name,comp,list_comp,icon,panel_name,price,button_field,button_method,cost,complete,check_yes,fields,title):
        N=P+name
        list_icon=show_equip_icon(N+"/List/Grid") if icon=="Icon_ShowEquip" else use(icon,"Block",(0,0),N+"/List/Grid")
        materials=[use("Icon_MaterialCmtBlock","Material%d"%k,(-150+300*((k-1)%2),40-90*((k-1)//2)),N+"/Materials") for k in range(1,6)]
        for k,m in enumerate(materials,1): m["components"][0]["id"]=k
        cost_popup=node("CostPopUp",(0,0),[{"type":"Panel","Depth":75},{"type":"CostPopUpForUI","labelMain":ref(N+"/CostPopUp/Label_Main"),
            "labelBefore":ref(N+"/CostPopUp/Money/Label_Before"),"labelAfter":ref(N+"/CostPopUp/Money/Label_After")}],[back(),window(500,420),
            text("Label_Main",(0,120),"",28,4,w=440),
            node("Money",(0,20),None,[text("Label_Before",(-100,0),"0",30,4),text("Arrow",(0,0),">",28,4,"#9aa6c8"),text("Label_After",(100,0),"0",30,4,"#ffd34d")]),
            btn("Btn_Yes","YES",(-115,-130),N,check_yes,200,80),btn("Btn_No","NO",(115,-130),N+"/CostPopUp","Close",200,80)],active=False)
        done=use("Panel_Strengthen" if name=="StrengthenPage" else "Panel_Making","Panel",(0,40),N+"/CompletePopUp")
        complete_popup=node("CompletePopUp",(0,0),[{"type":"Panel","Depth":76},{"type":"CompleteMakePopUp","equipItemInfo":ref(N+"/CompletePopUp/Panel")}],[back(),window(480,620),
            text("Title",(0,270),"DONE!",34,4,"#ffd34d"),done,btn("Btn_OK","OK",(0,-250),N,"CompleteMake_Close",220,76)],active=False)
        info=use(panel_name,"Info",(140,200),N)
        page_fields={"materialList":ref(N+"/Materials"),"equipItemInfo":ref(N+"/Info"),cost:ref(N+"/CostPopUp"),complete:ref(N+"/CompletePopUp"),
            price:ref(N+"/Price/Label_Price"),button_field:ref(N+"/Btn_Do"),"labelNpcLvName":ref(N+"/Label_Npc")}
        page_fields.update(fields(N))
        return node(name,(0,0),[{"type":"Panel","Depth":72},dict({"type":comp},**page_fields)],[back("#0b0e16f0"),
            text("Label_Npc",(0,500),title,36,3),info,
            scroll("List",(-150,170),310,440,73,[{"type":list_comp}],list_icon,(300,100)),
            node("Materials",(0,-220),[{"type":list_comp.replace("ItemScrollGrid","MaterialList")}],materials),
            node("Price",(-100,-420),None,[node("Ico_Coin",(-60,0),[spr("ico_goods_coin",40,40,4,atlas=I)]),text("Label_Price",(20,0),"",30,4,"#ffd34d")]),
            btn("Btn_Do",button_method[1],(140,-420),N,button_method[0],220,80),
            btn("Btn_Close","CLOSE",(0,-510),N,"Close",220,70),cost_popup,complete_popup],active=False)
    strengthen=npc_page("StrengthenPage","StrengthenPageForUI","StrengthenItemScrollGridForUI","Icon_ShowEquip","Panel_Strengthen",
        "labelStrengthenPrice","btnStrengthen",("Strengthen_StrengthenButton","UPGRADE"),"ItemStrengthenCheckPopUp","completeStrengthenPopUp","ItemStrengthenCheck_Yes",
        lambda N:{"strengthenItemScrollGrid":ref(N+"/List")},"UPGRADE")
    making=npc_page("MakingPage","MakingPageForUI","MakingItemScrollGridForUI","Icon_PartCmtBlock","Panel_Making",
        "labelMakingPrice","btnMaking",("Making_MakingButton","MAKE"),"ItemMakeCheckPopUp","completeMakePopUp","ItemMakeCheck_Yes",
        lambda N:{"makingItemScrollGrid":ref(N+"/List")},"WORKSHOP")
    for page in (strengthen,making):
        N=P+page["name"]
        page["children"][3]["components"][2].update(grid_fields(N+"/List","Block"))

    # The legacy craft page: kind menu, rarity and availability filters, two views, and its popups.
    LG=P+"CraftLegacy"
    menu=[("Mat","MAT",10),("Basic","GUN",1),("Special","SPECIAL",2),("Head","HEAD",3),("Body","BODY",4),("Engine","ENGINE",5)]
    menu_buttons=[node("Menu_"+n,(-250+100*i,420),[spr("button",96,60,20,kind="Sliced"),hit(96,60),{"type":"CraftMenuButtonForUI","goCanCraft":ref(LG+"/Menu/Menu_"+n+"/CanCraft"),"craftTag":tag},
        {"type":"Button","OnClick":{"Bindings":[{"Target":ref(LG+"/Menu/Menu_"+n),"Method":"Click"}]}}],
        [text("Label",(0,0),t,18,21),node("CanCraft",(38,20),[spr("white",14,14,22,"#ff5a5a")],active=False)]) for i,(n,t,tag) in enumerate(menu)]
    def legacy_grid(name,pos,icon,cell,per_line):
        G=LG+"/"+name
        block=craft_icon(G+"/Grid")
        g=scroll(name,pos,560,560,73,[{"type":"CraftItemScrollGridForUI"}],block,cell,per_line)
        g["components"][2].update(grid_fields(G,"Block"))
        return g
    legacy=node("CraftLegacy",(0,0),[{"type":"Panel","Depth":71},{"type":"CraftPageForUI_legacy","craftGridBar":ref(LG+"/GridBar"),"craftGridIcon":ref(LG+"/GridIcon"),
        "labelCraftTitle":ref(LG+"/Label_Title"),"craftMenuButtonGroup":ref(LG+"/Menu")}],[back("#0b0e16f0"),text("Label_Title",(0,500),"",36,3),
        node("Menu",(0,0),[{"type":"CraftMenuButtonGroupForUI","menuButtonList":[ref(LG+"/Menu/Menu_"+n) for n,_,_ in menu]}],menu_buttons),
        *[btn(n,t,(-240+120*i,340),LG,m,112,56,20,18) for i,(n,t,m) in enumerate([("Btn_Common","COMMON","CommonButton"),("Btn_Uncommon","UNCOMMON","UncommonButton"),
            ("Btn_Unique","RARE","UniqueButton"),("Btn_Epic","EPIC","EpicButton"),("Btn_View","VIEW","ChangeViewType")])],
        btn("Btn_All","ALL",(-120,270),LG,"ViewAllButton",160,56,20,20),btn("Btn_Available","CAN MAKE",(120,270),LG,"AvailableButton",160,56,20,20),
        legacy_grid("GridBar",(0,-40),None,(540,100),1),legacy_grid("GridIcon",(0,-40),None,(110,110),5),
        btn("Btn_Close","CLOSE",(0,-470),LG,"Close",220,70)],active=False)
    LE=P+"CraftLegacyEquipment"
    legacy_equipment=popup("CraftLegacyEquipment","CraftEquipmentPopUpForUI_legacy",77,[back(),window(600,960),
        use("Panel_BlockStyleCraft","Panel",(-140,120),LE),required_list(LE+"/Required/List",(160,120),240),
        text("Label_Coin",(0,-300),"0",30,4,"#ffd34d"),btn("Btn_Craft","CRAFT",(-120,-400),LE,"CraftButton"),btn("Btn_Close","CLOSE",(120,-400),LE,"Close")],
        {"equipItemInfo":ref(LE+"/Panel"),"requiredItemList":ref(LE+"/Required/List"),"lableCraftCoin":ref(LE+"/Label_Coin")})
    LM=P+"CraftLegacyMaterial"
    legacy_material=popup("CraftLegacyMaterial","CraftMaterialPopUpForUI",77,[back(),window(520,700),
        use("Icon_WithButton","Icon",(0,220),LM),required_list(LM+"/Required/List",(0,40)),
        text("Label_Coin",(0,-160),"0",30,4,"#ffd34d"),btn("Btn_Craft","CRAFT",(-120,-260),LM,"CraftButton",180,76),
        btn("Btn_Ad","AD",(80,-260),LM,"AdButton",120,76),btn("Btn_Close","X",(200,300),LM,"Close",70,60)],
        {"ItemInfo":ref(LM+"/Icon"),"requiredItemList":ref(LM+"/Required/List"),"lableCraftCoin":ref(LM+"/Label_Coin"),"btnAd":ref(LM+"/Btn_Ad")})
    LR=P+"CraftLegacyResult"
    legacy_result=popup("CraftLegacyResult","CraftResultPopUpForUI",78,[back(),window(500,800),
        node("Equipment",(0,40),None,[use("Panel_BlockStyle","Panel",(0,0),LR+"/Equipment")],active=False),
        node("Material",(0,40),None,[use("Icon_WithButton","Icon",(0,0),LR+"/Material")],active=False),
        btn("Btn_Close","OK",(0,-340),LR,"Close",220,76)],{"equipment":ref(LR+"/Equipment"),"material":ref(LR+"/Material")})
    for page in (legacy_equipment,legacy_material):
        req=next(c for c in page["children"] if c["name"]=="Required")
        base=P+page["name"]+"/Required/"
        req["children"][2]["components"][0].update({"sideBarLeft":ref(base+"Bar_Left"),"sideBarRight":ref(base+"Bar_Right")})

    added=[decompose,decompose_result,sell,strengthen,making,legacy,legacy_equipment,legacy_material,legacy_result]
    for n in added+[craft,craft_equipment,craft_check,craft_complete]:
        placeholders(n)
        detach_taps(n,P+n["name"])
    root["children"]+=added
    commander=next(c for c in root["components"] if c["type"]=="UIObjectCommander")
    commander.update({"craftCheckPopUp":ref(CC),"decomposePopUp":ref(DC),"decomposeResultPopUp":ref(DR),"sellItemCheckPopUp":ref(SL),
        "strengthenPage":ref(P+"StrengthenPage"),"makingPage":ref(P+"MakingPage"),"craftPage_legacy":ref(LG),
        "craftEquipmentPopUp_legacy":ref(LE),"craftMaterialPopUp":ref(LM),"craftResultPopUp":ref(LR)})

    # The pause page's story entry "05" opens the craft page.
    pause=next(c for c in root["children"] if c["name"]=="PausePage")
    def find(n,name):
        if n.get("name")==name: return n
        for ch in n.get("children",[]):
            f=find(ch,name)
            if f: return f
    entry=find(pause,"05")
    next(c for c in entry["components"] if c["type"]=="Button")["OnClick"]={"Bindings":[{"Target":ref(CR),"Method":"Open"}]}

def detach_taps(n,path):
    # A button whose click list calls "Click" on its own object would call itself (the button has a Click
    # too): its hit box and button move to a child "Col" that calls the object above it.
    comps=n.get("components",[])
    b=next((c for c in comps if c.get("type")=="Button"),None)
    binds=(b or {}).get("OnClick",{}).get("Bindings",[])
    if b and any(x["Target"]=={"$ref":path} and x["Method"]=="Click" for x in binds):
        moved=[c for c in comps if c.get("type") in ("HitBox","ScrollDragger","Button")]
        n["components"]=[c for c in comps if c not in moved]
        n.setdefault("children",[]).append({"name":"Col","components":moved})
    for ch in n.get("children",[]):
        if ch["name"]!="Col": detach_taps(ch,path+"/"+ch["name"])

def placeholders(n):
    # Pictures the screens fill from their data start as the empty icon frame (a coin beside money), so
    # every sprite of the scene names one of its atlas.
    for c in n.get("components",[]):
        if c.get("type")=="AtlasSprite" and c.get("SpriteName")=="":
            c["SpriteName"]="ico_goods_coin" if n["name"]=="Ico_Coin" else "ui_icon_bg"
    for ch in n.get("children",[]): placeholders(ch)

def rebase_counter(t,at):
    # The counter template was placed under a stand-in path "X"; move its references under its real parent.
    def fix(o):
        if isinstance(o,dict):
            if set(o)=={"$ref"} and o["$ref"].startswith("X/"): return {"$ref":at+"/"+o["$ref"][2:]}
            return {k:fix(v) for k,v in o.items()}
        if isinstance(o,list): return [fix(v) for v in o]
        return o
    return fix(t)
