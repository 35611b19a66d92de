"""Hand-placed creatures of the game scenes (imported by build_scenes.py).

The open world gets a small zebra herd and two boars near the start, a wolf pair farther out and the story's
master by the start. Each creature is snapped onto the terrain when it wakes.
"""

PLACED = {
    "GameSceneForest-Android": [
        # Dry ground within sight of the start (-20, -60): the lake (centre 60, 40, radius 72) and the river
        # stay clear.
        ("Zebra", "Zebra1", (-4, -22), 200),
        ("Zebra", "Zebra2", (0, -18), 180),
        ("Zebra", "Zebra3", (-8, -16), 220),
        ("Boar", "Boar1", (-45, -30), 90),
        ("Boar", "Boar2", (-48, -33), 120),
        ("Wolf", "Wolf1", (20, -115), 300),
        ("Wolf", "Wolf2", (23, -118), 310),
        ("MasterTav", "MasterTav", (-30, -46), 200),
    ],
}


def placed(kind, name, x, z, yaw):
    o = {"name": name, "template": "Templates/Creatures/" + kind, "position": [x, 0, z], "rotation": [0, yaw, 0],
         "components": [{"type": "TerrainSnap"}]}
    if kind == "MasterTav":
        # The story makes the master a quest character: its dialogue trigger, sign and idle words.
        import story
        comps, children = story.master_parts()
        o["components"] += comps
        o["children"] = children
    return o


def objects_for(scene_name):
    placed_here = PLACED.get(scene_name, [])
    if not placed_here:
        return []
    return [{
        "name": "Creatures",
        "children": [placed(kind, name, x, z, yaw) for kind, name, (x, z), yaw in placed_here],
    }]
