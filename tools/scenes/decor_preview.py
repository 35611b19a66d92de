#!/usr/bin/env python3
"""Writes the scene for looking at the home decorations' models.

ModelPreviewDecor: every decoration on a flat lawn, in rows of related ones, seen from the front (+Z).
    python3 tools/scenes/decor_preview.py                  # the kept scene
    python3 tools/scenes/decor_preview.py 3 PreviewRow     # a closer look at row 3 only, as scene PreviewRow (not kept)
    python3 tools/scenes/decor_preview.py DecorationTemple,DecorationCave PreviewX   # a closer look at a few
"""
import math
import sys
from scene_json import write

# (type, width along X) in rows; the first row is the farthest from the camera.
ROWS = [
    [("DecorationTree1", 6), ("DecorationTree2", 6), ("DecorationTree3", 6), ("DecorationTree4", 6), ("DecorationTree5", 6)],
    [("DecorationTree6", 6), ("DecorationTree7", 6), ("DecorationTree8", 6), ("DecorationTree9", 6), ("DecorationCave3Tree", 5)],
    [("DecorationForest", 12), ("DecorationCave1Bush", 3), ("DecorationCave4Bush", 3), ("DecorationStones1", 6), ("DecorationStones2", 6),
     ("DecorationCave2Stones", 4)],
    [("DecorationStonesPath", 2), ("DecorationJumpRock", 6), ("DecorationRiseUp", 3), ("DecorationStairs1", 3), ("DecorationStairs2", 3),
     ("DecorationStairs3", 3), ("DecorationLockWall", 10)],
    [("DecorationRuinedEntrance1", 6), ("DecorationRuinedEntrance2", 6), ("DecorationRuinedEntrance3", 6), ("DecorationMushroomsFarm", 4),
     ("DecorationRabbit", 4)],
    [("DecorationAztecHead", 5), ("DecorationOldMaster", 5), ("DecorationMaster2", 5), ("DecorationMasterBroken", 5),
     ("DecorationCave5Statue", 3), ("DecorationCave7Hedgehog", 2)],
    [("DecorationWaterfall1", 8), ("DecorationWaterfall2", 8), ("DecorationCave6Waterfall", 4), ("DecorationChickenFarm", 8)],
    [("DecorationCave", 14), ("DecorationCavePart2", 10), ("DecorationTemple", 14)],
]
GAP = 2.0
ROW_DEPTH = 18.0


def world():
    """A flat lawn with the home's light and air."""
    return [
        {"name": "Terrain", "tag": "Terrain", "components": [
            {"type": "Terrain", "Seed": 5, "Size": 240, "Resolution": 61, "BaseHeight": 0, "NoiseAmplitude": 0.0, "WaterLevel": -10,
             "EdgeHeight": 0, "ChunkCells": 30}]},
        {"name": "Sun", "position": [0, 50, 0], "rotation": [42, -40, 0],
         "components": [{"type": "Light", "Type": "Directional", "Color": "#fff0d8", "Intensity": 1.0}]},
        {"name": "Air", "components": [{"type": "WorldAtmosphere", "FogStart": 250, "FogEnd": 600, "AmbientLight": "#7a7c84"}]},
    ]


# The ways up climb towards their front; turned round, the camera in front sees their steps.
TURNED = {"DecorationRiseUp", "DecorationStairs1", "DecorationStairs2", "DecorationStairs3"}


def decoration(kind, x, z):
    o = {"name": kind, "position": [x, 0, z], "components": [{"type": "DecorationModel", "Type": kind}]}
    if kind in TURNED:
        o["rotation"] = [0, 180, 0]
    return o


def row_objects(row, z):
    total = sum(w for _, w in row) + GAP * (len(row) - 1)
    x = -total / 2
    out = []
    for kind, w in row:
        out.append(decoration(kind, x + w / 2, z))
        x += w + GAP
    return out, total


def camera(width, depth_span, z_front, height=None):
    """A camera in front (+Z) looking back at rows spanning width × depth_span whose nearest row is at z_front."""
    distance = max(width * 0.62, 12.0) + depth_span * 0.3
    h = height if height is not None else 4.0 + distance * 0.32
    pitch = math.degrees(math.atan2(h - 2.5, distance + depth_span * 0.5)) + 2
    return {"name": "Main Camera", "tag": "MainCamera", "position": [0, h, z_front + distance], "rotation": [pitch, 180, 0],
            "components": [{"type": "Camera", "FieldOfView": 50, "FarClip": 400}]}


def scene(name, rows):
    objects = world()
    widest = 0.0
    for r, row in enumerate(rows):
        z = -(len(rows) - 1 - r) * ROW_DEPTH
        objs, width = row_objects(row, z)
        objects += objs
        widest = max(widest, width)
    if len(rows) > 2:
        # Every row at once: from high above the front, looking down over the whole lawn.
        depth = (len(rows) - 1) * ROW_DEPTH
        objects.append({"name": "Main Camera", "tag": "MainCamera", "position": [0, depth * 0.62, 26], "rotation": [52, 180, 0],
                        "components": [{"type": "Camera", "FieldOfView": 55, "FarClip": 400}]})
    else:
        objects.append(camera(widest, (len(rows) - 1) * ROW_DEPTH, 0.0))
    return {"name": name, "objects": objects}


if __name__ == "__main__":
    if len(sys.argv) > 1:
        name = sys.argv[2] if len(sys.argv) > 2 else "PreviewDecor"
        arg = sys.argv[1]
        widths = {k: w for row in ROWS for k, w in row}
        rows = [ROWS[int(arg)]] if arg.isdigit() else [[(k, widths.get(k, 6)) for k in arg.split(",")]]
        write(f"Scenes/{name}.json", scene(name, rows))
    else:
        write("Scenes/ModelPreviewDecor.json", scene("ModelPreviewDecor", ROWS))
