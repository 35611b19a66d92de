"""Small builders for the scene-file JSON shared by the scene scripts in this folder."""
import json
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")


def write(rel, data):
    """Writes a content file (path relative to content/) as indented UTF-8 JSON."""
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2, ensure_ascii=False)
        f.write("\n")


def obj(name, components=None, children=None, **kw):
    """A scene object: name, optional components and children, and any other keys (position, template …)."""
    o = {"name": name}
    o.update(kw)
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def rect(amin=(0.5, 0.5), amax=None, pos=(0, 0), size=(100, 100), pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "AnchorMin": list(amin), "AnchorMax": list(amax or amin),
            "AnchoredPosition": list(pos), "SizeDelta": list(size), "Pivot": list(pivot)}


def stretch():
    return rect((0, 0), (1, 1), (0, 0), (0, 0))


def image(color, **kw):
    c = {"type": "Image", "Color": color}
    c.update(kw)
    return c
