"""The guided tutorial of the tutorial clearing and the home's guide (imported by build_scenes.py).

objects_for(scene) adds to the tutorial scene: the tutorial's blocks (TutorialController), its screen elements
(GameTutorialUIController) with the dimming highlight, the hint box, the name and sex pickers, the practice zebra
and the attack trigger, and a cut-scene stage when the story's scene module brings none; to the home scene the
home guide (HomeTutorialUIController). Texts are terms of content/Localization/<code>/tutorial.json.
"""
import importlib

from scene_json import image, obj, rect, stretch

TUTORIAL = "TutorialSceneForest"
HOME = "HomeSceneForest-Android"

INK = "#fff8e8"
GOLD = "#ffe9a8"
PANEL = "#1b261bf0"
DIM = "#000000c4"

HUD = "HUD/Controls/"
TRIGGER = (0, -8)     # where the run step leads: straight ahead of the start at (0, -24)
PRACTICE = (1, -2)    # the practice zebra, shown at the attack step
STAGE = (-22, -30)    # the cut-scene stage, out of the player's way


def text(value="", size=22, align="MiddleCenter", color=INK, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": align, "Color": color, "RaycastTarget": False}
    c.update(kw)
    return c


def term(key):
    return {"type": "LocalizedText", "Term": key}


def label(name, key, r, size=22, color=INK, **kw):
    return obj(name, [r, text("", size, color=color, **kw), term(key)])


def button(name, key, target, method, r, color="#3f6b3fee", size=26):
    return obj(name, [r, image(color), {"type": "Button", "OnClick": {"Calls": [{"Target": target, "Method": method}]}}],
               [label("Label", key, stretch(), size, Bold=True)])


def canvas(name, children, sort, extra=None):
    comps = [{"type": "Canvas", "SortOrder": sort}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
             stretch()] + (extra or [])
    return obj(name, comps, children)


# --- the highlight and the hint box -------------------------------------------------------------------------

def highlight():
    # The dim only shows the way: clicks pass through it (a left click anywhere is also the attack key).
    panel = lambda n: obj(n, [rect((0, 1), pos=(0, 0), size=(0, 0), pivot=(0, 1)), image(DIM, RaycastTarget=False)])
    return obj("Highlight", [stretch(), {"type": "TutorialHighlight", "top": "@./Top#RectTransform", "bottom": "@./Bottom#RectTransform",
                                         "left": "@./Left#RectTransform", "right": "@./Right#RectTransform",
                                         "frame": "@./Frame#RectTransform", "keyBox": "@./KeyBox#RectTransform",
                                         "keyLabel": "@./KeyBox/Label#Text"}], [
        panel("Top"), panel("Bottom"), panel("Left"), panel("Right"),
        obj("Frame", [rect((0, 1), size=(0, 0), pivot=(0, 1)), image("#ffd34a", RaycastTarget=False), {"type": "HudIcon", "icon": "ring"}]),
        obj("KeyBox", [rect((0, 1), size=(230, 54), pivot=(0, 1)), image("#1b261bee", RaycastTarget=False)], [
            obj("Label", [stretch(), text("", 24, color=GOLD, Bold=True)]),
        ]),
    ], active=False)


def hint_box():
    # The box sits in the upper middle, right of the quest corner; "top" elements lift it 131 units, under the
    # rewards row.
    return obj("HintArea", [rect((0.5, 1), pos=(130, -270), size=(700, 110))], [
        obj("HintBox", [rect(size=(700, 96)), image(PANEL, RaycastTarget=False)], [
            obj("Master", [rect((0, 0.5), pos=(52, 0), size=(64, 64)), image("#d9a441", RaycastTarget=False), {"type": "HudIcon", "icon": "disc"}], [
                obj("Paw", [rect(size=(40, 40)), image("#1d2a1f", RaycastTarget=False), {"type": "HudIcon", "icon": "attack"}]),
            ]),
            obj("Text", [rect((0, 0), (1, 1), pos=(50, 0), size=(-130, -16)), text("", 23, "MiddleLeft", Bold=True), term("")]),
        ], active=False),
    ])


# --- the name and sex pickers ----------------------------------------------------------------------------------

def name_window():
    target = "@TutorialUI/NameWindow#NameTutorialController"
    panel = obj("Panel", [stretch(), image("#000000aa")], [
        obj("Window", [rect(size=(620, 330)), image(PANEL)], [
            label("Title", "Tutorial.NameTitle", rect((0.5, 1), pos=(0, -46), size=(580, 50)), 32, Bold=True),
            label("Body", "Tutorial.NameBody", rect((0.5, 1), pos=(0, -96), size=(560, 40)), 20, color="#cdd9c0"),
            obj("Input", [rect(pos=(0, 0), size=(440, 60)), image("#0c120cff"),
                          {"type": "InputField", "TextComponent": "@./Text#Text", "Placeholder": "@./Placeholder#Text"}], [
                obj("Text", [rect((0, 0), (1, 1), size=(-28, 0)), text("", 28, "MiddleLeft", Bold=True)]),
                obj("Placeholder", [rect((0, 0), (1, 1), size=(-28, 0)), text("", 26, "MiddleLeft", color="#ffffff55"), term("Tutorial.NamePlaceholder")]),
            ]),
            label("Warning", "Tutorial.NameWarning", rect(pos=(0, -52), size=(560, 30)), 20, color="#ff8a7a", Bold=True),
            button("OkButton", "Ok", target, "OnOkBtn", rect((0.5, 0), pos=(0, 76), size=(220, 60))),
            label("Keys", "Tutorial.NameKeys", rect((0.5, 0), pos=(0, 24), size=(560, 24)), 16, color="#cdd9c0"),
        ]),
    ], active=False)
    return obj("NameWindow", [stretch(), {"type": "NameTutorialController", "Root": "@./Panel", "nameInput": "@./Panel/Window/Input#InputField",
                                          "warning": "@./Panel/Window/Warning"}], [panel])


def sex_window():
    target = "@TutorialUI/SexWindow#SexTutorialController"

    def choice(name, key, method, x, tint):
        return obj(name, [rect(pos=(x, -10), size=(220, 170)), image("#0c120cff"),
                          {"type": "Button", "OnClick": {"Calls": [{"Target": target, "Method": method}]}}], [
            obj("Frame", [rect(size=(236, 186)), image("#ffd34a", RaycastTarget=False), {"type": "HudIcon", "icon": "ring"}]),
            obj("Icon", [rect(pos=(0, 22), size=(86, 86)), image(tint, RaycastTarget=False), {"type": "HudIcon", "icon": "disc"}], [
                obj("Paw", [rect(size=(52, 52)), image("#1d2a1f", RaycastTarget=False), {"type": "HudIcon", "icon": "attack"}]),
            ]),
            label("Label", key, rect((0.5, 0), pos=(0, 28), size=(200, 34)), 26, Bold=True),
        ])

    panel = obj("Panel", [stretch(), image("#000000aa")], [
        obj("Window", [rect(size=(620, 360)), image(PANEL)], [
            label("Title", "Tutorial.SexTitle", rect((0.5, 1), pos=(0, -46), size=(580, 50)), 32, Bold=True),
            choice("BoyButton", "Tutorial.Boy", "OnBoyBtn", -130, "#7fb2e5"),
            choice("GirlButton", "Tutorial.Girl", "OnGirlBtn", 130, "#e59fc0"),
            label("Keys", "Tutorial.SexKeys", rect((0.5, 0), pos=(0, 22), size=(560, 24)), 16, color="#cdd9c0"),
        ]),
    ], active=False)
    return obj("SexWindow", [stretch(), {"type": "SexTutorialController", "Root": "@./Panel",
                                         "boyFrame": "@./Panel/Window/BoyButton/Frame#Image",
                                         "girlFrame": "@./Panel/Window/GirlButton/Frame#Image"}], [panel])


# --- the blocks and the elements -------------------------------------------------------------------------------

def element(name, hint=None, path="", key="", handler="", keys=(), pad=(), press_keys=(), press_pad=(), top=False, delay=1.2,
            element_ref=None, show_with=None, highlight_it=True, use_description=True, grant_level=False):
    e = {"name": name, "delay": delay, "ElementPath": path, "HintDescKey": hint or "", "IsTopPossition": top, "IsUseDescription": use_description,
         "GrantLevel": grant_level,
         "Highlight": highlight_it, "KeyHint": key, "Handler": handler, "Keys": list(keys), "Pad": list(pad),
         "PressKeys": list(press_keys), "PressPad": list(press_pad)}
    if element_ref:
        e["Element"] = element_ref
    if show_with:
        e["ShowWith"] = show_with
    return e


ELEMENTS = [
    element("Name", element_ref="@TutorialUI/NameWindow", highlight_it=False, use_description=False, delay=0),
    element("Sex", element_ref="@TutorialUI/SexWindow", highlight_it=False, use_description=False, delay=0.3),
    element("Move", "Tutorial.Move", HUD + "Joystick/Base", "Tutorial.KeyMove", "OnJoystickBtnOverlay"),
    element("Run", "Tutorial.Run", HUD + "ActionButtons/RunButton", "Key.Shift", "OnRunBtnOverlay", press_pad=["RightShoulder"],
            show_with="@Tutorial/AttackTrigger"),
    element("Attack", "Tutorial.Attack", HUD + "ActionButtons/AttackButton", "Key.LMB", "OnAttackBtnOverlay"),
    # J and the D-pad's up are the quest window's own keys: the step sees the window open.
    element("QuestShow", "Tutorial.Quests", "quest-button", "J", "OnQuestShowBtnOverlay", delay=0.6),
    element("Claim", "Tutorial.Claim", "claim-button", "Key.Enter", "OnClaimBtnOverlay", press_keys=["Return"], press_pad=["South"], top=True),
    element("Stats", "Tutorial.Stats", HUD + "PlayerPanel/LevelBadge", "Tab", "OnPlayerStatsBtnOverlay", pad=["Select"], delay=0.6,
            grant_level=True),
    element("StatsAdd", "Tutorial.StatsAdd", "CharacterWindow/Panel/Window/Vitality/Button", "Key.Enter", "OnStatsAddedOverlay",
            press_keys=["Return"], press_pad=["South"], top=True, delay=0.4),
]


def block(kind, key, after=0.5, fallthrough=False):
    return {"showInSeconds": after, "Type": kind, "Key": key, "fallthrough": fallthrough}


BLOCKS = [
    block("TutorialBlock", "Name"),
    block("TutorialBlock", "Sex"),
    block("CutScene", "TutorialIntro"),
    block("TutorialBlock", "Move"),
    block("TutorialBlock", "Run"),
    block("CutScene", "TutorialHunt"),
    block("TutorialBlock", "Attack"),
    block("TutorialBlock", "QuestShow"),
    block("TutorialBlock", "Claim"),
    block("TutorialBlock", "Stats"),
    block("TutorialBlock", "StatsAdd"),
    block("CutScene", "TutorialEnd"),
    block("TutorialBlock", "EndTutorial"),
]


def tutorial_objects():
    ui = canvas("TutorialUI", [highlight(), hint_box(), name_window(), sex_window()], sort=35)
    controller = obj("Tutorial", [
        {"type": "TutorialController", "startDelay": 1.0, "elements": BLOCKS},
        {"type": "GameTutorialUIController", "RootDescriptionWindow": "@TutorialUI/HintArea/HintBox",
         "Description": "@TutorialUI/HintArea/HintBox/Text#LocalizedText", "Joystick": "@HUD/Controls/Joystick/Base",
         "enemy": "@Tutorial/PracticeZebra#MobAi", "highlight": "@TutorialUI/Highlight#TutorialHighlight", "tutorialElements": ELEMENTS},
    ], [
        obj("AttackTrigger", [{"type": "TerrainSnap", "Offset": 0.05}, {"type": "SphereCollider", "IsTrigger": True, "Radius": 3.5},
                              {"type": "AttackTriggerTutorialController"}, {"type": "TutorialBeacon", "radius": 3.5}],
            position=[TRIGGER[0], 0, TRIGGER[1]], active=False),
        # The practice creature stands and fights back instead of fleeing, so the first hunt is short.
        obj("PracticeZebra", [{"type": "TerrainSnap"}, {"type": "MobAi", "isScared": False, "AutoTrack": False}],
            template="Templates/Creatures/Zebra", position=[PRACTICE[0], 0, PRACTICE[1]], rotation=[0, 180, 0]),
    ])
    return [ui, controller]


# --- the cut-scene stage (when the story's scene module brings none) -----------------------------------------

def has_component(objects, kind):
    for o in objects:
        if any(c.get("type") == kind for c in o.get("components", [])) or has_component(o.get("children", []), kind):
            return True
    return False


def stage():
    box = canvas("CutSceneUI", [
        obj("TextBox", [rect((0.5, 0), pos=(0, 110), size=(1040, 170)), image("#0d140dee")], [
            obj("Speaker", [rect((0, 1), pos=(30, -12), size=(400, 34), pivot=(0, 1)), text("", 24, "UpperLeft", color=GOLD, Bold=True)]),
            obj("Text", [rect((0, 0), (1, 1), pos=(0, -14), size=(-60, -56)), text("", 25, "UpperLeft", Bold=False)]),
            obj("Next", [rect((1, 0), pos=(-90, 30), size=(150, 44)), image("#3f6b3fee"), {"type": "Button"}], [
                label("Label", "Tutorial.Next", stretch(), 20, Bold=True),
            ]),
        ], active=False),
    ], sort=50)
    cam_pivot = obj("CameraPivot", children=[
        obj("StageCamera", [{"type": "Camera", "FieldOfView": 45, "Depth": 10, "FarClip": 200, "Enabled": False}],
            position=[0, 2.2, -6.5], rotation=[10, 0, 0]),
    ], position=[0, 0, 0])
    world_stage = obj("CutSceneStage", [{"type": "TerrainSnap"}], [
        obj("Director", [{"type": "Animator"}, {"type": "CutSceneActors", "director": "@.#Animator", "speaker": "@../Master",
                                                "cameraPivot": "@../CameraPivot"}]),
        obj("Master", [{"type": "TerrainSnap"}], template="Templates/Creatures/MasterTav", position=[1.6, 0, 1.5], rotation=[0, 240, 0]),
        obj("Young", [{"type": "Animator"}, {"type": "BigCatBody", "FollowSex": True}, {"type": "TerrainSnap"}], position=[-1.6, 0, 1.5], rotation=[0, 110, 0]),
        cam_pivot,
    ], position=[STAGE[0], 0, STAGE[1]])
    player = obj("CutScene", [{"type": "CutSceneController", "animator": "@CutSceneStage/Director#Animator", "mainCanvas": "@HUD",
                               "textBoxObj": "@CutSceneUI/TextBox", "boxText": "@CutSceneUI/TextBox/Text#Text",
                               "speakerText": "@CutSceneUI/TextBox/Speaker#Text", "nextBtn": "@CutSceneUI/TextBox/Next#Button",
                               "RenderCamera": "@CutSceneStage/CameraPivot/StageCamera#Camera"}])
    return [box, world_stage, player]


def story_objects(scene_name):
    try:
        m = importlib.import_module("story")
    except ModuleNotFoundError:
        return []
    return m.objects_for(scene_name) if hasattr(m, "objects_for") else []


# --- the home guide ---------------------------------------------------------------------------------------

HOME_ELEMENTS = [
    element("Family", "Tutorial.HomeFamily", "FamilyBar/Bar/FamilyButton", "K", keys=["K"], pad=["DpadLeft"], delay=0, top=True),
]


def home_objects():
    ui = canvas("HomeTutorialUI", [
        obj("RootOverlay", [stretch(), image("#00000000", RaycastTarget=False)], active=False),
        highlight(), hint_box(),
        obj("FindMateFirst", [rect(pos=(0, 120), size=(620, 80)), image(PANEL, RaycastTarget=False)], [
            label("Text", "Tutorial.FindMateFirst", stretch(), 24, Bold=True),
        ], active=False),
    ], sort=35)
    guide = obj("HomeTutorial", [{"type": "HomeTutorialUIController", "RootOverlay": "@HomeTutorialUI/RootOverlay#Image",
                                  "RootDescriptionWindow": "@HomeTutorialUI/HintArea/HintBox",
                                  "Description": "@HomeTutorialUI/HintArea/HintBox/Text#LocalizedText",
                                  "findMateFirstWindow": "@HomeTutorialUI/FindMateFirst",
                                  "highlight": "@HomeTutorialUI/Highlight#TutorialHighlight", "tutorialElements": HOME_ELEMENTS}])
    return [ui, guide]


def objects_for(scene_name):
    if scene_name == TUTORIAL:
        found = tutorial_objects()
        if not has_component(story_objects(scene_name), "CutSceneController"):
            found += stage()
        return found
    if scene_name == HOME:
        return home_objects()
    return []
