# Which full-screen backdrops take taps: a dim (black, or any colour seen through) stands over other
# screens, so its hit box keeps the taps beside the window from working the screens under it.
# An opaque background takes none unless its caller says so (the lobby's world and the input demo
# must still get the taps that land on them).
def is_dim(color):
    c=color.lstrip("#").lower()
    return c.startswith("000000") or (len(c)==8 and c[6:]!="ff")

def hit_box(w=640,h=1136): return {"type":"HitBox","Size":[w,h,1]}

def backdrop_hits(color,w=640,takes_taps=None):
    return [hit_box(w)] if (is_dim(color) if takes_taps is None else takes_taps) else []
