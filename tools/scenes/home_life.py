#!/usr/bin/env python3
"""Life at home: the home's action buttons (hunting alone or with the family at the bottom left beside the family
bar; lie down, sleep and roar above it, offered at the resting place), the mate's stroll points, the home camera's
per-layer culling and the location controller that adds the "PlayerSettings" scene. That scene holds the player's
own things at home: the resting place (a soft patch of grass by a big log) and the home's cut-scene talks.

build_scenes.py imports this module: objects_for(scene_name) adds the home's objects, camera_components_for adds the
culling to the home's cameras, and write_scenes() writes content/Scenes/PlayerSettings.json.
"""
import math
import os
import sys

from scene_json import image, obj, rect, stretch, write

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "story"))
import content as story_content  # noqa: E402

HOME = "HomeSceneForest-Android"
PLAYER_SETTINGS = "PlayerSettings"

INK = "#fff8e8"
BUTTON = "#141a12a6"
HUNT = "#2f4f3ab8"

# Home (x, z). The mate's stroll points, on the open ground around its spot (2, 8), clear of the houses, the
# signpost, the cubs' places and the gate.
STROLL = [(2, 8), (9, 5), (-4, 12), (6, 15), (-8, 8), (12, -4), (1, 2), (-12, 14)]
# The resting place: in front of the house (-18, 4), away from the cubs' spots and the player's start (-6, -10).
DEN = (-10, 4)
DEN_RADIUS = 2.6


def text(value, size=20, align="MiddleCenter", color=INK, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": align, "Color": color, "RaycastTarget": False}
    c.update(kw)
    return c


def term(key, size=14):
    return [text("", size, Bold=True, WrapText=False, BestFit=True, MinFontSize=9), {"type": "LocalizedText", "Term": key}]


def click(method):
    return {"type": "Button", "OnClick": {"Calls": [{"Target": "@HomeActions#HomeActionsUIController", "Method": method}]}}


def round_button(name, x, y, size, icon_name, label_key, key, method, color=BUTTON, anchor=(0, 0)):
    """A round button like the family bar's: icon, label inside, the key above (x, y: centre from the anchor)."""
    kids = [obj("Icon", [rect(pos=(0, 8), size=(int(size * 0.5), int(size * 0.5))), image(INK, RaycastTarget=False),
                         {"type": "HudIcon", "icon": icon_name}]),
            obj("Label", [rect((0.5, 0), pos=(0, 14), size=(size + 4, 20))] + term(label_key))]
    if key:
        kids.append(obj("Key", [rect((0.5, 1), pos=(0, 12), size=(80, 20)),
                                text(key, 15, Color="#ffe9a8", Bold=True, OutlineColor="#000000c8", OutlineWidth=1.5)]))
    return obj(name, [rect(anchor, pos=(x, y), size=(size, size)), image(color), {"type": "HudIcon", "icon": "disc"}, click(method)], kids)


def home_actions():
    """At 1280x720: the hunting pair finishes the family bar's row at the bottom left (family 52, breed 126; hunt
    200, family hunt 274, centres at y 672). The action group stands at the bottom centre above the potions (centres
    x 560-720, y 585): the grab and eat prompts use that spot too, and the whole panel steps aside while one shows."""
    go = obj("GoToDesert", [stretch()], [
        round_button("HuntAloneButton", 200, 48, 68, "run", "Home.Actions.HuntAlone", "H", "OnHuntAloneBtnAction", HUNT),
        round_button("HuntFamilyButton", 274, 48, 68, "attack", "Home.Actions.HuntFamily", "H", "OnHuntWithFamilyBtnAction", HUNT),
    ])
    actions = obj("ActionsPanel", [stretch()], [
        round_button("LayDownButton", -80, 135, 64, "lie", "Home.Actions.LieDown", "Z", "OnLayDownBtnAction", anchor=(0.5, 0)),
        round_button("SleepButton", 0, 135, 64, "sleep", "Home.Actions.Sleep", "X", "OnSleepBtnAction", anchor=(0.5, 0)),
        round_button("RoarButton", 80, 135, 64, "roar", "Home.Actions.Roar", "R", "OnRoarBtnAction", anchor=(0.5, 0)),
    ], active=False)
    return obj("HomeActions", [
        {"type": "Canvas", "SortOrder": 11}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
        {"type": "HideWithHud"},
        {"type": "HomeActionsUIController", "Root": "@HomeActions/Panel", "ActionsPanel": "@HomeActions/Panel/ActionsPanel",
         "GoToDesert": "@HomeActions/Panel/GoToDesert",
         "huntAloneKey": "@HomeActions/Panel/GoToDesert/HuntAloneButton/Key",
         "huntFamilyKey": "@HomeActions/Panel/GoToDesert/HuntFamilyButton/Key"},
    ], [obj("Panel", [stretch()], [go, actions])])


def stroll_points():
    """One trigger per stroll point; the object's own position is the point the mate aims at."""
    return obj("MateStroll", children=[
        obj(f"StrollPoint_{i}", [{"type": "TerrainSnap"}, {"type": "SphereCollider", "IsTrigger": True, "Radius": 1.0, "Center": [0, 0.5, 0]},
                                 {"type": "HomeAITrigger"}], layer="Triggers", position=[x, 0, z])
        for i, (x, z) in enumerate(STROLL)])


def objects_for(scene_name):
    if scene_name != HOME:
        return []
    return [obj("HomeLocation", [{"type": "HomeLocationController"}]), home_actions(), stroll_points()]


def camera_components_for(scene_name):
    """Components each player camera of the scene gets."""
    return [{"type": "HomeCameraConfig"}] if scene_name == HOME else []


# --- the PlayerSettings scene ---------------------------------------------------------------------------------

def prop(name, model, x, z, yaw=0, tint=None, **kw):
    c = {"type": "ProceduralProp", "Model": model, "Solid": False, "LodDistance": 0}
    if tint:
        c["Tint"] = tint
    c.update(kw)
    return obj(name, [c], position=[x, 0, z], rotation=[0, yaw, 0])


def den():
    """A nook of soft grass between two big logs, flowers and stones at its edge: walking in offers lie down, sleep
    and roar."""
    x, z = DEN
    ring = [(math.cos(a) * r, math.sin(a) * r) for r, n in ((0.9, 5), (1.8, 9)) for a in [i * math.tau / n + r for i in range(n)]]
    tufts = [prop(f"Tuft_{i}", "GrassTuft", x + dx, z + dz, yaw=i * 47, tint="#d8e6a0") for i, (dx, dz) in enumerate(ring)]
    flowers = [prop(f"Flowers_{i}", "Flowers", x + dx, z + dz, yaw=i * 90)
               for i, (dx, dz) in enumerate([(-2.6, -1.4), (2.5, -1.0), (2.1, 2.0), (-2.2, 1.9)])]
    stones = [prop(f"Stone_{i}", "RockSmall", x + dx, z + dz, yaw=i * 70) for i, (dx, dz) in enumerate([(2.9, 0.4), (-3.0, -0.2)])]
    logs = [prop("Log", "Log", x - 0.4, z + 2.4, yaw=80), prop("LogSide", "Log", x - 2.5, z + 0.6, yaw=20, Variant=1)]
    trigger = obj("RestTrigger", [{"type": "TerrainSnap"}, {"type": "BoxCollider", "IsTrigger": True, "Size": [DEN_RADIUS * 2, 3, DEN_RADIUS * 2],
                                                             "Center": [0, 1.5, 0]}, {"type": "LayDownTrigger"}],
                  layer="Triggers", position=[x, 0, z])
    return obj("RestingPlace", children=logs + [trigger] + tufts + flowers + stones)


def home_talks():
    """The home's cut-scene talks, named as the home controller plays them; the lines are the story data's."""
    dialogs = [{"dialogName": name, "phraseKeys": [f"Home.Cut.{name}.{n}.{sp}" for n, (sp, _, _) in enumerate(lines, 1)]}
               for name, lines in story_content.HOME_CUTSCENES.items()]
    return obj("HomeCutScenes", [{"type": "HomeCutSceneController", "dialogs": dialogs}])


def write_scenes():
    write(f"Scenes/{PLAYER_SETTINGS}.json", {"name": PLAYER_SETTINGS, "objects": [home_talks(), den()]})


if __name__ == "__main__":
    write_scenes()
