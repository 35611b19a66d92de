#!/usr/bin/env python3
"""Creatures, chests and coins of the open world, and the winter event's test scene.

build_scenes.py imports this module and adds objects_for(scene_name) to each game scene. Run this file on its
own to rewrite content/Scenes/WinterEventTest.json:
    python3 tools/scenes/spawning.py
"""
import json
import os
from scene_json import obj
import world_limits

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")
TERRAIN_MASK = 1 << 8  # the "TerrainLayer" layer
CREATURES = "Templates/Creatures/"


# --- the open world ------------------------------------------------------------------------------------

# Herds kept over the world's spawn areas: (area, centre, width, height, kind, count).
HERDS = [
    ("Plains_Zebra", (-40, -140), 90, 70, "Zebra", 8),
    ("Plains_Gazelle", (-40, -140), 70, 50, "Gazelle", 4),
    ("Lakeside_Antelope", (120, 90), 50, 50, "Antelope", 5),
    ("Lakeside_Deer", (120, 90), 40, 40, "Deer", 3),
    ("Forest_Wolves", (-140, 150), 60, 60, "Wolf", 3),
    ("Forest_Deer", (-140, 150), 70, 70, "Deer", 4),
    ("Forest_Boars", (-140, 150), 50, 50, "Boar", 3),
    ("Desert_Hyenas", (-180, -180), 100, 100, "Hyena", 4),
    ("Desert_Rhinos", (-180, -180), 80, 80, "Rhino", 2),
    ("Hills_Buffalo", (170, -60), 55, 55, "Buffalo", 4),
    ("Hills_Antelope", (170, -60), 50, 50, "Antelope", 3),
]

# Waves at set places, started when the player walks in: (name, centre, kind, pool, at once, one time).
WAVES = [
    ("Wave_HyenaDen", (-120, -120), "Hyena", 6, 2, True),
    ("Wave_WolfPack", (-110, 170), "Wolf", 5, 2, False),
    ("Wave_TempleBoars", (130, 140), "Boar", 4, 2, True),
]

# Chests beside landmarks (the chest props of the world are scenery): (name, position, yaw).
CHESTS = [
    ("Chest_StartMeadow", (-6, -44), 200),
    ("Chest_TempleSteps", (160, 178), 160),
    ("Chest_WesternHill", (-70, 16), 30),
    ("Chest_DesertRuins", (-165, -205), 80),
]

# Coin trails between the places a player walks to first.
TRAILS = [
    ((-20, -55), (5, -10), 5),
    ((-20, -60), (-90, -92), 6),
    ((-118, 95), (-60, 20), 5),
    ((140, 150), (110, 80), 5),
]


def herd(name, centre, width, height, kind, count):
    return obj("Herd_" + name, [{"type": "AnimalSpawner", "animalPrefab": CREATURES + kind, "width": width, "height": height,
                                 "count": count, "spawnAfterTime": 20}], position=[centre[0], 0, centre[1]])


def wave(name, centre, kind, pool, at_once, one_time):
    return obj(name, [
        {"type": "BoxCollider", "IsTrigger": True, "Size": [18, 12, 18], "Center": [0, 5, 0]},
        {"type": "TerrainSnap"},
        {"type": "WaveSpawner", "mobPrefab": CREATURES + kind, "mobCount": pool, "activeMobs": at_once, "oneTime": one_time,
         "resetTime": 120, "width": 16, "height": 16, "spawnDelay": 5, "mask": TERRAIN_MASK},
    ], position=[centre[0], 0, centre[1]], layer=12)


def chest(name, pos, yaw):
    return obj(name, template="Templates/Loot/Chest", position=[pos[0], 0, pos[1]], rotation=[0, yaw, 0])


def coins():
    out = []
    for t, (a, b, n) in enumerate(TRAILS):
        for i in range(n):
            f = (i + 0.5) / n
            x, z = a[0] + (b[0] - a[0]) * f, a[1] + (b[1] - a[1]) * f
            out.append(obj(f"Coin_{t}_{i}", [{"type": "TerrainSnap", "Offset": 0.1}], template="Templates/Loot/WorldCoin",
                           position=[round(x, 2), 0, round(z, 2)]))
    return out


def objects_for(scene_name):
    if scene_name != "GameSceneForest-Android":
        return []
    return [
        obj("AnimalEnabler", [{"type": "AnimalEnabler"}]),
        obj("Herds", children=[herd(*h) for h in HERDS]),
        obj("Waves", children=[wave(*w) for w in WAVES]),
        obj("Chests", children=[chest(*c) for c in CHESTS]),
        obj("Coins", children=coins()),
    ]


# --- the winter event's test scene ---------------------------------------------------------------------

def rect(amin=(0.5, 0.5), pos=(0, 0), size=(100, 100)):
    return {"type": "RectTransform", "AnchorMin": list(amin), "AnchorMax": list(amin), "AnchoredPosition": list(pos),
            "SizeDelta": list(size), "Pivot": [0.5, 0.5]}


def stretch():
    return {"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "AnchoredPosition": [0, 0], "SizeDelta": [0, 0],
            "Pivot": [0.5, 0.5]}


def text(value, size=24, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": "MiddleCenter", "Color": "#ffffff"}
    c.update(kw)
    return c


def term(key):
    """The localised text component: shows the term `key` in the player's language on the object's text."""
    return {"type": "LocalizedText", "Term": key}


def button(name, label_term, method, pos, color="#3f6b3fee"):
    return obj(name, [rect(pos=pos, size=(260, 60)), {"type": "Image", "Color": color},
                      {"type": "Button", "OnClick": {"Calls": [{"Target": "@Winter#SnowmanBossController", "Method": method}]}}],
               [obj("Label", [stretch(), text("", 26, Bold=True, RaycastTarget=False), term(label_term)])])


def window(name, title_term, body_term, extra=None, buttons=None):
    kids = [obj("Title", [rect(pos=(0, 110), size=(560, 50)), text("", 34, Bold=True, Color="#dff1ff"), term(title_term)]),
            obj("Body", [rect(pos=(0, 40), size=(540, 80)), text("", 24, Color="#f4f8ff"), term(body_term)])]
    kids += extra or []
    kids += buttons or [button("OkButton", "Ok", "CloseWindows", (0, -100))]
    return obj(name, [stretch(), {"type": "Image", "Color": "#00000088"}],
               [obj("Panel", [rect(size=(620, 320)), {"type": "Image", "Color": "#1d3550ee"}], kids)], active=False)


def winter_ui():
    time_left = [
        obj("Hours", [rect(pos=(-70, -20), size=(120, 60)), text("0", 40, Bold=True, Color="#ffe9a8")]),
        obj("HoursUnit", [rect(pos=(0, -20), size=(40, 60)), text("", 28), term("Winter.Hours")]),
        obj("Minutes", [rect(pos=(60, -20), size=(120, 60)), text("0", 40, Bold=True, Color="#ffe9a8")]),
        obj("MinutesUnit", [rect(pos=(130, -20), size=(40, 60)), text("", 28), term("Winter.Minutes")]),
    ]
    reward_buttons = [button("XpButton", "Winter.RewardXp", "RewardXp", (-140, -100)),
                      button("CoinsButton", "Winter.RewardCoins", "RewardCoins", (140, -100), "#8a6a1fee")]
    return obj("WinterUI", [{"type": "Canvas", "SortOrder": 20},
                            {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch()], [
        window("FirstTimeWindow", "Winter.FirstTitle", "Winter.FirstBody"),
        window("TimeLeftWindow", "Winter.LaterTitle", "Winter.LaterBody", time_left),
        window("QuestInProgressWindow", "Winter.NotYetTitle", "Winter.NotYetBody"),
        window("RewardWindow", "Winter.VictoryTitle", "Winter.VictoryBody", buttons=reward_buttons),
    ])


def winter_world():
    snow = {"LushGrass": "#eef3f8", "LushGrassAlt": "#e3ebf3", "DryGrass": "#dfe6ee", "Beach": "#d7e1ea", "LakeBed": "#9fb3c4",
            "Rock": "#8e98a4"}
    terrain = {"type": "Terrain", "Seed": 11, "Size": 160, "Resolution": 81, "BaseHeight": 3, "NoiseAmplitude": 2.2,
               "NoiseFrequency": 0.015, "EdgeHeight": 14, "EdgeWidth": 30, "ChunkCells": 20, "LodDistances": [80, 160],
               "Flats": [{"Center": [0, 0], "Radius": 30, "Height": 3, "Blend": 15}]}
    terrain.update(snow)
    return obj("World", [{"type": "WorldAtmosphere", "FogStart": 60, "FogEnd": 200}], [
        obj("Terrain", [terrain], tag="Terrain"),
        obj("Sun", [{"type": "Light", "Type": "Directional", "Color": "#f1f6ff", "Intensity": 1.0}], position=[0, 50, 0], rotation=[45, 30, 0]),
        obj("Pines", [{"type": "Scatter", "Models": [{"Model": "Pine", "Weight": 1, "MinScale": 0.9, "MaxScale": 1.6, "Collider": "Trunk",
                                                      "ColliderRadius": 0.3, "ColliderHeight": 3}],
                       "Shape": "Rect", "Size": [150, 150], "Seed": 12, "Density": 0.25, "MinSpacing": 6, "AvoidFlats": True,
                       "CellSize": 64, "CullDistance": 200}]),
        obj("InitialPosition", [{"type": "TerrainSnap", "Offset": 0.1}], position=[0, 0, -24]),
        world_limits.for_terrain(terrain),
    ])


def winter_event():
    """The snowman boss event: its controller with spawn points and chest, and its windows."""
    bosses = ["SnowmanSmall", "SnowmanWarrior", "SnowmanKing"]
    # Far enough apart (and from the start at (0, -24)) that a player meets them one at a time.
    points = [(-30, 12), (30, 12), (0, 46)]
    spawn_points = [obj(f"SpawnPoint_{b}", [{"type": "TerrainSnap", "Offset": 0.1}], position=[p[0], 0, p[1]], rotation=[0, 180, 0])
                    for b, p in zip(bosses, points)]
    chest_obj = obj("DailyChest", [
        {"type": "TerrainSnap"},
        {"type": "BoxCollider", "IsTrigger": True, "Size": [3.2, 2.0, 3.2], "Center": [0, 1.0, 0]},
        {"type": "Animator"}, {"type": "ChestAnimation"}, {"type": "DailyChestController"},
    ], [
        obj("Body", [{"type": "LootModel", "Model": "ChestBase"}, {"type": "BoxCollider", "Size": [1.2, 0.7, 0.8], "Center": [0, 0.35, 0]}],
            layer=13, scale=1.4),
        obj("Lid", [{"type": "LootModel", "Model": "ChestLid"}], position=[0, 0.98, -0.59], scale=1.4),
    ], position=[0, 0, 4], rotation=[0, 180, 0])
    winter = obj("Winter", [{
        "type": "SnowmanBossController",
        "FirstTimeWindow": "@WinterUI/FirstTimeWindow",
        "snowmenPrefabs": ["Templates/Winter/" + b for b in bosses],
        "spawnPoints": ["@Winter/SpawnPoints/SpawnPoint_" + b for b in bosses],
        "chest": "@Winter/DailyChest#DailyChestController",
        "timeLeftWindow": "@WinterUI/TimeLeftWindow",
        "hoursLabel": "@WinterUI/TimeLeftWindow/Panel/Hours#Text",
        "minutesLabel": "@WinterUI/TimeLeftWindow/Panel/Minutes#Text",
        "questInProgresWindow": "@WinterUI/QuestInProgressWindow",
        "rewardWindow": "@WinterUI/RewardWindow",
    }], [obj("SpawnPoints", children=spawn_points), chest_obj])
    return [winter, winter_ui()]


def winter_test_scene():
    cams = obj("Cameras", children=[
        obj("FollowCamera", [{"type": "Camera", "FieldOfView": 60, "FarClip": 300}, {"type": "SmoothFollow", "target": "@Player"}], tag="MainCamera"),
    ])
    scene = {"name": "WinterEventTest", "objects": [
        winter_world(),
        obj("Player", template="Templates/Player/BigCat", position=[0, 0, -24]),
        cams,
        obj("Game", [
            {"type": "GameController", "SmoothFollowCamera": "@Cameras/FollowCamera#SmoothFollow"},
            {"type": "PlaceAtMarker", "target": "@Player", "marker": "@World/InitialPosition"},
        ]),
        obj("HUD", template="Templates/UI/HudCanvas"),
    ] + winter_event()}
    path = os.path.join(ROOT, "Scenes", "WinterEventTest.json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(scene, f, indent=2, ensure_ascii=False)
        f.write("\n")


def boss_templates():
    for b in ["SnowmanSmall", "SnowmanWarrior", "SnowmanKing"]:
        path = os.path.join(ROOT, "Templates", "Winter", b + ".json")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            json.dump({"object": {"name": b, "comment": "A winter boss: the creature with the event's death report.",
                                  "template": CREATURES + b, "components": [{"type": "SnowEventBoss"}]}}, f, indent=2)
            f.write("\n")


if __name__ == "__main__":
    boss_templates()
    winter_test_scene()
