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

# Open world (x, z): where the mate waits to be found (in sight ahead of the start at (-20, -60), away from the
# river), where a found mate and the cubs appear beside the start, and the path home by the start's signpost.
MATE_WAITS = (12, -28)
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


def game_cub_template(path="Templates/Family/GameCub.json", model="bigcat_cub"):
    """A cub running with the player in the open world: the cub model (scaled by its growth when dressed) as a pet;
    girls wear the girl cub's coat."""
    comps = [
        {"type": "CubIdHolder"},
        {"type": "CreatureBody", "Model": model},
        {"type": "Stats", "name": "Cub", "attack": 3, "walkSpeed": 1.8, "runSpeed": 6.3, "turnSpeed": 260, "hitDistance": 1.6,
         "senseDistance": 10, "hitAngle": 70},
        {"type": "LiveSystem"},
        {"type": "AnimalBehaviorTest"},
        {"type": "CharacterMotor", "Radius": 0.28, "Height": 0.7, "Center": [0, 0.36, 0], "StepOffset": 0.25, "SlopeLimit": 45},
        {"type": "AnimalMotor"},
        {"type": "PetAi"},
        {"type": "FamilyFollowGuard"},
    ]
    write(path, {"object": obj(
        "Cub", comps, layer="Cubs", comment="One of the player's cubs hunting with the family in the open world.")})


def home_mate_template():
    comps, children = mate_body([{"type": "NavAgent", "StoppingDistance": 0.5, "AngularSpeed": 300}, {"type": "HomePetAI"}], [])
    # The stroll walks on the home's navigation grid through the character motor, not the creature's own motor.
    comps = [c for c in comps if c["type"] != "AnimalMotor"]
    write("Templates/Family/HomeMate.json", {"object": obj(
        "Mate", comps, children, layer="Cubs", comment="The player's mate at home: strolls between the home's stroll points.")})


def round_button(name, pos, size, icon_name, label, key, method, color=BUTTON):
    kids = [obj("Icon", [rect(pos=(0, 8), size=(int(size * 0.5), int(size * 0.5))), image(INK, RaycastTarget=False), icon(icon_name)]),
            obj("Label", [rect((0.5, 0), pos=(0, 14), size=(size + 4, 20))] + term(label[0], label[1], 14, Bold=True, WrapText=False, BestFit=True, MinFontSize=9))]
    if key:
        kids.append(obj("Key", [rect((0.5, 1), pos=(0, 12), size=(80, 20)), edge_text(key, 15, Color="#ffe9a8", Bold=True)]))
    return obj(name, [rect((0, 0), pos=pos, size=(size, size)), image(color), icon("disc"), click("@../..#FamilyBarUIController", method)], kids)


def family_bar():
    """Bottom left, x 16-330, y 600-704 at 1280x720: family list, then home (open world) or breed (home); the home's
    hunting buttons fill the rest of the row at home (home_life.py)."""
    bar = obj("Bar", [stretch()], [
        round_button("FamilyButton", (52, 48), 68, "attack", ("Mate.FamilyButton", "Family"), "K", "OnFamilyListBtnAction"),
        round_button("HomeButton", (126, 48), 68, "home", ("Mate.HomeButton", "Home"), "H", "OnHomeBtnAction", "#2f4f3ab8"),
        round_button("BreedButton", (126, 48), 68, "heart", ("Mate.BreedButton", "Breed"), "", "OnBreedBtnAction", "#5a2f3ab8"),
    ])
    write("Templates/UI/FamilyBar.json", {"object": obj("FamilyBar", [
        {"type": "Canvas", "SortOrder": 11}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
        {"type": "HideWithHud"},
        {"type": "FamilyBarUIController", "homeButton": "@./Bar/HomeButton", "breedButton": "@./Bar/BreedButton"},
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


def window_frame(size, title, children):
    """A window in the look of the character window: a dimmed screen and a dark green panel with a title."""
    return obj("Panel", [stretch(), image("#000000a0")], [
        obj("Window", [rect(size=size), image(WINDOW)], [
            obj("Title", [rect((0.5, 1), pos=(0, -40), size=(size[0] - 40, 50))] + term(title[0], title[1], 34, Bold=True)),
        ] + children),
    ], active=False)


def text_button(name, label, target, method, pos, size=(220, 60), color=GREEN):
    return obj(name, [rect(pos=pos, size=size), image(color), click(target, method)], [
        obj("Label", [stretch()] + term(label[0], label[1], 26, Bold=True)),
    ])


def sex_toggle(name, sex, label, icon_name, pos, on):
    return obj(name, [rect(pos=pos, size=(170, 120)), image("#2b3a2bff"),
                      {"type": "Toggle", "IsOn": on, "Group": "@..#ToggleGroup", "Checkmark": "@./Check#Image"},
                      {"type": "BuyCubSexToggle", "sex": sex, "image": "@./Icon#Image", "window": "@../../../..#BuyCubParentController"}], [
        obj("Icon", [rect(pos=(0, 14), size=(64, 64)), image(INK, RaycastTarget=False), icon(icon_name)]),
        obj("Label", [rect((0.5, 0), pos=(0, 20), size=(160, 28))] + term(label[0], label[1], 22, Bold=True)),
        obj("Check", [rect((0.5, 0), pos=(0, 4), size=(120, 5)), image("#f2c94c", RaycastTarget=False)]),
    ])


def breed_window():
    """The breeding window: name, sex, price, breed and close; the hint line above the buttons."""
    me = "@../../..#BuyCubParentController"
    name_field = obj("NameField", [rect(pos=(0, 92), size=(420, 56)), image("#0d140dff"),
                                   {"type": "InputField", "TextComponent": "@./Text#Text", "Placeholder": "@./Placeholder#Text", "CharacterLimit": 16}], [
        obj("Text", [rect((0, 0), (1, 1), size=(-24, 0)), text("", 26, "MiddleLeft", WrapText=False)]),
        obj("Placeholder", [rect((0, 0), (1, 1), size=(-24, 0))] + term("Mate.NamePlaceholder", "Type a name…", 24, "MiddleLeft", "#8c9a86")),
    ])
    sexes = obj("Sexes", [rect(pos=(0, -14), size=(400, 130)), {"type": "ToggleGroup"}], [
        sex_toggle("BoyToggle", 0, ("Mate.Boy", "Boy"), "male", (-100, 0), True),
        sex_toggle("GirlToggle", 1, ("Mate.Girl", "Girl"), "female", (100, 0), False),
    ])
    price = obj("Price", [rect(pos=(0, -106), size=(300, 40))], [
        obj("Label", [rect((0, 0.5), pos=(70, 0), size=(140, 36))] + term("Mate.Price", "Price", 22, "MiddleRight")),
        obj("Coin", [rect((0.5, 0.5), pos=(14, 0), size=(30, 30)), image("#f2c94c", RaycastTarget=False), icon("coin")]),
        obj("Value", [rect((0.5, 0.5), pos=(80, 0), size=(100, 36)), text("500", 26, "MiddleLeft", Bold=True, WrapText=False)]),
    ])
    hint = obj("Hint", [rect(pos=(0, -148), size=(520, 34))] + term("InputNameHintKey", "Give your cub a name", 22, color="#ffb3a8", Bold=True),
               active=False)
    children = [
        obj("NameLabel", [rect(pos=(0, 136), size=(420, 28))] + term("Mate.NameLabel", "Name", 20, "MiddleLeft", "#cdd9c0")),
        name_field, sexes, price, hint,
        text_button("BreedButton", ("Mate.BreedButton", "Breed"), me, "BuyCub", (-125, -200), color="#8a3f52ee"),
        text_button("CloseButton", ("Mate.Close", "Close"), me, "Close", (125, -200), color="#4a4a3aee"),
    ]
    write("Templates/UI/BreedWindow.json", {"object": obj("BreedWindow", [
        {"type": "Canvas", "SortOrder": 30}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
        {"type": "BuyCubParentController", "Root": "@./Panel", "NotEnoughMoney": "@./Panel/Window/Hint", "name": "@./Panel/Window/NameField#InputField",
         "price": "@./Panel/Window/Price/Value#Text"},
    ], [window_frame((620, 500), ("Mate.BreedTitle", "A new cub"), children)])})


def love_overlay():
    panel = obj("Panel", [stretch(), image("#f2a0b4cc")], [
        obj("Heart", [rect(size=(220, 220)), image("#ffffffdd", RaycastTarget=False), icon("heart")]),
    ], active=False)
    write("Templates/UI/LoveOverlay.json", {"object": obj("LoveOverlay", [
        {"type": "Canvas", "SortOrder": 40}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
        {"type": "MakeLoveUIController", "Root": "@./Panel"},
    ], [panel])})


def stat_bar(name, x, label, icon_name):
    return obj(name, [rect((0, 0.5), pos=(x, -14), size=(96, 14), pivot=(0, 0.5)), image("#00000099", RaycastTarget=False)], [
        obj("Fill", [stretch(), image("#7fc15a", Type="Filled", FillMethod="Horizontal", RaycastTarget=False)]),
        obj("Icon", [rect((0, 0.5), pos=(-11, 0), size=(18, 18)), image("#fff8e8cc", RaycastTarget=False), icon(icon_name)]),
        obj("Label", [rect((0, 0.5), pos=(48, 16), size=(96, 16))] + term(label[0], label[1], 13, color="#cdd9c0")),
    ])


def family_row():
    stats = obj("Stats", [stretch()], [
        stat_bar("Hunger", 180, ("Mate.Hunger", "Hunger"), "meat"),
        stat_bar("Joy", 298, ("Mate.Joy", "Joy"), "heart"),
        stat_bar("Health", 416, ("Mate.Health", "Health"), "disc"),
    ])
    progress = obj("Progress", [rect((1, 0.5), pos=(-80, -14), size=(130, 14)), image("#00000099", RaycastTarget=False)], [
        obj("Fill", [stretch(), image("#e8c547", Type="Filled", FillMethod="Horizontal", RaycastTarget=False)]),
        obj("Label", [rect(pos=(0, 16), size=(130, 16))] + term("Mate.Growth", "Growth", 13, color="#cdd9c0")),
    ])
    release = obj("ReleaseButton", [rect((1, 0.5), pos=(-80, 0), size=(140, 44)), image("#8a6a1fee"), click("@..#FamilyItemView", "ReleaseCurrentCub")], [
        obj("Label", [stretch()] + term("Mate.Release", "Release", 20, Bold=True)),
    ], active=False)
    return obj("RowTemplate", [
        {"type": "RectTransform", "AnchorMin": [0, 1], "AnchorMax": [1, 1], "AnchoredPosition": [0, 0], "SizeDelta": [0, 64], "Pivot": [0.5, 1]},
        image("#2b3a2bff"), click("@.#FamilyItemView", "SetCurrentMemberId"),
        {"type": "FamilyItemView", "memberName": "@./Name#Text", "generalProgressBar": "@./Progress/Fill#Image",
         "hungerBar": "@./Stats/Hunger/Fill#Image", "happinessBar": "@./Stats/Joy/Fill#Image", "healthBar": "@./Stats/Health/Fill#Image",
         "rootStats": "@./Stats", "rootProgress": "@./Progress", "ReleaseBtn": "@./ReleaseButton", "cubSexController": "@./Sex#CubSexController"},
    ], [
        obj("Sex", [rect((0, 0.5), pos=(30, 0), size=(36, 36)), image(INK, RaycastTarget=False), {"type": "CubSexController"}]),
        obj("Name", [rect((0, 0.5), pos=(56, 0), size=(114, 40), pivot=(0, 0.5)), text("", 22, "MiddleLeft", Bold=True, WrapText=False, BestFit=True, MinFontSize=12)]),
        stats, progress, release,
    ])


def px(x, y, w, h):
    """A rectangle in reference pixels from the screen's top left."""
    return rect((0, 1), pos=(x, -y), size=(w, h), pivot=(0, 1))


# The family window's preview hole (reference pixels from the top left); FamilyListController.PreviewHole matches.
HOLE = (860, 150, 280, 300)


def family_window():
    """The family list beside a live preview: the skin studio's picture of the selected cub."""
    me = "@../..#FamilyListController"
    hx, hy, hw, hh = HOLE
    backdrop = [obj("Dim", [stretch(), image("#000000a0")])]
    frame = "#1f2b1fff"
    left, top, right, bottom = 120, 90, 1160, 630
    window = [
        obj("WinMain", [px(left, top, hx - 10 - left, bottom - top), image(frame)]),
        obj("WinTop", [px(hx - 10, top, right - hx + 10, hy - top), image(frame)]),
        obj("WinBottom", [px(hx - 10, hy + hh, right - hx + 10, bottom - hy - hh), image(frame)]),
        obj("WinLeft", [px(hx - 10, hy, 10, hh), image(frame)]),
        obj("WinRight", [px(hx + hw, hy, right - hx - hw, hh), image(frame)]),
        obj("Preview", [px(hx, hy, hw, hh), image("#ffffffff", RaycastTarget=False)]),
        obj("HoleCover", [px(hx, hy, hw, hh), image("#2b3a2bff")], [
            obj("Paw", [rect(size=(90, 90)), image("#3c4f3cff", RaycastTarget=False), icon("attack")]),
        ]),
        obj("PreviewName", [px(hx, hy + hh + 10, hw, 36), text("", 26, Bold=True, WrapText=False)]),
        obj("Title", [px(left + 20, top + 14, hx - left - 40, 50)] + term("Mate.FamilyTitle", "Your family", 34, Bold=True)),
    ]
    rows = obj("List", [px(left + 20, top + 80, hx - left - 50, 360), {"type": "VerticalLayoutGroup", "Spacing": 8, "ChildControlWidth": True}],
               [family_row()])
    empty = obj("Empty", [px(left + 40, top + 180, hx - left - 90, 90)] + term(
        "Mate.NoCubs", "No cubs yet. Find your mate, then breed a cub at home.", 22, color="#cdd9c0", WrapText=True))
    close = obj("CloseButton", [px(left + (hx - left) // 2 - 120, bottom - 80, 220, 60), image(GREEN), click(me, "Close")], [
        obj("Label", [stretch()] + term("Mate.Close", "Close", 26, Bold=True)),
    ])
    panel = obj("Panel", [stretch()], backdrop + window + [rows, empty, close], active=False)
    write("Templates/UI/FamilyWindow.json", {"object": obj("FamilyWindow", [
        {"type": "Canvas", "SortOrder": 36}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
        {"type": "FamilyListController", "Root": "@./Panel", "viewPrefab": "@./Panel/List/RowTemplate#FamilyItemView",
         "list": "@./Panel/List", "emptyHint": "@./Panel/Empty", "holeCover": "@./Panel/HoleCover", "preview": "@./Panel/Preview#Image", "previewName": "@./Panel/PreviewName#Text"},
    ], [panel])})


def write_templates():
    breed_window()
    love_overlay()
    family_window()
    mate_template()
    game_cub_template()
    game_cub_template("Templates/Family/GameCubGirl.json", "bigcat_cub_girl")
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
            obj("FamilyWindow", template="Templates/UI/FamilyWindow"), mate_marker()]


def home_objects():
    mate = obj("HomeFamily", [{"type": "HomeMateSpawner", "SpawnMateFoundPoint": "@HomeFamily/MatePoint"}], [point("MatePoint", HOME_MATE, 160)])
    gate = beacon("WayOut", HOME_GATE, "#ffd36a66", height=6, width=0.35, children=[
        obj("Trigger", [{"type": "BoxCollider", "IsTrigger": True, "Size": [3, 3, 3], "Center": [0, 1.5, 0]}, {"type": "TakeToDesertTrigger"}],
            layer="Triggers"),
    ])
    love = obj("Love", [{"type": "MakeLoveController", "LovePreviewCamera": "@Love/LovePreviewCamera#Camera", "LoveEffect": "@Love/Hearts#LoveHearts"}], [
        obj("LovePreviewCamera", [{"type": "Camera", "FieldOfView": 50, "FarClip": 300, "Depth": 5}], tag="MainCamera"),
        obj("Hearts", [{"type": "LoveHearts"}]),
    ])
    return [mate, gate, love, obj("FamilyBar", template="Templates/UI/FamilyBar"), obj("FamilyPopups", template="Templates/UI/FamilyPopups"),
            obj("FamilyWindow", template="Templates/UI/FamilyWindow"), obj("BreedWindow", template="Templates/UI/BreedWindow"),
            obj("LoveOverlay", template="Templates/UI/LoveOverlay")]


def objects_for(scene_name):
    if scene_name == GAME:
        return game_objects()
    if scene_name == HOME:
        return home_objects()
    return []


if __name__ == "__main__":
    write_templates()
