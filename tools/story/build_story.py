#!/usr/bin/env python3
"""Builds the story's data from tools/story/content.py:

- content/Data/QuestData.json, DialogData.json, CutsceneData.json (the quest chain, world dialogues, cut-scenes)
- content/Localization/{en,ru}/story.json (every story term in both languages)
- content/Localization/{en,ru}/home.json (the home's cut-scene lines and interface terms)
- content/Audio/Voices/{en,ru}/<term>.ogg (a voice line for every dialogue and cut-scene line; the player's and the mate's
  lines once more as <term>.Lioness.ogg, for a lioness player and her lion mate)

Voices are spoken by espeak-ng with a voice, pitch and speed per character, shaped by sox, brought to the
loudness of the game's sound effects (RMS 0.11, the target of tools/audio/generate.sh, peaks under -1 dBFS) and
encoded as mono Ogg Vorbis. Each cut-scene line's typing time is the measured length of its recording.
Needs espeak-ng and sox with Ogg support (apt-get install -y espeak-ng sox libsox-fmt-all). Run:
    python3 tools/story/build_story.py            # data, terms and voices
    python3 tools/story/build_story.py --no-voices  # data and terms only (lengths read from the committed voices)
    python3 tools/story/build_story.py --new-voices # only the lines that have no recording yet
"""
import json
import math
import os
import re
import shutil
import subprocess
import sys
import tempfile

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import content as C  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")
LANGS = ("en", "ru")
RATE = 22050
TARGET_RMS = 0.11


def write_json(rel, data):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=2, ensure_ascii=False)
        f.write("\n")


def dlg_term(dialog_id, n):
    return f"Story.Dlg.{dialog_id}.{n}"


def cut_term(name, n, speaker, prefix="Story"):
    # The last part names the speaker: CutSceneController.SpeakerTerm reads it back.
    return f"{prefix}.Cut.{name}.{n}.{speaker}"


def home_term(name, n, speaker):
    return cut_term(name, n, speaker, "Home")


def cutscene_sets():
    """(talks, term maker) of every cut-scene catalogue: the story's and the home's."""
    return [(C.CUTSCENES, cut_term), (C.HOME_CUTSCENES, home_term)]


def voice_rel(lang, term):
    return f"Audio/Voices/{lang}/{term}"


def all_lines():
    """(term, speaker, {lang: text}) of every voiced line."""
    for did, lines in C.DIALOGS.items():
        for n, (sp, en, ru) in enumerate(lines, 1):
            yield dlg_term(did, n), sp, {"en": en, "ru": ru}
    for talks, make in cutscene_sets():
        for name, lines in talks.items():
            for n, (sp, en, ru) in enumerate(lines, 1):
                yield make(name, n, sp), sp, {"en": en, "ru": ru}


def terms():
    t = {lang: {} for lang in LANGS}

    def put(key, en, ru):
        if key in t["en"]:
            raise SystemExit(f"term {key} defined twice")
        t["en"][key], t["ru"][key] = en, ru

    for key, (en, ru) in C.UI.items():
        put(key, en, ru)
    for sp, ch in C.CHARACTERS.items():
        put("Story.Npc." + sp, ch["en"], ch["ru"])
    for term, _, text in all_lines():
        if not term.startswith("Home."):
            put(term, text["en"], text["ru"])
    for q in C.QUESTS:
        base = "Story.Q." + q["id"]
        put(base + ".Name", *q["name"])
        put(base + ".Desc", *q["desc"])
        put(base + ".Start", *q["start_msg"])
        put(base + ".Over", *q["over_msg"])
        for item, _, _, en, ru in q["items"]:
            put(f"{base}.Item.{item}", en, ru)
    for loc, tasks in C.TASKS.items():
        for n, (item, count, _, _, _) in enumerate(tasks):
            en, ru = C.KINDS[item]
            put(f"Story.Task.{loc}.{n}", f"Hunt {count} {en}", f"Добудь {count} {ru}")
    return t


def home_terms():
    t = {lang: {} for lang in LANGS}
    for key, (en, ru) in C.HOME_UI.items():
        t["en"][key], t["ru"][key] = en, ru
    for term, _, text in all_lines():
        if term.startswith("Home."):
            t["en"][term], t["ru"][term] = text["en"], text["ru"]
    return t


def quest_data():
    quests = []
    for q in C.QUESTS:
        base = "Story.Q." + q["id"]
        quests.append({
            "questId": q["id"],
            "type": q["type"],
            "talkTarget": {"name": q.get("talk", "")},
            "talkDialog": {"name": q.get("talkDialog", "")},
            "questName": base + ".Name",
            "questDescription": base + ".Desc",
            "questActivatedMessage": base + ".Start",
            "questOverMessage": base + ".Over",
            "npcName": {"name": "MasterTav"},
            "startDialog": {"name": q["start"]},
            "endDialog": {"name": q["end"]},
            "items": [{"itemName": {"name": item}, "iconForQuests": icon, "itemNumber": count, "description": f"{base}.Item.{item}"}
                      for item, count, icon, _, _ in q["items"]],
            "Experience": q["xp"],
            "Coins": q["coins"],
        })
    names = sorted({i["itemName"]["name"] for q in quests for i in q["items"]})
    return {"questItemNames": names, "npcNames": ["MasterTav"], "quests": quests}


def entity(sp):
    return {"icon": C.CHARACTERS[sp]["portrait"], "name": "Story.Npc." + sp}


def dialog_data():
    return {
        "entities": [entity(sp) for sp in C.CHARACTERS],
        "dialogs": [{"dialogId": did, "phrases": [{"entity": entity(sp), "text": dlg_term(did, n)} for n, (sp, _, _) in enumerate(lines, 1)]}
                    for did, lines in C.DIALOGS.items()],
    }


def length_of(path):
    if not os.path.exists(path):
        return 0.0
    out = subprocess.run(["soxi", "-D", path], capture_output=True, text=True, check=True).stdout
    return round(float(out.strip()), 2)


def cutscene_data():
    data, dialogs = [], []
    for talks, make in cutscene_sets():
        for name, lines in talks.items():
            keys = []
            for n, (sp, _, _) in enumerate(lines, 1):
                term = make(name, n, sp)
                keys.append(term)
                en = length_of(os.path.join(ROOT, voice_rel("en", term) + ".ogg"))
                ru = length_of(os.path.join(ROOT, voice_rel("ru", term) + ".ogg"))
                data.append({"phraseKey": term, "audioEn": voice_rel("en", term), "audioRu": voice_rel("ru", term),
                             "audioLength": en, "audioLengthRu": ru})
            dialogs.append({"dialogName": name, "phraseKeys": keys})
    return {"data": data, "dialogs": dialogs}


def rms(path):
    out = subprocess.run(["sox", path, "-n", "stat"], capture_output=True, text=True).stderr
    m = re.search(r"RMS\s+amplitude:\s+([0-9.]+)", out)
    return float(m.group(1)) if m else 0.0


LIONESS = ".Lioness"


def speak(term, speaker, lang, text, tmp, which="voice"):
    voice, pitch, wpm, fx = C.CHARACTERS[speaker][which][lang]
    raw = os.path.join(tmp, "raw.wav")
    shaped = os.path.join(tmp, "shaped.wav")
    subprocess.run(["espeak-ng", "-v", voice, "-p", str(pitch), "-s", str(wpm), "-g", "4", "-w", raw, text], check=True)
    # Mono at the game's rate, the rumble and hiss cut, silence trimmed at both ends, a little air after the line,
    # then compressed and peak-normalised so quiet voices hold up against the effects.
    args = ["sox", raw, "-r", str(RATE), "-c", "1", "-b", "16", shaped, "gain", "-6"]
    args += fx.split() if fx else []
    args += ["highpass", "90", "lowpass", "7000", "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
             "compand", "0.01,0.25", "-70,-70,-40,-24,0,-8", "0", "-90", "0.05", "pad", "0.05", "0.25", "gain", "-n", "-1"]
    subprocess.run(args, check=True)
    r = rms(shaped)
    gain = 0.0 if r <= 0 else min(0.0, 20 * math.log10(TARGET_RMS / r))
    dest = os.path.join(ROOT, voice_rel(lang, term) + ".ogg")
    os.makedirs(os.path.dirname(dest), exist_ok=True)
    subprocess.run(["sox", shaped, "-C", "3", dest, "gain", f"{gain:.2f}"], check=True)


def voices(only_new=False):
    for tool in ("espeak-ng", "sox", "soxi"):
        if shutil.which(tool) is None:
            raise SystemExit(f"{tool} is not installed (apt-get install -y espeak-ng sox libsox-fmt-all)")
    wanted = set()
    with tempfile.TemporaryDirectory() as tmp:
        for term, speaker, text in all_lines():
            # A speaker of either sex (the player, the mate) is recorded again for a lioness player.
            takes = [(term, "voice")] + ([(term + LIONESS, "lioness_voice")] if "lioness_voice" in C.CHARACTERS[speaker] else [])
            for name, which in takes:
                for lang in LANGS:
                    dest = os.path.normpath(os.path.join(ROOT, voice_rel(lang, name) + ".ogg"))
                    if not (only_new and os.path.exists(dest)):
                        speak(name, speaker, lang, text[lang], tmp, which)
                    wanted.add(dest)
    # Lines that were removed or renamed leave no recording behind.
    for lang in LANGS:
        folder = os.path.join(ROOT, "Audio", "Voices", lang)
        for f in os.listdir(folder):
            p = os.path.normpath(os.path.join(folder, f))
            if p not in wanted:
                os.remove(p)


def main():
    if "--no-voices" not in sys.argv:
        voices(only_new="--new-voices" in sys.argv)
    t = terms()
    h = home_terms()
    for lang in LANGS:
        write_json(f"Localization/{lang}/story.json", t[lang])
        write_json(f"Localization/{lang}/home.json", h[lang])
    write_json("Data/QuestData.json", quest_data())
    write_json("Data/DialogData.json", dialog_data())
    write_json("Data/CutsceneData.json", cutscene_data())


if __name__ == "__main__":
    main()
