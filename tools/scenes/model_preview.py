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


def preview(name, kinds, distance, spacing=3.2):
    width = (len(kinds) - 1) * spacing
    return {"name": name, "objects": [
        {"name": "Main Camera", "tag": "MainCamera", "position": [0, 1.0 + distance * 0.22, -distance], "rotation": [12, 0, 0],
         "components": [{"type": "Camera", "FieldOfView": 55 if width < distance * 1.6 else 70, "FarClip": 200}]},
        {"name": "Sun", "rotation": [50, 35, 0], "components": [{"type": "Light", "Type": "Directional", "Intensity": 1.0}]},
        {"name": "Animals", "rotation": [0, 150, 0],
         "components": [{"type": "ModelPreviewSpawner", "Specs": kinds, "Clip": "Idle", "Spacing": spacing}]},
    ]}


def world_view():
    """The wild kinds on the open world's start meadow, alternately facing left and right, 30 m from the camera."""
    wild = [k for k in KINDS if not k.startswith("bigcat")] + ["bigcat_male"]
    objects = [{"name": "World", "template": "Templates/World/ForestWorld"},
               {"name": "Main Camera", "tag": "MainCamera", "position": [-20, 7.5, -92], "rotation": [3, 0, 0],
                "components": [{"type": "Camera", "FieldOfView": 40, "FarClip": 420}]}]
    for i, kind in enumerate(wild):
        objects.append({"name": "Animal_" + kind, "position": [-34 + i * 3.1, 0, -62], "rotation": [0, 90 if i % 2 == 0 else -90, 0],
                        "components": [{"type": "TerrainSnap"},
                                       {"type": "ModelPreviewSpawner", "Specs": [kind], "Clip": "Idle", "Spacing": 1, "Ground": False}]})
    return {"name": "ModelPreviewWorld", "objects": objects}


if __name__ == "__main__":
    if len(sys.argv) > 1:
        kinds = sys.argv[1].split(",")
        distance = float(sys.argv[2]) if len(sys.argv) > 2 else 7.0
        name = sys.argv[3] if len(sys.argv) > 3 else "ModelPreview"
        write(f"Scenes/{name}.json", preview(name, kinds, distance))
    else:
        write("Scenes/ModelPreview.json", preview("ModelPreview", KINDS, 16.0))
        write("Scenes/ModelPreviewWorld.json", world_view())
