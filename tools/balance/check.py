"""Validates the 28 balance tables of Tallowfen.

    python3 tools/balance/check.py            the tables of the game
    python3 tools/balance/check.py DIR        a copy of the tables folder

Prints one line per failed rule and a summary; exits 1 when anything fails.
"""

import os
import re
import sys

sys.path.insert(0, os.path.dirname(__file__))
from common import (BEHAVIOURS, BOOST_TYPES, ENEMY_CSV, ENEMY_HEADER, MULTIPLIER_TYPES,
                    NAV_AREAS, PORTER_TYPES, RESOURCES, REWARD_CSV, REWARD_HEADER,
                    UPGRADE_HEADER, UPGRADE_TYPES, UPGRADES, ZONES, area_zone, read_table)

NUMBER = re.compile(r"^-?\d+(\.\d+)?$")
INTEGER = re.compile(r"^-?\d+$")

failures = []
checked = [0]


def rule(ok, message):
    checked[0] += 1
    if not ok:
        failures.append(message)
    return ok


def check_file_format(path):
    name = os.path.basename(path)
    with open(path, "rb") as f:
        raw = f.read()
    rule(not raw.startswith(b"\xef\xbb\xbf"), "%s: starts with a byte-order mark" % name)
    try:
        text = raw.decode("utf-8")
    except UnicodeDecodeError:
        rule(False, "%s: not UTF-8" % name)
        return
    rule("\r" not in text, "%s: carriage returns (LF line ends expected)" % name)
    rule(text.endswith("\n") and not text.endswith("\n\n"),
         "%s: must end with exactly one line feed" % name)
    lines = text.split("\n")[:-1]
    rule(all(lines), "%s: empty line inside the table" % name)
    rule('"' not in text, "%s: quoted cells (keep cells plain)" % name)


def check_header(name, header, notes, expected, rows):
    """False when the header is wrong; the rest of that table is then skipped."""
    ok = rule(header == expected, "%s: header %s, expected %s" % (name, header, expected))
    rule(len(notes) == len(expected) and notes[0] != "",
         "%s: notes row must have %d cells and a first cell" % (name, len(expected)))
    for i, r in enumerate(rows):
        rule(r.get(header[0], "") != "", "%s: data row %d has an empty first cell" % (name, i + 3))
    return ok


def num(name, row_no, field, text, integer=False):
    pat = INTEGER if integer else NUMBER
    if not rule(bool(pat.match(text)), "%s row %d: %s = %r is not an invariant %s" % (
            name, row_no, field, text, "integer" if integer else "number")):
        return None
    return float(text)


# ------------------------------------------------------------------ upgrades
def check_upgrades():
    present = sorted(f for f in os.listdir(UPGRADES) if f.endswith(".csv"))
    rule(present == sorted(k + ".csv" for k in UPGRADE_TYPES),
         "upgrades/: files %s differ from the 26 kinds" %
         sorted(set(present) ^ set(k + ".csv" for k in UPGRADE_TYPES)))
    used = set()
    tables = {}
    for kind in UPGRADE_TYPES:
        path = os.path.join(UPGRADES, kind + ".csv")
        if not rule(os.path.exists(path), "upgrades/%s.csv missing" % kind):
            continue
        check_file_format(path)
        header, notes, rows = read_table(path)
        name = kind + ".csv"
        if not check_header(name, header, notes, UPGRADE_HEADER, rows):
            continue
        rule(10 <= len(rows) <= 40, "%s: %d levels (10 to 40 expected)" % (name, len(rows)))
        values = []
        for L, r in enumerate(rows):
            row_no = L + 3
            idx = num(name, row_no, "index", r["index"], integer=True)
            rule(idx == L, "%s row %d: index %s, expected %d" % (name, row_no, r["index"], L))
            v = num(name, row_no, "Value", r["Value"])
            values.append(v)
            slots = []
            for k in range(3):
                res, amount = r["Resource%d" % k], r["ResoueceCount%d" % k]
                rule(res in RESOURCES, "%s row %d: Resource%d %r" % (name, row_no, k, res))
                a = num(name, row_no, "ResoueceCount%d" % k, amount)
                if a is None:
                    continue
                rule(a >= 0, "%s row %d: negative price" % (name, row_no))
                if a == 0:
                    rule(res == "Star", "%s row %d: empty slot %d should name Star" % (name, row_no, k))
                else:
                    slots.append((res, a))
                    used.add(res)
            if L == 0:
                rule(not slots, "%s: level 0 carries a price" % name)
            else:
                rule(bool(slots), "%s row %d: level %d is free" % (name, row_no, L))
                names = [s[0] for s in slots]
                rule(len(names) == len(set(names)),
                     "%s row %d: one resource named in two slots" % (name, row_no))
                if kind in MULTIPLIER_TYPES:
                    rule(names == ["Diamond"], "%s row %d: multipliers are bought with diamonds only"
                         % (name, row_no))
                else:
                    rule("Diamond" not in names, "%s row %d: diamonds buy multipliers only"
                         % (name, row_no))
        tables[kind] = rows
        if None in values:
            continue
        if kind in PORTER_TYPES:
            rule(all(b < a for a, b in zip(values, values[1:])),
                 "%s: waits must shorten with every level" % name)
            rule(values[-1] > 0, "%s: waits stay above 0" % name)
        elif kind == "Hero_AttackWeaponCount":
            rule(values[0] == 1, "%s: starts with one weapon" % name)
            rule(all(b >= a for a, b in zip(values, values[1:])) and values[-1] > values[0],
                 "%s: weapon count must not fall" % name)
            wholes = sorted(set(int(v) for v in values))
            rule(wholes == list(range(1, int(values[-1]) + 1)),
                 "%s: every whole weapon count must be reached exactly" % name)
            rule(all(int(b) - int(a) <= 1 for a, b in zip(values, values[1:])),
                 "%s: a level adds at most one weapon" % name)
        else:
            rule(all(b > a for a, b in zip(values, values[1:])),
                 "%s: values must rise with every level" % name)
        if kind in MULTIPLIER_TYPES:
            rule(values[0] == 1.0, "%s: multiplier must start at exactly 1" % name)
        if kind in BOOST_TYPES and kind != "Boost_Hero_ReloadHealth":
            rule(values[0] == 0, "%s: a boost adds nothing at level 0" % name)
        if kind not in PORTER_TYPES and kind not in ("Hero_AttackWeaponCount",):
            rule(values[0] > 0 or kind in BOOST_TYPES, "%s: level 0 value must be above 0" % name)
        # prices rise with the level (manna, or diamonds for the multipliers)
        key = "Diamond" if kind in MULTIPLIER_TYPES else "Star"
        prices = []
        for r in rows[1:]:
            p = 0.0
            for k in range(3):
                if r["Resource%d" % k] == key and NUMBER.match(r["ResoueceCount%d" % k]):
                    p += float(r["ResoueceCount%d" % k])
            prices.append(p)
        if kind == "Hero_AttackWeaponCount":
            rule(all(b >= a for a, b in zip(prices, prices[1:])), "%s: prices must not fall" % name)
        else:
            rule(all(b >= a for a, b in zip(prices, prices[1:])) and prices[-1] > prices[0],
                 "%s: %s prices must rise with the level" % (name, key))
    rule(used == set(RESOURCES), "upgrade prices use %s, expected all five resources" % sorted(used))
    return tables


# ------------------------------------------------------------------ enemies
def check_enemies():
    check_file_format(ENEMY_CSV)
    header, notes, rows = read_table(ENEMY_CSV)
    name = "EnemyDataList.csv"
    if not check_header(name, header, notes, ENEMY_HEADER, rows):
        return {}
    rule(len(rows) == 71, "%s: %d rows, expected 71" % (name, len(rows)))
    areas = [r["navArea"] for r in rows]
    rule(sorted(areas) == sorted(NAV_AREAS) and len(set(areas)) == 71,
         "%s: navArea must name Area0..Area70 once each" % name)
    behaviours = set()
    per_zone = {}
    first_drop = {}
    for i, r in enumerate(rows):
        row_no = i + 3
        n = {}
        for f in ENEMY_HEADER:
            if f in ("navArea", "behaviourType", "resource0", "resource1"):
                continue
            n[f] = num(name, row_no, f, r[f], integer=f in ("index", "zone"))
        if None in n.values():
            continue
        a = r["navArea"]
        if a in NAV_AREAS:
            k = NAV_AREAS.index(a)
            rule(n["index"] == k, "%s row %d: index %d for %s" % (name, row_no, n["index"], a))
            rule(n["zone"] == area_zone(k), "%s row %d: %s lies in zone %d, the row says %d"
                 % (name, row_no, a, area_zone(k), n["zone"]))
        b = r["behaviourType"]
        rule(b in BEHAVIOURS, "%s row %d: behaviourType %r" % (name, row_no, b))
        behaviours.add(b)
        for k in (0, 1):
            res = r["resource%d" % k]
            rule(res in RESOURCES, "%s row %d: resource%d %r" % (name, row_no, k, res))
            rule(n["resourceCount%d" % k] >= 0, "%s row %d: negative drop" % (name, row_no))
            if n["resourceCount%d" % k] > 0 and res != "Star":
                first_drop.setdefault(res, n["zone"])
                first_drop[res] = min(first_drop[res], n["zone"])
        rule(r["resource0"] == "Star" and n["resourceCount0"] > 0,
             "%s row %d: every enemy drops manna first" % (name, row_no))
        rule(n["health"] > 0 and n["XP"] > 0, "%s row %d: health and XP above 0" % (name, row_no))
        rule(min(n["speedWalk"], n["speedRunFromHero"], n["speedAttackHero"]) > 0,
             "%s row %d: speeds above 0" % (name, row_no))
        if b == "attackHero":
            rule(n["attackPower"] > 0 and n["attackDistance"] > 2,
                 "%s row %d: an attacking area needs bite power and a chase distance above the "
                 "bite distance 2" % (name, row_no))
        else:
            rule(n["attackPower"] == 0, "%s row %d: only attackHero bites" % (name, row_no))
        z = n["zone"]
        per_zone.setdefault(z, []).append((b, n))
    rule(behaviours == set(BEHAVIOURS), "%s: behaviours used %s" % (name, sorted(behaviours)))
    rule(all(b == "continueWalk" for b, _ in per_zone.get(0, [])),
         "%s: zone 0 holds wandering souls only" % name)
    for z in range(1, 12):
        kinds = set(b for b, _ in per_zone.get(z, []))
        rule("attackHero" in kinds and kinds - {"attackHero"},
             "%s: zone %d must mix soul areas and demon areas" % (name, z))

    def mean(z, f, only=None):
        xs = [n[f] for b, n in per_zone.get(z, []) if only is None or b == only]
        return sum(xs) / len(xs) if xs else 0.0

    for f in ("health", "XP", "resourceCount0"):
        ms = [mean(z, f) for z in range(12)]
        rule(all(b > a for a, b in zip(ms, ms[1:])), "%s: mean %s must grow from zone to zone: %s"
             % (name, f, ["%.3g" % m for m in ms]))
    bites = [mean(z, "attackPower", "attackHero") for z in range(1, 12)]
    rule(all(b > a for a, b in zip(bites, bites[1:])), "%s: bite power must grow from zone to zone"
         % name)
    for f in ("speedWalk", "speedRunFromHero", "speedAttackHero"):
        ms = [mean(z, f) for z in range(12)]
        rule(all(b >= a for a, b in zip(ms, ms[1:])), "%s: %s must not fall from zone to zone"
             % (name, f))
    souls = [mean(z, "XP", "runFromHero") for z in range(1, 12)]
    demons = [mean(z, "XP", "attackHero") for z in range(1, 12)]
    rule(all(s > d for s, d in zip(souls, demons)), "%s: souls give more XP than demons" % name)
    return first_drop


# ------------------------------------------------------------------ rewards
def check_rewards(first_drop):
    check_file_format(REWARD_CSV)
    header, notes, rows = read_table(REWARD_CSV)
    name = "RewardCountData.csv"
    if not check_header(name, header, notes, REWARD_HEADER, rows):
        return
    rule([r["GameZone"] for r in rows] == ZONES, "%s: rows must be Zone0..Zone11 in order" % name)
    pairs = [("Star", "StarAmountMin", "StarAmountMax")] + [
        (res, res + "AmountMin", res + "AmountMax")
        for res in ("BottleGreen", "BottleBlue", "BottleYellow", "Diamond")]
    prev = None
    first_offer = {}
    for i, r in enumerate(rows):
        row_no = i + 3
        n = {f: num(name, row_no, f, r[f]) for f in REWARD_HEADER[1:]}
        if None in n.values():
            continue
        rule(0 <= n["StarProbability"] <= 1, "%s row %d: StarProbability outside 0..1" % (name, row_no))
        for res, lo, hi in pairs:
            rule(0 <= n[lo] <= n[hi], "%s row %d: %s needs 0 <= min <= max" % (name, row_no, res))
            if n[hi] > 0:
                first_offer.setdefault(res, i)
            if prev is not None:
                rule(n[lo] >= prev[lo] and n[hi] >= prev[hi],
                     "%s row %d: %s amounts must not fall with the zone" % (name, row_no, res))
        avail = [n[res + "AmountMax"] > 0 for res in ("BottleGreen", "BottleBlue", "BottleYellow")]
        rule(avail in ([False] * 3, [True, False, False], [True, True, False], [True] * 3),
             "%s row %d: bottles must come in the order green, blue, yellow (otherwise the offer "
             "chooser never picks some of them)" % (name, row_no))
        if i >= 1:
            rule(n["StarAmountMax"] > 0, "%s row %d: a manna offer needs an amount" % (name, row_no))
        prev = n
    for res in ("BottleGreen", "BottleBlue", "BottleYellow"):
        rule(first_offer.get(res) == first_drop.get(res),
             "%s: %s is first offered in zone %s but first dropped in zone %s"
             % (name, res, first_offer.get(res), first_drop.get(res)))


def main():
    global UPGRADES, ENEMY_CSV, REWARD_CSV
    if len(sys.argv) > 1:
        root = sys.argv[1]
        UPGRADES = os.path.join(root, "upgrades")
        ENEMY_CSV = os.path.join(root, "EnemyDataList.csv")
        REWARD_CSV = os.path.join(root, "RewardCountData.csv")
    check_upgrades()
    first_drop = check_enemies()
    check_rewards(first_drop)
    for f in failures:
        print("FAIL " + f)
    print("%d rules checked over 28 tables, %d failed" % (checked[0], len(failures)))
    sys.exit(1 if failures else 0)


if __name__ == "__main__":
    main()
