#!/usr/bin/env python3
"""Writes the game's scene files and interface templates under content/.

The scenes are data; this script is the one place their shared pieces (the heads-up canvas, the pause menu,
the camera rig) are laid out, so every scene gets the same ones. Run it after changing a layout:
    python3 tools/scenes/build_scenes.py
"""
import importlib
import json
import os
import sys
from scene_json import image, obj, rect, stretch, write



def text(value, size=24, align="MiddleCenter", color="#ffffff", **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": align, "Color": color}
    c.update(kw)
    return c


def term(key):
    """The localised text component: shows the term `key` in the player's language on the object's text."""
    return {"type": "LocalizedText", "Term": key}


def button(name, label, target, method, r, color="#3f6b3fee", label_size=26, key=None):
    """A labelled button; `key` names the label's term (the label is then filled in the player's language)."""
    label_comps = [stretch(), text("" if key else label, label_size, color="#fff8e8", Bold=True, RaycastTarget=False)]
    if key:
        label_comps.append(term(key))
    return obj(name, [r, image(color), {"type": "Button", "OnClick": {"Calls": [{"Target": target, "Method": method}]}}],
               [obj("Label", label_comps)])


def canvas(name, children, sort=0, extra=None):
    comps = [{"type": "Canvas", "SortOrder": sort}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch()]
    comps += extra or []
    return obj(name, comps, children)


# --- interface templates -------------------------------------------------------------------------------

def hud_template():
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    import hud  # the heads-up controls: bars, buttons, stick, help
    import interface

    hud.write_hud_templates()
    pause_btn = button("PauseButton", "II", "@..#PauseMenuController", "PauseBtnAction",
                       rect((1, 1), pos=(-50, -50), size=(64, 64)), color="#00000066", label_size=28)
    fade = obj("Fade", [stretch(), image("#000000ff", RaycastTarget=False)], active=False)
    hint = obj("ActionHint", [rect((0.5, 0.5), pos=(0, 140), size=(700, 50)), text("", 30, color="#ffe9a8", Bold=True, OutlineColor="#000000c8", OutlineWidth=2), {"type": "TimedHint"}], active=False)
    root = obj("HUD", [
        {"type": "Canvas", "SortOrder": 10}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch(),
        dict({"type": "UILinkSaver", "fadeInOut": "@./Fade", "actionButtonActionHint": "@./ActionHint", "joystick": "@./Controls/Joystick"},
             **interface.canvas_links()),
        {"type": "CanvasController", "linkSaver": "@.#UILinkSaver"},
        {"type": "PlayerHudFeeder"},
        {"type": "PauseMenuController", "Root": "@./PauseMenu/Panel"},
    ], [
        obj("Controls", template="Templates/UI/HudControls"),
        pause_btn,
        hint,
        obj("PauseMenu", [stretch()], [pause_menu_panel()]),
        *interface.canvas_objects(),
        fade,
    ])
    write("Templates/UI/HudCanvas.json", {"object": root})


def pause_menu_panel():
    target = "@../../../..#PauseMenuController"
    return obj("Panel", [stretch(), image("#00000099")], [
        obj("Window", [rect(size=(420, 460)), image("#1f2b1fdd")], [
            obj("Title", [rect((0.5, 1), pos=(0, -50), size=(400, 60)), text("", 40, Bold=True), term("Paused")]),
            button("ResumeButton", "", target, "Resume", rect(pos=(0, 50), size=(300, 64)), key="Resume"),
            button("SettingsButton", "", target, "OpenSettings", rect(pos=(0, -30), size=(300, 64)), key="Interface.Settings.Open"),
            button("MainMenuButton", "", target, "MainMenu", rect(pos=(0, -110), size=(300, 64)), key="MainMenu"),
            button("QuitButton", "", target, "Quit", rect(pos=(0, -190), size=(300, 64)), color="#6b3f3fee", key="Quit"),
        ]),
    ], active=False)


# --- scenes --------------------------------------------------------------------------------------------

def load_scene():
    ui = canvas("Canvas", [
        obj("Background", [stretch(), image("#1d2a1f")]),
        obj("Title", [rect((0.5, 0.5), pos=(0, 120), size=(900, 120)), text("", 84, color="#f3e2b8", Bold=True), term("Title.Name")]),
        obj("Subtitle", [rect((0.5, 0.5), pos=(0, 50), size=(900, 40)), text("", 26, color="#cdd9c0"), term("Loading")]),
        obj("Tip", [rect((0.5, 0), pos=(0, 150), size=(1000, 60)), text("", 22, color="#e4ead9")]),
        obj("BarBack", [rect((0.5, 0), pos=(0, 90), size=(704, 28)), image("#00000088")], [
            obj("BarFill", [rect((0, 0.5), pos=(2, 0), size=(700, 22), pivot=(0, 0.5)), image("#d9a441"),
                            {"type": "ProgressBar", "isInverse": True, "image": "@.#Image"}]),
        ]),
    ])
    write("Scenes/LoadScene.json", {"name": "LoadScene", "objects": [
        obj("Main Camera", [{"type": "Camera", "BackgroundColor": "#1d2a1f", "ClearSky": False}], tag="MainCamera"),
        obj("App", [{"type": "AppModelInit"}, {"type": "LoadingSceneController", "progressBar": "@Canvas/BarBack/BarFill#ProgressBar",
                                                 "minimumLoadTime": 1.5},
                    {"type": "TipsController", "TipText": "@Canvas/Tip#Text",
                     "Tips": [{"TipTextKey": f"Tip{i}"} for i in range(1, 6)]}]),
        ui,
    ]})


def social_buttons():
    """The game's pages and the rating, small buttons in the title's bottom-right corner."""
    target = "@Menu#StartSceneController"
    spots = [("FacebookButton", "f", "OpenFb", "#3b5998ee"), ("TwitterButton", "t", "OpenTw", "#1d9bf0ee"),
             ("VkButton", "vk", "OpenVk", "#4a76a8ee")]
    pages = [button(name, label, target, method, rect((1, 0), pos=(-330 + i * 62, 44), size=(52, 52)), color=color, label_size=24)
             for i, (name, label, method, color) in enumerate(spots)]
    rate = button("RateButton", "", target, "OpenRate", rect((1, 0), pos=(-90, 44), size=(128, 52)), color="#c9952cee",
                  label_size=22, key="Interface.Title.Rate")
    return pages + [rate]


def start_scene():
    ui = canvas("Canvas", [
        obj("Title", [rect((0.5, 1), pos=(0, -120), size=(900, 120)), text("", 96, color="#fff1cf", Bold=True), term("Title.Name")]),
        obj("Subtitle", [rect((0.5, 1), pos=(0, -200), size=(900, 40)), text("", 30, color="#fbe7c0"), term("Title.Subtitle")]),
        button("PlayButton", "", "@Menu#StartSceneController", "PlayBtnAction", rect((0.5, 0), pos=(0, 222), size=(320, 80)), label_size=36, key="Play"),
        button("SettingsButton", "", "@Menu#StartSceneController", "OpenSettings", rect((0.5, 0), pos=(0, 136), size=(320, 64)), key="Interface.Settings.Open"),
        button("QuitButton", "", "@Menu#StartSceneController", "QuitBtnAction", rect((0.5, 0), pos=(0, 62), size=(320, 56)), color="#5a3a2aee", key="Quit"),
        *social_buttons(),
    ])
    write("Scenes/StartSceneForest.json", {"name": "StartSceneForest", "objects": [
        obj("World", template="Templates/World/TitleBackdrop"),
        obj("Main Camera", [{"type": "Camera", "FieldOfView": 50},
                            {"type": "TitleCameraRig", "subject": "@World/AnimalPoint", "offset": [-5, 1.7, -5], "lookOffset": [1.5, 0.35, 0]}], tag="MainCamera"),
        obj("TitleCat", [{"type": "Animator"}, {"type": "BigCatBody"}, {"type": "TitleAnimal"},
                         {"type": "PlaceAtMarker", "target": "@TitleCat", "marker": "@World/AnimalPoint"}]),
        obj("TitleCub", [{"type": "Animator"}, {"type": "BigCatBody", "MaleSpec": "bigcat_cub", "FemaleSpec": "bigcat_cub"},
                         {"type": "TitleAnimal", "lieDownAfter": 9},
                         {"type": "PlaceAtMarker", "target": "@TitleCub", "marker": "@World/CubPoint"}]),
        obj("Menu", [{"type": "StartSceneController"}, {"type": "QualityController"}]),
        obj("Music", [{"type": "AudioSource", "Clip": "Audio/Music/menu", "Loop": True, "PlayOnAwake": True}, {"type": "MusicVolume"}]),
        ui,
    ] + title_reward_objects() + title_promo_objects()})


def title_promo_objects():
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    import locations

    return locations.title_objects()


def title_reward_objects():
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    import rewards

    return rewards.title_objects()


AREA_MODULES = ("cubs", "player", "hud", "creatures", "spawning", "world_limits", "rewards", "mate", "economy", "locations", "story",
                "interface", "tutorial", "home_life", "home_items")


def area_modules():
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    for module in AREA_MODULES:
        try:
            yield importlib.import_module(module)
        except ModuleNotFoundError:
            continue


def area_camera_components(scene_name):
    """Components the area modules add to each player camera of a scene (camera_components_for(scene_name))."""
    return [c for m in area_modules() if hasattr(m, "camera_components_for") for c in m.camera_components_for(scene_name)]


def area_objects(scene_name):
    """Objects that other areas of the game contribute to a game scene.

    Each optional module next to this script (player.py, hud.py, creatures.py, spawning.py, world_limits.py, mate.py, tutorial.py) may define
    objects_for(scene_name) returning a list of scene objects; they are added after the core objects.
    """
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    found = []
    for module in AREA_MODULES:
        try:
            m = importlib.import_module(module)
        except ModuleNotFoundError:
            continue
        if hasattr(m, "objects_for"):
            found.extend(m.objects_for(scene_name))
    return found


# The follow camera close and low enough that a running cat stays readable and the way ahead shows, quick to
# answer the player's look input and lazy to settle behind the cat (its heading damping).
FOLLOW_TUNING = {"distance": 8, "height": 3, "positionDamping": 6, "camRorationDamping": 8, "rotationDamping": 1.5,
                 "runFow": 72}


def attack_cameras():
    """The pounce and slash cameras ride on each player camera, switched on by the combat code when needed."""
    return [{"type": "PouncedFollowCamera", "Enabled": False}, {"type": "SlashAttackSideCamera", "Enabled": False}]


def scene_extras(name):
    """Objects a single scene adds to the common game-scene layout."""
    return []


def world_markers():
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    import hud

    return hud.world_markers()


def game_scene(name, world, music, out=None, extras=None):
    """A game scene: world (a template path, or a world object written inline), player, cameras, game, HUD and
    windows. out is the file to write (content/Scenes/NAME.json by default; downloadable locations go to their bundle
    folder); extras are objects added at the end."""
    cams = obj("Cameras", children=[
        obj("FollowCamera", [{"type": "Camera", "FieldOfView": 60, "FarClip": 420}, {"type": "SmoothFollow", "target": "@Player", **FOLLOW_TUNING}] + attack_cameras()
            + area_camera_components(name), tag="MainCamera"),
        obj("FreeCamera", [{"type": "Camera", "FieldOfView": 60, "FarClip": 420}, {"type": "FreePlayerCamera", "target": "@Player", "m_YMinLimit": 2}] + attack_cameras()
            + area_camera_components(name), tag="MainCamera", active=False),
    ])
    world_obj = obj("World", template=world) if isinstance(world, str) else world
    write(out or f"Scenes/{name}.json", {"name": name, "objects": [
        world_obj,
        obj("Player", template="Templates/Player/BigCat", position=[0, 0, 0]),
        cams,
        obj("Game", [
            {"type": "GameController", "FreePlayerCamera": "@Cameras/FreeCamera#FreePlayerCamera",
             "SmoothFollowCamera": "@Cameras/FollowCamera#SmoothFollow", "audioSource": "@Game#AudioSource"},
            {"type": "AudioSource", "Clip": music, "Loop": True, "PlayOnAwake": True},
            {"type": "LogicSceneLoader"},
            {"type": "GeneralActions"},
            {"type": "WorldGameHooks", "world": "@World"},
            {"type": "PlaceAtMarker", "target": "@Player", "marker": "@World/InitialPosition"},
        ]),
        obj("HUD", template="Templates/UI/HudCanvas"),
        world_markers(),
        obj("CharacterWindow", template="Templates/UI/CharacterWindow"),
        obj("PounceWindow", template="Templates/UI/PounceWindow"),
        obj("SlashWindow", template="Templates/UI/SlashWindow"),
        obj("RessurectWindow", template="Templates/UI/RessurectWindow"),
    ] + scene_extras(name) + area_objects(name) + (extras or [])})


def logic_scene():
    write("Scenes/LogicScene.json", {"name": "LogicScene", "objects": [
        obj("Logic", [{"type": "InitController"}]),
    ]})


if __name__ == "__main__":
    hud_template()
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    import mate  # the family bar, the family pop-ups and the mate templates

    mate.write_templates()
    load_scene()
    start_scene()
    game_scene("GameSceneForest-Android", "Templates/World/ForestWorld", "Audio/Music/forest")
    game_scene("HomeSceneForest-Android", "Templates/World/HomeWorld", "Audio/Music/home")
    game_scene("TutorialSceneForest", "Templates/World/TutorialWorld", "Audio/Music/tutorial")
    logic_scene()
    import home_life
    home_life.write_scenes()
    import locations
    locations.write_all(game_scene)
