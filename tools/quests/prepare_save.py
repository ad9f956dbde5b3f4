#!/usr/bin/env python3
"""Writes a save in which a chosen step of the quest line is a kill or a press away, to play it in the window.

    dotnet run --project src/desktop -c Release -- --data-dir /tmp/base --quit-after 3
    python3 tools/quests/prepare_save.py /tmp/base/SaveGame.data keys-door /tmp/play [--lang RU]
    dotnet run --project src/desktop -c Release -- --data-dir /tmp/play

The base is any save the game wrote (a fresh one will do); only the quest line, the open zones and the hero's
level are set (in zone 2 also his health and beam power), the rest is kept. Scenarios:
  first-quest zone 1 open and no quest taken yet: the first quest waits at its place beside the hero
  last-soul   zone 1 open, the first quest taken and one soul short of its target
  keys-door   zones 0-2 open, the first quest done, key quest 0 one soul from its target, two spheres lit and
              the spheres quest running; taking the seven-keys quest at the talking door opens it
  demon-door  as keys-door, but all four spheres lit and the spheres quest waiting for its reward; collecting
              it opens the arch-demon door
"""
import json
import os
import sys

SETTINGS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "game", "content", "settings.json")
with open(SETTINGS, encoding="utf-8") as _f:
    KEY = json.load(_f)["saveFileKey"]  # files written with one key cannot be read with another

NOT_TAKE, ACTIVE, COMPLETED, DONE = 0, 1, 2, 3
FIRST, KEYS, KEY0, SPHERES, SPHERE0 = 1, 2, 3, 10, 11
TARGETS = [1, 5, 7, 10, 10, 10, 10, 10, 10, 1, 4, 10, 10, 10, 10]
HERO_HEALTH, HERO_ATTACK_POWER = 0, 4  # upgrade rows


def scramble(text):
    return "".join(chr(ord(c) ^ ord(KEY[i % len(KEY)])) for i, c in enumerate(text))


def read(path):
    with open(path, encoding="utf-8", newline="") as f:
        return json.loads(scramble(f.read()))


def write(folder, record):
    os.makedirs(folder, exist_ok=True)
    path = os.path.join(folder, "SaveGame.data")
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write(scramble(json.dumps(record, indent=4, ensure_ascii=False)))
    return path


def zone2_open(r):
    r["xpLevel"] = max(r.get("xpLevel", 0), 2)
    r["zoneStateList"] = [z <= 2 for z in range(12)]
    r["questState"] = [NOT_TAKE] * 15
    r["questCollectCount"] = [0] * 15
    r["questState"][FIRST] = DONE
    r["questCollectCount"][FIRST] = TARGETS[FIRST]
    r["wasFirstTakeQuest"] = True
    # A hero of the zone: the sanctum's demons should not send him home before he reaches the spheres.
    levels = r["upgradeDataLevel"]
    levels[HERO_HEALTH] = max(levels[HERO_HEALTH], 12)
    levels[HERO_ATTACK_POWER] = max(levels[HERO_ATTACK_POWER], 10)


def first_quest(r):
    r["xpLevel"] = max(r.get("xpLevel", 0), 1)
    r["zoneStateList"] = [z <= 1 for z in range(12)]
    r["questState"] = [NOT_TAKE] * 15
    r["questCollectCount"] = [0] * 15
    r["quest10SpheresStateState"] = [False] * 4
    r["wasFirstTakeQuest"] = False


def last_soul(r):
    first_quest(r)
    r["questState"][FIRST] = ACTIVE
    r["questCollectCount"][FIRST] = TARGETS[FIRST] - 1
    r["wasFirstTakeQuest"] = True


def keys_door(r):
    zone2_open(r)
    r["questState"][KEY0] = ACTIVE
    r["questCollectCount"][KEY0] = TARGETS[KEY0] - 1
    lit = [True, True, False, False]
    for i, on in enumerate(lit):
        if on:
            r["questState"][SPHERE0 + i] = DONE
            r["questCollectCount"][SPHERE0 + i] = TARGETS[SPHERE0 + i]
    r["quest10SpheresStateState"] = lit
    r["questState"][SPHERES] = ACTIVE
    r["questCollectCount"][SPHERES] = sum(lit)


def demon_door(r):
    keys_door(r)
    for i in range(4):
        r["questState"][SPHERE0 + i] = DONE
        r["questCollectCount"][SPHERE0 + i] = TARGETS[SPHERE0 + i]
    r["quest10SpheresStateState"] = [True] * 4
    r["questState"][SPHERES] = COMPLETED
    r["questCollectCount"][SPHERES] = TARGETS[SPHERES]


SCENARIOS = {"first-quest": first_quest, "last-soul": last_soul, "keys-door": keys_door, "demon-door": demon_door}


LANGUAGES = ["RU", "EN", "DE", "ES", "IT", "FR", "PT", "TR"]  # in the order of the game's language list


def main(argv):
    lang = None
    if len(argv) == 6 and argv[4] == "--lang" and argv[5] in LANGUAGES:
        lang, argv = argv[5], argv[:4]
    if len(argv) != 4 or argv[2] not in SCENARIOS:
        print(__doc__)
        return 2
    record = read(argv[1])
    SCENARIOS[argv[2]](record)
    if lang is not None:
        record["currLanguage"] = LANGUAGES.index(lang)
        record["wasSetLanguage"] = True
    print("written", write(argv[3], record))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
