"""Hand-placed creatures of the game scenes (imported by build_scenes.py).

The open world gets a small zebra herd and two boars near the start, a wolf pair farther out and the story's
master by the start. Each creature is snapped onto the terrain when it wakes.
"""

PLACED = {
    "GameSceneForest-Android": [
        ("Zebra", "Zebra1", (24, 18), 200),
        ("Zebra", "Zebra2", (27, 21), 180),
        ("Zebra", "Zebra3", (22, 23), 220),
        ("Boar", "Boar1", (-26, 30), 90),
        ("Boar", "Boar2", (-29, 27), 120),
        ("Wolf", "Wolf1", (60, -45), 300),
        ("Wolf", "Wolf2", (63, -48), 310),
        ("MasterTav", "MasterTav", (6, 8), 200),
    ],
}


def objects_for(scene_name):
    placed = PLACED.get(scene_name, [])
    if not placed:
        return []
    return [{
        "name": "Creatures",
        "children": [
            {"name": name, "template": "Templates/Creatures/" + kind, "position": [x, 0, z], "rotation": [0, yaw, 0],
             "components": [{"type": "TerrainSnap"}]}
            for kind, name, (x, z), yaw in placed
        ],
    }]
