#!/usr/bin/env python3
"""Gives a save the diamonds and the language to look at the shop with, keeping everything else.

    python3 tools/services/prepare_save.py <SaveGame.data> [--diamonds N] [--green N] [--lang EN]

The save is read and written in place (scrambled with the game's key, as the game writes it). Diamonds are the
shop's only currency and a new game has none; green bottles are set so the exchange sends the player to the
shop's green bottles. The language is the one the game then shows (RU EN DE ES IT FR PT TR).
"""
import argparse
import json
import os

SETTINGS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "game", "content", "settings.json")
with open(SETTINGS, encoding="utf-8") as _f:
    KEY = json.load(_f)["saveFileKey"]

LANGUAGES = ["RU", "EN", "DE", "ES", "IT", "FR", "PT", "TR"]
STAR, DIAMOND, GREEN = 0, 1, 2


def scramble(text):
    return "".join(chr(ord(c) ^ ord(KEY[i % len(KEY)])) for i, c in enumerate(text))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("save")
    parser.add_argument("--diamonds", type=float, default=500)
    parser.add_argument("--green", type=float, default=0)
    parser.add_argument("--lang", choices=LANGUAGES, default="EN")
    args = parser.parse_args()

    with open(args.save, encoding="utf-8", newline="") as f:
        record = json.loads(scramble(f.read()))
    record["resCount"][DIAMOND] = args.diamonds
    record["resCount"][GREEN] = args.green
    record["currLanguage"] = LANGUAGES.index(args.lang)
    record["wasSetLanguage"] = True
    with open(args.save, "w", encoding="utf-8", newline="") as f:
        f.write(scramble(json.dumps(record, indent=4, ensure_ascii=False)))
    print(f"{args.save}: {args.diamonds:g} diamonds, {args.green:g} green bottles, language {args.lang}, "
          f"game starts so far {record.get('gameStartCounter')}")


if __name__ == "__main__":
    main()
