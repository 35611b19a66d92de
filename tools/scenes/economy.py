#!/usr/bin/env python3
"""Objects the shop, offers and ads add to every game scene (imported by build_scenes.py).

The windows build their own widgets in code; the scene only places the controllers, so every game scene has
the same shop, offer windows and money notice.
"""

GAME_SCENES = ("GameSceneForest-Android", "HomeSceneForest-Android", "TutorialSceneForest")


def objects_for(scene_name):
    if scene_name not in GAME_SCENES:
        return []
    components = [
        {"type": "InfoAboutReceiveMoney"},
        {"type": "ShowAdsOnStart"},
    ]
    return [{"name": "Economy", "components": components}]
