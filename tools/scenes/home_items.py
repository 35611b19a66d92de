"""The home's decorations for sale: where each of the 41 stands, its zone, its floating icon and its preview camera,
the buying controller with the info window and the out-of-money window, and the fenced garden of the second house
whose gate is the blocking wall.

Called by build_scenes.py through objects_for(scene_name). Positions are (x, z) on the home terrain, yaw turns the
decoration's front (+Z) towards the home; the home's centre is the meadow around (-8, -8) where the cubs play.
Every decoration keeps clear of the houses, the cubs' spots, the gate out, the cut-scene stage and the mate's
stroll; the cave's parts stand by the cave, the stairs and the ramp lead up the lookout rock, the stepping-stone
path crosses the stream, and the wall closes the garden until it is bought away.
"""
import math
from scene_json import obj

HOME = "HomeSceneForest-Android"

# Navigation area bits of the home (CubController's HOUSE_2_NAVIGATION_MASK and BRIDGE_NAVIGATION_MASK).
HOUSE_2 = 16
BRIDGE = 8


def disc(radius, height):
    return (-radius, radius, -radius, radius, height)


def box(width, min_z, max_z, height):
    return (-width / 2, width / 2, min_z, max_z, height)


# (min x, max x, min z, max z, height) of each model in its own frame: the decorations' agreed footprints.
FOOTPRINT = {
    **{f"DecorationTree{i}": disc(3, 10) for i in range(1, 10)},
    "DecorationStones1": disc(3, 4), "DecorationStones2": disc(3, 4),
    "DecorationStonesPath": box(2, -6, 6, 1),
    "DecorationJumpRock": disc(3, 2.6),
    "DecorationRiseUp": box(3, -4, 4, 3.6),
    "DecorationStairs1": box(3, -3, 3, 4.2), "DecorationStairs2": box(3, -3, 3, 4.2), "DecorationStairs3": box(3, -3, 3, 4.2),
    "DecorationMushroomsFarm": box(4, -2, 2, 3),
    "DecorationAztecHead": disc(2.5, 5), "DecorationOldMaster": disc(2.5, 5), "DecorationMaster2": disc(2.5, 5),
    "DecorationMasterBroken": disc(2.5, 5),
    "DecorationWaterfall1": box(8, -4, 3, 6), "DecorationWaterfall2": box(8, -4, 3, 6),
    "DecorationChickenFarm": box(8, -3, 3, 4),
    "DecorationRuinedEntrance1": box(6, -1.5, 1.5, 5), "DecorationRuinedEntrance2": box(6, -1.5, 1.5, 5),
    "DecorationRuinedEntrance3": box(6, -1.5, 1.5, 5),
    "DecorationForest": box(12, -6, 6, 10),
    "DecorationRabbit": disc(2, 3),
    "DecorationCave": box(14, -6, 6, 8),
    "DecorationCavePart2": box(10, -4, 4, 6),
    "DecorationCave1Bush": disc(1.5, 3), "DecorationCave4Bush": disc(1.5, 3),
    "DecorationCave2Stones": disc(2, 2.5),
    "DecorationCave3Tree": disc(2.5, 7),
    "DecorationCave5Statue": disc(1.5, 3),
    "DecorationCave6Waterfall": box(4, -2, 2, 4),
    "DecorationCave7Hedgehog": disc(1, 1.5),
    "DecorationLockWall": box(10, -0.75, 0.75, 3),
    "DecorationTemple": box(14, -7, 7, 10),
}

# type: (x, z, yaw)
LAYOUT = {
    # The cave on the west side, its opening towards the home, its parts around it.
    "DecorationCave": (-54, -6, 90),
    "DecorationCavePart2": (-54, -19, 90),
    "DecorationCave1Bush": (-43.5, 4, 90),
    "DecorationCave4Bush": (-43.5, -17, 90),
    "DecorationCave2Stones": (-38, 11.5, 90),
    "DecorationCave3Tree": (-51, 9, 90),
    "DecorationCave5Statue": (-43, -3, 90),
    "DecorationCave6Waterfall": (-59.5, 7, 90),
    "DecorationCave7Hedgehog": (-43, -11, 90),
    "DecorationRuinedEntrance2": (-36, -6, 90),
    # The temple to the north behind its ruined gate, the masters' statues beside the way.
    "DecorationTemple": (-12, 40, 180),
    "DecorationRuinedEntrance1": (-12, 26, 180),
    "DecorationOldMaster": (-26, 30, 160),
    "DecorationMaster2": (2, 30, 200),
    "DecorationMasterBroken": (-33, 22, 90),
    "DecorationAztecHead": (9, 39, 210),
    # The waterfalls in the north-west, a ruined arch on the way there.
    "DecorationWaterfall1": (-46, 24, 110),
    "DecorationWaterfall2": (-40, 42, 150),
    "DecorationRuinedEntrance3": (-37, 32, 120),
    # The lookout rock in the south-east: the ramp and the three stairs lead up on it.
    "DecorationJumpRock": (35, -18, 0),
    "DecorationRiseUp": (28, -18, 90),
    "DecorationStairs1": (35, -24.5, 0),
    "DecorationStairs2": (35, -11.5, 180),
    "DecorationStairs3": (41.5, -18, -90),
    # Farms and small things between the home and the stream; the mushrooms grow in the walled garden.
    "DecorationChickenFarm": (25, -1, -90),
    "DecorationMushroomsFarm": (20, -43, 0),
    "DecorationRabbit": (-24, 17, 90),
    "DecorationStonesPath": (41, 15, 54),
    "DecorationForest": (50, -42, -60),
    "DecorationStones1": (-27, -7, 90),
    "DecorationStones2": (-44, -32, 45),
    # Trees around the meadow.
    "DecorationTree1": (-28, -31, 0),
    "DecorationTree2": (-17, -34, 10),
    "DecorationTree3": (-3, -36, 0),
    "DecorationTree4": (-28, 46, 170),
    "DecorationTree5": (3, 50, 190),
    "DecorationTree6": (-30, 3.5, 0),
    "DecorationTree7": (-30, -17, 80),
    "DecorationTree8": (-6, -47, 350),
    "DecorationTree9": (8, -40, 330),
    # The garden's gate.
    "DecorationLockWall": (24, -34, 0),
}

# Decorations that stand together on purpose (their zones may touch): the cave and its second chamber, the
# lookout rock and the ways up it.
GROUPS = [{"DecorationCave", "DecorationCavePart2"},
          {"DecorationJumpRock", "DecorationRiseUp", "DecorationStairs1", "DecorationStairs2", "DecorationStairs3"}]

# Remove items: bought means taken away.
REMOVE = {"DecorationLockWall"}
# Bought, these open home areas to the cubs: the garden behind the wall, the far bank over the stepping stones.
OPENS = {"DecorationLockWall": HOUSE_2, "DecorationStonesPath": BRIDGE}
# Bought, these are walkable floor for the cubs (over the stream).
WALKABLE = {"DecorationStonesPath"}
# These stand at the water's surface (the home's water level is 0), not on the bed below it; their stones rise
# from the surface (the stones stand a hand high out of the water).
ON_WATER = {"DecorationStonesPath": 0.0}

# The fenced garden of the second house, x 15..33, z -48..-34; its north side has the wall's 10 m gap at x 19..29.
GARDEN = {"west": 15, "east": 33, "north": -34, "south": -48}

# The cubs' spots tied to decorations: (name, (x, z), the decorations that must be bought); cubs.py puts them
# under the cubs' manager with the other spots.
DESTINATIONS = [
    ("GardenSpot", (28, -41), ["DecorationLockWall"]),
    ("FarBankSpot", (47, 19.5), ["DecorationStonesPath"]),
    ("CaveSpot", (-42, -6), ["DecorationCave"]),
    ("TempleSpot", (-6, 25), ["DecorationTemple"]),
    ("WaterfallSpot", (-35, 18.5), ["DecorationWaterfall1"]),
]


def look(frm, to):
    """Euler angles (pitch, yaw) that turn +Z from frm towards to (Y up, pitch down positive)."""
    dx, dy, dz = to[0] - frm[0], to[1] - frm[1], to[2] - frm[2]
    yaw = math.degrees(math.atan2(dx, dz))
    pitch = math.degrees(math.atan2(-dy, math.hypot(dx, dz)))
    return [round(pitch, 2), round(yaw, 2), 0]


# Preview cameras that look from elsewhere than the front (degrees about the model, clockwise from above), and
# how much further and higher: the lookout rock between two of its stairs, the stepping stones from the bank
# above, the wall from the garden side so the opened gate shows.
CAMERA = {
    "DecorationJumpRock": (45, 1.3, 3),
    "DecorationStonesPath": (90, 0.8, 6),
    "DecorationRiseUp": (-60, 1.0, 2),
    "DecorationStairs1": (40, 1.0, 2),
    "DecorationStairs2": (40, 1.0, 2),
    "DecorationStairs3": (40, 1.0, 2),
    "DecorationMushroomsFarm": (180, 1.2, 3),
    "DecorationCavePart2": (0, 1.0, 3),
}


def preview_camera(name, fp):
    """A camera in front of the model and above it, framing all of it (off until a preview), with the point it
    looks at; at start the game lifts it clear of the ground there and aims it again."""
    x0, x1, z0, z1, h = fp
    width, depth = x1 - x0, z1 - z0
    size = max(width, depth * 0.8, h)
    target = ((x0 + x1) / 2, h * 0.42, (z0 + z1) / 2)
    azimuth, scale, lift = CAMERA.get(name, (0, 1.0, 0))
    distance = (size * 1.35 + 3) * scale
    ox, oz = distance * 0.28, depth / 2 + distance * 0.9
    a = math.radians(azimuth)
    at = (target[0] + ox * math.cos(a) + oz * math.sin(a), h * 0.55 + distance * 0.32 + lift, target[2] - ox * math.sin(a) + oz * math.cos(a))
    at = tuple(round(v, 2) for v in at)
    return [obj("PreviewCamera", [{"type": "Camera", "FieldOfView": 50, "NearClip": 0.2, "FarClip": 300, "Depth": 5},
                                  {"type": "PreviewCameraAim", "Target": "@../PreviewTarget"}],
                position=list(at), rotation=look(at, target), active=False),
            obj("PreviewTarget", position=[round(v, 2) for v in target])]


# Metres the zone reaches past the footprint.
ZONE_MARGIN = 1.5


def zone(name, fp):
    """The trigger zone: the footprint and ZONE_MARGIN around it, 4 m high (the wall's reaches 3 m to either side)."""
    x0, x1, z0, z1, h = fp
    margin = ZONE_MARGIN
    size = [x1 - x0 + 2 * margin, 4, z1 - z0 + 2 * (3.0 if name in REMOVE else margin)]
    return obj("Trigger", [{"type": "BoxCollider", "IsTrigger": True, "Size": size, "Center": [(x0 + x1) / 2, 2, (z0 + z1) / 2]},
                           {"type": "ElementToBuyTrigger", "ItemType": name, "ElementIcon": "@../Icon"}], layer="Triggers")


def icon(fp):
    """The floating mark over the spot, a little above head height (the model itself may not be there yet)."""
    x0, x1, z0, z1, h = fp
    lift = min(h, 3.0) + 1.6
    return obj("Icon", [{"type": "HomeElementIcon"}], position=[(x0 + x1) / 2, lift, (z0 + z1) / 2])


def model(name, fp):
    comps = [{"type": "DecorationModel", "Type": name}]
    if name in ON_WATER:
        comps[0]["SnapToTerrain"] = False
    if name in WALKABLE:
        x0, x1, z0, z1, h = fp
        comps.append({"type": "NavWalkableArea", "Center": [(x0 + x1) / 2, 0.18 - 1, (z0 + z1) / 2], "Size": [x1 - x0, 2, z1 - z0]})
    children = None
    if name in WALKABLE:
        # A thin floor along the stones at their tops, so paws (the cat's, the cubs') stay on them over the gaps.
        x0, x1, z0, z1, h = fp
        children = [obj("Walkway", [{"type": "BoxCollider", "Size": [x1 - x0 - 0.4, 0.1, z1 - z0], "Center": [(x0 + x1) / 2, 0.13, (z0 + z1) / 2]}])]
    # Shown from the start only where buying takes it away; the others appear once bought.
    return obj("Model", comps, children, active=name in REMOVE)


def element(name):
    x, z, yaw = LAYOUT[name]
    fp = FOOTPRINT[name]
    comp = {"type": "ElementToBuy", "homeItemType": name, "IsRemove": name in REMOVE, "Model": "@./Model", "Trigger": "@./Trigger",
            "PreviewCamera": "@./PreviewCamera"}
    if name in OPENS:
        comp["OpensNavigation"] = OPENS[name]
    if name in WALKABLE:
        comp["Walkable"] = True
    snap = [] if name in ON_WATER else [{"type": "TerrainSnap"}]
    return obj(name, snap + [comp], [model(name, fp), zone(name, fp), icon(fp)] + preview_camera(name, fp),
               position=[x, ON_WATER.get(name, 0), z], rotation=[0, yaw, 0])


def fence(name, x, z, yaw):
    return obj(name, [{"type": "ProceduralProp", "Model": "Fence", "Variant": 1, "Solid": True, "SnapToTerrain": True}],
               position=[x, 0, z], rotation=[0, yaw, 0])


def garden():
    """Fences of 4 m round the garden; the north side leaves the 10 m the wall fills."""
    g = GARDEN
    out = [fence("FenceNorth_0", 17, g["north"], 0), fence("FenceNorth_1", 31, g["north"], 0)]
    for i, z in enumerate((-36, -40, -44, -46)):
        out.append(fence(f"FenceWest_{i}", g["west"], z, 90))
        out.append(fence(f"FenceEast_{i}", g["east"], z, 90))
    for i, x in enumerate((17, 21, 25, 29, 31)):
        out.append(fence(f"FenceSouth_{i}", x, g["south"], 0))
    return obj("Garden", children=out)


def home_objects():
    assert set(LAYOUT) == set(FOOTPRINT), "every decoration has a place"
    elements = [element(name) for name in FOOTPRINT]
    return [
        obj("HomeDecorations", [{"type": "BuyableObjectsController"}], elements),
        obj("DecorationInfo", [{"type": "InfoAboutBuyaleController"}]),
        obj("OutOfMoney", [{"type": "OutOfMoneyUIController"}]),
        garden(),
    ]


def objects_for(scene_name):
    return home_objects() if scene_name == HOME else []
