# The lobby's equipment and talents pages and the screens of equipment and progression: the equipment info
# popup, combine and its result, chapter select and stage rewards. make-main-scene.py places the two pages
# among the lobby pages and appends the screens to the UI root; it also writes their three small templates.
import json
L="UI/MainMenu/Lobby/Pages"
PAGE_UNITS=1136/2560
PAGE_UNITS_BACK=2560/1136
def ref(p): return {"$ref":p}
def hit(w,h): return {"type":"HitBox","Size":[w,h,1]}

def make(node,spr,label,button):
    def page_back(color):
        return {**node("BackFit",(0,0),None,[node("Background",(0,0),[spr("white",1500,2560,0,color)])]),"scale":[PAGE_UNITS,PAGE_UNITS,1]}
    def text(name,pos,t,size=26,depth=4,color="#e8ecff",w=None,bold=False,active=True,key=None):
        return node(name,pos,[label(t,size,depth,color,w=w,bold=bold)]+([{"type":"ChangeUILabelText","key":key}] if key else []),active=active)
    # Over the buttons it marks (they draw at 20 and 21).
    def mark(name,pos,t,color,active=False):
        return node(name,pos,[spr("white",56,30,22,color)],[node("Label",(0,0),[label(t,18,23,bold=True)])],active)
    def btn(name,pos,w,h,depth,size=30):
        # A button whose caption the screen writes.
        n=button(name," ",pos,w,h,depth,size=size)
        n["children"][0]["components"][0]["Text"]=""
        return n
    def back_dim(depth=0,pos=(0,0)): return node("Back",pos,[spr("white",640,1136,depth,"#000000c0"),hit(640,1136)])
    def screen(name,children,depth,comps,active=False):
        return node(name,(0,0),[{"type":"Panel","Depth":depth},*comps],children,active)

    # ---- equipment page ----
    E=L+"/Equipment"
    SLOTS=[(-235,360),(-235,270),(-235,180),(235,360),(235,270),(235,180)]
    SLOT_NAMES=["Weapon","Head","Body","Engine","Module","Support"]
    LOOK_COLORS=["#8a96b8","#6fd38a","#4fb0ff","#ffd34d"]
    def look(tag,n,w,h,y,shape):
        return node("%s%02d"%(tag,n),(0,y),[spr(shape,w,h,3+(2 if tag=="head" else 1 if tag=="body" else 0),LOOK_COLORS[n-1])],active=(n==1))
    figure=node("Figure",(0,270),[{"type":"HeroMeshChanger"}],
        [look("bag",n,150,110,-10,"panel") for n in range(1,5)]+[look("body",n,110,120,-20,"hexagon") for n in range(1,5)]+
        [look("head",n,80,80,70,"ring") for n in range(1,5)])
    slots=[node("Slot%d"%(k+1),p,[spr("panel",74,74,2,"#0e131d",kind="Sliced")],[
            node("Empty",(0,0),[spr("white",60,60,3,"#263044")],[node("Label",(0,0),[label(SLOT_NAMES[k][:3].upper(),16,4,"#6c7898")])]) ]) for k,p in enumerate(SLOTS)]
    stat=lambda name,x,caption: [text(name+"Caption",(x,125),caption,20,4,"#9aa6c8"),text(name,(x,95),"0",28,4,bold=True)]
    # The list works in the page's 2560-high units (260 between icons, five a row over the 600 wide clip);
    # its icons are drawn as large as the slots' (the page undoes the list's scale).
    equipment={**node("Equipment",(0,0),[{"type":"EquipmentUI","m_labelTitle":ref(E+"/Title"),"m_btnSort":ref(E+"/Sort"),"m_labelSort":ref(E+"/Sort/Label"),
            "m_btnCombine":ref(E+"/Combine"),"m_labelCombine":ref(E+"/Combine/Label"),"m_newIconCombine":ref(E+"/Combine/New"),
            "m_goEquipSlot":[ref(E+"/Slot%d"%(k+1)) for k in range(6)],"m_goEquipSlotEmpty":[ref(E+"/Slot%d/Empty"%(k+1)) for k in range(6)],
            "m_labelAtk":ref(E+"/Atk"),"m_labelHp":ref(E+"/Hp"),"m_labelDef":ref(E+"/Def"),"m_scrollView":ref(E+"/List"),
            "m_goListRoot":ref(E+"/List/Root"),"m_labelResTitle":ref(E+"/List/Root/MaterialsHeading"),"meshChanger":ref(E+"/Figure"),
            "background":ref(E+"/BackFit/Background")}],[
        page_back("#1a262e"),
        text("Title",(0,430),"EQUIPMENT",40,3,bold=True),
        figure,*slots,
        *stat("Atk",-180,"ATTACK"),*stat("Hp",0,"HP"),*stat("Def",180,"DEFENCE"),
        btn("Sort",(-140,40),220,60,20,24),
        btn("Combine",(140,40),220,60,20,24),
        node("List",(0,-230),[{"type":"Panel","Depth":31,"Clipping":"Clip","ClipRegion":[0,0,600,460]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"}],[
            {**node("Root",(-231,195),None,[
                node("MaterialsHeading",(0,0),[{**label("",34,8,"#9aa6c8"),"Pivot":"Left"}],active=False)]),"scale":[PAGE_UNITS,PAGE_UNITS,1]}])]),
        "scale":[PAGE_UNITS_BACK,PAGE_UNITS_BACK,1]}
    equipment["children"][-2]["children"].append(mark("New",(95,24),"!","#d83a3a"))

    # ---- talents page ----
    T=L+"/Talent"
    TALENT_SPOTS=[(-225+150*(k%4),230-175*(k//4)) for k in range(8)]
    TALENT_ICONS=["icon_heart","star","arrow_up","icon_shield","icon_lightning","ring","hexagon","icon_key"]
    def ability(k,pos):
        P=T+"/Abilities/Ability%d"%(k+1)
        return node("Ability%d"%(k+1),pos,[spr("panel",130,150,3,kind="Sliced"),hit(130,150),{"type":"Button"},
            {"type":"AbilityItem","m_widgetCol":ref(P),"m_goLock":ref(P+"/Lock"),"m_goUnLock":ref(P+"/UnLock"),"m_spriteIcon":ref(P+"/UnLock/Icon"),
             "m_labelLv":ref(P+"/Lv"),"m_labelAbilityType":ref(P+"/Name"),"m_goTip":ref(P+"/Tip"),"m_labelTip":ref(P+"/Tip/Label"),"m_goDisplay":ref(P+"/Display")}],[
            node("Display",(0,0),[spr("panel",146,166,2,"#ffd34d",kind="Sliced")],active=False),
            node("Lock",(0,20),[spr("icon_shield",60,60,4,"#6c7898")],active=False),
            node("UnLock",(0,20),None,[node("Icon",(0,0),[spr(TALENT_ICONS[k],60,60,4)])]),
            text("Lv",(45,58),"0",22,5,"#ffd34d",bold=True),
            # two lines at most; a long one-word name shrinks rather than breaking inside the word
            node("Name",(0,-45),[{**label("",18,5,w=120),"Overflow":"ShrinkContent","Height":48}]),
            # The balloon stays on the screen: the outer columns' lean inwards.
            node("Tip",((75,0,0,-75)[k%4],130),[spr("panel",300,110,12,"#0e131d",kind="Sliced")],[text("Label",(0,0),"",20,13,w=280)],active=False)])
    talent={**node("Talent",(0,0),[{"type":"TalentUI","m_labelTitle":ref(T+"/Title"),"m_labelTotalUpgradeCount":ref(T+"/Total"),
            "m_btnUpgrade":ref(T+"/Upgrade"),"m_labelUpgrade":ref(T+"/Upgrade/Label"),"m_labelUpgradeCost":ref(T+"/Upgrade/Cost"),
            "m_goUpgradeBtnBlind":ref(T+"/Upgrade/Blind"),"m_listItem":[ref(T+"/Abilities/Ability%d"%(k+1)) for k in range(8)],
            "m_labelUpgradeLimitCaption":ref(T+"/Limit"),"background":ref(T+"/BackFit/Background")}],[
        page_back("#2a1e24"),
        text("Title",(0,430),"",44,3,bold=True),
        text("Total",(0,370),"",26,3,"#9aa6c8"),
        node("Abilities",(0,0),None,[ability(k,p) for k,p in enumerate(TALENT_SPOTS)]),
        node("Upgrade",(0,-170),[spr("button",300,110,20,kind="Sliced"),hit(300,110),{"type":"Button"}],[
            text("Label",(0,18),"",30,21),
            node("BoltIcon",(-40,-24),[spr("bolt",30,30,21)]),text("Cost",(20,-24),"",24,21,"#ffd34d"),
            # The cover takes the taps while an upgrade cannot be bought.
            node("Blind",(0,0),[spr("white",300,110,24,"#000000a0"),hit(300,110),{"type":"Button"}],active=False)]),
        text("Limit",(0,-270),"",24,3,"#ff8a7a",w=520)]),"scale":[PAGE_UNITS_BACK,PAGE_UNITS_BACK,1]}

    # ---- equipment info popup ----
    I="UI/EquipInfo"
    info=screen("EquipInfo",[back_dim(),
        node("Window",(0,0),[spr("panel",560,940,1,kind="Sliced")]),
        text("Title",(0,430),"",34,3,bold=True),
        button("Close","X",(240,430),64,64,4),
        node("IconRoot",(0,280-712),None,[]),
        text("Name",(0,190),"",32,3,bold=True),
        node("RarityBG",(0,122),[spr("white",160,6,2,"#ffffff")]),
        text("Rarity",(0,142),"",24,4,bold=True),
        text("Caption",(0,85),"",22,3,"#9aa6c8",w=480),
        text("EnchantCount",(0,30),"",24,3),
        node("Status",(0,-70),[{**label("",22,3),"Width":460,"Overflow":"ResizeHeight","Alignment":"Left"}]),
        node("EnchantInfo",(0,-220),None,[
            text("ResTitle",(0,60),"",22,3,"#9aa6c8"),
            node("ResIcon",(-170,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_mat_scrap_alloy","Width":56,"Height":56,"Depth":3}]),
            text("ResName",(-30,10),"",22,3),text("ResCount",(-30,-20),"",22,3),
            node("BoltIcon",(130,0),[spr("bolt",32,32,3)]),text("Bolt",(190,0),"",24,3)]),
        node("EnchantEff",(0,280),[spr("ring",200,200,9,"#ffd34d80")],active=False),
        node("NotEnough",(0,-300),[spr("panel",440,60,10,"#3a1418",kind="Sliced")],[text("Label",(0,0),"",22,11,"#ff8a7a")],active=False),
        btn("EquipOrRelease",(-130,-390),220,80,4),
        node("Enchant",(130,-390),[spr("button",220,80,4,kind="Sliced"),hit(220,80),{"type":"Button"}],[
            node("Label",(0,0),[label("",30,5)]),
            node("Blind",(0,0),[spr("white",220,80,7,"#000000a0"),hit(220,80),{"type":"Button"}],active=False)]),
        btn("Ok",(0,-390),220,80,4)],74,
        [{"type":"EquipInfoUI","m_labelTitle":ref(I+"/Title"),"m_btnClose":ref(I+"/Close"),"m_btnOk":ref(I+"/Ok"),"m_labelOk":ref(I+"/Ok/Label"),
          "m_btnEquipOrRelease":ref(I+"/EquipOrRelease"),"m_labelEquipOrRelease":ref(I+"/EquipOrRelease/Label"),"m_btnEnchant":ref(I+"/Enchant"),
          "m_labelEnchant":ref(I+"/Enchant/Label"),"m_goEnchantBtnBlind":ref(I+"/Enchant/Blind"),"m_labelEnchantBolt":ref(I+"/EnchantInfo/Bolt"),
          "m_goEnchantEff":ref(I+"/EnchantEff"),"m_goIconRoot":ref(I+"/IconRoot"),"m_labelName":ref(I+"/Name"),"m_labelRarity":ref(I+"/Rarity"),
          "m_spriteRarityBG":ref(I+"/RarityBG"),"m_labelCaption":ref(I+"/Caption"),"m_labelEnchantCount":ref(I+"/EnchantCount"),"m_labelStatus":ref(I+"/Status"),
          "m_goResIconRoot":ref(I+"/EnchantInfo/ResIcon"),"m_labelResTitle":ref(I+"/EnchantInfo/ResTitle"),"m_labelResName":ref(I+"/EnchantInfo/ResName"),
          "m_labelResCount":ref(I+"/EnchantInfo/ResCount"),"notEnoughMaterial":ref(I+"/NotEnough"),"labelNotEnoughMaterial":ref(I+"/NotEnough/Label"),
          "goEnchantItemInfo":ref(I+"/EnchantInfo")}])

    # ---- combine ----
    C="UI/Combine"
    def slot(name,pos,size):
        return node(name,pos,[spr("panel",size,size,2,"#0e131d",kind="Sliced"),hit(size,size),{"type":"Button"}],
                    [node("Empty",(0,0),[spr("white",size-16,size-16,3,"#263044")],[node("Label",(0,0),[label("+",40,4,"#6c7898")])])])
    combine=screen("Combine",[node("Back",(0,0),[spr("white",640,1136,0,"#141a26")]),
        text("Title",(0,470),"COMBINE",40,3,bold=True),
        button("Btn_Back","BACK",(230,470),140,60,4,size=24),
        slot("MainSlot",(0,320),120),slot("ResSlot_2",(-170,170),110),slot("ResSlot_3",(170,170),110),
        {**btn("CombineButton",(0,50),260,80,4),"active":False},
        node("List",(0,-260),[{"type":"Panel","Depth":73,"Clipping":"Clip","ClipRegion":[0,0,600,480]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},{"type":"UIRecycleScrollView"}],
            [node("Grid",(0,0),[{"type":"UIRecycleGrid","cellWidth":116,"cellHeight":116,"maxPerLine":5,"arrangement":"Horizontal"},{"type":"UIRecycleGridAnchor","anchor":"TOP_LEFT"}])])],72,
        [{"type":"CombineUI","m_btnCombine":ref(C+"/CombineButton"),"m_labelCombine":ref(C+"/CombineButton/Label"),"m_btnBack":ref(C+"/Btn_Back"),
          "m_widgetMainItemRoot":ref(C+"/MainSlot"),"m_goMainItemEmpty":ref(C+"/MainSlot/Empty"),
          "m_widgetResItemRoot":[ref(C+"/ResSlot_2"),ref(C+"/ResSlot_3")],"m_goResItemEmpty":[ref(C+"/ResSlot_2/Empty"),ref(C+"/ResSlot_3/Empty")],
          "m_scrollViewItem":ref(C+"/List")}])
    R="UI/CombineResult"
    result=screen("CombineResult",[back_dim(),node("Window",(0,0),[spr("panel",540,700,1,kind="Sliced")]),
        text("Title",(0,300),"",36,3,"#ffd34d",bold=True),
        node("IconRoot",(0,180),None,[]),
        text("Name",(0,90),"",30,3,bold=True),text("Rarity",(0,50),"",22,3,"#9aa6c8"),
        node("Prev",(-130,-80),[{**label("",20,3,"#9aa6c8"),"Width":230,"Overflow":"ResizeHeight","Alignment":"Left"}]),
        text("Arrow",(0,-80),">",34,3,"#ffd34d"),
        node("Result",(130,-80),[{**label("",20,3),"Width":230,"Overflow":"ResizeHeight","Alignment":"Left"}]),
        button("Btn_Back","OK",(0,-280),220,80,4)],76,
        [{"type":"CombineResultUI","m_labelResult":ref(R+"/Title"),"m_btnBack":ref(R+"/Btn_Back"),"m_labelEquipName":ref(R+"/Name"),
          "m_labelEquipRarity":ref(R+"/Rarity"),"m_labelPrevStatus":ref(R+"/Prev"),"m_labelResultStatus":ref(R+"/Result"),"m_goIconRoot":ref(R+"/IconRoot")}])

    # ---- chapter select ----
    S="UI/SelectChapter"
    select=screen("SelectChapter",[node("Back",(0,0),[spr("white",640,1136,0,"#101420")]),
        text("Heading",(0,470),"CHAPTERS",40,3,bold=True,key="UI_Chapters"),
        button("Btn_Back","BACK",(230,470),140,60,4,size=24),
        # The carousel stands at y 0 of its holder (it moves only along x).
        node("Carousel",(0,170),None,[node("Layout",(0,0),[{"type":"SelectChapterLayout"}])]),
        button("Prev","<",(-270,170),70,120,8,size=40),button("Next",">",(270,170),70,120,8,size=40),
        text("Label_StageNAme",(0,-60),"",38,3,bold=True),
        text("Label_Info",(0,-130),"",24,3,"#9aa6c8",w=520),
        node("Btn_Select",(0,-300),[spr("button",300,96,4,kind="Sliced"),hit(300,96),{"type":"Button"}],[node("Label_Select",(0,0),[label("",36,5)])]),
        text("Unlock",(0,-300),"",26,3,"#ff8a7a",w=520)],72,
        [{"type":"SelectChapterUI","unlockConditionLabel":ref(S+"/Unlock")},{"type":"SwipeDetector"}])

    # ---- stage rewards ----
    # The screen stands 80 higher, so the reward icons (at y -515 of the screen) sit inside the window.
    stage=screen("StageReward",[back_dim(pos=(0,-80)),node("Window",(0,-110),[spr("panel",600,1000,1,kind="Sliced")]),
        text("Label_Title",(0,320),"",38,3,bold=True),
        button("Btn_Back","X",(255,320),64,64,4),
        {**node("StripHolder",(0,110),None,[node("StageList",(0,0),None,[])]),"scale":[0.4,0.4,1]},
        text("Label_StageInfo",(0,-170),"",26,3,"#9aa6c8",w=520),
        button("Btn_Receive","RECEIVE",(0,-300),260,84,4)],72,[{"type":"StageRewardUI"}])
    stage["position"]=[0,80,0]

    return equipment,talent,[info,combine,result,select,stage]

# The three small templates these screens rent: a chapter card, a reward tile and a reward icon with its count.
def write_templates(node,spr,label):
    def tex(w,h,depth,path=None):
        c={"type":"TextureImage","Width":w,"Height":h,"Depth":depth}
        if path: c["TexturePath"]=path
        return c
    card=node("SelectChapterLayoutItem",(0,0),[{"type":"SelectChapterLayoutItem"}],[
        node("Frame",(0,0),[spr("panel",480,320,2,kind="Sliced")]),
        node("Bg",(0,0),[tex(460,300,1)]),
        node("ChapterConceptImg",(0,0),[tex(440,280,3)])])
    tile=node("Stage_Reward_Chapter_And_Stage_UI",(0,0),[{"type":"StageRewardChapterAndStageUI"}],[
        node("Bg",(0,0),[spr("panel",550,500,2,"#24304a",kind="Sliced")]),
        node("Label_Chapter",(0,120),[label("",64,3,"#9aa6c8")]),
        node("Label_Stage",(0,-40),[label("",150,3,bold=True)])])
    icon=node("Sprite_And_Count_Icon_UI",(0,0),[{"type":"SpriteAndCountIconUI"}],[
        node("Bg",(0,0),[spr("panel",150,150,8,kind="Sliced")]),
        node("ItemImg",(0,10),[tex(110,110,9)]),
        node("Label_Num",(0,-60),[label("",30,10,"#ffd34d",bold=True)])])
    for t in (card,tile,icon):
        out="// Written by tools/scenes/progression_screens.py (run through make-main-scene.py).\n"+json.dumps(t,indent=1)
        open("content/Prefab/UI/%s.json"%t["name"],"w").write(out+"\n")
