"""Shared names and CSV helpers for the Tallowfen balance tools.

Standard library only. The tables live in src/game/content/tables/ in the
spreadsheet export layout: row 1 field names, row 2 notes (never read by the
game), data from row 3 to the end of the file.
"""

import csv
import io
import os

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
TABLES = os.path.join(REPO, "src", "game", "content", "tables")
UPGRADES = os.path.join(TABLES, "upgrades")
ENEMY_CSV = os.path.join(TABLES, "EnemyDataList.csv")
REWARD_CSV = os.path.join(TABLES, "RewardCountData.csv")

RESOURCES = ["Star", "Diamond", "BottleGreen", "BottleBlue", "BottleYellow"]

UPGRADE_TYPES = [
    "Hero_Health",                  # 0
    "Hero_Speed",                   # 1
    "Hero_Bag",                     # 2
    "Hero_AttackRadius",            # 3
    "Hero_AttackPower",             # 4
    "Hero_AttackWeaponCount",       # 5
    "Farm0_Capacity",               # 6
    "Farm0_RecoveryRate",           # 7
    "Farm1_Capacity",               # 8
    "Farm1_RecoveryRate",           # 9
    "AssisatntHunter_AttackPower",  # 10
    "Porter_RecoveryRate_0",        # 11
    "Porter_RecoveryRate_1",        # 12
    "Boost_Hero_Health",            # 13
    "Boost_Hero_Speed",             # 14
    "Boost_Hero_Bag",               # 15
    "Boost_Hero_AttackRadius",      # 16
    "Boost_Hero_AttackPower",       # 17
    "Porter_RecoveryRate_2",        # 18
    "Porter_RecoveryRate_3",        # 19
    "Porter_RecoveryRate_4",        # 20
    "Boost_Hero_ReloadHealth",      # 21
    "ByDiamond_Bonus_XP",           # 22
    "ByDiamond_Bonus_Manna",        # 23
    "ByDiamond_Bonus_AttackPower",  # 24
    "ByDiamond_Bonus_Bag",          # 25
]

BOOST_TYPES = [
    "Boost_Hero_Health", "Boost_Hero_Speed", "Boost_Hero_Bag",
    "Boost_Hero_AttackRadius", "Boost_Hero_AttackPower", "Boost_Hero_ReloadHealth",
]
MULTIPLIER_TYPES = [
    "ByDiamond_Bonus_XP", "ByDiamond_Bonus_Manna",
    "ByDiamond_Bonus_AttackPower", "ByDiamond_Bonus_Bag",
]
PORTER_TYPES = [
    "Porter_RecoveryRate_0", "Porter_RecoveryRate_1", "Porter_RecoveryRate_2",
    "Porter_RecoveryRate_3", "Porter_RecoveryRate_4",
]

UPGRADE_HEADER = ["index", "Value", "Resource0", "ResoueceCount0",
                  "Resource1", "ResoueceCount1", "Resource2", "ResoueceCount2"]
ENEMY_HEADER = ["index", "navArea", "zone", "behaviourType", "speedWalk",
                "speedRunFromHero", "speedAttackHero", "health", "attackDistance",
                "attackPower", "XP", "resource0", "resourceCount0", "resourceWeight0",
                "resource1", "resourceCount1", "resourceWeight1"]
REWARD_HEADER = ["GameZone", "StarAmountMin", "StarAmountMax", "StarProbability",
                 "BottleGreenAmountMin", "BottleGreenAmountMax",
                 "BottleBlueAmountMin", "BottleBlueAmountMax",
                 "BottleYellowAmountMin", "BottleYellowAmountMax",
                 "DiamondAmountMin", "DiamondAmountMax"]

BEHAVIOURS = ["continueWalk", "runFromHero", "attackHero"]
NAV_AREAS = ["Area%d" % i for i in range(71)]
ZONES = ["Zone%d" % i for i in range(12)]

# Experience needed to go from level L-1 to level L (entry 0 unused).
XP_TO_LEVEL = [0, 8, 100, 1000, 6000, 21000, 64000, 250000, 700000,
               1500000, 2900000, 5500000]
# Boost purchases needed for each next skin level (entry 0 unused).
UP_COUNT_TO_NEW_SKIN = [1, 20, 50, 100, 100, 100, 100]


def area_zone(area_index):
    """Area-to-zone mapping: six areas per zone in area order, the last zone
    takes the remaining five (Area66..Area70)."""
    return min(area_index // 6, 11)


def fmt(x):
    """Invariant-culture number text: no exponent, no thousands separator."""
    if isinstance(x, int):
        return str(x)
    if abs(x - round(x)) < 1e-9:
        return str(int(round(x)))
    s = ("%.6f" % x).rstrip("0").rstrip(".")
    return s


def write_table(path, header, notes, rows):
    """Write one table: header, notes row, data rows; LF line ends, UTF-8."""
    assert len(notes) == len(header) and notes[0]
    buf = io.StringIO()
    w = csv.writer(buf, lineterminator="\n")
    w.writerow(header)
    w.writerow(notes)
    for r in rows:
        assert len(r) == len(header)
        w.writerow([fmt(c) if isinstance(c, (int, float)) else c for c in r])
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write(buf.getvalue())


def read_table(path):
    """Read a table: returns (header, notes, list of row dicts by field name)."""
    with open(path, encoding="utf-8", newline="") as f:
        text = f.read()
    rows = list(csv.reader(io.StringIO(text)))
    header, notes, data = rows[0], rows[1], rows[2:]
    out = []
    for r in data:
        out.append({h: (r[i] if i < len(r) else "") for i, h in enumerate(header)})
    return header, notes, out


def load_upgrades():
    """kind -> list of levels, each {'value': float, 'price': {res: amount}}."""
    tables = {}
    for kind in UPGRADE_TYPES:
        _, _, rows = read_table(os.path.join(UPGRADES, kind + ".csv"))
        levels = []
        for r in rows:
            price = {}
            for k in range(3):
                res = r["Resource%d" % k]
                amount = float(r["ResoueceCount%d" % k])
                if amount != 0:
                    price[res] = price.get(res, 0.0) + amount
            levels.append({"value": float(r["Value"]), "price": price})
        tables[kind] = levels
    return tables


def load_enemies():
    _, _, rows = read_table(ENEMY_CSV)
    out = []
    for r in rows:
        d = dict(r)
        for k in ENEMY_HEADER:
            if k not in ("navArea", "behaviourType", "resource0", "resource1"):
                d[k] = float(r[k])
        d["zone"] = int(d["zone"])
        d["index"] = int(d["index"])
        out.append(d)
    return out


def load_rewards():
    _, _, rows = read_table(REWARD_CSV)
    out = {}
    for r in rows:
        out[r["GameZone"]] = {k: float(v) for k, v in r.items() if k != "GameZone"}
    return out
