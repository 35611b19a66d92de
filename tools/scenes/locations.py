#!/usr/bin/env python3
"""Downloadable locations and the screens that travel to them.

build_scenes.py imports this module: objects_for(scene_name) adds the location screens to the game scenes and the
winter trip's trigger to the open world; write_all(game_scene) writes
  content/Templates/UI/LocationScreens.json   the location list, message and download windows, the list button
  content/Templates/UI/BundleView.json        one entry of the list
  content/Templates/UI/Locations/*.json       the built-in locations' entries
  content/Bundles/<name>/bundle.json and Scenes/<name>.json   the downloadable locations (packed into bundles
                                              by the content server's publish command)
"""
import json
import os
from scene_json import ROOT, image, obj, rect, stretch, write
import spawning
import world_limits

INK = "#fff8e8"
GOLD = "#ffe9a8"
PANEL = "#1b261bf0"
BUTTON = "#141a12a6"
SCREENS = "@LocationScreens#"

OPEN_WORLD = "GameSceneForest-Android"
HOME = "HomeSceneForest-Android"


def text(value, size=20, align="MiddleCenter", color=INK, **kw):
    c = {"type": "Text", "Value": value, "FontSize": size, "Alignment": align, "Color": color, "RaycastTarget": False}
    c.update(kw)
    return c


def button(name, label, target, method, r, color="#3f6b3fee", label_size=22):
    return obj(name, [r, image(color), {"type": "Button", "OnClick": {"Calls": [{"Target": target, "Method": method}]}}],
               [obj("Label", [stretch(), text(label, label_size, Bold=True, WrapText=False, BestFit=True, MinFontSize=12)])])


def termed(b, key):
    """A button whose label shows the term `key` in the player's language."""
    b["children"][0]["components"].append({"type": "LocalizedText", "Term": key})
    return b


def dim(name, children, active=False):
    return obj(name, [stretch(), image("#00000099")], children, active=active)


# --- the screens ---------------------------------------------------------------------------------------

def list_window():
    view = "@LocationScreens/ListWindow/Panel/Scroll"
    return dim("ListWindow", [
        obj("Panel", [rect(size=(940, 580)), image(PANEL)], [
            obj("Title", [rect((0.5, 1), pos=(0, -38), size=(800, 48)), text("Locations", 34, Bold=True)]),
            obj("Subtitle", [rect((0.5, 1), pos=(0, -74), size=(800, 26)), text("", 17, color="#cdd9c0")]),
            obj("Scroll", [rect((0.5, 0.5), pos=(0, -5), size=(880, 400)), image("#00000044"),
                           {"type": "ScrollRect", "Content": view + "/Content#RectTransform", "Viewport": view + "#RectTransform",
                            "Horizontal": False, "ScrollSensitivity": 40}], [
                obj("Content", [rect((0.5, 1), pos=(0, 0), size=(880, 0), pivot=(0.5, 1))])
            ]),
            button("CloseButton", "Close", SCREENS + "BundleListViewController", "HideSceneList",
                   rect((0.5, 0), pos=(0, 36), size=(220, 50)), "#5a3a2aee"),
        ]),
    ])


def info_window():
    return dim("InfoWindow", [
        obj("Panel", [rect(size=(600, 260)), image("#22301fee")], [
            obj("Text", [rect(pos=(0, 40), size=(540, 120)), text("", 24)]),
            button("OkButton", "OK", SCREENS + "BundleListViewController", "HideWindow", rect((0.5, 0), pos=(-120, 50), size=(200, 54))),
            button("ShopButton", "Shop", SCREENS + "BundleListViewController", "OpenShop", rect((0.5, 0), pos=(120, 50), size=(200, 54)),
                   "#8a6a1fee"),
        ]),
    ])


def load_window():
    ui = SCREENS + "LoadSceneUI"
    return dim("LoadWindow", [
        obj("Panel", [rect(size=(660, 330)), image("#1d3550ee")], [
            obj("Title", [rect((0.5, 1), pos=(0, -40), size=(600, 46)), text("", 32, Bold=True, color="#dff1ff")]),
            obj("Info", [rect((0.5, 1), pos=(0, -84), size=(600, 30)), text("", 19, color="#cfe3f5")]),
            obj("Progress", [rect(pos=(0, 10), size=(560, 34)), image("#0b1624ff")], [
                obj("Fill", [rect((0, 0), (1, 1), size=(-6, -6)), image("#ffffff", Type="Filled", FillMethod="Horizontal", RaycastTarget=False)]),
                obj("Percent", [stretch(), text("0%", 20, Bold=True, OutlineColor="#000000c8", OutlineWidth=1.5)]),
            ], active=False),
            obj("Size", [rect(pos=(0, -28), size=(560, 28)), text("", 18, color="#cfe3f5")]),
            obj("Error", [rect(pos=(0, 4), size=(580, 70)), text("", 22, color="#ffb4a8", Bold=True)], active=False),
            button("DownloadButton", "Download", ui, "StartDownload", rect((0.5, 0), pos=(-110, 48), size=(200, 56))),
            button("PlayButton", "Play", ui, "PlayBtn", rect((0.5, 0), pos=(-110, 48), size=(200, 56)), "#2f7a3aee"),
            button("CancelButton", "Cancel", ui, "CancelDownload", rect((0.5, 0), pos=(-110, 48), size=(200, 56)), "#7a3a2aee"),
            button("CloseButton", "Close", ui, "CloseWindow", rect((0.5, 0), pos=(110, 48), size=(200, 56)), "#5a3a2aee"),
        ]),
    ])


def location_button():
    return obj("LocationButton", [rect((1, 1), pos=(-50, -330), size=(64, 64)), image(BUTTON), {"type": "HudIcon", "icon": "disc"},
                                  {"type": "Button", "OnClick": {"Calls": [{"Target": SCREENS + "BundleListViewController", "Method": "ShowSceneList"}]}}], [
        obj("Icon", [rect(size=(40, 40)), image(INK, RaycastTarget=False), {"type": "HudIcon", "icon": "marker"}]),
        obj("Key", [rect((0.5, 0), pos=(0, -12), size=(120, 22)), text("L", 15, color=GOLD, Bold=True, OutlineColor="#000000c8", OutlineWidth=1.5)]),
    ])


def location_screens():
    list_ctrl = {
        "type": "BundleListViewController",
        "window": "@LocationScreens/ListWindow", "scrollBar": "@LocationScreens/ListWindow/Panel/Scroll#ScrollRect",
        "viewPrefab": "Templates/UI/BundleView", "listContent": "@LocationScreens/ListWindow/Panel/Scroll/Content",
        "staticScenes": ["Templates/UI/Locations/OpenWorld", "Templates/UI/Locations/Home"],
        "infoWidnow": "@LocationScreens/InfoWindow", "infoWidnowtext": "@LocationScreens/InfoWindow/Panel/Text#Text",
        "shopButton": "@LocationScreens/InfoWindow/Panel/ShopButton",
        "titleText": "@LocationScreens/ListWindow/Panel/Title#Text", "subtitleText": "@LocationScreens/ListWindow/Panel/Subtitle#Text",
        "closeLabel": "@LocationScreens/ListWindow/Panel/CloseButton/Label#Text",
        "okLabel": "@LocationScreens/InfoWindow/Panel/OkButton/Label#Text", "shopLabel": "@LocationScreens/InfoWindow/Panel/ShopButton/Label#Text",
    }
    w = "@LocationScreens/LoadWindow/Panel/"
    load_ctrl = {
        "type": "LoadSceneUI", "BundleLoadWindow": "@LocationScreens/LoadWindow",
        "progressSlider": w + "Progress", "progressFill": w + "Progress/Fill#Image", "percentText": w + "Progress/Percent#Text",
        "sizeText": w + "Size#Text", "titleText": w + "Title#Text", "infoText": w + "Info#Text",
        "downloadBtn": w + "DownloadButton", "playBtn": w + "PlayButton", "cancelBtn": w + "CancelButton", "errorMsg": w + "Error",
        "errorText": w + "Error#Text", "closeBtn": w + "CloseButton",
    }
    return obj("LocationScreens", [{"type": "Canvas", "SortOrder": 30},
                                   {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
                                   stretch(), list_ctrl, load_ctrl], [
        location_button(), list_window(), info_window(), load_window(),
    ])


def bundle_view(name="BundleView", bundle="", desc="", price=0, static=False, icon=None):
    v = "@./"
    comp = {"type": "BundleView", "bundleName": bundle, "desc": desc, "price": price, "isStatic": static,
            "icon": v + "Icon#Image", "sceneDesc": v + "Desc#Text", "titleText": v + "Title#Text", "infoText": v + "Info#Text",
            "downloadButton": v + "DownloadButton", "playButton": v + "PlayButton", "buyButton": v + "BuyButton"}
    if icon:
        comp["iconSpite"] = icon
    return obj(name, [rect((0.5, 1), pos=(0, -10), size=(860, 116), pivot=(0.5, 1)), image("#00000066"), comp], [
        obj("Icon", [rect((0, 0.5), pos=(98, 0), size=(176, 99)), image("#ffffff", PreserveAspect=False)]),
        obj("Title", [rect((0, 1), pos=(200, -12), size=(420, 32), pivot=(0, 1)), text("", 24, "UpperLeft", Bold=True)]),
        obj("Desc", [rect((0, 1), pos=(200, -46), size=(440, 48), pivot=(0, 1)), text("", 17, "UpperLeft", color="#d6e2cc")]),
        obj("Info", [rect((1, 1), pos=(-20, -12), size=(200, 26), pivot=(1, 1)), text("", 17, "UpperRight", color=GOLD)]),
        obj("BuyButton", [rect((1, 0), pos=(-100, 32), size=(170, 50)), image("#8a6a1fee"), {"type": "Button"}],
            [obj("Label", [stretch(), text("Buy", 20, Bold=True, WrapText=False, BestFit=True, MinFontSize=12)])], active=False),
        obj("DownloadButton", [rect((1, 0), pos=(-100, 32), size=(170, 50)), image("#2f5f8aee"), {"type": "Button"}],
            [obj("Label", [stretch(), text("Download", 20, Bold=True, WrapText=False, BestFit=True, MinFontSize=12)])], active=False),
        obj("PlayButton", [rect((1, 0), pos=(-100, 32), size=(170, 50)), image("#2f7a3aee"), {"type": "Button"}],
            [obj("Label", [stretch(), text("Play", 20, Bold=True, WrapText=False, BestFit=True, MinFontSize=12)])], active=False),
    ])


def write_templates():
    write("Templates/UI/LocationScreens.json", {"object": location_screens()})
    write("Templates/UI/BundleView.json", {"object": bundle_view()})
    write("Templates/UI/Locations/OpenWorld.json", {"object": bundle_view("OpenWorld", OPEN_WORLD, "Downloads.Location.OpenWorld", 0, True,
                                                                          "Textures/Locations/openworld")})
    write("Templates/UI/Locations/Home.json", {"object": bundle_view("Home", HOME, "Downloads.Location.Home", 0, True,
                                                                     "Textures/Locations/home")})


# --- triggers in the game scenes -----------------------------------------------------------------------

def gate(name, component, pos, yaw, size=(6, 5, 6)):
    """A travel trigger with a signpost and a ring of stones so the player sees where it is."""
    stones = [obj(f"Stone_{i}", [{"type": "ProceduralProp", "Model": "RockSmall", "Variant": i, "Solid": False, "SnapToTerrain": True}],
                  position=[round(3.2 * c, 2), 0, round(3.2 * s, 2)]) for i, (c, s) in enumerate([(1, 0), (0.5, 0.87), (-0.5, 0.87), (-1, 0), (-0.5, -0.87), (0.5, -0.87)])]
    return obj(name, [{"type": "BoxCollider", "IsTrigger": True, "Size": list(size), "Center": [0, size[1] / 2, 0]}, {"type": "TerrainSnap"}, component], [
        obj("Signpost", [{"type": "ProceduralProp", "Model": "Signpost", "Variant": 1, "Solid": True, "SnapToTerrain": True}], position=[0, 0, 3.6], rotation=[0, 180, 0]),
    ] + stones, position=[pos[0], 0, pos[1]], rotation=[0, yaw, 0], layer=12)


def objects_for(scene_name):
    out = []
    if scene_name in (OPEN_WORLD, HOME) or scene_name in BUNDLES:
        out.append(obj("LocationScreens", template="Templates/UI/LocationScreens"))
    if scene_name == OPEN_WORLD:
        out.append(gate("TakeToWinter", {"type": "TakeToWinterTrigger"}, (-48, -34), 60))
    if scene_name in BUNDLES:
        start = BUNDLES[scene_name]["start"]
        out.append(gate("WayBack", {"type": "LocationGate"}, (start[0] + 8, start[1] - 6), 0))
    return out


# --- the downloadable locations -------------------------------------------------------------------------

def herd(name, centre, size, kind, count):
    return obj("Herd_" + name, [{"type": "AnimalSpawner", "animalPrefab": "Templates/Creatures/" + kind, "width": size, "height": size,
                                 "count": count, "spawnAfterTime": 20}], position=[centre[0], 0, centre[1]])


def winter_world():
    world = spawning.winter_world()
    # Bright cold air: a clear blue sky over white snow, the light bounced back up from the ground.
    world["components"] = [{"type": "WorldAtmosphere", "FogStart": 70, "FogEnd": 220, "SkyTop": "#6f9fd8", "SkyHorizon": "#e8f0f8",
                            "SkyBottom": "#dfe7ef", "FogColor": "#dde6ef", "AmbientLight": "#6c7686"}]
    for child in world["children"]:
        if child["name"] == "Sun":
            child["components"] = [{"type": "Light", "Type": "Directional", "Color": "#fff4e6", "Intensity": 0.95}]
    world["children"] += [
        obj("Sky", [{"type": "SkyDecor", "CloudCount": 18, "Extent": 400, "CloudHeight": 80}]),
        obj("Rocks", [{"type": "Scatter", "Models": [{"Model": "RockLarge", "Weight": 1, "MinScale": 0.8, "MaxScale": 1.6, "Collider": "Rock", "ColliderRadius": 1.0},
                                                    {"Model": "Boulder", "Weight": 1, "MinScale": 0.7, "MaxScale": 1.3, "Collider": "Rock", "ColliderRadius": 1.0},
                                                    {"Model": "DeadTree", "Weight": 1, "MinScale": 0.8, "MaxScale": 1.3}],
                       "Shape": "Rect", "Size": [140, 140], "Seed": 31, "Density": 0.04, "MinSpacing": 9, "AvoidFlats": True,
                       "CellSize": 64, "CullDistance": 200}]),
    ]
    return world


def savanna_world():
    terrain = {"type": "Terrain", "Seed": 23, "Size": 200, "Resolution": 101, "BaseHeight": 3, "NoiseAmplitude": 1.6,
               "NoiseFrequency": 0.012, "EdgeHeight": 14, "EdgeWidth": 30, "ChunkCells": 20, "LodDistances": [90, 180],
               "LushGrass": "#a8a65a", "LushGrassAlt": "#99994f", "DryGrass": "#c9b572", "Beach": "#d9c490", "LakeBed": "#8a7a50",
               "Rock": "#9a8468", "Flats": [{"Center": [0, -40], "Radius": 20, "Height": 3, "Blend": 12}]}
    return obj("World", [{"type": "WorldAtmosphere", "FogStart": 90, "FogEnd": 260}], [
        obj("Terrain", [terrain], tag="Terrain"),
        obj("Sun", [{"type": "Light", "Type": "Directional", "Color": "#fff0d0", "Intensity": 1.1}], position=[0, 50, 0], rotation=[50, 60, 0]),
        obj("Sky", [{"type": "SkyDecor", "CloudCount": 8, "Extent": 500, "CloudHeight": 100}]),
        obj("Trees", [{"type": "Scatter", "Models": [{"Model": "Acacia", "Weight": 4, "MinScale": 0.9, "MaxScale": 1.5, "Collider": "Trunk",
                                                     "ColliderRadius": 0.25, "ColliderHeight": 3},
                                                    {"Model": "Bush", "Weight": 2, "MinScale": 0.7, "MaxScale": 1.2},
                                                    {"Model": "DeadTree", "Weight": 1, "MinScale": 0.8, "MaxScale": 1.2}],
                       "Shape": "Rect", "Size": [180, 180], "Seed": 24, "Density": 0.05, "MinSpacing": 10, "AvoidFlats": True,
                       "CellSize": 64, "CullDistance": 240}]),
        obj("Grass", [{"type": "Scatter", "Models": [{"Model": "GrassTuft", "Weight": 1, "MinScale": 0.8, "MaxScale": 1.4}],
                       "Shape": "Rect", "Size": [180, 180], "Seed": 25, "Density": 0.12, "MinSpacing": 3, "CellSize": 48, "CullDistance": 90}]),
        obj("Rocks", [{"type": "Scatter", "Models": [{"Model": "RockLarge", "Weight": 1, "MinScale": 0.8, "MaxScale": 1.5, "Collider": "Rock", "ColliderRadius": 1.0}],
                       "Shape": "Rect", "Size": [170, 170], "Seed": 26, "Density": 0.015, "MinSpacing": 14, "AvoidFlats": True,
                       "CellSize": 64, "CullDistance": 240}]),
        obj("InitialPosition", [{"type": "TerrainSnap", "Offset": 0.1}], position=[0, 0, -40]),
        world_limits.for_terrain(terrain),
    ])


# Each location's story pieces (read by story.py): its hunting-task table, where the cut-scene stage stands
# (x, z, facing; away from the herds and the snowmen) and the quest chain, so a quest that asks for the
# location counts there.
BUNDLES = {
    "snowscene": {"world": winter_world, "music": "Audio/Music/forest", "start": (0, -24),
                  "story": {"location": "winter", "stage": (42, 40, 210), "opening": "", "chain": True},
                  "extras": lambda: spawning.winter_event() + [obj("AnimalEnabler", [{"type": "AnimalEnabler"}]),
                                                                obj("Herds", children=[herd("Wolves", (45, -30), 30, "Wolf", 3),
                                                                                        herd("Deer", (-45, -35), 30, "Deer", 4)])]},
    "savannascene": {"world": savanna_world, "music": "Audio/Music/forest", "start": (0, -40),
                     "story": {"location": "savanna", "stage": (55, -50, 330), "opening": "", "chain": True},
                     "extras": lambda: [obj("AnimalEnabler", [{"type": "AnimalEnabler"}]),
                                        obj("Herds", children=[herd("Zebra", (30, 20), 50, "Zebra", 6), herd("Gazelle", (-30, 30), 40, "Gazelle", 5),
                                                               herd("Buffalo", (40, 60), 40, "Buffalo", 3), herd("Hyenas", (-50, 60), 40, "Hyena", 3),
                                                               herd("Rhinos", (0, 70), 40, "Rhino", 2)])]},
}


def write_all(game_scene):
    write_templates()
    write_promo()
    for name, b in BUNDLES.items():
        game_scene(name, b["world"](), b["music"], out=f"Bundles/{name}/Scenes/{name}.json", extras=b["extras"]())
        write(f"Bundles/{name}/bundle.json", {"name": name, "scenes": [f"Scenes/{name}.json"]})


# --- cross-promotion and the more-apps page (title screen) -------------------------------------------------

def promo_item_template():
    v = "@./"
    return obj("MoreAppsItem", [rect((0.5, 1), pos=(0, -8), size=(540, 86), pivot=(0.5, 1)), image("#00000066"),
                                {"type": "Button"}, {"type": "ItemView", "icon": v + "Icon#Image", "appName": v + "Name#Text", "btn": "@.#Button"}], [
        obj("Icon", [rect((0, 0.5), pos=(80, 0), size=(128, 72)), image("#ffffff", RaycastTarget=False)]),
        obj("Name", [rect((0, 0.5), pos=(330, 0), size=(360, 40)), text("", 22, "MiddleLeft", Bold=True)]),
    ])


def title_objects():
    promo = "@CrossPromo/Canvas/PromoWindow/Frame/"
    cross = obj("CrossPromo", [{"type": "CrossPromoController", "PromoWindow": "@CrossPromo/Canvas/PromoWindow",
                                "PlayBtn": promo + "PlayButton#Button", "OkBtn": promo + "Picture#Button",
                                "PromoImage": promo + "Picture#Image", "FrameImage": promo + "#Image",
                                "NewTextImage": promo + "New#Image", "PlayBtnText": promo + "PlayButton/Label#Text",
                                "TitleText": promo + "Title#Text"}], [
        obj("Canvas", [{"type": "Canvas", "SortOrder": 40}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
                       stretch()], [
            dim("PromoWindow", [
                obj("Frame", [rect(size=(560, 430)), image("#2a4a6aff")], [
                    obj("Inner", [rect(size=(540, 410)), image("#15202bf2", RaycastTarget=False)]),
                    obj("Title", [rect((0.5, 1), pos=(0, -40), size=(500, 44)), text("", 30, Bold=True)]),
                    obj("Picture", [rect(pos=(0, 20), size=(352, 198)), image("#ffffff"), {"type": "Button"}]),
                    obj("New", [rect(pos=(150, 104), size=(96, 36)), image("#e04a3aff", RaycastTarget=False)], [
                        obj("Label", [stretch(), text("NEW", 20, Bold=True), {"type": "LocalizedText", "Term": "Downloads.Promo.New"}])]),
                    button("PlayButton", "Play", "@CrossPromo#CrossPromoController", "Follow", rect((0.5, 0), pos=(-110, 50), size=(200, 56))),
                    termed(button("CloseButton", "Not now", "@CrossPromo#CrossPromoController", "CloseWindow", rect((0.5, 0), pos=(110, 50), size=(200, 56)),
                                  "#5a3a2aee"), "Downloads.Promo.Close"),
                ]),
            ]),
        ]),
    ])
    page = "@MoreApps/Canvas/Page/Panel/"
    more = obj("MoreApps", [{"type": "MoreAppsHandler", "_moreAppsBtn": "@MoreApps/Canvas/MoreAppsButton", "pageWindow": "@MoreApps/Canvas/Page",
                             "scroll": page + "Scroll#MoreAppsScrollController"},
                            {"type": "ItemLoader", "AndroidApps": [{"AppIcon": "Textures/Locations/openworld", "AppName": "Tarnwick", "AppId": "com.quorbel.tarnwick"}]}], [
        obj("Canvas", [{"type": "Canvas", "SortOrder": 35}, {"type": "CanvasScaler", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
                       stretch()], [
            termed(button("MoreAppsButton", "More games", "@MoreApps#MoreAppsHandler", "OpenPage", rect((0, 0), pos=(120, 44), size=(200, 52)), "#2f5f8aee"),
                   "Downloads.MoreApps.Title"),
            dim("Page", [
                obj("Panel", [rect(size=(620, 520)), image(PANEL)], [
                    obj("Title", [rect((0.5, 1), pos=(0, -36), size=(560, 44)), text("More games", 30, Bold=True),
                                  {"type": "LocalizedText", "Term": "Downloads.MoreApps.Title"}]),
                    obj("Scroll", [rect(pos=(0, 0), size=(570, 360)), image("#00000044"),
                                   {"type": "ScrollRect", "Content": page + "Scroll/Content#RectTransform", "Viewport": page + "Scroll#RectTransform",
                                    "Horizontal": False, "ScrollSensitivity": 40},
                                   {"type": "MoreAppsScrollController", "_fitter": page + "Scroll/Content"}], [
                        obj("Content", [rect((0.5, 1), pos=(0, 0), size=(570, 0), pivot=(0.5, 1))])]),
                    termed(button("CloseButton", "Close", "@MoreApps#MoreAppsHandler", "ClosePage", rect((0.5, 0), pos=(0, 36), size=(200, 50)), "#5a3a2aee"),
                           "Downloads.Close"),
                ]),
            ]),
        ]),
    ])
    return [cross, more]


def write_promo():
    write("Templates/UI/MoreAppsItem.json", {"object": promo_item_template()})
