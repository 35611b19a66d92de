"""The story's pieces of the game scenes (imported by build_scenes.py): the quest chain, the hunting tasks of
the scene's location, world dialogues, the cut-scene stage (a little staged scene with its own camera away from
play) and their interface: the quest corner under the bars (x 16-400, y 120-330), the quest window (J), the
double-reward offer, the dialogue box and the cut-scene frame. Also gives the master its quest-character parts
(master_parts, used by creatures.py) and writes the stage's director controller (content/Animators).
"""
import json
import math
import os
import sys

from scene_json import ROOT, image, obj, rect, stretch

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "story"))
import content as story_content  # noqa: E402
import locations  # noqa: E402

INK = "#fff8e8"
GOLD = "#ffe9a8"
PANEL = "#10170fd0"
WINDOW = "#1f2b1ff0"
BUTTON = "#3f6b3fee"

# Per scene: the hunting-task location, where the cut-scene stage stands (x, z, facing) and whether the story
# opens there with the savanna's welcome.
# The tutorial clearing runs no story chain (its guide leads the way; the chain starts in the savanna) but has
# the quest window with its own hunting tasks.
SCENES = {
    "GameSceneForest-Android": {"location": "forest", "stage": (-52, -88, 30), "opening": "WorldIntro", "chain": True},
    "TutorialSceneForest": {"location": "tutorial", "stage": (18, 18, 200), "opening": "", "chain": False},
    "HomeSceneForest-Android": {"location": "", "stage": (12, -14, 0), "opening": "", "chain": True},
}
# The downloadable locations bring their own.
SCENES.update({name: b["story"] for name, b in locations.BUNDLES.items() if "story" in b})


def text(value, size=20, align="MiddleCenter", color=INK, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": align, "Color": color, "RaycastTarget": False}
    c.update(kw)
    return c


def term(key):
    return {"type": "LocalizedText", "Term": key}


def label(name, key, r, size=20, align="MiddleCenter", color=INK, **kw):
    comps = [r, text("", size, align, color, **kw)]
    if key:
        comps.append(term(key))
    return obj(name, comps)


def button(name, key, target, method, r, color=BUTTON, size=20):
    return obj(name, [r, image(color), {"type": "Button", "OnClick": {"Calls": [{"Target": target, "Method": method}]}}],
               [label("Label", key, stretch(), size, Bold=True)])


def canvas(name, children, sort, comps=None):
    return obj(name, [{"type": "Canvas", "SortOrder": sort}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
                      stretch()] + (comps or []), children)


def top_left(x, y, w, h):
    return rect((0, 1), pos=(x, -y), size=(w, h), pivot=(0, 1))


# --- quest corner, quest window, double reward ---------------------------------------------------------------

def quest_corner():
    return obj("QuestCorner", [stretch(), {"type": "Canvas"}, {"type": "HideWithHud"}], [
        obj("Panel", [top_left(16, 120, 384, 92), image(PANEL, RaycastTarget=False)], [
            obj("Title", [top_left(14, 8, 356, 30), text("", 21, "MiddleLeft", GOLD, Bold=True, BestFit=True, MinFontSize=14)]),
            obj("Progress", [top_left(14, 40, 356, 46), text("", 17, "UpperLeft", INK, BestFit=True, MinFontSize=12)]),
        ]),
        obj("QuestButton", [top_left(16, 220, 170, 40), image("#ffffffff"),
                            {"type": "Button", "OnClick": {"Calls": [{"Target": "@StoryUI#QuestWindowUIController", "Method": "Open"}]}}], [
            obj("Back", [rect((0, 0), (1, 1), (0, 0), (-4, -4)), image("#2d4a2df0", RaycastTarget=False)]),
            label("Label", "Story.Quest.Button", stretch(), 18, Bold=True),
        ]),
        obj("Message", [top_left(16, 268, 384, 58), image("#000000b8", RaycastTarget=False)], [
            obj("Text", [rect((0, 0), (1, 1), (0, 0), (-20, -8)), text("", 18, "MiddleLeft", GOLD, Bold=True, BestFit=True, MinFontSize=12)]),
        ], active=False),
    ])


def task_row():
    return obj("Row", [rect(size=(700, 62)), image("#0c120ccc"),
                       {"type": "SimleQuestView", "claimBtn": "@./Claim#Button", "itemCounter": "@./Counter#Text", "icon": "@./Icon#Image",
                        "xpLabel": "@./Xp#Text", "coinsLabel": "@./Coins/Value#Text", "nameLabel": "@./Name#Text"}], [
        obj("Icon", [rect((0, 0.5), pos=(36, 0), size=(44, 44)), image(GOLD, RaycastTarget=False)]),
        obj("Name", [rect((0, 0.5), pos=(70, 0), size=(300, 50), pivot=(0, 0.5)), text("", 20, "MiddleLeft", INK, Bold=True)]),
        obj("Xp", [rect((0, 0.5), pos=(380, 0), size=(110, 40), pivot=(0, 0.5)), text("", 17, "MiddleLeft", "#b8e0ff")]),
        obj("Coins", [rect((0, 0.5), pos=(490, 0), size=(80, 40), pivot=(0, 0.5))], [
            obj("Icon", [rect((0, 0.5), pos=(12, 0), size=(22, 22)), image("#ffd24a", RaycastTarget=False), {"type": "HudIcon", "icon": "coin"}]),
            obj("Value", [rect((0, 0.5), pos=(28, 0), size=(60, 40), pivot=(0, 0.5)), text("", 18, "MiddleLeft", "#ffd24a", Bold=True)]),
        ]),
        obj("Counter", [rect((1, 0.5), pos=(-70, 0), size=(110, 44)), text("", 22, "MiddleCenter", GOLD, Bold=True)]),
        obj("Claim", [rect((1, 0.5), pos=(-70, 0), size=(120, 44)), image("#c7902aee"), {"type": "Button"}], [
            label("Label", "Story.Tasks.Claim", stretch(), 20, Bold=True),
        ], active=False),
    ], active=False)


def quest_window():
    target = "@StoryUI#QuestWindowUIController"
    w = "@StoryUI/QuestWindow/Window"
    return obj("QuestWindow", [stretch(), image("#00000088")], [
        obj("Window", [rect(size=(780, 560)), image(WINDOW)], [
            label("Title", "Story.Window.Title", rect((0.5, 1), pos=(0, -34), size=(700, 50)), 34, Bold=True),
            label("StoryHeader", "Story.Window.Story", top_left(40, 70, 300, 28), 18, "MiddleLeft", "#9fc79f", Bold=True),
            obj("StoryPanel", [top_left(40, 100, 700, 118), image("#0c120ccc")], [
                obj("QuestTitle", [top_left(16, 8, 668, 32), text("", 24, "MiddleLeft", GOLD, Bold=True)]),
                obj("QuestDescription", [top_left(16, 42, 668, 38), text("", 18, "UpperLeft", INK, BestFit=True, MinFontSize=13)]),
                obj("QuestProgress", [top_left(16, 82, 668, 30), text("", 18, "MiddleLeft", "#b8e0ff", Bold=True)]),
            ]),
            label("TasksHeader", "Story.Window.Tasks", top_left(40, 232, 300, 28), 18, "MiddleLeft", "#9fc79f", Bold=True),
            obj("Tasks", [top_left(40, 264, 700, 210),
                          {"type": "QuestListController", "questViewPrefab": "@./List/Row", "list": "@./List", "scrollView": "@./List",
                           "lockScreen": w + "/Lock", "lockTimer": w + "/Lock/Timer#Text"}], [
                obj("List", [stretch(), {"type": "VerticalLayoutGroup", "Spacing": 8, "ChildAlignment": "UpperCenter"}], [task_row()]),
            ]),
            obj("Lock", [top_left(40, 264, 700, 210), image("#0c120ccc")], [
                obj("Timer", [stretch(), text("", 26, "MiddleCenter", GOLD, Bold=True)]),
            ], active=False),
            button("CloseButton", "Story.Window.Close", target, "Close", rect((1, 0), pos=(-110, 44), size=(180, 50))),
        ]),
    ], active=False)


def double_reward():
    target = "@StoryUI#DoubleQuestRewardUIController"
    return obj("DoubleReward", [stretch(), image("#00000088")], [
        obj("Window", [rect(size=(480, 300)), image(WINDOW)], [
            label("Title", "Story.Double.Title", rect((0.5, 1), pos=(0, -36), size=(440, 44)), 28, Bold=True),
            label("Text", "Story.Double.Text", rect((0.5, 1), pos=(0, -86), size=(420, 50)), 18),
            obj("Coins", [rect(pos=(-80, 10), size=(150, 50)), text("", 30, "MiddleCenter", "#ffd24a", Bold=True)]),
            obj("Xp", [rect(pos=(80, 10), size=(150, 50)), text("", 30, "MiddleCenter", "#b8e0ff", Bold=True)]),
            button("Watch", "Story.Double.Watch", target, "Watch", rect((0.5, 0), pos=(-110, 50), size=(200, 56)), "#c7902aee"),
            button("No", "Story.Double.No", target, "Close", rect((0.5, 0), pos=(110, 50), size=(200, 56))),
        ]),
    ], active=False)


def giver_marker():
    content = obj("Content", [stretch()], [
        obj("Back", [rect(pos=(0, 18), size=(44, 44)), image("#000000a0", RaycastTarget=False), {"type": "HudIcon", "icon": "disc"}]),
        obj("Bar", [rect(pos=(0, 24), size=(7, 20)), image("#ffc83a", RaycastTarget=False)]),
        obj("Dot", [rect(pos=(0, 8), size=(7, 7)), image("#ffc83a", RaycastTarget=False)]),
        obj("Label", [rect(pos=(0, -20), size=(200, 26)), text("", 18, "MiddleCenter", GOLD, Bold=True, WrapText=False,
                                                             OutlineColor="#000000c8", OutlineWidth=1.5)]),
    ], active=False)
    return obj("GiverMarker", [rect((0, 1), pos=(0, 0), size=(120, 80)), {"type": "Canvas"}, {"type": "HideWithHud"},
                               {"type": "QuestGiverMarkerView", "content": "@./Content", "label": "@./Content/Label#Text"}], [content])


def story_ui():
    w = "@StoryUI/QuestWindow/Window"
    c = "@StoryUI/QuestCorner"
    return canvas("StoryUI", [quest_corner(), giver_marker(), quest_window(), double_reward()], 20, [
        {"type": "QuestWindowUIController", "Root": "@StoryUI/QuestWindow", "showButton": c + "/QuestButton", "closeButton": w + "/CloseButton",
         "storyTitle": w + "/StoryPanel/QuestTitle#Text", "storyDescription": w + "/StoryPanel/QuestDescription#Text",
         "storyProgress": w + "/StoryPanel/QuestProgress#Text"},
        {"type": "QuestNotificatorUIController", "panel": c + "/Panel", "questButton": c + "/QuestButton#Button", "questButtonImage": c + "/QuestButton#Image",
         "title": c + "/Panel/Title#Text", "progress": c + "/Panel/Progress#Text", "messageBox": c + "/Message", "message": c + "/Message/Text#Text"},
        {"type": "DoubleQuestRewardUIController", "Root": "@StoryUI/DoubleReward", "Coins": "@StoryUI/DoubleReward/Window/Coins#Text",
         "XP": "@StoryUI/DoubleReward/Window/Xp#Text"},
        {"type": "FollowHudVisibility", "target": c},
    ])


# --- dialogue box and cut-scene frame ------------------------------------------------------------------------

def dialog_ui():
    b = "@DialogUI/Box"
    return canvas("DialogUI", [
        obj("Box", [rect((0.5, 0), pos=(0, 120), size=(980, 190)), image("#0e140ef2"),
                    {"type": "Button", "OnClick": {"Calls": [{"Target": "@DialogUI#BasicDialogView", "Method": "Continue"}]}}], [
            obj("Frame", [rect((0, 0.5), pos=(98, 0), size=(158, 158)), image("#e9c46a", RaycastTarget=False)], [
                obj("Portrait", [rect(size=(148, 148)), image("#ffffffff", RaycastTarget=False)]),
            ]),
            obj("Name", [top_left(196, 14, 600, 34), text("", 24, "MiddleLeft", GOLD, Bold=True)]),
            obj("Line", [top_left(196, 52, 756, 96), text("", 22, "UpperLeft", INK, BestFit=True, MinFontSize=15)]),
            label("Hint", "Story.Continue", rect((1, 0), pos=(-120, 22), size=(220, 28)), 16, "MiddleRight", "#9fc79f"),
        ], active=False),
    ], 25, [
        {"type": "BasicDialogView", "canvas": b, "img": b + "/Frame/Portrait#Image", "text": b + "/Line#Text", "speakerName": b + "/Name#Text"},
    ])


def cutscene_ui():
    return canvas("CutSceneUI", [
        obj("Frame", [stretch()], [
            obj("TopBar", [rect((0, 1), (1, 1), (0, -40), (0, 80)), image("#000000ff", RaycastTarget=False)]),
            obj("BottomBar", [rect((0, 0), (1, 0), (0, 95), (0, 190)), image("#000000f2", RaycastTarget=False)]),
            obj("TextBox", [rect((0.5, 0), pos=(0, 95), size=(1040, 170))], [
                obj("Speaker", [top_left(20, 6, 600, 34), text("", 24, "MiddleLeft", GOLD, Bold=True)]),
                obj("Text", [top_left(20, 44, 1000, 90), text(" ", 24, "UpperLeft", INK, RichText=False)]),
                button("Next", "Story.Next", "@CutScene#CutSceneController", "DialogClicked", rect((1, 0), pos=(-100, 24), size=(180, 40)), "#3f6b3fcc", 17),
            ]),
        ]),
    ], 30)


def cutscene(scene):
    f = "@CutSceneUI/Frame"
    return obj("CutScene", [
        {"type": "CutSceneController", "animator": "@StoryStage/Director#Animator", "mainCanvas": "@HUD", "textBoxObj": f + "/TextBox",
         "boxText": f + "/TextBox/Text#Text", "nextBtn": f + "/TextBox/Next#Button", "RenderCamera": "@StoryStage/CameraPivot/StageCamera#Camera",
         "speakerText": f + "/TextBox/Speaker#Text", "frame": f},
        {"type": "AudioSource"},
    ])


def look_rotation(eye, at):
    dx, dy, dz = at[0] - eye[0], at[1] - eye[1], at[2] - eye[2]
    yaw = math.degrees(math.atan2(dx, dz))
    pitch = -math.degrees(math.atan2(dy, math.hypot(dx, dz)))
    return [round(pitch, 2), round(yaw, 2), 0]


def stage(x, z, yaw):
    eye = (2.2, 1.7, -7.4)
    at = (0.0, 0.85, 0.0)
    return obj("StoryStage", [{"type": "TerrainSnap"},
                              {"type": "CutSceneActors", "director": "@StoryStage/Director#Animator", "speaker": "@StoryStage/Master",
                               "cameraPivot": "@StoryStage/CameraPivot"}], [
        obj("Director", [{"type": "Animator", "ControllerName": "CutSceneStage", "ApplyPose": False}]),
        obj("Master", [{"type": "CreatureBody", "Model": "bigcat_male", "Scale": 1.15}, {"type": "TerrainSnap"}],
            position=[-2.3, 0, 0.3], rotation=[0, 80, 0]),
        obj("Hero", [{"type": "Animator"}, {"type": "BigCatBody", "FollowSex": True}, {"type": "TerrainSnap"}], position=[2.3, 0, -0.2], rotation=[0, -100, 0]),
        obj("CameraPivot", children=[
            obj("StageCamera", [{"type": "Camera", "FieldOfView": 42, "FarClip": 300, "Depth": 5, "Enabled": False}],
                position=list(eye), rotation=look_rotation(eye, at)),
        ]),
    ], position=[x, 0, z], rotation=[0, yaw, 0])


def director_controller():
    """The stage director's states: hidden, shown, talking, answering the cut-scene's triggers and flag."""
    data = {
        "defaultState": "Hidden",
        "parameters": [{"name": n, "type": "trigger"} for n in ("OnShowCutsCene", "OnHideCutScene", "StartTalk", "EndTalk")]
        + [{"name": "IsTalking", "type": "bool"}],
        "states": [{"name": "Hidden"}, {"name": "Shown"}, {"name": "Talking"}],
        "transitions": [
            {"from": "Any", "to": "Hidden", "duration": 0, "conditions": [{"parameter": "OnHideCutScene", "mode": "If"}]},
            {"from": "Hidden", "to": "Shown", "duration": 0, "conditions": [{"parameter": "OnShowCutsCene", "mode": "If"}]},
            {"from": "Shown", "to": "Talking", "duration": 0, "conditions": [{"parameter": "StartTalk", "mode": "If"}]},
            {"from": "Talking", "to": "Shown", "duration": 0, "conditions": [{"parameter": "EndTalk", "mode": "If"}]},
        ],
    }
    path = os.path.join(ROOT, "Animators", "CutSceneStage.json")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


# --- the story's controllers ---------------------------------------------------------------------------------

def tasks(location):
    return [{"questName": f"Story.Task.{location}.{n}", "itemNAme": {"name": item}, "killCount": count, "xpReward": xp,
             "coinsReward": coins, "icon": icon}
            for n, (item, count, xp, coins, icon) in enumerate(story_content.TASKS.get(location, []))]


def controllers(cfg):
    comps = [{"type": "DialogController"}]
    if cfg["chain"]:
        comps += [{"type": "QuestController"}, {"type": "QuestChanger"}, {"type": "StoryProgress"}]
    if cfg["location"]:
        comps.append({"type": "SimpleQuestSystem", "location": cfg["location"], "questDb": tasks(cfg["location"])})
    if cfg["opening"]:
        comps.append({"type": "StoryOpening", "dialogName": cfg["opening"]})
    return obj("Story", comps)


def master_parts():
    """Components and children that make the placed master a quest character: dialogue trigger, sign, idle words."""
    comps = [{"type": "SphereCollider", "Radius": 3.2, "Center": [0, 0.8, 0], "IsTrigger": True},
             {"type": "NpcController", "npcName": "MasterTav", "sign": "@./Sign", "idleDialogs": ["Tav_Idle1", "Tav_Idle2"]}]
    sign = obj("Sign", [{"type": "QuestSign"}], [
        obj("Bar", [{"type": "SimpleShape", "Shape": "Box", "Size": [0.16, 0.5, 0.16], "Color": "#ffc83a"}], position=[0, 0.2, 0]),
        obj("Dot", [{"type": "SimpleShape", "Shape": "Box", "Size": [0.16, 0.16, 0.16], "Color": "#ffc83a"}], position=[0, -0.2, 0]),
    ], position=[0, 2.15, 0], active=False)
    return comps, [sign]


def objects_for(scene_name):
    cfg = SCENES.get(scene_name)
    if cfg is None:
        return []
    director_controller()
    x, z, yaw = cfg["stage"]
    return [controllers(cfg), stage(x, z, yaw), story_ui(), dialog_ui(), cutscene_ui(), cutscene(scene_name)]
