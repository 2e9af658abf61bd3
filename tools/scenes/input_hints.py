# Button hints: a hint label's own text names the desktop keys; its InputHint component carries the same hint
# with the pad's buttons (docs/input.md's map, buttons named in the common XInput way), which the label shows
# while the player's last input came from a pad.
import re
PAD_NAMES={"Enter":"X","Backspace":"B","Space":"A","R":"Y","Q/E":"LB/RB","Q/L":"LB","E/R":"RB","Q":"LB","E":"RB",
           "PgUp/PgDn":"right stick","Z":"LS","X":"View","Arrows":"D-pad"}
def pad_hint(keys):
    names=dict(PAD_NAMES)
    # Both d-pad axes in one hint: "D-pad" once, before the first.
    both="Up/Down" in keys and "Left/Right" in keys
    names["Up/Down"]="up/down" if both else "D-pad"
    names["Left/Right"]="left/right" if both else "D-pad"
    words="|".join(re.escape(k) for k in sorted(names,key=len,reverse=True))
    out=re.sub(r"(?<![\w/])(%s)(?![\w/])"%words,lambda m:names[m.group(1)],keys)
    return re.sub(r"(?<![\w/])(up/down|left/right)","D-pad \\1",out,count=1) if both else out
def hint(keys): return {"type":"InputHint","padText":pad_hint(keys)}
# Gives every label below n whose scene text names a key its pad form: under the controller root these are
# the hint lines, the tab captions and the buttons' captions, none of which the code writes.
def add_pad_hints(n):
    comps=n.get("components",[])
    text=next((c["Text"] for c in comps if c.get("type")=="Label"),None)
    if text and pad_hint(text)!=text and not any(c.get("type")=="InputHint" for c in comps): comps.append(hint(text))
    for ch in n.get("children",[]): add_pad_hints(ch)
    return n
