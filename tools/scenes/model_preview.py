#!/usr/bin/env python3
"""Writes the scenes for looking at the animal models.

ModelPreview: every kind side by side on a lawn. ModelPreviewWorld: every wild kind in the open
world, side on, 30 m from the camera, as a player meets them.
    python3 tools/scenes/model_preview.py                      # both kept scenes
    python3 tools/scenes/model_preview.py zebra,boar 8 PreviewX # a closer look at a few kinds, as scene PreviewX (not kept)
"""
import sys
from scene_json import write

KINDS = ["zebra", "antelope", "gazelle", "deer", "boar", "buffalo", "rhino", "hyena", "wolf",
         "bigcat_male", "bigcat_female", "bigcat_cub"]


def spawner(kind, x, z, yaw, ground=True):
    """One animal, side on, idling in place."""
    return {"name": "Animal_" + kind, "position": [x, 0, z], "rotation": [0, yaw, 0],
            "components": [{"type": "ModelPreviewSpawner", "Specs": [kind], "Clip": "Idle", "Spacing": 1, "Ground": ground}]}


def preview(name, kinds, distance, spacing=3.2, per_row=6):
    """Rows of at most per_row animals, alternately facing left and right, the first row farthest."""
    rows = [kinds[i:i + per_row] for i in range(0, len(kinds), per_row)]
    objects = [
        {"name": "Main Camera", "tag": "MainCamera", "position": [0, 1.0 + distance * 0.25, -distance], "rotation": [13, 0, 0],
         "components": [{"type": "Camera", "FieldOfView": 55, "FarClip": 200}]},
        {"name": "Sun", "rotation": [50, 35, 0], "components": [{"type": "Light", "Type": "Directional", "Intensity": 1.0}]},
    ]
    for r, row in enumerate(rows):
        z = (len(rows) - 1 - r) * 6.0
        for i, kind in enumerate(row):
            x = (i - (len(row) - 1) / 2) * spacing
            objects.append(spawner(kind, x, z, 90 if (i + r) % 2 == 0 else -90, ground=False))
    # The lawn: an empty spawner's ground plane, as wide as Spacing and 12 m deep.
    objects.append({"name": "Lawn", "position": [0, 0, 3], "components": [{"type": "ModelPreviewSpawner", "Specs": [], "Spacing": 48}]})
    return {"name": name, "objects": objects}


def world_view():
    """The wild kinds on the open world's start meadow, alternately facing left and right, 30 m from the camera."""
    wild = [k for k in KINDS if not k.startswith("bigcat")] + ["bigcat_male"]
    objects = [{"name": "World", "template": "Templates/World/ForestWorld"},
               {"name": "Main Camera", "tag": "MainCamera", "position": [-20, 7.5, -92], "rotation": [3, 0, 0],
                "components": [{"type": "Camera", "FieldOfView": 40, "FarClip": 420}]}]
    for i, kind in enumerate(wild):
        a = spawner(kind, -34 + i * 3.1, -62, 90 if i % 2 == 0 else -90, ground=False)
        a["components"].insert(0, {"type": "TerrainSnap"})
        objects.append(a)
    return {"name": "ModelPreviewWorld", "objects": objects}


if __name__ == "__main__":
    if len(sys.argv) > 1:
        kinds = sys.argv[1].split(",")
        distance = float(sys.argv[2]) if len(sys.argv) > 2 else 7.0
        name = sys.argv[3] if len(sys.argv) > 3 else "ModelPreview"
        write(f"Scenes/{name}.json", preview(name, kinds, distance))
    else:
        write("Scenes/ModelPreview.json", preview("ModelPreview", KINDS, 15.0))
        write("Scenes/ModelPreviewWorld.json", world_view())
