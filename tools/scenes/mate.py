#!/usr/bin/env python3
"""The mate's side of the family: the mate templates, the family bar of the heads-up display, the family pop-ups,
the mate's places in the open world, the path home and the way out of the home.

build_scenes.py imports this module and adds objects_for(scene_name) to each game scene; write_templates() writes
the templates under content/Templates/Family and content/Templates/UI. Run alone it writes the templates:
    python3 tools/scenes/mate.py
"""
from scene_json import image, obj, rect, stretch, write

GAME = "GameSceneForest-Android"
HOME = "HomeSceneForest-Android"

INK = "#fff8e8"
PANEL = "#10170fb0"
BUTTON = "#141a12a6"
WINDOW = "#1f2b1fdd"
GREEN = "#3f6b3fee"

# Open world (x, z): where the mate waits to be found (a short walk from the start at (-20, -60), away from the
# river), where a found mate and the cubs appear beside the start, and the path home by the start's signpost.
MATE_WAITS = (20, -92)
MATE_FOUND = (-24, -64)
CUBS_START = (-27, -66)
HOME_PATH = (-8, -49)
# Home (x, z): the mate's spot and the gate out to the open world.
HOME_MATE = (2, 8)
HOME_GATE = (7, -15)


def text(value, size=20, align="MiddleCenter", color=INK, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": align, "Color": color, "RaycastTarget": False}
    c.update(kw)
    return c


def term(key, value, size=20, align="MiddleCenter", color=INK, **kw):
    """A text showing a localised term (English in the file, replaced at run time)."""
    return [text(value, size, align, color, **kw), {"type": "LocalizedText", "Term": key}]


def icon(name):
    return {"type": "HudIcon", "icon": name}


def click(target, method):
    return {"type": "Button", "OnClick": {"Calls": [{"Target": target, "Method": method}]}}


def edge_text(value, size, **kw):
    return text(value, size, OutlineColor="#000000c8", OutlineWidth=1.5, **kw)


# --- templates -----------------------------------------------------------------------------------------

def mate_body(extra, children):
    """The mate's creature parts: the opposite sex of the player's animal, a little smaller or bigger than it."""
    comps = [
        {"type": "MateSexModel"},
        {"type": "CreatureBody", "Model": "bigcat_female"},
        {"type": "MateSizeController"},
        {"type": "Stats", "name": "Mate", "attack": 7, "walkSpeed": 2.2, "runSpeed": 6.3, "turnSpeed": 240, "hitDistance": 2.2,
         "senseDistance": 12, "hitAngle": 70},
        {"type": "LiveSystem"},
        {"type": "AnimalBehaviorTest"},
        {"type": "CharacterMotor", "Radius": 0.4, "Height": 1.0, "Center": [0, 0.5, 0], "StepOffset": 0.35, "SlopeLimit": 50},
        {"type": "AnimalMotor"},
    ] + extra + [{"type": "MateEmotionsController", "ChanceToWantChild": 1, "EmotionsSignController": "@./LoveSign#LoveSign"}]
    return comps, [obj("LoveSign", [{"type": "LoveSign"}], position=[0, 2.25, 0.3])] + children


def mate_template():
    comps, children = mate_body([{"type": "PetAi"}, {"type": "FamilyFollowGuard"}], [
        obj("FindMate", [{"type": "BoxCollider", "IsTrigger": True, "Size": [7, 3, 7], "Center": [0, 1.5, 0]},
                         {"type": "FindMateController"}], layer="Triggers"),
    ])
    write("Templates/Family/Mate.json", {"object": obj(
        "Mate", comps, children, layer="Cubs",
        comment="The player's mate in the open world: waits at its place until the player walks up, then runs with the player.")})


def home_mate_template():
    comps, children = mate_body([{"type": "MateHomeWander", "Radius": 9}], [])
    for c in comps:
        if c["type"] == "AnimalMotor":
            c["UseCharacterMotor"] = True
    write("Templates/Family/HomeMate.json", {"object": obj(
        "Mate", comps, children, layer="Cubs", comment="The player's mate at home: strolls about its spot.")})


def round_button(name, pos, size, icon_name, label, key, method, color=BUTTON):
    kids = [obj("Icon", [rect(pos=(0, 8), size=(int(size * 0.5), int(size * 0.5))), image(INK, RaycastTarget=False), icon(icon_name)]),
            obj("Label", [rect((0.5, 0), pos=(0, 14), size=(size + 4, 20))] + term(label[0], label[1], 14, Bold=True, WrapText=False, BestFit=True, MinFontSize=9))]
    if key:
        kids.append(obj("Key", [rect((0.5, 1), pos=(0, 12), size=(80, 20)), edge_text(key, 15, Color="#ffe9a8", Bold=True)]))
    return obj(name, [rect((0, 0), pos=pos, size=(size, size)), image(color), icon("disc"), click("@../..#FamilyBarUIController", method)], kids)


def family_toggle():
    box = obj("Box", [rect((0, 0.5), pos=(16, 0), size=(22, 22)), image("#00000099")], [
        obj("Check", [rect(size=(14, 14)), image("#f2c94c", RaycastTarget=False)]),
    ])
    return obj("FamilyToggle", [rect((0, 0), pos=(281, 48), size=(98, 56)), image(PANEL),
                                {"type": "Toggle", "Checkmark": "@./Box/Check#Image", "IsOn": True}], [
        box,
        obj("Label", [rect((0, 0.5), pos=(63, 0), size=(62, 52))] + term("Mate.FamilyAlong", "Family along", 13, "MiddleLeft", Bold=True, WrapText=True)),
    ])


def family_bar():
    """Bottom left, x 16-330, y 600-704 at 1280x720: family list, then home / hunt, breed and the along toggle."""
    bar = obj("Bar", [stretch()], [
        round_button("FamilyButton", (52, 48), 68, "attack", ("Mate.FamilyButton", "Family"), "K", "OnFamilyListBtnAction"),
        round_button("HomeButton", (126, 48), 68, "home", ("Mate.HomeButton", "Home"), "H", "OnHomeBtnAction", "#2f4f3ab8"),
        round_button("HuntButton", (126, 48), 68, "run", ("Mate.HuntButton", "Hunt"), "H", "OnHuntBtnAction", "#2f4f3ab8"),
        round_button("BreedButton", (200, 48), 68, "heart", ("Mate.BreedButton", "Breed"), "", "OnBreedBtnAction", "#5a2f3ab8"),
        family_toggle(),
    ])
    write("Templates/UI/FamilyBar.json", {"object": obj("FamilyBar", [
        {"type": "Canvas", "SortOrder": 11}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
        {"type": "FamilyBarUIController", "homeButton": "@./Bar/HomeButton", "huntButton": "@./Bar/HuntButton",
         "breedButton": "@./Bar/BreedButton", "familyToggle": "@./Bar/FamilyToggle#Toggle"},
    ], [bar])})


def popup(name, controller, title, body):
    window = obj("Window", [rect(size=(560, 280)), image(WINDOW)], [
        obj("Title", [rect((0.5, 1), pos=(0, -44), size=(520, 50))] + term(title[0], title[1], 32, Bold=True)),
        obj("Body", [rect(pos=(0, 10), size=(500, 110))] + term(body[0], body[1], 22, WrapText=True)),
        obj("OkButton", [rect((0.5, 0), pos=(0, 52), size=(220, 60)), image(GREEN), click(f"@../../..#{controller}", "Close")], [
            obj("Label", [stretch()] + term("Mate.Ok", "OK", 26, Bold=True)),
        ]),
    ])
    return obj(name, [stretch(), {"type": controller, "Root": "@./Panel"}], [
        obj("Panel", [stretch(), image("#00000099")], [window], active=False),
    ])


def popups_template():
    write("Templates/UI/FamilyPopups.json", {"object": obj("FamilyPopups", [
        {"type": "Canvas", "SortOrder": 32}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
    ], [
        popup("FindMateFirst", "FindMateFirstUIController", ("Mate.FindFirstTitle", "Find your mate first"),
              ("Mate.FindFirstBody", "Your mate waits in the open world. Follow the heart and walk up to it.")),
        popup("ChildrenCount", "ChildrenCountUIController", ("Mate.ChildrenCountTitle", "Not yet"),
              ("Mate.ChildrenCountBody", "Reach level 7 to raise more cubs.")),
    ])})


def mate_marker():
    content = obj("Content", [stretch()], [
        obj("Back", [rect(pos=(0, 18), size=(54, 54)), image("#000000a0", RaycastTarget=False), icon("heart")]),
        obj("Heart", [rect(pos=(0, 18), size=(44, 44)), image("#ef4f6a", RaycastTarget=False), icon("heart")]),
        obj("Label", [rect(pos=(0, -22), size=(200, 26)), edge_text("", 18, Bold=True, WrapText=False)]),
    ], active=False)
    return obj("MateMarker", [{"type": "Canvas", "SortOrder": 4},
                              {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch()], [
        obj("Marker", [rect((0, 1), pos=(0, 0), size=(120, 90)),
                       {"type": "MateMarkerView", "content": "@./Content", "label": "@./Content/Label#Text"}], [content]),
    ])


def write_templates():
    mate_template()
    home_mate_template()
    family_bar()
    popups_template()


# --- scene objects -------------------------------------------------------------------------------------

def point(name, xz, yaw=0):
    return obj(name, [{"type": "TerrainSnap", "Offset": 0.1}], position=[xz[0], 0, xz[1]], rotation=[0, yaw, 0])


def beacon(name, xz, color, height=14, width=0.5, extra=None, children=None):
    """A tall see-through light column over a marked place, seen from afar, and a glowing disc on the ground."""
    kids = [
        obj("Column", [{"type": "SimpleShape", "Shape": "Box", "Size": [width, height, width], "Color": color, "Transparent": True}],
            position=[0, height / 2, 0]),
        obj("Disc", [{"type": "SimpleShape", "Shape": "Sphere", "Size": [3.4, 0.12, 3.4], "Color": color, "Transparent": True}],
            position=[0, 0.05, 0]),
    ] + (children or [])
    return obj(name, [{"type": "TerrainSnap"}] + (extra or []), kids, position=[xz[0], 0, xz[1]])


def game_objects():
    family = obj("Family", [{"type": "GameFamilySpawner", "SpawnCubsPoint": "@Family/CubsPoint", "SpawnMateFoundPoint": "@Family/MateFoundPoint",
                             "SpawnMateNotFoundPoint": "@Family/MateWaitsPoint"}], [
        point("CubsPoint", CUBS_START),
        point("MateFoundPoint", MATE_FOUND),
        point("MateWaitsPoint", MATE_WAITS, 200),
        beacon("MateWaitsBeacon", MATE_WAITS, "#ff6f8f55", extra=[{"type": "MateWaitingBeacon"}]),
    ])
    path = beacon("HomePath", HOME_PATH, "#ffd36a66", height=6, width=0.35, children=[
        obj("Trigger", [{"type": "BoxCollider", "IsTrigger": True, "Size": [3, 3, 3], "Center": [0, 1.5, 0]}, {"type": "TeleportArea"}],
            layer="Triggers"),
    ])
    return [family, path, obj("FamilyBar", template="Templates/UI/FamilyBar"), obj("FamilyPopups", template="Templates/UI/FamilyPopups"),
            mate_marker()]


def home_objects():
    mate = obj("HomeFamily", [{"type": "HomeMateSpawner", "SpawnMateFoundPoint": "@HomeFamily/MatePoint"}], [point("MatePoint", HOME_MATE, 160)])
    gate = beacon("WayOut", HOME_GATE, "#ffd36a66", height=6, width=0.35, children=[
        obj("Trigger", [{"type": "BoxCollider", "IsTrigger": True, "Size": [3, 3, 3], "Center": [0, 1.5, 0]}, {"type": "TakeToDesertTrigger"}],
            layer="Triggers"),
    ])
    return [mate, gate, obj("FamilyBar", template="Templates/UI/FamilyBar"), obj("FamilyPopups", template="Templates/UI/FamilyPopups")]


def objects_for(scene_name):
    if scene_name == GAME:
        return game_objects()
    if scene_name == HOME:
        return home_objects()
    return []


if __name__ == "__main__":
    write_templates()
