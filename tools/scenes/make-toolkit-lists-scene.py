# Writes the toolkit's list and toggle templates under content/Prefab/UI/Toolkit/ and the check scene
# content/Scene/ToolkitListsCheck.json made from them (reached only with --scene): run from the repository root.
import json, copy
A="Atlas/Main"
def spr(name,w,h,depth,color=None,kind="Simple"):
    c={"type":"AtlasSprite","Atlas":A,"SpriteName":name,"Kind":kind,"Width":w,"Height":h,"Depth":depth}
    if color: c["Color"]=color
    return c
def label(text,size,depth,color="#e8ecff"):
    return {"type":"Label","Text":text,"FontSize":size,"Overflow":"ResizeFreely","Depth":depth,"Color":color,"Alignment":"Center"}
def node(name,pos=(0,0),comps=None,children=None,active=True):
    n={"name":name}
    if not active: n["active"]=False
    if pos!=(0,0): n["position"]=[pos[0],pos[1],0]
    if comps: n["components"]=comps
    if children: n["children"]=children
    return n
def hit(w,h): return {"type":"HitBox","Size":[w,h,1]}

# The money states, indexed by MoneyType: bolt, Zolt, free, real money (the shop writes its own sprite there).
MONEY_STATES=["icon_cog","icon_gems","star","icon_coins"]
def money_toggle(name,size,depth):
    return node(name,(0,0),[{"type":"UIStateToggle","Atlas":A,"StateNames":MONEY_STATES,"mDefaultState":0,"Width":size,"Height":size,"Depth":depth}])
templates={
 "StateToggle_Money": money_toggle("StateToggle_Money",64,5),
 # A block of a data list: icon and label; drags on it scroll the view above.
 "Block_IconLabel": node("Block",(0,0),[spr("button",130,90,3,kind="Sliced"),hit(130,90),{"type":"ScrollDragger"}],[
     dict(money_toggle("Icon",44,4),position=[-34,0,0]),
     node("Label",(22,0),[label("00",30,5)])]),
 # A row of a recycling list.
 "Row_Label": node("Row",(0,0),[spr("panel",270,54,3,"#2b3550",kind="Sliced"),hit(270,54),{"type":"ScrollDragger"}],[
     node("Label",(0,0),[label("Row",28,4)])]),
 "AmountCounter": node("AmountCounter",(0,0),[{"type":"AmountCounterForUI"}],[
     node("Btn_Minus",(-130,0),[spr("button",90,90,5,kind="Sliced"),hit(90,90),{"type":"TouchTrigger"}],[node("Label",(0,0),[label("-",44,6)])]),
     node("Label_Count",(0,0),[label("0",44,6,"#ffd34d")]),
     node("Btn_Plus",(130,0),[spr("button",90,90,5,kind="Sliced"),hit(90,90),{"type":"TouchTrigger"}],[node("Label",(0,0),[label("+",44,6)])])]),
 # A toggle button with its four looks as children.
 "StateToggleButton": node("StateToggleButton",(0,0),[hit(200,80),{"type":"UIStateToggleButton",
        "mNormalState":{"$ref":"Normal"},"mHoverState":{"$ref":"Hover"},"mPressedState":{"$ref":"Pressed"},"mDisabledState":{"$ref":"Disabled"}}],[
     node("Normal",(0,0),[spr("button",200,80,5,"#4f7cff",kind="Sliced")]),
     node("Hover",(0,0),[spr("button",200,80,5,"#7f9cff",kind="Sliced")],active=False),
     node("Pressed",(0,0),[spr("button",200,80,5,"#2f4cbf",kind="Sliced")],active=False),
     node("Disabled",(0,0),[spr("button",200,80,5,"#555a66",kind="Sliced")],active=False),
     node("Label",(0,0),[label("NEXT",30,6)])]),
 # A menu-bar tab that tweens between its on and off looks.
 "OnOffTab": node("OnOffTab",(0,0),[spr("icon_stairs",64,64,5,"#37789D"),
        {"type":"ScaleTween","Duration":0.25,"Enabled":False},{"type":"ColorTween","Duration":0.25,"Enabled":False},{"type":"OnOffTweener"}]),
}
def write(path,obj,comment):
    with open(path,"w") as f:
        f.write("// "+comment+"\n"+json.dumps(obj,indent=1,ensure_ascii=False)+"\n")
for name,t in templates.items():
    write("content/Prefab/UI/Toolkit/%s.json"%name,t,"Written by tools/scenes/make-toolkit-lists-scene.py.")
# References inside a template are paths from its root; in the scene they start at the scene's root.
def rebase(o,prefix):
    if isinstance(o,dict):
        if set(o)=={"$ref"}: return {"$ref":prefix+"/"+o["$ref"]}
        return {k:rebase(v,prefix) for k,v in o.items()}
    if isinstance(o,list): return [rebase(v,prefix) for v in o]
    return o
def use(name,newname=None,pos=(0,0),at="UI"):
    t=copy.deepcopy(templates[name])
    if newname: t["name"]=newname
    t=rebase(t,at+"/"+t["name"])
    if pos!=(0,0): t["position"]=[pos[0],pos[1],0]
    return t

W,H=290,520
grid_view=node("GridView",(-155,160),[{"type":"Panel","Depth":2,"Clipping":"Clip","ClipRegion":[0,0,W,H]},
    {"type":"ScrollView","Movement":"Vertical","DragEffect":"None"}],[
    node("Grid",(0,0),[{"type":"Grid","MaxPerLine":2,"CellWidth":140,"CellHeight":100},{"type":"UIGridAnchor","anchor":"TOP_LEFT"}],
         [use("Block_IconLabel")])])
recycle_view=node("RecycleView",(155,160),[{"type":"Panel","Depth":3,"Clipping":"Clip","ClipRegion":[0,0,W,H]},
    {"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},{"type":"UIRecycleScrollView"}],[
    node("Grid",(0,0),[{"type":"UIRecycleGrid","cellWidth":270,"cellHeight":60},{"type":"UIRecycleGridAnchor","anchor":"TOP_CENTER"}])])
scene=node("ToolkitListsCheck",(0,0),None,[node("UI",(0,0),[{"type":"Panel"},{"type":"WidgetCamera"}],[
    node("Back",(0,0),[spr("white",640,1136,-10,"#141a26")]),
    node("Title",(0,500),[label("Toolkit lists",40,2)]),
    node("GridFrame",(-155,160),[spr("panel",W+10,H+10,1,"#0e131d",kind="Sliced")]),
    node("RecycleFrame",(155,160),[spr("panel",W+10,H+10,1,"#0e131d",kind="Sliced")]),
    grid_view, recycle_view,
    node("GridList",(0,0),[{"type":"ScrollableIntGridListByOneData","toCopy":{"$ref":"UI/GridView/Grid/Block"},
        "grid":{"$ref":"UI/GridView/Grid"},"scrollView":{"$ref":"UI/GridView"},"notScrollLimit":8}]),
    dict(use("Row_Label","RowTemplate",(0,-900)),active=False),
    dict(use("StateToggle_Money","MoneyToggle",(-200,-250)),components=[dict(templates["StateToggle_Money"]["components"][0],Width=96,Height=96)]),
    use("StateToggleButton","ToggleButton",(0,-250)),
    use("OnOffTab","Tab",(200,-250)),
    use("AmountCounter","Counter",(0,-420)),
    node("Driver",(0,0),[{"type":"ToolkitListsCheckDriver","gridList":{"$ref":"UI/GridList"},"recycleList":{"$ref":"UI/RecycleView"},
        "rowTemplate":{"$ref":"UI/RowTemplate"},"moneyToggle":{"$ref":"UI/MoneyToggle"},"toggleButton":{"$ref":"UI/ToggleButton"},
        "tab":{"$ref":"UI/Tab"},"counter":{"$ref":"UI/Counter"}}])])])
write("content/Scene/ToolkitListsCheck.json",scene,"The toolkit check screen: a data list of 30 blocks, a recycling list of 120 rows, a money toggle, its button, a tab and a counter. Written by tools/scenes/make-toolkit-lists-scene.py.")
