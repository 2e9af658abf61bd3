# References inside a template are paths from its root ("." the root itself); in a scene they start at the
# scene's root. Shared by the generators that place copies of templates.
def rebase(o,prefix):
    if isinstance(o,dict):
        if set(o)=={"$ref"}: return {"$ref":prefix if o["$ref"] in ("",".") else prefix+"/"+o["$ref"]}
        return {k:rebase(v,prefix) for k,v in o.items()}
    if isinstance(o,list): return [rebase(v,prefix) for v in o]
    return o
