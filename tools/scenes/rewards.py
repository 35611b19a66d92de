#!/usr/bin/env python3
"""The reward windows of the game scenes and the title screen: the daily calendar, and beside it the rewards row.

build_scenes.py adds objects_for(scene) to every game scene and title_objects() to the title screen. The windows
themselves are composed in code by their components (src/Tarnwick.Game/rewards); this only places them.
"""
from scene_json import obj


def reward_components(in_play):
    comps = [{"type": "DailyRewardContextHolder"}, {"type": "DailyRewardView"}, {"type": "WheelController"},
             {"type": "BadgeUIController"}, {"type": "BadgesController"}, {"type": "AchivmentController"}]
    if in_play:
        comps += [{"type": "PhotoBoothController", "mainCanvas": "@HUD"}, {"type": "PhotoAlbumController"}]
    comps += [{"type": "RateUsUIController"}, {"type": "InAppReviewDialog"}]
    if not in_play:
        comps.append({"type": "RateUsStartSceneController", "rateButton": "@Canvas/RateButton#Button"})
    row = {"type": "RewardsHud"}
    if in_play:
        row["hideWhileShown"] = "@HUD/Controls/EnemyWindow"
    comps.append(row)
    return comps


def objects_for(scene_name):
    # Not in the tutorial clearing: a first start opens there at the name picker, and the calendar waits for the
    # open world.
    if scene_name not in ("GameSceneForest-Android", "HomeSceneForest-Android"):
        return []
    return [obj("Rewards", reward_components(True))]


def title_objects():
    return [obj("Rewards", reward_components(False))]
