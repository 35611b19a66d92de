"""The cubs' part of the home scene: where they wander, where they are looked after, and the care screens.

Called by build_scenes.py through objects_for(scene_name).
"""
import math
from scene_json import obj

HOME = "HomeSceneForest-Android"

# On the flat ground around the player's start, clear of the houses, the signpost and the mate's spot.
CUBS_SPAWN = (-5.5, -7.5)
WANDER = [(-16, -14), (-4, -21), (2, -7), (-13, -3), (-21, -21), (-9, -27), (4, -1), (-1, -13), (-20, -9)]
FEED = (-3, -9)
FEED_YAW = 200


def snapped(name, xz, components, children=None, yaw=0, offset=0.0):
    return obj(name, [{"type": "TerrainSnap", "Offset": offset}] + components, children, position=[xz[0], 0, xz[1]], rotation=[0, yaw, 0])


def destination(name, xz, kind="Reachable", places=None):
    comps = [{"type": "Destination", "_type": kind}]
    if places is not None:
        comps.append({"type": "DestinationListener", "Places": places})
    trigger = obj("Arrival", [{"type": "SphereCollider", "IsTrigger": True, "Radius": 1.2}, {"type": "CubLocationTrigger"}],
                  layer="Triggers", position=[0, 0.5, 0])
    return snapped(name, xz, comps, [trigger])


def look(frm, to):
    """Euler angles (pitch, yaw) that turn +Z from frm towards to (left-handed, Y up, pitch down positive)."""
    dx, dy, dz = to[0] - frm[0], to[1] - frm[1], to[2] - frm[2]
    yaw = math.degrees(math.atan2(dx, dz))
    pitch = math.degrees(math.atan2(-dy, math.hypot(dx, dz)))
    return [round(pitch, 2), round(yaw, 2), 0]


def close_up(name, component, near, far, extra=None):
    """A close-up camera under the feed point and its two poses beside it: it glides from the far pose to the near
    one, both looking at the cub (the poses are not under the camera, which moves)."""
    target = (0, 0.35, 0)
    comps = [{"type": "Camera", "FieldOfView": 45, "NearClip": 0.1, "FarClip": 200, "Depth": 5},
             dict({"type": component, "start": f"@../{name}Start", "finish": f"@../{name}Finish", "transitionDuration": 2.5}, **(extra or {}))]
    return [obj(name, comps, position=list(far), rotation=look(far, target), active=False),
            obj(name + "Start", position=list(far), rotation=look(far, target)),
            obj(name + "Finish", position=list(near), rotation=look(near, target))]


def home_objects():
    # The feed point faces +Z of its own frame; the cameras stand in front of the cub's face.
    cams = (close_up("FeedCamera", "FeedCameraController", near=(0.75, 0.95, 2.3), far=(2.0, 2.4, 5.2))
            + close_up("PlayCamera", "HappinessInteractionCameraController", near=(-0.9, 1.0, 2.5), far=(-2.2, 2.4, 5.4))
            + close_up("TreatCamera", "FlyingCamera", near=(0.0, 1.1, 2.6), far=(0.0, 2.6, 5.6)))
    dests = [destination(f"Spot_{i}", xz) for i, xz in enumerate(WANDER)]
    # The spots that open with the home's decorations (the second house's garden behind its wall, the far bank …).
    import home_items
    dests += [destination(name, xz, "Unreachable", places) for name, xz, places in home_items.DESTINATIONS]
    dests.append(snapped("FeedPoint", FEED, [{"type": "Destination", "_type": "Feed"}], cams, yaw=FEED_YAW, offset=0.02))
    return [obj("Cubs", [
        {"type": "CubesManager", "FeedCamera": "@Cubs/FeedPoint/FeedCamera", "PlayCamera": "@Cubs/FeedPoint/PlayCamera",
         "TreatCamera": "@Cubs/FeedPoint/TreatCamera"},
        {"type": "CubesCreator", "spawnPoint": "@Cubs/SpawnPoint"},
        {"type": "CubCareScreens"},
    ], [snapped("SpawnPoint", CUBS_SPAWN, [], yaw=20, offset=0.05)] + dests)]


def objects_for(scene_name):
    return home_objects() if scene_name == HOME else []
