# Writes the item icon and equipment panel templates under content/Prefab/UI/ and content/Prefab/UI/Items/,
# and the window check scene content/Scene/ItemIconsCheck.json made from them (reached only with --scene):
# run from the repository root.
import json, copy
M="Atlas/Main"; I="Atlas/Item"
def spr(name,w,h,depth,color=None,kind="Simple",atlas=I):
    c={"type":"AtlasSprite","Atlas":atlas,"SpriteName":name,"Kind":kind,"Width":w,"Height":h,"Depth":depth}
    if color: c["Color"]=color
    return c
def label(text,size,depth,color="#e8ecff",align="Center",w=None):
    c={"type":"Label","Text":text,"FontSize":size,"Overflow":"ResizeFreely","Depth":depth,"Color":color,"Alignment":align,"Effect":"Outline8","EffectColor":"#000000"}
    if w: c.update({"Width":w,"Overflow":"ResizeHeight"})
    return c
def node(name,pos=(0,0),comps=None,children=None,active=True):
    n={"name":name}
    if not active: n["active"]=False
    if pos!=(0,0): n["position"]=[pos[0],pos[1],0]
    if comps: n["components"]=comps
    if children: n["children"]=children
    return n
def hit(w,h): return {"type":"HitBox","Size":[w,h,1]}
def ref(p): return {"$ref":p}
FRAMES=["ui_frame_rare_%02d"%i for i in range(1,5)]
PARTS=["ui_parttype_%02d"%i for i in range(1,9)]
S=96
def frame(depth): return node("Frame",(0,0),[{"type":"UIStateToggle","Atlas":I,"StateNames":FRAMES,"mDefaultState":0,"Width":S,"Height":S,"Depth":depth,"Kind":"Sliced"}])

# The lobby icons: tap area with its collider, frame of four rarity states, blind, selection mark, count.
def lobby_icon(name,comp,equipment):
    kids=[node("Col",(0,0),[spr("ui_icon_bg",S,S,2,kind="Sliced"),hit(S,S),{"type":"Button"},{"type":"ScrollDragger"}]),
          node("Img",(0,0),[spr("",80,80,3)]),frame(4),
          node("Label_Count",(20,-34),[label("",22,6)]),
          node("Blind",(0,0),[spr("ui_blind",S,S,7,kind="Sliced")],active=False),
          node("Select",(0,0),[spr("ui_frame_rare_04",S+8,S+8,8,"#4f7cff",kind="Sliced")],active=False)]
    fields={"m_widgetCol":ref("Col"),"m_spriteIcon":ref("Img"),"m_toggleFrame":ref("Frame"),"m_labelCount":ref("Label_Count"),
            "m_goBlind":ref("Blind"),"m_goSelect":ref("Select")}
    if equipment:
        kids+=[node("EnchantBg",(26,34),[spr("ui_enchant_bg",40,24,6,kind="Sliced")],active=False),
               node("Label_Enchant",(26,34),[label("",20,7,"#ffd34d")]),
               node("Exclamation",(-34,34),[spr("ui_mark_exclamation",24,24,7)],active=False),
               node("New",(-28,34),[spr("ui_mark_new",32,20,7)],[node("Label",(0,0),[label("N",16,8)])],active=False),
               node("UpArrow",(34,-30),[spr("ui_mark_up",24,24,7)],active=False),
               node("EquipBar",(0,-44),[spr("ui_equip_bar",S-8,10,7,kind="Sliced")],active=False),
               node("EquipType",(-34,-30),None,[node("Toggle",(0,0),[{"type":"UIStateToggle","Atlas":I,"StateNames":PARTS,"mDefaultState":0,"Width":30,"Height":30,"Depth":7}])],active=False)]
        fields.update({"m_goEnchantBG":ref("EnchantBg"),"m_labelEnchantCount":ref("Label_Enchant"),"m_exclamationMark":ref("Exclamation"),
                       "m_new":ref("New"),"m_upArrow":ref("UpArrow"),"m_equipBar":ref("EquipBar"),"m_equipTypeIcon":ref("EquipType")})
    return node(name,(0,0),[dict({"type":comp},**fields)],kids)

def icon_body(depth=2):
    return [node("Bg",(0,0),[spr("ui_icon_bg",S,S,depth,kind="Sliced")]),node("Img",(0,0),[spr("",80,80,depth+1)])]
def tap(): return [hit(S,S),{"type":"Button","OnClick":{"Bindings":[{"Target":ref("."),"Method":"Click"}]}}]

# The inventory icon: counts, new and can-upgrade marks, the drop body with its select button and tick, info button.
inven=node("Icon_Inven",(0,0),[{"type":"ItemIconInven","goNew":ref("New"),"goCanStrengthen":ref("CanStrengthen"),"goDropBody":ref("DropBody"),
        "goCheckMark":ref("DropBody/CheckMark"),"btnSelect":ref("DropBody/Btn_Select"),"btnInfo":ref("Btn_Info")},*tap()],[*icon_body(),
    node("LabelList",(0,0),None,[node("Label_Equip",(0,-30),[label("",20,6,"#ffd34d")]),node("Label_Num",(22,-32),[label("",22,6)])]),
    node("New",(-28,34),[spr("ui_mark_new",32,20,6)],[node("Label",(0,0),[label("N",16,7)])],active=False),
    node("CanStrengthen",(34,0),[spr("ui_mark_up",24,24,6)],active=False),
    node("DropBody",(0,0),[spr("ui_blind",S,S,8,kind="Sliced")],[
        # An empty widget above the icon's own, so the tick takes the touch in drop mode.
        node("Btn_Select",(0,0),[{"type":"Widget","Width":S,"Height":S,"Depth":10},hit(S,S),{"type":"Button","OnClick":{"Bindings":[{"Target":ref("."),"Method":"SelectButton"}]}}]),
        node("CheckMark",(0,0),[spr("ui_mark_check",40,40,9)],active=False)],active=False),
    # The icon's box ranks at the highest depth under it and loses a tie to a widget's own box: the info
    # button shares the tick's top depth and comes after it, so it takes its corner in both modes.
    node("Btn_Info",(34,34),[spr("ui_mark_exclamation",22,22,10),hit(30,30),{"type":"Button","OnClick":{"Bindings":[{"Target":ref("."),"Method":"InfoButton"}]}}])])
# The top HUD's weapon slot: time label and slider over the picture.
gun_top=node("Icon_GunForTopUI",(0,0),[{"type":"ItemIconGunForTopUI","goEquip":ref("Equip"),"goEmptyLabel":ref("Empty"),
        "labelTimeRemaining":ref("Label_Time"),"sliderTimeRemaining":ref("Slider_Time")},*tap()],[*icon_body(),
    node("Equip",(0,-44),[spr("ui_equip_bar",S-8,10,5,kind="Sliced")]),
    node("Empty",(0,0),[label("EMPTY",20,5,"#9aa6c8")],active=False),
    node("Slider_Time",(0,-52),[{"type":"Slider","Foreground":ref("Slider_Time/Fill")}],[node("Fill",(0,0),[spr("ui_equip_bar",S-8,8,6,"#ffd34d",kind="Filled")])]),
    node("Label_Time",(0,0),[label("",40,7,"#ffd34d")],active=False)])
def cmt_icon(name,comp,icon_child,extra=None):
    return node(name,(0,0),[dict({"type":comp},**(extra or {})),*tap()],[
        node(icon_child,(-110,0),None,icon_body()),
        node("Label_Name",(30,16),[label("",24,5,align="Left",w=200)]),node("Label_Num",(30,-18),[label("",22,5,"#9aa6c8",align="Left",w=200)])])
# Comment blocks beside an icon and the icon with a button.
def cmt_block(name,comp,fields):
    return node(name,(0,0),[dict({"type":comp},**{f:ref(p) for f,p in fields.items()})],
                [node(p,(0,16-28*i),[label("",22,5,align="Left",w=220)]) for i,p in enumerate(fields.values())])
with_button=node("Icon_WithButton",(0,0),[{"type":"ItemIconWithButton"},hit(S,S),{"type":"Button"},{"type":"ItemIconWithButtonEx_StackableCount"}],[
    *icon_body(),node("Label_Num",(22,-32),[label("",22,6)])])

# Panels: one block list of stat blocks (template 0) and the taller special block (template 1).
def bar(name,h):
    # The block's top sits at its grid cell's top; the taller special block grows downwards.
    at="StatList/"+name+"/"; top=20; mid=top-h/2
    return node(name,(0,0),[{"type":"EquipmentItemOneInfoBarForUI","labelInfoName":ref(at+"Label_Name"),"labelInfoContent":ref(at+"Label_Content"),"labelCompare":ref(at+"Label_Compare")}],[
        node("Back",(0,mid),[spr("panel",260,h,3,"#2b3550",kind="Sliced",atlas=M)]),
        node("Label_Name",(-55,0),[label("",18,4,"#9aa6c8",w=140)]),
        node("Label_Content",(0,-26-(h-40)/2+20) if h>60 else (40,0),[label("",18,4,w=240)] if h>60 else [label("",20,4)]),
        node("Label_Compare",(100,0),[label("",20,4)])])
def block_panel(name,comp,compare_type,extra_kids=None,extra=None):
    fields={"sprite":ref("Img"),"labelName":ref("Label_Name"),"labelRare":ref("Info01/Label02"),"labelMaxUpgrade":ref("Info02/Label02"),
            "statListForUI":ref("StatList"),"showCompareType":compare_type}
    fields.update(extra or {})
    return node(name,(0,0),[dict({"type":comp},**fields)],[
        node("Back",(0,0),[spr("panel",280,600,1,"#141a26",kind="Sliced",atlas=M)]),
        node("Img",(-90,230),[spr("",80,80,3)]),
        # The name keeps to the room right of the icon and under the close button: a long one shrinks to fit.
        node("Label_Name",(40,250),[dict(label("",24,3),Overflow="ShrinkContent",Width=176,Height=32)]),
        node("Info01",(40,215),None,[node("Label01",(-40,0),[label("",18,3,"#9aa6c8")]),node("Label02",(40,0),[label("",18,3)])]),
        node("Info02",(40,190),None,[node("Label01",(-40,0),[label("",18,3,"#9aa6c8")]),node("Label02",(40,0),[label("",18,3)])]),
        node("StatList",(0,140),[{"type":"EquipStatListForItemSelectUI","grid":ref("StatList/Grid"),"listToCopy":[ref("StatList/Stat"),ref("StatList/Special")]}],[
            node("Grid",(0,0),[{"type":"Grid","Arrangement":"Horizontal","MaxPerLine":1,"CellWidth":260,"CellHeight":46}]),
            dict(bar("Stat",40),active=False),dict(bar("Special",120),active=False)]),
        *(extra_kids or [])])
def plain_panel(name,comp):
    return node(name,(0,0),[{"type":comp,"sprite":ref("Img"),"labelName":ref("Label_Name"),"labelRare":ref("Label_Rare"),"labelPart":ref("Label_Part"),
            "labelUpgrade":ref("Label_Upgrade"),"labelAbility":ref("Label_Ability")}],[
        node("Back",(0,0),[spr("panel",280,380,1,"#141a26",kind="Sliced",atlas=M)]),
        node("Img",(-90,120),[spr("",80,80,3)]),
        node("Label_Name",(40,150),[label("",24,3)]),node("Label_Rare",(0,110),[label("",20,3,"#9aa6c8")]),
        node("Label_Part",(80,110),[label("",20,3,"#9aa6c8")]),node("Label_Upgrade",(80,80),[label("",22,3,"#ffd34d")]),
        node("Label_Ability",(0,-20),[label("",20,3,align="Left",w=250)])])

templates={
 "Icon_Equipment": lobby_icon("Icon_Equipment","Icon_Equipment",True),
 "Icon_Item": lobby_icon("Icon_Item","Icon_Item",False),
 "Icon_Money": lobby_icon("Icon_Money","Icon_Money",False),
}
items={
 "Icon_Inven": inven,
 "Icon_GunForTopUI": gun_top,
 "Icon_Portal": node("Icon_Portal",(0,0),[{"type":"ItemIconPortal"}],icon_body()),
 "Icon_PartCmtBlock": cmt_icon("Icon_PartCmtBlock","ItemIconPartCmtBlock","Ico_Item"),
 "Icon_MaterialCmtBlock": cmt_icon("Icon_MaterialCmtBlock","ItemIconMaterialCmtBlock","Ico_Item",{"id":1}),
 "Icon_GetCmtBlock": cmt_icon("Icon_GetCmtBlock","ItemIconGetCmtBlock","Ico_Item01"),
 "Cmt_RequiredMaterial": cmt_block("Cmt_RequiredMaterial","ItemIconRequiredMaterialCmtBlockForUI",{"labelName":"Label_Name","labelCount":"Label_Count"}),
 "Cmt_Equipment": cmt_block("Cmt_Equipment","ItemIconCmtBlockForEquipmentUI",{"labelName":"Label_Name","labelInfo":"Label_Info"}),
 "Icon_WithButton": with_button,
 "Panel_EquipInfo": plain_panel("Panel_EquipInfo","EquipItemInfoForUI"),
 "Panel_Strengthen": plain_panel("Panel_Strengthen","EquipItemInfoForStrengthenForUI"),
 "Panel_Making": plain_panel("Panel_Making","EquipItemInfoForMakingForUI"),
 "Panel_BlockStyle": block_panel("Panel_BlockStyle","EquipItemInfoForEquipmentUI","EquipCompare",[
     # An empty slot keeps the last item's labels (they are not redrawn), so "Off" covers them whole.
     node("On",(0,-280),[label("",1,1)]),
     node("Off",(0,25),[spr("white",272,530,6,"#141a26",atlas=M)],[node("Label",(0,0),[label("EMPTY",28,7,"#9aa6c8")])],active=False),
     # On the icon's corner: under the close button it ran into the name's upgrade "+N".
     node("CanStrengthen",(-62,266),[spr("ui_mark_up",24,24,4)],active=False),
     node("Btn_Close",(120,300),[spr("button",60,40,4,kind="Sliced",atlas=M),hit(60,40),{"type":"Button"}],[node("Label",(0,0),[label("X",20,5)])],active=False),
     node("Btn_Upgrade",(-70,-270),[spr("button",120,50,4,kind="Sliced",atlas=M),hit(120,50),{"type":"Button","OnClick":{"Bindings":[{"Target":ref("."),"Method":"UpgradeButton"}]}}],[node("Label",(0,0),[label("UPGRADE",18,5)])]),
     node("Btn_Decompose",(70,-270),[spr("button",120,50,4,kind="Sliced",atlas=M),hit(120,50),{"type":"Button","OnClick":{"Bindings":[{"Target":ref("."),"Method":"DecomposeButton"}]}}],[node("Label",(0,0),[label("SCRAP",18,5)])])],
     {"goOn":ref("On"),"goOff":ref("Off"),"goCanStrengthen":ref("CanStrengthen"),"goCloseButton":ref("Btn_Close")}),
 "Panel_BlockStyleUpgrade": block_panel("Panel_BlockStyleUpgrade","BlockStyleEquipItemInfoForUI","UpgradeableAbility"),
 "Panel_BlockStyleCraft": block_panel("Panel_BlockStyleCraft","BlockStyleCraftEquipItemInfoForUI","EquipCompare"),
}
def write(path,obj,comment):
    with open(path,"w") as f:
        f.write("// "+comment+"\n"+json.dumps(obj,indent=1,ensure_ascii=False)+"\n")
GEN="Written by tools/scenes/make-item-templates.py."
for name,t in templates.items(): write("content/Prefab/UI/%s.json"%name,t,GEN)
for name,t in items.items(): write("content/Prefab/UI/Items/%s.json"%name,t,GEN)

import os, sys
sys.path.insert(0,os.path.dirname(os.path.abspath(__file__)))
from template_refs import rebase
def use(t,newname,pos,at="UI"):
    t=copy.deepcopy(t); t["name"]=newname
    t=rebase(t,at+"/"+newname)
    t["position"]=[pos[0],pos[1],0]
    return t

# The window check: a row of inventory icons, a lobby icon at +3, a weapon slot mid-cooldown, the making
# panel, two compared block panels and the message box. Nothing in the game opens it.
box=node("MessageBox",(0,0),[{"type":"Panel","Depth":90},{"type":"CommonMsgPopUpForUI","labelMain":ref("Text")}],[
    node("Dim",(0,0),[spr("white",640,1136,0,"#000000a0",atlas=M),hit(640,1136)]),
    node("Window",(0,0),[spr("panel",500,360,2,kind="Sliced",atlas=M)]),
    node("Text",(0,70),[label("",30,3,w=440)]),
    *[node(n,(x,-90),[spr("button",180,80,4,kind="Sliced",atlas=M),hit(180,80),{"type":"Button","OnClick":{"Bindings":[{"Target":ref("."),"Method":m}]}}],
           [node("Label",(0,0),[label(t,30,5)])]) for n,x,t,m in [("Btn_01",-110,"YES","Yes"),("Btn_02",110,"NO","No"),("Btn_03",0,"OK","Yes")]]],active=False)
box_ref=rebase(box,"UI/MessageBox")
# The button bindings target the box itself.
for b in box_ref["children"][3:]: b["components"][2]["OnClick"]["Bindings"][0]["Target"]={"$ref":"UI/MessageBox"}
inv=[use(items["Icon_Inven"],"Inven%d"%i,(-240+120*i,480)) for i in range(5)]
scene=node("ItemIconsCheck",(0,0),None,[node("UI",(0,0),[{"type":"Panel"},{"type":"WidgetCamera"}],[
    node("Back",(0,0),[spr("white",640,1136,-10,"#101521",atlas=M)]),
    *inv,
    use(templates["Icon_Equipment"],"LobbyIcon",(-240,320)),
    use(items["Icon_GunForTopUI"],"GunIcon",(-100,320)),
    use(items["Panel_Making"],"MakingPanel",(165,250)),
    use(items["Panel_BlockStyle"],"LeftPanel",(-155,-260)),
    use(items["Panel_BlockStyle"],"RightPanel",(155,-260)),
    box_ref,
    node("Driver",(0,0),[{"type":"ItemIconsCheckDriver","inventory":[ref("UI/Inven%d"%i) for i in range(5)],"lobbyIcon":ref("UI/LobbyIcon"),
        "gunIcon":ref("UI/GunIcon"),"leftPanel":ref("UI/LeftPanel"),"rightPanel":ref("UI/RightPanel"),"makingPanel":ref("UI/MakingPanel"),
        "messageBox":ref("UI/MessageBox")}])])])
write("content/Scene/ItemIconsCheck.json",scene,"The item views' window check: inventory icons, a lobby icon, a weapon slot, the making panel, two compared block panels and the message box. "+GEN)
