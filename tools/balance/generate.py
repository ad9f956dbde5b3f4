"""Writes the 28 balance tables of Tallowfen from the curves below.

    python3 tools/balance/generate.py

The CSVs are the game's data; this script is the designer's calculator that
produced them. Tune a curve here, regenerate, then run model.py and check.py.
Hand edits to the CSVs are lost on the next regeneration.
"""

import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from common import (ENEMY_CSV, ENEMY_HEADER, REWARD_CSV, REWARD_HEADER, UPGRADES,
                    UPGRADE_HEADER, UPGRADE_TYPES, area_zone, write_table)


def nice(x):
    """Round a price to two significant digits (whole numbers below 10)."""
    if x <= 0:
        return 0
    if x < 10:
        return max(1, int(round(x)))
    e = 10 ** (int(math.floor(math.log10(x))) - 1)
    return int(round(x / e) * e)


# ---------------------------------------------------------------- prices
# Bottles gate the later upgrades. A level's manna price tells in which zone
# the player typically buys it (ERA_PRICE: the manna price of the upgrades a
# player buys while he hunts in zone z); from that zone on the level also asks
# for bottles, as a share of what the zone's enemies drop beside the manna:
# green from zone 2, blue from zone 5, yellow from zone 8.
ERA_PRICE = [10, 30, 90, 400, 1600, 6200, 17000, 30000, 65000, 130000, 290000, 600000]
GREEN_FROM_ZONE, BLUE_FROM_ZONE, YELLOW_FROM_ZONE = 2, 5, 8
GREEN_SHARE = 0.22      # bottles asked = share x (price / manna per bottle dropped)
BLUE_SHARE = 0.12
YELLOW_SHARE = 0.10


def era(price):
    """Fractional zone in which a manna price is typical."""
    if price <= ERA_PRICE[0]:
        return 0.0
    for z in range(1, len(ERA_PRICE)):
        if price <= ERA_PRICE[z]:
            a, b = math.log(ERA_PRICE[z - 1]), math.log(ERA_PRICE[z])
            return z - 1 + (math.log(price) - a) / (b - a)
    a, b = math.log(ERA_PRICE[-2]), math.log(ERA_PRICE[-1])
    return len(ERA_PRICE) - 2 + (math.log(price) - a) / (b - a)


def interp(table, z):
    z = min(max(z, 0.0), len(table) - 1.0)
    i = min(int(z), len(table) - 2)
    f = z - i
    lo, hi = table[i], table[i + 1]
    if lo > 0 and hi > 0:
        return lo * (hi / lo) ** f
    return lo + (hi - lo) * f


def bottle_price(star, bottle, mult):
    z = era(star)
    drop = {"BottleGreen": GREEN_DROP, "BottleBlue": BLUE_DROP, "BottleYellow": YELLOW_DROP}[bottle]
    first = {"BottleGreen": GREEN_FROM_ZONE, "BottleBlue": BLUE_FROM_ZONE,
             "BottleYellow": YELLOW_FROM_ZONE}[bottle]
    share = {"BottleGreen": GREEN_SHARE, "BottleBlue": BLUE_SHARE,
             "BottleYellow": YELLOW_SHARE}[bottle]
    if z < first:
        return 0
    star_per_bottle = interp(ZONE_STAR, z) / interp(drop, z)
    return nice(share * mult * star / star_per_bottle)


def price_slots(star, bottle_mult=1.0, star_only=False, late="BY"):
    """The three price slots (resource, amount) of a level priced `star` manna.
    Up to zone 5: manna and green; zones 5 to 8: manna, green and blue; from
    zone 8: manna and two of the bottles (`late`: "BY" blue and yellow, "GY"
    green and yellow)."""
    slots = [("Star", nice(star))]
    if not star_only:
        g = bottle_price(star, "BottleGreen", bottle_mult)
        b = bottle_price(star, "BottleBlue", bottle_mult)
        y = bottle_price(star, "BottleYellow", bottle_mult)
        if y:
            if late == "GY":
                slots += [("BottleGreen", g), ("BottleYellow", y)]
            else:
                slots += [("BottleBlue", b), ("BottleYellow", y)]
        elif b:
            slots += [("BottleGreen", g), ("BottleBlue", b)]
        elif g:
            slots += [("BottleGreen", g)]
    while len(slots) < 3:
        slots.append(("Star", 0))
    return slots


def geometric(first, growth, level):
    return first * growth ** (level - 1)


# ---------------------------------------------------------------- upgrades
def table(values, prices):
    """values: list of level values (level 0 first); prices(L) -> slots for L >= 1."""
    rows = []
    for L, v in enumerate(values):
        slots = [("Star", 0)] * 3 if L == 0 else prices(L)
        row = [L, v]
        for res, amount in slots:
            row += [res, amount]
        rows.append(row)
    return rows


def lin(start, step, count, digits=2):
    return [round(start + step * i, digits) for i in range(count)]


def three_digits(v):
    """Whole values above 1000 keep three significant digits."""
    if v < 1000:
        return v
    e = 10 ** (int(math.floor(math.log10(v))) - 2)
    return int(round(v / e) * e)


def geo_values(start, growth, count, digits=0, round_to=1):
    out = []
    for i in range(count):
        v = start * growth ** i
        if digits == 0:
            v = three_digits(max(round_to, int(round(v / round_to) * round_to)))
        else:
            v = round(v, digits) if v < 100 else three_digits(int(round(v)))
        out.append(v)
    # keep strictly rising after rounding
    for i in range(1, count):
        if out[i] <= out[i - 1]:
            out[i] = out[i - 1] + round_to
    return out


def cumulative(first_step, growth, count, digits=0, round_to=1):
    """Level 0 is 0; each level adds a step that grows geometrically."""
    out = [0]
    total = 0.0
    for i in range(1, count):
        total += first_step * growth ** (i - 1)
        if digits == 0:
            out.append(three_digits(int(round(total / round_to) * round_to)))
        else:
            out.append(round(total, digits))
    for i in range(1, count):
        if out[i] <= out[i - 1]:
            out[i] = out[i - 1] + round_to
    return out


def build_upgrades():
    U = {}
    star = lambda first, growth, mult=1.0, late="BY": (
        lambda L: price_slots(geometric(first, growth, L), mult, late=late))

    # Hero statistics: bought from the hero panel anywhere.
    U["Hero_Health"] = table(geo_values(100, 1.155, 30, round_to=5), star(12, 1.50))
    U["Hero_Speed"] = table(lin(6.0, 0.4, 22, 1), star(15, 1.62))
    U["Hero_Bag"] = table(geo_values(20, 1.16, 25, round_to=5), star(10, 1.45, 0.5))
    U["Hero_AttackRadius"] = table(lin(4.0, 0.2, 26, 1), star(20, 1.56))
    U["Hero_AttackPower"] = table(geo_values(10, 1.215, 40), star(8, 1.42))

    # Weapons: a half step is half a weapon, each whole number adds a beam.
    weapons = lin(1.0, 0.5, 11, 1)

    def weapon_price(L):
        whole = (L % 2 == 0)            # the level that completes a weapon
        base = [0, 120, 400, 2000, 6000, 20000, 60000, 120000, 250000,
                700000, 1800000][L]
        slots = price_slots(base, 2.0 if whole else 1.0)
        return slots

    U["Hero_AttackWeaponCount"] = table(weapons, weapon_price)

    # Boosts: the boost place at the base; many small steps (skin progress).
    U["Boost_Hero_Health"] = table(cumulative(20, 1.10, 40, round_to=5), star(25, 1.30, 1.5, "GY"))
    U["Boost_Hero_Speed"] = table(lin(0.0, 0.1, 40, 1), star(30, 1.30, 1.5, "GY"))
    U["Boost_Hero_Bag"] = table(cumulative(5, 1.08, 40, round_to=1), star(15, 1.30, 1.0, "GY"))
    U["Boost_Hero_AttackRadius"] = table(lin(0.0, 0.05, 40, 2), star(40, 1.30, 1.5, "GY"))
    U["Boost_Hero_AttackPower"] = table(cumulative(2, 1.20, 40), star(20, 1.31, 1.5, "GY"))
    U["Boost_Hero_ReloadHealth"] = table([6] + [v + 6 for v in cumulative(6, 1.14, 40, round_to=1)[1:]],
                                         star(25, 1.30, 1.5, "GY"))

    # Farms: Farm0 grows manna, Farm1 grows green bottles (units per hour).
    U["Farm0_Capacity"] = table(geo_values(300, 1.6, 20, round_to=50), star(40, 1.6))
    U["Farm0_RecoveryRate"] = table(geo_values(60, 1.6, 20, round_to=10), star(50, 1.6))

    def green_farm(first, growth):
        def p(L):
            s = geometric(first, growth, L)
            slots = price_slots(s, 1.0)
            if slots[1][1] == 0:   # always a few green bottles: it is the green farm
                slots[1] = ("BottleGreen", nice(2 + L))
            return slots
        return p

    U["Farm1_Capacity"] = table(geo_values(20, 1.45, 20, round_to=5), green_farm(200, 1.6))
    U["Farm1_RecoveryRate"] = table(geo_values(4, 1.45, 20, digits=1), green_farm(250, 1.6))

    # Assistant hunters: attack power per hunter (hunters are bought with diamonds).
    U["AssisatntHunter_AttackPower"] = table(geo_values(5, 1.24, 30), star(200, 1.42, 1.5))

    # Porter bases: wait in seconds after a delivery, shorter with each level.
    for k, kind in enumerate(["Porter_RecoveryRate_0", "Porter_RecoveryRate_1",
                              "Porter_RecoveryRate_2", "Porter_RecoveryRate_3",
                              "Porter_RecoveryRate_4"]):
        start = 600 + 300 * k
        waits = [int(round(start * 0.8 ** i / 5) * 5) for i in range(12)]
        U[kind] = table(waits, star(200 * 2.2 ** k, 1.65, 0.5))

    # Diamond-bought multipliers: start at exactly 1, priced in diamonds only.
    def diamonds(prices):
        return lambda L: [("Diamond", prices[L - 1]), ("Star", 0), ("Star", 0)]

    mult_prices = [10, 15, 20, 25, 30, 40, 50, 60, 75, 90, 110, 130, 150, 175, 200]
    U["ByDiamond_Bonus_XP"] = table(lin(1.0, 0.1, 16, 2), diamonds(mult_prices))
    U["ByDiamond_Bonus_Manna"] = table(lin(1.0, 0.1, 16, 2), diamonds(mult_prices))
    U["ByDiamond_Bonus_AttackPower"] = table(lin(1.0, 0.1, 16, 2), diamonds(mult_prices))
    U["ByDiamond_Bonus_Bag"] = table(lin(1.0, 0.1, 11, 2),
                                     diamonds([5, 5, 10, 10, 15, 15, 20, 20, 25, 25]))
    assert set(U) == set(UPGRADE_TYPES)
    return U


UPGRADE_NOTES = {
    "Hero_Health": "max health",
    "Hero_Speed": "world units per second",
    "Hero_Bag": "bag capacity in weight units",
    "Hero_AttackRadius": "world units",
    "Hero_AttackPower": "damage per second (a tenth per 0.1 s step)",
    "Hero_AttackWeaponCount": "targets at once (whole part counts)",
    "Farm0_Capacity": "manna the farm holds",
    "Farm0_RecoveryRate": "manna grown per hour",
    "Farm1_Capacity": "green bottles the farm holds",
    "Farm1_RecoveryRate": "green bottles grown per hour",
    "AssisatntHunter_AttackPower": "damage per second of each hunter",
    "Boost_Hero_Health": "added to max health",
    "Boost_Hero_Speed": "added to speed (units per second)",
    "Boost_Hero_Bag": "added to bag capacity",
    "Boost_Hero_AttackRadius": "added to attack radius (units)",
    "Boost_Hero_AttackPower": "added to attack power per second",
    "Boost_Hero_ReloadHealth": "health regained per minute",
    "ByDiamond_Bonus_XP": "multiplier of enemy experience",
    "ByDiamond_Bonus_Manna": "multiplier of manna drops",
    "ByDiamond_Bonus_AttackPower": "multiplier of attack power",
    "ByDiamond_Bonus_Bag": "multiplier of bag capacity",
}


def write_upgrades(U):
    for kind, rows in U.items():
        note = UPGRADE_NOTES.get(kind, "wait in seconds after a delivery")
        notes = ["level (row L buys level L)", note, "price resource", "amount (0 = empty)",
                 "price resource", "amount (0 = empty)", "price resource", "amount (0 = empty)"]
        write_table(os.path.join(UPGRADES, kind + ".csv"), UPGRADE_HEADER, notes, rows)


# ---------------------------------------------------------------- enemies
# Per-zone base of a wandering soul (zone 0 is the gentle start).
ZONE_HEALTH = [4, 18, 40, 70, 190, 410, 880, 1900, 4000, 8000, 15500, 29000]
ZONE_XP = [1, 1.5, 4.5, 13, 20, 30, 69, 158, 194, 321, 493, 670]
ZONE_STAR = [1, 2, 5, 12, 22, 38, 70, 120, 190, 280, 400, 560]
ZONE_BITE = [0, 2, 3, 6, 10, 16, 24, 34, 46, 60, 78, 100]  # per second
ZONE_WALK = [1.5, 1.8, 2.0, 2.2, 2.4, 2.6, 2.8, 3.0, 3.2, 3.4, 3.6, 3.8]
ZONE_FLEE = [3.5, 6.0, 7.5, 9.0, 10.5, 12.0, 13.0, 14.0, 15.0, 16.0, 17.0, 18.0]
ZONE_CHASE = [3.0, 4.0, 5.0, 6.0, 7.0, 8.0, 9.0, 10.0, 11.0, 12.0, 13.0, 14.0]
ZONE_CHASE_DIST = [0, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12]

# The six areas of a zone, in area order: (behaviour, the enemy kind the
# location layout gives the area). Zone 0 has wandering souls only.
ZONE_PATTERN = [
    ("continueWalk", "Soul"),
    ("runFromHero", "Soul"),
    ("attackHero", "Demon"),
    ("continueWalk", "Soul"),
    ("runFromHero", "Soul"),
    ("attackHero", "Demon"),
]
# The last zone has five areas; it keeps both demon areas, the big one last.
LAST_ZONE_PATTERN = [
    ("continueWalk", "Soul"),
    ("runFromHero", "Soul"),
    ("attackHero", "Demon"),
    ("runFromHero", "Soul"),
    ("attackHero", "Demon"),
]
# multipliers of (health, XP, manna) by behaviour
BEHAVIOUR_MULT = {
    "continueWalk": (1.0, 1.0, 0.7),
    "runFromHero": (1.0, 1.25, 0.6),
    "attackHero": (1.3, 0.6, 2.0),
}
AREA_STEP = 0.12  # each further area of a zone is this much richer and tougher


# Bottles dropped per kill (base amount of the zone; index = zone).
GREEN_DROP = [0, 0, 1, 1, 1.5, 2, 2.5, 3, 4, 5, 6, 8]
BLUE_DROP = [0, 0, 0, 0, 0, 1, 1.2, 1.5, 2, 2.5, 3, 4]
YELLOW_DROP = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1.3, 1.7, 2.2]


def area_bottle(z, big, behaviour):
    """Second drop of an area: wandering souls carry manna only; fleeing souls
    carry green bottles (from zone 2); demons carry green in zones 2 to 4,
    then blue, and the last demon area of a zone yellow from zone 8."""
    if z < 2 or behaviour == "continueWalk":
        return None, 0
    if behaviour == "runFromHero":
        return "BottleGreen", GREEN_DROP[z]
    if z < 5:
        return "BottleGreen", GREEN_DROP[z] * 1.5
    if big and z >= 8:
        return "BottleYellow", YELLOW_DROP[z]
    return "BottleBlue", BLUE_DROP[z]


def round_amount(x):
    if x >= 100:
        return int(round(x))
    if x >= 10:
        return round(x, 1)
    return round(x, 2)


def build_enemies():
    rows = []
    for i in range(71):
        z = area_zone(i)
        slot_in_zone = i - 6 * z
        if z == 0:
            behaviour = "continueWalk"
        elif z == 11:
            behaviour = LAST_ZONE_PATTERN[slot_in_zone][0]
        else:
            behaviour = ZONE_PATTERN[slot_in_zone][0]
        hm, xm, sm = BEHAVIOUR_MULT[behaviour]
        q = 1 + AREA_STEP * slot_in_zone
        health = ZONE_HEALTH[z] * hm * q
        xp = ZONE_XP[z] * xm * q
        star = ZONE_STAR[z] * sm * q
        if z == 0:
            health = ZONE_HEALTH[0] + slot_in_zone          # 4 .. 9
            xp = 1
            star = 1 + (slot_in_zone // 2)
        big = slot_in_zone == (4 if z == 11 else 5)
        bottle, bcount = area_bottle(z, big, behaviour)
        if bottle:
            bcount = max(1, int(round(bcount * q)))
        else:
            bottle, bcount = "Star", 0
        bite = ZONE_BITE[z] * q if behaviour == "attackHero" else 0
        dist = ZONE_CHASE_DIST[z] if behaviour == "attackHero" else 0
        star = max(1, int(round(star)))
        xp = round(xp, 1) if xp < 10 else int(round(xp))
        rows.append([
            i, "Area%d" % i, z, behaviour,
            round(ZONE_WALK[z] + 0.05 * slot_in_zone, 2),
            round(ZONE_FLEE[z] + 0.1 * slot_in_zone, 2),
            round(ZONE_CHASE[z] + 0.1 * slot_in_zone, 2),
            nice(health) if health >= 10 else round(health, 1),
            dist,
            round_amount(bite),
            xp,
            "Star", star, star,
            bottle, bcount, bcount,
        ])
    return rows


ENEMY_NOTES = ["row", "spawn area", "zone (info)", "continueWalk/runFromHero/attackHero",
               "units per s", "units per s", "units per s", "health of one enemy",
               "chase distance (attackers)", "bite damage per s", "XP per kill (before bonus)",
               "first drop", "amount (manna x bonus)", "weight", "second drop", "amount", "weight"]


# ---------------------------------------------------------------- rewards
def typical_bottle_price(z, bottle):
    """Bottles a typical upgrade of zone z asks (see price_slots)."""
    return bottle_price(ERA_PRICE[z], bottle, 1.0)


def build_rewards():
    rows = []
    for z in range(12):
        # A manna offer is worth about a minute and a half of kills in the zone,
        # about half of a typical upgrade there; the shop's manna packs follow it.
        s = ZONE_STAR[z] * 60 * 1.5
        smin, smax = nice(s * 0.8), nice(s * 1.2)
        if z == 0:
            smin, smax = 20, 40
        prob = [1.0, 0.7, 0.6, 0.55, 0.5, 0.5, 0.45, 0.45, 0.4, 0.4, 0.4, 0.4][z]
        # A bottle offer covers the bottles of one or two typical upgrades.
        bottles = []
        for bottle in ("BottleGreen", "BottleBlue", "BottleYellow"):
            t = typical_bottle_price(z, bottle)
            bottles.append((nice(1.5 * t), nice(2.5 * t)) if t else (0, 0))
        d = (0, 0) if z < 1 else (nice(5 + z), nice(10 + 1.5 * z))
        rows.append(["Zone%d" % z, smin, smax, prob] + list(bottles[0]) + list(bottles[1])
                    + list(bottles[2]) + [d[0], d[1]])
    return rows


REWARD_NOTES = ["zone (highest open)", "manna min", "manna max", "chance of a manna offer 0..1",
                "green min", "green max", "blue min", "blue max", "yellow min", "yellow max",
                "diamond min", "diamond max"]


def main():
    write_upgrades(build_upgrades())
    write_table(ENEMY_CSV, ENEMY_HEADER, ENEMY_NOTES, build_enemies())
    write_table(REWARD_CSV, REWARD_HEADER, REWARD_NOTES, build_rewards())
    print("wrote 26 upgrade tables, EnemyDataList.csv and RewardCountData.csv")


if __name__ == "__main__":
    main()
