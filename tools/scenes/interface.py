#!/usr/bin/env python3
"""The interface's pieces of the heads-up display and of the game scenes.

hud.py takes the special-attack button, the potion buttons and the action-button controller from here;
build_scenes.py adds objects_for(scene) to every game scene: the quality controller, the perks and the
day-night light.
"""
from scene_json import image, obj, rect, stretch

INK = "#fff8e8"
BUTTON = "#141a12a6"
EDGE = {"OutlineColor": "#000000c8", "OutlineWidth": 1.5}


def _text(value, size=16, color=INK, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": "MiddleCenter", "Color": color, "RaycastTarget": False}
    c.update(kw)
    return c


def _cooldown(size):
    """The lock indicator of a timed button: a dark cover that shrinks from the top as the button becomes ready."""
    return obj("Cooldown", [stretch(), {"type": "Slider", "Direction": "BottomToTop", "Value": 0, "Interactable": False,
                                        "FillRect": "@./Fill#RectTransform", "UseColorTint": False}], [
        obj("Fill", [stretch(), image("#000000a8", RaycastTarget=False), {"type": "HudIcon", "icon": "disc"}]),
    ])


def special_button():
    """The special attack: a mana skill in the action cluster, locked until level 5 (key G)."""
    size = 72
    inner = int(size * 0.62)
    return obj("SpecialButton", [rect((1, 0), pos=(-380, 150), size=(size, size)), image(BUTTON), {"type": "HudIcon", "icon": "disc"},
                                 {"type": "Button"},
                                 {"type": "ManaSkillButton", "manaCost": 20,
                                  "OnActionStarted": {"Calls": [{"Target": "@../..#ActionButtonUIController", "Method": "OnSpecialAttack"}]},
                                  "OnManaEnded": {"Calls": [{"Target": "@../..#ActionButtonUIController", "Method": "InfoNoMana"}]}}], [
        obj("Icon", [rect(size=(inner, inner)), image("#ffd36b", RaycastTarget=False), {"type": "HudIcon", "icon": "pounce"}]),
        _cooldown(size),
        obj("Key", [rect((0.5, 0), pos=(0, -12), size=(120, 22)), _text("G", 15, color="#ffe9a8", Bold=True, **EDGE)]),
    ])


def action_controller():
    return {"type": "ActionButtonUIController", "JumpBtn": "@./ActionButtons/JumpButton",
            "SpecialBtn": "@./ActionButtons/SpecialButton#ManaSkillButton", "RunButton": "@./ActionButtons/RunButton",
            "AttackButton": "@./ActionButtons/AttackButton"}


def _potion(name, x, kind, tint, key):
    return obj(name, [rect((0.5, 0), pos=(x, 58), size=(72, 72)), image(BUTTON), {"type": "HudIcon", "icon": "disc"},
                      {"type": "Button"}, {"type": "PotionSkillButton", "potionType": kind, "durationTime": 1, "resetTime": 8}], [
        obj("Icon", [rect(size=(40, 40)), image(tint, RaycastTarget=False), {"type": "HudIcon", "icon": "disc"}]),
        obj("Count", [rect((1, 1), pos=(-10, -12), size=(40, 24)), _text("0", 17, Bold=True, **EDGE)]),
        _cooldown(72),
        obj("Key", [rect((0.5, 0), pos=(0, -12), size=(120, 22)), _text(key, 15, color="#ffe9a8", Bold=True, **EDGE)]),
    ])


def potion_bar():
    """Health and energy potions at the bottom centre (x 470-820 of 1280): keys 1 and 2."""
    return obj("Potions", [stretch(), {"type": "HudPotionButtons", "healthButton": "@./HealthPotion#PotionSkillButton",
                                       "manaButton": "@./ManaPotion#PotionSkillButton", "healthCount": "@./HealthPotion/Count#Text",
                                       "manaCount": "@./ManaPotion/Count#Text", "notice": "@./Notice#Text"}], [
        _potion("HealthPotion", -60, "POTION_HEALTH", "#e0473b", "1"),
        _potion("ManaPotion", 40, "POTION_MANA", "#3d8fe0", "2"),
        obj("Notice", [rect((0.5, 0), pos=(-10, 118), size=(340, 28)), _text("", 18, color="#ffe9a8", Bold=True, **EDGE)], active=False),
    ])


def _offer(name, y, tint, icon_name):
    return obj(name, [rect((0, 1), pos=(136, y), size=(240, 46)), image(BUTTON), {"type": "Button"}], [
        obj("Icon", [rect((0, 0.5), pos=(24, 0), size=(30, 30)), image(tint, RaycastTarget=False), {"type": "HudIcon", "icon": icon_name}]),
        obj("Label", [rect((0, 0), (1, 1), (22, 0), (-52, 0)), _text("", 15, Bold=True, **EDGE)]),
    ], active=False)


def offer_buttons():
    """The free-coins and unlimited-energy video offers on the left edge (x 16-256, y 486-586 of 720), under the
    offers' side views and above the family buttons; each shows only while its offer is up."""
    return obj("Offers", [stretch(), {"type": "HudOfferButtons", "freeCoinsButton": "@./FreeCoins#Button",
                                      "freeCoinsLabel": "@./FreeCoins/Label#Text", "energyButton": "@./UnlimitedEnergy#Button",
                                      "energyLabel": "@./UnlimitedEnergy/Label#Text"}], [
        _offer("FreeCoins", -509, "#ffd36b", "coin"),
        _offer("UnlimitedEnergy", -563, "#6bc2ff", "run"),
    ])


# Colours of the day and the night light of each place; the sky swings between its day look and a dark blue.
DAY_NIGHT = {
    "dayColor": "#767b85", "nightColor": "#4a5a8c", "fogDayColor": "#c2d6e6", "fogNightColor": "#2a3860",
    "skyDayTop": "#5c94db", "skyNightTop": "#0b1430", "skyDayHorizon": "#cce0f0", "skyNightHorizon": "#2a3a60",
}


def objects_for(scene_name):
    objs = [obj("Quality", [{"type": "QualityController"}]), obj("GameUi", [{"type": "GameUiContextHolder"}])]
    if scene_name in ("GameSceneForest-Android", "HomeSceneForest-Android"):
        objs.append(obj("DayNight", [dict({"type": "DayNightCycle", "dayCycleMinutes": 24, "dayLight": "@World/Sun#Light"}, **DAY_NIGHT)]))
    perks = [obj("Perks", [{"type": "PerksManager"}])]
    if scene_name == "HomeSceneForest-Android":
        # The den's larder: a piece of meat for every ten minutes away, also while the game is closed.
        perks.append(obj("DenLarder", [{"type": "PerkController", "Id": "den_larder", "SecondsPerPerk": 600, "Type": "MEAT"}]))
    if scene_name != "TutorialSceneForest":
        objs += perks
    return objs


def canvas_links():
    """The heads-up canvas's links to the info label template, the level-required window and what a preview hides."""
    return {"infoLabelPrefab": "@./InfoLabel", "levelRequired": "@./LevelRequired/Panel", "notInPreview": ["@./Controls"]}


def canvas_objects():
    """Objects of the heads-up canvas: the info label template (copied by the canvas for each message) and the
    level-required window of the gates."""
    label = obj("InfoLabel", [rect((0.5, 0.5), pos=(0, -179), size=(700, 44)),
                              _text("", 26, color="#ffe9a8", Bold=True, **EDGE)], active=False)
    close = obj("Close", [rect((0.5, 0), pos=(0, 44), size=(220, 52)), image("#3f6b3fee"),
                          {"type": "Button", "OnClick": {"Calls": [{"Target": "@../../..#LevelRequiredUIController", "Method": "Close"}]}}], [
        obj("Label", [stretch(), _text("", 22, Bold=True), {"type": "LocalizedText", "Term": "Interface.Settings.Close"}]),
    ])
    window = obj("LevelRequired", [stretch(), {"type": "LevelRequiredUIController", "Root": "@./Panel"}], [
        obj("Panel", [stretch(), image("#00000088")], [
            obj("Box", [rect(size=(520, 200)), image("#1f2b1fee")], [
                obj("Text", [rect((0.5, 1), pos=(0, -64), size=(480, 80)), _text("", 24, Bold=True), {"type": "LocalizedText", "Term": "Level10Key"}]),
                close,
            ]),
        ], active=False),
    ])
    return [label, window]
