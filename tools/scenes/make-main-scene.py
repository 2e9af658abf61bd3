# Writes content/Scene/Main.json, the game scene with every screen of the flow, content/Scene/BossSceneCheck.json
# (the same with the boss-scene check's driver), and content/Scene/InputDemo.json,
# the input window check with the same battle HUD: run from the repository root.
import json,os,sys
sys.path.insert(0,os.path.dirname(os.path.abspath(__file__)))
from backdrop import backdrop_hits
A="Atlas/Main"
def spr(name,w,h,depth,color=None,kind="Simple"):
    c={"type":"AtlasSprite","Atlas":A,"SpriteName":name,"Kind":kind,"Width":w,"Height":h,"Depth":depth}
    if color: c["Color"]=color
    return c
def label(text,size,depth,color="#e8ecff",w=None,bold=False,effect=None):
    c={"type":"Label","Text":text,"FontSize":size,"Overflow":"ResizeFreely","Depth":depth,"Color":color,"Alignment":"Center"}
    if w: c.update({"Width":w,"Overflow":"ResizeHeight"})
    if bold: c["Font"]="Font/DejaVuSans-Bold"
    if effect: c.update({"Effect":effect,"EffectColor":"#000000"})
    return c
# A one-line title that shrinks a text too long for the screen (other languages) instead of running off it.
def fit_label(text,size,depth,w,color="#e8ecff",bold=False,effect=None):
    return {**label(text,size,depth,color,bold=bold,effect=effect),"Overflow":"ShrinkContent","Width":w,"Height":size+12}
def node(name,pos=(0,0),comps=None,children=None,active=True):
    n={"name":name}
    if not active: n["active"]=False
    if pos!=(0,0): n["position"]=[pos[0],pos[1],0]
    if comps: n["components"]=comps
    if children: n["children"]=children
    return n
# Keeps a node's own label, or its first child's, on a text key so the caption follows the language.
def keyed(n,key):
    target=n if any(c.get("type")=="Label" for c in n.get("components",[])) else n["children"][0] if "Label"==n["children"][0]["name"] else next(c for c in n["children"] if c["name"]=="Label")
    target.setdefault("components",[]).append({"type":"ChangeUILabelText","key":key})
    return n
def button(name,text,pos,w=240,h=84,depth=20,sprite="button",size=30):
    return node(name,pos,[spr(sprite,w,h,depth,kind="Sliced" if sprite in("button","panel") else "Simple"),{"type":"HitBox","Size":[w,h,1]},{"type":"Button"}],
                [node("Label",(0,0),[label(text,size,depth+1,effect="Shadow")])] if text else None)
# A screen's full-screen backdrop; which ones take taps: tools/scenes/backdrop.py.
def bg(color,depth=0,takes_taps=None):
    return node("Back",(0,0),[spr("white",640,1136,depth,color),*backdrop_hits(color,takes_taps=takes_taps)])
def win(pos,w,h,children):
    out=[node("Window",pos,[spr("panel",w,h,2,kind="Sliced")])]
    for c in children:
        p=c.get("position",[0,0,0]); c["position"]=[p[0]+pos[0],p[1]+pos[1],0]; out.append(c)
    return out
def screen(name,comp,children,depth,active=False,extra=None):
    comps=[{"type":"Panel","Depth":depth}]
    comps+= [{"type":comp}] if comp else []
    comps+= extra or []
    return node(name,(0,0),comps,children,active)

ui=[]
def ref(path): return {"$ref":path}
ui.append(screen("Popup_GameCI",None,[bg("#0b0e16"),
    node("Logo",(0,80),[spr("hexagon",180,180,2,"#4f7cff")]),
    node("Name",(0,-90),[label("VEXMOOR",72,3,bold=True)]),
    node("Studio",(0,-170),[label("a top-down roguelike",28,3,"#9aa6c8")])],50))
T="UI/Title"
ui.append(screen("Title",None,[bg("#141820"),
    node("Hero",(0,120),[spr("hero",220,220,2)]),
    node("Name",(0,330),[label("VEXMOOR",96,3,bold=True,effect="Outline8")]),
    node("Loading",(0,-300),[label("Loading...",30,3,"#9aa6c8")]),
    node("Hint",(0,-300),[label("Touch to start",34,3,"#ffd34d"),{"type":"ChangeUILabelText","key":"TOUCH_TO_START"}],active=False),
    node("Version",(230,-540),[label("",22,3,"#6c7898")])],40,
    extra=[{"type":"TitleUI","labelVersion":ref(T+"/Version"),"loading":ref(T+"/Loading"),"labelTouchScreen":ref(T+"/Hint")}]))
import progression_screens
from input_hints import add_pad_hints,hint
equipment_page,talent_page,progression_ui=progression_screens.make(node,spr,label,button)
progression_screens.write_templates(node,spr,label)
PAGE_UNITS=1136/2560
PAGE_UNITS_BACK=2560/1136
L="UI/MainMenu/Lobby/Pages"
W=L+"/World"
def page_back(color):
    # The page background lives in the 2560-high units the width fitter gives.
    return {**node("BackFit",(0,0),None,[node("Background",(0,0),[spr("white",1500,2560,0,color)])]),"scale":[PAGE_UNITS,PAGE_UNITS,1]}
def shell_page(name,comp,title,color):
    return {**node(name,(0,0),[{"type":comp}],[page_back(color),node("Title",(0,400),[label(title,48,3,bold=True,effect="Outline8")])]),
            "scale":[PAGE_UNITS_BACK,PAGE_UNITS_BACK,1]}
def mark(name,pos,text,color,active=False):
    return node(name,pos,[spr("white",56,30,6,color)],[node("Label",(0,0),[label(text,18,7,bold=True)])],active)
def icon_button(name,pos,icon,text,w=96,h=96):
    return node(name,pos,[spr("button",w,h,20,kind="Sliced"),{"type":"HitBox","Size":[w,h,1]},{"type":"Button"}],
                [node("Icon",(0,8),[spr(icon,48,48,21)]),node("Label",(0,-32),[label(text,18,21,effect="Shadow")])])
ad_button=node("AD",(170,-400),[spr("white",260,90,20,"#6b4891"),{"type":"HitBox","Size":[260,90,1]},{"type":"Button"}],
    [node("Icon",(-90,0),[spr("icon_gems",48,48,21)]),node("Label",(20,0),[label("FREE\nREWARD",24,21,effect="Shadow")])])
world={**node("World",(0,0),[{"type":"WorldUI","m_btnMail":ref(W+"/Mail"),"m_labelName":ref(W+"/Concept/Chapter"),
        "m_labelMaxStageText":ref(W+"/MaxStageText"),"m_labelStage":ref(W+"/Stage"),"m_btnSelectChaper":ref(W+"/SelectChapter"),
        "m_texChapterImg":ref(W+"/Concept/Picture"),"m_btnPlay":ref(W+"/Play"),"m_labelPlay":ref(W+"/Play/Label"),
        "m_goNewChpater":ref(W+"/Concept/New"),"m_btnStageReward":ref(W+"/StageReward"),"m_LabelStageReward":ref(W+"/StageReward/Label"),
        "m_IcoNewStageReward":ref(W+"/StageReward/Ico_New"),"m_btnMoreGames":ref(W+"/MoreGames"),"m_btnAD":ref(W+"/AD"),
        "m_btnADBackground":ref(W+"/AD"),"m_btnADLabel":ref(W+"/AD/Label"),"background":ref(W+"/BackFit/Background")}],[
    page_back("#18202e"),
    keyed(icon_button("Mail",(-250,410),"icon_mail","MAIL"),"UI_Mail"),
    keyed(icon_button("MoreGames",(250,410),"icon_star" if False else "star","GAMES"),"UI_MoreGames"),
    node("Concept",(0,150),[spr("panel",520,420,2,kind="Sliced")],[
        node("Picture",(0,55),[{"type":"TextureImage","Width":480,"Height":260,"Depth":3}]),
        node("Chapter",(0,-120),[label("",40,4,bold=True)]),
        mark("New",(205,-60),"NEW","#d83a3a")]),
    keyed(button("SelectChapter","CHAPTERS",(0,-105),220,60,20,size=24),"UI_Chapters"),
    node("MaxStageText",(-70,-160),[label("",26,3,"#9aa6c8")]),
    node("Stage",(90,-160),[label("0 / 0",30,3,bold=True)]),
    node("EnergyIcon",(-60,-210),[spr("icon_lightning",48,48,3)]),
    node("Energy",(20,-210),[label("5/5",30,3)]),
    button("Play","",(0,-300),320,100,20),
    node("StageReward",(-170,-400),[spr("button",260,90,20,kind="Sliced"),{"type":"HitBox","Size":[260,90,1]},{"type":"Button"}],
        [node("Icon",(-90,0),[spr("star",44,44,21)]),node("Label",(20,0),[label("",26,21,effect="Shadow")]),mark("Ico_New",(110,36),"!","#d83a3a")]),
    ad_button]),"scale":[PAGE_UNITS_BACK,PAGE_UNITS_BACK,1]}
world["children"][world["children"].index(next(c for c in world["children"] if c["name"]=="Play"))]["children"]=[node("Label",(0,0),[label("",44,21,effect="Shadow")])]
# The stage reward's "!" is drawn over its button (depth 20), not hidden under it.
def raise_stage_reward_mark():
    button_node=next(c for c in world["children"] if c["name"]=="StageReward")
    badge=next(c for c in button_node["children"] if c["name"]=="Ico_New")
    badge["components"][0]["Depth"]=22
    badge["children"][0]["components"][0]["Depth"]=23
raise_stage_reward_mark()
O=L+"/Option"
def toggle(name,pos,on_path):
    return node(name,pos,[spr("button",120,56,20,kind="Sliced"),{"type":"HitBox","Size":[120,56,1]},{"type":"Toggle","Checkmark":ref(on_path)}],
                [node("On",(0,0),[spr("white",96,40,21,"#6fd38a")])])
def caption(name,pos,text):
    # shrinks to the space left of its button in longer languages
    return node(name,pos,[fit_label(text,26,3,300,"#9aa6c8")])
def row_button(name,pos,w=200,h=52,size=24):
    return button(name,"",pos,w,h,20,size=size)
option={**node("Option",(0,0),[{"type":"OptionUI","m_labelTitle":ref(O+"/Title"),"m_toggleBgm":ref(O+"/Music"),"m_toggleSound":ref(O+"/Sound"),
        "m_btnLanguage":ref(O+"/Language"),"m_labelLanguage":ref(O+"/Language/Label"),"m_googleIcon":ref(O+"/GoogleIcon"),"m_labelGoogle":ref(O+"/GoogleLabel"),
        "m_iosIcon":ref(O+"/IosIcon"),"m_labelIOS":ref(O+"/IosLabel"),"m_labelSocialLoginUserID":ref(O+"/SocialUserID"),
        "m_btnSave":ref(O+"/Save"),"m_labelSave":ref(O+"/Save/Label"),"m_btnLoad":ref(O+"/Load"),"m_labelLoad":ref(O+"/Load/Label"),
        "m_btnAchievements":ref(O+"/Achievements"),"m_labelNotice":ref(O+"/Notice"),"m_btnCheat":ref(O+"/Cheat"),
        "m_btnFacebook":ref(O+"/Social"),"m_labelFacebook":ref(O+"/Social/Label"),"m_btnHelp":ref(O+"/Help"),"m_labelHelp":ref(O+"/Help/Label"),
        "m_btnContact":ref(O+"/Contact"),"m_labelContact":ref(O+"/Contact/Label"),"m_btnCheckContactResult":ref(O+"/Reward"),
        "m_labelCheckContactResult":ref(O+"/Reward/Label"),"m_labelUserID":ref(O+"/UserID"),"m_btnEU_GDPR":ref(O+"/GDPR"),
        "m_labelEU_GDPR":ref(O+"/GDPR/Label"),"m_othersEU_GDPR":[ref(O+"/GDPRCaption")],"m_labelVersion":ref(O+"/Version"),
        "background":ref(O+"/BackFit/Background")}],[
    page_back("#1e2a22"),
    node("Title",(0,430),[label("",48,3,bold=True,effect="Outline8")]),
    caption("MusicCaption",(-120,360),"MUSIC"),toggle("Music",(150,360),O+"/Music/On"),
    caption("SoundCaption",(-120,300),"SOUND"),toggle("Sound",(150,300),O+"/Sound/On"),
    row_button("Language",(0,235),320,56,26),
    node("GoogleIcon",(-150,175),[spr("icon_gems",40,40,3,"#6fd38a")]),node("GoogleLabel",(10,175),[label("Game service",26,3)]),
    node("IosIcon",(-150,175),[spr("star",40,40,3)],active=False),node("IosLabel",(10,175),[label("Game Center",26,3)],active=False),
    node("SocialUserID",(0,150),[label("",20,3,"#6c7898")],active=False),
    row_button("Save",(-130,110),220,60,26),row_button("Load",(130,110),220,60,26),
    button("Achievements","ACHIEVEMENTS",(0,45),320,56,20,size=24),
    node("Notice",(0,-10),[label("",20,3,"#9aa6c8",w=540)]),
    button("Cheat","CHEAT",(240,430),110,50,20,size=20),
    caption("SocialCaption",(-120,-70),"COMMUNITY"),row_button("Social",(150,-70)),
    caption("HelpCaption",(-120,-125),"HELP"),row_button("Help",(150,-125)),
    caption("ContactCaption",(-120,-180),"HELP DESK"),row_button("Contact",(150,-180)),
    caption("RewardCaption",(-120,-235),"SUPPORT REWARD"),row_button("Reward",(150,-235)),
    caption("GDPRCaption",(-120,-290),"DATA CONSENT"),row_button("GDPR",(150,-290)),
    node("UserID",(0,-345),[label("",22,3,"#6c7898")]),node("Version",(0,-385),[label("",22,3,"#6c7898")])]),
    "scale":[PAGE_UNITS_BACK,PAGE_UNITS_BACK,1]}
for b in option["children"]:
    if b["name"] in ("Language","Save","Load","Social","Help","Contact","Reward","GDPR"):
        b["children"]=[node("Label",(0,0),[label("",24,21,effect="Shadow")])]
MB="UI/MainMenu/MenuBar"
def bar_holder(name,x,icon,marks):
    # The icon is a child, so the button's own press looks tint nothing and the on/off colours hold.
    b=node("Button",(0,0),[{"type":"HitBox","Size":[120,110,1]},{"type":"Button"},
        {"type":"ScaleTween","Duration":0.15,"Enabled":False},{"type":"ColorTween","Duration":0.15,"Enabled":False,"IncludeChildren":True},{"type":"OnOffTweener","onState":{"color":"#ffd34d","scale":[1.25,1.25,1]},"offState":{"color":"#8a96b8","scale":[1,1,1]}}],[node("Icon",(0,0),[spr(icon,60,60,4)])])
    kids=[b]
    if marks: kids+=[mark("Ico_New",(36,36),"NEW","#d83a3a"),node("Ico_Lock",(0,0),[spr("icon_shield",44,44,5,"#6c7898")],active=False)]
    return node(name,(x,0),None,kids)
ui.append(screen("MainMenu",None,[bg("#18202e"),
    node("GoodsBar",(0,520),[spr("white",640,90,2,"#0e131d"),{"type":"GoodsBarUI","m_labelBolt":ref("UI/MainMenu/GoodsBar/Bolt"),"m_labelZolt":ref("UI/MainMenu/GoodsBar/Zolt")}],[
        node("BoltIcon",(-250,0),[spr("bolt",48,48,3)]),node("Bolt",(-190,0),[label("0",28,3)]),
        node("ZoltIcon",(-60,0),[spr("zolt",48,48,3)]),node("Zolt",(0,0),[label("0",28,3)])]),
    # The lobby works in UI units of a 2560-high virtual screen (the units the pages' widths and places are
    # given in): "Pages" is the screen root the menu bar slides; each page, laid out in design pixels, scales back.
    {**node("Lobby",(0,0),None,[node("Pages",(0,0),None,[
        shell_page("Shop","ShopUI","SHOP","#1d1a2e"),equipment_page,world,
        talent_page,option])]),"scale":[PAGE_UNITS,PAGE_UNITS,1]},
    node("MenuBar",(0,-510),[spr("white",640,116,2,"#0e131d"),{"type":"MenuBarUI","m_btnShop":ref(MB+"/Shop/Button"),"m_btnEquip":ref(MB+"/Equipment/Button"),
        "m_btnWorld":ref(MB+"/World/Button"),"m_btnAbility":ref(MB+"/Ability/Button"),"m_btnOption":ref(MB+"/Option/Button"),"m_goSelectImg":ref(MB+"/SelectImg")}],[
        node("SelectImg",(0,0),[spr("white",120,8,3,"#ffd34d")],[]),
        bar_holder("Shop",-256,"icon_coins",True),bar_holder("Equipment",-128,"icon_shield",True),bar_holder("World",0,"icon_stairs",False),
        bar_holder("Ability",128,"star",True),bar_holder("Option",256,"icon_cog",False)])],30))
ui[-1]["children"][-1]["children"][0]["position"]=[0,-50,0]
# The battle HUD; its paths are those of the UI root "UI" at the top of a scene.
HUD="UI/BattleHUD"
def tag_button(name,pos,tag,icon,text):
    return node(name,pos,[spr("button",120,120,20,kind="Sliced"),{"type":"HitBox","Size":[120,120,1]},{"type":"Button"},
                          {"type":"UIButtonWrapper","virtualButtonTag":tag}],
                [node("Icon",(0,0),[spr(icon,64,64,21)]),node("Label",(0,-84),[label(text,24,21,effect="Outline8"),hint(text)])])
# The fever button's faces: "off" dims it without MP, "on2" rings it while a fever runs ("on1" is the ready face).
def fever_button():
    b=tag_button("fever",(400,120),"Fever","icon_lightning","R")
    b["components"].append({"type":"UIFeverButton"})
    b["children"]+=[node("on",(0,0),None,[node("on1",(0,0)),node("on2",(0,0),[spr("ring",150,150,22,"#ffd34d")],active=False)]),
                    node("off",(0,0),[spr("white",120,120,23,"#000000a0")],active=False)]
    return b
# The run's money labels grow rightwards from beside their icons: centred, four digits ran into the icon.
# They shrink into the room before the next readout: a bolt count of nine digits ran over the floor.
# The HUD's level, bolts, experience and floor along the top, and the hero's HP bar that follows the hero.
# The floor sits in the top row, left of the top HUD's menu button; the top HUD hides its own level, floor,
# experience and bolts, so each stands once.
def hud_status():
    return [node("Lv",(-250,540),None,[node("Label",(0,0),[label("",26,3,effect="Outline8")])]),
        node("Bolt",(-120,540),None,[node("Icon",(-40,0),[spr("bolt",36,36,3)]),node("Label",(-14,0),[{**label("0",26,3,effect="Outline8"),"Pivot":"Left","Alignment":"Left","Overflow":"ShrinkContent","Width":84,"Height":38}])]),
        node("Floor",(-25,540),None,[node("Label",(0,0),[label("",26,3,"#9aa6c8",effect="Outline8")])]),
        node("ExpBar",(-180,505),[spr("white",244,10,1,"#101420"),{"type":"ProgressBar","Foreground":{"$ref":HUD+"/ExpBar/Fill"}}],
             [node("Fill",(0,0),[dict(spr("white",240,6,2,"#ffda49",kind="Filled"),FillMethod="Horizontal",FillAmount=0)])]),
        node("HeroHP",(0,0),[{"type":"BattleCharHpSlider"}],active=False,children=[
            node("Bar",(0,0),[spr("white",104,14,1,"#101420"),{"type":"ProgressBar","Foreground":{"$ref":HUD+"/HeroHP/Bar/Fill"}}],
                 [node("Fill",(0,0),[dict(spr("white",100,10,2,"#5fd36a",kind="Filled"),FillMethod="Horizontal",FillAmount=1)])]),
            node("Label",(0,20),[label("",18,3,effect="Outline8")])])]
def pause_button():
    b=button("Pause",None,(250,520),84,84,5,sprite="icon_pause")
    b["components"][2]["OnClick"]={"Bindings":[{"Target":{"$ref":HUD},"Method":"OnPauseButtonClicked"}]}
    return b
def battle_hud(active=False):
    return screen("BattleHUD","BattleHUDUI",[
    *hud_status(),
    pause_button(),
    node("BossHP",(0,440),[spr("white",484,28,1,"#301010"),{"type":"ProgressBar","Foreground":{"$ref":HUD+"/BossHP/Fill"}},{"type":"BossHpForUI","slider":{"$ref":HUD+"/BossHP"}}],
         [node("Fill",(0,0),[dict(spr("white",480,24,2,"#c03030",kind="Filled"),FillMethod="Horizontal",FillAmount=1)])],active=False),
    # The on-screen control group, which the pause page and the other stopping screens hide whole: the
    # floating-stick zone over the lower left, the move stick (radius (240 - 72) / 2 = 84), jump and fever
    # (the game scene adds the top page's shot button).
    node("Controller",(-180,-380),None,[
        node("MoveArea",(20,46),[{"type":"Widget","Width":320,"Height":468,"Depth":1},{"type":"HitBox","Size":[320,468,1]},{"type":"TouchTrigger"},
                                 {"type":"UnfixedController","_state":"Unfix"}]),
        node("Joystick",(0,0),[spr("ring",240,240,10,"#d8e6ffb0"),
                               {"type":"UIJoystick","isNormalize":True,"joystickSprite":{"$ref":HUD+"/Controller/Joystick/Thumb"}}],
             [node("Thumb",(0,0),[spr("button",72,72,11,kind="Sliced")])]),
        tag_button("jump",(400,-60),"Jump_1P","arrow_up","Space"),
        fever_button()])],10,active,
    extra=None)
ui.append(battle_hud())
# The pause screen: the run's ability icons in a recycling list (template "AbilityIcon"), the speaker switch
# (its toggle: state 0 off, 1 on), resume and home.
PS="UI/Pause"
ui.append(screen("Pause",None,[bg("#000000a0"),
    *win((0,40),500,620,[
        node("Title",(0,250),[label("",50,3,bold=True)]),
        node("SubTitle",(0,180),[label("",28,3,"#9aa6c8")]),
        node("List",(0,80),[{"type":"Panel","Depth":61,"Clipping":"Clip","ClipRegion":[0,0,440,168]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},{"type":"UIRecycleScrollView"}],
            [node("Grid",(0,0),[{"type":"UIRecycleGrid","maxPerLine":5,"cellWidth":84,"cellHeight":84},{"type":"UIRecycleGridAnchor","anchor":"TOP_CENTER"}])]),
        node("AbilityIcon",(0,0),[spr("ico_ability_01",72,72,5)],active=False),
        button("Play","RESUME",(0,-40),300,90,4),
        button("Mute",None,(-90,-170),110,90,4),
        button("Home",None,(90,-170),110,90,4)])],60,
    extra=[{"type":"PauseUI","m_labelTitle":ref(PS+"/Title"),"m_labelSubTitle":ref(PS+"/SubTitle"),"m_btnPlay":ref(PS+"/Play"),
        "m_btnMute":ref(PS+"/Mute"),"m_btnHome":ref(PS+"/Home"),"m_scrollView":ref(PS+"/List"),"m_goItem":ref(PS+"/AbilityIcon")}]))
for b in ui[-1]["children"]:
    if b["name"]=="Mute": b["children"]=[node("Speaker",(0,0),[{"type":"UIStateToggle","Atlas":A,"StateNames":["icon_sound_off","icon_sound_on"],"mDefaultState":1,"Width":56,"Height":56,"Depth":5}])]
    if b["name"]=="Home": b["children"]=[node("Icon",(0,0),[spr("icon_home",56,56,5)])]
GE="UI/GameExit"
ui.append(screen("GameExit",None,[bg("#000000a0"),*win((0,0),460,400,[
    node("Text",(0,110),[label("",34,3,w=400)]),button("Yes","YES",(-110,-10),180,80,4),button("No","NO",(110,-10),180,80,4),
    button("MoreGame","MORE GAMES",(0,-120),300,70,4,size=24)])],80,
    extra=[{"type":"GameExitUI","buttonYes":ref(GE+"/Yes"),"buttonNo":ref(GE+"/No"),"buttonMoreGame":ref(GE+"/MoreGame"),"labelContent":ref(GE+"/Text")}]))
ui.append(screen("Message","MessageUI",[bg("#000000a0"),*win((0,0),500,360,[
    node("Label",(0,60),[label("",30,3,w=440)]),button("Btn_Close","CLOSE",(0,-90),220,80,4),
    node("Btn_Yes_or_No",(0,-90),None,[button("Btn_Yes","YES",(-110,0),180,80,4),button("Btn_No","NO",(110,0),180,80,4)])])],85))
TU="UI/TermsOfUse"
def agreement(n,y,title,text):
    return node("Agreement%d"%n,(0,y),None,[node("Title",(0,90),[label(title,32,3,bold=True)]),node("Contents",(0,30),[label(text,22,3,"#9aa6c8",w=520)]),
        node("Agree",(0,-50),[spr("button",460,76,4,kind="Sliced"),{"type":"HitBox","Size":[460,76,1]},{"type":"Button"}],[
            node("Box",(-190,0),[spr("white",40,40,5,"#0e131d")],[node("Check",(0,0),[spr("white",26,26,6,"#6fd38a")],active=False)]),
            node("Label",(20,0),[label("I agree",26,5)])])])
ui.append(screen("TermsOfUse",None,[bg("#101420"),node("Text",(0,420),[label("Terms of use",44,3,bold=True)]),
    agreement(1,200,"Terms of service","You agree to play by the terms of service of this game."),
    agreement(2,-120,"Privacy policy","You agree to the collection of play data described in the privacy policy.")],70,
    extra=[{"type":"TermsOfUseUI",**{f"{k}{n}":ref(f"{TU}/Agreement{n}/{p}") for n in (1,2) for k,p in
        (("labelTitle","Title"),("labelContents","Contents"),("buttonAgree","Agree"),("labelAgree","Agree/Label"),("checkMark","Agree/Box/Check"))}}]))
TG="UI/TermsGDPR"
ui.append(screen("TermsGDPR",None,[bg("#101420"),node("Title",(0,300),[label("Data protection",40,3,bold=True)]),
    node("Contents",(0,150),[label("We use your play data to improve the game and to show adverts. You can withdraw your consent at any time in the options.",24,3,"#9aa6c8",w=520)]),
    button("LearnMore","LEARN MORE",(0,20),260,70,4,size=24),button("YesOnly","AGREE",(0,-150),260,84,4),
    button("Yes","AGREE",(-140,-150),240,84,4),button("No","DECLINE",(140,-150),240,84,4),button("Close","X",(260,480),70,70,4)],75,
    extra=[{"type":"TermsGDPRUI","labelTitle":ref(TG+"/Title"),"labelContents":ref(TG+"/Contents"),"buttonClose":ref(TG+"/Close"),
        "buttonLearnMore":ref(TG+"/LearnMore"),"buttonYesOnly":ref(TG+"/YesOnly"),"buttonYes":ref(TG+"/Yes"),"buttonNo":ref(TG+"/No")}]))
GN="UI/GDPRNotice"
ui.append(screen("GDPRNotice",None,[bg("#000000c0"),*win((0,0),520,520,[node("Notice",(0,190),[label("Withdraw consent?",34,3,bold=True)]),
    node("Contents",(0,90),[label("Without your consent the game cannot run and will close.",24,3,"#9aa6c8",w=460)]),
    button("LearnMore","LEARN MORE",(0,-20),260,70,4,size=24),button("Yes","YES",(-110,-150),180,80,4),button("No","NO",(110,-150),180,80,4)])],78,
    extra=[{"type":"GDPRNoticeUI","labelNotice":ref(GN+"/Notice"),"labelContents":ref(GN+"/Contents"),"buttonLearnMore":ref(GN+"/LearnMore"),
        "buttonYes":ref(GN+"/Yes"),"buttonNo":ref(GN+"/No")}]))
RC="UI/RightToCancle"
ui.append(screen("RightToCancle",None,[bg("#000000c0"),*win((0,0),520,460,[
    node("Text",(0,60),[label("You may cancel a purchase within 7 days if its goods have not been used.",26,3,w=460)]),
    button("Close","CLOSE",(0,-150),220,80,4)])],78,
    extra=[{"type":"RightToCancleUI","labelContent":ref(RC+"/Text"),"buttonClose":ref(RC+"/Close")}]))
LS="UI/LanguageSelect"
LANG_ANCHORS=[(-150+300*(k%2),330-95*(k//2)) for k in range(16)]
ui.append(screen("LanguageSelect",None,[bg("#000000b0"),*win((0,0),600,900,[
    node("Title",(0,400),[label("",38,3,bold=True)]),button("Close","X",(255,400),64,64,4),
    node("Anchors",(0,0),None,[node("Anchor%02d"%(k+1),p) for k,p in enumerate(LANG_ANCHORS)]),
    node("ButtonTemplate",(0,0),[spr("button",270,80,4,kind="Sliced"),{"type":"HitBox","Size":[270,80,1]},{"type":"Button"}],
        [node("Label",(0,0),[label("",28,5)]),node("Mark",(-115,0),[spr("white",14,50,5,"#ffd34d")])])])],70,
    extra=[{"type":"LanguageSelectUI","m_labelTitle":ref(LS+"/Title"),"m_btnClose":ref(LS+"/Close"),
        "anchors":[ref(LS+"/Anchors/Anchor%02d"%(k+1)) for k in range(16)],"buttonForCopy":ref(LS+"/ButtonTemplate")}]))
HP="UI/Help"
ui.append(screen("Help",None,[bg("#000000b0"),*win((0,0),580,760,[
    node("Title",(0,320),[label("HELP",40,3,bold=True)]),
    node("Label",(0,20),[{**label("",26,3,w=520),"Height":520,"Overflow":"ShrinkContent","Alignment":"Left"}]),
    button("Close","CLOSE",(0,-310),220,76,4)])],72,
    extra=[{"type":"HelpUI","buttonClose":ref(HP+"/Close"),"label":ref(HP+"/Label")}]))
ML="UI/Mail"
ui.append(screen("Mail",None,[bg("#101420",takes_taps=True),node("Title",(0,430),[label("MAIL",44,3,bold=True)]),
    node("List",(0,0),[{"type":"Panel","Depth":1,"Clipping":"Clip","ClipRegion":[0,0,600,700]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"},{"type":"UIRecycleScrollView"}],
        [node("Grid",(0,0),[{"type":"UIRecycleGrid","cellWidth":580,"cellHeight":150},{"type":"UIRecycleGridAnchor","anchor":"TOP_CENTER"}])]),
    node("Empty",(0,0),[label("",32,3,"#9aa6c8")]),
    button("BtnBack","BACK",(0,-430),220,76,4)],72,
    extra=[{"type":"MailUI","m_btnBack":ref(ML+"/BtnBack"),"m_scrollView":ref(ML+"/List"),"m_labelEmpty":ref(ML+"/Empty")}]))
MG="UI/MoreGames"
MG_SPOTS=[(-180+120*(k%4),200-130*(k//4)) for k in range(12)]
ui.append(screen("MoreGames",None,[bg("#000000c0"),
    node("Background",(0,0),[{"type":"TextureImage","Width":520,"Height":760,"Depth":2}]),
    node("Text",(0,320),[label("More games",40,3,bold=True)]),
    node("Close",(230,350),[{"type":"TextureImage","Width":64,"Height":64,"Depth":4},{"type":"HitBox","Size":[64,64,1]},{"type":"Button"}]),
    node("More",(-110,-290),[{"type":"TextureImage","Width":200,"Height":64,"Depth":4},{"type":"HitBox","Size":[200,64,1]},{"type":"Button"}]),
    node("Start",(110,-290),[{"type":"TextureImage","Width":200,"Height":64,"Depth":4},{"type":"HitBox","Size":[200,64,1]},{"type":"Button"}]),
    node("Spots",(0,0),None,[node("Spot%02d"%(k+1),p) for k,p in enumerate(MG_SPOTS)]),
    node("Icons",(0,0)),
    node("IconTemplate",(0,0),[spr("panel",112,112,4,kind="Sliced"),{"type":"HitBox","Size":[112,112,1]},{"type":"Button"}],
        [node("Shadow",(0,0),[{"type":"TextureImage","Width":108,"Height":108,"Depth":5}]),
         node("Icon",(0,0),[{"type":"TextureImage","Width":96,"Height":96,"Depth":6}]),
         node("GotIt",(30,-30),[{"type":"TextureImage","Width":56,"Height":56,"Depth":7}])])],82,
    extra=[{"type":"CorvaneMoreGamesUI","mainBGTexture":ref(MG+"/Background"),"closeBGTexture":ref(MG+"/Close"),"moreBGTexture":ref(MG+"/More"),
        "startBGTexture":ref(MG+"/Start"),"buttonClose":ref(MG+"/Close"),"buttonMore":ref(MG+"/More"),"buttonStart":ref(MG+"/Start"),
        "toCopySpots":[ref(MG+"/Spots/Spot%02d"%(k+1)) for k in range(12)],"gameIconListAnchor":ref(MG+"/Icons"),"toInstantiate":ref(MG+"/IconTemplate")}]))
ui.append(screen("Popup_Loading",None,[bg("#000000a0",0),node("Label",(0,0),[label("Loading...",34,3)])],92))
def game_service_achievements():
    # The local game service's own achievements view: a title and the row the view copies per achievement.
    GA="UI/Popup_GameServiceAchievements"
    return screen("Popup_GameServiceAchievements",None,[bg("#000000c0"),*win((0,0),580,620,[
        node("Title",(0,250),[label("ACHIEVEMENTS",40,3,bold=True)]),
        # The row's shade is a child: a widget on the row itself would fade its labels with it.
        node("Row",(0,160),None,[node("Shade",(0,0),[spr("white",520,58,3,"#ffffff18")]),
            node("Name",(-50,0),[{**label("",22,4,w=400),"Alignment":"Left"}]),
            node("Percent",(215,0),[label("0%",26,4,"#ffd34d",bold=True)])]),
        node("Hint",(0,-270),[label("Back to close",20,3,"#9aa6c8")])])],94,
        extra=[{"type":"GameServiceAchievementsUI","labelTitle":ref(GA+"/Title"),"rowTemplate":ref(GA+"/Row")}])
ui.append(game_service_achievements())
# The revive offer: its countdown, the revive count, and the price under the money-type toggle (0 bolt, 1 Zolt).
RS="UI/Resurrection"
ui.append(screen("Resurrection",None,[bg("#000000b0"),*win((0,0),480,500,[
    node("Title",(0,190),[fit_label("",44,3,440,bold=True)]),node("Count",(0,100),[label("5",64,3,"#ffd34d")]),
    # the caption ends before the count beside it, whatever the language
    node("Caption",(-30,20),[fit_label("",24,3,280,"#9aa6c8")]),node("PossibleCnt",(130,20),[label("",24,3)]),
    node("MoneyType",(-40,-50),[{"type":"UIStateToggle","Atlas":A,"StateNames":["bolt","zolt"],"mDefaultState":1,"Width":44,"Height":44,"Depth":3}]),
    node("Price",(20,-50),[label("50",30,3)]),
    button("Pay","REVIVE",(-110,-170),190,80,4),button("Close","GIVE UP",(110,-170),190,80,4)])],65,
    extra=[{"type":"ResurrectionUI","m_labelTitle":ref(RS+"/Title"),"m_labelCountdown":ref(RS+"/Count"),"m_labelPossibleCaption":ref(RS+"/Caption"),
        "m_labelPossibleCnt":ref(RS+"/PossibleCnt"),"m_labelReviveMoney":ref(RS+"/Price"),"m_btnClose":ref(RS+"/Close"),"m_btnRevive":ref(RS+"/Pay"),
        "m_toggleMoneyType":ref(RS+"/MoneyType")}]))
# The results: chapter, stage, account level and experience, and the items brought home as pooled icons
# under "Root" (a grid in a scroll view); "Touch" covers the screen.
BR="UI/BattleResult"
ui.append(screen("BattleResult","BattleResultUI",[bg("#0b0e16e0"),
    node("Title",(0,400),[label("RESULTS",60,3,bold=True)]),
    # The run's outcome under the title: cleared in gold or destroyed in red (set by the screen).
    node("Outcome",(0,345),None,[node("Label",(0,0),[fit_label("",40,3,560,bold=True)])]),
    node("Label_Chapter",(0,295),[label("",36,3)]),
    node("StageCaption",(-60,250),[{**fit_label("Stage reached",28,3,320,"#9aa6c8"),"Pivot":"Right","Alignment":"Right"},{"type":"ChangeUILabelText","key":"UI_Result_StageReached"}]),
    node("Label_StageNum",(-30,250),[{**label("",36,3,"#ffd34d",bold=True),"Pivot":"Left"}]),
    node("ExpCaption",(60,215),[fit_label("Account experience",20,3,360,"#9aa6c8"),{"type":"ChangeUILabelText","key":"UI_Result_AccountExp"}]),
    node("Lv",(-200,190),None,[node("Label",(0,0),[label("",30,3)])]),
    node("ExpBar",(60,190),[spr("white",364,18,2,"#101420"),{"type":"ProgressBar","Foreground":{"$ref":BR+"/ExpBar/Fill"}}],
         [node("Fill",(0,0),[dict(spr("white",360,14,3,"#47cdd0",kind="Filled"),FillMethod="Horizontal",FillAmount=0)])]),
    node("SubTitle",(0,110),None,[node("Label",(0,0),[label("",30,3,"#9aa6c8")])]),
    node("Items",(0,-60),[{"type":"Panel","Depth":67,"Clipping":"Clip","ClipRegion":[0,0,580,300]},{"type":"ScrollView","Movement":"Vertical","DragEffect":"None"}],
        [node("Root",(-232,110),[{"type":"Grid","MaxPerLine":6,"CellWidth":92,"CellHeight":92,"Pivot":"TopLeft"}])]),
    node("Label_Exit",(0,-320),[label("",30,3,"#9aa6c8")]),
    node("Touch",(0,0),[{"type":"Widget","Width":640,"Height":1136,"Depth":10},{"type":"HitBox","Size":[640,1136,1]},{"type":"Button"}])],66))
ui[-1]["components"][1]["scrollView"]={"$ref":BR+"/Items"}
ui+=progression_ui
ui.append(screen("GetItemBoard","GetItemBoardForUI",[node("Label",(0,360),[label("",28,3,"#ffd34d",w=600,effect="Outline8")],active=False)],12))
# in-run pages
def bound(name,text,pos,target,method):
    b=button(name,text,pos,180,80,4)
    b["components"][2]["OnClick"]={"Bindings":[{"Target":{"$ref":target},"Method":method}]}
    return b
ui.append(screen("FloorInfo","FloorInfoForUI",[bg("#0b0e16",takes_taps=True),
    node("Body",(0,0),None,[
        node("WithoutBoss",(0,0),[{"type":"FloorInfoContent"}],[
            node("Icon",(0,170),[spr("icon_stairs",150,150,3,"#4f7cff")]),
            node("Floor",(0,20),[label("",56,3,bold=True)]),node("Lv",(0,-60),[label("",36,3,"#9aa6c8")])]),
        node("WithBoss",(0,0),[{"type":"FloorInfoContent"}],[
            node("BossImg",(0,200),[{"type":"TextureImage","Width":240,"Height":240,"Depth":3}]),
            node("Floor",(0,20),[label("",56,3,bold=True)]),node("Lv",(0,-60),[label("",36,3,"#ff6a6a")])],active=False)])],45))
ui.append(screen("FloorReplaceComplete","FloorReplaceCompletePageForUI",[bg("#000000a0"),node("Title",(0,80),[label("",36,3)]),button("Start","START",(0,-120),240,84,4)],64))
# A language button of the pause page's Language content: "Label_On" and "Checkmark" show while it is marked.
# The code writes the language's own name into both labels.
def lang_button(name,text,pos):
    return node(name,pos,[spr("button",260,68,4,kind="Sliced"),{"type":"HitBox","Size":[260,68,1]},{"type":"Button"}],
        [node("Label_On",(0,0),[{**label(text,26,5,"#ffd34d"),"Overflow":"ShrinkContent","Width":200,"Height":40}]),
         node("Label_Off",(0,0),[{**label(text,26,5),"Overflow":"ShrinkContent","Width":200,"Height":40}]),
         node("Checkmark",(112,0),[spr("white",16,16,5,"#ffd34d")])])
def menu_entry(name,text,pos):
    return node(name,pos,[spr("button",300,70,4,kind="Sliced"),{"type":"HitBox","Size":[300,70,1]},{"type":"Button"},{"type":"ObjectForUI"}],[node("Label",(0,0),[label(text,30,5,effect="Shadow")])])
# The pause page's achievements and community buttons, one row under its title.
def pause_service_buttons():
    return [button("Btn_Achievements","ACHIEVEMENTS",(-160,360),280,70,4,size=26),button("Btn_Community","COMMUNITY",(160,360),280,70,4,size=26)]
ui.append(screen("PausePage","PausePageForUI",[bg("#000000a0"),
    node("Right",(0,0),None,[node("Story",(0,0),None,[node("Menu_List",(0,0),None,[keyed(menu_entry("03","EQUIPMENT",(-160,260)),"UI_Pause_Equipment"),keyed(menu_entry("05","CRAFT",(160,260)),"UI_Pause_Craft"),keyed(menu_entry("Character","CHARACTER",(-160,180)),"UI_Pause_Character"),keyed(menu_entry("Inventory","INVENTORY",(160,180)),"UI_Pause_Inventory"),node("07",(0,100),[spr("button",300,84,4,kind="Sliced"),{"type":"HitBox","Size":[300,84,1]},{"type":"Button","OnClick":{"Bindings":[{"Target":{"$ref":"UI/ImagineBattlePage"},"Method":"Open"}]}},{"type":"ObjectForUI"}],[node("Label",(0,0),[label("BOSS CHALLENGE",30,5,effect="Shadow"),{"type":"ChangeUILabelText","key":"UI_Pause_BossChallenge"}])])])])]),
    node("01 Pause",(0,0),None,[node("Title",(0,440),[label("PAUSE",44,3,bold=True)])]),
    node("02 Setting",(0,0),[{"type":"PausePageSettingForUI"}],[node("Title",(0,440),[label("SETTINGS",44,3,bold=True)])],active=False),
    node("03 Language",(0,0),[{"type":"PausePageLanguageForUI"}],[node("Title",(0,440),[label("LANGUAGE",44,3,bold=True)]),
        # One button a language code, 1 to 16, in two columns of eight; the content's own back button under them.
        *[lang_button("Btn_%02d"%(i+1),"",(-140+280*(i//8),370-76*(i%8))) for i in range(16)],
        keyed(button("Btn_Back","Go back",(0,-340),260,84,4),"go_back")],active=False),
    node("Ability List Label",(160,-400),[label("",24,3,"#ffd34d",w=280)]),
    node("LeftBottom",(-170,-380),None,[keyed(button("Btn_Setting","SETTINGS",(0,0),260,84,4),"UI_Pause_Settings"),keyed(button("Btn_Language","LANGUAGE",(0,-100),260,84,4),"UI_Pause_Language")]),
    node("Panel_Middle_Black",(0,0),[spr("white",640,1136,6,"#000000a0")],active=False),
    node("Panel_High",(0,0),None,active=False),
    button("ViewScene","SCENES",(0,0),260,84,4),
    button("GoTo1Floor","FLOOR 1",(0,-120),260,84,4),
    keyed(button("Btn_Close","CLOSE",(0,-240),260,84,4),"UI_Pause_Close"),
    *pause_service_buttons()],61))
# The settings popup: the music and sound switches and the service fold-out ("01 Google"), the current language
# with its button, and the second-player switch its opening hides.
def on_click(b,target,method):
    b["components"][2]["OnClick"]={"Bindings":[{"Target":{"$ref":target},"Method":method}]}
    return b
def switch(name,text,pos):
    return node(name,pos,[spr("button",180,70,4,kind="Sliced"),{"type":"HitBox","Size":[180,70,1]},{"type":"Toggle"}],[node("Label",(0,0),[label(text,26,5)])])
def icon_button(name,pos,target,method,text=""):
    return on_click(node(name,pos,[spr("button",180,70,4,kind="Sliced"),{"type":"HitBox","Size":[180,70,1]},{"type":"Button"}],
        [node("Img",(-60,0),[spr("white",40,40,5)]),node("Label",(20,0),[label(text,22,5)])]),target,method)
# The service button, wider for its caption.
def wide(b,w):
    b["components"][0]["Width"]=w; b["components"][1]["Size"][0]=w
    b["children"][0]["position"]=[-w/2+30,0,0]; b["children"][1]["position"]=[20,0,0]
    return b
# A fold-out button of the settings popup: folded (state 0) it hides behind the service button, unfolded
# (state 1) it stands at its own place.
def fold_out(b,home):
    b["components"][0]["Depth"]=3  # under the service button while folded, so it keeps the taps
    b["components"].append({"type":"PositionMover","stateDataList":[{"localPosition":[home[0],home[1],0],"alpha":0},{"localPosition":b["position"],"alpha":1}]})
    return b
S="UI/SettingPopUp"
ui.append(screen("SettingPopUp","SettingPopUpForUI",[bg("#000000c0"),*win((0,0),560,900,[
    node("Title",(0,390),[label("SETTINGS",44,3,bold=True)]),
    node("01 Google",(0,0),None,[
        node("MenuList02",(0,0),None,[switch("Btn_01","MUSIC",(-100,290)),switch("Btn_02","SOUND",(100,290)),
            wide(icon_button("Btn_03",(0,190),S,"OnGooglePlayButtonClick"),240),
            fold_out(icon_button("Btn_04",(-100,100),S,"OnAchievementsButton","ACHIEVE"),(0,190)),fold_out(icon_button("Btn_05",(100,100),S,"OnLeaderboardButton","RANKS"),(0,190))]),
        node("AccountInfo",(0,-20),None,[
            node("Off",(0,0),None,[on_click(node("Btn_01",(0,0),[spr("button",360,70,4,kind="Sliced"),{"type":"HitBox","Size":[360,70,1]},{"type":"Button"}],
                [node("Ico",(-150,0),[spr("white",40,40,5)]),node("Label",(20,0),[label("",24,5)])]),S,"OnSignInButton")]),
            node("On",(0,0),None,[node("Btn_01",(0,0),[label("SIGNED IN",24,5)]),node("Btn_02",(0,0),[label("",20,5)])],active=False)])]),
    node("Language",(0,-160),None,[node("Label01",(0,50),[label("LANGUAGE",26,3,"#9aa6c8")]),node("Label02",(0,0),[label("",30,3)]),
        bound("Btn_Change","CHANGE",(0,-80),S,"OnChangeLanguageButton")]),
    button("Btn_P2","P2 OFF",(0,-300),180,70,4),
    bound("Close","CLOSE",(0,-380),S,"Close")])],70))
# The language list: one block a language, copied from the first child of the grid.
ui.append(screen("LanguageListPopUp","LanguageListPopUpForUI",[bg("#000000c0"),*win((0,0),500,800,[
    node("Title",(0,340),[label("LANGUAGE",44,3,bold=True)]),
    node("List",(0,220),[{"type":"Grid","MaxPerLine":1,"CellHeight":100},
        {"type":"ScrollableGridListByDataLanguageMetaData","toCopy":{"$ref":"UI/LanguageListPopUp/List/LanguageListBlock"},"grid":{"$ref":"UI/LanguageListPopUp/List"}}],
        [node("LanguageListBlock",(0,0),[spr("button",360,84,4,kind="Sliced"),{"type":"HitBox","Size":[360,84,1]},{"type":"Button"},{"type":"Toggle","Checkmark":{"$ref":"UI/LanguageListPopUp/List/LanguageListBlock/Checkmark"}},{"type":"LanguageListBlock"}],
            [node("Checkmark",(150,0),[spr("white",20,20,5,"#ffd34d")]),node("Img",(-140,0),[spr("white",48,32,5)]),node("Label_On",(20,0),[label("",28,5,"#ffd34d")]),node("Label_Off",(20,0),[label("",28,5)])])]),
    bound("Close","CLOSE",(0,-340),"UI/LanguageListPopUp","Close")])],73))
# The four account popups under one shared parent, its first four children. The connection-failed popup's
# "Btn_02" caption follows the key its opening gives.
def retry_button():
    b=button("Btn_02","RETRY",(110,-100),180,80,4)
    b["children"][0]["components"].append({"type":"ChangeUILabelText","key":"retry"})
    return b
def account_popup(name,comp,buttons):
    return node(name,(0,0),[{"type":comp}],[*win((0,0),500,360,[node("Label_01",(0,60),[label("",28,3,w=440)]),*buttons])],active=False)
ui.append(node("AccountPopUps",(0,0),[{"type":"Panel","Depth":74}],[
    account_popup("ConnectAccount","ConnectAccountPopUpForUI",[bound("Close","OK",(0,-100),"UI/AccountPopUps/ConnectAccount","Close")]),
    account_popup("ConnectFail","ConnectFailPopUpForUI",[button("Btn_01","GO ON",(-110,-100),180,80,4),
        retry_button()]),
    account_popup("CurrentAccount","CurrentAccountPopUpForUI",[button("Btn_01","BACK",(-110,-100),180,80,4),button("Btn_02","CHANGE",(110,-100),180,80,4)]),
    account_popup("ChangeAccount","ChangeAccountPopUpForUI",[button("Btn_01","CLOSE",(-110,-100),180,80,4),button("Btn_02","OK",(110,-100),180,80,4)])],active=False))
# The scene replay list: the intro button and the boss list, whose first child is the block template.
def replay_block(name,pos):
    return node(name,pos,[{"type":"Widget","Width":260,"Height":96,"Depth":4},{"type":"HitBox","Size":[260,96,1]},{"type":"Button"},{"type":"EventReplayButtonBlock"}],
                [node("Background",(0,0),[spr("btn_nor04_03",260,96,4,kind="Sliced")]),node("Label",(0,0),[label("",24,5,effect="Shadow")])])
ui.append(screen("EventReplayPopUp","EventReplayPopUpForUI",[bg("#000000c0"),*win((0,0),560,1000,[
    node("Title",(0,440),[label("SCENES",44,3,bold=True)]),
    node("01 Intro",(0,330),None,[replay_block("Btn_01",(0,0))]),
    node("02 Boss",(0,200),None,[node("List",(0,0),[{"type":"ScrollableGridListByEventReplayData","cellHeight":108}],[replay_block("Block",(0,0))])]),
    bound("Close","CLOSE",(0,-430),"UI/EventReplayPopUp","Close")])],69))
# The story-scene player: its background, the two script bars (each sliding its "Bg" by 85; opaque and 100 high, so
# the run HUD under them neither shows through nor peeks out) and a picture.
def script_bar(name,y):
    return node(name,(0,y),None,[node("Bg",(0,100 if y>0 else -100),[spr("white",640,100,2,"#000000")],[node("Label",(0,0),[label("",26,3,w=600)])])])
ui.append(screen("EventAni","EventAni",[
    node("Bg",(0,0),[spr("white",640,1136,0,"#00000030"),*backdrop_hits("#00000030")]),
    node("Image",(0,140),[{"type":"TextureImage","Width":480,"Height":320,"Depth":1}],active=False),
    node("Script",(0,0),None,[script_bar("Top",510.5),script_bar("Bottom",-510.5)],active=False)],72))
ui.append(screen("RetryPopUp","RetryPopUpForUI",[bg("#000000a0"),*win((0,0),500,340,[
    node("Label_Content",(0,60),[label("",28,3,w=440)]),button("Yes","YES",(-110,-90),180,80,4),button("No","NO",(110,-90),180,80,4)])],67))
ui.append(screen("GameOverPage","GameOverPageForUI",[bg("#000000c0"),
    node("HeroDestroyed",(0,300),[label("",40,3,bold=True)]),node("Money",(0,150),[label("",32,3)]),node("Level",(0,80),[label("",32,3)]),node("Exp",(0,10),[label("",32,3)]),
    button("BtnAd","Watch an advert",(0,-150),300,84,4)],63))
ui.append(screen("TopPage","TopPageForUI",[node("Timer",(0,440),[{"type":"ImagineBaltteTimerForUI"}],[node("Label02",(0,0),[label("",30,3,"#ffd34d")])],active=False),
    node("Arcade_UI_Top01",(0,400),None,[node("Timer",(0,0),[{"type":"ArcadeModeTimer"}],[node("Time",(0,0),[label("00:00",30,3,"#6fd3ff")])],active=False)]),
    bound("Menu","MENU",(60,520),"UI/PausePage","Open")],11,active=True,
    extra=None))
ui[-1]["components"][1]["imagineBattleTimer"]={"$ref":"UI/TopPage/Timer"}
ui[-1]["components"][1]["_btnFever"]={"$ref":HUD+"/Controller/fever"}
# the message box: "Btn_01" yes, "Btn_02" no (captions from keys), "Btn_03" the one OK button of a notice
ui.append(screen("CommonMsgPopUp","CommonMsgPopUpForUI",[bg("#000000a0"),*win((0,0),500,360,[
    node("Text",(0,70),[label("",30,3,w=440)]),bound("Btn_01","YES",(-110,-90),"UI/CommonMsgPopUp","Yes"),
    bound("Btn_02","NO",(110,-90),"UI/CommonMsgPopUp","No"),bound("Btn_03","OK",(0,-90),"UI/CommonMsgPopUp","Yes")])],85))
ui[-1]["components"][1]["labelMain"]={"$ref":"UI/CommonMsgPopUp/Text"}
# the end-of-content notice; nothing opens it
ui.append(screen("NoticePopUp","NoticePopUpForUI",[bg("#000000a0"),node("Con",(0,0),None,[node("Panel",(0,0),[spr("panel",500,300,2,kind="Sliced")],[
    node("Label01",(0,40),[label("",30,3,w=440)])]),bound("Btn_Close","OK",(0,-100),"UI/NoticePopUp","DoWhenButtonClick")])],84))
def result_form(name,title,color,active):
    return node(name,(0,0),[{"type":"ImagineBattleResultSubPopUpForUI"}],[
        node("Title",(0,150),[label(title,48,3,color,bold=True)]),
        node("Info01",(0,50),None,[node("Caption",(-90,0),[label("TIME",28,3,"#9aa6c8")]),node("Label_Time",(60,0),[label("",36,3)])]),
        node("Info02",(0,-20),None,[node("Caption",(-90,0),[label("BEST",28,3,"#9aa6c8")]),node("Label_BestRecord",(60,0),[label("",36,3)])]),
        node("Ico_New",(170,50),[label("NEW",26,4,"#ffd34d",bold=True)]),
        button("Btn_01","OK",(0,-130),200,80,4)],active)
ui.append(screen("ImagineBattleResult","ImagineBattleResultPopUpForUI",[bg("#000000a0"),*win((0,0),480,420,[
    result_form("01 Clear","CLEAR","#6fd38a",True),result_form("02 Fail","FAILED","#ff6a6a",False)])],68))
# the portal fee popup
ui.append(screen("PortalPopUp","PortalPopUpForUI",[bg("#000000a0"),*win((0,0),500,460,[
    node("FloorBefore",(-130,150),[label("",34,3,bold=True)]),node("Arrow",(0,150),[label(">>",34,3,"#ffd34d")]),node("FloorAfter",(130,150),[label("",34,3,bold=True)]),
    node("Reactor",(0,50),[{"type":"ItemIconPortal"}],[node("Bg",(0,0),[spr("panel",96,96,3,kind="Sliced")]),
        node("Img",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_mat_reactor_fuel","Width":84,"Height":84,"Depth":4}])]),
    node("Main",(0,-50),[label("",26,3,w=440)]),
    bound("Yes","MOVE",(-110,-160),"UI/PortalPopUp","Yes"),bound("No","CANCEL",(110,-160),"UI/PortalPopUp","No")])],69))
ui[-1]["components"][1].update({"itemIconPortal":{"$ref":"UI/PortalPopUp/Reactor"},"labelFloorBefore":{"$ref":"UI/PortalPopUp/FloorBefore"},
    "labelFloorAfter":{"$ref":"UI/PortalPopUp/FloorAfter"},"labelMain":{"$ref":"UI/PortalPopUp/Main"},"yesButton":{"$ref":"UI/PortalPopUp/Yes"}})
# the boss-challenge page
def boss_block():
    return node("Block",(0,0),[{"type":"Widget","Width":96,"Height":96,"Depth":3},{"type":"HitBox","Size":[96,96,1]},{"type":"Button"}],[
        node("Bg01",(0,0),[spr("icoframe_boss01_bg01",96,96,4,kind="Sliced")]),
        node("Img",(0,0),[spr("ico_boss_01",72,72,5)]),
        node("Blind",(0,0),[spr("white",96,96,6,"#000000a0")]),
        node("Frame",(0,0),None,[node("Frame",(0,0),[spr("icoframe_boss01_frame02",96,96,7,kind="Sliced")])])],active=False)
def stage_block(name,x):
    return node(name,(x,0),[spr("panel",180,300,3,kind="Sliced"),{"type":"HitBox","Size":[180,300,1]},{"type":"Button"},{"type":"ImagineBattleStageSelectBlockForUI"}],[
        node("01 Open",(0,110),None,[node("Label_Title",(0,0),[label("",28,5,"#6fd38a",bold=True)])]),
        node("02 Selet",(0,0),[spr("panel",184,304,4,"#ffd34d",kind="Sliced")]),
        node("03 Close",(0,0),[spr("white",176,296,8,"#000000b0")],[node("Lock",(0,0),[spr("icon_key",56,56,9,"#9aa6c8")])]),
        node("04 Info",(0,0),None,[node("Label_Title",(0,110),[label("",28,5,bold=True)]),
            node("01 Lv",(0,50),None,[node("Caption",(0,16),[label("LEVEL",20,5,"#9aa6c8")]),node("Label02",(0,-12),[label("",26,5)])]),
            node("02 Clear Time",(0,-20),None,[node("Caption",(0,16),[label("CLEAR TIME",20,5,"#9aa6c8")]),node("Label02",(0,-12),[label("",26,5)])]),
            node("02 Reward",(0,-100),None,[node("Img",(0,0),[spr("ico_reward_core",56,56,5)])])])])
ui.append(screen("ImagineBattlePage","ImagineBattlePopUpForUI",[bg("#0b0e16f0"),
    node("Title",(0,470),[label("BOSS CHALLENGE",44,3,bold=True)]),
    node("01 BossList",(0,300),[spr("panel",600,250,2,kind="Sliced")],[node("Panel",(0,50),[{"type":"ScrollableIntGridListByOneData"}],[boss_block()])]),
    node("02 Core",(0,-400),None,[button("Btn_01","GET CORE",(0,0),280,84,4)]),
    node("03 Stage",(0,-60),None,[stage_block("01",-200),stage_block("02",0),stage_block("03",200)]),
    bound("Close","CLOSE",(0,-500),"UI/ImagineBattlePage","Close")],62))
ui.append(screen("ShowAdAndGetItem","ShowAdAndGetItemPopUp",[bg("#000000a0"),*win((0,0),460,300,[
    node("Text",(0,60),[label("Watch an advert for a core?",30,3,w=400)]),bound("Close","CLOSE",(0,-80),"UI/ShowAdAndGetItem","Close")])],86))
# the developer cheat panel: shown only when the host starts with developer options
def cheat_button(name,text,pos,w,depth=96):
    return node(name,pos,[spr("button",w,32,depth,kind="Sliced"),{"type":"HitBox","Size":[w,32,1]},{"type":"Button"}],[node("Text",(0,0),[label(text,18,depth+1)])])
ui.append(node("CheatMenu",(-180,470),[{"type":"Panel","Depth":95},{"type":"CheatMenu"}],[
    cheat_button("Button_OpenCloseCheat","Open Cheat Menu",(0,0),240),
    node("ButtonSetList",(0,-45),[{"type":"CheatMenu_ButtonSetList"}],[
        node("ButtonSet",(0,0),None,[cheat_button("Button_Main","",(0,0),220),
            node("InputField",(170,0),[label("",18,97,"#ffd34d"),{"type":"HitBox","Size":[110,32,1]},{"type":"TextField","Validation":"Integer","DefaultText":"value"}],
                [node("Bg",(0,0),[spr("white",110,32,96,"#0e131d")])]),
            cheat_button("Button_Sub","OK",(260,0),60)],active=False)])]))
# NPC screens: the shop keeper's goods, the upgrade machine's ability choice, the reward roulette
# The two ability choices share one layout: "Popup_BK", "TopTitle/Label", "Message/Label", the cards of
# "AbilityList01" (level-up) or "AbilityList02" (upgrade machine); each card's "Select" is the key highlight.
def ability_card(name,x,comp):
    return node(name,(x,0),[spr("panel",184,260,4,kind="Sliced"),{"type":"HitBox","Size":[184,260,1]},{"type":"Button"},{"type":comp}],[
        node("Select",(0,0),[spr("panel",200,276,3,"#ffd34d",kind="Sliced")],active=False),
        node("Ico",(0,46),[spr("ico_ability_01",112,112,5)]),
        node("LabelAbility",(0,-72),[label("",24,6,w=170)])])
def ability_screen(name,comp,cards):
    return screen(name,comp,[node("Popup_BK",(0,0),[spr("white",640,1136,0,"#000000c0"),{"type":"HitBox","Size":[640,1136,1]}]),
        node("TopTitle",(0,330),[spr("white",640,96,1,"#101828e0")],[node("Label",(0,0),[fit_label("",40,3,610,bold=True,effect="Outline8")])]),
        node("Message",(0,230),None,[node("Label",(0,0),[label("",30,3,"#9aa6c8",w=560)])]),cards],62)
# The reward wheel: six slots round the wheel, slot k at k x 60 degrees clockwise from the pointer at the top;
# clip "Roulette_0k" turns the wheel until slot k stands under the pointer.
def roulette_screen():
    import math
    P="UI/AddReward"
    def slot(k):
        a=math.radians(k*60)
        return node("Item%d"%(k+1),(round(170*math.sin(a)),round(170*math.cos(a))),[{"type":"AddReward_Item",
            "m_toggleIcon":{"$ref":P+"/Wheel/Item%d/Currency"%(k+1)},"m_spriteAbilIcon":{"$ref":P+"/Wheel/Item%d/AbilIcon"%(k+1)},
            "m_labelCount":{"$ref":P+"/Wheel/Item%d/Count"%(k+1)},"m_goSelect":{"$ref":P+"/Wheel/Item%d/Select"%(k+1)}}],[
            node("Select",(0,0),[spr("ring",150,150,5,"#ffd34d")],active=False),
            node("Currency",(0,14),[{"type":"UIStateToggle","Atlas":A,"StateNames":["bolt","zolt"],"mDefaultState":0,"Width":64,"Height":64,"Depth":6}]),node("AbilIcon",(0,14),[spr("ico_ability_01",72,72,6)],active=False),
            node("Count",(0,-42),[label("",22,7,w=130,effect="Outline8")])])
    wheel=node("Wheel",(0,0),[spr("ring",480,480,3,"#4f7cff"),{"type":"ClipAnimator","RealTime":True,
        "States":["Anim/Roulette/idle"]+["Anim/Roulette/Roulette_%02d"%k for k in range(1,7)],"DefaultState":"idle"}],
        [node("Disc",(0,0),[spr("hexagon",440,460,2,"#1f2433")])]+[slot(k) for k in range(6)])
    comp={"type":"AddRewardUI","m_labelTitle":{"$ref":P+"/Title"},"m_labelStart":{"$ref":P+"/Start/Label"},"m_btnStart":{"$ref":P+"/Start"},
          "m_aniRoulette":{"$ref":P+"/Wheel"},"m_scrItem":[{"$ref":P+"/Wheel/Item%d"%k} for k in range(1,7)]}
    s=screen("AddReward",None,[bg("#000000c0"),node("Title",(0,400),[fit_label("",44,3,610,bold=True,effect="Outline8")]),wheel,
        node("Pointer",(0,292),[spr("arrow_up",48,48,8,"#ffd34d")],[]),button("Start"," ",(0,-380),280,96,4)],69,extra=[comp])
    s["children"][3]["rotation"]=[0,0,180]
    return s
# The NPC shop: layout "AbilityList0n" holds the n entries for n goods, side by side.
def npc_shop_screen():
    P="UI/NPCShop"
    # The price shrinks into the card's half right of the money icon: an advert goods reads "Watch an advert".
    # The name takes two lines and shrinks rather than cut a long word ("Schrottlegierung").
    def entry(name,x,w):
        return node(name,(x,0),[spr("panel",w,230,4,kind="Sliced"),{"type":"HitBox","Size":[w,230,1]},{"type":"Button"},{"type":"NPCShop_AbilityItem"}],[
            node("Icon",(0,50),[spr("ico_ability_01",84,84,5)]),node("Count",(34,16),[label("",22,6,effect="Outline8")]),
            node("Name",(0,-26),[{**label("",20,6,w=w-12),"Overflow":"ShrinkContent","Height":54}]),
            node("Money",(-30,-84),[{"type":"UIStateToggle","Atlas":A,"StateNames":["bolt","zolt","icon_pause"],"mDefaultState":0,"Width":36,"Height":36,"Depth":6}]),node("Price",(w//4-7,-84),[fit_label("",24,6,w//2+2,"#ffd34d")]),
            node("Label_AD",(0,-112),[label("AD",16,6,"#8fd3ff")],active=False),
            node("Label_Short",(0,-112),[fit_label("",16,6,w-12,"#ff6a5a"),{"type":"ChangeUILabelText","key":"NPC_SHOP_NOT_ENOUGH"}],active=False)])
    layouts=[]; comp={"type":"NPCShopUI","m_labelTitle":{"$ref":P+"/Title"},"m_labelSubTitle":[{"$ref":P+"/Info"}]}
    for n in range(1,6):
        w=min(170,(560-10*(n-1))//n); step=w+10
        layouts.append(node("AbilityList%02d"%n,(0,-10),None,[entry("Item%d"%(k+1),round((k-(n-1)/2)*step),w) for k in range(n)],active=False))
        comp["m_scrItem_%02d"%n]=[{"$ref":P+"/AbilityList%02d/Item%d"%(n,k+1)} for k in range(n)]
    return screen("NPCShop",None,[bg("#000000a0"),*win((0,0),600,560,[
        node("Title",(0,220),[fit_label("",40,3,560,bold=True)]),node("Info",(0,160),[label("",26,3,"#9aa6c8",w=540)]),
        *layouts,button("Close","CLOSE",(0,-200),220,80,4)])],69,extra=[comp])
def run_screens():
    return [npc_shop_screen(),roulette_screen(),ability_screen("LevelUpAbilitySelect","LevelUpAbilitySelectUI",node("AbilityList01",(0,0),None,
                [ability_card("AbilityIco%d"%i,(i-1)*204,"AbilityButton") for i in range(3)])),
            ability_screen("NpcAbilitySelect","NpcAbilitySelect",node("AbilityList02",(0,0),None,
                [ability_card("AbilityIco1",-110,"AbilityButton"),ability_card("AbilityIco0",110,"RecoveryButton")]))]
ui+=run_screens()
# The small currency shop of a run: three Zolt goods and three bolt goods (ShopItem_Money slots), a close control.
# Its pictures are the shop's goods art ("Atlas/ShopGoods") where the content has it.
def simple_shop_art():
    import os
    if os.path.exists("content/Atlas/ShopGoods.json"):
        return "Atlas/ShopGoods","ico_shop_%s01",["ico_mat_coin","ico_goods_zolt","ico_goods_zolt","ui_shop_ico02_02.png","ui_bat_goods_ad.png"]
    return "Atlas/Item","ico_goods_%s",None
def simple_shop_screen():
    P="UI/SimpleShop"
    art,icon_name,currency=simple_shop_art()
    def slot(row,k,x):
        path=P+"/%s/Item%d"%(row,k+1)
        return node("Item%d"%(k+1),(x,0),[spr("panel",170,190,4,kind="Sliced"),{"type":"HitBox","Size":[170,190,1]},{"type":"Button"},
            {"type":"ShopItem_Money","m_labelName":ref(path+"/Name"),"m_labelPrice":ref(path+"/Price"),"m_btnBuy":ref(path),
             "m_spriteIcon":ref(path+"/Icon"),"m_toggleCurrency":ref(path+"/Currency")}],[
            node("Icon",(0,40),[{"type":"AtlasSprite","Atlas":art,"SpriteName":icon_name%("zolt" if row=="Zolt" else "bolt"),"Width":72,"Height":72,"Depth":5}]),
            node("Name",(0,-16),[label("",22,6,w=160)]),
            node("Currency",(-40,-62),[{"type":"UIStateToggle","Atlas":art if currency else A,"StateNames":currency or ["bolt","zolt","zolt","zolt"],"mDefaultState":0,"Width":30,"Height":30,"Depth":6}]),
            node("Price",(14,-62),[label("",24,6,"#ffd34d")])])
    def row(name,y):
        return node(name,(0,y),None,[slot(name,k,(k-1)*184) for k in range(3)])
    comp={"type":"SimpleShopUI","m_labelTitle":[ref(P+"/Title"),ref(P+"/ZoltCaption"),ref(P+"/BoltCaption")],
          "m_scrZolt":[ref(P+"/Zolt/Item%d"%(k+1)) for k in range(3)],"m_scrBolt":[ref(P+"/Bolt/Item%d"%(k+1)) for k in range(3)],
          "m_btnClose":ref(P+"/Close")}
    return screen("SimpleShop",None,[bg("#000000a0"),*win((0,0),600,720,[
        node("Title",(0,310),[label("",44,3,bold=True)]),
        node("ZoltCaption",(0,240),[label("",28,3,"#c890ff")]),row("Zolt",110),
        node("BoltCaption",(0,-20),[label("",28,3,"#ffc940")]),row("Bolt",-150),
        button("Close","CLOSE",(0,-300),220,72,4)])],75,extra=[comp])
# The combine's refund popup: two item icons with their counts, a title and a back button.
def reward_get_screen():
    def icon(name,x):
        return node(name,(x,20),[spr("panel",120,120,3,kind="Sliced")],[
            node("Ico",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ui_icon_bg","Width":96,"Height":96,"Depth":4}]),
            node("LabelNum",(30,-48),[label("",24,5,effect="Outline8")])])
    back=bg("#000000a0")
    return screen("RewardGet","RewardGetUI",[back,*win((0,0),460,380,[
        node("Title",(0,130),None,[node("Label",(0,0),[label("",40,3,bold=True)])]),
        icon("ItemIco1",-80),icon("ItemIco2",80),button("Btn_Back","OK",(0,-120),200,72,4)])],83)
ui+=[simple_shop_screen(),reward_get_screen()]
# the companion robot's charge gauge, placed over the robot each frame while it has a special attack
ui.append(node("SupportRobotGauge",(0,0),[{"type":"ProgressBar","Foreground":{"$ref":"UI/SupportRobotGauge/Fill"}}],[
    node("Back",(0,0),[spr("white",52,8,8,"#101420")]),node("Fill",(0,0),[spr("white",48,5,9,"#4fd0ff")])],active=False))
# The tutorial's overlay panels (hidden; no tutorial starts in the game): every child its words look up.
def tutorial_object():
    def mobile_switch(children,switch=None):
        return [node("mobile",(0,0),None,children),node("switch",(0,0),None,switch,active=False)]
    def line(name,text,pos=(0,0),size=30,depth=4,color="#e8ecff"):
        return node(name,pos,[label(text,size,depth,color,w=560,effect="Outline8")])
    def icon(name,pos):
        return node(name,pos,[spr("panel",96,96,3,kind="Sliced")],[node("Img",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ico_coin_01","Width":72,"Height":72,"Depth":4}])])
    explain=[(("01 Move"),"Move with the stick"),("02 Shooting","Hold the shot button to fire"),("03 Jump","Jump over bullets"),
             ("04 Fiver","Fill the gauge then unleash a fever"),("05 Portal","Step into the portal to go on")]
    hints={1:"Press the shot button",2:"Move with the stick",3:"Press jump",13:"Dodge! Now press the button"}
    return node("Tutorial",(0,0),[{"type":"Panel","Depth":75},{"type":"Tutorial"}],[
        node("Bg_BK",(0,0),[spr("white",640,1136,0,"#000000b0"),{"type":"HitBox","Size":[640,1136,1]}],active=False),
        node("01 Title",(0,380),[spr("white",640,110,2,"#101828e0")],[line("Label_01","",size=40)],active=False),
        node("02 MainSystem",(0,120),[spr("panel",560,240,2,kind="Sliced")],mobile_switch([line("Label_02","",size=30)]),active=False),
        node("03 Explain",(0,-80),[spr("panel",560,200,2,kind="Sliced")],
             mobile_switch([line(n,t,size=30) for n,t in explain]),active=False),
        node("04 Complete",(0,0),[spr("panel",520,420,2,kind="Sliced")],[
            node("01 Reward",(0,0),None,[line("Label_Title","",(0,140),40),icon("Ico_Item01",(-70,10)),icon("Ico_Item02",(70,10)),
                                         line("Label","",(0,-110),30,color="#ffd34d")]),
            node("02 MissionComplete",(0,0),None,[line("Text","MISSION COMPLETE",(0,0),44,color="#6fd38a")],active=False)],active=False),
        node("05 Touch",(0,-300),None,mobile_switch(
            [node("%02d"%n,(0,0),None,[line("Label",hints.get(n,"Touch to go on"),size=28,color="#ffd34d")],active=False) for n in range(1,14)]),active=False),
        node("06 Etc",(0,250),[{"type":"Tutorial_Etc"}],[node("DodgeMode",(0,0),[spr("panel",300,110,2,kind="Sliced")],[
            line("Label01","",(0,24),26,color="#9aa6c8"),line("Label02","",(0,-20),34)])],active=False)],active=False)
ui.append(tutorial_object())
ui.append(node("DamageNumberStage",(0,0),[{"type":"DamageNumberStage"}]))
ui.append(screen("Black",None,[bg("#000000")],90))

# The shadow maker: the blob shadow template the hero, enemies and solid characters take theirs from (drawn
# over the floor and under the ground markers).
def shadow_maker():
    return {"name":"ShadowMaker","components":[{"type":"ShadowManager","shadowTemplate":{"$ref":"ShadowMaker/Shadow"}}],
            "children":[{"name":"Shadow","active":False,"components":[{"type":"ShadowCommander"},
                {"type":"SpriteRenderer","Sprite":"Atlas/Effects:shadow","SortingLayer":0,"SortingOrder":1}]}]}

# The effect facility: the hit mark, bullet-break and blood-drop templates the battle's pooled effects come from.
def effect_facility():
    f="EffectFacility/"
    def mark(name,comps,extra=None):
        return {"name":name,"active":False,"layer":11,**(extra or {}),"components":comps}
    return {"name":"EffectFacility","components":[{"type":"EffectManager","effectTemplate":[{"$ref":f+"HitMark"},None,{"$ref":f+"BulletBreak"},{"$ref":f+"BloodDrop"}]}],
            "children":[mark("HitMark",[{"type":"HitMarkCommander"},{"type":"SpriteRenderer","Sprite":"Atlas/Effects:hitmark","SortingLayer":2,"SortingOrder":10}]),
                mark("BulletBreak",[{"type":"BulletBreakCommander","spriteArray":["Atlas/Effects:break_%d"%i for i in range(7)]},
                    {"type":"SpriteRenderer","Sprite":"Atlas/Effects:break_0","SortingLayer":2,"SortingOrder":9}],{"rotation":[45,0,0]}),
                {**mark("BloodDrop",[{"type":"BloodDropCommander"}]),"children":[{"name":"Sprite","rotation":[90,0,0],
                    "components":[{"type":"SpriteRenderer","Sprite":"Atlas/Effects:blood","SortingLayer":0,"SortingOrder":3}]}]}]}

# The arcade cabinet and shop popups: two tabs of the arcade catalogue, one selectable item icon per block
# ("Img", "Label", the select mark, "Label_Equip", "Label_SoldOut"), the selected item's panel ("Title/Label_Title",
# "Ico_Item1/Img", rows "01" to "04" with "Label" and "LabelNum", row "04"'s third child the description) and the
# tab's work button; the UI root holds them as its cabinet and shop.
def arcade_popup(name,comp,title,extra=None,work="Btn_Equipment",work_text="EQUIP",select_path=("Select",)):
    def select_mark():
        mark=node(select_path[-1],(0,0),[spr("panel",236,66,6,"#ffd34d",kind="Sliced")],active=False)
        for parent in reversed(select_path[:-1]): mark=node(parent,(0,0),None,[mark])
        return mark
    def item_list(list_name,active):
        block=node("Block",(0,0),[spr("button",230,60,5,kind="Sliced"),{"type":"HitBox","Size":[230,60,1]},{"type":"Button"}],
                   [node("Img",(-90,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ui_icon_bg","Width":48,"Height":48,"Depth":7}]),
                    node("Label",(24,0),[label("",20,7,w=160)]),select_mark(),
                    node("Label_Equip",(96,18),[label("E",20,8,"#7dff9a",bold=True)],active=False),
                    node("Label_SoldOut",(0,0),[label("SOLD OUT",22,8,"#ff7d7d",bold=True)],active=False)],active=False)
        return node(list_name,(0,0),None,[node("Panel",(0,200),[{"type":"ScrollableIntGridListByOneData","columns":2,"cellWidth":250,"cellHeight":72}],[block])],active)
    def row(i):
        kids=[node("Label",(-90,0),[label("",20,4,w=200)]),node("LabelNum",(90,0),[label("",20,4,"#ffd34d")])]
        if i==4: kids.append(node("Label_Discription",(0,-26),[label("",16,4,w=380)]))
        return node("%02d"%i,(40,-40-34*(i-1)),None,kids,active=False)
    def info(info_name,active):
        return node(info_name,(0,-150),None,[node("Title",(0,0),None,[node("Label_Title",(0,0),[label("",30,4,"#ffd34d",bold=True)])]),
            node("Ico_Item1",(-200,-80),[spr("panel",80,80,3,kind="Sliced")],[node("Img",(0,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ui_icon_bg","Width":64,"Height":64,"Depth":4}])]),
            *[row(i) for i in range(1,5)],
            {**button(work,work_text,(0,-175),200,56,4,size=24),"active":False}],active)
    comps=[{"type":"Panel","Depth":69},{"type":comp,**(extra or {})}]
    return node(name,(0,0),comps,[bg("#000000a0"),*win((0,0),560,860,[
        node("Title",(0,380),[label(title,40,3,bold=True)]),
        node("Tabs",(0,310),None,[button("Weapon","WEAPONS",(-130,0),230,64,4,size=24),button("Parts","PARTS",(130,0),230,64,4,size=24)]),
        item_list("List01 Weapon",True),item_list("List02 Parts",False),
        info("01 WeaponInfo",True),info("02 PartsInfo",False),
        button("Close","CLOSE",(0,-400),220,64,4)])],active=False)
def arcade_popups(root):
    root["children"]+=[arcade_popup("Cabinet","PopUp_Cabinet","CABINET",{"_equipItemIndexsWithBasic":[117771,110002,120002,130002,140002]}),
                       arcade_popup("Shop","PopUp_Shop","ARCADE SHOP",work="Btn_Buy",work_text="BUY",select_path=("BtnList","Btn_Select"))]
    next(c for c in root["components"] if c["type"]=="UIObjectCommander").update({"cabinet":{"$ref":"UI/Cabinet"},"shop":{"$ref":"UI/Shop"}})

# The companion-robot panel (the item page will hold it): the shown robot's icon, name, attack and speed and its buttons.
def support_inventory():
    def stat(name,caption,y):
        return node(name,(0,y),None,[node("Caption",(-90,0),[label(caption,26,4,"#9aa6c8")]),node("LabelNum",(90,0),[label("",30,4)])])
    return node("SupportInventory",(0,0),[{"type":"Panel","Depth":63},{"type":"SupportInventoryForUI"}],[bg("#000000a0"),*win((0,0),480,620,[
        node("Info",(0,190),None,[node("Ico_Item1",(0,0),[spr("panel",120,120,3,kind="Sliced")],[node("Img",(0,0),[spr("icon_robot",96,96,4)])])]),
        node("Label_Name",(0,90),[label("",34,4,bold=True)]),
        stat("Atk","ATTACK",20),stat("Speed","SPEED",-40),
        button("Btn_Craft","CRAFT",(0,-140),220,80,4),button("Btn_Equip","EQUIP",(-115,-140),200,80,4),button("Btn_Enchant","UPGRADE",(115,-140),200,80,4)])],active=False)

# The item page: the consumable bar (four icons with counts and cooldown overlays, end pieces), the MP bar,
# two layouts of the material grid with the button that switches them, the store's fill count and the
# companion-robot panel; then the quick-item popups the bar opens and the debris list.
IP="UI/ItemPage/"
def consume_icon(k):
    return node("Ico_Item%d"%k,(0,0),[spr("button",96,96,20,kind="Sliced"),{"type":"HitBox","Size":[96,96,1]},{"type":"Button"},
        {"type":"ConsumeItemIconWithButton"},{"type":"ConsumeItemIconWithButtonExtend_Consume"}],[
        node("Img",(0,6),[{**spr("ico_stuff_repair_kit",64,64,21),"Atlas":"Atlas/Item"}]),
        node("LabelList",(0,0),None,[node("Label_Num",(30,-32),[label("",22,22,effect="Shadow")])]),
        node("CoolTime",(0,0),[{"type":"CoolTimeForUI"}],[node("Bg",(0,0),[{**spr("white",96,96,23,"#000000b0"),"Kind":"Filled","FillMethod":"Vertical"}]),
            node("Label_Num",(0,0),[label("",34,24,bold=True,effect="Shadow")])],active=False)])
def material_grid(name,columns,cell,active):
    block=node("Block",(0,0),[spr("panel",cell-8,cell-8,20,kind="Sliced"),{"type":"HitBox","Size":[cell-8,cell-8,1]},{"type":"Button"},
        {"type":"ItemIconCountNotOmit"},{"type":"ItemIconWithButton"}],[
        node("Bg",(0,0),[spr("white",cell-12,cell-12,19,"#00000040")]),node("Img",(0,4),[{**spr("ico_mat_scrap_alloy",cell-28,cell-28,21),"Atlas":"Atlas/Item"}]),
        node("LabelList",(0,0),None,[node("Label_Num",(cell/2-22,-cell/2+18),[label("",18,22,effect="Shadow")]),node("Label_Equip",(0,0),[label("",16,22)],active=False)])])
    return node(name,(0,0),[{"type":"Grid","MaxPerLine":columns,"CellWidth":cell,"CellHeight":cell,"Pivot":"Top"},
        {"type":"ScrollableItemDataGridListByOneData","toCopy":ref(IP+"MaterialScroll/Materials/"+name+"/Block"),"grid":ref(IP+"MaterialScroll/Materials/"+name),"scrollView":ref(IP+"MaterialScroll")},
        {"type":"ScrollableItemDataGridListByOneDataEx_ItemIconInit"}],[block],active=active)
def robot_panel():
    panel=support_inventory()
    panel["active"]=True
    panel["components"]=[{"type":"SupportInventoryForUI"}]
    panel["position"]=[0,-300,0]
    # The panel's own window and back are the page's; its contents sit in the lower half.
    kids=[c for c in panel["children"] if c["name"] not in ("Back","Window")]
    places={"Info":(-60,150),"Label_Name":(110,170),"Atk":(110,115),"Speed":(110,65),"Btn_Craft":(60,-150),"Btn_Equip":(-50,-150),"Btn_Enchant":(170,-150)}
    for c in kids:
        if c["name"] in places: c["position"]=[places[c["name"]][0],places[c["name"]][1],0]
        if c["name"].startswith("Btn_"):
            c["components"][0]["Width"]=150; c["components"][1]["Size"][0]=150
    icon_block=node("Block",(0,0),[spr("panel",80,80,20,kind="Sliced"),{"type":"HitBox","Size":[80,80,1]},{"type":"Button"},{"type":"SupportRobotIconForUI"}],[
        node("Frame",(0,0),[spr("panel",84,84,19,kind="Sliced")]),node("Img",(0,0),[spr("white",60,60,21)]),
        node("Label_Equip",(28,28),[label("E",20,22,"#ffd34d",bold=True)],active=False)])
    grid=node("ItemList",(-230,190),None,[node("Panel",(0,0),[{"type":"Grid","MaxPerLine":1,"CellWidth":90,"CellHeight":90,"Pivot":"Top"},
        {"type":"ScrollableIntGridListByOneData","toCopy":ref(IP+"SupportInventory/ItemList/Panel/Block"),"grid":ref(IP+"SupportInventory/ItemList/Panel")}],[icon_block])])
    def mat(name,x):
        return node(name,(x,0),[spr("panel",64,64,20,kind="Sliced")],[node("Img",(0,0),[{**spr("ico_mat_scrap_alloy",48,48,21),"Atlas":"Atlas/Item"}]),node("Label_Num",(18,-20),[label("",18,22,effect="Shadow")])],active=False)
    panel["children"]=[grid,*kids,node("Material",(60,-40),None,[mat("Ico_Item1",-40),mat("Ico_Item2",40)])]
    return panel
def item_page():
    bar=node("ConsumeBar",(0,420),[{"type":"ConsumeItemIconListForUI","bgGap":70}],[
        node("Bg1",(-200,0),[spr("panel",40,110,18,kind="Sliced")]),node("Bg2",(200,0),[spr("panel",40,110,18,kind="Sliced")]),
        node("IconGrid",(0,0),[{"type":"Grid","MaxPerLine":4,"CellWidth":110,"CellHeight":110,"Pivot":"Center"}],[consume_icon(k) for k in range(1,5)])])
    def hero_bar(name,y,kind,colour,extra=None):
        return node(name,(0,y),[{"type":kind,"barSprite":ref(IP+name+"/Bar"),"labelNum":ref(IP+name+"/Label_Num"),"maxLength":300,**(extra or {})}],[
            node("Frame",(0,0),[spr("panel",312,28,3,kind="Sliced")]),node("Bar",(-150,0),[{**spr("white",300,18,4,colour),"Pivot":"Left"}]),
            node("Label_Num",(0,0),[label("",20,5)])]+([node("Label_Lv",(-200,0),[label("",22,5,"#ffd34d")])] if kind=="LevelBarForUI" else []))
    lv=hero_bar("LvBar",345,"LevelBarForUI","#47cdd0",{"labelLv":ref(IP+"LvBar/Label_Lv")})
    hp=hero_bar("HPBar",313,"HPBarForUI","#e05a5a")
    mp=hero_bar("MPBar",281,"MPBarForUI","#4da6ff")
    materials=node("MaterialScroll",(0,62),[{"type":"Panel","Depth":63,"Clipping":"Clip","ClipRegion":[0,20,580,260]},{"type":"ScrollView","Movement":"Vertical"}],[
        node("Materials",(0,95),[{"type":"MultiScrollableItemGridListByOneData"}],[material_grid("Grid1",5,110,True),material_grid("Grid2",7,80,False)])])
    return screen("ItemPage","ItemPageForUI",[bg("#0b0e16f0"),node("Title",(0,510),[label("ITEMS",40,3,bold=True)]),bar,lv,hp,mp,materials,
        node("Label_CurMax",(220,242),[label("",24,3,"#9aa6c8")]),
        button("Btn_ChangeGrid","LAYOUT",(-220,242),140,44,4,size=22),robot_panel(),
        button("Btn_Close","CLOSE",(0,-520),220,70,4)],62)
def quick_popups():
    Q="UI/"
    drone_row=node("Block",(0,0),[spr("button",420,80,20,kind="Sliced"),{"type":"HitBox","Size":[420,80,1]},{"type":"Button"},{"type":"Toggle","Checkmark":ref(Q+"QuickItemDroneList/List/Block/Checkmark")},{"type":"QuickItemDroneListBlockForUI"}],[
        node("Checkmark",(-185,0),[spr("white",20,20,21,"#ffd34d")]),node("GuideBlock",(-140,0),[{"type":"GuideForUI"}],[
            node("Guide",(0,0),None,[node("Arrow",(0,0),[spr("arrow_up",26,26,21,"#8fe0a0")]),node("Label",(0,-26),[label("",14,21,"#8fe0a0")])]),
            node("Info",(0,0),None,[node("Label",(0,0),[label("",16,21)])],active=False)]),
        node("Label_On",(-40,0),[label("DEBRIS",22,21)]),node("Label_PartAmount",(80,0),[label("",24,21,"#ffd34d")]),node("Label_ItemAmount",(160,0),[label("",24,21)])])
    drone_list=screen("QuickItemDroneList","QuickItemDroneListPopup",[bg("#000000c0"),*win((0,0),500,700,[
        node("Title",(0,300),[label("DRONE",40,3,bold=True)]),
        node("List",(0,200),[{"type":"Grid","MaxPerLine":1,"CellHeight":90,"Pivot":"Top"},
            {"type":"ScrollableNPCDataGridListByOneData","toCopy":ref(Q+"QuickItemDroneList/List/Block"),"grid":ref(Q+"QuickItemDroneList/List")},
            {"type":"ScrollableNPCDataGridListByOneDataEx_ItemIconInit"}],[drone_row]),
        button("Btn_Gather","GATHER",(-110,-280),200,76,4),bound("Close","CLOSE",(110,-280),Q+"QuickItemDroneList","Close")])],74)
    use_row=node("Row",(0,0),[spr("panel",420,80,20,kind="Sliced"),{"type":"QuickItemDroneListBlockForUI"}],[
        node("Label_PartAmount",(80,0),[label("",24,21,"#ffd34d")]),node("Label_ItemAmount",(160,0),[label("",24,21)])])
    drone_use=screen("QuickItemDroneUse","QuickItemDroneUsePopup",[bg("#000000a0"),*win((0,0),480,380,[
        node("Title",(0,120),[label("GATHER THE DEBRIS?",30,3,bold=True)]),{**use_row,"position":[0,20,0]},
        button("Btn_Gather","GATHER",(-110,-110),200,76,4),bound("Close","CLOSE",(110,-110),Q+"QuickItemDroneUse","Close")])],76)
    portal_row=node("Block",(0,0),[spr("button",360,64,20,kind="Sliced"),{"type":"HitBox","Size":[360,64,1]},{"type":"Button"},{"type":"Toggle","Checkmark":ref(Q+"QuickItemPortalList/Scroll/List/Block/Checkmark")},{"type":"QuickItemPortalBlockForUI"}],[
        node("Bg",(0,0),[{"type":"UIStateToggle","Atlas":A,"SpriteName":"panel","Kind":"Sliced","Width":356,"Height":60,"Depth":21,"StateNames":["button","panel"]}]),
        node("Checkmark",(150,0),[spr("white",20,20,23,"#ffd34d")]),
        node("Label_On",(0,0),[label("",26,22,"#ffffff")]),node("Label_Off",(0,0),[label("",26,22,"#ffffff")],active=False)])
    portal_list=screen("QuickItemPortalList","QuickItemPortalListPopUpForUI",[bg("#000000c0"),*win((0,0),460,820,[
        node("Title",(0,360),[label("PORTAL",40,3,bold=True)]),
        node("Scroll",(0,0),[{"type":"Panel","Depth":75,"Clipping":"Clip","ClipRegion":[0,0,400,600]},{"type":"ScrollView","Movement":"Vertical"}],[
            node("List",(0,290),[{"type":"Grid","MaxPerLine":1,"CellHeight":70,"Pivot":"Top"},
                {"type":"ScrollableIntGridListByOneData","toCopy":ref(Q+"QuickItemPortalList/Scroll/List/Block"),"grid":ref(Q+"QuickItemPortalList/Scroll/List"),"scrollView":ref(Q+"QuickItemPortalList/Scroll")},
                {"type":"ScrollableIntGridListByOneDataEx_QuickPortal"}],[portal_row])]),
        button("Btn_Move","MOVE",(-110,-350),200,76,4),bound("Close","CLOSE",(110,-350),Q+"QuickItemPortalList","Close")])],74)
    portal_move=screen("QuickItemPortalMove","QuickItemPortalMovePopup",[bg("#000000a0"),*win((0,0),480,340,[
        node("Label_Before",(-120,60),[label("",34,3)]),node("Arrow",(0,60),[label(">",34,3,"#ffd34d")]),node("Label_After",(120,60),[label("",34,3,"#ffd34d")]),
        button("Btn_Move","MOVE",(-110,-90),200,76,4),bound("Close","CLOSE",(110,-90),Q+"QuickItemPortalMove","Close")])],76)
    debris_row=node("Row",(0,0),[{"type":"DebrisDistanceForUI"},{"type":"PositionTween","Duration":0.3}],[node("Label",(0,0),[label("",22,3,"#ffd34d",effect="Shadow")])])
    debris=node("DebrisList",(-200,380),[{"type":"Panel","Depth":13},{"type":"DebrisListForUI","toCopy":ref("UI/DebrisRowTemplate")}],None)
    return [drone_list,drone_use,portal_list,portal_move,{**debris_row,"name":"DebrisRowTemplate","active":False},debris]
def item_page_pieces(root):
    root["children"]+=[item_page(),*quick_popups()]
    next(c for c in root["components"] if c["type"]=="UIObjectCommander").update({"itemPage":ref("UI/ItemPage"),
        "quickItemDroneListPopUp":ref("UI/QuickItemDroneList"),"quickItemDroneUsePopUp":ref("UI/QuickItemDroneUse"),
        "quickItemPortalListPopUp":ref("UI/QuickItemPortalList"),"quickItemPortalMovePopUp":ref("UI/QuickItemPortalMove")})
scene={"name":"Main","children":[
  {"name":"VInput","components":[{"type":"VInput"}]},
  {"name":"Main Camera","position":[0,400,-400],"rotation":[45,0,0],"components":[{"type":"Camera","IsMain":True,"ClearColor":"#141820"},{"type":"CameraCommander"}],
   # The bullets' camera moves with the main one; the main camera draws every layer, so it draws nothing itself.
   "children":[{"name":"Bullet Camera","components":[{"type":"Camera","CullingMask":0,"Clears":False,"Depth":1}]}]},
  {"name":"GameSceneManager","components":[{"type":"GameSceneManager"},{"type":"AppPause"}]},
  {"name":"GameStageManager","components":[{"type":"GameStageManager"}]},
  {"name":"StageObjectsManager","components":[{"type":"StageObjectsManager"}]},
  {"name":"RoomBehaviorManager","components":[{"type":"RoomBehaviorManager"}]},
  {"name":"HeroManager","components":[{"type":"HeroManager"}]},
  {"name":"BackButtonEvent","components":[{"type":"BackButtonEvent"}]},
  {"name":"UI","components":[{"type":"Panel"},{"type":"WidgetCamera"},{"type":"RootUI","m_trnScreenRoot":ref(L),
    # The popup slot's objects in PopupType order; those of later screens stay empty.
    "m_goMail":ref("UI/Mail"),"m_goCombine":ref("UI/Combine"),"m_goPopup":[None,ref("UI/EquipInfo"),ref("UI/CombineResult"),ref("UI/LanguageSelect"),ref("UI/Resurrection"),ref("UI/Pause"),ref("UI/NPCShop"),ref("UI/AddReward"),None]},{"type":"UIObjectCommander","topPage":{"$ref":"UI/TopPage"},"commonMsgPopUpBox":{"$ref":"UI/CommonMsgPopUp"},"noticePopUpForUI":{"$ref":"UI/NoticePopUp"},"imagineBattleResultPopUp":{"$ref":"UI/ImagineBattleResult"},
    "portalPopUp":{"$ref":"UI/PortalPopUp"},"imagineBattlePage":{"$ref":"UI/ImagineBattlePage"},"showAdAndGetItemPopUp":{"$ref":"UI/ShowAdAndGetItem"},
     "eventAni":{"$ref":"UI/EventAni"},"eventReplayPopUpForUI":{"$ref":"UI/EventReplayPopUp"}}],"children":ui},
]}
scene["children"].append(shadow_maker())
scene["children"].append(effect_facility())
arcade_popups(next(c for c in scene["children"] if c["name"]=="UI"))
item_page_pieces(next(c for c in scene["children"] if c["name"]=="UI"))
import os,sys
sys.path.insert(0,os.path.dirname(os.path.abspath(__file__)))
from pad_menus import controller_root
next(c for c in scene["children"] if c["name"]=="UI")["children"].append(add_pad_hints(controller_root(node,spr,label,"UI")))

# The in-run popups and small HUD pieces: the exit arrow (rooms show it when cleared), the dormant
# level-up popup, the self-closing clear notice, the two pick-up notices resting off-screen at startY, the
# in-run title with its sign-in buttons, an MP bar and the permission popup. Only rooms reach the arrow
# and the clear notice; the others wait for their openers.
def run_popups(root):
    P="UI/"
    def arrow(name,pos,deg,size=72):
        a=node(name,pos,[spr("arrow_up",size,size,8,"#ffd34d")],active=False)
        if deg: a["rotation"]=[0,0,deg]
        return a
    indicator=node("DirectionIndicator",(0,0),[{"type":"Panel","Depth":11},{"type":"DirectionIndicatorForUI"}],
        # top and bottom arrows stand clear of the HUD: the top one between the menu buttons' row and the HP bar,
        # the bottom one above the shot button
        [arrow("Arrow_Top",(0,450),0,64),arrow("Arrow_Bottom",(0,-330),180),arrow("Arrow_Left",(-250,0),90),arrow("Arrow_Right",(250,0),-90)],active=False)
    def ability(i):
        return node("Ability%d"%i,(0,120-130*i),[spr("button",420,110,4,kind="Sliced"),{"type":"HitBox","Size":[420,110,1]},{"type":"Button"},{"type":"AbilityButton_Legacy"}],
                    [node("Label",(0,0),[label("",28,5,w=390)])],active=False)
    level_up=node("PopUp_LevelUp",(0,0),[{"type":"Panel","Depth":72},{"type":"PopUp_LevelUp"}],[
        node("Bg_Bk",(0,0),[spr("white",640,1136,0,"#00000000")]),
        node("Level Up",(0,407.5002),[label("LEVEL UP",56,3,"#ffd34d",bold=True,effect="Shadow")]),
        node("Discription",(0,-339),[spr("panel",520,120,2,kind="Sliced")],[node("Label",(0,0),[label("Choose an ability",26,3,w=480)])]),
        *[ability(i) for i in range(3)]],active=False)
    clear=node("PopUp_Clear",(0,0),[{"type":"PopUp_Clear"}],active=False)
    def notice(name,kind,x):
        return node(name,(x,700),[{"type":"Panel","Depth":13},{"type":"LootedItemShowPopUpForUI","kind":kind,"startY":700}],[
            spr_node("Back",(0,0),spr("panel",300,100,1,kind="Sliced")),
            node("Img",(-110,0),[{"type":"AtlasSprite","Atlas":"Atlas/Item","SpriteName":"ui_icon_bg","Width":72,"Height":72,"Depth":2}]),
            node("Label01",(40,18),[label("",22,3,w=210)]),node("Label02",(40,-20),[label("",20,3,"#ffd34d",w=210)])])
    title=node("RunTitle",(0,0),[{"type":"Panel","Depth":88},{"type":"TitleForUI"}],[bg("#141820"),
        node("Name",(0,260),[label("VEXMOOR",72,3,"#ffd34d",bold=True,effect="Shadow")]),
        {**button("Btn_GameStart","START",(0,-120),280,96,4),"active":False},
        node("Loading",(0,-120),[label("Loading",30,3)]),
        node("Gauge",(0,-200),None,[node("Label_Num",(0,0),[label("",24,3)])]),
        node("Login",(0,-330),[{"type":"LoginButtonsForUI"}],[
            {**button("04 AccountOn","SIGNED IN",(0,0),260,72,4,size=24),"active":False},
            {**button("05 AccountOff","SIGN IN",(0,0),260,72,4,size=24),"active":False}],active=False)],active=False)
    mp=node("MPBar",(0,-500),[{"type":"Panel","Depth":12},{"type":"MPBarForUI","barSprite":ref(P+"MPBar/Bar"),"labelNum":ref(P+"MPBar/Label_Num"),"maxLength":200}],[
        node("Frame",(0,0),[spr("panel",212,24,1,kind="Sliced")]),node("Bar",(-100,0),[{**spr("white",200,16,2,"#4da6ff"),"Pivot":"Left"}]),
        node("Label_Num",(0,0),[label("",18,3)])],active=False)
    ok=button("Btn_OK","OK",(0,-120),200,72,4)
    ok["components"][2]["OnClick"]={"Bindings":[{"Target":ref(P+"RequestPopUp"),"Method":"OnOkayButton"}]}
    request=node("RequestPopUp",(0,0),[{"type":"Panel","Depth":90},{"type":"RequestPopUp"}],[bg("#000000a0"),*win((0,0),500,360,[
        node("Con",(0,40),None,[node("Label_Con",(0,0),[label("",26,3,w=440)])]),ok])],active=False)
    root["children"]+=[indicator,level_up,clear,notice("LootEquipment","Equipment",-140),notice("LootMaterial","Material",140),title,mp,request]
    next(c for c in root["components"] if c["type"]=="UIObjectCommander").update({"directionIndicator":ref(P+"DirectionIndicator"),
        "popUp_LevelUp":ref(P+"PopUp_LevelUp"),"popup_clear":ref(P+"PopUp_Clear"),"title":ref(P+"RunTitle"),"requestPopUp":ref(P+"RequestPopUp")})
def spr_node(name,pos,comp): return node(name,pos,[comp])
run_popups(next(c for c in scene["children"] if c["name"]=="UI"))

# The top HUD (the run's readouts, the menu, map and shot buttons, the weapon slots, the floor guide bar, the
# combo display and the guides) grown on the "TopPage" screen; the move stick, jump and fever buttons stay the
# battle HUD's, which the page points at, and the shot button joins them in the HUD's control group. The mini-map page the map button opens. Story bars show; the
# arcade bars wait below "Arcade_UI_Top01" for a caller of the page's mode switches.
def top_hud(root):
    P="UI/TopPage/"
    top=next(c for c in root["children"] if c["name"]=="TopPage")
    top["children"]=[c for c in top["children"] if c["name"]!="Menu"]
    def bar(name,pos,w,h,color,active=True):
        return node(name,pos,[{"type":"ProgressBar","Foreground":ref(P+name_path[name]+"/Fill")}],[
            node("Back",(0,0),[spr("white",w,h,3,"#00000090")]),
            node("Fill",(0,0),[dict(spr("white",w,h,4,color,kind="Filled"),FillMethod="Horizontal",FillAmount=1)])],active)
    name_path={"Bar_Armor":"Top01/Bar_Armor","Bar_Mental":"Top01/Bar_Mental","Bar_Exp":"Top01/Bar_Exp",
               "Bar_HP":"Arcade_UI_Top01/Bar_HP","Bar_MP":"Arcade_UI_Top01/Bar_MP"}
    caption=lambda name,pos,key,size=20,color="#9aa6c8": node(name,pos,[label("",size,4,color),{"type":"ChangeUILabelText","key":key}])
    # Rows below the battle HUD's top row and boss bar (y 440), above the play area: the HP and MP bars, then
    # Zolt and the guide bar, then the weapon slots. The battle HUD's row shows the level, bolts, floor and
    # experience, so the page's own readouts of those stay hidden: no value stands twice.
    top01=node("Top01",(0,0),None,[
        node("Lv",(-284,440),None,active=False,children=[node("Caption",(0,18),[label("Lv",16,4,"#9aa6c8",effect="Shadow")]),node("Label_Lv",(0,-8),[label("1",30,4,"#ffd34d",bold=True,effect="Shadow")])]),
        bar("Bar_Armor",(-40,408),300,14,"#e05a5a"),bar("Bar_Mental",(-40,392),300,10,"#4da6ff"),bar("Bar_Exp",(-40,380),300,6,"#ffd34d",active=False),
        # The number ends where the caption (the floor's word, longer than "F" in most languages) begins, right of
        # the boss bar's end (x 562), and the caption shrinks (two lines at most) into the room left before the edge.
        # The captions are the colour of the rooms' wall tops: a shadow keeps them readable over a wall.
        node("Floor",(272,440),None,active=False,children=[node("Label_Floor",(8,0),[{**label("0",30,4,"#ffd34d",bold=True,effect="Shadow"),"Pivot":"Right"}]),
            node("Caption",(12,-4),[{**label("",22,4,"#9aa6c8",effect="Shadow"),"Overflow":"ShrinkContent","Width":34,"Height":32,"Pivot":"Left","Alignment":"Left"},
                {"type":"ChangeUILabelText","key":"floor_caption"}])])])
    top["children"][0]["position"]=[0,240,0]   # the boss-challenge timer below the weapon slots
    top01["position"]=[0,0,0]
    arcade=next(c for c in top["children"] if c["name"]=="Arcade_UI_Top01")
    arcade["children"]+=[node("Ico_Boss",(-250,50),[spr("panel",64,64,3,kind="Sliced")],[node("Img",(0,0),[spr("icon_skull",48,48,4)])],active=False),
        bar("Bar_HP",(-40,74),260,16,"#e05a5a",active=False),node("Label_HPNum",(140,74),[label("",18,5)],active=False),
        bar("Bar_MP",(-40,54),260,12,"#4da6ff",active=False),node("Label_MPNum",(140,54),[label("",18,5)],active=False)]
    goods=lambda name,x,icon,active=True: node(name,(x,0),None,[node("Icon",(0,0),[spr(icon,34,34,4)]),node("Label_Num",(24,0),[{**label("0",24,4),"Pivot":"Left","Alignment":"Left","Overflow":"ShrinkContent","Width":84,"Height":36}])],active)
    top02=node("Top02",(0,340),None,[node("Story",(0,0),None,[goods("Goods01",-290,"bolt",False),goods("Goods02",-290,"zolt")]),
        node("Arcade",(0,0),None,[goods("Goods03",-290,"bolt")],active=False)])
    menu=node("Btn_Menu",(60,520),[spr("btn_menu_01",72,72,20),{"type":"HitBox","Size":[72,72,1]},
        {"type":"Button","NormalSprite":"btn_menu_01","HoverSprite":"btn_menu_01","PressedSprite":"btn_menu_02","DisabledSprite":"btn_menu_01",
         "OnClick":{"Bindings":[{"Target":ref("UI/TopPage"),"Method":"MenuButton"}]}},{"type":"UIButtonWrapper"}])
    map_button=node("Btn_Map",(150,520),[spr("button",72,72,20,kind="Sliced"),{"type":"HitBox","Size":[72,72,1]},
        {"type":"Button","OnClick":{"Bindings":[{"Target":ref("UI/TopPage"),"Method":"MapButton"}]}}],[node("Icon",(0,0),[spr("icon_map",48,48,21)])])
    def hidden_button(name,pos,tag):
        return node(name,pos,[spr("button",96,96,20,kind="Sliced"),{"type":"HitBox","Size":[96,96,1]},{"type":"Button"},
            {"type":"UIButtonWrapper","virtualButtonTag":tag}],active=False)
    def gun(name,slot,at,size=0.8):
        t=use_item("Icon_GunForTopUI",name,at)
        t["components"][0]["slotId"]=slot
        # the empty slot's picture until a weapon is bound
        next(c for c in t["children"] if c["name"]=="Img")["components"][0]["SpriteName"]="ui_icon_bg"
        t["scale"]=[size,size,1]
        return t
    def slot_button(i,x):
        b=node("Weapon%d"%i,(x,298),[{"type":"Widget","Width":60,"Height":60,"Depth":19}],[gun("Icon_Gun",i,P+"Weapon%d"%i,0.6)])
        return b
    # The shot button is the page's, yet it stands in the battle HUD's control group (added below), so it hides
    # with the stick, jump and fever.
    C="UI/BattleHUD/Controller/"
    shot=node("Shot",(240,-60),[{"type":"ObjectForUI"}],[node("Btn_Attack",(0,0),[spr("button",120,120,1,kind="Sliced"),{"type":"HitBox","Size":[120,120,1]},{"type":"Button"},
        {"type":"UIButtonWrapper","virtualButtonTag":"Attack_1P"}],[gun("Icon_Gun",-1,C+"Shot/Btn_Attack",1.0)])])
    def chip(name,x,boss=False):
        return node(name,(x,0),[{"type":"StageGuideBarChip"}],[
            node("Dot",(0,0),[spr("white",30 if not boss else 38,10,3,"#6c7898")]),
            node("Stage_Select",(0,0),[spr("white",34,14,4,"#ffd34d")],active=False),
            node("Boss_Select",(0,0),[spr("white",40,14,4,"#e05a5a")],active=False),
            node("Ico_Boss",(0,22),[spr("icon_skull",28,28,5,"#e05a5a")],active=False),
            node("Stage_Warp",(0,-18),[spr("icon_stairs",22,22,5,"#6fd3ff")],active=False)])
    user=lambda: node("Ico_User",(0,20),[spr("hero",22,26,6)])
    guide_bar=node("StageGuide",(60,340),[{"type":"Panel","Depth":12},{"type":"StageGuildForUI"}],[
        node("Type1",(0,0),[{"type":"StageGuideBar"}],[chip("Chip%d"%i,-110+50*i) for i in range(4)]+[chip("ChipBoss",110,True),user()]),
        node("Type2",(0,0),[{"type":"StageGuideBar"}],[chip("ChipStart",-90),chip("ChipBoss",90,True),user()],active=False)])
    def combo_layer(name,scale,caption):
        kids=[node("Img",(0,-26),[spr("white",100,4,4)]),node("Label_ComboNum",(0,10),[label("",36,5,bold=True,effect="Outline8")])]
        if caption: kids.append(node("Caption",(0,-16),[label("COMBO",14,5,"#9aa6c8")]))
        return node(name,(0,0),[{"type":"ComboAniForUI"},{"type":"ScaleTween","From":[scale,scale,1],"To":[1,1,1],"Duration":0.2}],kids,active=False)
    combo=node("Combo",(255,324),[{"type":"ComboForUI"}],[combo_layer("Ani_Back",1.4,False),combo_layer("Ani_Front",1.25,True),
        node("Label_DamageInfo",(0,-40),[label("",16,5,effect="Shadow")])])
    guide_block=node("GuideBlock",(0,0),[{"type":"GuideForUI"}],[
        node("Guide",(-40,0),None,[node("Arrow",(0,0),[spr("arrow_up",26,26,5,"#6fd3ff")]),node("Label",(0,-22),[label("",14,5,"#6fd3ff")])]),
        node("Info",(26,0),None,[node("Label",(0,0),[label("",16,5,"#b8c4e0")])])],active=False)
    guides=node("GuideList",(-262,280),[{"type":"GuideListForUI","toCopy":ref(P+"GuideList/GuideBlock"),"grid":ref(P+"GuideList/Grid")}],
        [node("Grid",(0,0),[{"type":"Grid","MaxPerLine":1,"CellHeight":56}]),guide_block])
    reboot=node("RebootTimer",(0,160),[{"type":"RebootTimerForUI"}],[node("Label01",(-70,0),[label("",22,4,"#9aa6c8")]),node("Time",(70,0),[label("",26,4,"#ffd34d")])],active=False)
    top["children"]+=[top01,top02,menu,map_button,hidden_button("Btn_Portal",(-60,-300),"None"),hidden_button("Btn_Shop",(60,-300),"None"),
        *[slot_button(i,x) for i,x in ((0,-66),(1,0),(2,66))],guide_bar,combo,guides,reboot]
    comp=next(c for c in top["components"] if c["type"]=="TopPageForUI")
    H="UI/BattleHUD/"
    comp.update({"joystickLeft":ref(H+"Controller/Joystick"),"controllerMove":ref(H+"Controller/MoveArea"),"btnJump":ref(H+"Controller/jump"),
        "btnMenu":ref(P+"Btn_Menu"),"btnAttack":ref(C+"Shot/Btn_Attack"),"btnPortal":ref(P+"Btn_Portal"),"btnShop":ref(P+"Btn_Shop"),"btnMap":ref(P+"Btn_Map"),
        "btnAryWeapon":[ref(P+"Weapon%d"%i) for i in range(3)],
        "labelLv":ref(P+"Top01/Lv/Label_Lv"),"labelFloor":ref(P+"Top01/Floor/Label_Floor"),
        "labelCoin":ref(P+"Top02/Story/Goods01/Label_Num"),"labelCash":ref(P+"Top02/Story/Goods02/Label_Num"),
        "sliderArmor":ref(P+"Top01/Bar_Armor"),"sliderMental":ref(P+"Top01/Bar_Mental"),"sliderExp":ref(P+"Top01/Bar_Exp"),
        "guideList":ref(P+"GuideList"),"bossHp":ref(H+"BossHP"),"rebootTimer":ref(P+"RebootTimer"),"combo":ref(P+"Combo"),
        "stageGuildForUI":ref(P+"StageGuide")})
    hud=next(c for c in root["children"] if c["name"]=="BattleHUD")
    next(c for c in hud["children"] if c["name"]=="Controller")["children"].append(shot)
    boss=next(c for c in hud["children"] if c["name"]=="BossHP")
    if not any(c["type"]=="BossHpForUI" for c in boss["components"]): boss["components"].append({"type":"BossHpForUI"})
    M="UI/MiniMapPage/"
    minimap=node("MiniMapPage",(0,0),[{"type":"Panel","Depth":64},{"type":"MiniMapPageForUI","toCopy":ref(M+"Map/DragBox/Rect"),"minimapPanel":ref(M+"Map"),
            "scrollView":ref(M+"Map"),"moveDragBox":ref(M+"Map/DragBox")}],[bg("#000000c0"),
        node("Frame",(0,20),[spr("panel",580,760,1,kind="Sliced")]),
        node("Title",(0,440),[label("MAP",44,3,bold=True,effect="Shadow")]),
        node("Map",(0,20),[{"type":"Panel","Depth":65,"Clipping":"Clip","ClipRegion":[0,0,560,740]},
                {"type":"ScrollView","Movement":"Unrestricted","DragEffect":"None","WheelStep":0,"RestrictWithinPanel":True,"ContentPivot":"Center"}],[
            node("DragBox",(0,0),[{"type":"Widget","Width":1120,"Height":1480,"Depth":0},{"type":"HitBox","Size":[1120,1480,1]},{"type":"ScrollDragger"},{"type":"MiniMapWheelZoom"}],[
                node("Rect",(0,0),[spr("minimap_bg_01",24,24,1,kind="Sliced"),{"type":"MiniMapRectForUI"}],active=False)])]),
        button("Btn_Close","CLOSE",(0,-420),220,72,4)],active=False)
    minimap["children"][-1]["components"][2]["OnClick"]={"Bindings":[{"Target":ref("UI/MiniMapPage"),"Method":"Close"}]}
    root["children"].append(minimap)
    next(c for c in root["components"] if c["type"]=="UIObjectCommander").update({"minimapPage":ref("UI/MiniMapPage")})

# An item template of tools/scenes/make-item-templates.py, its paths rebased under the scene's node path at use.
def use_item(template,name,parent_path):
    t=json.loads(open("content/Prefab/UI/Items/%s.json"%template).read().split("\n",1)[1])
    t["name"]=name
    at=parent_path+"/"+name
    def rebase(o):
        if isinstance(o,dict):
            if set(o)=={"$ref"}: return {"$ref":at if o["$ref"] in ("",".") else at+"/"+o["$ref"]}
            return {k:rebase(v) for k,v in o.items()}
        if isinstance(o,list): return [rebase(v) for v in o]
        return o
    return rebase(t)
top_hud(next(c for c in scene["children"] if c["name"]=="UI"))

# The in-run root's script children that have no page of their own yet: hidden shells, so a script row
# reaches them ("ui.craft.close"); the root's references to the pages that exist; the UI camera holder,
# the two fonts, the icon atlases and the safe area.
SHELLS=[("Craft","CraftPageForUI","craftPage"),("CraftEquipment","CraftEquipmentPopUpForUI","craftEquipmentPopUp"),
        ("CraftComplete","CraftCompletePopUpForUI","craftCompletePopUp"),("Equipment","EquipmentPageForUI","equipmentPage"),
        ("ItemSelect","ItemSelectForUI","itemSelectPopUp"),("Strengthen","UpgradePopUpForUI","upgradePopUp"),
        ("StrengthenResult","UpgradeResultForUI","upgradeResultPopUp"),("ArcadeModeStageSelect","Popup_ArcadeModeStageSelect","arcadeModeStageSelect")]
PAGES=[("PausePage","pausePage"),("SettingPopUp","settingPopUp"),("LanguageListPopUp","languageListPopUp"),
       ("AccountPopUps/ConnectAccount","connectAccountPopUp"),("AccountPopUps/ConnectFail","connectFailPopUp"),
       ("AccountPopUps/CurrentAccount","currentAccountPopUp"),("AccountPopUps/ChangeAccount","changeAccountPopUp"),("FloorInfo","floorInfoPage"),("FloorReplaceComplete","floorReplaceCompletePage"),
       ("GetItemBoard","getItemBoard"),("RetryPopUp","retryPopUp"),("GameOverPage","gameOverPage")]
def in_run_root(root):
    root["children"]+=[node(name,(0,0),[{"type":"Panel","Depth":62},{"type":comp}],active=False) for name,comp,_ in SHELLS]
    root["children"].append(node("AtlasContainer",(0,0),[{"type":"AtlasContainer","Ico_Ability_Atlas":"Atlas/Main","IcoItem01_Atlas":"Atlas/Item"}]))
    commander=next(c for c in root["components"] if c["type"]=="UIObjectCommander")
    commander.update({field:{"$ref":"UI/"+name} for name,field in PAGES})
    commander.update({field:{"$ref":"UI/"+name} for name,_,field in SHELLS})
    commander["mainCameraCommander"]={"$ref":"Main Camera"}
    root["components"]+=[{"type":"UICameraCommander","uiCamera":{"$ref":"UI"}},
                         {"type":"FontManager","defaultFont":"Font/DejaVuSans","thaiFont":"Font/NotoSansThai-Regular"}]
in_run_root(next(c for c in scene["children"] if c["name"]=="UI"))

# The shop (tools/scenes/shop_scene.py): its lobby page and the goods bar filled in, the result board and the
# energy popup in the popup slot (ShopBuyComplete 0, PotalBuy 8), the odds page; the notice board's ability label;
# the in-run charge lists, their confirmation and the consumable page, held by the in-run root.
def shop_pieces(root):
    from shop_scene import make,SG as SG_ATLAS
    shop_page,result_board,odds_page,energy_popup,goods_bar,run_popups=make(node,spr,label,button,ref)
    def child(n,name): return next(c for c in n["children"] if c["name"]==name)
    main=child(root,"MainMenu")
    shop=child(child(child(main,"Lobby"),"Pages"),"Shop")
    shop["components"],shop["children"]=shop_page(L+"/Shop",page_back)
    bar=child(main,"GoodsBar")
    bar["components"],bar["children"]=goods_bar("UI/MainMenu/GoodsBar")
    root["children"]+=[result_board("UI/ShopBuyComplete"),odds_page("UI/BoxItemPercentage"),energy_popup("UI/BuyPotal")]
    slot=next(c for c in root["components"] if c["type"]=="RootUI")["m_goPopup"]
    slot[0]=ref("UI/ShopBuyComplete"); slot[8]=ref("UI/BuyPotal")
    popups,fields=run_popups("UI")
    root["children"]+=popups
    next(c for c in root["components"] if c["type"]=="UIObjectCommander").update(fields)
    child(root,"AtlasContainer")["components"][0]["Ico_ShopGoods_Atlas"]=SG_ATLAS
    child(root,"GetItemBoard")["children"].append(node("Label_Ability",(0,300),[label("",26,3,"#8fe3ff",w=600,effect="Outline8")],active=False))
shop_pieces(next(c for c in scene["children"] if c["name"]=="UI"))
from craft_screens import craft_screens
craft_screens(next(c for c in scene["children"] if c["name"]=="UI"),node,spr,label,button)
# The run's equipment flow: the character, equipment and inventory pages and their popups (equipment_flow.py).
from equipment_flow import add_equipment_flow
add_equipment_flow(next(c for c in scene["children"] if c["name"]=="UI"),node,spr,label)
scene["children"].insert(1,{"name":"SafeArea","components":[{"type":"SafeArea"}]})
# The goods bar stands on the UI root above the run's shops and the revive offer (the lobby hides the
# lobby and the bar together), so a run can show the balances while its lobby is hidden. Run last, once every
# piece has filled the lobby's bar.
def lift_goods_bar(root):
    menu=next(c for c in root["children"] if c["name"]=="MainMenu")
    bar=next(c for c in menu["children"] if c["name"]=="GoodsBar")
    menu["children"].remove(bar)
    bar["components"].insert(0,{"type":"Panel","Depth":78})
    bar["active"]=False   # shown with the lobby or by a run's screen
    root["children"].append(bar)
    rename_refs(root,"UI/MainMenu/GoodsBar","UI/GoodsBar")
def rename_refs(n,old,new):
    if isinstance(n,dict):
        for k,v in n.items():
            if k=="$ref" and isinstance(v,str) and (v==old or v.startswith(old+"/")): n[k]=new+v[len(old):]
            else: rename_refs(v,old,new)
    elif isinstance(n,list):
        for v in n: rename_refs(v,old,new)
lift_goods_bar(next(c for c in scene["children"] if c["name"]=="UI"))

# In the game scene the in-run UI root is "UI Root" and the tutorial "Popup_Tutorial" (the tutorial's
# singleton finds it there even while inactive); the screens above are written against "UI" and "Tutorial".
def rename_paths(n,renames):
    if isinstance(n,dict):
        for k,v in n.items():
            if k=="$ref" and isinstance(v,str):
                parts=v.split("/")
                for i,(old_name,new_name) in enumerate(renames):
                    if len(parts)>i and parts[i]==old_name: parts[i]=new_name
                    else: break
                n[k]="/".join(parts)
            else: rename_paths(v,renames)
    elif isinstance(n,list):
        for v in n: rename_paths(v,renames)
ui_root=next(c for c in scene["children"] if c["name"]=="UI")
ui_root["name"]="UI Root"
next(c for c in ui_root["children"] if c["name"]=="Tutorial")["name"]="Popup_Tutorial"
rename_paths(scene,[("UI","UI Root"),("Tutorial","Popup_Tutorial")])
from caption_keys import add_caption_keys
add_caption_keys(scene)
out="// The game scene: the flow's two managers, the floor singletons, the main camera and the UI root with\n// every screen of the flow (all hidden until their state shows them).\n"+json.dumps(scene,indent=1)
open('content/Scene/Main.json','w').write(out+"\n")

# The boss-scene window check: the game scene with a driver that starts the run on boss floor 5 and
# puts the hero at the boss room's door. Nothing in the game opens it.
check=json.loads(json.dumps(scene))
check["name"]="BossSceneCheck"
check["children"].append({"name":"BossSceneCheck","components":[{"type":"BossSceneCheckDriver","floor":5}]})
out="// The boss-scene window check: the game scene, and a driver that starts on boss floor 5 at the boss room.\n"+json.dumps(check,indent=1)
open('content/Scene/BossSceneCheck.json','w').write(out+"\n")

# The chapter-end window check: the same start, but the fight goes on after the intro with the hero
# immune, so the boss falls to the hero's fire and the chapter's results open. Nothing in the game opens it.
check=json.loads(json.dumps(scene))
check["name"]="ChapterEndCheck"
check["children"].append({"name":"ChapterEndCheck","components":[{"type":"BossSceneCheckDriver","floor":5,"pauseAfterIntro":False,"heroImmune":True}]})
out="// The chapter-end window check: the game scene, and a driver that starts at floor 5's boss room and lets the fight run.\n"+json.dumps(check,indent=1)
open('content/Scene/ChapterEndCheck.json','w').write(out+"\n")

# The crafting window check: the game scene with a driver that starts a run on floor 1 and opens the craft,
# decompose, upgrade, making and sell screens in turn. Nothing in the game opens it.
check=json.loads(json.dumps(scene))
check["name"]="CraftCheck"
check["children"].append({"name":"CraftCheck","components":[{"type":"CraftCheckDriver"}]})
out="// The crafting window check: the game scene, and a driver that opens the crafting screens in turn.\n"+json.dumps(check,indent=1)
open('content/Scene/CraftCheck.json','w').write(out+"\n")

# The UI toolkit's window check: the game scene's hub, camera, router, safe area and UI tree, and a driver
# that runs script rows through "ui". Nothing in the game opens it.
check={"name":"UIToolkitCheck","children":[json.loads(json.dumps(c)) for c in scene["children"]
    if c["name"] in ("VInput","SafeArea","Main Camera","BackButtonEvent","UI Root")]}
check["children"].append({"name":"UIToolkitCheck","components":[{"type":"UIToolkitCheckDriver"}]})
out="// The UI toolkit's window check: the game scene's UI tree and a driver that runs rows through \"ui\".\n"+json.dumps(check,indent=1)
open('content/Scene/UIToolkitCheck.json','w').write(out+"\n")

# The in-run popups' window check: the same UI tree and a driver that shows the exit arrow, the pick-up
# notices, the level-up popup, the cabinet and the in-run title in turn. Nothing in the game opens it.
check={"name":"RunPopupsCheck","children":[json.loads(json.dumps(c)) for c in scene["children"]
    if c["name"] in ("VInput","SafeArea","Main Camera","BackButtonEvent","UI Root")]}
check["children"].append({"name":"RunPopupsCheck","components":[{"type":"RunPopupsCheckDriver"}]})
out="// The in-run popups' window check: the game scene's UI tree and a driver that opens them in turn.\n"+json.dumps(check,indent=1)
open('content/Scene/RunPopupsCheck.json','w').write(out+"\n")

# The item page's window check: the whole game scene and a driver that, once in a run, stocks the hero,
# leaves a debris and opens the item page over the pause page. Nothing in the game opens it.
check={"name":"ItemPageCheck","children":[json.loads(json.dumps(c)) for c in scene["children"]]}
check["children"].append({"name":"ItemPageCheck","components":[{"type":"ItemPageCheckDriver"}]})
out="// The item page's window check: the game scene and a driver that opens the item page in a run.\n"+json.dumps(check,indent=1)
open('content/Scene/ItemPageCheck.json','w').write(out+"\n")

# The input window check: the hub, a UI root with its camera and the battle HUD, shown. Nothing in the game opens it.
demo={"name":"InputDemo","children":[
  {"name":"VInput","components":[{"type":"VInput"}]},
  {"name":"UI","components":[{"type":"Panel"},{"type":"WidgetCamera"},{"type":"RootUI"}],"children":[
    bg("#141a26",-10),
    node("Hint",(0,420),[label("WASD / arrows / pad: stick\nDrag in the lower left: floating stick",26,2)]),
    battle_hud(active=True)]},
]}
out="// The input window check: the hub, the UI camera and the battle HUD. Nothing in the game opens it.\n"+json.dumps(demo,indent=1)
open('content/Scene/InputDemo.json','w').write(out+"\n")
