"""The edge of every location (imported by build_scenes.py and spawning.py).

Each location's terrain rises into rim hills at its border. A WorldLimits object holds every walking body inside
the terrain's square shrunk by an inset that lies partway up those hills, and puts anything that fell through the
ground back on it. So the stop is something the player can see, a ridge of boulders and pines is laid along the
limit line (also across rivers that run off the map).
"""
import json
import math
import os
from scene_json import image, obj, rect, stretch

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")

# The world template of each game scene.
WORLDS = {
    "GameSceneForest-Android": "Templates/World/ForestWorld",
    "HomeSceneForest-Android": "Templates/World/HomeWorld",
    "TutorialSceneForest": "Templates/World/TutorialWorld",
}

RIDGE_WIDTH = 10


def terrain_of(template):
    with open(os.path.join(ROOT, template + ".json"), encoding="utf-8") as f:
        root = json.load(f)["object"]
    stack = [root]
    while stack:
        o = stack.pop()
        for c in o.get("components", []):
            if c.get("type") == "Terrain":
                return c
        stack.extend(o.get("children", []))
    raise ValueError(template + " has no terrain")


def inset_for(terrain):
    """The limit sits 60 % of the way up the rim (the rim starts EdgeWidth in from the edge)."""
    return round(terrain.get("EdgeWidth", 40) * 0.6, 1)


def ridge(name, centre, size, seed):
    models = [
        {"Model": "Boulder", "Weight": 3, "MinScale": 1.0, "MaxScale": 1.8, "Collider": "Rock", "ColliderRadius": 2.0},
        {"Model": "RockLarge", "Weight": 3, "MinScale": 1.0, "MaxScale": 1.7, "Collider": "Rock", "ColliderRadius": 1.2},
        {"Model": "Pine", "Weight": 2, "MinScale": 1.0, "MaxScale": 1.6, "Collider": "Trunk", "ColliderRadius": 0.35, "ColliderHeight": 3},
    ]
    return obj(name, [{"type": "Scatter", "Models": models, "Shape": "Rect", "Size": list(size), "Seed": seed, "Density": 2.6,
                       "MinSpacing": 3.2, "MaxSlope": 60, "MinAboveWater": -4, "CellSize": 96, "CullDistance": 320}],
               position=[centre[0], 0, centre[1]])


def limits(size, inset, seed=900):
    """The limit object with its four ridges, for a terrain of `size` centred on the origin."""
    half = size / 2 - inset
    mid = half - RIDGE_WIDTH / 2 + 1  # the ridge stands just inside the limit
    long = 2 * half + RIDGE_WIDTH
    ridges = [
        ridge("Ridge_North", (0, mid), (long, RIDGE_WIDTH), seed),
        ridge("Ridge_South", (0, -mid), (long, RIDGE_WIDTH), seed + 1),
        ridge("Ridge_East", (mid, 0), (RIDGE_WIDTH, long), seed + 2),
        ridge("Ridge_West", (-mid, 0), (RIDGE_WIDTH, long), seed + 3),
    ]
    return obj("WorldLimits", [{"type": "WorldLimits", "Inset": inset}], ridges)


def for_terrain(terrain):
    return limits(terrain["Size"], inset_for(terrain))


# The open world's lake (its basin in ForestWorld): a young cat swims its shallows only. Walls stand in the
# water on a ring of this radius around the centre until the player reaches level 4.
LAKE_CENTRE = (60, 40)
LAKE_WALL_RADIUS = 22
LAKE_WALL_SIDES = 8


def swim_limits():
    side = 2 * LAKE_WALL_RADIUS * math.tan(math.pi / LAKE_WALL_SIDES) + 1.0  # a little overlap at the corners
    walls = []
    for i in range(LAKE_WALL_SIDES):
        a = 2 * math.pi * (i + 0.5) / LAKE_WALL_SIDES
        x, z = LAKE_CENTRE[0] + LAKE_WALL_RADIUS * math.sin(a), LAKE_CENTRE[1] + LAKE_WALL_RADIUS * math.cos(a)
        walls.append(obj(f"SwimWall_{i}", [{"type": "SwimGPWall", "Size": [round(side, 2), 6, 1]}],
                         position=[round(x, 2), 0, round(z, 2)], rotation=[0, round(math.degrees(a), 2), 0]))
    notice = obj("SwimNotice", [{"type": "Canvas", "SortOrder": 12},
                                {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}, stretch()], [
        obj("Panel", [rect((0.5, 0.5), pos=(0, 200), size=(760, 60)), image("#000000b0", RaycastTarget=False)], [
            obj("Label", [stretch(), {"type": "Text", "Value": "", "FontSize": 24, "Alignment": "MiddleCenter", "Color": "#dff1ff",
                                      "Bold": True, "RaycastTarget": False},
                          {"type": "LocalizedText", "Term": "World.DeepLake"}]),
        ]),
    ])
    return [obj("SwimLimits", [{"type": "SwimGPManager", "Notice": "@SwimNotice/Panel"}], walls), notice]


def objects_for(scene_name):
    template = WORLDS.get(scene_name)
    if template is None:
        return []
    out = [for_terrain(terrain_of(template))]
    if scene_name == "GameSceneForest-Android":
        out += swim_limits()
    return out
