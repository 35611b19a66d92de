#!/usr/bin/env python3
"""Writes the heads-up controls template (content/Templates/UI/HudControls.json).

The template is placed as a child of the heads-up canvas (Templates/UI/HudCanvas): bars, level badge, counters,
enemy window, action buttons, hold-to-eat and grab buttons, camera-mode and help buttons, the on-screen stick,
the blood vignette and the controls help. build_scenes.py may import hud_controls() and write it itself;
run alone it writes the file:
    python3 tools/scenes/hud.py
"""
import json
import os
from scene_json import image, obj, rect, stretch
import interface

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")

INK = "#fff8e8"
PANEL = "#10170fb0"
BUTTON = "#141a12a6"

# (key, action) rows of the help overlay; keys and actions are drawn as two aligned columns.
HELP_KEYS = [
    ("WASD / arrows", "move"),
    ("Shift", "run on / off"),
    ("Space", "jump"),
    ("Left mouse", "attack"),
    ("Right click", "pounce"),
    ("Q", "slash"),
    ("G", "special attack"),
    ("1 / 2", "health / energy potion"),
    ("E (hold)", "eat or drink"),
    ("F", "grab / drop"),
    ("R", "roar"),
    ("C", "camera mode"),
    ("Right drag, wheel", "turn camera, zoom"),
]

# The keyboard's second block, drawn beside the first so the list fits a 1280x720 screen.
HELP_KEYS2 = [
    ("Tab / level badge", "character window"),
    ("O / coin counter", "shop"),
    ("H", "go home / go hunting"),
    ("Z / X (home)", "lie down / sleep"),
    ("K", "family"),
    ("T", "a cub's care (at home)"),
    ("I", "decoration info (at home)"),
    ("J", "quest list"),
    ("Enter / Space", "next line of a talk"),
    ("V / B / P", "wheel / badges / photo booth"),
    ("L", "locations"),
    ("Esc", "pause"),
    ("F1", "this help"),
    ("F11", "full screen"),
]

HELP_PAD = [
    ("Left stick", "move"),
    ("Right stick", "turn camera"),
    ("RB", "run on / off"),
    ("A", "jump"),
    ("X", "attack"),
    ("Y", "pounce"),
    ("LB", "slash"),
    ("RT (hold)", "eat or drink"),
    ("B", "grab / drop"),
    ("Back", "camera mode"),
    ("D-pad left", "family"),
    ("D-pad up", "quest list"),
    ("D-pad right", "rewards row"),
    ("D-pad down", "locations"),
    ("L-stick press", "decoration info"),
    ("R-stick (home)", "lie down, again: sleep"),
    ("Start", "pause"),
]


def help_columns(name, rows, x, key_width, action_width, key_term, action_term):
    """A block of rows as a key column and an action column, so the actions line up whatever the font. The rows are
    the English text of the two terms (the term tables hold them line for line)."""
    return [
        obj(name, [rect((0, 1), pos=(x, -114), size=(key_width, 390), pivot=(0, 1)),
                   text("", 17, "UpperLeft", color="#ffe9a8", WrapText=False), term(key_term)]),
        obj(name + "Actions", [rect((0, 1), pos=(x + key_width, -114), size=(action_width, 390), pivot=(0, 1)),
                               text("", 17, "UpperLeft", WrapText=False), term(action_term)]),
    ]


def term(key):
    """The localised text component: shows the term `key` in the player's language on the object's text."""
    return {"type": "LocalizedText", "Term": key}


# Key names shown under the buttons that read differently per language.
KEY_TERMS = {"LMB": "Key.LMB", "RMB": "Key.RMB", "Space": "Key.Space", "Shift": "Key.Shift"}


def icon(name):
    return {"type": "HudIcon", "icon": name}


# Labels drawn straight over the world (key names, the hold label) carry a dark edge so they read on sand and snow.
EDGE = {"OutlineColor": "#000000c8", "OutlineWidth": 1.5}


def text(value, size=20, align="MiddleCenter", color=INK, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": align, "Color": color, "RaycastTarget": False}
    c.update(kw)
    return c


def world_text(value, size=20, align="MiddleCenter", color=INK, **kw):
    """Text over the open world rather than a panel: outlined."""
    return text(value, size, align, color, **EDGE, **kw)


def bar(name, pos, size, fill_color, label=None, label_size=15):
    """A dark track with a horizontally filled image and an optional centred "a/b" label."""
    children = [obj("Fill", [stretch(), image(fill_color, Type="Filled", FillMethod="Horizontal", RaycastTarget=False)])]
    if label is not None:
        children.append(obj("Label", [stretch(), number(label, label_size, Bold=True)]))
    return obj(name, [rect((0, 1), pos=pos, size=size, pivot=(0, 1)), image("#00000099", RaycastTarget=False)], children)


def round_button(name, anchor, pos, size, icon_name, key, method=None, target="@../..#HudActionButtons", extra=None):
    """A round button with a drawn icon and the desktop key under it."""
    comps = [rect(anchor, pos=pos, size=(size, size)), image(BUTTON), icon("disc")]
    if method:
        comps.append({"type": "Button", "OnClick": {"Calls": [{"Target": target, "Method": method}]}})
    comps += extra or []
    inner = int(size * 0.62)
    children = [obj("Icon", [rect(size=(inner, inner)), image(INK, RaycastTarget=False), icon(icon_name)])]
    if key:
        label = [rect((0.5, 0), pos=(0, -12), size=(120, 22)), world_text("" if key in KEY_TERMS else key, 15, color="#ffe9a8", Bold=True)]
        if key in KEY_TERMS:
            label.append(term(KEY_TERMS[key]))
        children.append(obj("Key", label))
    return obj(name, comps, children)


def player_panel():
    return obj("PlayerPanel", [rect((0, 1), pos=(16, -16), size=(392, 92), pivot=(0, 1)), image(PANEL, RaycastTarget=False)], [
        obj("LevelBadge", [rect((0, 1), pos=(10, -10), size=(72, 72), pivot=(0, 1)), image("#d9a441"), icon("disc"),
                           {"type": "Button", "OnClick": {"Calls": [{"Target": "@../..#CharacterWindowOpener", "Method": "Open"}]}}], [
            obj("Level", [stretch(), number("1", 30, color="#1d2a1f", Bold=True)]),
        ]),
        bar("HealthBar", (94, -12), (286, 26), "#d8463a", "100/100", 16),
        bar("EnergyBar", (94, -44), (286, 20), "#3d8fe0", "100/100", 13),
        bar("XpBar", (94, -70), (286, 10), "#e8c547"),
    ])


def enemy_window():
    return obj("EnemyWindow", [rect((0.5, 1), pos=(0, -18), size=(360, 64), pivot=(0.5, 1)), image(PANEL, RaycastTarget=False)], [
        obj("Name", [rect((0.5, 1), pos=(0, -4), size=(340, 26), pivot=(0.5, 1)), text("", 19, Bold=True)]),
        obj("Bar", [rect((0.5, 0), pos=(0, 10), size=(330, 16), pivot=(0.5, 0)), image("#00000099", RaycastTarget=False)], [
            obj("Fill", [stretch(), image("#d8463a", Type="Filled", FillMethod="Horizontal", RaycastTarget=False)]),
        ]),
    ], active=False)


def target_marker():
    """The arrow and the health bar kept over the creature the next blow will hit (TargetMarkerView moves it)."""
    fill = obj("Fill", [rect((0, 0), (1, 1), pivot=(0, 0.5), size=(0, 0)), image("#e0473b", RaycastTarget=False),
                        {"type": "HealthBarWorld", "HealthBar": "@.#RectTransform"}])
    content = obj("Content", [stretch()], [
        obj("Bar", [rect((0.5, 0), pos=(0, 0), size=(92, 12), pivot=(0.5, 0)), image("#000000b0", RaycastTarget=False)], [
            obj("Inner", [rect((0, 0), (1, 1), size=(-4, -4)), image("#00000000", RaycastTarget=False)], [fill]),
        ]),
        obj("Arrow", [rect((0.5, 0), pos=(0, 16), size=(42, 42), pivot=(0.5, 0)), image("#000000a0", RaycastTarget=False), icon("marker")], [
            obj("Fill", [rect(pos=(0, 2), size=(32, 32)), image("#ffd34a", RaycastTarget=False), icon("marker")]),
        ]),
    ], active=False)
    return obj("TargetMarker", [rect((0, 1), pos=(0, 0), size=(110, 60), pivot=(0.5, 0)),
                                {"type": "TargetMarkerView", "content": "@./Content", "arrow": "@./Content/Arrow#RectTransform",
                                 "healthBar": "@./Content/Bar/Inner/Fill#HealthBarWorld"}], [content])


def roar_wave():
    return obj("RoarWave", [stretch(), {"type": "RoarWaveView"}])


def world_markers():
    """The target marker and the roar rings: a canvas of their own under the floating damage labels (order 5), so a
    number rising from the target is never hidden behind its health bar, and under the heads-up display."""
    return obj("WorldMarkers", [{"type": "Canvas", "SortOrder": 4},
                                {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
                                stretch()], [roar_wave(), target_marker()])


def number(value, size, align="MiddleCenter", **kw):
    """A number label: never wrapped onto a second line; it shrinks instead when a long number would not fit."""
    return text(value, size, align, WrapText=False, BestFit=True, MinFontSize=10, **kw)


def counters():
    # Wide enough for a ten-digit balance at full size; the panels end where the pause button begins.
    def counter(name, right, width, icon_name, tint, value, extra=None, children=None):
        value_width = width - 50
        return obj(name, [rect((1, 1), pos=(right - width // 2, -50), size=(width, 44)), image(PANEL, RaycastTarget=extra is not None)] + (extra or []), [
            obj("Icon", [rect((0, 0.5), pos=(24, 0), size=(30, 30)), image(tint, RaycastTarget=False), icon(icon_name)]),
            obj("Value", [rect((0, 0.5), pos=(42 + value_width // 2, 0), size=(value_width, 36)), number(value, 21, "MiddleLeft", Bold=True)]),
        ] + (children or []))

    # The coin counter opens the shop (clicked, or the O key) and wears the doubler's "X2" mark.
    shop = [{"type": "ShopButtonController"},
            {"type": "Button", "OnClick": {"Calls": [{"Target": "@.#ShopButtonController", "Method": "OnCoinsClicked"}]}},
            {"type": "CoinDoublerMark", "mark": "@./X2"}]
    x2 = obj("X2", [rect((1, 1), pos=(-20, 4), size=(40, 22)), image("#c8731f", RaycastTarget=False)], [
        obj("Text", [stretch(), number("X2", 15, "MiddleCenter", Bold=True)]),
    ], active=False)
    return obj("Counters", [stretch()], [
        counter("Coins", -270, 170, "coin", "#f2c94c", "0", shop, [x2]),
        counter("Meat", -106, 150, "meat", "#e07a5f", "0/15"),
    ])


def action_buttons():
    br = (1, 0)
    return obj("ActionButtons", [stretch()], [
        round_button("AttackButton", br, (-112, 112), 124, "attack", "LMB", "Attack"),
        round_button("PounceButton", br, (-262, 78), 84, "pounce", "RMB", "Attack2"),
        round_button("SlashButton", br, (-98, 262), 84, "slash", "Q", "SlashAttack"),
        round_button("JumpButton", br, (-228, 208), 84, "jump", "Space", "Jump"),
        round_button("RunButton", br, (-384, 62), 68, "run", "Shift", "ToggleRun"),
        interface.special_button(),
    ])


def hold_slot():
    button = obj("HoldButton", [rect((0.5, 0), pos=(40, 112), size=(112, 112)), image(BUTTON), icon("disc")], [
        obj("Ring", [rect(size=(124, 124)), image("#f2c94c", Type="Filled", FillMethod="Radial360", FillOrigin=2, RaycastTarget=False), icon("ring")]),
        obj("Icon", [rect(size=(64, 64)), image(INK, RaycastTarget=False), icon("eat")]),
        obj("Label", [rect((0.5, 0), pos=(0, -16), size=(220, 24)), world_text("", 16, color="#ffe9a8", Bold=True)]),
    ], active=False)
    return obj("HoldSlot", [stretch(), {"type": "EatButtonController", "Root": "@./HoldButton", "Fill": "@./HoldButton/Ring#Image",
                                        "Label": "@./HoldButton/Label#Text"}], [button])


def grab_slot():
    b = obj("GrabButton", [rect((0.5, 0), pos=(-100, 100), size=(84, 84)), image(BUTTON), icon("disc")], [
        obj("GrabIcon", [rect(size=(52, 52)), image(INK, RaycastTarget=False), icon("grab")]),
        obj("DropIcon", [rect(size=(52, 52)), image(INK, RaycastTarget=False), icon("drop")], active=False),
        obj("Key", [rect((0.5, 0), pos=(0, -12), size=(120, 22)), world_text("F", 15, color="#ffe9a8", Bold=True)]),
    ], active=False)
    return obj("GrabSlot", [stretch(), {"type": "GrabUIController", "Root": "@./GrabButton", "GrabIcon": "@./GrabButton/GrabIcon",
                                        "DropIcon": "@./GrabButton/DropIcon"}], [b])


def corner_buttons():
    tr = (1, 1)
    cam = round_button("CameraButton", tr, (-50, -128), 64, "camera-fixed", "C", "OnPress", target="@.#CameraChooseController",
                       extra=[{"type": "CameraChooseController", "image": "@./Icon#Image"}])
    help_btn = obj("HelpButton", [rect(tr, pos=(-50, -224), size=(52, 52)), image(BUTTON), icon("disc"),
                                  {"type": "Button", "OnClick": {"Calls": [{"Target": "@..#HudHelpOverlay", "Method": "Toggle"}]}}], [
        obj("Label", [stretch(), text("?", 28, Bold=True)]),
        obj("Key", [rect((0.5, 0), pos=(0, -12), size=(120, 22)), world_text("F1", 15, color="#ffe9a8", Bold=True)]),
    ])
    return [cam, help_btn]


def joystick():
    return obj("Joystick", [rect((0, 0), pos=(170, 170), size=(220, 220)), {"type": "CanvasGroup"},
                            {"type": "HudJoystickView", "joystick": "@./Base#Joystick", "group": "@.#CanvasGroup"}], [
        obj("Base", [stretch(), image("#00000066"), icon("disc"), {"type": "Joystick", "Handle": "@./Handle#RectTransform"}], [
            obj("Handle", [rect(size=(92, 92)), image("#fff8e8bb", RaycastTarget=False), icon("disc")]),
        ]),
    ])


def help_panel():
    return obj("HelpPanel", [stretch(), image("#00000088", RaycastTarget=False)], [
        # Three blocks side by side (two of keys, one of the gamepad) fill a 1280x720 screen without crowding.
        obj("Window", [rect(size=(1240, 560)), image("#1b261bf0")], [
            obj("Title", [rect((0.5, 1), pos=(0, -36), size=(1180, 44)), text("", 32, Bold=True), term("Help.Title")]),
            obj("KeysTitle", [rect((0, 1), pos=(30, -78), size=(400, 30), pivot=(0, 1)), text("", 21, "UpperLeft", color="#ffe9a8", Bold=True), term("Help.Keyboard")]),
            *help_columns("Keys", HELP_KEYS, 30, 185, 215, "Help.KeysList", "Help.KeysActions"),
            *help_columns("Keys2", HELP_KEYS2, 440, 175, 235, "Help.KeysList2", "Help.KeysActions2"),
            obj("PadTitle", [rect((0, 1), pos=(870, -78), size=(340, 30), pivot=(0, 1)), text("", 21, "UpperLeft", color="#ffe9a8", Bold=True), term("Help.Gamepad")]),
            *help_columns("Pad", HELP_PAD, 870, 135, 215, "Help.PadList", "Help.PadActions"),
            obj("Close", [rect((0.5, 0), pos=(0, 24), size=(600, 26)), text("", 16, color="#cdd9c0"), term("Help.Close")]),
        ]),
    ], active=False)


def hud_controls():
    view = {
        "type": "HudView",
        "healthFill": "@./PlayerPanel/HealthBar/Fill#Image", "healthLabel": "@./PlayerPanel/HealthBar/Label#Text",
        "energyFill": "@./PlayerPanel/EnergyBar/Fill#Image", "energyLabel": "@./PlayerPanel/EnergyBar/Label#Text",
        "xpFill": "@./PlayerPanel/XpBar/Fill#Image", "levelLabel": "@./PlayerPanel/LevelBadge/Level#Text",
        "coinsLabel": "@./Counters/Coins/Value#Text", "meatLabel": "@./Counters/Meat/Value#Text",
        "enemyWindow": "@./EnemyWindow", "enemyName": "@./EnemyWindow/Name#Text", "enemyFill": "@./EnemyWindow/Bar/Fill#Image",
        "actionButtons": "@./ActionButtons", "runButton": "@./ActionButtons/RunButton#Image",
    }
    blood = obj("BloodOverlay", [stretch(), image("#b3000000", RaycastTarget=False), {"type": "BloodOverlay", "image": "@.#Image"}])
    return obj("HudControls", [stretch(), view, {"type": "HudActionButtons"}, {"type": "CharacterWindowOpener"}, {"type": "HudHelpOverlay", "panel": "@./HelpPanel"},
                                 interface.action_controller()], [
        blood,
        player_panel(),
        enemy_window(),
        counters(),
        joystick(),
        action_buttons(),
        hold_slot(),
        grab_slot(),
        interface.potion_bar(),
        interface.offer_buttons(),
        *corner_buttons(),
        help_panel(),
    ])


def write_hud_templates():
    path = os.path.join(ROOT, "Templates/UI/HudControls.json")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump({"object": hud_controls()}, f, indent=2, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    write_hud_templates()
