#!/usr/bin/env python3
"""Objects the shop, offers and ads add to every game scene (imported by build_scenes.py).

The windows build their own widgets in code; the scene only places the controllers, so every game scene has
the same shop, skin picker, offer windows and money notice. The purchaser is made once per run by its placer and
kept across scene loads.
"""

# The downloadable locations are game scenes too (their scenes are written into content/Bundles by locations.py).
GAME_SCENES = ("GameSceneForest-Android", "HomeSceneForest-Android", "TutorialSceneForest", "snowscene", "savannascene")


def objects_for(scene_name):
    if scene_name not in GAME_SCENES:
        return []
    components = [
        # First: the once-per-run reset of the offers' pop-up flags comes before the offer windows start.
        {"type": "ResetSpecialOffersPopups"},
        {"type": "PurchaserPlacer"},
        {"type": "InfoAboutReceiveMoney"},
        {"type": "SkinManager"},
        {"type": "PlayerSkinPlacer"},
        {"type": "ShopUIController"},
        {"type": "StarterBundleUIController"},
        {"type": "SaleOfferUIController"},
        {"type": "ShowAdsOnStart"},
    ]
    return [{"name": "Economy", "components": components}]
