# Keys the scene's captions: every label whose scene text is the English text of a caption row of
# content/CSV/Data_SystemString.csv (keys "cap_…", and the pause page's own rows) gets a ChangeUILabelText
# on that key, so it reads in the player's language. Labels the code writes are left alone: those a
# component's label field points at, those that carry a key or a button hint already (the hint follows the language itself).
import os
HERE=os.path.dirname(os.path.abspath(__file__))
ROOT=os.path.dirname(os.path.dirname(HERE))
SHARED=("okay","UI_Pause_Equipment","UI_Pause_Craft","UI_Pause_Character","UI_Pause_Inventory","UI_Pause_Settings",
        "UI_Pause_Language","UI_Pause_Close","UI_Pause_BossChallenge")

# Labels a component points at that the code never writes.
READ_ONLY=("UI Root/MainMenu/Lobby/Pages/Equipment/Title","UI Root/MainMenu/Lobby/Pages/Option/GoogleLabel",
           "UI Root/TermsGDPR/Title","UI Root/TermsGDPR/Contents","UI Root/GDPRNotice/Notice","UI Root/GDPRNotice/Contents",
           *["UI Root/TermsOfUse/Agreement%d/%s"%(n,p) for n in (1,2) for p in ("Title","Contents","Agree/Label")])

def caption_table():
    by_text={}
    with open(os.path.join(ROOT,"content/CSV/Data_SystemString.csv"),encoding="utf-8") as f:
        for line in f.read().splitlines()[1:]:
            cells=line.split(",")
            if len(cells)>3 and (cells[1].startswith("cap_") or cells[1] in SHARED):
                by_text.setdefault(cells[3].replace("\\n","\n"),cells[1])
    return by_text

# The paths that a component's label field points at ("m_labelTitle", "labelLv"; not "goEmptyLabel", an
# object the code only shows and hides).
def _refs(o,paths,field=""):
    if isinstance(o,dict):
        if set(o)=={"$ref"}:
            if "label" in field.lower() and not field.startswith("go"): paths.add(o["$ref"])
        else:
            for k,v in o.items(): _refs(v,paths,k)
    elif isinstance(o,list):
        for v in o: _refs(v,paths,field)
    return paths

def add_caption_keys(root,prefix=""):
    table=caption_table(); pointed=_refs(root,set())
    def walk(n,path):
        comps=n.get("components",[])
        lab=next((c for c in comps if c.get("type")=="Label"),None)
        if lab and lab.get("Text") in table and (path not in pointed or path in READ_ONLY) \
           and not any(c.get("type") in ("ChangeUILabelText","InputHint") for c in comps):
            comps.append({"type":"ChangeUILabelText","key":table[lab["Text"]]})
        for ch in n.get("children",[]): walk(ch,path+"/"+ch["name"] if path else ch["name"])
    for ch in root.get("children",[]): walk(ch,prefix+ch["name"])
    return root
